using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// The power-ups' calls into their neighbours: the HUD's hit notices and ink overlay, the car effects, the
/// driver and robot animators, the track-content streamer and the traffic cars' coins. Each defaults to a harmless
/// stand-in; the game wires the real services and tests record what they need.
/// </summary>
public static class PropHooks
{
    /// <summary>The player hit another car with this power-up (the hit notice).</summary>
    public static Action<PropType> ShowHit = _ => { };
    /// <summary>The player was hit by this power-up (the be-hit notice).</summary>
    public static Action<PropType> ShowBeHit = _ => { };
    /// <summary>Shows or hides the ink over the player's screen.</summary>
    public static Action<bool> ShowInk = _ => { };
    /// <summary>A shield broke on the player's car: the shield button's cool-down ends at once.</summary>
    public static Action ShieldBroken = () => { };
    /// <summary>Asks the track-content streamer for its bonus item group ahead of the player.</summary>
    public static Action InsertGroup = () => { };
    /// <summary>The player's power-up wrecked this traffic car: its coins go to the race.</summary>
    public static Action<CarMove> TrafficCarPaid = _ => { };
    /// <summary>A car effect by name (SpeedUp, Shield, Mushroom, ShapeSpeedUp, AttackExplode, Attack, AttackZeko...).</summary>
    public static Action<CarMove, string, bool, float> PlayParticle = (_, _, _, _) => { };
    public static Action<CarMove, string> StopParticle = (_, _) => { };
    /// <summary>The full-screen speed effect of the player's camera.</summary>
    public static Action<bool> CameraEffect = _ => { };
    /// <summary>Driver animator: speed-up pose on or off; back to the driving pose.</summary>
    public static Action<CarMove, bool> DriverSpeedUp = (_, _) => { };
    public static Action<CarMove> DriverSetting = _ => { };
    /// <summary>Robot animator: opening and closing attack.</summary>
    public static Action<CarMove> RobotOpen = _ => { }, RobotAttack = _ => { };
    /// <summary>A blast or flash at a point, by effect name ("explosion", "FX_daodan02_hg", "FX_baozha02_hg").</summary>
    public static Action<string, System.Numerics.Vector3, Transform?> PlaySceneEffect = PropEffect.Play;
    /// <summary>The HUD icon of a power-up.</summary>
    public static Func<PropType, string> IconOf = DefaultIcon;
    /// <summary>The transformation sound of a hero (a sound name).</summary>
    public static Func<int, string> ChangeSoundOf = DefaultChangeSound;
    /// <summary>One power-up used by the player, for the daily missions.</summary>
    public static Action DailyUseProp = DefaultDailyUse;

    static PropHooks() => Runtime.Resetting += Restore;

    public static void Restore()
    {
        ShowHit = ShowBeHit = _ => { };
        ShowInk = _ => { };
        ShieldBroken = InsertGroup = () => { };
        TrafficCarPaid = _ => { };
        PlayParticle = (_, _, _, _) => { };
        StopParticle = (_, _) => { };
        CameraEffect = _ => { };
        DriverSpeedUp = (_, _) => { };
        DriverSetting = RobotOpen = RobotAttack = _ => { };
        PlaySceneEffect = PropEffect.Play;
        IconOf = DefaultIcon;
        ChangeSoundOf = DefaultChangeSound;
        DailyUseProp = DefaultDailyUse;
    }

    static string DefaultIcon(PropType t)
    {
        try { return PropConfigData.Instance.GetIconName((int)t) ?? ""; }
        catch (Exception ex) { Log.Warning($"power-up {t}: no icon ({ex.Message})"); return ""; }
    }

    static string DefaultChangeSound(int modelId)
    {
        try { return ModelData.Instance.GetChangeSound(modelId) ?? ""; }
        catch (Exception ex) { Log.Warning($"hero {modelId}: no transformation sound ({ex.Message})"); return ""; }
    }

    static void DefaultDailyUse()
    {
        if (DailyMissionCheckManager.HasInstance) DailyMissionCheckManager.Instance.Check(DailyMissionType.UseProp, 1);
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Offers;
using Darnisk.Game.Race.Props;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The track items' calls into their neighbours: the power-up engine, the car and scene effects, the tutorial and
/// gift boxes, the egg activity. Each defaults to a harmless stand-in; the game wires the real services.
/// </summary>
public static class TrackItemHooks
{
    /// <summary>A pickup hands a power-up to a car (the car now holds it).</summary>
    public static Action<PropControl, PropType> GivePowerUp = DefaultGive;
    /// <summary>A speed pad: a short boost of the car, in seconds.</summary>
    public static Action<PropControl, float> SpeedBoost = (car, seconds) => car.StartSpeedAdd(seconds);
    /// <summary>The car effect shown when a mystery box opens (effect name, auto-stop, wait).</summary>
    public static Action<CarMove, string, bool, float> PlayCarParticle = (car, name, autoStop, wait) => PropHooks.PlayParticle(car, name, autoStop, wait);
    /// <summary>A scene effect at a point, under a parent (the coin sparkle).</summary>
    public static Action<string, Vector3, Transform?> PlaySceneParticle = CoinSparkle.Play;
    /// <summary>The player's car fires a power-up (the gift box's air strike).</summary>
    public static Action<PropControl, PropType> FirePowerUp = (p, t) => p.UsePropByType(t);
    /// <summary>Opens a tutorial step with its bubble; false when no tutorial box is there to show it.</summary>
    public static Func<UIGuideType, int, bool> ShowGuide = (g, b) => { Log.Info($"tutorial {g} (bubble {b}): no tutorial box"); return false; };
    /// <summary>Opens the in-race gift offer (free or paid); it calls back once it granted its contents. False when none opened.</summary>
    public static Func<bool, Action, bool> ShowGift = DefaultShowGift;
    /// <summary>Whether the level offers the paid and the free in-race gift.</summary>
    public static Func<int, (bool Paid, bool Free)> GiftState = DefaultGiftState;
    /// <summary>Whether colour eggs may show at all, and their chance.</summary>
    public static Func<bool> EggActivityOn = DefaultEggOn;
    public static Func<float> EggProbability = DefaultEggChance;
    /// <summary>The count of a race item the player owns (the tutorial steps for the air strike and the speed-up).</summary>
    public static Func<ItemType, int> ItemNum = DefaultItemNum;

    static TrackItemHooks() => Runtime.Resetting += Restore;

    public static void Restore()
    {
        GivePowerUp = DefaultGive;
        SpeedBoost = (car, seconds) => car.StartSpeedAdd(seconds);
        PlayCarParticle = (car, name, autoStop, wait) => PropHooks.PlayParticle(car, name, autoStop, wait);
        PlaySceneParticle = CoinSparkle.Play;
        FirePowerUp = (p, t) => p.UsePropByType(t);
        ShowGuide = (g, b) => { Log.Info($"tutorial {g} (bubble {b}): no tutorial box"); return false; };
        ShowGift = DefaultShowGift;
        GiftState = DefaultGiftState;
        EggActivityOn = DefaultEggOn;
        EggProbability = DefaultEggChance;
        ItemNum = DefaultItemNum;
    }

    /// <summary>The race's own gift box, counting down before its close button shows; false when the race has none.</summary>
    static bool DefaultShowGift(bool free, Action complete)
    {
        var box = Darnisk.Game.RaceUi.LevelGiftControllor.Instance;
        if (!EngineObject.IsAlive(box)) { Log.Info($"in-race gift ({(free ? "free" : "paid")}): no gift box"); return false; }
        box!.Show(free ? PayGiftType.FreeInnerGameGift : PayGiftType.InnerGameGift, () => complete(), showCountDown: true);
        return true;
    }

    static void DefaultGive(PropControl car, PropType type) => car.GetProp(type);

    static (bool, bool) DefaultGiftState(int level)
    {
        try { return (LevelData.Instance.GetYizeGiftState(level), LevelData.Instance.GetFreeYizeGiftState(level)); }
        catch (Exception ex) { Log.Warning($"level {level}: gift state unknown ({ex.Message}); no gift box"); return (false, false); }
    }

    static bool DefaultEggOn()
    {
        try { return PlatformSetting.PayVersionType != PayVersionType.VedoZa && ExchangeActivityData.Instance.GetActivityEnable(); }
        catch (Exception ex) { Log.Warning($"egg activity unknown ({ex.Message}); no eggs"); return false; }
    }

    static float DefaultEggChance()
    {
        try { return ExchangeActivityData.Instance.GetProbability(); }
        catch (Exception ex) { Log.Warning($"egg chance unknown ({ex.Message})"); return 0; }
    }

    static int DefaultItemNum(ItemType t)
    {
        try { return PlayerData.Instance.GetItemNum(t); }
        catch (Exception ex) { Log.Warning($"item {t}: count unknown ({ex.Message})"); return 0; }
    }
}

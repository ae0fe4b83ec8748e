using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The in-race gift box: shown once per race on a level that offers the in-race gift, never in the endless run.
/// The player's car opens the gift offer; once it granted its contents the car fires an air strike.
/// </summary>
public sealed class LiBaoProp : PropsBase
{
    public Transform[] modelArray = Array.Empty<Transform>();
    /// <summary>Whether a gift box was already shown in this race (the race controller clears it at the start).</summary>
    public static bool isShow;

    static LiBaoProp() => Runtime.Resetting += () => isShow = false;

    public override void Init()
    {
        base.Init();
        var data = RaceData.Source;
        if (data.IsWuJinGameMode()) { GameObject.SetActive(false); return; }
        var (paid, free) = TrackItemHooks.GiftState(data.GetSelectedLevel());
        if (!paid && !free) { GameObject.SetActive(false); return; }
        foreach (var m in modelArray)
        {
            if (m == null) continue;
            m.KillTweens();
            m.LocalEulerTo(m.LocalEulerAngles + new Vector3(0, 180, 0), 2).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }
        if (isShow) GameObject.SetActive(false);
        else isShow = true;
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null || !propCon.isPlayer) return;
        // After the finish the results own the pause; an offer opened now would clear it.
        if (RaceFinished) return;
        base.GetItem(propCon);
        var gc = GameController.Instance;
        gc?.PauseGame();
        bool free = TrackItemHooks.GiftState(RaceData.Source.GetSelectedLevel()).Free;
        bool shown = TrackItemHooks.ShowGift(free, Complete);
        if (!free && shown)
            RaceHooks.SendEvent("Gift_Light", new[] { "State", "自动弹出", "Level", RaceData.Source.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture) });
        // With no offer to close, nothing would resume the race.
        if (!shown) gc?.ResumeGame();
    }

    /// <summary>Run by the gift offer once it granted its contents: the player's car fires an air strike.</summary>
    public void Complete()
    {
        var car = PlayerCarControl.Instance?.propCon;
        if (car != null) TrackItemHooks.FirePowerUp(car, PropType.FlyBmob);
    }

    /// <summary>
    /// The race's own end, not the car's: in an elimination race the player's car counts as past the (zero) race
    /// length from the first step, yet the race runs on.
    /// </summary>
    internal static bool RaceFinished => CarManager.Instance is { isFinish: true } || GameController.Instance is { isGameFinished: true };
}

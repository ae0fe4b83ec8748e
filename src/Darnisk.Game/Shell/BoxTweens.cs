using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Game.Shell;

/// <summary>
/// The show and hide motion each box template carries. Full-screen panels slide in from the right and leave the
/// way they came; dialogs and reward cards grow from nothing and shrink away. Boxes that move their own panels
/// (main menu, level map, pre-race screen, hero detail, lock tip, currency bar) and those that close at once carry none.
/// </summary>
public static class BoxTweens
{
    public enum Motion { Slide, Pop }

    /// <summary>Far enough right that the widest panel starts and ends off screen at any supported window shape.</summary>
    public static readonly Vector3 SlideOutPos = new(1600, 0, 0);
    public const float ShowSeconds = 0.3f, HideSeconds = 0.25f;

    static readonly Dictionary<string, Motion> _motions = new(StringComparer.Ordinal)
    {
        // Full-screen panels.
        ["Shop"] = Motion.Slide, ["DailyMission"] = Motion.Slide, ["Achievement"] = Motion.Slide,
        ["Activity"] = Motion.Slide, ["Turnplate"] = Motion.Slide, ["SmashEgg"] = Motion.Slide,
        ["ExchangeActivity"] = Motion.Slide, ["ConvertCenter"] = Motion.Slide, ["LuckyNumbers"] = Motion.Slide,
        ["GamePlayingActivity"] = Motion.Slide, ["ClearanceRedPaper"] = Motion.Slide, ["SignIn"] = Motion.Slide,
        ["KelvaroZhaohuan"] = Motion.Slide,
        // Dialogs, offers and reward cards.
        ["Setting"] = Motion.Pop, ["ExitGame"] = Motion.Pop, ["Complain"] = Motion.Pop, ["Strength"] = Motion.Pop,
        ["DailyMissionReward"] = Motion.Pop, ["AwardItemBox"] = Motion.Pop,
        ["TurnplateAward"] = Motion.Pop, ["PhoneNumberInput"] = Motion.Pop, ["HuaFeiDisplay"] = Motion.Pop,
        ["HistoricHuaFeiDisplay"] = Motion.Pop, ["GiftPackage"] = Motion.Pop, ["ShopSecondSure"] = Motion.Pop,
        ["ThreeStar"] = Motion.Pop, ["FourStar"] = Motion.Pop, ["PassGift"] = Motion.Pop, ["NewPlayerGift"] = Motion.Pop,
        ["KelvaroFamily"] = Motion.Pop, ["OneKeyToFullLevel"] = Motion.Pop, ["DoubleCoin"] = Motion.Pop,
        ["DiscountGift"] = Motion.Pop, ["RemoveAds"] = Motion.Pop, ["MonthCardGift"] = Motion.Pop,
        ["MonthCardGiftReward"] = Motion.Pop,
        // Race boxes that close through the base hide.
        ["GamePassedGfit"] = Motion.Pop, ["LevelGift"] = Motion.Pop, ["ProtectShield"] = Motion.Pop,
    };

    /// <summary>The motion a box type's template carries, or null for none.</summary>
    public static Motion? Of(string boxType) => _motions.TryGetValue(boxType, out var m) ? m : null;

    public static IEnumerable<string> Types => _motions.Keys;

    /// <summary>Puts the box type's tween on a freshly made template object and returns the object.</summary>
    public static GameObject Attach(string boxType, GameObject go)
    {
        if (Of(boxType) is not { } motion || go.GetComponent<UIBoxTween>() != null) return go;
        var t = go.AddComponent<UIBoxTween>();
        t.ShowDuration = ShowSeconds;
        t.HideDuration = HideSeconds;
        t.ShowEaseType = Ease.OutBack;
        t.HideEasyType = Ease.InBack;
        if (motion == Motion.Slide)
        {
            t.ShowTweenMode = ShowTweenType.RightToLeft;
            t.HideTweenMode = HideTweenType.LeftToRight;
            t.RightHidePos = SlideOutPos;
            t.LeftHidePos = -SlideOutPos;
        }
        else
        {
            t.ShowTweenMode = ShowTweenType.Enlarge;
            t.HideTweenMode = HideTweenType.Shrink;
        }
        return go;
    }
}

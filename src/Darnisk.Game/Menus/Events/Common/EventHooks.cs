using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Events.Common;

/// <summary>
/// The event boxes' calls into their neighbours: the local clock, the host's activity switches, the edition, the
/// automatic offers' visit counter, rewarded videos and the rating prompt. Tests replace what they watch.
/// </summary>
public static class EventHooks
{
    /// <summary>The local wall clock: "a new day" is a later local calendar date.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;
    /// <summary>Whether the host switched on the activity that a box type belongs to.</summary>
    public static Func<UIBoxType, bool> IsActivityOpen = DefaultIsActivityOpen;
    /// <summary>The editions that show no ticker, no server texts and use the plain wheel face.</summary>
    public static Func<bool> IsQuietEdition = DefaultIsQuietEdition;
    public static Func<bool> IsVedoZa = () => CurrentEdition.Value == PayVersionType.VedoZa;
    /// <summary>One more entry of the main menu for the automatic offers (which may open one).</summary>
    public static Action CountMainMenuVisit = () => Log.Info("main menu visit counted");
    /// <summary>Asks for a rewarded video; the callback runs only when one was watched to the end.</summary>
    public static Action<Action> ShowRewardedVideo = DefaultRewardedVideo;
    /// <summary>Asks the rating gate for its prompt.</summary>
    public static Action ShowRating = () => Darnisk.Game.Menus.Common.MenuHooks.RequestRating();

    static EventHooks() => Runtime.Resetting += Restore;

    public static void Restore()
    {
        Now = () => DateTime.Now;
        IsActivityOpen = DefaultIsActivityOpen;
        IsQuietEdition = DefaultIsQuietEdition;
        IsVedoZa = () => CurrentEdition.Value == PayVersionType.VedoZa;
        CountMainMenuVisit = () => Log.Info("main menu visit counted");
        ShowRewardedVideo = DefaultRewardedVideo;
        ShowRating = () => Darnisk.Game.Menus.Common.MenuHooks.RequestRating();
    }

    static void DefaultRewardedVideo(Action reward) => Darnisk.Game.Services.ServiceLinks.ShowRewardedVideo(reward);

    static bool DefaultIsActivityOpen(UIBoxType type)
    {
        var p = PlatformSetting.Instance;
        if (p == null || !EngineObject.IsAlive(p)) return false;
        return type switch
        {
            UIBoxType.ExchangeActivity => p.isOpenExchangeActivity,
            UIBoxType.LuckyNumbers => p.isOpenLuckyNumbersActivity,
            UIBoxType.GamePlayingActivity => p.isOpenGamePlayingActivity,
            UIBoxType.ClearanceRedPaper => p.isOpenClearanceRedPaper,
            _ => false,
        };
    }

    static bool DefaultIsQuietEdition() =>
        CurrentEdition.Value is PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.Halvetic;
}

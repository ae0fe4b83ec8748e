using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The race boxes' calls into their neighbours: the save, ads, offers, power-ups, the tutorial and the progress
/// engines. Each defaults to a stand-in that keeps a race playable on its own (ads close at once, offers and
/// power-ups log); the game wires the real services and tests record what they watch.
/// </summary>
public static class RaceBoxHooks
{
    /// <summary>The save the results write into; none for a race built from a test fixture.</summary>
    public static Func<PlayerData?> Save = DefaultSave;
    /// <summary>The offer catalogue; none for a race built from a test fixture (it has no save to read the edition from).</summary>
    public static Func<PayVersionData?> Catalogue = DefaultCatalogue;
    /// <summary>Asks for an interstitial; the callback runs when it closes, or at once when none is shown.</summary>
    public static Action<Action?> ShowInterstitial = cb => MenuHooks.ShowInterstitial(cb);
    /// <summary>Opens the shared offer box with the action it retries once the offer was taken.</summary>
    public static Action<PayGiftType, Action?> ShowGiftPackage = (gift, _) => Log.Info($"offer box for {gift} is not there in the race");
    /// <summary>Fires a power-up from the player's car.</summary>
    public static Action<PropType> UseProp = DefaultUseProp;
    /// <summary>Whether the player's car is speeding up, or has its shield up.</summary>
    public static Func<bool> IsSpeedUp = () => PlayerProp?.isSpeedUp ?? false, IsShield = () => PlayerProp?.isShield ?? false;
    /// <summary>Puts a bonus group of track items ahead of the player.</summary>
    public static Action InsertBonusGroup = () => PropHooks.InsertGroup();
    /// <summary>Shows a tutorial step.</summary>
    public static Action<UIGuideType> ShowGuide = g => Log.Info($"tutorial step {g} is not there in the race");
    /// <summary>Feeds the daily missions and the achievements.</summary>
    public static Action<DailyMissionType, int> CheckDaily = (t, n) => DailyMissionCheckManager.Instance.Check(t, n);
    public static Action<AchievementCheckType, int> CheckAchievement = (t, n) => AchievementCheckManager.Instance.Check((int)t, n);
    /// <summary>Whether an automatic offer would open in the menu (<c>HuiKuiBigGift</c>, <c>DoubleCoin</c>, <c>NewPlayerGift</c>).</summary>
    public static Func<string, bool> ForeseeAutoGift = _ => false;
    /// <summary>Whether the device draws at high quality (the star reveal waits a little longer there).</summary>
    public static Func<bool> IsHighQuality = () => QualityManager.IsHighQuality;
    /// <summary>Statistics of the offer boxes (recorded nowhere in this build).</summary>
    public static Action<string, string> SendGiftEvent = (_, _) => { };

    static RaceBoxHooks() => Runtime.Resetting += Restore;

    static PayVersionData? DefaultCatalogue() => Save() == null ? null : PayVersionData.Instance;

    /// <summary>The catalogue, or an exception the callers log (they fall back to showing and granting nothing).</summary>
    public static PayVersionData RequireCatalogue() => Catalogue() ?? throw new InvalidOperationException("no offer catalogue in this race");

    static PlayerData? DefaultSave() => RaceData.Source is InMemoryRaceData ? null : PlayerData.Instance;

    static PropControl? PlayerProp => PlayerCarControl.Instance?.carMove?.GetComponent<PropControl>();

    static void DefaultUseProp(PropType type)
    {
        var prop = PlayerProp;
        if (prop == null) { Log.Info($"no power-up control on the player's car; {type} not fired"); return; }
        prop.UsePropByType(type);
    }

    public static void Restore()
    {
        Save = DefaultSave;
        Catalogue = DefaultCatalogue;
        ShowInterstitial = cb => MenuHooks.ShowInterstitial(cb);
        ShowGiftPackage = (gift, _) => Log.Info($"offer box for {gift} is not there in the race");
        UseProp = DefaultUseProp;
        IsSpeedUp = () => PlayerProp?.isSpeedUp ?? false;
        IsShield = () => PlayerProp?.isShield ?? false;
        InsertBonusGroup = () => PropHooks.InsertGroup();
        ShowGuide = g => Log.Info($"tutorial step {g} is not there in the race");
        CheckDaily = (t, n) => DailyMissionCheckManager.Instance.Check(t, n);
        CheckAchievement = (t, n) => AchievementCheckManager.Instance.Check((int)t, n);
        ForeseeAutoGift = _ => false;
        IsHighQuality = () => QualityManager.IsHighQuality;
        SendGiftEvent = (_, _) => { };
    }
}

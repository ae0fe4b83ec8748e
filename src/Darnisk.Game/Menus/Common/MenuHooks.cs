using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// The menus' calls into their neighbours: the box manager, ads, sounds, offers, statistics, the loading page and the
/// clock. Each defaults to a stand-in that keeps the menus playable on their own (the box registry of
/// <see cref="MenuBoxes"/>, ads that close at once, silent sounds); the shell wires the real services at start-up and
/// tests replace what they watch.
/// </summary>
public static class MenuHooks
{
    /// <summary>Opens a menu box by type; a type without a box logs and shows nothing.</summary>
    public static Action<UIBoxType> ShowModule = MenuBoxes.ShowModule;
    /// <summary>Told by a box when it hides: its back link becomes current.</summary>
    public static Action<UIBoxType> HideModule = MenuBoxes.HideModule;
    /// <summary>The box type that has the input now.</summary>
    public static Func<UIBoxType> CurrentBoxType = () => MenuBoxes.curBoxType;
    /// <summary>Runs the Hide of a box by type (when it exists).</summary>
    public static Action<UIBoxType> HideBox = t => MenuBoxes.Get(t)?.Hide();

    /// <summary>Asks for an interstitial; the callback runs when it closes, or at once when none is shown.</summary>
    public static Action<Action?> ShowInterstitial = cb => cb?.Invoke();

    /// <summary>Plays a sound by its <c>SoundName</c> value name ("ButtonClick").</summary>
    public static Action<string> PlaySound = _ => { };
    /// <summary>Plays or stops a sound named by a table cell (hero voices); an unknown name must log and play nothing.</summary>
    public static Action<string> PlaySoundByName = _ => { };
    public static Action<string> StopSoundByName = _ => { };

    /// <summary>Opens the generic offer box for an offer, with the callback it runs once the offer was taken.</summary>
    public static Action<PayGiftType, Action?> ShowGiftPackage = (gift, _) => Log.Info($"offer box for {gift} is not there");
    /// <summary>A statistics event (recorded nowhere in this build).</summary>
    public static Action<string, string[]> SendEvent = (_, _) => { };

    /// <summary>Leaves the menu scene for the scene named by <c>GlobalData.SceneName</c>: save, clear, load.</summary>
    public static Action LoadScene = DefaultLoadScene;

    /// <summary>Blocks or frees every menu input (the start of a race).</summary>
    public static Action<bool> BlockInput = _ => { };
    /// <summary>Shows and hides the menu background behind the level map.</summary>
    public static Action ShowBackground = () => { }, HideBackground = () => { };
    /// <summary>Asks for the rating prompt.</summary>
    public static Action RequestRating = () => { };

    /// <summary>Starts a tutorial step of the overlay, and its speech bubble by id.</summary>
    public static Action<UIGuideType> ShowGuide = _ => { };
    public static Action<int> ShowBubbleTip = _ => { };
    /// <summary>Puts the dimming backdrop on a render layer (tutorial steps lift it over a box).</summary>
    public static Action<int> SetMaskLayer = _ => { };

    /// <summary>Settings pushed by the host: the activity centre switch, the Fennara carrier, the SDK channel.</summary>
    public static Func<bool> IsOpenActivity = () => false;
    public static Func<bool> IsFennaraCarrier = () => false;
    public static Func<bool> IsSdkChannel = () => false;
    /// <summary>Asks the host to close the game (the back key in the SDK channel).</summary>
    public static Action ExitToHost = () => Log.Info("host exit asked");
    /// <summary>Whether the summon offer is due, so the main menu opens on a random unowned hero.</summary>
    public static Func<bool> IsRandomModel = () => false;
    /// <summary>Counts one visit of the level map for the automatic offers (which may open one).</summary>
    public static Action CountLevelSelectVisit = () => { };
    /// <summary>The checks of the pre-race offer chain the offers own: the discount pack and the common gift.</summary>
    public static Func<bool> IsDiscountGiftDue = () => false;
    public static Func<bool> IsCommonGiftOpen = () => false;
    /// <summary>Points the hero detail box at a carousel slot before it opens.</summary>
    public static Action<int> SetDetailModelIndex = _ => { };
    /// <summary>Fills the summon box with a hero id before it opens.</summary>
    public static Action<int> InitSummon = _ => { };
    /// <summary>Whether a level was just finished through the results box's next button (the pre-race screen then asks for a rating).</summary>
    public static Func<bool> IsLevelFinished = () => false;
    /// <summary>The preference the rating gate asks with; the pre-race start creates it.</summary>
    public const string RatingAskKey = "yes";
    /// <summary>Opens the cross-promotion panel.</summary>
    public static Action OpenMoreGames = () => Log.Info("more games panel is not there");

    /// <summary>Closes the application (the exit box, after it saved); consent withdrawal and the privacy-policy link.</summary>
    public static Action QuitGame = () => Darnisk.Engine.Platform.Application.Quit(), WithdrawConsent = () => Log.Info("consent withdrawal is not there"), OpenPrivacyLink = () => Log.Info("privacy link is not there");
    /// <summary>Whether a privacy page is set; without one the settings box shows no privacy button.</summary>
    public static Func<bool> HasPrivacyLink = () => false;
    /// <summary>Opens the one-key-to-max-level offer for a hero id.</summary>
    public static Action<int> OpenOneKeyToFull = id => Log.Info($"one-key offer for hero {id} is not there");
    /// <summary>Counts one visit of the hero detail box for the automatic one-key offer (which may open it).</summary>
    public static Action CountModelUpgradeVisit = () => { };
    /// <summary>Whether the scene running is the race (the hero detail box then stays on the race hero).</summary>
    public static Func<bool> InRaceScene = () => GlobalData.SceneName == SceneType.GameScene;

    /// <summary>Whether boxes animate (high-quality devices) or jump.</summary>
    public static Func<bool> IsHighQuality = () => QualityManager.IsHighQuality;
    /// <summary>The local date and time (the daily missions' day).</summary>
    public static Func<DateTime> LocalNow = () => DateTime.Now;
    /// <summary>The clock of the energy regeneration, in 100 ns ticks of universal time.</summary>
    public static Func<long> NowTicks = () => DateTime.UtcNow.Ticks;

    static MenuHooks() => Runtime.Resetting += Restore;

    /// <summary>Puts every hook back to its stand-in (tests, a fresh start).</summary>
    public static void Restore()
    {
        ShowModule = MenuBoxes.ShowModule;
        HideModule = MenuBoxes.HideModule;
        CurrentBoxType = () => MenuBoxes.curBoxType;
        HideBox = t => MenuBoxes.Get(t)?.Hide();
        ShowInterstitial = cb => cb?.Invoke();
        PlaySound = PlaySoundByName = StopSoundByName = _ => { };
        ShowGiftPackage = (gift, _) => Log.Info($"offer box for {gift} is not there");
        SendEvent = (_, _) => { };
        LoadScene = DefaultLoadScene;
        BlockInput = _ => { };
        ShowBackground = HideBackground = () => { };
        RequestRating = () => { };
        ShowGuide = _ => { };
        ShowBubbleTip = _ => { };
        SetMaskLayer = _ => { };
        IsOpenActivity = IsFennaraCarrier = IsSdkChannel = IsRandomModel = IsDiscountGiftDue = IsCommonGiftOpen = IsLevelFinished = () => false;
        ExitToHost = () => Log.Info("host exit asked");
        CountLevelSelectVisit = () => { };
        SetDetailModelIndex = InitSummon = _ => { };
        OpenMoreGames = () => Log.Info("more games panel is not there");
        QuitGame = () => Darnisk.Engine.Platform.Application.Quit(); WithdrawConsent = () => Log.Info("consent withdrawal is not there"); OpenPrivacyLink = () => Log.Info("privacy link is not there"); HasPrivacyLink = () => false;
        CountModelUpgradeVisit = () => { };
        OpenOneKeyToFull = id => Log.Info($"one-key offer for hero {id} is not there"); InRaceScene = () => GlobalData.SceneName == SceneType.GameScene;
        IsHighQuality = () => QualityManager.IsHighQuality;
        NowTicks = () => DateTime.UtcNow.Ticks;
        LocalNow = () => DateTime.Now;
    }

    static void DefaultLoadScene()
    {
        var data = PlayerData.Instance;
        data.ClearPlayerDataChangeEvent();
        data.SaveData();
        GlobalData.IsReady = GlobalData.IsUIReady = false;
        SceneManager.LoadAsync(GlobalData.SceneName.ToString());
    }
}

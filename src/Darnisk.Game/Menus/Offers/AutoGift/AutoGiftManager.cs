/*
 * Decides for each counted visit whether an offer box opens. Assigning one of the three visit
 * counters stores the number and asks the named AutoGiftCheck about each offer of that screen in
 * order of priority; the first that passes is shown and reported to the gift statistics. That
 * check asks the edition, the offer's own gate, the end of the interface guide and the catalogue's
 * limits, and only then the frequency rule. The forecasts ask the same question about the next
 * visit without moving a counter. The counters and the cached opening levels are static state that
 * a runtime reset clears or marks for rereading.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Services;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Offers.AutoGift;

/// <summary>
/// Decides when an offer opens by itself. Three visit counters (main menu, level map, hero detail) run the rules of
/// their offers when they are advanced; at most one box opens per counted visit. The counters live for the run only.
/// </summary>
public static class AutoGiftManager
{
    /// <summary>
    /// While this is false, the cached levels are stale and the next read of an opening level
    /// fetches them from the catalogue.
    /// </summary>
    static bool _ready;
    /// <summary>
    /// Read these through the Open...Level properties, because the fields hold nothing useful until
    /// Ready has run.
    /// </summary>
    static int _orbisk, _doubleCoin, _oneKey, _kelvJiaZhu, _newPlayer;
    /// <summary>
    /// Writing these fields is silent, whereas assigning the matching properties runs the offer
    /// rules and may open a box.
    /// </summary>
    static int _iEnterModelUpgradeTimes, _iEnterLevelSelectTimes, _iEnterMainInterfaceTimes;

    /// <summary>Opens the one-key offer for a hero (set by the offer box) and the hero the detail box shows.</summary>
    public static Action<int> InitOneKeyOffer = _ => { };
    /// <summary>
    /// Called only at the moment the one-key offer opens, so the hero is the one selected or shown
    /// then.
    /// </summary>
    public static Func<int> DetailModelId = () => PlayerData.Instance.GetSelectedModel();

    static AutoGiftManager() => Runtime.Resetting += () =>
    {
        _ready = false;
        // The fields are cleared directly because the property setters would run the rules: with a
        // frequency parameter of 1, a value of 0 passes the check (0 != 1) and could open a box
        // during the reset.
        _iEnterModelUpgradeTimes = _iEnterLevelSelectTimes = _iEnterMainInterfaceTimes = 0;
        InitOneKeyOffer = _ => { };
        DetailModelId = () => PlayerData.Instance.GetSelectedModel();
    };

    // The opening levels are read once, from the catalogue in use when the class is first asked.
    static void Ready()
    {
        if (_ready) return;
        _ready = true;
        var cat = PayVersionData.Instance;
        _orbisk = cat.GetMinLevelToShow(PayGiftType.OrbiskGift);
        _doubleCoin = cat.GetMinLevelToShow(PayGiftType.MultiCoin);
        _oneKey = cat.GetMinLevelToShow(PayGiftType.OneKey2FullLV);
        _kelvJiaZhu = cat.GetMinLevelToShow(PayGiftType.CharactersGift);
        _newPlayer = cat.GetMinLevelToShow(PayGiftType.NewPlayerGift);
    }

    public static int OpenOrbiskGiftLevel { get { Ready(); return _orbisk; } }
    public static int OpenDoubleCoinLevel { get { Ready(); return _doubleCoin; } }
    public static int OpenOneKeyToFullLevel { get { Ready(); return _oneKey; } }
    public static int OpenKelvJiaZhuLevel { get { Ready(); return _kelvJiaZhu; } }
    public static int OpenNewPlayerGiftLevel { get { Ready(); return _newPlayer; } }

    /// <summary>
    /// Asked anew on each call, so a replaced edition hook takes effect at once, unlike the cached
    /// levels.
    /// </summary>
    public static bool IsNoAutoGiftVer => CurrentEdition.IsNoOfferEdition(OfferHooks.Edition());

    static PlayerData Data => PlayerData.Instance;
    static PayVersionData Cat => PayVersionData.Instance;
    static int Level => Data.GetCurrentChallengeLevel();

    public static int MaxModelLevelOpenOneKeyToFull => Cat.GetMaxRoleLevelToShow(PayGiftType.OneKey2FullLV);

    public static bool CTypeGiftBagEnabled => !IsNoAutoGiftVer && OfferHooks.IsCTypeBag() && !Data.GetCTypeBagState();

    /// <summary>
    /// Looks ahead to the next main menu visit, hence the counter plus one. With a parameter of 3
    /// it can be true while the counter is 0, 3 or 6, which are visits 1, 4 and 7. The level limit
    /// is tested here because Gate lets this offer through unconditionally.
    /// </summary>
    public static bool bIsRandomModel
    {
        get
        {
            if (IsNoAutoGiftVer) return false;
            if (Cat.GetLevelLimitActiveState(PayGiftType.KelvZhaohuan) && Level < Cat.GetMinLevelToShow(PayGiftType.KelvZhaohuan)) return false;
            return AutoGiftCheck(AutoGiftName.KelvZhaohuan, iEnterMainInterfaceTimes + 1);
        }
    }

    /// <summary>
    /// The last arm takes NewPlayerGift and any undefined value, matching the default case in Gate;
    /// a new offer needs an entry in both.
    /// </summary>
    public static PayGiftType OfferOf(AutoGiftName name) => name switch
    {
        AutoGiftName.DoubleCoin => PayGiftType.MultiCoin,
        AutoGiftName.OneKeyToFullLevel => PayGiftType.OneKey2FullLV,
        AutoGiftName.HuiKuiBigGift => PayGiftType.OrbiskGift,
        AutoGiftName.KelvJiaZhu => PayGiftType.CharactersGift,
        AutoGiftName.KelvZhaohuan => PayGiftType.KelvZhaohuan,
        _ => PayGiftType.NewPlayerGift,
    };

    /// <summary>The frequency rule: 0 fires on the first visit only, 1 on every visit but the first, n on visits where the remainder by n is 1.</summary>
    public static bool AutoGiftCheck(int a, int curTimes) => a switch
    {
        0 => curTimes == 1,
        1 => curTimes != 1,
        _ => curTimes % a == 1,
    };

    public static bool AutoGiftCheck(AutoGiftName giftName, int curTimes)
    {
        if (IsNoAutoGiftVer) return false;
        if (!Gate(giftName)) return false;
        if (!Data.GetIsUIGuideEnd()) return false;
        var offer = OfferOf(giftName);
        // An offer must have its level limit or its date limit switched on; with both off it does
        // not open by itself.
        if (!Cat.GetLevelLimitActiveState(offer) && !Cat.GetDateLimitActiveState(offer)) return false;
        return AutoGiftCheck(Cat.GetParameterA(offer), curTimes);
    }

    /// <summary>
    /// Fails only when the level is too low and the limit is switched on. With an opening level of
    /// 5, a player at level 3 is refused while the limit is active and let through while it is not.
    /// </summary>
    static bool LevelGate(PayGiftType offer, int openLevel) => !(Level < openLevel && Cat.GetLevelLimitActiveState(offer));

    /// <summary>
    /// Holds the conditions particular to each offer, mainly that it has not been taken yet and
    /// that its level is reached. The conditions common to all offers stay in AutoGiftCheck.
    /// </summary>
    static bool Gate(AutoGiftName name)
    {
        switch (name)
        {
            case AutoGiftName.DoubleCoin:
                if (Data.GetUIGuideState(UIGuideType.LeftRoleGuide) || Data.GetForeverDoubleCoin() == 1) return false;
                return LevelGate(PayGiftType.MultiCoin, OpenDoubleCoinLevel);
            case AutoGiftName.OneKeyToFullLevel:
                if (!Cat.GetIsActivedState(PayGiftType.OneKey2FullLV) || Data.GetOneKeyToFullLevelGetedState()) return false;
                return LevelGate(PayGiftType.OneKey2FullLV, OpenOneKeyToFullLevel);
            case AutoGiftName.HuiKuiBigGift:
                if (!Cat.GetIsActivedState(PayGiftType.OrbiskGift)) return false;
                // Whether the gift was taken is asked by the catalogue's gift ID, so the answer
                // belongs to that ID and not to the offer type.
                if (Data.CheckHasGetedHuiKuiBigGiftState(Cat.GetGiftID(PayGiftType.OrbiskGift))) return false;
                if (!LevelGate(PayGiftType.OrbiskGift, OpenOrbiskGiftLevel)) return false;
                // Passes on a matching sign-in day, or on any day when the date limit is switched
                // off.
                return DateLimitedCheck(PayGiftType.OrbiskGift) || !Cat.GetDateLimitActiveState(PayGiftType.OrbiskGift);
            case AutoGiftName.KelvJiaZhu:
                // Held back while the lock tip is the current module, and pointless once a hero of
                // each type is owned.
                if (GlobalData.ShowModuleType == UIBoxType.LockTip || CheckGetedAllKelvaroState()) return false;
                return LevelGate(PayGiftType.CharactersGift, OpenKelvJiaZhuLevel);
            case AutoGiftName.KelvZhaohuan:
                return true;
            default:
                if (Data.GetUIGuideState(UIGuideType.LeftRoleGuide) || Data.GetHuiKuiMiniGiftState()) return false;
                return LevelGate(PayGiftType.NewPlayerGift, OpenNewPlayerGiftLevel);
        }
    }

    /// <summary>Whether the sign-in count (at most 7) is one of the thank-you gift's days; an empty day list never matches.</summary>
    public static bool DateLimitedCheck(PayGiftType payJsonType)
    {
        if (IsNoAutoGiftVer) return false;
        var days = Cat.GetSignInDaysToShow(PayGiftType.OrbiskGift);
        if (days == null || days.Length == 0)
        {
            Log.Warning("the thank-you gift lists no sign-in days; it is not shown by date");
            return false;
        }
        // The cap makes a listed day 7 stand for day 7 and later. With days 3 and 7, a count of 3
        // matches, 5 does not, and 12 is cut to 7 and matches.
        return Array.IndexOf(days, Math.Min(Data.GetSignInTimes(), 7)) >= 0;
    }

    /// <summary>
    /// Compares hero types, not single heroes: types run from 1 to the count, and one owned hero of
    /// a type is enough for it. The first type without an owner ends the search.
    /// </summary>
    public static bool CheckGetedAllKelvaroState()
    {
        var owned = Data.GetModelState();
        int count = ModelData.Instance.GetUseModelDataCount();
        for (int type = 1; type <= count; type++)
            if (!owned.Any(id => ModelIdTool.GetModelType(id) == type)) return false;
        return true;
    }

    public static bool ForeseeAutoGiftCheck(AutoGiftName giftName)
    {
        if (IsNoAutoGiftVer) return false;
        // The first four cases add one to the counter of the screen where that offer opens, so
        // they speak of the coming visit. They also demand the opening level outright, even when
        // the catalogue's level limit is off.
        return giftName switch
        {
            AutoGiftName.DoubleCoin => Level >= OpenDoubleCoinLevel && AutoGiftCheck(giftName, iEnterLevelSelectTimes + 1),
            AutoGiftName.OneKeyToFullLevel => Level >= OpenOneKeyToFullLevel && AutoGiftCheck(giftName, iEnterModelUpgradeTimes + 1),
            AutoGiftName.HuiKuiBigGift => Level >= OpenOrbiskGiftLevel && AutoGiftCheck(giftName, iEnterMainInterfaceTimes + 1),
            AutoGiftName.NewPlayerGift => Level >= OpenNewPlayerGiftLevel && AutoGiftCheck(giftName, iEnterLevelSelectTimes + 1),
            _ => AutoGiftCheck(giftName, 0),
        };
    }

    static void Gift(StatisticsEventType type) => OfferHooks.SendGiftEvent(type, GiftEventAction.Auto);

    public static int iEnterMainInterfaceTimes
    {
        get => _iEnterMainInterfaceTimes;
        set
        {
            if (IsNoAutoGiftVer) return;
            // Here neither offer of the main menu could open: the first is locked by level and the
            // second by date. The visit is left uncounted, so the frequency rule does not use up
            // its first visit on it.
            if (Level < OpenKelvJiaZhuLevel && Cat.GetLevelLimitActiveState(PayGiftType.CharactersGift)
                && Cat.GetDateLimitActiveState(PayGiftType.OrbiskGift) && !DateLimitedCheck(PayGiftType.OrbiskGift)) return;
            _iEnterMainInterfaceTimes = value;
            // The family offer goes first; the thank-you gift gets its turn only on visits where
            // this check fails.
            if (AutoGiftCheck(AutoGiftName.KelvJiaZhu, value))
            {
                MenuHooks.ShowModule(UIBoxType.KelvaroFamily);
                Gift(StatisticsEventType.Gift_KelvBrother);
            }
            else if (AutoGiftCheck(AutoGiftName.HuiKuiBigGift, value))
            {
                MenuHooks.ShowGiftPackage(PayGiftType.OrbiskGift, null);
                Gift(StatisticsEventType.Gift_LimitTime);
            }
        }
    }

    public static int iEnterLevelSelectTimes
    {
        get => _iEnterLevelSelectTimes;
        set
        {
            if (IsNoAutoGiftVer) return;
            // Stored before the level test, so visits below the opening level count here, unlike
            // in iEnterModelUpgradeTimes.
            _iEnterLevelSelectTimes = value;
            // This level holds back both offers below, so the double coin offer needs its own
            // opening level and this one.
            if (Level < OpenNewPlayerGiftLevel) return;
            if (AutoGiftCheck(AutoGiftName.NewPlayerGift, value))
            {
                MenuHooks.ShowModule(UIBoxType.NewPlayerGift);
                Gift(StatisticsEventType.Gift_NewPlayerGet);
            }
            else if (Level >= OpenDoubleCoinLevel && AutoGiftCheck(AutoGiftName.DoubleCoin, value))
            {
                MenuHooks.ShowModule(UIBoxType.DoubleCoin);
                Gift(StatisticsEventType.Gift_DoubleCoin);
            }
        }
    }

    public static int iEnterModelUpgradeTimes
    {
        get => _iEnterModelUpgradeTimes;
        set
        {
            // Leaves before storing the value, so the first counted visit is the first one made at
            // or above the opening level.
            if (IsNoAutoGiftVer || Level < OpenOneKeyToFullLevel) return;
            _iEnterModelUpgradeTimes = value;
            if (!AutoGiftCheck(AutoGiftName.OneKeyToFullLevel, value)) return;
            // The offer must know its hero before its box is shown, so this call stays ahead of
            // ShowModule.
            InitOneKeyOffer(DetailModelId());
            // The race scene keeps its own registry of boxes, so the box has to be opened through
            // the one that belongs to the running scene.
            if (GlobalData.SceneName == SceneType.GameScene) Darnisk.Game.RaceUi.GameUIManager.ShowModule(UIBoxType.OneKeyToFullLevel.ToString());
            else MenuHooks.ShowModule(UIBoxType.OneKeyToFullLevel);
            Gift(StatisticsEventType.Gift_OneKeyFullLevel);
        }
    }
}

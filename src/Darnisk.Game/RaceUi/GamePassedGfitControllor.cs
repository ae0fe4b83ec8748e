/*
 * Hands out star rewards and passed-level bags after a won race and steps the player through their
 * cards. SaveStars saves and grants, Prepare stores the counts it returned and Show opens the
 * first card, so they run in that order. From there iCurStarCount drives the sequence: GetOnClick
 * starts ShowAwardItemIE, which lists the card's items, waits, and moves on to the next star, then
 * to the bags through SetPassedGiftBox, and finally to Hide. Star cards only display what
 * SaveStars has granted, while a bag's items are added to the save in GetOnClick.
 */
using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The first three values must stay one below their star number, because SetStarGiftBox casts n - 1
/// to this type.
/// </summary>
public enum PassedGiftType { OneStar = 0, TwoStar = 1, ThreeStar = 2, Gift = 3 }

/// <summary>
/// Stores a won level's new star count and grants each newly earned star's rewards once; the box then shows one card
/// per new star and offers the passed-level gift bags before the results buttons work again.
/// </summary>
public sealed class GamePassedGfitControllor : RaceBox
{
    public static GamePassedGfitControllor? Instance;

    /// <summary>
    /// iCurStarCount is the star whose card is up; once it passes iStarCount the star cards are
    /// over and the bags follow.
    /// </summary>
    public int iCurLevel, iOldStarCount, iStarCount, iCurStarCount;
    public PassedGiftType curGiftType;
    public PayGiftType passGameGiftJsonTpye = PayGiftType.RewardsGift3Stars;
    /// <summary>
    /// A has flag says the bag is due for this level. Its bHasShowed partner starts as the
    /// opposite, so a bag that is not due counts as already shown.
    /// </summary>
    public bool bHasShowedATypeBag, hasATypeBag, bHasShowedBTypeBag, hasBTypeBag, bHasShowedNormalBag, hasNormalBag;
    /// <summary>
    /// True while an opened card's items are on view. GetOnClick then ignores a press on a bag, but
    /// takes one on a star card as a skip to the next.
    /// </summary>
    public bool IsShowingItems;

    // What the view shows.
    public string textTitleText = "", textHint1 = "", textHint2 = "", imageGiftBoxIcon = "giftbox_star1", textPayBt = "Get";
    public bool goGiftBox = true, goGiftItems, goCloseBtn, goCancelBtn;
    public readonly List<(string Icon, string Count)> items = new();
    public event Action? CardOpened;

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    /// <summary>
    /// Stores a higher star count for the level and grants the rewards of stars old+1..stars. Fewer stars change
    /// nothing: the saved count never goes down. Returns the (old, new) counts.
    /// </summary>
    public static (int Old, int Now) SaveStars(PlayerData? save, int level, int stars)
    {
        int old = save?.GetLevelStarState(level) ?? 0;
        // The new count returned here may be below the old one. With 3 saved and 2 won, Prepare
        // sets iCurStarCount to 4, which is past 2, so no star card appears.
        if (save == null || old >= stars) return (old, stars);
        save.SetLevelStarState(level, stars);
        // Going from 1 saved star to 3 grants the rewards of stars 2 and 3. The higher count is
        // stored first, so winning with 3 again grants nothing.
        for (int n = old + 1; n <= stars; n++)
            foreach (var e in StarRewards(n, level))
                save.AddItemNum(e.Type, e.Count);
        return (old, stars);
    }

    public readonly record struct StarReward(string Name, ItemType Type, string Icon, int Count);

    /// <summary>A star's rewards from the level table; a malformed cell logs and gives none (never a crash mid-results).</summary>
    public static List<StarReward> StarRewards(int star, int level)
    {
        var list = new List<StarReward>();
        string text;
        try { text = LevelData.Instance.GetLevelAwardStarStr(star, level); }
        catch (Exception ex) { Log.Error($"star {star} rewards of level {level}: {ex.Message}"); return list; }
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = entry.Split('=');
            // Enum.TryParse also accepts a bare number that names no member, so IsDefined is
            // needed to reject it. Fields after the fourth are ignored, and a bad entry costs only
            // itself, not the rest of the cell.
            if (f.Length < 4 || !Enum.TryParse<ItemType>(f[1], false, out var type) || !Enum.IsDefined(type)
                || !int.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                Log.Error($"star {star} reward of level {level}: \"{entry}\" is not name=item=icon=count; skipped");
                continue;
            }
            list.Add(new StarReward(f[0], type, f[2], count));
        }
        return list;
    }

    /// <summary>Takes the counts of the results' star save.</summary>
    public void Prepare((int Old, int Now) stars)
    {
        iCurLevel = RaceData.Source.GetSelectedLevel();
        iOldStarCount = stars.Old;
        iStarCount = stars.Now;
        iCurStarCount = iOldStarCount + 1;
    }

    public override void Show()
    {
        base.Show();
        IsShowingItems = false;
        int level = iCurLevel;
        bool b = PlatformSetting.IsBTypeBag && (level == 1 || level == 3);
        bool a = PlatformSetting.IsATypeBag && level == 1;
        bool normal = false;
        // If the table lookup throws, normal stays false and the box goes on without that bag.
        try { normal = RaceBoxHooks.Save() != null && LevelData.Instance.GetPassGameGiftState(level); }
        catch (Exception ex) { Log.Error($"passed-level gift of level {level}: {ex.Message}"); }
        (bHasShowedBTypeBag, hasBTypeBag) = (!b, b);
        (bHasShowedATypeBag, hasATypeBag) = (!a, a);
        (bHasShowedNormalBag, hasNormalBag) = (!normal, normal);
        SetStarGiftBox();
    }

    public override void Hide()
    {
        // One closing per opening: the results' buttons and the tutorial follow it once.
        if (!IsShowing) return;
        // Stopped before closing, or the waiting routine would wake up and put the next card on a
        // closed box.
        StopRoutine(nameof(ShowAwardItemIE));
        base.Hide();
        // The results buttons come back only here, so each way out of the box has to go through
        // Hide.
        GameEndingScoreControllor.Instance?.SetButtonEnable(true);
        // The registry of the scene it runs in.
        if (GlobalData.SceneName == SceneType.UIScene) UIManager.Instance?.HideModule(UIBoxType.GamePassedGfit);
        else GameUIManager.HideModule("GamePassedGfit");
        var save = RaceBoxHooks.Save();
        if (save == null) return;
        // Level 1 leads to the guide for the next button and levels 2 and 3 to the one for the
        // close button, each only if its saved guide state says so.
        if (save.GetUIGuideState(UIGuideType.GameEndingScoreNextGuide) && iCurLevel == 1) RaceBoxHooks.ShowGuide(UIGuideType.GameEndingScoreNextGuide);
        else if (save.GetUIGuideState(UIGuideType.GameEndingScoreCloseGuide) && iCurLevel is 2 or 3) RaceBoxHooks.ShowGuide(UIGuideType.GameEndingScoreCloseGuide);
    }

    /// <summary>
    /// The back key is deliberately inert: the box ends through its own buttons or after its last
    /// card.
    /// </summary>
    public override void Back() { }

    bool AllBagsShown => bHasShowedATypeBag && bHasShowedBTypeBag && bHasShowedNormalBag;

    void SetStarGiftBox()
    {
        // Also the way in when no new star was earned, since Show calls this method first.
        if (iCurStarCount > iStarCount) { SetPassedGiftBox(); return; }
        goGiftBox = true; goGiftItems = false; goCloseBtn = false;
        int n = iCurStarCount;
        if (n is >= 1 and <= 3)
        {
            string[] words = { "one", "two", "three" };
            textTitleText = n.ToString(CultureInfo.InvariantCulture) + " Star reward";
            textHint1 = $"Win with {words[n - 1]} {(n == 1 ? "star" : "stars")} to receive it, once only";
            imageGiftBoxIcon = "giftbox_star" + n.ToString(CultureInfo.InvariantCulture);
            curGiftType = (PassedGiftType)(n - 1);
            textHint2 = RewardText.List(StarRewards(n, iCurLevel).Select(r => RewardText.Amount(r.Count, r.Name)));
        }
        textPayBt = "Get";
        SetCancelBt(false);
    }

    void SetPassedGiftBox()
    {
        // With no bag due, the flags set in Show make this true at once, and the box closes
        // straight after the star cards.
        if (AllBagsShown) { Hide(); return; }
        goGiftBox = true; goGiftItems = false; goCloseBtn = true;
        curGiftType = PassedGiftType.Gift;
        // One bag per call, in the order B, A, normal. Each is marked as shown when it is put up,
        // so the next call moves on whether or not it was taken.
        if (hasBTypeBag && !bHasShowedBTypeBag) { bHasShowedBTypeBag = true; passGameGiftJsonTpye = PayGiftType.RewardsGift5Stars; }
        else if (hasATypeBag && !bHasShowedATypeBag) { bHasShowedATypeBag = true; passGameGiftJsonTpye = PayGiftType.RewardsGift4Stars; }
        else if (hasNormalBag) { bHasShowedNormalBag = true; passGameGiftJsonTpye = PayGiftType.RewardsGift3Stars; }
        RaceBoxHooks.SendGiftEvent(passGameGiftJsonTpye.ToString(), "Show");
        RaceBoxHooks.SendGiftEvent(passGameGiftJsonTpye.ToString(), "Auto");
        imageGiftBoxIcon = "giftbox_pay";
        try
        {
            var pv = RaceBoxHooks.RequireCatalogue();
            textTitleText = pv.GetGiftTitle(passGameGiftJsonTpye);
            textHint1 = pv.GetHintText1(passGameGiftJsonTpye);
            textHint2 = pv.GetHintText2(passGameGiftJsonTpye);
            textPayBt = Darnisk.Game.Menus.Offers.Common.PayVersionUIConfig.PayButtonText(passGameGiftJsonTpye, pv);
            SetCancelBt(pv.GetNeedShowCancelBt(passGameGiftJsonTpye));
        }
        catch (Exception ex) { Log.Error($"passed-level bag {passGameGiftJsonTpye}: {ex.Message}"); }
    }

    public void SetCancelBt(bool state) => goCancelBtn = state;

    public void GetOnClick()
    {
        RaceHooks.PlaySound("ButtonClick");
        if (curGiftType == PassedGiftType.Gift)
        {
            if (IsShowingItems) return; // the bag is being opened; a second press must not grant twice
            RaceBoxHooks.SendGiftEvent(passGameGiftJsonTpye.ToString(), "Click");
            var save = RaceBoxHooks.Save();
            // Marks the level's gift as taken, whichever of the bags is open.
            save?.SetPassGameGiftGetedState(iCurLevel, true);
            try
            {
                var pv = RaceBoxHooks.RequireCatalogue();
                var types = pv.GetGiftItemsTypeArr(passGameGiftJsonTpye);
                var counts = pv.GetGiftItemsCountsArr(passGameGiftJsonTpye);
                // Types and counts are paired by index; the shorter array sets the limit, so an
                // uneven pair cannot overrun.
                for (int i = 0; i < Math.Min(types.Length, counts.Length); i++) save?.AddItemNum(types[i], counts[i]);
            }
            catch (Exception ex) { Log.Error($"passed-level bag {passGameGiftJsonTpye}: {ex.Message}"); }
            Open();
            RaceBoxHooks.SendGiftEvent(passGameGiftJsonTpye.ToString(), "Pay");
            return;
        }
        if (IsShowingItems)
        {
            // A press during the wait skips it. With three new stars, pressing while star 1's
            // items show moves to star 2 and opens it at once through the Open call below. After
            // the last star, IsShowingItems must be cleared by hand, because the stopped routine
            // no longer does it and the bag's Get would be ignored.
            iCurStarCount++;
            if (iCurStarCount > iStarCount) { StopRoutine(nameof(ShowAwardItemIE)); IsShowingItems = false; SetPassedGiftBox(); return; }
            SetStarGiftBox();
        }
        Open();
    }

    void Open()
    {
        if (!IsShowing) return;
        // Only one routine may run: an older one left waiting would advance iCurStarCount a second
        // time.
        StopRoutine(nameof(ShowAwardItemIE));
        StartRoutine(ShowAwardItemIE(), nameof(ShowAwardItemIE));
    }

    public void CloseOnClick()
    {
        RaceHooks.PlaySound("CloseBtClick");
        // Closing one bag can lead to the next: a B bag to a due A bag, an A bag to a due normal
        // bag.
        if ((hasBTypeBag && hasATypeBag && !bHasShowedATypeBag) || (hasATypeBag && hasNormalBag && !bHasShowedNormalBag)) SetPassedGiftBox();
        else Hide();
    }

    IEnumerator ShowAwardItemIE()
    {
        RaceHooks.PlaySound("CoinCollision");
        IsShowingItems = true;
        items.Clear();
        // The rewards are read again from the table for display only; nothing is added to the save
        // in this routine.
        if (curGiftType != PassedGiftType.Gift && iCurStarCount <= iStarCount)
            foreach (var r in StarRewards(iCurStarCount, iCurLevel)) items.Add((r.Icon, "+" + r.Count.ToString(CultureInfo.InvariantCulture)));
        else
        {
            try
            {
                var pv = RaceBoxHooks.RequireCatalogue();
                var icons = pv.GetGiftItemsIconArr(passGameGiftJsonTpye);
                var counts = pv.GetGiftItemsCountsArr(passGameGiftJsonTpye);
                for (int i = 0; i < Math.Min(icons.Length, counts.Length); i++) items.Add((icons[i], "+" + counts[i].ToString(CultureInfo.InvariantCulture)));
            }
            catch (Exception ex) { Log.Error($"passed-level bag {passGameGiftJsonTpye}: {ex.Message}"); }
        }
        goGiftBox = false; goGiftItems = true;
        // Raised once the items and visibility flags are set, so a handler sees the finished card.
        CardOpened?.Invoke();
        yield return new WaitForSeconds(1.2f);
        IsShowingItems = false;
        if (curGiftType == PassedGiftType.Gift && AllBagsShown) { Hide(); yield break; }
        // After a bag the count is already past iStarCount, so this step changes nothing that
        // matters and the next unshown bag follows.
        iCurStarCount++;
        if (iCurStarCount <= iStarCount) SetStarGiftBox();
        else SetPassedGiftBox();
    }

    /// <summary>x of slot k of n between the card's edges (-140..140).</summary>
    public static float SlotX(int k, int n) => -140 + (2 * k + 1) * 280f / (2 * n);
}

using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The continue offer when the time runs out: one continue with 20 more seconds, free in the first two levels, in
/// the tutorial and while free continues are left, else paid as the catalogue prices it. Declining opens the results.
/// </summary>
public sealed class GameRebornControllor : RaceBox
{
    public static GameRebornControllor? Instance;

    public bool bIsFreeReborn, isGuideReborn;
    // What the view shows.
    public string textHint1 = "", textHint2 = "", textPayBt = "Continue", imageCostType = "";
    public bool costIconShown, goUpgradeBtn, goManjiDesc, goTips, goCancelBtn;
    public int textTipsNum;
    /// <summary>The box's choice has been made for this opening (continue or decline); later presses do nothing.</summary>
    bool _decided;

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    static PlayerData? Save => RaceBoxHooks.Save();

    public override void Show()
    {
        base.Show();
        _decided = false;
        var save = Save;
        var data = RaceData.Source;
        isGuideReborn = save != null && save.GetUIGuideState(UIGuideType.GameRebornGuide);
        if (isGuideReborn)
        {
            RaceBoxHooks.ShowGuide(UIGuideType.GameRebornGuide);
            // The lesson's own hand points at the button; the box's finger steps aside.
            Transform.FindDeep("goRebornBtn")?.Find("FingerGuide")?.GameObject.SetActive(false);
        }
        bIsFreeReborn = IsFree(save?.GetFreeRebornTimes() ?? 0, CatalogueFreeTimes(), data.GetSelectedLevel(), data.GetGameMode(), isGuideReborn);
        var entry = bIsFreeReborn ? PayGiftType.FreeReborn : PayGiftType.Reborn;
        costIconShown = false;
        var pv = RaceBoxHooks.Catalogue();
        if (pv != null) try
        {
            textHint1 = pv.GetHintText1(entry);
            textHint2 = pv.GetHintText2(entry);
            textPayBt = Darnisk.Game.Menus.Offers.Common.PayVersionUIConfig.PayButtonText(entry, pv);
            goCancelBtn = pv.GetNeedShowCancelBt(entry);
            if (!bIsFreeReborn && pv.GetUsePropsState(PayGiftType.Reborn))
            {
                costIconShown = true;
                imageCostType = pv.GetPropsCostIcon(PayGiftType.Reborn);
            }
        }
        catch (Exception ex) { Log.Error($"continue offer {entry}: {ex.Message}"); }
        if (string.IsNullOrEmpty(textPayBt)) textPayBt = bIsFreeReborn ? "Free" : "Continue";
        RefreshTipsNum();
        RaceBoxHooks.SendGiftEvent("Gift_Reborn", "Activate");
        RaceBoxHooks.SendGiftEvent("Gift_Reborn", "Show");
    }

    static int CatalogueFreeTimes()
    {
        try { return RaceBoxHooks.Catalogue()?.GetFreeRebornTimes() ?? 0; }
        catch (Exception ex) { Log.Error($"free continues of the catalogue: {ex.Message}"); return 0; }
    }

    /// <summary>Free while free continues are left, in levels 1 and 2 of the level mode, or in the tutorial.</summary>
    public static bool IsFree(int usedFree, int allowance, int level, string gameMode, bool guide) =>
        usedFree < allowance || (level is 1 or 2 && gameMode != "WuJin") || guide;

    /// <summary>Whether a free continue uses up one of the free continues (not the tutorial's, not the first-levels rule).</summary>
    public static bool CountsFreeUse(bool free, bool guide, int level, string gameMode) =>
        free && !guide && (level > 2 || gameMode == "WuJin");

    public void RebornBtnOnClick()
    {
        RaceHooks.PlaySound("ButtonClick");
        Reborn();
    }

    public void Reborn()
    {
        if (_decided || PurchaseService.IsPending(PayGiftType.Reborn)) return;
        if (bIsFreeReborn) { RebornCall(); return; }
        var pv = RaceBoxHooks.Catalogue();
        if (pv == null) { RebornCall(); return; } // nothing to price it with: granted as an unpriced continue
        bool useProps;
        try { useProps = pv.GetUsePropsState(PayGiftType.Reborn); }
        catch (Exception ex) { Log.Error($"continue price: {ex.Message}"); useProps = false; }
        if (useProps)
        {
            ItemType type; int count;
            try { type = pv.GetPropsCostType(PayGiftType.Reborn); count = pv.GetPropsCostCount(PayGiftType.Reborn); }
            catch (Exception ex) { Log.Error($"continue price: {ex.Message}; not continued"); return; }
            var save = Save;
            if (save != null && save.GetItemNum(type) < count)
            {
                bool coin = type == ItemType.Coin;
                RaceBoxHooks.ShowGiftPackage(coin ? PayGiftType.CoinGift : PayGiftType.JewelGift, Reborn);
                RaceBoxHooks.SendGiftEvent(coin ? "Gift_Coin" : "Gift_Jewel", "Auto");
            }
            else
            {
                save?.ReduceItemNum(type, count);
                RebornCall();
            }
        }
        // Priced in money: the store asks first; a cancel leaves the offer open and the race paused behind it.
        else PurchaseService.Buy(PayGiftType.Reborn, RebornCall);
        RaceBoxHooks.SendGiftEvent("Gift_Reborn", "Click");
    }

    public void RebornCall()
    {
        if (_decided) return;
        _decided = true;
        Hide();
        var data = RaceData.Source;
        if (CountsFreeUse(bIsFreeReborn, isGuideReborn, data.GetSelectedLevel(), data.GetGameMode())) Save?.AddFreeRebornTimes();
        GameController.Instance?.Reborn();
        if (!bIsFreeReborn) RaceBoxHooks.SendGiftEvent("Gift_Reborn", "Pay");
    }

    public void CloseBtnOnClick()
    {
        RaceHooks.PlaySound("CloseBtClick");
        if (_decided) return;
        _decided = true;
        Hide();
        // The race opens the results box and reports its outcome there.
        if (GameController.Instance != null) GameController.Instance.ShowEndGame();
        else GameUIManager.ShowModule("GameEndingScore");
    }

    public override void Back() => CloseBtnOnClick();

    public void UpgradeBtnOnClick()
    {
        RaceHooks.PlaySound("ButtonClick");
        GameUIManager.ShowModule("CharacterDetail");
    }

    public override void Hide()
    {
        base.Hide();
        GameUIManager.HideModule("GameReborn");
    }

    /// <summary>The upgrade hint: the button below the maximum level, the badge with the upgrades the player can pay now.</summary>
    public void RefreshTipsNum()
    {
        int x = RaceData.Source.GetSelectedModel();
        try
        {
            var md = ModelData.Instance;
            int max = md.GetMaxLevel(x) + x / 100 * 100;
            goUpgradeBtn = x != max;
            goManjiDesc = x == max;
            textTipsNum = goUpgradeBtn ? PayableUpgrades(x, max, Save) : 0;
        }
        catch (Exception ex)
        {
            Log.Error($"upgrade hint of hero {x}: {ex.Message}");
            goUpgradeBtn = false; goManjiDesc = false; textTipsNum = 0;
        }
        goTips = textTipsNum > 0;
    }

    /// <summary>Consecutive upgrades from hero id x the save can pay now, each priced by the next level's row.</summary>
    public static int PayableUpgrades(int x, int max, PlayerData? save)
    {
        if (save == null) return 0;
        int coins = save.GetItemNum(ItemType.Coin), jewels = save.GetItemNum(ItemType.Jewel), n = 0;
        var md = ModelData.Instance;
        for (int id = x + 1; id <= max; id++)
        {
            int cost = md.GetUpgradeCost(id);
            string kind = md.GetUpgradeCostType(id);
            if (kind == "Coin" && coins >= cost) coins -= cost;
            else if (kind == "Jewel" && jewels >= cost) jewels -= cost;
            else break;
            n++;
        }
        return n;
    }
}

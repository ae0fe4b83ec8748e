using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

public delegate void GiftBuyEventHandler();

/// <summary>Shared parts of the two in-race offers: the entry's title and item slots, and the resume on hiding.</summary>
public abstract class InRaceOfferBox : RaceBox
{
    public string titleText = "", textHint1 = "", textHint2 = "", textPayBt = "";
    public bool goCancelBtn, goCloseButton = true;
    public readonly List<(string Icon, string Count)> items = new();

    protected void Fill(PayGiftType entry)
    {
        items.Clear();
        var pv = RaceBoxHooks.Catalogue();
        if (pv == null) return;
        try
        {
            titleText = pv.GetGiftTitle(entry);
            textHint1 = pv.GetHintText1(entry);
            textHint2 = pv.GetHintText2(entry);
            textPayBt = Darnisk.Game.Menus.Offers.Common.PayVersionUIConfig.PayButtonText(entry, pv);
            goCancelBtn = pv.GetNeedShowCancelBt(entry);
            var icons = pv.GetGiftItemsIconArr(entry);
            var counts = pv.GetGiftItemsCountsArr(entry);
            for (int i = 0; i < Math.Min(icons.Length, counts.Length); i++)
                items.Add((icons[i].Replace("coin_icon", "coin_2").Replace("jewel_icon", "jewel_2"), "X" + counts[i].ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception ex) { Log.Error($"in-race offer {entry}: {ex.Message}"); }
    }

    /// <summary>Adds every item of the entry to the save.</summary>
    protected static void Grant(PayGiftType entry)
    {
        var save = RaceBoxHooks.Save();
        try
        {
            var pv = RaceBoxHooks.RequireCatalogue();
            var types = pv.GetGiftItemsTypeArr(entry);
            var counts = pv.GetGiftItemsCountsArr(entry);
            for (int i = 0; i < Math.Min(types.Length, counts.Length); i++) save?.AddItemNum(types[i], counts[i]);
        }
        catch (Exception ex) { Log.Error($"in-race offer {entry}: {ex.Message}; nothing granted"); }
    }

    public override void Hide()
    {
        if (!IsShowing) return;
        GameController.Instance?.ResumeGame();
        base.Hide();
        GameUIManager.HideModule(BoxType);
    }

    protected abstract string BoxType { get; }
}

/// <summary>
/// The in-race gift: the paid or the free gift entry; from the track pickup with a 3-step count-down that holds the
/// close button back. Taking it grants the items, resumes the race and then runs the opener's callback once.
/// </summary>
public sealed class LevelGiftControllor : InRaceOfferBox
{
    public static LevelGiftControllor? Instance;
    public PayGiftType payJsonType = PayGiftType.InnerGameGift;
    public int iCount;
    public bool tranCountDown;
    GiftBuyEventHandler? _giftBuyEvent;
    bool _taken;

    public event GiftBuyEventHandler GiftBuyEvent { add => _giftBuyEvent += value; remove => _giftBuyEvent -= value; }

    protected override string BoxType => "LevelGift";

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    /// <summary>Opens the gift for an entry with the callback that runs after it was taken.</summary>
    public void Show(PayGiftType payItemType, GiftBuyEventHandler? e, bool showCountDown)
    {
        payJsonType = payItemType;
        _giftBuyEvent = e;
        GameUIManager.ShowModule("LevelGift");
        Fill(payJsonType);
        RaceHooks.PlaySound("KelvaroBrudah");
        RaceHooks.SendEvent("Gift_Light", new[] { "State", "弹出次数", "Level", Level });
        if (showCountDown) CountDown();
        else { goCloseButton = true; tranCountDown = false; }
        if (payJsonType == PayGiftType.FreeInnerGameGift) goCloseButton = false;
    }

    static string Level => RaceData.Source.GetSelectedLevel().ToString(CultureInfo.InvariantCulture);

    /// <summary>The registry's show: the box only. Its entry and callback come from the opening call above.</summary>
    public override void Show()
    {
        base.Show();
        _taken = false;
    }

    void CountDown()
    {
        RaceHooks.SetBackKeyEnabled(false);
        goCloseButton = false;
        tranCountDown = true;
        iCount = 3;
        StopRoutine(nameof(CountDownIE));
        StartRoutine(CountDownIE(), nameof(CountDownIE));
    }

    IEnumerator CountDownIE()
    {
        while (iCount > 0)
        {
            RaceHooks.PlaySound("CountDown");
            yield return new WaitForSeconds(1.5f);
            iCount--;
        }
        CountDownIECall();
    }

    public void CountDownIECall()
    {
        StopRoutine(nameof(CountDownIE));
        if (payJsonType != PayGiftType.FreeInnerGameGift)
        {
            RaceHooks.SetBackKeyEnabled(true);
            goCloseButton = true;
        }
        tranCountDown = false;
    }

    public void BuyOnClick()
    {
        if (_taken || PurchaseService.IsPending(payJsonType)) return;
        RaceHooks.PlaySound("ButtonClick");
        RaceHooks.SetBackKeyEnabled(true);
        CountDownIECall();
        // The free gift is simply taken; the paid one goes through the store, which asks first. A cancel leaves the
        // box open (its close button now shown) with the race still paused behind it.
        if (payJsonType == PayGiftType.FreeInnerGameGift) GetGiftPayCallBack();
        else PurchaseService.Buy(payJsonType, GetGiftPayCallBack);
    }

    public void GetGiftPayCallBack()
    {
        if (_taken) return;
        _taken = true;
        RaceBoxHooks.Save()?.SetYizeGiftGetedState(RaceData.Source.GetSelectedLevel(), true);
        Grant(payJsonType);
        Hide();
        var e = _giftBuyEvent;
        _giftBuyEvent = null;
        e?.Invoke();
    }

    public void CancelOnClick() { RaceHooks.PlaySound("ButtonClick"); Close(); }
    public void CloseOnClick() { RaceHooks.PlaySound("CloseBtClick"); Close(); }

    void Close()
    {
        RaceHooks.SetBackKeyEnabled(true);
        CountDownIECall();
        Hide();
    }

    public override void Back()
    {
        // The back key is off during the count-down and for the free gift, which can only be taken.
        if (tranCountDown || payJsonType == PayGiftType.FreeInnerGameGift) return;
        RaceHooks.PlaySound("ButtonClick");
        Hide();
    }
}

/// <summary>The shield pack offer the shield button opens when no shield is left; filled once when the race starts.</summary>
public sealed class ProtectShieldControllor : InRaceOfferBox
{
    protected override string BoxType => "ProtectShield";
    bool _taken;

    public override void Init()
    {
        Fill(PayGiftType.SheildGift);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        _taken = false;
        RaceBoxHooks.SendGiftEvent("Gift_Shield", "Activate");
        RaceBoxHooks.SendGiftEvent("Gift_Shield", "Show");
    }

    public void BuyOnClick()
    {
        if (_taken || PurchaseService.IsPending(PayGiftType.SheildGift)) return;
        RaceHooks.PlaySound("ButtonClick");
        RaceBoxHooks.SendGiftEvent("Gift_Shield", "Click");
        PurchaseService.Buy(PayGiftType.SheildGift, Paid);
    }

    void Paid()
    {
        if (_taken) return;
        _taken = true;
        RaceBoxHooks.SendGiftEvent("Gift_Shield", "Pay");
        Grant(PayGiftType.SheildGift);
        Hide();
    }

    public void CancelOnClick() { RaceHooks.PlaySound("CloseBtClick"); Hide(); }
    public void CloseOnClick() { RaceHooks.PlaySound("ButtonClick"); Hide(); }
    public override void Back() { RaceHooks.PlaySound("CloseBtClick"); Hide(); }
}

/*
 * Drives one reusable purchase box whose content is chosen at each opening. Show(payType, e)
 * stores the offer and the opener's retry, then fills in the title, count, icon and pay texts.
 * BuyOnClick copies both values into the purchase callback, and GetGiftPayCallBack grants the
 * items, closes the box and calls the retry. Close, cancel and back lead only to Hide, which also
 * lets a race continue when the box lay over it.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.GiftPackage;

public delegate void GiftBuyEventDelegate();

/// <summary>
/// The one box that offers energy, coins or jewels to a player who lacks them (and the thank-you gift). A taken
/// offer grants its contents, closes and runs the opener's retry once; closing in any other way runs nothing.
/// </summary>
public sealed class GiftPackageControllor : MenuBox
{
    public static GiftPackageControllor? Instance;
    /// <summary>
    /// Holds at most the retry of the latest Show, because Show assigns it instead of adding to it.
    /// </summary>
    public event GiftBuyEventDelegate? GiftBuyEvent;
    /// <summary>
    /// The offer on display. Gift derives its statistics event from this field, so it has to be set
    /// before an event is sent.
    /// </summary>
    public PayGiftType payJsonType;
    public UiButton? goCloseButton, goBuyButton, goCancelBtn;
    public UiLabel? textTitleText, textHint1, textHint2, textDesc1, textDesc2, textPayBt, countText;
    public UiSprite? imageCloseBt, iconSprite;
    public Transform? Card;

    static GiftPackageControllor() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.GiftPackage;

    public override void Init()
    {
        Instance = this;
        goCloseButton?.OnClick.Add(CloseOnClick);
        goBuyButton?.OnClick.Add(BuyOnClick);
        goCancelBtn?.OnClick.Add(CancelOnClick);
        base.Init();
    }

    /// <summary>
    /// Offers other than these three give null, and then neither Gift nor the pay callback sends a
    /// gift event.
    /// </summary>
    public static StatisticsEventType? EventOf(PayGiftType t) => t switch
    {
        PayGiftType.PowerGift => StatisticsEventType.Gift_Strengh,
        PayGiftType.CoinGift => StatisticsEventType.Gift_Coin,
        PayGiftType.JewelGift => StatisticsEventType.Gift_Jewel,
        _ => null,
    };

    void Gift(GiftEventAction a) { if (EventOf(payJsonType) is { } e) OfferHooks.SendGiftEvent(e, a); }

    /// <summary>Opens the box for an offer; <paramref name="e"/> (may be null) replaces any earlier retry.</summary>
    public void Show(PayGiftType payType, GiftBuyEventDelegate? e)
    {
        payJsonType = payType;
        Gift(GiftEventAction.Show);
        GiftBuyEvent = e;
        OfferHooks.ShowBox(UIBoxType.GiftPackage);
        // ShowBox may already have activated the box; base.Show runs only if it is still inactive,
        // so an open box is not shown twice.
        if (!GameObject.ActiveSelf) base.Show();
        var cat = PayVersionData.Instance;
        if (textTitleText != null) textTitleText.Text = cat.GetGiftTitle(payType);
        var (count, icon) = CountAndIcon(payType);
        if (countText != null) countText.Text = "X" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (iconSprite != null) iconSprite.SpriteName = icon;
        PayVersionUIConfig.PayUIConfig(payType, textHint1, textHint2, textDesc1, textDesc2, textPayBt, imageCloseBt,
            goBuyButton?.GameObject.GetComponent<UiCollider>(), SetCancelBt);
    }

    /// <summary>The count and picture of the shop row that sells the offer; with no such row, the offer's first item.</summary>
    public static (int Count, string Icon) CountAndIcon(PayGiftType payType)
    {
        var shop = ShopData.Instance;
        int row = shop.GetIndex(payType);
        try
        {
            // Only rows above 0 count as found, so row 0 and negative results go on to the
            // fallback. A failed read is logged and goes the same way.
            if (row > 0) return (shop.GetCount(row), shop.GetGiftIcon(row));
        }
        catch (Exception ex) { Log.Exception($"gift box: shop row {row} of {payType} cannot be read", ex); }
        Log.Warning($"gift box: no shop row sells {payType}; showing its first item");
        try
        {
            var counts = PayVersionData.Instance.GetGiftItemsCountsArr(payType);
            var icons = PayVersionData.Instance.GetGiftItemsIconArr(payType);
            // Both arrays need an entry. With counts [5, 2] and a first icon "coin_icon" the
            // result is (5, "coin_2"), since SlotIcon swaps in the bigger heap.
            if (counts.Length > 0 && icons.Length > 0) return (counts[0], GiftDialog.SlotIcon(icons[0]));
        }
        catch (Exception ex) { Log.Exception($"gift box: the items of {payType} cannot be read", ex); }
        // Last resort when neither source can be read: the box still opens, showing "X0" and a
        // generic picture.
        return (0, "icon_gift");
    }

    public override void Show()
    {
        base.Show();
        if (Card != null) Card.LocalScale = Vector3.One;
        if (OfferHooks.IsVedoZa) goBuyButton?.Transform.Find("UI_libao01_hg")?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Handed to PayUIConfig as a callback, which decides whether cancel is offered. With cancel
    /// the buttons sit at x -50 and 128; alone, buy moves to x 100.
    /// </summary>
    public void SetCancelBt(bool state)
    {
        goCancelBtn?.GameObject.SetActive(state);
        if (state && goCancelBtn != null) goCancelBtn.Transform.LocalPosition = new Vector3(-50, -122, 0);
        if (goBuyButton != null) goBuyButton.Transform.LocalPosition = state ? new Vector3(128, -122, 0) : new Vector3(100, -122, 0);
    }

    public void BuyOnClick()
    {
        // A second press while this offer's purchase is pending, or a press on an inactive box,
        // does nothing.
        if (PurchaseService.IsPending(payJsonType) || !GameObject.ActiveSelf) return;
        Click();
        // Offer and retry are copied now because a later Show can replace both fields before the
        // payment completes; the callback must grant what was paid for.
        var offer = payJsonType;
        var retry = GiftBuyEvent;
        PurchaseService.Buy(offer, () => GetGiftPayCallBack(offer, retry));
        Gift(GiftEventAction.Click);
    }

    void GetGiftPayCallBack(PayGiftType offer, GiftBuyEventDelegate? retry)
    {
        GiftDialog.GrantItems(offer);
        if (EventOf(offer) is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Pay);
        Hide();
        // The retry belongs to the Show that was paid for; it runs once.
        if (retry != null && GiftBuyEvent == retry) GiftBuyEvent = null;
        retry?.Invoke();
    }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public void CancelOnClick() { Click(); Hide(); }
    public override void Back() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    public override void Hide()
    {
        // A repeated call stops here, so closing a box that is not showing cannot resume a paused
        // race.
        if (!IsShowing) return;
        base.Hide();
        OfferHooks.HideBox(UIBoxType.GiftPackage);
        // Over the race's HUD or countdown the race goes on; over another race box it stays paused.
        if (OfferHooks.InRaceScene && Darnisk.Game.RaceUi.GameUIManager.Instance is { } race && race.curBoxType is UIBoxType.GamePlayerUI or UIBoxType.GameSkill)
            Darnisk.Game.Race.GameController.Instance?.ResumeGame();
    }

    /// <summary>
    /// Clears the reference only if it still points here, so a newer box that registered in Init
    /// stays reachable.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

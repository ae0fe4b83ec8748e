/*
 * Asks the player to confirm a shop row before the purchase starts. ShopItem calls InitData with
 * the row number and then shows the box, so Show and the buy button work on the stored row.
 * PayUIConfig sets up the texts and buttons and is given SetCancelBt for the cancel button. A
 * successful purchase closes the box, grants through ShopControllor.GrantRow and sends the Pay
 * event.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Offers.Shop;

/// <summary>The confirmation of a shop row, styled like the other offer dialogs; it grants on its buy button.</summary>
public sealed class ShopSecondSureControllor : MenuBox
{
    public static ShopSecondSureControllor? Instance;
    public UiButton? goBuyButton, goCloseButton, goCancelBtn;
    public UiLabel? textTitleText, textHint, textAdWords, textPayBt, textDesc1, textDesc2, textGiftCount;
    public UiSprite? imageCloseBt, imageGiftIcon, ImageGiftType;
    public ItemType itemType;
    public int iCount;
    public string sTitle = "";
    public PayGiftType payType;
    public Transform? Card;

    /// <summary>Where the row's count stands, and the buy button alone or beside the cancel button (below every text).</summary>
    public static readonly Vector2 CountAt = new(120, 62), BuyAlone = new(0, -122), BuyBeside = new(105, -122), CancelAt = new(-125, -122);

    static ShopSecondSureControllor() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.ShopSecondSure;

    public override void Init()
    {
        Instance = this;
        goBuyButton?.OnClick.Add(BuyButtonOnClick);
        goCloseButton?.OnClick.Add(CloseButtonOnClick);
        goCancelBtn?.OnClick.Add(CloseButtonOnClick);
        base.Init();
    }

    /// <summary>
    /// Takes the 1-based table row and must run before Show. The box is reused for different rows,
    /// so what an earlier row changed has to be set again here.
    /// </summary>
    public void InitData(int index)
    {
        var shop = ShopData.Instance;
        payType = shop.GetPayJsonType(index);
        itemType = shop.GetItemType(index);
        sTitle = shop.GetItemName(index);
        if (textTitleText != null) textTitleText.Text = sTitle;
        if (imageGiftIcon != null) imageGiftIcon.SpriteName = shop.GetGiftIcon(index);
        if (itemType == ItemType.DoubleCoin)
        {
            // iCount keeps its earlier value for this type, which does no harm because GrantRow
            // ignores the count of double coins.
            if (textGiftCount != null) textGiftCount.Text = "Permanent";
            ImageGiftType?.GameObject.SetActive(false);
        }
        else
        {
            iCount = shop.GetCount(index);
            // Switched on explicitly, since a double-coin row shown earlier will have hidden it.
            if (ImageGiftType != null) { ImageGiftType.GameObject.SetActive(true); ImageGiftType.SpriteName = shop.GetIconName(index); }
            if (textGiftCount != null) textGiftCount.Text = iCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (textGiftCount != null) textGiftCount.Transform.LocalPosition = new Vector3(CountAt, 0);
        PayVersionUIConfig.PayUIConfig(payType, textHint, textAdWords, textDesc1, textDesc2, textPayBt, imageCloseBt,
            goBuyButton?.GameObject.GetComponent<UiCollider>(), SetCancelBt);
    }

    public void SetCancelBt(bool state)
    {
        // Replaces digits in the text the labels hold at this moment, so they must be filled
        // before this method is called.
        if (OfferHooks.Carrier() == PlatformType.Quellit)
        {
            if (textHint != null) textHint.Text = textHint.Text.Replace("30", "20");
            if (textPayBt != null) textPayBt.Text = textPayBt.Text.Replace("30", "20");
        }
        goCancelBtn?.GameObject.SetActive(state);
        // With the cancel button shown, buy moves to x 105 opposite cancel at -125; alone it
        // returns to the centre at 0.
        if (goBuyButton != null) goBuyButton.Position = state ? BuyBeside : BuyAlone;
    }

    public override void Show()
    {
        base.Show();
        if (Card != null) Card.LocalScale = Vector3.One;
        if (ShopControllor.EventOf(payType) is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Show);
        if (OfferHooks.IsVedoZa) goBuyButton?.Transform.Find("UI_libao01_hg")?.GameObject.SetActive(false);
    }

    public void BuyButtonOnClick()
    {
        // A press is dropped while a purchase of this type is pending or the box is inactive, so a
        // double tap does not start a second one.
        if (PurchaseService.IsPending(payType) || !GameObject.ActiveSelf) return;
        MenuHooks.PlaySound("ButtonClick");
        var (t, n, pay) = (itemType, iCount, payType);
        PurchaseService.Buy(pay, () => PayCallBack(t, n, pay));
        if (ShopControllor.EventOf(payType) is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Click);
    }

    // The row is taken from the press, so a refill of the box while the store answers cannot change what is granted.
    void PayCallBack(ItemType t, int n, PayGiftType pay)
    {
        // Hide returns early if the player has already closed the box, and the grant below still
        // runs.
        Hide();
        ShopControllor.GrantRow(t, n);
        if (ShopControllor.EventOf(pay) is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Pay);
    }

    public void CloseButtonOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseButtonOnClick();

    public override void Hide()
    {
        // Keeps HideBox from being called for a box that is not showing.
        if (!IsShowing) return;
        base.Hide();
        OfferHooks.HideBox(UIBoxType.ShopSecondSure);
    }

    /// <summary>
    /// The comparison keeps an old box from clearing the reference to a newer one.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

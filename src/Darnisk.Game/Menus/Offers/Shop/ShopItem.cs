/*
 * Fills one shop entry from its table row and starts the purchase when its button is pressed. Init
 * copies the row into fields that later steps read: payType picks the purchase and the statistics
 * event, itemType and count decide the grant. A press either opens the confirmation box, which
 * then buys and grants by itself, or buys at once and grants in PayCallBack.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.Shop;

/// <summary>One shop row: gift picture, title, item icon and count, and the price button.</summary>
public sealed class ShopItem : Behaviour
{
    public UiButton? goBuyButton;
    public UiSprite? IconImage, TypeImage;
    public UiLabel? CountText, BtnText, TitleText;
    public int count;
    public ItemType itemType;
    public int iIndex;
    public PayGiftType payType;

    public void Init(int index)
    {
        iIndex = index;
        var shop = ShopData.Instance;
        payType = shop.GetPayJsonType(index);
        SetIconImage(shop.GetGiftIcon(index));
        SetTitleText(shop.GetItemName(index));
        itemType = shop.GetItemType(index);
        string price = PriceText.Dollars(shop.GetCost(index));
        if (itemType == ItemType.DoubleCoin)
        {
            // The permanent row has no amount, so the text is centred, the type image is hidden
            // below and count is left alone; GrantRow does not need it.
            if (CountText != null) { CountText.Transform.LocalPosition = Vector3.Zero; CountText.Text = "Permanent"; }
            if (PlayerData.Instance.GetForeverDoubleCoin() == 1) Activated();
            else SetBtnText(price);
        }
        else
        {
            SetTypeImage(shop.GetIconName(index));
            SetCountText(shop.GetCount(index));
            if (CountText != null) CountText.Transform.LocalPosition = new Vector3(18, 0, 0);
            SetBtnText(price);
        }
        TypeImage?.GameObject.SetActive(itemType != ItemType.DoubleCoin);
        // Without the Contains check a second Init would add the handler again, and one tap would
        // then run it twice.
        if (goBuyButton != null && !goBuyButton.OnClick.Contains(GetButtonOnClick)) goBuyButton.OnClick.Add(GetButtonOnClick);
    }

    /// <summary>Permanent double coins are owned: the button shows it and no longer takes taps.</summary>
    public void Activated()
    {
        if (goBuyButton?.GameObject.GetComponent<UiCollider>() is { } col) col.Enabled = false;
        SetBtnText("Activated");
    }

    public void GetButtonOnClick()
    {
        MenuHooks.PlaySound("ButtonClick");
        var ev = ShopControllor.EventOf(payType);
        // The activation state of the Shop type, not of this row's own type, decides whether a
        // confirmation comes first.
        if (PayVersionData.Instance.GetIsActivedState(PayGiftType.Shop))
        {
            if (EngineObject.IsAlive(ShopSecondSureControllor.Instance))
            {
                // The data must be in before the box is shown, because its Show reads payType to
                // choose the event it sends.
                ShopSecondSureControllor.Instance!.InitData(iIndex);
                OfferHooks.ShowBox(UIBoxType.ShopSecondSure);
            }
            else Log.Warning("shop: the confirmation box is not there; nothing bought");
            if (ev is { } a) OfferHooks.SendGiftEvent(a, GiftEventAction.Activate);
        }
        else
        {
            PurchaseService.Buy(payType, PayCallBack);
        }
        // Sent on both paths, so a press that opens the confirmation reports Activate and then
        // Click.
        if (ev is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Click);
    }

    void PayCallBack()
    {
        // Reached only on the direct path; the confirmation box has a callback of its own.
        ShopControllor.GrantRow(itemType, count);
        if (ShopControllor.EventOf(payType) is { } e) OfferHooks.SendGiftEvent(e, GiftEventAction.Pay);
    }

    public void SetBtnText(string s) { if (BtnText != null) BtnText.Text = s; }
    public void SetTypeImage(string s) { if (TypeImage != null) TypeImage.SpriteName = s; }
    public void SetIconImage(string s) { if (IconImage != null) IconImage.SpriteName = s; }
    public void SetTitleText(string s) { if (TitleText != null) TitleText.Text = s; }
    /// <summary>
    /// Stores the number as well as showing it: PayCallBack grants this same count, so the label
    /// and the payout agree.
    /// </summary>
    public void SetCountText(int n)
    {
        count = n;
        if (CountText != null) CountText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.Gifts;

/// <summary>
/// The shape every fixed-offer dialog shares: styled from its catalogue entry when it shows, a title and item slots
/// filled once at creation, and a buy button that pays through <see cref="PurchaseService"/> and grants on success.
/// Close, cancel and the back key grant nothing. Members differ in offer, event, button places, sounds and grant.
/// </summary>
public abstract class GiftDialog : MenuBox
{
    public UiButton? goBuyButton, goCancelBtn, goCloseButton;
    public UiLabel? titleText, textHint1, textHint2, textDesc1, textDesc2, textPayBt;
    public UiSprite? imageCloseBt;
    public UiSprite[] iconSpriteArr = [];
    public UiLabel[] countTextArr = [];
    /// <summary>The picture that pops in (scale) when the box shows.</summary>
    public Transform? Card;

    public abstract PayGiftType PayType { get; }
    /// <summary>The gift event of this offer, or null for none.</summary>
    protected abstract StatisticsEventType? GiftEvent { get; }
    protected abstract Vector2 CancelPos { get; }
    protected abstract Vector2 BuyPosWithCancel { get; }
    protected abstract Vector2 BuyPosAlone { get; }
    protected virtual bool HasItems => true;
    protected virtual bool HasTitle => true;
    protected virtual string CloseSound => "ButtonClick";
    protected virtual string CancelSound => "CloseBtClick";
    protected virtual string BackSound => "CloseBtClick";

    public OfferWidgets Widgets => new()
    {
        Hint1 = textHint1, Hint2 = textHint2, Desc1 = textDesc1, Desc2 = textDesc2, PayButtonText = textPayBt,
        CloseButton = imageCloseBt, BuyArea = goBuyButton?.GameObject.GetComponent<UiCollider>(),
    };

    public override void Init()
    {
        goBuyButton?.OnClick.Add(BuyOnClick);
        goCancelBtn?.OnClick.Add(CancelOnClick);
        goCloseButton?.OnClick.Add(CloseOnClick);
        if (HasTitle && titleText != null) titleText.Text = PayVersionData.Instance.GetGiftTitle(PayType);
        if (HasItems) FillItems(PayType, iconSpriteArr, countTextArr);
        base.Init();
    }

    /// <summary>Puts an offer's item icons and "X" counts into the slots; slots beyond the offer's items hide.</summary>
    public static void FillItems(PayGiftType payType, UiSprite[] icons, UiLabel[] counts)
    {
        string[] names;
        int[] amounts;
        try
        {
            names = PayVersionData.Instance.GetGiftItemsIconArr(payType);
            amounts = PayVersionData.Instance.GetGiftItemsCountsArr(payType);
        }
        catch (Exception ex)
        {
            Log.Exception($"offer {payType}: its items cannot be read", ex);
            names = []; amounts = [];
        }
        int n = Math.Min(Math.Min(names.Length, amounts.Length), icons.Length);
        if (names.Length > icons.Length) Log.Warning($"offer {payType} lists {names.Length} items; the box shows {icons.Length}");
        // The used slots are centred where the template centred the whole row.
        float centre = icons.Length == 0 ? 0 : icons.Average(i => (i.Transform.Parent ?? i.Transform).LocalPosition.X);
        float spacing = 124, x0 = centre - (n - 1) * spacing / 2;
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = icons[i].Transform.Parent?.GameObject ?? icons[i].GameObject;
            slot.SetActive(i < n);
            if (i >= n) continue;
            icons[i].SpriteName = SlotIcon(names[i]);
            if (i < counts.Length) counts[i].Text = "X" + amounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (slot != icons[i].GameObject) slot.Transform.LocalPosition = new Vector3(x0 + i * spacing, slot.Transform.LocalPosition.Y, 0);
        }
    }

    /// <summary>The coin and jewel icons are shown as their bigger heaps in the offer slots.</summary>
    public static string SlotIcon(string name) => name is "coin_icon" or "jewel_icon" ? name.Replace("icon", "2") : name;

    public override void Show()
    {
        base.Show();
        PopIn();
        PayVersionUIConfig.PayUIConfig(PayType, Widgets, SetCancelBt);
        SendGift(GiftEventAction.Show);
        if (HidesGlowInVedoZa && OfferHooks.IsVedoZa) goBuyButton?.Transform.Find("UI_libao01_hg")?.GameObject.SetActive(false);
    }

    protected virtual bool HidesGlowInVedoZa => true;

    protected void PopIn()
    {
        if (Card == null) return;
        Card.KillTweens();
        if (!MenuHooks.IsHighQuality()) { Card.LocalScale = Vector3.One; return; }
        Card.LocalScale = new Vector3(0.6f);
        Card.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public virtual void SetCancelBt(bool state)
    {
        goCancelBtn?.GameObject.SetActive(state);
        if (state)
        {
            if (goCancelBtn != null) goCancelBtn.Transform.LocalPosition = new Vector3(CancelPos, 0);
            if (goBuyButton != null) goBuyButton.Transform.LocalPosition = new Vector3(BuyPosWithCancel, 0);
        }
        else if (goBuyButton != null) goBuyButton.Transform.LocalPosition = new Vector3(BuyPosAlone, 0);
    }

    protected void SendGift(GiftEventAction action)
    {
        if (GiftEvent is { } e) OfferHooks.SendGiftEvent(e, action);
    }

    public void BuyOnClick()
    {
        if (PurchaseService.IsPending(PayType) || !GameObject.ActiveSelf) return;
        Click();
        SendGift(GiftEventAction.Click);
        OnBuyPressed();
        PurchaseService.Buy(PayType, Grant);
    }

    protected virtual void OnBuyPressed() { }

    /// <summary>The grant step after a paid purchase: by default the offer's items, then close.</summary>
    protected virtual void Grant()
    {
        GrantItems(PayType);
        Hide();
        SendGift(GiftEventAction.Pay);
    }

    /// <summary>Adds the offer's "Content" items pairwise.</summary>
    public static void GrantItems(PayGiftType payType)
    {
        var types = PayVersionData.Instance.GetGiftItemsTypeArr(payType);
        var counts = PayVersionData.Instance.GetGiftItemsCountsArr(payType);
        for (int i = 0; i < Math.Min(types.Length, counts.Length); i++) PlayerData.Instance.AddItemNum(types[i], counts[i]);
    }

    public void CloseOnClick() { MenuHooks.PlaySound(CloseSound); Hide(); }
    public void CancelOnClick() { MenuHooks.PlaySound(CancelSound); Hide(); }
    public override void Back() { MenuHooks.PlaySound(BackSound); Hide(); }

    public override void Hide()
    {
        if (!IsShowing) return;
        base.Hide();
        OfferHooks.HideBox(BoxType);
        AfterHide();
    }

    /// <summary>What follows the close (chains to the next offer, tutorial steps).</summary>
    protected virtual void AfterHide() { }
}

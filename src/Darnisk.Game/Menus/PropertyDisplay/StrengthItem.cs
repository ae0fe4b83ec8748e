/*
 * Holds one energy offer and carries out its purchase. SetCountText and SetCostCountText store the
 * amounts the purchase uses as well as showing them, so they must run before a press.
 * BuyButtonOnClick either goes straight to SetPlayerData or opens a currency offer, whose callback
 * compares the balance anew. The flying icon is decoration: the purchase does not wait for it.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>One row of the energy box: energy for a price in coins or jewels.</summary>
public sealed class StrengthItem : Behaviour
{
    public UiButton? goBuyButton;
    public Transform? tranIconForAnimation;
    public UiLabel? CountText, CountTipsText, CostCountText;
    public UiSprite? CostTypeImage;
    /// <summary>
    /// iItemID counts from 1 and also sets how high the icon flies; costCount is an amount of
    /// itemType.
    /// </summary>
    public int iItemID, count, costCount;
    public ItemType itemType = ItemType.Coin;

    public void SetCountText(int n)
    {
        count = n;
        if (CountText != null) CountText.Text = "x" + n.ToString(CultureInfo.InvariantCulture);
        if (CountTipsText != null) CountTipsText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCostCountText(int n)
    {
        costCount = n;
        if (CostCountText != null) CostCountText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCostTypeImage(string sprite) { if (CostTypeImage != null) CostTypeImage.SpriteName = sprite; }
    public void SetItemType(ItemType type) => itemType = type;

    /// <summary>Buys when the price can be paid; else the currency offer opens and, once taken, this check runs again.</summary>
    public void BuyButtonOnClick()
    {
        MenuHooks.PlaySound("ButtonClick");
        // A balance equal to the price is enough: at a price of 100, 100 coins buy and 99 open the
        // offer.
        if (PlayerData.Instance.GetItemNum(itemType) >= costCount) { SetPlayerData(); return; }
        bool coin = itemType == ItemType.Coin;
        MenuHooks.ShowGiftPackage(coin ? PayGiftType.CoinGift : PayGiftType.JewelGift, GiftBoxCallBack);
        MenuHooks.SendEvent(coin ? "Gift_Coin" : "Gift_Jewel",
            ["State", "自动弹出", "Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>After the currency offer: the purchase is checked again, so an offer that gave too little never drives the balance below 0.</summary>
    public void GiftBoxCallBack()
    {
        if (PlayerData.Instance.GetItemNum(itemType) >= costCount) SetPlayerData();
        else Log.Info($"energy row {iItemID}: {itemType} still short after the offer; nothing bought");
    }

    /// <summary>
    /// Makes no balance check of its own, so a caller must first have compared the balance with
    /// costCount.
    /// </summary>
    public void SetPlayerData()
    {
        ShowIconAnimation();
        PlayerData.Instance.ReduceItemNum(itemType, costCount);
        PlayerData.Instance.AddItemNum(ItemType.Strength, count);
        MenuHooks.SendEvent("Strength_Buy", ["体力数量", count.ToString(CultureInfo.InvariantCulture)]);
    }

    public void ShowIconAnimation()
    {
        if (tranIconForAnimation == null) return;
        tranIconForAnimation.GameObject.SetActive(true);
        tranIconForAnimation.LocalPosition = new Vector3(-130.4f, 1, 0);
        tranIconForAnimation.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // A quick second purchase stops the running flight first, so two moves do not pull at the
        // icon together.
        Tweens.KillById("IconAnimation");
        // The target is local to the row, so lower rows aim higher: y is 181, 266 and 351 for ids
        // 1 to 3. Added to the row heights 60, -42 and -144 this gives 241, 224 and 207 in the
        // container, close to one another.
        tranIconForAnimation.LocalMoveTo(new Vector3(-367, 85 * iItemID + 96, 0), 0.6f).SetId("IconAnimation").OnComplete(IconAnimationCall);
    }

    /// <summary>
    /// Runs when the flight ends and puts the hidden icon back at the position CreateItem gave it.
    /// </summary>
    public void IconAnimationCall()
    {
        if (tranIconForAnimation == null) return;
        tranIconForAnimation.GameObject.SetActive(false);
        tranIconForAnimation.LocalPosition = new Vector3(-100, 1, 0);
        tranIconForAnimation.LocalScale = new Vector3(0.7f, 0.7f, 1);
    }
}

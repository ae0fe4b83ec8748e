/*
 * Draws one exchange prize and carries out its claim, by one of two paths. SetData takes the
 * button state, caption and stock from ExchangeRules.View. For an in-game prize OnClick buys at
 * once through ClaimInGame and opens the award box; for a real prize it opens the phone number
 * box, and the claim itself happens in InPutCallBack. Both paths end by having the controller
 * refill the cards.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Award;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.Phone;

namespace Darnisk.Game.Menus.Events.Exchange;

/// <summary>One prize of the exchange: name, price in eggs, stock, and the claim or grey button.</summary>
public sealed class ExchangeActivityItem : Behaviour
{
    public UiLabel? titleText, priceText, restText, grayBtnText;
    public UiButton? GetBtn;
    public GameObject? GrayBtn;
    public UiSprite? iconImage;
    public string award = "";
    public ExchangeAwardInfo? data;

    public void SetData(ExchangeAwardInfo info)
    {
        data = info;
        var ex = ExchangeActivityData.Instance;
        int eggs = PlayerData.Instance.GetItemNum(ItemType.ColorEgg);
        // Award ids start at 1 and the server probabilities at 0, so prize 1 reads entry 0.
        var view = ExchangeRules.View(info, eggs, ex.GetActivityEnable(), ex.GetServerProbability(info.awardId - 1));
        // Must come before the stock label is written: RestShown is 0 while the server side is
        // off, so the label then reads "Left 0".
        if (info.isTrueGift) info.rest = view.RestShown;
        GetBtn?.GameObject.SetActive(view.CanClaim);
        GrayBtn?.SetActive(!view.CanClaim);
        // In-game prizes have no caption in the view, so the label keeps the text it had.
        if (view.GreyCaption != null && grayBtnText != null) grayBtnText.Text = view.GreyCaption;
        if (titleText != null) titleText.Text = info.name;
        if (priceText != null) priceText.Text = info.price.ToString(CultureInfo.InvariantCulture);
        if (restText != null) restText.Text = "Left " + info.rest.ToString(CultureInfo.InvariantCulture);
        award = info.award;
        // Real prizes, and in-game ones whose award text cannot be parsed, get the chest icon.
        if (iconImage != null)
            iconImage.SpriteName = !info.isTrueGift && ExchangeRules.ParseAward(info.award) is { } a ? RewardGrant.Icon(a.Reward) : "jewel_chest";
    }

    public void OnClick()
    {
        if (data == null) return;
        if (PlayerData.Instance.GetItemNum(ItemType.ColorEgg) < data.price) return;
        if (data.isTrueGift)
        {
            var ex = ExchangeActivityData.Instance;
            // Asked again at the press, since the activity state or server probability may have
            // changed after the card was drawn.
            if (!ExchangeRules.View(data, PlayerData.Instance.GetItemNum(ItemType.ColorEgg), ex.GetActivityEnable(), ex.GetServerProbability(data.awardId - 1)).CanClaim) return;
            PhoneNumberInputControllor.CommitPhoneNumCallBack += InPutCallBack;
            MenuHooks.ShowModule(UIBoxType.PhoneNumberInput);
            return;
        }
        if (!ExchangeRules.ClaimInGame(data)) return;
        // Cannot be null here: ClaimInGame returns true only after parsing this same text.
        var (reward, count) = ExchangeRules.ParseAward(data.award)!.Value;
        AwardItemBoxControllor.Instance?.InitData(reward, count, null);
        MenuHooks.ShowModule(UIBoxType.AwardItemBox);
        ExchangeActivityControllor.Instance?.InitData();
    }

    /// <summary>A real prize after a valid phone number: claimed and saved before anything else happens.</summary>
    public void InPutCallBack()
    {
        // A second call after the claim stops here, so stock and eggs go down once.
        if (data == null || data.isGet) return;
        data.rest = Math.Max(data.rest - 1, 0);
        data.isGet = true;
        var ex = ExchangeActivityData.Instance;
        ex.SetItemData(data);
        ex.SaveData();
        PlayerData.Instance.ReduceItemNum(ItemType.ColorEgg, data.price);
        ex.SendAwardInfo(data.awardId);
        ExchangeActivityControllor.Instance?.InitData();
        ex.InitFromServer();
    }
}

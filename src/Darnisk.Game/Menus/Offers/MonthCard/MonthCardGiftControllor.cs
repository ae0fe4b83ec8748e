/*
 * Sells the month card on top of GiftDialog, with its own statistics and its own follow-up. Show,
 * the buy press and Grant each report a state under EventName instead of a gift event. Grant
 * writes the card's state, switches the main menu button and hands out the items before hiding.
 * Every close of the showing box then passes to MonthCardChain, which picks the next box.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.MonthCard;

/// <summary>
/// The month card offer: taking it grants its items now, marks the card active and renewing, and stamps this month
/// as rewarded; each later month the main menu makes a 400-jewel reward due while the card renews.
/// </summary>
public sealed class MonthCardGiftControllor : GiftDialog
{
    public const string EventName = "Gift_MonthCardGift";
    public override UIBoxType BoxType => UIBoxType.MonthCardGift;
    public override PayGiftType PayType => PayGiftType.MonthCardGift;
    protected override StatisticsEventType? GiftEvent => null;
    /// <summary>
    /// These three places are not used, because SetCancelBt below only toggles the cancel button
    /// and moves nothing; the buttons stay where they were built.
    /// </summary>
    protected override Vector2 CancelPos => Vector2.Zero;
    protected override Vector2 BuyPosWithCancel => Vector2.Zero;
    protected override Vector2 BuyPosAlone => Vector2.Zero;
    protected override bool HidesGlowInVedoZa => false;

    public override void Show()
    {
        base.Show();
        OfferHooks.SendState(EventName, "弹出次数");
    }

    public override void SetCancelBt(bool state) => goCancelBtn?.GameObject.SetActive(state);

    protected override void OnBuyPressed() => OfferHooks.SendState(EventName, "确认次数");

    protected override void Grant()
    {
        var data = PlayerData.Instance;
        data.SetMonthCardGiftState(true);
        data.SetMonthCardGiftAutoRenewState(true);
        data.SetBuyMonthCardDate(OfferHooks.CurrentMonth());
        // The button exists only with a living main menu; when it is there, its look changes from
        // the "before" child to the "after" child.
        if (EngineObject.IsAlive(MainInterfaceControllor.Instance) && MainInterfaceControllor.Instance!.goMonthCardGiftButton is { } btn)
        {
            btn.Transform.Find("BeforeGetBtn")?.GameObject.SetActive(false);
            btn.Transform.Find("AfterGetBtn")?.GameObject.SetActive(true);
        }
        OfferHooks.SendState(EventName, "付费次数");
        GrantItems(PayType);
        data.SetMonthCardGiftRewardsState(true);
        MenuHooks.SendEvent("Reward_MonthCard", ["选择关卡", "Level_" + data.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // Comes last because it triggers AfterHide: the card's state and items are in place before
        // the chain opens anything.
        Hide();
    }

    /// <summary>
    /// Also runs when the box is closed without buying. Continue does nothing unless this box was
    /// opened over LevelInfo.
    /// </summary>
    protected override void AfterHide() => MonthCardChain.Continue(preBoxType);
}

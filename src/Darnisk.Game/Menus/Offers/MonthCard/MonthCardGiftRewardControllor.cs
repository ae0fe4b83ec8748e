/*
 * Runs the box that hands a card holder the monthly jewels. Init wires the buttons, GetOnClick
 * records the claim in PlayerData and closes the box, and closing goes through Hide, which passes
 * the previous box type to MonthCardChain so the sequence can go on.
 */
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;

namespace Darnisk.Game.Menus.Offers.MonthCard;

/// <summary>The month's reward of an active card: Get adds 400 jewels once and stamps the month.</summary>
public sealed class MonthCardGiftRewardControllor : MenuBox
{
    public const int RewardJewels = 400;
    public UiButton? GetButton, CloseButton, CancelButton;

    public override UIBoxType BoxType => UIBoxType.MonthCardGiftReward;

    public override void Init()
    {
        GetButton?.OnClick.Add(GetOnClick);
        CloseButton?.OnClick.Add(CloseOnClick);
        CancelButton?.OnClick.Add(CancelOnClick);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        OfferHooks.SendState("Reward_MonthCard", "弹出次数");
    }

    public void GetOnClick()
    {
        var data = PlayerData.Instance;
        // A second press (or a stale one) finds this month already rewarded and grants nothing.
        if (!GameObject.ActiveSelf || (data.GetMonthCardGiftRewardsState() && data.GetBuyMonthCardDate() == OfferHooks.CurrentMonth())) return;
        Click();
        // The flag and the month work as a pair in the guard above: with both matching, a second
        // press returns early, while in the next month the stored stamp differs and the same true
        // flag no longer blocks.
        data.SetMonthCardGiftRewardsState(true);
        data.SetBuyMonthCardDate(OfferHooks.CurrentMonth());
        data.AddItemNum(ItemType.Jewel, RewardJewels);
        OfferHooks.SendState("Reward_MonthCard", "确认次数");
        Hide();
    }

    public void CloseOnClick() { Click(); Hide(); }
    public void CancelOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CancelOnClick();

    public override void Hide()
    {
        // A box that is not showing stops here, so the chain is not continued for it.
        if (!IsShowing) return;
        base.Hide();
        MenuHooks.HideModule(UIBoxType.MonthCardGiftReward);
        MonthCardChain.Continue(preBoxType);
    }
}

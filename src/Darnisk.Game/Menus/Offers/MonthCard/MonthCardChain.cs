using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.AutoGift;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.Offers.MonthCard;

/// <summary>
/// What the month-card boxes open when they close over the pre-race screen: the same steps, in the same order, that
/// the pre-race screen takes after its month-card steps.
/// </summary>
public static class MonthCardChain
{
    public static bool IsCommonGiftDue => OfferHooks.IsOpenCommonGiftType() && !PlayerData.Instance.GetCommonGiftIsBuy();

    public static void Continue(UIBoxType preBoxType)
    {
        if (preBoxType != UIBoxType.LevelInfo) return;
        var data = PlayerData.Instance;
        if (OfferHooks.Edition() == PayVersionType.Orbisk && !data.GetHuiKuiMiniGiftState())
        {
            OfferHooks.SendState("Gift_NewPlayerGet", "自动弹出");
            MenuHooks.ShowModule(UIBoxType.NewPlayerGift);
        }
        else if (AutoGiftManager.CTypeGiftBagEnabled)
        {
            OfferHooks.SendState("Gift_LimitTime", "自动弹出");
            MenuHooks.ShowModule(UIBoxType.DiscountGift);
        }
        else if (IsCommonGiftDue) MenuHooks.ShowModule(UIBoxType.CommonGift);
        else if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }
}

/*
 * Connects callers that know only a delegate or a box name to the offer code that answers them.
 * Wire registers factories for the shared boxes and assigns the hooks, replacing whatever they
 * held. The handlers look up their box when they are called, not when they are wired, so Wire can
 * run before the boxes exist.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.AutoGift;
using Darnisk.Game.Menus.Offers.GiftPackage;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Menus.Offers.MonthCard;

namespace Darnisk.Game.Menus.Offers;

/// <summary>Points the menus' offer hooks at the offer boxes and rules. Run after every runtime reset, after the shell's links.</summary>
public static class OfferLinks
{
    public static void Wire()
    {
        // The boxes the race scene shares with the menus.
        Common.RaceOfferBox.Register("GiftPackage", GiftPackageTemplate.Create);
        Common.RaceOfferBox.Register("Shop", Shop.ShopTemplate.Create);
        Common.RaceOfferBox.Register("ShopSecondSure", Shop.ShopSecondSureTemplate.Create);
        Common.RaceOfferBox.Register("OneKeyToFullLevel", OneKeyToFullLevelTemplate.Create);
        MenuHooks.ShowGiftPackage = ShowGiftPackage;
        RaceUi.RaceBoxHooks.ShowGiftPackage = ShowGiftPackage;
        // TryParse also accepts numeric text, so a name like "9999" would parse into a value with
        // no member; IsDefined turns that into false before the rule is asked.
        RaceUi.RaceBoxHooks.ForeseeAutoGift = name => Enum.TryParse<AutoGiftName>(name, out var gift) && Enum.IsDefined(gift)
            && AutoGiftManager.ForeseeAutoGiftCheck(gift);
        MenuHooks.IsDiscountGiftDue = () => AutoGiftManager.CTypeGiftBagEnabled;
        MenuHooks.IsCommonGiftOpen = () => MonthCardChain.IsCommonGiftDue;
        MenuHooks.CountLevelSelectVisit = () => AutoGiftManager.iEnterLevelSelectTimes++;
        MenuHooks.IsRandomModel = () => AutoGiftManager.bIsRandomModel;
        MenuHooks.CountModelUpgradeVisit = () => AutoGiftManager.iEnterModelUpgradeTimes++;
        Events.Common.EventHooks.CountMainMenuVisit = () => AutoGiftManager.iEnterMainInterfaceTimes++;
        MenuHooks.OpenOneKeyToFull = id =>
        {
            // The hero is set before the box is shown, so it opens with its data already filled.
            InitOneKey(id);
            Common.OfferHooks.ShowBox(UIBoxType.OneKeyToFullLevel);
        };
        AutoGiftManager.InitOneKeyOffer = InitOneKey;
        // The hero open in the detail screen wins; with no live detail screen the answer is the
        // selected hero.
        AutoGiftManager.DetailModelId = () =>
            EngineObject.IsAlive(Menus.CharacterDetail.CharacterDetailControllor.Instance)
                ? Menus.CharacterDetail.CharacterDetailControllor.Instance!.iCurModelId
                : PlayerData.Instance.GetSelectedModel();
    }

    static void ShowGiftPackage(Darnisk.Game.Offers.PayGiftType gift, Action? retry)
    {
        // A null retry is passed on as null, since a wrapper around it would throw when called.
        if (EngineObject.IsAlive(GiftPackageControllor.Instance)) GiftPackageControllor.Instance!.Show(gift, retry == null ? null : () => retry());
        else Log.Warning($"offer box for {gift} is not there yet; nothing shown");
    }

    static void InitOneKey(int id)
    {
        // A missing box leaves a warning in the log instead of an exception.
        if (EngineObject.IsAlive(OneKeyToFullLevelControllor.Instance)) OneKeyToFullLevelControllor.Instance!.InitData(id);
        else Log.Warning($"one-key offer box is not there; hero {id} not set");
    }
}

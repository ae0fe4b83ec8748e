/*
 * Pairs box types with functions that build their GameObjects, so a registry can make a menu box
 * by type without knowing its template class. Raw lists the plain factories, and All wraps each
 * one once, when the class is first used, so that the built object passes through BoxTweens.Attach
 * before the caller gets it. Register loads the menu art and then hands over the wrapped pairs in
 * list order. Nothing is built by listing or registering: a template runs when its function is
 * called, and each call runs it again.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Menus;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.LevelSelect;
using Darnisk.Game.Menus.LockTip;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Menus.Events.SignIn;
using Darnisk.Game.Menus.Events.Award;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Turnplate;
using Darnisk.Game.Menus.Events.Phone;
using Darnisk.Game.Menus.Events.Convert;
using Darnisk.Game.Menus.Events.LuckyNumbers;
using Darnisk.Game.Menus.Events.Distance;
using Darnisk.Game.Menus.Events.RedPaper;
using Darnisk.Game.Menus.Events.Exchange;
using Darnisk.Game.Menus.Events.SmashEgg;

namespace Darnisk.Game.Menus.Common;

/// <summary>The menu boxes this folder builds, by box type, handed to whichever registry fills the menu scene's box pool.</summary>
public static class MenuTemplates
{
    /// <summary>Every template, made with the show and hide motion its box type carries.</summary>
    public static readonly IReadOnlyList<(UIBoxType Type, Func<GameObject> Create)> All = Raw()
        .Select(e => (e.Type, (Func<GameObject>)(() => Darnisk.Game.Shell.BoxTweens.Attach(e.Type.ToString(), e.Create()))))
        .ToList();

    /// <summary>
    /// The plain factories, before All adds the tweens. A box type needs a row here to be reached
    /// through Register; for example, the DailyMission row becomes a function that runs
    /// DailyMissionTemplate.Create and passes the result to BoxTweens.Attach with the text
    /// "DailyMission". That text comes from the enum member's name, so renaming a member also
    /// changes the key given to Attach. One class may serve several types, as PhoneTemplates does
    /// with its input, HuaFei and history boxes, so pair each type with the right method.
    /// </summary>
    static List<(UIBoxType Type, Func<GameObject> Create)> Raw() =>
    [
        (UIBoxType.MainInterface, MainInterfaceTemplate.Create),
        (UIBoxType.LevelSelect, LevelSelectTemplate.Create),
        (UIBoxType.PropertyDisplay, PropertyDisplayTemplate.Create),
        (UIBoxType.LevelInfo, LevelInfoTemplate.Create),
        (UIBoxType.Strength, StrengthTemplate.Create),
        (UIBoxType.LockTip, LockTipTemplate.Create),
        (UIBoxType.CharacterDetail, CharacterDetail.CharacterDetailTemplate.Create),
        (UIBoxType.KelvaroZhaohuan, Summon.KelvaroZhaohuanTemplate.Create),
        (UIBoxType.Setting, Setting.SettingTemplate.Create),
        (UIBoxType.ExitGame, Setting.ExitGameTemplate.Create),
        (UIBoxType.Complain, Setting.ComplainTemplate.Create),
        (UIBoxType.DailyMission, DailyMission.DailyMissionTemplate.Create),
        (UIBoxType.DailyMissionReward, DailyMission.DailyMissionRewardTemplate.Create),
        (UIBoxType.Achievement, Achievement.AchievementTemplate.Create),
        (UIBoxType.SignIn, SignInTemplate.Create),
        (UIBoxType.SignInReward, SignInTemplate.CreateReward),
        (UIBoxType.AwardItemBox, AwardItemBoxTemplate.Create),
        (UIBoxType.Activity, ActivityTemplate.Create),
        (UIBoxType.Turnplate, TurnplateTemplate.Create),
        (UIBoxType.TurnplateAward, TurnplateTemplate.CreateAward),
        (UIBoxType.PhoneNumberInput, PhoneTemplates.CreateInput),
        (UIBoxType.ConvertCenter, ConvertTemplate.Create),
        (UIBoxType.LuckyNumbers, LuckyNumbersTemplate.Create),
        (UIBoxType.GamePlayingActivity, GamePlayingActivityTemplate.Create),
        (UIBoxType.ClearanceRedPaper, ClearanceRedPaperTemplate.Create),
        (UIBoxType.ExchangeActivity, ExchangeActivityTemplate.Create),
        (UIBoxType.SmashEgg, SmashEggTemplate.Create),
        (UIBoxType.HuaFeiDisplay, PhoneTemplates.CreateHuaFei),
        (UIBoxType.HistoricHuaFeiDisplay, PhoneTemplates.CreateHistory),
        (UIBoxType.GiftPackage, Offers.GiftPackage.GiftPackageTemplate.Create),
        (UIBoxType.Shop, Offers.Shop.ShopTemplate.Create),
        (UIBoxType.ShopSecondSure, Offers.Shop.ShopSecondSureTemplate.Create),
        (UIBoxType.ThreeStar, Offers.Gifts.ThreeStarTemplate.Create),
        (UIBoxType.FourStar, Offers.Gifts.FourStarTemplate.Create),
        (UIBoxType.PassGift, Offers.Gifts.PassGiftTemplate.Create),
        (UIBoxType.NewPlayerGift, Offers.Gifts.NewPlayerGiftTemplate.Create),
        (UIBoxType.KelvaroFamily, Offers.Gifts.KelvaroFamilyTemplate.Create),
        (UIBoxType.OneKeyToFullLevel, Offers.Gifts.OneKeyToFullLevelTemplate.Create),
        (UIBoxType.DoubleCoin, Offers.Gifts.DoubleCoinTemplate.Create),
        (UIBoxType.DiscountGift, Offers.Gifts.DiscountGiftTemplate.Create),
        (UIBoxType.RemoveAds, Offers.Gifts.RemoveAdsTemplate.Create),
        (UIBoxType.MonthCardGift, Offers.MonthCard.MonthCardGiftTemplate.Create),
        (UIBoxType.MonthCardGiftReward, Offers.MonthCard.MonthCardGiftRewardTemplate.Create),
        (UIBoxType.GamePassedGfit, MenuRaceBox.CreateGamePassedGfit),
        (UIBoxType.CommonGift, Offers.CommonGift.CommonGiftTemplate.Create),
        (UIBoxType.CommonGiftAward, Offers.CommonGift.CommonGiftAwardTemplate.Create),
        (UIBoxType.UIGuide, Darnisk.Game.Tutorial.UIGuideTemplate.Create),
    ];

    /// <summary>Registers the menu art and every template with <paramref name="register"/>.</summary>
    public static void Register(Action<UIBoxType, Func<GameObject>> register)
    {
        // Art goes first because the templates name their sprites by text, such as "panel_cream"
        // or "btn_green". A registry that builds a box as soon as it receives the function then
        // finds the menu art already registered. Each call to Register repeats both steps, with
        // the same wrapped functions from All.
        MenuSprites.Register();
        foreach (var (type, create) in All) register(type, create);
    }
}

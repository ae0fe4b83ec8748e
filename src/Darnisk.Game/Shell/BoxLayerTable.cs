/*
 * Maps each box type to a rule that BoxManagerBase's flow relies on when the current box changes.
 * Get looks the rule up and falls back to Unchanged, so an unlisted type is not an error.
 * RenderLayerOf goes through Get and turns the rule's input layer into a rendering layer; Adopt
 * uses that to move a new box to where its taps can arrive. A null input or Nothing gives null
 * there, and Adopt then leaves the box's layer alone. The table is filled once and only read
 * afterwards.
 */
using Darnisk.Game.Data;
using static Darnisk.Game.Shell.EventLayer;
using static Darnisk.Game.Shell.UIMaskType;

namespace Darnisk.Game.Shell;

/// <summary>For every box type: the layer that takes taps while it is current, and the dimming backdrop under it.</summary>
public static class BoxLayerTable
{
    /// <summary>
    /// Null input, null kind and layer 0 without Hidden make KeepsPlacement true, so this rule asks
    /// for no change at all. It serves both PassReward and the types missing from the table.
    /// </summary>
    static readonly BoxLayerRule Unchanged = new(null, null, false, 0, 0);

    /// <summary>
    /// A rule for screens with no visible backdrop: it sets the input layer and hides the backdrop.
    /// Hidden makes KeepsPlacement false even though the layer is 0, so the zeros are not read as
    /// "unchanged".
    /// </summary>
    static BoxLayerRule H(EventLayer input) => new(input, ImageBG, true, 0, 0);
    /// <summary>
    /// A rule that shows the backdrop at a given layer and order. The layer must not be 0, since
    /// KeepsPlacement would then take the placement as "unchanged".
    /// </summary>
    static BoxLayerRule P(EventLayer input, UIMaskType kind, int layer, int order) => new(input, kind, false, layer, order);

    /// <summary>
    /// Placements rise with the input layer: FirstDialog uses 11 and 20, SecondDialog 12 and 40,
    /// ThirdDialog 13 and 60, FourthDialog and Guide 14 and 80. So the order is 20 times the layer
    /// above 10, for example (13 - 10) * 20 = 60 for Shop. Keep a new row's input layer and
    /// placement in step with these pairs. PropertyDisplay leaves input as it is but hides the
    /// backdrop, while DayTask and HintInGame set input and leave the backdrop alone. A repeated
    /// key would silently replace the earlier row.
    /// </summary>
    static readonly Dictionary<UIBoxType, BoxLayerRule> Rules = new()
    {
        [UIBoxType.MainInterface] = H(UI),
        [UIBoxType.LevelSelect] = H(UI),
        [UIBoxType.PropertyDisplay] = new(null, ImageBG, true, 0, 0),
        [UIBoxType.Activity] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.CharacterDetail] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.Shop] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.Strength] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.LevelInfo] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.DoubleCoin] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.Setting] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.KelvaroZhaohuan] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.ExitGame] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.LockTip] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.OneKeyToFullLevel] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.Complain] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.Turnplate] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.SmashEgg] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.ConvertCenter] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.ExchangeActivity] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.SignIn] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.KelvaroFamily] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.Achievement] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.DayTask] = new(FirstDialog, null, false, 0, 0),
        [UIBoxType.DailyMission] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.ShopSecondSure] = P(FourthDialog, Both, 14, 80),
        [UIBoxType.PlayerLevel] = P(FourthDialog, ImageBG, 14, 80),
        [UIBoxType.LuckyNumbers] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.GamePlayingActivity] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.ClearanceRedPaper] = P(SecondDialog, ImageBG, 12, 40),
        [UIBoxType.HuaFeiDisplay] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.HistoricHuaFeiDisplay] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.PhoneNumberInput] = P(ThirdDialog, ImageBG, 13, 60),
        [UIBoxType.GiftPackage] = P(FourthDialog, Both, 14, 80),
        [UIBoxType.SignInReward] = P(SecondDialog, Both, 12, 40),
        [UIBoxType.TurnplateAward] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.DailyMissionReward] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.AwardItemBox] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.CommonGift] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.CommonGiftAward] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.NewPlayerGift] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.ThreeStar] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.FourStar] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.PassGift] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.PassReward] = Unchanged,
        [UIBoxType.DiscountGift] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.LevelGift] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.ProtectShield] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.MonthCardGift] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.MonthCardGiftReward] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.GamePlayerUI] = H(UI),
        [UIBoxType.GamePause] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.GameRank] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.GameReborn] = P(FirstDialog, BlackBG, 11, 20),
        [UIBoxType.GameEndingScore] = P(FirstDialog, ImageBG, 11, 20),
        [UIBoxType.GamePassedGfit] = P(ThirdDialog, Both, 13, 60),
        [UIBoxType.HintInGame] = new(Nothing, null, false, 0, 0),
        [UIBoxType.GameResume] = H(Nothing),
        [UIBoxType.GameSkill] = H(Nothing),
        [UIBoxType.UIGuide] = P(Guide, Both, 14, 80),
        [UIBoxType.RemoveAds] = P(ThirdDialog, Both, 13, 60),
    };

    /// <summary>The rendering layer whose taps the type's input layer lets through; null when it takes no taps or keeps the layer.</summary>
    public static int? RenderLayerOf(UIBoxType type) => Get(type).Input switch
    {
        UI => Darnisk.Engine.Ui.UiLayers.UI,
        FirstDialog => Darnisk.Engine.Ui.UiLayers.FirstDialog,
        SecondDialog => Darnisk.Engine.Ui.UiLayers.SecondDialog,
        ThirdDialog => Darnisk.Engine.Ui.UiLayers.ThirdDialog,
        FourthDialog => Darnisk.Engine.Ui.UiLayers.FourthDialog,
        Guide => Darnisk.Engine.Ui.UiLayers.Guide,
        _ => null,
    };

    /// <summary>The rule of a type; a value outside the table changes nothing.</summary>
    public static BoxLayerRule Get(UIBoxType type) => Rules.TryGetValue(type, out var r) ? r : Unchanged;
}

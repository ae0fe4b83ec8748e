/*
 * Names each dialog box and ties it to a fixed number. Because the name doubles as the template's
 * name, renaming a value means renaming its template as well.
 */
namespace Darnisk.Game.Data;

/// <summary>Every dialog box; the value name is also the box template's name in "UIModulesPool". 21 and 35 are unused.</summary>
public enum UIBoxType
{
    /// <summary>
    /// The numbers are written out so that gaps and insertions do not shift later values; without
    /// them Achievement would follow KelvaroFamily as 21 instead of 22. Give a new box an unused
    /// number, such as 62.
    /// </summary>
    MainInterface = 0, LevelSelect = 1, PropertyDisplay = 2, Activity = 3, CharacterDetail = 4, Shop = 5, Strength = 6,
    LevelInfo = 7, DoubleCoin = 8, Setting = 9, KelvaroZhaohuan = 10, ExitGame = 11, LockTip = 12, OneKeyToFullLevel = 13,
    Complain = 14, Turnplate = 15, SmashEgg = 16, ConvertCenter = 17, ExchangeActivity = 18, SignIn = 19, KelvaroFamily = 20,
    Achievement = 22, DayTask = 23, DailyMission = 24, ShopSecondSure = 25, PlayerLevel = 26, LuckyNumbers = 27,
    GamePlayingActivity = 28, ClearanceRedPaper = 29, HuaFeiDisplay = 30, HistoricHuaFeiDisplay = 31, PhoneNumberInput = 32,
    GiftPackage = 33, SignInReward = 34, TurnplateAward = 36, DailyMissionReward = 37, AwardItemBox = 38, CommonGift = 39,
    CommonGiftAward = 40, NewPlayerGift = 41, ThreeStar = 42, FourStar = 43, PassGift = 44, PassReward = 45, DiscountGift = 46,
    LevelGift = 47, ProtectShield = 48, MonthCardGift = 49, MonthCardGiftReward = 50, GamePlayerUI = 51, GamePause = 52,
    GameRank = 53, GameReborn = 54, GameEndingScore = 55, GamePassedGfit = 56, HintInGame = 57, GameResume = 58,
    GameSkill = 59, UIGuide = 60, RemoveAds = 61,
}

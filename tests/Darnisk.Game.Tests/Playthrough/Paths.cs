/*
 * Slash-separated object paths that the playthrough tests hand to Player.Press, GameRun.Active and
 * NewPlayerTests.Reachable as the single key for a button or box. Each screen has a prefix that
 * its buttons are built on, so a moved screen is corrected in one place. Prefixes ending in a
 * slash only serve to build longer paths, while those without one name a box itself and can be
 * waited on, as the gift test does with GiftBox.
 */
namespace Darnisk.Game.Tests.Playthrough;

/// <summary>Where the shipped scenes put what a player presses (found with the automation's "dump").</summary>
internal static class Paths
{
    /// <summary>
    /// The "/UIGuide/" segment matters: GuideStep finds lit tutorial buttons by it, and
    /// Player.Focus skips the arrow walk for paths containing it.
    /// </summary>
    public const string Guide = "UIRoot/ThirdCanvas/UIGuide/";
    public const string GuideStart = Guide + "MainInterfaceStartGameGuideGO/goMainInterfaceStartGameGuideBtn";
    public const string GuideLevelInfo = Guide + "LevelInfoGuideGO/goLevelInfoGuideBtn";

    public const string Main = "UIRoot/UICanvas/MainInterface/Buttons/";
    public const string Race = Main + "LevelGameButton";
    public const string Endless = Main + "ClassicGameButton";

    /// <summary>
    /// The level number goes in unpadded and unchecked, so level 4 gives
    /// ".../LevelItem4/LevelButton".
    /// </summary>
    public static string LevelMarker(int level) => $"UIRoot/UICanvas/LevelSelect/ScrollArea/ItemContainer/LevelItemContainer/LevelItem{level}/LevelButton";

    public const string LevelInfo = "UIRoot/FirstCanvas/LevelInfo";
    public const string Start = LevelInfo + "/RightContent/StartButton";
    public const string LevelInfoBack = LevelInfo + "/LeftContent/BackButton";

    public const string Hud = "GameUIManager/GamePlayerUI/Hud/";
    /// <summary>
    /// Tests also probe this with Reachable to tell that the race is under way with no box over the
    /// HUD.
    /// </summary>
    public const string Pause = Hud + "TopRight/pauseBtnGO";
    public const string Gift = Hud + "TopRight/giftBagGO";
    public const string Left = Hud + "BottomLeft/leftBtnGO";
    public const string Right = Hud + "BottomLeft/rightBtnGO";
    public const string UseProp = Hud + "BottomRight/pickPropBtnGO";

    public const string SpeedUp = Hud + "BottomRight/speedUpBtn";
    public const string FlyBomb = Hud + "BottomRight/flyBombBtn";
    public const string Shield = Hud + "BottomRight/shieldBtn";

    public const string PauseBox = "GameUIManager/GamePause";
    public const string PauseContinue = PauseBox + "/Pause/ContinueBtn";
    public const string PauseRestart = PauseBox + "/Pause/RestartBtn";
    public const string PauseHome = PauseBox + "/Pause/BackMainUIBtn";

    public const string GiftBox = "GameUIManager/LevelGift";
    public const string GiftClose = GiftBox + "/Gift/goCloseButton";

    public const string Results = "GameUIManager/GameEndingScore";
    public const string ResultsLevel = Results + "/Results/goLevelMode/RightContent/";
    public const string Next = ResultsLevel + "goNextLevelBtn";
    public const string Restart = ResultsLevel + "goLevelModeRestartBtn";
    public const string ResultsClose = ResultsLevel + "goLevelCloseBtn";
    public const string StarGiftGet = "GameUIManager/GamePassedGfit/StarRewards/goGetBtn";
    /// <summary>
    /// NewPlayerTests.Proceed treats this as a pop-up and presses it before any goal underneath.
    /// </summary>
    public const string FullLevelOfferClose = "GameUIManager/OneKeyToFullLevel/Card/CloseButton";
    public const string SignIn = "UIRoot/SecondCanvas/SignIn";
    public const string SignInTake = SignIn + "/SignInBoxButton";
    public const string SignInRewardGet = "UIRoot/ThirdCanvas/SignInReward/GetButton";
}

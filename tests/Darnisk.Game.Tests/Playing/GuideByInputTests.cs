using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;
using Darnisk.Game.Tutorial;

namespace Darnisk.Game.Tests.Playing;

/// <summary>The tutorial as a new player meets it on the shipped game: every step has a lit button, and it answers taps and keys.</summary>
public class GuideByInputTests
{
    static UIGuideControllor Guide => UIGuideControllor.Instance!;

    /// <summary>The step up now has its copy on the screen and a tap at its centre reaches it.</summary>
    static void AssertLit(UIGuideType step)
    {
        Assert.Equal(step, Guide.curGuide);
        var replica = Guide.Replicas[step];
        var p = replica.Transform.Position;
        Assert.True(UiRoot.ScreenRect.Contains(new Vector2(p.X, p.Y)), $"{step}: its button sits at {p}, off the screen");
        Assert.Equal(replica.GameObject, UiPointer.Raycast(new Vector2(p.X, p.Y))?.GameObject);
    }

    /// <summary>Taps the lit button of each step and the results' buttons until the menu is back; the steps shown meanwhile.</summary>
    static List<UIGuideType> FinishRaceByTaps(WholeGame g)
    {
        int from = g.Lines.Count;
        int retries = 0;
        for (int i = 0; i < 1500 && GlobalData.SceneName == SceneType.GameScene; i++)
        {
            g.Seconds(0.5f);
            if (GlobalData.SceneName != SceneType.GameScene) break;
            g.WatchAds();
            if (UIGuideControllor.Instance is { curGuide: not 0 } gd && GameUIManager.Instance?.curBoxType == UIBoxType.UIGuide)
            {
                var step = gd.curGuide;
                AssertLit(step);
                g.Click(gd.Replicas[step].GameObject);
            }
            else if (Automation.Find("GameUIManager/GamePassedGfit/StarRewards/goGetBtn") is { ActiveInHierarchy: true } get) g.Click(get);
            else if (GameUIManager.Instance?.curBoxType == UIBoxType.GameEndingScore && GameData.Instance is { IsWin: false }
                     && Automation.Find("goLevelModeRestartBtn") is { ActiveInHierarchy: true } retry)
            {
                // Lost: the player tries the level again, as often as it takes.
                Assert.True(++retries <= 8, "the level was lost eight times over");
                g.Click(retry);
            }
            else if (GameUIManager.Instance?.curBoxType is UIBoxType.OneKeyToFullLevel or UIBoxType.GiftPackage or UIBoxType.Shop or UIBoxType.ShopSecondSure)
            {
                // An offer after a loss: no thanks, by Escape as by its close button.
                var offer = GameUIManager.Instance.curBoxType;
                g.Press(Key.Escape);
                g.Seconds(0.5f);
                Assert.True(GameUIManager.Instance?.curBoxType != offer, $"{offer} did not close by Escape");
            }
            else if (GameUIManager.Instance?.curBoxType is UIBoxType.LevelGift or UIBoxType.ProtectShield)
            {
                // The road's gift offer: no thanks once its count-down lets go; a free one is simply taken.
                g.Seconds(5);
                g.Press(Key.Escape);
                if (GameUIManager.Instance?.curBoxType is UIBoxType.LevelGift or UIBoxType.ProtectShield) g.Click(WholeGame.Button("goBuyButton"));
            }
        }
        int to = g.Lines.Count; // the race's lines end here
        g.Until(() => GlobalData.SceneName == SceneType.UIScene && LoadingPage.Instance is { IsShown: false } && UIManager.Instance is { } m && m.IsCreated(UIBoxType.LevelInfo), 60, "the menu again");
        g.Seconds(0.5f);
        g.WatchAds();
        // Back from a won level the pre-race screen may ask for a rating, over everything: "not now".
        if (Darnisk.Engine.Platform.Prompts.Current != null) g.Press(Key.Escape);
        Assert.Null(Darnisk.Engine.Platform.Prompts.Current);
        g.Frames(2);
        // The steps shown on the way, whoever tapped them (the race's test driver taps the ones it meets through the
        // pointer too, and logs an error when it cannot reach one).
        return g.Lines.Skip(from).Take(to - from).Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^tutorial step (\w+) shown$"))
            .Where(m => m.Success).Select(m => Enum.Parse<UIGuideType>(m.Groups[1].Value)).ToList();
    }

    [Fact]
    public void A_new_player_wins_level_one_by_taps_and_after_a_relaunch_finds_start_lit_on_level_two_and_every_step_lit_to_the_end_of_the_tutorial()
    {
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new WholeGame(folder))
            {
                RaceTestDriver.Auto = true; // someone at the wheel; the steps and boxes are answered here by taps
                RaceTestDriver.ClickGuide = () => false;
                g.UntilMenu();
                g.Seconds(0.5f);
                AssertLit(UIGuideType.MainInterfaceStartGameGuide);
                g.Click(Guide.Replicas[UIGuideType.MainInterfaceStartGameGuide].GameObject);
                g.Until(() => Guide.curGuide == UIGuideType.LevelInfoGuide, 5, "the pre-race step");
                AssertLit(UIGuideType.LevelInfoGuide);
                g.Click(Guide.Replicas[UIGuideType.LevelInfoGuide].GameObject);
                g.Until(() => GlobalData.SceneName == SceneType.GameScene, 10, "the race");
                var level1 = FinishRaceByTaps(g);
                foreach (var step in new[] { UIGuideType.GamePlayerUILeftGuide, UIGuideType.GamePlayerUIRightGuide, UIGuideType.GameEndingScoreNextGuide })
                    Assert.Contains(step, level1);

                Assert.Equal(2, PlayerData.Instance.GetCurrentChallengeLevel());
                AssertLit(UIGuideType.LevelInfoGuide); // the player could start here; they quit instead
                Assert.True(g.Errors.Count == 0, string.Join("\n", g.Errors));
            }
            // The saved state (step due at level 2) must not lock the next launch either.
            using (var g = new WholeGame(folder))
            {
                RaceTestDriver.Auto = true;
                RaceTestDriver.ClickGuide = () => false;
                g.UntilMenu();
                g.Seconds(0.5f);
                var ui = UIManager.Instance!;
                Assert.Equal(UIBoxType.SignIn, ui.curBoxType); // a returning player takes the day's gift first
                for (int i = 0; i < 10 && ui.curBoxType != UIBoxType.MainInterface; i++)
                {
                    if (ui.curBoxType == UIBoxType.SignIn && Automation.Find("SignInBoxButton") is { ActiveInHierarchy: true } take) g.Click(take);
                    else if (ui.curBoxType == UIBoxType.SignInReward && WholeGame.Button("GetButton") is { } get) g.Click(get);
                    else g.Press(Key.Escape);
                    g.Seconds(0.5f);
                }
                Assert.True(GlobalData.IsSignIn);
                Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
                g.Click(WholeGame.Button("LevelGameButton"));
                g.Until(() => Guide.curGuide == UIGuideType.LevelInfoGuide, 5, "the pre-race step");
                g.WatchAds();
                AssertLit(UIGuideType.LevelInfoGuide);
                g.Click(Guide.Replicas[UIGuideType.LevelInfoGuide].GameObject);
                g.Until(() => GlobalData.SceneName == SceneType.GameScene && CarManager.Instance is { isStart: true }, 10, "the level 2 race after the relaunch");
                Assert.Equal(2, PlayerData.Instance.GetSelectedLevel());
                // Level 2 brings the item steps and, after the race, the results' close step: each lit.
                var lit = FinishRaceByTaps(g);
                Assert.Contains(UIGuideType.GameEndingScoreCloseGuide, lit);
                Assert.Equal(3, PlayerData.Instance.GetCurrentChallengeLevel());

                // Level 3's menu steps, back on the main menu: the hero button lit, then the hero detail's upgrade.
                var menuSteps = new List<UIGuideType>();
                for (int i = 0; i < 40 && !menuSteps.Contains(UIGuideType.CharaterDetailGuide); i++)
                {
                    g.Seconds(0.5f);
                    g.WatchAds();
                    if (Guide.curGuide != 0) { var st = Guide.curGuide; AssertLit(st); g.Click(Guide.Replicas[st].GameObject); menuSteps.Add(st); }
                    else if (UIManager.Instance!.curBoxType == UIBoxType.SignIn && Automation.Find("SignInBoxButton") is { ActiveInHierarchy: true } take) g.Click(take);
                    else if (UIManager.Instance!.curBoxType is not UIBoxType.MainInterface) g.Press(Key.Escape); // back to the main menu
                }
                Assert.Equal(new[] { UIGuideType.MainInterfaceUpgradeGuide, UIGuideType.CharaterDetailGuide }, menuSteps);

                // Level 3 from the main menu without a step: RACE, then the real START; lost races are raced again.
                for (int i = 0; i < 10 && UIManager.Instance!.curBoxType != UIBoxType.MainInterface; i++) { g.Press(Key.Escape); g.Seconds(0.5f); }
                g.Click(WholeGame.Button("LevelGameButton"));
                g.Until(() => UIManager.Instance!.curBoxType == UIBoxType.LevelInfo, 5, "the level 3 pre-race screen");
                g.Seconds(0.6f);
                g.Click(WholeGame.Button("StartButton"));
                g.WatchAds();
                g.Until(() => GlobalData.SceneName == SceneType.GameScene && CarManager.Instance is { isStart: true }, 10, "the level 3 race");
                Assert.Contains(UIGuideType.GameEndingScoreCloseGuide, FinishRaceByTaps(g));
                Assert.Equal(4, PlayerData.Instance.GetCurrentChallengeLevel());

                // Level 4: the carousel step, the race button with its bubble, and Start, which ends the tutorial.
                var lastSteps = new List<UIGuideType>();
                for (int i = 0; i < 40 && !lastSteps.Contains(UIGuideType.LevelInfoGuide); i++)
                {
                    g.Seconds(0.5f);
                    g.WatchAds();
                    if (Guide.curGuide != 0) { var st = Guide.curGuide; AssertLit(st); g.Click(Guide.Replicas[st].GameObject); lastSteps.Add(st); }
                    else if (UIManager.Instance!.curBoxType is not UIBoxType.MainInterface) g.Press(Key.Escape);
                }
                Assert.Equal(new[] { UIGuideType.LeftRoleGuide, UIGuideType.MainInterfaceStartGameGuide, UIGuideType.LevelInfoGuide }, lastSteps);
                g.Until(() => GlobalData.SceneName == SceneType.GameScene && CarManager.Instance is { isStart: true }, 10, "the level 4 race");
                Assert.True(PlayerData.Instance.GetIsUIGuideEnd());
                Assert.True(g.Errors.Count == 0, string.Join("\n", g.Errors));
            }
        }
        finally { try { Directory.Delete(folder, true); } catch { } }
    }

    [Fact]
    public void A_keyboard_player_passes_each_step_with_enter_the_pad_or_the_revealed_buttons_own_key()
    {
        using var g = new WholeGame();
        g.UntilMenu();
        g.Seconds(0.5f);
        Assert.Equal(UIGuideType.MainInterfaceStartGameGuide, Guide.curGuide);
        g.Press(Key.Enter);
        g.Until(() => Guide.curGuide == UIGuideType.LevelInfoGuide, 5, "the pre-race step");
        g.PressPad(PadButton.A);
        g.Until(() => GlobalData.SceneName == SceneType.GameScene && CarManager.Instance is { isStart: true }, 10, "the race");

        // In the race each step reveals a HUD button; its own key presses it.
        foreach (var (step, key) in new[] { (UIGuideType.GamePlayerUILeftGuide, Key.Left), (UIGuideType.GamePlayerUIRightGuide, Key.Right), (UIGuideType.GamePlayerUIUseCurPropGuide, Key.Up) })
        {
            g.Until(() => UIGuideControllor.Instance?.curGuide == step, 200, $"the step {step}");
            Assert.True(GameData.Instance!.IsPause);
            g.Host.Input.Hold(key);
            g.Frames(2);
            Assert.Equal((UIGuideType)0, Guide.curGuide);
            Assert.False(GameData.Instance.IsPause);
            var hud = GamePlayerUIControllor.Instance!;
            if (key == Key.Left) Assert.True(hud.isLeft && hud.leftBtnVisible);
            if (key == Key.Right) Assert.True(hud.isRight && hud.rightBtnVisible);
            if (key == Key.Up) Assert.True(hud.pauseBtnVisible);
            g.Host.Input.Release(key);
            g.Frames(20);
            Assert.False(hud.isLeft || hud.isRight); // letting go of the key lets go of the steering
        }
    }
}

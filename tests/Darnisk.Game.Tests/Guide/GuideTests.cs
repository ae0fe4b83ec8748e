/*
 * Drives the tutorial guide: when a step opens, what its replica button does, which saved flags it
 * clears and when it refuses to open. The menu tests build a MenuRig, wire GuideLinks, and then
 * open steps through MenuHooks or GuideLinks.Open, or call a step's handler directly. The last
 * test runs a whole race in a RaceHarness, first tapping a step by hand and then letting a driver
 * do it. The guide, the back key switch and the hooks are reached through static members, so the
 * scene must be built before a test reads them.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;
using Darnisk.Game.Tests.Menus;
using Darnisk.Game.Tests.Race;
using Darnisk.Game.Tutorial;

namespace Darnisk.Game.Tests.Guide;

public class GuideTests
{
    /// <summary>
    /// Build has to come first: Instance is read last and is taken to be non-null, which holds only
    /// once the scene has made the controller.
    /// </summary>
    static UIGuideControllor MenuGuide(MenuRig rig)
    {
        rig.Build();
        GuideLinks.Wire();
        return UIGuideControllor.Instance!;
    }

    /// <summary>
    /// A step is up only if the guide root and its own overlay are both active. The overlay's own
    /// flag could stay true under a hidden root.
    /// </summary>
    static bool OverlayUp(UIGuideControllor g, UIGuideType t) => g.GameObject.ActiveSelf && g.Overlays[t].ActiveSelf;

    [Fact]
    public void Main_menu_step_lights_the_race_button_and_its_replica_opens_the_level_flow_with_the_back_key_off_meanwhile()
    {
        using var rig = new MenuRig();
        var g = MenuGuide(rig);
        MenuHooks.ShowModule(UIBoxType.MainInterface); // the step lights a button of the showing main menu
        MenuHooks.ShowGuide(UIGuideType.MainInterfaceStartGameGuide);
        Assert.True(OverlayUp(g, UIGuideType.MainInterfaceStartGameGuide));
        Assert.True(g.HandGO!.ActiveSelf);
        Assert.False(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        // The back call must not close the step. Only the replica button does, so the player
        // cannot skip past it.
        g.Back();
        Assert.True(g.GameObject.ActiveSelf);

        g.Replicas[UIGuideType.MainInterfaceStartGameGuide].PerformClick();
        Assert.False(g.GameObject.ActiveSelf);
        Assert.False(g.HandGO.ActiveSelf);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        Assert.Contains("ButtonClick", rig.Sounds);
        Assert.Contains(UIBoxType.LevelSelect, rig.Shown);
        // This step clears nothing: it comes back whenever the main menu shows for a new player.
        Assert.True(MenuRig.Data.GetUIGuideState(UIGuideType.MainInterfaceStartGameGuide));
    }

    /// <summary>
    /// Columns are the step, the current challenge level, whether the step's flag is cleared, and
    /// whether the whole tutorial ends. The level decides for some steps: LevelInfoGuide keeps its
    /// flag at level 2, but at level 4 it clears the flag and ends the tutorial.
    /// </summary>
    [Theory]
    [InlineData(UIGuideType.LevelInfoGuide, 2, false, false)]
    [InlineData(UIGuideType.LevelInfoGuide, 4, true, true)]
    [InlineData(UIGuideType.GameEndingScoreCloseGuide, 3, false, false)]
    [InlineData(UIGuideType.GameEndingScoreCloseGuide, 4, true, false)]
    [InlineData(UIGuideType.GameEndingScoreNextGuide, 1, true, false)]
    [InlineData(UIGuideType.GameRebornGuide, 1, true, false)]
    [InlineData(UIGuideType.CharaterDetailGuide, 3, true, false)]
    [InlineData(UIGuideType.MainInterfaceUpgradeGuide, 3, false, false)]
    public void Replica_clears_its_saved_flag_only_where_the_step_is_done_for_good_and_the_save_keeps_it(UIGuideType step, int level, bool cleared, bool tutorialEnds)
    {
        using var rig = new MenuRig();
        var g = MenuGuide(rig);
        var data = MenuRig.Data;
        data.SetCurrentChallengeLevel(level);
        // Calls the step's handler directly, so the step need not be open or its button visible.
        g.HandlerOf(step)!.Invoke();
        Assert.Equal(!cleared, data.GetUIGuideState(step));
        Assert.Equal(tutorialEnds, data.GetIsUIGuideEnd());
        // Ending the tutorial also clears flags of steps that were not run here; LeftRoleGuide is
        // the sample.
        if (tutorialEnds) Assert.False(data.GetUIGuideState(UIGuideType.LeftRoleGuide));
        Assert.True(data.SaveData());
        // A new PlayerData reads the save again, so this proves the flag reached storage and not
        // just the object in memory.
        Assert.Equal(!cleared, new PlayerData().GetUIGuideState(step));
    }

    /// <summary>
    /// A curGuide of 0 means that no step is showing, and GamePlayerUILeftGuide belongs to the
    /// race, so neither has a button to close it in the menu scene.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData((int)UIGuideType.GamePlayerUILeftGuide)]
    public void A_step_that_cannot_be_closed_here_never_opens(int value)
    {
        using var rig = new MenuRig();
        var g = MenuGuide(rig);
        // Set to true beforehand so the last assert shows that a refused step leaves the back key
        // alone. Were it switched off with no overlay to close, nothing would switch it on again.
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        Assert.False(GuideLinks.Open((UIGuideType)value));
        Assert.False(g.GameObject.ActiveSelf);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
    }

    [Theory]
    [InlineData(false, "hidden")]          // the pre-race screen is not showing
    [InlineData(true, "off the screen")]   // showing, but its panel still parked beside the screen
    public void A_step_whose_button_cannot_be_seen_does_not_open_and_says_why(bool showBox, string why)
    {
        using var rig = new MenuRig();
        var g = MenuGuide(rig);
        var box = Darnisk.Game.Menus.LevelInfo.LevelInfoControllor.Instance!;
        if (showBox)
        {
            box.GameObject.SetActive(true);
            // The box is active here but its panel sits at the hidden position, so testing the
            // active flag alone would wrongly let the step open.
            box.RightContent!.LocalPosition = GlobalData.RightHidePos;
        }
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        Assert.False(GuideLinks.Open(UIGuideType.LevelInfoGuide));
        Assert.False(g.GameObject.ActiveSelf);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        Assert.Contains(rig.Logs, l => l.Contains("LevelInfoGuide not shown") && l.Contains(why));
    }

    [Fact]
    public void Bubble_takes_the_table_text_and_a_mirrored_bubble_keeps_its_text_readable()
    {
        using var rig = new MenuRig();
        var g = MenuGuide(rig);
        MenuHooks.ShowGuide(UIGuideType.MainInterfaceUpgradeGuide);
        MenuHooks.ShowBubbleTip(2);
        Assert.True(g.BubbleTran!.GameObject.ActiveSelf);
        Assert.Equal(GuideTextData.Instance.GetText(2), g.TipText!.Text);
        // A negative X scale on the bubble mirrors the text inside it, and a second negative scale
        // on the text undoes that. With both at -1 the product is 1 and the text reads normally;
        // -1 and 1 give -1, which is mirrored.
        float bubbleX = g.BubbleTran.LocalScale.X, textX = g.TipText.Transform.LocalScale.X;
        Assert.Equal(GuideTextData.Instance.GetXScale(2), bubbleX);
        Assert.True(bubbleX * textX > 0);
    }

    [Fact]
    public void Race_at_level_one_reveals_steering_at_the_road_triggers_releases_the_press_and_reaches_the_results()
    {
        // No driver is added yet, so the first step stays open until the test taps it.
        var race = new RaceHarness(new InMemoryRaceData { ChallengeLevel = 1 }, driver: false);
        GuideLinks.Wire();
        var shown = new List<UIGuideType>();
        // The pattern is also false while Instance is null, so waiting can begin before the guide
        // exists.
        race.RunUntil(() => UIGuideControllor.Instance is { curGuide: not 0 }, 240);
        var g = UIGuideControllor.Instance!;
        Assert.Equal(UIGuideType.GamePlayerUILeftGuide, g.curGuide);
        Assert.True(RaceHarness.State.IsPause);
        var hud = GamePlayerUIControllor.Instance!;
        Assert.False(hud.leftBtnVisible);

        g.ClickCurrent();
        Assert.False(RaceHarness.State.IsPause);
        Assert.True(hud.leftBtnVisible && hud.isLeft);
        // The tap on the guide also presses the steering button. That press has to end by itself,
        // or the player would go on steering left.
        race.Tick(20);
        Assert.False(hud.isLeft);

        // From here the test driver taps each step as it comes, through the pointer, and drives to the finish.
        RaceTestDriver.Auto = true;
        race.Tick();
        var driver = new GameObject("Driver").AddComponent<RaceTestDriver>();
        GuideLinks.Wire();
        // Keeps the delegate now in place so the wrapper can note each new step and still return
        // its button. Reading CurrentGuideButton inside the lambda instead would make it call
        // itself without end.
        var step = RaceTestDriver.CurrentGuideButton;
        RaceTestDriver.CurrentGuideButton = () =>
        {
            var box = UIGuideControllor.Instance;
            if (box is { curGuide: not 0 } && !shown.Contains(box.curGuide)) shown.Add(box.curGuide);
            return step();
        };
        race.RunToResult(600);
        Assert.NotNull(race.Result);
        Assert.Contains(UIGuideType.GamePlayerUIRightGuide, shown);
        Assert.Contains("UIGuide/goGamePlayerUIRightGuideBtn", RaceBoxAnswers.Tapped);
        Assert.True(hud.rightBtnVisible);
        // A pause is allowed here only when the race has a result; a pause without one would mean
        // a step was left open.
        Assert.False(RaceHarness.State.IsPause && race.Result == null);
        // Auto is static, so leaving it on would carry over into later tests.
        RaceTestDriver.Auto = false;
    }
}

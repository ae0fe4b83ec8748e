/*
 * Drives the menu's start-up, navigation and back key through a ShellRig, ticking the engine by
 * hand so that frame counts can be asserted exactly. Two tests load the UI scene themselves and
 * watch the boxes and the loading page come up; the others call StartMenu and work with the
 * finished menu through UIManager.Instance. ShowModule and Hide move curBoxType along a chain of
 * back links, which the navigation tests follow step by step. The singletons and flags are static,
 * so each test makes a new ShellRig before it touches them.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class UIManagerTests
{
    [Fact]
    public void Start_up_builds_boxes_one_a_frame_and_raises_the_flags_after_the_last()
    {
        var rig = new ShellRig();
        SceneManager.Load(UISceneBuilder.SceneName);
        Runtime.Tick(1 / 30.0); // starts: settings, loading page, the backdrop
        Assert.NotNull(GameObject.FindByName("PlatformSetting"));
        Assert.NotNull(LoadingPage.Instance);
        Assert.True(LoadingPage.Instance!.IsShown);
        // The back key stays switched off while the loading page covers the menu; the loading page
        // test sees it come on once the page has gone.
        Assert.False(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        var ui = UIManager.Instance!;
        var created = new List<int>();
        // The count is read before each tick, so the first entry is what the tick above left
        // behind: one box. The jump from 37 to 39 is one tick adding the 38th and 39th boxes, and
        // the repeated 47 at the end is a frame that added none.
        for (int f = 0; f < 47; f++) { created.Add(ui.Boxes.Count); Runtime.Tick(1 / 30.0); }
        // one box per frame, and the missing templates cost no frames
        // the two phone-credit boxes share one frame
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 39, 40, 41, 42, 43, 44, 45, 46, 47, 47 }, created);
        Assert.True(GlobalData.IsReady && GlobalData.IsUIReady);
        // in the fixed order, each under its canvas
        Assert.Equal(new[]
        {
            UIBoxType.MainInterface, UIBoxType.LevelSelect, UIBoxType.UIGuide, UIBoxType.PropertyDisplay, UIBoxType.SignIn,
            UIBoxType.LevelInfo, UIBoxType.CharacterDetail, UIBoxType.Activity, UIBoxType.Shop, UIBoxType.DoubleCoin,
            UIBoxType.Strength, UIBoxType.NewPlayerGift, UIBoxType.ThreeStar, UIBoxType.FourStar, UIBoxType.PassGift,
            UIBoxType.DiscountGift, UIBoxType.RemoveAds, UIBoxType.MonthCardGift, UIBoxType.MonthCardGiftReward,
            UIBoxType.Setting, UIBoxType.KelvaroZhaohuan, UIBoxType.ExitGame, UIBoxType.OneKeyToFullLevel,
            UIBoxType.Complain, UIBoxType.Turnplate, UIBoxType.SmashEgg, UIBoxType.ConvertCenter,
            UIBoxType.ExchangeActivity, UIBoxType.LuckyNumbers, UIBoxType.GamePlayingActivity, UIBoxType.ClearanceRedPaper,
            UIBoxType.Achievement, UIBoxType.KelvaroFamily, UIBoxType.DailyMission, UIBoxType.ShopSecondSure,
            UIBoxType.LockTip, UIBoxType.HuaFeiDisplay, UIBoxType.HistoricHuaFeiDisplay, UIBoxType.PhoneNumberInput,
            UIBoxType.GiftPackage, UIBoxType.SignInReward, UIBoxType.TurnplateAward, UIBoxType.AwardItemBox,
            UIBoxType.DailyMissionReward, UIBoxType.GamePassedGfit, UIBoxType.CommonGift, UIBoxType.CommonGiftAward,
        }, ui.Boxes.Keys);
        // One box is checked for each of the four canvases, since a box's parent canvas is part of
        // what the start-up decides.
        Assert.Same(ui.UICanvas, ui.GetBox(UIBoxType.LevelSelect)!.Transform.Parent);
        Assert.Same(ui.FirstCanvas, ui.GetBox(UIBoxType.LevelInfo)!.Transform.Parent);
        Assert.Same(ui.SecondCanvas, ui.GetBox(UIBoxType.LockTip)!.Transform.Parent);
        // Just 48 frames have run by now, fewer than the loading page's sixty, so even
        // MainInterface is still inactive.
        Assert.All(ui.Boxes.Values, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Same(ui.ThirdCanvas, ui.GetBox(UIBoxType.GamePassedGfit)!.Transform.Parent);
        // every menu box has its template: no start-up warning
        Assert.DoesNotContain(rig.Lines, l => l.Contains("skipped"));
    }

    [Fact]
    public void Loading_page_runs_sixty_frames_waits_and_opens_the_menu_with_music()
    {
        var rig = new ShellRig();
        SceneManager.Load(UISceneBuilder.SceneName);
        // What each drawn frame shows.
        var texts = new List<string>();
        // The watcher runs in the Render phase of each tick and notes the text as that frame shows
        // it. It adds nothing while there is no page or no text.
        Runtime.AddSystem("test.watch", EnginePhase.Render, () => { if (LoadingPage.Instance?.ProgressText is { } t) texts.Add(t.Text); });
        ShellRig.Frames(60);
        // Ten steps of 5 reach 50%, then fifty steps of 1 reach 100%: 60 texts for 60 frames. The
        // list is compared before more frames run, because the watcher stays registered and could
        // add to it.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 5 + "%").Concat(Enumerable.Range(51, 50).Select(i => i + "%")), texts);
        Assert.True(LoadingPage.Instance!.IsShown); // the 0.2 s wait is not over
        ShellRig.Frames(8);
        Assert.False(LoadingPage.Instance.IsShown);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        var ui = UIManager.Instance!;
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
        Assert.True(ui.GetBox(UIBoxType.MainInterface)!.GameObject.ActiveSelf);
        // PropertyDisplay opens together with the main menu but is not the current box: curBoxType
        // names MainInterface alone.
        Assert.True(ui.GetBox(UIBoxType.PropertyDisplay)!.GameObject.ActiveSelf);
        Assert.Contains("UIBackground", rig.Played);
    }

    [Fact]
    public void Back_links_overlay_and_box_less_types()
    {
        new ShellRig().StartMenu();
        var ui = UIManager.Instance!;
        ui.ShowModule(UIBoxType.Shop);
        ui.ShowModule(UIBoxType.ShopSecondSure);
        // PropertyDisplay is an overlay: showing it neither becomes current nor cuts the chain
        // MainInterface, Shop, ShopSecondSure, which the two Hide calls below walk back one link
        // at a time.
        ui.ShowModule(UIBoxType.PropertyDisplay);
        Assert.Equal(UIBoxType.ShopSecondSure, ui.curBoxType);
        ui.GetBox(UIBoxType.ShopSecondSure)!.Hide();
        Assert.Equal(UIBoxType.Shop, ui.curBoxType);
        ui.GetBox(UIBoxType.Shop)!.Hide();
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);

        // MainInterface is the root of the chain. With no box behind it to go back to, hiding it
        // leaves it current.
        ui.HideModule(UIBoxType.MainInterface);
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
        // DayTask is not among the boxes built at start-up, yet it is a type that may become
        // current without one.
        ui.ShowModule(UIBoxType.DayTask);
        Assert.Equal(UIBoxType.DayTask, ui.curBoxType);
        // The mask holds bit 11 alone (1 << 11 = 2048), so the assertion also fails if another bit
        // is left on.
        Assert.Equal(1 << 11, EventLayerController.Instance!.UICamera!.EventMask);
    }

    [Fact]
    public void A_box_shown_while_current_keeps_its_link_and_missing_boxes_are_ignored()
    {
        var rig = new ShellRig();
        // Boxes are made from their templates during StartMenu, so the template has to go before
        // that call; removed later, the box would already exist.
        BoxTemplates.Remove(nameof(UIBoxType.GamePassedGfit));
        rig.StartMenu();
        var ui = UIManager.Instance!;
        ui.ShowModule(UIBoxType.Setting);
        // The second call finds Setting already current. If it stored the current type as the back
        // link again, Setting would point to itself and Hide below could not return to
        // MainInterface.
        ui.ShowModule(UIBoxType.Setting);
        ui.GetBox(UIBoxType.Setting)!.Hide();
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);

        ui.ShowModule(UIBoxType.GamePassedGfit); // a menu box whose template is gone
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
        Assert.Contains(rig.Lines, l => l.Contains("GamePassedGfit") && l.Contains("does not exist"));
        // Hiding a type whose box was never made must leave the current box alone as well.
        ui.HideModule(UIBoxType.GamePassedGfit);
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
    }

    [Fact]
    public void Back_key_reaches_the_current_box_only_while_switched_on()
    {
        new ShellRig().StartMenu();
        var ui = UIManager.Instance!;
        ui.ShowModule(UIBoxType.Setting);
        var box = (TestBox)ui.GetBox(UIBoxType.Setting)!;
        var input = new Darnisk.Engine.Input.ScriptedInput();
        Darnisk.Engine.Input.GameInput.Overlay = input;
        // The input overlay is static, so it is taken off in the finally block even when an
        // assertion throws; otherwise later tests would read this scripted input.
        try
        {
            PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
            input.Tap(Darnisk.Engine.Input.Key.Escape);
            Runtime.Tick(1 / 30.0);
            Assert.Equal(0, box.Backs);
            // The first tap has to be over before the switch goes on, or the same key press could
            // be counted for the second half of the test.
            Runtime.Tick(1 / 30.0); // a tap holds its key for one frame
            PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
            input.Tap(Darnisk.Engine.Input.Key.Escape);
            Runtime.Tick(1 / 30.0);
            Assert.Equal(1, box.Backs);
            // Backs shows that the key arrived; this shows that the box also closed and followed
            // its back link.
            Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);
        }
        finally { Darnisk.Engine.Input.GameInput.Overlay = null; }
    }

    [Fact]
    public void Second_menu_load_makes_no_second_page_or_settings()
    {
        new ShellRig().StartMenu();
        var page = LoadingPage.Instance;
        // LoadScene takes no argument, so the scene to load is named here first.
        GlobalData.SceneName = SceneType.UIScene;
        LoadingPage.Instance!.LoadScene();
        ShellRig.Seconds(4);
        // Same reference as before the reload: the page outlives the scene change, and the counts
        // below rule out a second one beside it.
        Assert.Same(page, LoadingPage.Instance);
        Assert.Single(GameObject.FindObjectsOfType<LoadingPage>(true));
        Assert.Single(GameObject.FindObjectsOfType<PlatformSetting>(true));
        Assert.False(page!.IsShown);
    }
}

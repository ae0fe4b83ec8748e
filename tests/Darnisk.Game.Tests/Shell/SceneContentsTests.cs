/*
 * Runs one trip from menu to race and back with the real race scene registered beside the menu.
 * After each change the cameras, pools and layer controller must exist again, and the loading page
 * must be the same object throughout. The race builders, data source and links have to be
 * registered before the first load.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class SceneContentsTests
{
    static void AssertShellParts()
    {
        Assert.NotNull(GameObject.FindByName("UICamera")?.GetComponent<UiCamera>());
        Assert.NotNull(GameObject.FindByName("DialogCamera1")?.GetComponent<UiCamera>());
        Assert.NotNull(GameObject.FindByName("DialogCamera2")?.GetComponent<UiCamera>());
        Assert.True(PoolManager.Get("UIModulesPool")?.HasTemplate("TranslucentUIMask"));
        Assert.True(PoolManager.Get("UIParticlePool")?.HasTemplate("ButtonClick"));
        Assert.NotNull(EventLayerController.Instance);
    }

    [Fact]
    public void Menu_to_race_and_back_goes_behind_the_page_with_both_scenes_parts()
    {
        var rig = new ShellRig();
        RaceData.Source = new TableRaceData();
        GameSceneBuilder.Register();
        GameSceneShell.Register();
        RaceShellLinks.Wire();
        int starts = 0;
        var report = RaceHooks.LogLevel;
        // Wraps the existing hook to count reports of type 1 and still passes each one on, so the
        // normal reporting keeps running.
        RaceHooks.LogLevel = (t, l) => { if (t == 1) starts++; report(t, l); };
        rig.StartMenu();
        AssertShellParts();
        var page = LoadingPage.Instance;

        RaceHooks.LoadScene("GameScene", null);
        // The page must cover the change before any frame runs, and the back key is off for as
        // long as the change lasts.
        Assert.True(LoadingPage.Instance!.IsShown);
        Assert.False(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        ShellRig.Seconds(5);
        Assert.False(LoadingPage.Instance.IsShown);
        Assert.Equal(SceneType.GameScene, GlobalData.SceneName);
        AssertShellParts();
        Assert.Equal(UIBoxType.GamePlayerUI, GameUIManager.Instance!.curBoxType);
        Assert.Contains("GameBackground", rig.Played);
        // the race opened through the page, once: one start report
        Assert.Equal(1, starts);

        // The second argument names the box to open in the menu, whereas the race was loaded with
        // null.
        RaceHooks.LoadScene("UIScene", "LevelSelect");
        ShellRig.Seconds(5);
        Assert.False(LoadingPage.Instance.IsShown);
        Assert.Equal(UIBoxType.LevelSelect, UIManager.Instance!.curBoxType);
        AssertShellParts();
        // The same instance proves that the page outlived both scene changes.
        Assert.Same(page, LoadingPage.Instance);
    }
}

/*
 * Checks what must be saved and cleared when the player changes scene, closes the window or leaves
 * the app. Each test starts the menu, changes the selected model and triggers the event. A newly
 * built PlayerData then reads the save back, so the value must come from disk and not from the
 * live instance.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class SceneChangeTests
{
    static bool Saved(string name) => File.Exists(DataFolder.FileIn(name));

    [Fact]
    public void Scene_change_clears_events_and_handlers_saves_both_and_opens_the_box()
    {
        var rig = new ShellRig();
        rig.StartMenu();
        int coinCalls = 0, backCalls = 0;
        PlayerData.Instance.CoinChangeEvent += _ => coinCalls++;
        PublicSceneObject.Instance.AndroidBackKeyEvent += () => backCalls++;
        PlayerData.Instance.SetSelectedModel(503);
        GlobalData.SceneName = SceneType.UIScene;
        GlobalData.ShowModuleType = UIBoxType.LevelInfo;
        // The checks up to the wait run with no tick in between, so LoadScene itself must drop the
        // ready flags, write both files and remove the handlers.
        LoadingPage.Instance!.LoadScene();
        Assert.False(GlobalData.IsReady || GlobalData.IsUIReady);
        Assert.True(Saved(PlayerData.SaveName));
        Assert.True(Saved(ExchangeActivityData.DataFileName));
        Assert.True(new PlayerData().GetSelectedModel() == 503); // the save holds what was set
        // The coin count really changes here; the counter stays at 0 only because the handler was
        // removed.
        PlayerData.Instance.SetItemNum(ItemType.Coin, PlayerData.Instance.GetItemNum(ItemType.Coin) + 1);
        Assert.Equal(0, coinCalls);
        Assert.False(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        ShellRig.Seconds(4);
        var ui = UIManager.Instance!;
        Assert.Equal(UIBoxType.LevelInfo, ui.curBoxType);
        // LevelInfo opens on top of LevelSelect, so both boxes have to be active.
        Assert.True(ui.GetBox(UIBoxType.LevelSelect)!.GameObject.ActiveSelf);
        Assert.True(ui.GetBox(UIBoxType.LevelInfo)!.GameObject.ActiveSelf);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        Assert.Equal(0, backCalls);
    }

    [Fact]
    public void Closing_the_window_saves_a_file_that_loads()
    {
        new ShellRig().StartMenu();
        PlayerData.Instance.SetSelectedModel(402);
        AppLifecycle.Close();
        Assert.True(Saved(PlayerData.SaveName));
        Assert.True(Saved(ExchangeActivityData.DataFileName));
        Assert.Equal(402, new PlayerData().GetSelectedModel());
    }

    [Fact]
    public void Focus_loss_saves_both_stores_and_idles()
    {
        new ShellRig().StartMenu();
        PlayerData.Instance.SetSelectedModel(301);
        AppLifecycle.Suspend();
        Assert.Equal(301, new PlayerData().GetSelectedModel());
        Assert.True(Saved(ExchangeActivityData.DataFileName));
        // Suspending lowers the frame rate from 30 to 10, and resuming must restore it.
        Assert.Equal(10, Time.TargetFrameRate);
        AppLifecycle.Resume();
        Assert.Equal(30, Time.TargetFrameRate);
    }
}

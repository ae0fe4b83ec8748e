using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Scenes;

/// <summary>
/// The shell's part of the race scene: the UI root with its three cameras and the scene's two pools, added after the
/// race builder has made the race. A race entered straight from the command line also gets the run-long objects the
/// menu would have made on the first entry (the distribution settings, the scene-wide object and the loading page, hidden).
/// </summary>
public static class GameSceneShell
{
    public static void Register()
    {
        GameSceneBuilder.Built -= OnBuilt;
        GameSceneBuilder.Built += OnBuilt;
    }

    static void OnBuilt(GameObject manager)
    {
        UISceneBuilder.BuildUiRoot();
        if (!GlobalData.FirstIn) return;
        GlobalData.FirstIn = false;
        GlobalData.SceneName = SceneType.GameScene;
        GameObject.Instantiate(PlatformSetting.TemplatePath)?.SetActive(true);
        // Without the page the menu that follows the race would be built but never opened.
        GameObject.Instantiate(LoadingPage.TemplatePath)?.GetComponentInChildren<LoadingPage>(true)?.StandBy();
        PublicSceneObject.Instance.Init();
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
    }
}

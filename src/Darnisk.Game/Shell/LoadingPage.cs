using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Services;

namespace Darnisk.Game.Shell;

/// <summary>
/// The page over every scene change: a fixed sixty-frame progress animation, then a wait for the new scene's ready
/// flags, then the scene's first boxes and its music. Leaving a scene saves the player's data.
/// </summary>
public sealed class LoadingPage : Behaviour
{
    public const string TemplatePath = "UIScene/LoadingPage";

    public static LoadingPage? Instance;

    public ProgressBarNoMask? ProgressBar;
    public UiLabel? ProgressText;
    public UiLabel? TipText;
    public float curProgress;
    public SceneLoad? Async;
    /// <summary>The page's visible content (its object stays active so its routines keep running).</summary>
    public GameObject? Page;
    bool _loading;

    static LoadingPage() => Runtime.Resetting += () => Instance = null;

    public bool IsShown => Page != null ? Page.ActiveSelf : GameObject.ActiveSelf;

    void ShowPage(bool on)
    {
        if (Page != null) Page.SetActive(on);
    }

    /// <summary>
    /// A race entered straight from the command line: the page waits hidden, kept across loads, so that leaving the
    /// race goes through it and the menu it loads is opened as after any other scene change.
    /// </summary>
    public void StandBy()
    {
        Instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        ShowPage(false);
    }

    /// <summary>First start: the first scene is already loaded.</summary>
    public void InitScene()
    {
        Instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        PublicSceneObject.Instance.Init();
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        SendLoading("start  level");
        StartRoutine(nameof(IEInitScene));
    }

    IEnumerator IEInitScene()
    {
        AudioManger.Instance.StopAll();
        ShowPage(true);
        curProgress = 0;
        SetBar();
        while (curProgress < 100)
        {
            SetProgress();
            yield return new WaitForEndOfFrame();
        }
        yield return new WaitForSeconds(0.2f);
        LoadSceneComplete();
    }

    /// <summary>Leaves the current scene for <see cref="GlobalData.SceneName"/>, saving the player's data first.</summary>
    public void LoadScene()
    {
        if (_loading) { Log.Warning("a scene change is already under way; ignored"); return; }
        _loading = true;
        ShellData.ClearPlayerDataChangeEvent();
        PublicSceneObject.Instance.ClearAndroidBackKeyEvent();
        PublicSceneObject.Instance.ChangeScene(); // the old scene's buttons leave the focus registry
        ShellData.SaveAll();
        GlobalData.IsReady = false;
        GlobalData.IsUIReady = false;
        // From here the page, not the race's own starter, hands the race over once the scene is ready.
        RaceAutoStart.Use = false;
        ShowPage(true);
        StartRoutine(nameof(IELoadScene));
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        SendLoading("start level");
    }

    IEnumerator IELoadScene()
    {
        AudioManger.Instance.StopAll();
        curProgress = 0;
        SetBar();
        Async = Darnisk.Engine.Core.SceneManager.LoadAsync(GlobalData.SceneName.ToString());
        while (curProgress < 100)
        {
            SetProgress();
            yield return new WaitForEndOfFrame();
        }
        yield return new WaitForSeconds(0.2f);
        _loading = false;
        LoadSceneComplete();
    }

    /// <summary>One animation step: 5 % a frame up to 50 %, then 1 %.</summary>
    public void SetProgress()
    {
        curProgress += curProgress < 50 ? 5 : 1;
        SetBar();
    }

    void SetBar()
    {
        if (ProgressText != null) ProgressText.Text = ((int)curProgress).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        ProgressBar?.SetProgress(curProgress / 100f);
    }

    public void LoadSceneComplete()
    {
        SendLoading("end level");
        ExchangeActivityData.Instance.InitFromServer();
        StopRoutine(nameof(IEWaiting));
        StartRoutine(nameof(IEWaiting));
    }

    IEnumerator IEWaiting()
    {
        float waited = 0;
        bool warned = false;
        while (!SceneReady())
        {
            yield return new WaitForSeconds(0.2f);
            waited += 0.2f;
            if (!warned && waited >= 30) { warned = true; Log.Warning($"scene {GlobalData.SceneName} is still not ready after 30 s"); }
        }
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        ShowPage(false);
        if (GlobalData.SceneName == SceneType.GameScene) LoadGameSceneComplete();
        else LoadUISceneComplete();
    }

    /// <summary>Both flags; the race's box registry reports its own readiness, the race controller raises the other.</summary>
    static bool SceneReady()
    {
        if (GlobalData.IsReady && GlobalData.IsUIReady) return true;
        return GlobalData.SceneName == SceneType.GameScene && GameUIManager.Instance is { IsUIReady: true };
    }

    public void LoadUISceneComplete()
    {
        var ui = UIManager.Instance;
        if (ui == null) { Log.Error("menu scene ready without its box manager"); return; }
        ui.ShowModule(UIBoxType.PropertyDisplay);
        ui.ShowModule(UIBoxType.MainInterface);
        switch (GlobalData.ShowModuleType)
        {
            case UIBoxType.MainInterface:
                if (!GlobalData.IsSignIn && ShellData.CurrentChallengeLevel >= 2) ui.ShowModule(UIBoxType.SignIn);
                break;
            case UIBoxType.LevelSelect:
                ShellLinks.LevelInfoSetModelIndex?.Invoke(ModelIdTool.GetModelType(ShellData.SelectedModel) - 1);
                ui.ShowModule(UIBoxType.LevelSelect);
                break;
            case UIBoxType.LevelInfo:
                ShellLinks.LevelInfoSetModelIndex?.Invoke(ModelIdTool.GetModelType(ShellData.SelectedModel) - 1);
                ui.ShowModule(UIBoxType.LevelSelect);
                ShellLinks.LevelInfoInitData?.Invoke(ShellData.CurrentChallengeLevel);
                ui.ShowModule(UIBoxType.LevelInfo);
                break;
            case UIBoxType.LockTip:
                ShellLinks.LockTipInitUnlockTip?.Invoke();
                ui.ShowModule(UIBoxType.LockTip);
                break;
        }
        AudioManger.Instance.PlayMusic(MusicName.UIBackground);
    }

    public void LoadGameSceneComplete()
    {
        GameUIManager.ShowModule(nameof(UIBoxType.GamePlayerUI));
        if (ShellLinks.StartRaceFromLoading is { } start) start();
        else if (GameController.Instance is { } race) race.StartFromLoading();
        else Log.Error("race scene ready without its race controller");
        AudioManger.Instance.PlayMusic(MusicName.GameBackground);
    }

    void SendLoading(string what) =>
        StatisticsManager.SendEvent(StatisticsEventType.Loading, new[] { "state", what + ShellData.SelectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " To:" + GlobalData.SceneName });
}

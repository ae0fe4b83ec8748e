using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Services;

namespace Darnisk.Game.Shell;

/// <summary>Connects the menus' calls to the shell: the box manager, sounds, statistics, host switches and scene changes.</summary>
public static class MenuShellLinks
{
    /// <summary>Run after every runtime reset (the menus put their stand-ins back on reset).</summary>
    public static void Wire()
    {
        // The running scene's manager (the boxes the race shares with the menus open over the race); the menus' own
        // registry when there is none (a box opened with no scene).
        MenuHooks.ShowModule = t => { if (Manager is { } m) m.ShowModule(t); else MenuBoxes.ShowModule(t); };
        MenuHooks.HideModule = t => { if (Manager is { } m) m.HideModule(t); else MenuBoxes.HideModule(t); };
        MenuHooks.CurrentBoxType = () => Manager?.curBoxType ?? MenuBoxes.curBoxType;
        MenuHooks.HideBox = t => { if (Manager is { } m) m.GetBox(t)?.Hide(); else MenuBoxes.Get(t)?.Hide(); };
        MenuHooks.PlaySound = s =>
        {
            if (AudioManger.TryParseSoundName(s, out var v)) AudioManger.Instance.PlaySound(v);
            else Log.Error($"no sound named \"{s}\"");
        };
        MenuHooks.PlaySoundByName = s => AudioManger.Instance.PlaySoundByName(s);
        MenuHooks.StopSoundByName = s => AudioManger.Instance.StopSoundByName(s);
        MenuHooks.SendEvent = StatisticsManager.SendEvent;
        MenuHooks.SetMaskLayer = layer => TranslucentUIMaskManager.Instance?.SetLayer(layer);
        MenuHooks.IsOpenActivity = () => PlatformSetting.Instance is { } p && EngineObject.IsAlive(p) && p.isOpenActivity;
        MenuHooks.IsFennaraCarrier = () => PlatformSetting.PlatformType == PlatformType.Fennara;
        MenuHooks.IsSdkChannel = () => PlatformSetting.ChannelType == ChannelType.SDK;
        MenuHooks.ExitToHost = () => Darnisk.Engine.Platform.Application.Quit();
        MenuHooks.LoadScene = LoadScene;

        // What the loading page opens on return to the menu, and the boxes that scroll to a focused button.
        ShellLinks.LevelInfoSetModelIndex = i => Alive(Darnisk.Game.Menus.LevelInfo.LevelInfoControllor.Instance)?.SetModelIndex(i);
        ShellLinks.LevelInfoInitData = level => Alive(Darnisk.Game.Menus.LevelInfo.LevelInfoControllor.Instance)?.InitData(level);
        ShellLinks.LockTipInitUnlockTip = () => Alive(Darnisk.Game.Menus.LockTip.LockTipControllor.Instance)?.InitData(Darnisk.Game.Menus.LockTip.LockTipType.UnlockTip);
        ShellLinks.LevelSelectCenterOn = button => CenterOn(Alive(Darnisk.Game.Menus.LevelSelect.LevelSelectControllor.Instance), button, (c, go) => c.SetCenterPosition(go));
        ShellLinks.AchievementCenterOn = button => CenterOn(Alive(Darnisk.Game.Menus.Achievement.AchievementControllor.Instance), button, (c, go) => c.SetCenterPosition(go));
    }

    static T? Alive<T>(T? box) where T : Behaviour => EngineObject.IsAlive(box) ? box : null;

    // True when the box is showing and was asked to bring the button into view.
    static bool CenterOn<T>(T? box, Darnisk.Engine.Ui.UiButton button, Action<T, GameObject> center) where T : Behaviour
    {
        if (box == null || !box.GameObject.ActiveInHierarchy) return false;
        center(box, button.GameObject);
        return true;
    }

    static BoxManagerBase? Manager => BoxManagerBase.Current;

    /// <summary>Leaves the menu for <c>GlobalData.SceneName</c> behind the loading page, which saves first.</summary>
    static void LoadScene()
    {
        if (EngineObject.IsAlive(LoadingPage.Instance)) LoadingPage.Instance!.LoadScene();
        else
        {
            ShellData.SaveAll();
            SceneManager.LoadAsync(GlobalData.SceneName.ToString());
        }
    }
}

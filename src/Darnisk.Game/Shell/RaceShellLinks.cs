/*
 * Fills the slots of RaceHooks, and the HUD-key slot of ShellLinks, with calls into the audio,
 * statistics, input-layer and scene services. Wire makes the assignments; the other methods are
 * the targets of those slots and run later, when a slot is called. Names arrive as strings and are
 * turned into enum values here before a service sees them. ShellLinks empties its slots on a
 * runtime reset, so Wire has to run again after the reset handlers have finished.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Services;
using Darnisk.Game.Services.AndroidPackage;

namespace Darnisk.Game.Shell;

/// <summary>Connects the race's calls to the shell's services: sounds, reports, input layers, the back key and scene changes.</summary>
public static class RaceShellLinks
{
    /// <summary>Run after every runtime reset (the race puts its stand-ins back on reset).</summary>
    public static void Wire()
    {
        // The lambdas read AudioManger.Instance at each call instead of capturing it now, so a
        // manager replaced later is picked up.
        RaceHooks.PlaySound = s => AudioManger.Instance.PlaySoundByName(s);
        RaceHooks.PauseMusic = () => AudioManger.Instance.PauseMusic();
        RaceHooks.UnPauseMusic = () => AudioManger.Instance.UnPauseMusic();
        RaceHooks.PauseSound = () => AudioManger.Instance.PauseSound();
        RaceHooks.UnPauseSound = () => AudioManger.Instance.UnPauseSound();
        // An unknown name is logged when the drift sound starts; the matching stop ignores it
        // silently, so one bad name gives one error for the pair.
        RaceHooks.PlayDriftSound = s => { if (AudioManger.TryParseSoundName(s, out var v)) AudioManger.Instance.PlayDriftSound(v); else Log.Error($"no sound named \"{s}\""); };
        RaceHooks.StopDriftSound = s => { if (AudioManger.TryParseSoundName(s, out var v)) AudioManger.Instance.StopDriftSound(v); };
        RaceHooks.LogLevel = (type, level) =>
        {
            // The cast does not check that the number is a defined LevelLogType value.
            if (EngineObject.IsAlive(AndroidPackage.instance)) AndroidPackage.instance!.LogLevel((LevelLogType)type, level);
            else Log.Info($"level event {type} level {level} (no leaderboard client)");
        };
        RaceHooks.StartLevel = StatisticsManager.StartLevel;
        RaceHooks.SendEvent = StatisticsManager.SendEvent;
        RaceHooks.SetEventLayer = SetEventLayer;
        RaceHooks.SetBackKeyEnabled = on => PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = on;
        RaceHooks.PauseAllTweens = Tweens.PauseAll;
        RaceHooks.PlayAllTweens = Tweens.PlayAll;
        RaceHooks.SetReady = () => GlobalData.IsReady = true;
        RaceHooks.LoadScene = LoadScene;
        // The race's keys come through the scene-wide object, which honours the back-key switch.
        ShellLinks.RaceHudKey = RaceHudKey;
        // Goes together with RaceHudKey above: if the HUD read the keys as well, one press could
        // act twice.
        Darnisk.Game.RaceUi.GamePlayerUIControllor.ReadKeys = false;
        // The hero detail (the continue offer's upgrade hint), the currency bar over it and the energy box.
        foreach (var type in new[] { UIBoxType.PropertyDisplay, UIBoxType.CharacterDetail, UIBoxType.Strength })
            Darnisk.Game.Menus.Offers.Common.RaceOfferBox.Register(type.ToString(),
                Darnisk.Game.Menus.Common.MenuTemplates.All.First(t => t.Type == type).Create);
    }

    static void RaceHudKey(KeyBoardKey key)
    {
        // HUD and item buttons are checked separately, so steering still works while the item
        // buttons are absent.
        var hud = Darnisk.Game.RaceUi.GamePlayerUIControllor.Instance;
        if (!EngineObject.IsAlive(hud)) return;
        var items = Darnisk.Game.RaceUi.GameItemButtons.Instance;
        switch (key)
        {
            case KeyBoardKey.Up: hud!.UsePropOnClick(); break;
            case KeyBoardKey.LeftDown: hud!.LeftDown(); break;
            case KeyBoardKey.LeftUp: hud!.LeftUp(); break;
            case KeyBoardKey.RightDown: hud!.RightDown(); break;
            case KeyBoardKey.RightUp: hud!.RightUp(); break;
            case KeyBoardKey.Attack: if (EngineObject.IsAlive(items)) items!.UseFlyBmobProp(); break;
            case KeyBoardKey.Jump: if (EngineObject.IsAlive(items)) items!.UseSpeedUpProp(); break;
        }
    }

    public static void SetEventLayer(string name)
    {
        var c = EventLayerController.Instance;
        if (c == null) return;
        // The input layer is tried first, so a name found in both enums means the layer. IsDefined
        // is needed because TryParse also accepts numbers: "9999" would parse without naming any
        // member.
        if (Enum.TryParse<EventLayer>(name, false, out var layer) && Enum.IsDefined(layer)) c.SetEventLayer(layer);
        else if (Enum.TryParse<UIBoxType>(name, false, out var box) && Enum.IsDefined(box)) c.SetEventLayer(box);
        else Log.Error($"no input layer or box named \"{name}\"");
    }

    /// <summary>A scene change from the race goes behind the loading page (which saves first); without one, straight.</summary>
    static void LoadScene(string scene, string? showModule)
    {
        // Checked before any global state is written, so an unknown scene leaves GlobalData as it
        // was.
        if (!Enum.TryParse<SceneType>(scene, false, out var type) || !Enum.IsDefined(type))
        {
            Log.Error($"no scene named \"{scene}\"; staying");
            return;
        }
        // A wrong box name is only logged and the scene change goes on. In that case, and for
        // null, ShowModuleType keeps its earlier value.
        if (showModule != null)
        {
            if (Enum.TryParse<UIBoxType>(showModule, false, out var box) && Enum.IsDefined(box)) GlobalData.ShowModuleType = box;
            else Log.Error($"no box named \"{showModule}\" to open after the scene change");
        }
        // The loading page's LoadScene takes no argument, so the target is stored before that
        // call.
        GlobalData.SceneName = type;
        if (EngineObject.IsAlive(LoadingPage.Instance)) LoadingPage.Instance!.LoadScene();
        else
        {
            ShellData.SaveAll();
            SceneManager.LoadAsync(scene);
        }
    }
}

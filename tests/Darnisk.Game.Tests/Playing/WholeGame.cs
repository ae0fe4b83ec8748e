using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Physics;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Playing;

/// <summary>
/// The shipped game on the headless host, started as the executable starts it (the same wiring, the menu behind the
/// loading page) in a data folder of its own, and played through the pointer, the keys and the gamepad.
/// </summary>
internal sealed class WholeGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Folder;
    public readonly List<string> Lines = new();
    public readonly List<string> Errors = new();
    readonly bool _ownFolder;

    /// <summary>A player past the tutorial at a challenge level, coming back: the game started again on that save.</summary>
    public static WholeGame Returning(int challengeLevel)
    {
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-play-" + Guid.NewGuid().ToString("N"));
        using (var first = new WholeGame(folder))
        {
            first.UntilMenu();
            Veteran(challengeLevel);
            PlayerData.Instance.SaveData();
        }
        var g = new WholeGame(folder, ownFolder: true);
        g.UntilMenu();
        return g;
    }

    public WholeGame(string? folder = null, string? scene = null, int? level = null, bool ownFolder = false)
    {
        _ownFolder = folder == null || ownFolder;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "darnisk-play-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        DataFolder.Use(Folder);
        GameRandom.Reseed(7); // the same race whatever ran before
        Runtime.Reset();
        Preferences.Reload();
        KeyStore.Reload();
        Log.Line += (level, t) =>
        {
            Lines.Add(t);
            if (level >= LogLevel.Error) Errors.Add(t);
        };
        Host = new HeadlessHost();
        Boot(new LaunchOptions { Headless = true, DataDir = Folder, Scene = scene, Level = level });
    }

    // What the executable's start-up does, through the executable's own code.
    static void Boot(LaunchOptions options) => Darnisk.GameBoot.Install(options);

    public void Frames(int n) => Host.RunFrames(n);
    public void Seconds(float s) => Host.RunSeconds(s);

    public void Until(Func<bool> what, float seconds, string description)
    {
        if (!Host.RunUntil(what, seconds))
            throw new Xunit.Sdk.XunitException($"{description} did not happen within {seconds} s (scene {GlobalData.SceneName}, box {BoxManagerBase.Current?.curBoxType}; last lines: {string.Join(" | ", Lines.TakeLast(5))})");
    }

    /// <summary>The menu is up and takes input (the loading page has gone).</summary>
    public void UntilMenu() => Until(() => UIManager.Instance is { } m && m.IsCreated(UIBoxType.MainInterface)
        && LoadingPage.Instance is { IsShown: false } && GlobalData.SceneName == SceneType.UIScene, 60, "the main menu");

    /// <summary>A player past the tutorial, at a challenge level, with energy to race.</summary>
    public static void Veteran(int challengeLevel)
    {
        var data = PlayerData.Instance;
        data.SetCurrentChallengeLevel(challengeLevel);
        foreach (var step in Enum.GetValues<UIGuideType>()) if (step != 0) data.SetUIGuideToFalse(step);
        data.SetIsUIGuideEndToTrue();
        data.SetItemNum(ItemType.Strength, Math.Max(5, data.GetItemNum(ItemType.Strength)));
    }

    /// <summary>From the menu into a level race behind the loading page (as the pre-race Start does), until the HUD has the input.</summary>
    public void RaceLevel(int level)
    {
        var data = PlayerData.Instance;
        data.SetSelectedLevel(level);
        data.SetGameMode("Level");
        GlobalData.SceneName = SceneType.GameScene;
        LoadingPage.Instance!.LoadScene();
        Until(() => Darnisk.Game.RaceUi.GameUIManager.Instance is { curBoxType: UIBoxType.GamePlayerUI } && CarManager.Instance is { isStart: true }
            && GameData.Instance is { IsPause: false } && LoadingPage.Instance is { IsShown: false }
            && EventLayerController.Instance?.UICamera?.EventMask == EventLayerController.MaskOf(EventLayer.UI), 60, "the race under way");
    }

    /// <summary>The first showing button of a name (in the running scene).</summary>
    public static GameObject Button(string name) =>
        GameObject.FindObjectsOfType<UiButton>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy)?.GameObject
        ?? throw new Xunit.Sdk.XunitException($"no showing button {name}");

    public static GameObject Find(string path) => Automation.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object {path}");

    /// <summary>The window position of a widget's centre.</summary>
    public static Vector2 ScreenOf(GameObject go)
    {
        var p = go.Transform.Position;
        return UiRoot.UiToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Taps a widget's centre with the pointer (press in one frame, release in the next) and says which object the
    /// press reached; the tap goes through hit-testing, input layers, backdrops and guide sheets like a mouse click.
    /// </summary>
    public GameObject? Tap(GameObject target)
    {
        // As a player would: a box still sliding in takes no taps, so wait for it to arrive.
        Host.RunUntil(() => !UiInputBlocker.Covers(target), 2);
        Host.Input.Click(ScreenOf(target));
        Host.RunFrames(1);
        var hit = UiPointer.LastPressed;
        Host.RunFrames(2);
        return hit;
    }

    /// <summary>Taps a widget and fails naming what took the tap when it was not the widget (or a part of it).</summary>
    public void Click(GameObject target)
    {
        if (!target.ActiveInHierarchy) throw new Xunit.Sdk.XunitException($"{target.Transform.Path} is not showing");
        // A player waits for a box to arrive (its slide or scale-in) before tapping a button on it.
        Host.RunUntil(() => Reaches(target), 1f);
        var hit = Tap(target);
        for (var t = hit?.Transform; t != null; t = t.Parent) if (t.GameObject == target) return;
        throw new Xunit.Sdk.XunitException($"the tap on {target.Transform.Path} went to {(hit == null ? "nothing" : hit.Transform.Path)}");
    }

    public void Click(string path) => Click(Find(path));

    static bool Reaches(GameObject target)
    {
        var p = target.Transform.Position;
        for (var t = UiPointer.Raycast(new Vector2(p.X, p.Y))?.Transform; t != null; t = t.Parent) if (t.GameObject == target) return true;
        return false;
    }

    /// <summary>A rewarded video's card (the only ad a desktop run shows) is watched to its end, as a patient player does.</summary>
    public void WatchAds()
    {
        if (Darnisk.Engine.Platform.Ads.AdSimulation.Showing is not { } ad) return;
        Lines.Add("test: watched " + ad);
        Darnisk.Engine.Platform.Ads.AdSimulation.FinishShowing();
        Host.RunFrames(2);
    }

    /// <summary>Taps a key once the boxes have come to rest, as a player reading the screen would.</summary>
    public void Press(Key key) { Host.RunUntil(() => !UiInputBlocker.AnyActive, 2); Host.Input.Tap(key); Host.RunFrames(2); }
    public void PressPad(PadButton b) { Host.Input.HoldPad(b); Host.RunFrames(1); Host.Input.ReleasePad(b); Host.RunFrames(1); }

    public void Dispose()
    {
        Runtime.Reset();
        if (_ownFolder) try { Directory.Delete(Folder, true); } catch { }
    }
}

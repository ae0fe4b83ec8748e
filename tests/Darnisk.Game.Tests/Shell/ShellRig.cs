/*
 * Prepares a headless game for the shell tests and moves its time by hand in steps of 1/30 s.
 * Building a ShellRig resets the runtime and installs the systems and scenes; StartMenu then loads
 * the menu, and Frames or Seconds advance it. TestBoxes supplies simple one-button boxes that the
 * menu opens in place of full ones.
 */
using Darnisk.Engine.Audio;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

/// <summary>A fresh headless runtime with the shell's templates and scenes, a temporary data folder and recorded audio.</summary>
internal sealed class ShellRig
{
    public readonly RecordingAudioBackend Audio = new();
    public readonly List<string> Lines = new();
    public readonly string Folder;

    /// <param name="folder">An existing data folder (a restart); a fresh one when null.</param>
    public ShellRig(bool menuBoxes = true, string? folder = null)
    {
        // The order matters: the reset clears the last test's state first, and preferences and
        // keys are reloaded only once the new folder is in use, so they come from there.
        Runtime.Reset();
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "darnisk-shell-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(Folder);
        Preferences.Reload();
        KeyStore.Reload();
        Log.Line += (_, t) => Lines.Add(t);
        Tweens.Install();
        Darnisk.Engine.Input.GameInput.Install();
        UiSystem.Install();
        AudioController.UseBackend(Audio);
        ShellTemplates.Register();
        UISceneBuilder.Register();
        if (menuBoxes) TestBoxes.RegisterMenuBoxes();
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0);
    }

    /// <summary>
    /// Rounds up to whole frames, so a wait is not cut short: 9.5 s gives 285 frames.
    /// </summary>
    public static void Seconds(float s) => Frames((int)Math.Ceiling(s * 30));

    /// <summary>Starts the game in the menu scene and runs until the loading page has closed.</summary>
    public void StartMenu()
    {
        SceneManager.Load(UISceneBuilder.SceneName);
        // Waits for the page to exist, to close and for the UI to be ready. After 300 frames, 10 s
        // of game time, it gives up without an error, so a stuck start shows up in the caller's
        // own checks.
        for (int i = 0; i < 300 && (LoadingPage.Instance == null || LoadingPage.Instance.IsShown || !GlobalData.IsUIReady); i++) Runtime.Tick(1 / 30.0);
    }

    /// <summary>
    /// The query is evaluated anew on each enumeration, so it includes sounds recorded since the
    /// last look.
    /// </summary>
    public IEnumerable<string> Played => Audio.Events.Where(e => e.Kind is "play" or "music").Select(e => e.Id);
}

/// <summary>Small stand-in boxes for the shell's tests: a panel with one button, on the box type's layer.</summary>
internal sealed class TestBox : UIBoxBase
{
    public int Shown, Hidden, Backs;
    public UIBoxType Type;
    public override void Show() { Shown++; base.Show(); }
    public override void Hide() { Hidden++; base.Hide(); HideModuleInScene(Type); }
    /// <summary>
    /// Back goes through Hide, so one back press raises both Backs and Hidden.
    /// </summary>
    public override void Back() { Backs++; Hide(); }
}

internal static class TestBoxes
{
    public static readonly UIBoxType[] Menu =
    {
        UIBoxType.MainInterface, UIBoxType.LevelSelect, UIBoxType.PropertyDisplay, UIBoxType.SignIn, UIBoxType.LevelInfo,
        UIBoxType.Shop, UIBoxType.ShopSecondSure, UIBoxType.Setting, UIBoxType.LockTip,
    };

    /// <summary>
    /// Must agree with the input masks of EventLayerController, for example 11 for 1 &lt;&lt; 11,
    /// or the cameras would not pass taps to the box. Types without a dialog or guide layer fall to
    /// 5, the main menu's layer.
    /// </summary>
    public static int LayerOf(UIBoxType t) => BoxLayerTable.Get(t).Input switch
    {
        EventLayer.FirstDialog => 11, EventLayer.SecondDialog => 12, EventLayer.ThirdDialog => 13,
        EventLayer.FourthDialog => 14, EventLayer.Guide => 17, _ => 5,
    };

    public static void RegisterMenuBoxes()
    {
        foreach (var t in Menu) BoxTemplates.Register(t, () => Make(t));
    }

    public static void Unregister() { }

    public static GameObject Make(UIBoxType t, Action<UiButton>? setup = null)
    {
        var layer = LayerOf(t);
        var btn = new UiButton(t == UIBoxType.Shop ? "BuyBtn" : "OkBtn", "__white") { Width = 120, Height = 60 };
        btn.OnClick.Add(() => { });
        btn.GameObject.AddComponent<UiCollider>();
        setup?.Invoke(btn);
        var panel = new UiPanel(t.ToString()) { btn };
        panel.Layer = layer;
        // The component is built first and then attached, so Type is already set when it joins the
        // object.
        panel.GameObject.AddComponent(new TestBox { Type = t });
        // With the tween off, tests need not wait for a box to slide in or out.
        panel.GameObject.AddComponent<UIBoxTween>().TweenEnabled = false;
        return panel.GameObject;
    }
}

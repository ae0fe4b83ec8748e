using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Services;

/// <summary>
/// The shipped game on the headless host, started as the executable starts it (services, offers, shell links, the
/// menu scene behind the loading page), played through the pointer: <see cref="Tap"/> presses a widget where it is
/// drawn, so whatever covers it takes the press instead.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Folder;
    public readonly List<string> Logs = new();

    public PlayRig(string? folder = null, Action? beforeStart = null, params string[] args)
    {
        Runtime.Reset();
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "darnisk-play-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(Folder);
        Preferences.Reload();
        KeyStore.Reload();
        Log.ToConsole = false;
        Log.Line += Record;
        Host = new HeadlessHost();
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        // The executable's own start-up, with the test's hooks set between the links and the first scene.
        Darnisk.GameBoot.Wire(options!);
        beforeStart?.Invoke();
        Darnisk.GameBoot.Start(options!);
        Host.RunUntil(() => EngineObject.IsAlive(LoadingPage.Instance) && !LoadingPage.Instance!.IsShown && GlobalData.IsUIReady, 20);
        Host.RunFrames(5);
    }

    void Record(LogLevel level, string text) { lock (Logs) Logs.Add(text); }

    public static GameObject Find(string name) =>
        GameObject.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public static T Widget<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} has no {typeof(T).Name}");

    /// <summary>The centre of a widget in window pixels.</summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        var w = go.GetComponent<UiWidget>() ?? throw new Xunit.Sdk.XunitException($"{go.Name} is not a widget");
        var r = w.LocalRect;
        var c = Vector2.Transform(new Vector2((r.XMin + r.XMax) / 2, (r.YMin + r.YMax) / 2), w.Transform.World);
        return UiRoot.UiToScreen(c);
    }

    /// <summary>A tap of the pointer where the object is drawn, then a few frames.</summary>
    public void Tap(string name, int frames = 3) => Tap(Find(name), frames);

    public void Tap(GameObject go, int frames = 3)
    {
        Assert.True(go.ActiveInHierarchy, $"{go.Name} is not on screen");
        // As a player would: a box still sliding in takes no taps, so wait for it to arrive.
        Host.RunUntil(() => !Darnisk.Engine.Ui.UiInputBlocker.Covers(go), 2);
        Host.Input.Click(ScreenCentre(go));
        Host.RunFrames(frames);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    public static string Text(string name) => Find(name).GetComponent<Darnisk.Engine.Core.ITextSource>()?.Text
        ?? Find(name).GetComponentInChildren<Darnisk.Engine.Core.ITextSource>(includeInactive: true)?.Text ?? "";

    public static PlayerData Save => PlayerData.Instance;

    public void Dispose()
    {
        Log.Line -= Record;
        Runtime.Reset();
    }

    public void DeleteFolder() { try { Directory.Delete(Folder, true); } catch (IOException) { } }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>
/// The shipped game booted headless exactly as the executable boots it (same options, same boot), in a data folder
/// of its own, driven through the pointer, keys and pad by a <see cref="GameDriver"/>. A second <see cref="Start"/>
/// on the same folder is the next launch of a returning player.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "darnisk-play-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;
    public GameDriver Drive { get; private set; } = null!;

    readonly List<string> _log = new();
    void OnLog(LogLevel level, string text) { lock (_log) _log.Add(text); }

    public GameRun(params string[] args)
    {
        Log.Line += OnLog;
        Start(null, args);
    }

    /// <summary>The last lines the game logged, for failure messages.</summary>
    public string LastLog(int n = 12) { lock (_log) return string.Join("\n", _log.TakeLast(n)); }

    /// <summary>Boots the game (closing a running one first, as a player quits); <paramref name="beforeBoot"/> sets hooks such as the clock.</summary>
    public void Start(Action? beforeBoot, params string[] args)
    {
        if (Host != null && !Host.IsClosed) Host.Close();
        var all = new List<string>(args) { "--headless", "--data-dir", Folder, "--seed", Environment.GetEnvironmentVariable("DARNISK_PLAY_SEED") ?? "1" };
        if (!LaunchOptions.TryParse(all.ToArray(), out var options, out var error)) throw new ArgumentException(error);
        LaunchOptions.Current = options;
        DataFolder.Use(options.DataDir);
        GameRandom.Reseed(options.Seed);
        Runtime.Reset();
        Preferences.Reload();
        KeyStore.Reload();
        Display.Width = options.Width;
        Display.Height = options.Height;
        beforeBoot?.Invoke();
        Host = new HeadlessHost();
        GameBoot.Install(options);
        Drive = new GameDriver(Host);
    }

    public bool Active(string path) => Automation.IsActive(path);

    /// <summary>
    /// Makes the player one who has been through the tutorial and has the given level open, with energy to race: the
    /// set-up of the tests that start past the first sessions (those sessions are played by the new-player tests).
    /// </summary>
    public void Veteran(int challengeLevel) => Darnisk.Game.Tests.Playing.WholeGame.Veteran(challengeLevel);

    /// <summary>Waits for the object, then taps it through the pointer. On a timeout the message lists what could be tapped.</summary>
    public GameRun Tap(string path, float timeout = 15)
    {
        WaitFor(path, timeout);
        Drive.Click(path);
        return this;
    }

    public GameRun WaitFor(string path, float timeout = 15)
    {
        if (!Host.RunUntil(() => Automation.IsActive(path), timeout))
            throw new AutomationException($"{path} did not become active in {timeout} s; tappable now:\n{Tappable()}\nlog:\n{LastLog()}");
        return this;
    }

    public GameRun WaitGone(string path, float timeout = 15)
    {
        if (!Host.RunUntil(() => !Automation.IsActive(path), timeout))
            throw new AutomationException($"{path} did not close in {timeout} s; tappable now:\n{Tappable()}");
        return this;
    }

    /// <summary>The dump's lines of the objects a tap can land on.</summary>
    public static string Tappable() =>
        string.Join('\n', (Automation.Dump(null, out _) ?? "").Split('\n')
            .Where(l => l.Contains("tap at", StringComparison.Ordinal) && !System.Text.RegularExpressions.Regex.IsMatch(l, "LevelItem([4-9]|\\d\\d)/")).Take(80));

    public void Dispose()
    {
        Log.Line -= OnLog;
        if (Host != null && !Host.IsClosed) Host.Close();
        Runtime.Reset();
        Display.Width = 1280; Display.Height = 720;
        LaunchOptions.Current = new LaunchOptions();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

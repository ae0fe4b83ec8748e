using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>
/// There is no ad network on the desktop. By default interstitials and banners get no fill, so the game's no-fill
/// path runs and every action waiting on one goes on at once; rewarded ads fill (the game shows them as its own
/// card). <see cref="SimulateAll"/> (--ads) simulates every kind with <see cref="Settings"/>.
/// The machinery behind both simulated ad services: pending loads, the full-window ad with its countdown and close
/// control (it takes all input while up), and the banner strip. Drawn only with a window; headless runs close ads
/// with <see cref="CloseShowing"/>, <see cref="FinishShowing"/> and <see cref="DestroyShowing"/>.
/// </summary>
public static class AdSimulation
{
    public const string TickKey = "platform.ads";
    public const string DrawKey = "platform.ads.draw";
    public const int BannerHeight = 50;

    static AdSettings _settings = new();
    static Random _rng = new(1);
    // Room for every ad kind loading at once from the start: the first retry at rest in the menu grows no list.
    static readonly List<(float Due, Action Done)> _pending = new(8), _due = new(8);

    static AdSimulation()
    {
        Runtime.Resetting += () =>
        {
            _pending.Clear();
            if (Showing != null) ModalInput.Release(Showing);
            Showing = null;
            BannerPlacement = null;
            Settings = new AdSettings();
            SimulateAll = false;
            AdNetwork.ResetState();
            VideoAds.ResetState();
        };
    }

    public static AdSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? new AdSettings();
            _rng = new Random(_settings.Seed);
        }
    }

    /// <summary>Every kind of ad is simulated (--ads); otherwise only rewarded ads fill.</summary>
    public static bool SimulateAll { get; set; }

    /// <summary>The chance that a load of this kind fills.</summary>
    internal static float FillFor(bool rewarded) => SimulateAll ? _settings.Fill : rewarded ? 1f : 0f;

    /// <summary>Applies <c>--ads</c> text.</summary>
    public static void Configure(string? text) => Settings = AdSettings.Parse(text);

    public static AdScreen? Showing { get; private set; }
    /// <summary>The placement whose banner strip is shown at the bottom, or null.</summary>
    public static string? BannerPlacement { get; internal set; }
    public static bool IsBannerVisible => BannerPlacement != null;

    internal static void Install()
    {
        MainThread.Install();
        if (!Runtime.HasSystem(TickKey)) Runtime.AddSystem(TickKey, EnginePhase.Input, Tick, -30);
        if (!Runtime.HasSystem(DrawKey)) Runtime.AddSystem(DrawKey, EnginePhase.Render, Draw, 900);
        Hosting.WindowFrame.AddMultisampleNeed(() => Showing != null || BannerPlacement != null);
    }

    internal static bool Roll(float chance) => chance >= 1f || (chance > 0f && _rng.NextDouble() < chance);

    internal static VideoAdResult RollResult()
    {
        float f = _settings.FinishedWeight, s = _settings.SkippedWeight, x = _settings.FailedWeight, total = f + s + x;
        if (total <= 0) return VideoAdResult.Finished;
        double r = _rng.NextDouble() * total;
        return r < f ? VideoAdResult.Finished : r < f + s ? VideoAdResult.Skipped : VideoAdResult.Failed;
    }

    /// <summary>Runs <paramref name="done"/> after the load latency, in the input phase.</summary>
    internal static void AfterLatency(Action done)
    {
        Install();
        _pending.Add((Time.RealTimeSinceStartup + _settings.LoadLatency, done));
    }

    internal static bool Open(AdScreen screen)
    {
        Install();
        if (Showing != null) return false;
        Showing = screen;
        ModalInput.Capture(screen);
        return true;
    }

    /// <summary>Presses the close control: watched if the countdown is over, closed early otherwise.</summary>
    public static bool CloseShowing() => EndShowing(Showing is { IsWatched: true } ? AdEnd.Watched : AdEnd.ClosedEarly);

    /// <summary>Lets the ad play to its end and closes it.</summary>
    public static bool FinishShowing() => EndShowing(AdEnd.Watched);

    /// <summary>The ad screen goes away without a close (like the activity being destroyed).</summary>
    public static bool DestroyShowing() => EndShowing(AdEnd.Destroyed);

    static bool EndShowing(AdEnd how)
    {
        var s = Showing;
        if (s == null) return false;
        Showing = null;
        ModalInput.Release(s);
        try { s.End(how); }
        catch (Exception ex) { Log.Exception("ad end", ex); }
        return true;
    }

    static void Tick()
    {
        if (_pending.Count > 0)
        {
            // Loads wait many frames: the due ones move to a kept list, so a frame that ends none allocates nothing.
            float now = Time.RealTimeSinceStartup;
            for (int i = 0; i < _pending.Count; i++)
                if (_pending[i].Due <= now) { _due.Add(_pending[i]); _pending.RemoveAt(i--); }
            for (int i = 0; i < _due.Count; i++)
            {
                try { _due[i].Done(); }
                catch (Exception ex) { Log.Exception("ad load", ex); }
            }
            _due.Clear();
        }
        var s = Showing;
        if (s == null) return;
        s.Elapsed += Time.UnscaledDeltaTime;
        if (_settings.AutoClose && s.IsWatched) { FinishShowing(); return; }
        bool clicked = ModalInput.RawPointerPressed && CloseRect().Contains(ModalInput.RawPointerPosition);
        if ((clicked || ModalInput.RawKeyPressed(Key.Escape)) && ReferenceEquals(ModalInput.Top, s)) CloseShowing();
    }

    /// <summary>The close control in window pixels (top right).</summary>
    public static RectangleF CloseRect() => new(Display.Width - 150, 20, 130, 48);

    public readonly record struct RectangleF(float X, float Y, float W, float H)
    {
        public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
    }

    static void Draw()
    {
        if (!Display.HasWindow) return;
        Display.ClearIfPending();
        int w = Display.Width, h = Display.Height;
        if (BannerPlacement != null)
        {
            Raylib.DrawRectangle(0, h - BannerHeight, w, BannerHeight, new Color(30, 34, 48, 255));
            Raylib.DrawRectangle(0, h - BannerHeight, w, 2, new Color(255, 200, 60, 255));
            PlatformText.Draw("AD  Banner advertisement", 16, h - BannerHeight + 13, 22, new Color(235, 235, 240, 255));
        }
        var s = Showing;
        if (s == null) return;
        Raylib.DrawRectangle(0, 0, w, h, new Color(12, 14, 24, 250));
        Raylib.DrawRectangleGradientV(w / 2 - 320, h / 2 - 180, 640, 360, new Color(70, 110, 220, 255), new Color(150, 70, 200, 255));
        Centered("ADVERTISEMENT", h / 2 - 60, 48, Color.White);
        Centered(s.Rewarded ? "Watch to the end for your reward" : "Thanks for playing", h / 2 + 10, 24, new Color(230, 230, 255, 255));
        var left = s.Remaining > 0 ? $"{MathF.Ceiling(s.Remaining):0}" : "";
        if (left.Length > 0) Centered(left, h / 2 + 60, 40, new Color(255, 220, 90, 255));
        var r = CloseRect();
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.W, r.H), 0.4f, 8, new Color(255, 255, 255, 230));
        var label = s.IsWatched ? "Close  X" : s.Rewarded ? "Skip  X" : "Close  X";
        PlatformText.Centered(label, r.X + r.W / 2, r.Y + 11, 24, new Color(30, 30, 40, 255));
    }

    static void Centered(string text, int y, int size, Color c) => PlatformText.Centered(text, Display.Width / 2f, y, size, c);
}

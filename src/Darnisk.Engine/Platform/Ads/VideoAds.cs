/*
 * Keeps a load state per placement name and tells the registered listeners how each ad fares.
 * Initialize has to come first, because IsReady answers false and Load returns at once without it.
 * Load marks a placement Loading, and a delayed callback makes it Ready or puts it back to None.
 * Show opens a screen for a Ready placement, spends it, and reports the result when the screen
 * ends. Banners skip these states and only set a name held by AdSimulation.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>
/// The simulated video-ad service: placements by name ("video" is the default), loaded with the configured fill and
/// latency, shown full-window. Closing early reports Skipped; a watched ad reports the configured result mix.
/// </summary>
public static class VideoAds
{
    public const string DefaultPlacement = "video";

    /// <summary>
    /// None marks a spent placement or a failed load; a name never loaded has no entry at all, and
    /// IsReady treats the two differently.
    /// </summary>
    enum State { None, Loading, Ready }
    static readonly Dictionary<string, State> _placements = new(StringComparer.Ordinal);
    static readonly List<IVideoAdListener> _listeners = new();

    public static bool IsInitialized { get; private set; }
    public static bool TestMode { get; private set; }
    public static string GameId { get; private set; } = "";
    public static string BannerPosition { get; private set; } = "BottomCenter";

    internal static void ResetState()
    {
        _placements.Clear();
        _listeners.Clear();
        IsInitialized = false;
        TestMode = false;
        GameId = "";
        BannerPosition = "BottomCenter";
    }

    /// <summary>Adds a listener once (a second add of the same one is ignored).</summary>
    public static void AddListener(IVideoAdListener listener)
    {
        if (listener != null && !_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public static void RemoveListener(IVideoAdListener listener) => _listeners.Remove(listener);
    public static int ListenerCount => _listeners.Count;

    public static void Initialize(string gameId, bool testMode)
    {
        AdSimulation.Install();
        if (IsInitialized) return;
        // Set before Load, which returns at once while this is false. A second Initialize changes
        // neither the game id nor the test mode.
        IsInitialized = true;
        GameId = gameId ?? "";
        TestMode = testMode;
        Load(DefaultPlacement);
    }

    public static bool IsReady() => IsReady(DefaultPlacement);

    /// <summary>Whether the placement has an ad; asking about a placement not yet loaded starts loading it.</summary>
    public static bool IsReady(string placement)
    {
        if (!IsInitialized || string.IsNullOrEmpty(placement)) return false;
        // Only a name without an entry starts loading here. One put back to None by a show or a
        // failed load needs a call to Load.
        if (!_placements.TryGetValue(placement, out var s)) { Load(placement); return false; }
        return s == State.Ready;
    }

    public static void Load(string placement)
    {
        if (!IsInitialized || string.IsNullOrEmpty(placement)) return;
        // A placement already Loading or Ready is left alone, so repeated calls start no second
        // load.
        if (_placements.TryGetValue(placement, out var s) && s != State.None) return;
        _placements[placement] = State.Loading;
        AdSimulation.AfterLatency(() =>
        {
            // ResetState may have run during the wait; the late callback must not then put an
            // entry back.
            if (!IsInitialized) return;
            if (Web.Reachability.IsReachable && AdSimulation.Roll(AdSimulation.FillFor(rewarded: placement != DefaultPlacement)))
            {
                _placements[placement] = State.Ready;
                Tell(l => l.OnVideoAdsReady(placement));
            }
            else
            {
                _placements[placement] = State.None;
                Tell(l => l.OnVideoAdsDidError($"{placement}: {AdSimulation.Settings.FailureText}"));
            }
        });
    }

    public static void Show() => Show(DefaultPlacement);

    public static void Show(string placement)
    {
        placement ??= "";
        // For a name never loaded, this check starts a load, yet the current show still ends as
        // Failed.
        if (!IsReady(placement))
        {
            Post(l => l.OnVideoAdsDidFinish(placement, VideoAdResult.Failed));
            return;
        }
        var screen = new AdScreen
        {
            Service = "video",
            Placement = placement,
            Rewarded = placement != DefaultPlacement,
            Countdown = AdSimulation.Settings.Countdown,
            End = how =>
            {
                // Worked out once, before posting, so all listeners get the same result.
                var result = how switch
                {
                    AdEnd.ClosedEarly => VideoAdResult.Skipped,
                    AdEnd.Destroyed => VideoAdResult.Failed,
                    _ => AdSimulation.RollResult(),
                };
                Post(l => l.OnVideoAdsDidFinish(placement, result));
            },
        };
        if (!AdSimulation.Open(screen))
        {
            Post(l => l.OnVideoAdsDidFinish(placement, VideoAdResult.Failed));
            return;
        }
        // Spent only after the screen opened; a refused open leaves the placement Ready for
        // another try.
        _placements[placement] = State.None;
        Post(l => l.OnVideoAdsDidStart(placement));
    }

    public static void SetBannerPosition(string position) => BannerPosition = string.IsNullOrEmpty(position) ? "BottomCenter" : position;

    /// <summary>Shows the banner placement as the bottom strip; an empty placement has no banner and reports an error.</summary>
    public static void ShowBanner(string placement)
    {
        if (!IsInitialized || string.IsNullOrEmpty(placement))
        {
            Post(l => l.OnVideoAdsDidError("no banner placement"));
            return;
        }
        if (!AdSimulation.SimulateAll)
        {
            Post(l => l.OnVideoAdsDidError($"{placement}: {AdSimulation.Settings.FailureText}"));
            return;
        }
        AdSimulation.BannerPlacement = placement;
    }

    public static void HideBanner() => AdSimulation.BannerPlacement = null;

    static void Post(Action<IVideoAdListener> call) => MainThread.Post(() => Tell(call));

    static void Tell(Action<IVideoAdListener> call)
    {
        // Iterates over a copy, so a listener may add or remove listeners during its call without
        // breaking the loop.
        foreach (var l in _listeners.ToArray())
        {
            // A listener on a destroyed object hears nothing more.
            if (l is EngineObject o && !EngineObject.IsAlive(o)) continue;
            try { call(l); }
            catch (Exception ex) { Log.Exception("video ad listener", ex); }
        }
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>
/// One ad object of the ad network: made for a placement id, loaded, shown once, disposed. Its events arrive on the
/// main thread in the input phase, and only while the object it is registered with is alive.
/// </summary>
public abstract class AdNetworkAd
{
    protected AdNetworkAd(string placementId)
    {
        PlacementId = placementId ?? "";
        _landed = Landed;
    }

    public string PlacementId { get; }
    public bool IsLoaded { get; private protected set; }
    public bool IsLoading { get; private set; }
    public bool IsDisposed { get; private set; }
    /// <summary>The last load ended without an ad (the object was never shown since): it may simply be loaded again.</summary>
    public bool LoadFailed { get; private set; }
    /// <summary>False once disposed (the SDK's "still valid").</summary>
    public bool IsValid => !IsDisposed;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Closed;
    /// <summary>The full-window screen went away without a close.</summary>
    public event Action? ScreenDestroyed;

    EngineObject? _owner;
    bool _registered;

    /// <summary>Ties event delivery to an object: when it is destroyed, its ad objects go quiet.</summary>
    public void Register(EngineObject? owner)
    {
        _owner = owner;
        _registered = true;
    }

    public void Load()
    {
        if (IsDisposed) { Log.Warning($"ad {PlacementId}: load after dispose ignored"); return; }
        if (IsLoading || IsLoaded) return;
        LoadFailed = false;
        if (!AdNetwork.IsInitialized) { LoadFailed = true; Raise(() => Failed, "the ad network is not initialised"); return; }
        IsLoading = true;
        AdSimulation.AfterLatency(_landed);
    }

    // The load's end, one delegate for every load of the object: a failed load is tried again at rest in the menu.
    readonly Action _landed;

    void Landed()
    {
        IsLoading = false;
        // Already on the main thread, in the input phase.
        if (IsDisposed) return;
        if (!Web.Reachability.IsReachable) { LoadFailed = true; if (Live) Failed?.Invoke("no internet connection"); return; }
        if (AdSimulation.Roll(AdSimulation.FillFor(IsRewardedKind)))
        {
            IsLoaded = true;
            if (Live) Loaded?.Invoke();
        }
        else { LoadFailed = true; if (Live) Failed?.Invoke(AdSimulation.Settings.FailureText); }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        IsLoaded = false;
        OnDisposed();
    }

    private protected virtual void OnDisposed() { }

    /// <summary>Whether this is a rewarded ad (banners and interstitials are not).</summary>
    private protected virtual bool IsRewardedKind => false;

    bool Live => !IsDisposed && (!_registered || _owner == null || EngineObject.IsAlive(_owner));

    /// <summary>Queues an event for the main thread; dropped if the ad or its owner is gone by then.</summary>
    private protected void Raise(Func<Action?> handler) => MainThread.Post(() => { if (Live) handler()?.Invoke(); });

    private protected void Raise(Func<Action<string>?> handler, string text) => MainThread.Post(() => { if (Live) handler()?.Invoke(text); });

    private protected void RaiseImpression() => Raise(() => ImpressionLogged);
    private protected void RaiseClosed() => Raise(() => Closed);
    private protected void RaiseDestroyed() => Raise(() => ScreenDestroyed);
    private protected void RaiseFailed(string text) => Raise(() => Failed, text);
}

using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>An interstitial or rewarded video of the ad network: shown full-window over the game.</summary>
public sealed class AdNetworkFullScreenAd : AdNetworkAd
{
    internal AdNetworkFullScreenAd(string placementId, bool rewarded) : base(placementId) => IsRewarded = rewarded;

    public bool IsRewarded { get; }
    private protected override bool IsRewardedKind => IsRewarded;

    /// <summary>
    /// Shows the loaded ad. Closing an interstitial gives Closed; a rewarded video gives Closed only when watched
    /// to the end, and ScreenDestroyed when left early (no reward).
    /// </summary>
    public void Show()
    {
        if (IsDisposed || !IsLoaded)
        {
            Log.Warning($"ad {PlacementId}: show without a loaded ad ignored");
            return;
        }
        var screen = new AdScreen
        {
            Service = "network",
            Placement = PlacementId,
            Rewarded = IsRewarded,
            Countdown = AdSimulation.Settings.Countdown,
            End = Ended,
        };
        if (!AdSimulation.Open(screen))
        {
            RaiseFailed("another ad is on screen");
            return;
        }
        IsLoaded = false;
        RaiseImpression();
    }

    void Ended(AdEnd how)
    {
        bool destroyed = how == AdEnd.Destroyed
            || (IsRewarded && how == AdEnd.ClosedEarly)
            || AdSimulation.Roll(AdSimulation.Settings.ScreenDestroyedChance);
        if (destroyed) RaiseDestroyed();
        else RaiseClosed();
    }
}

/*
 * Holds the initialised flag that an ad's Load checks, and makes the ad objects. Initialize must
 * come before Load, which otherwise fails at once; creating an ad does not check the flag.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>The simulated ad network SDK: initialise once, then make ad objects per placement.</summary>
public static class AdNetwork
{
    public static bool IsInitialized { get; private set; }
    public static int InitializeCount { get; private set; }

    internal static void ResetState()
    {
        IsInitialized = false;
        InitializeCount = 0;
    }

    public static void Initialize()
    {
        // Repeat calls still count and run Install, which adds its tick and draw systems only if
        // missing.
        InitializeCount++;
        AdSimulation.Install();
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("ad network initialised");
    }

    public static AdNetworkFullScreenAd CreateInterstitial(string placementId) => new(placementId, rewarded: false);
    public static AdNetworkFullScreenAd CreateRewardedVideo(string placementId) => new(placementId, rewarded: true);
    public static AdNetworkBanner CreateBanner(string placementId, int height = AdSimulation.BannerHeight) => new(placementId, height);
}

namespace Darnisk.Engine.Platform.Ads;

/// <summary>A banner of the ad network: a strip at the bottom of the window.</summary>
public sealed class AdNetworkBanner : AdNetworkAd
{
    internal AdNetworkBanner(string placementId, int height) : base(placementId) => Height = height;

    public int Height { get; }
    public bool IsShown { get; private set; }

    public void Show()
    {
        if (IsDisposed || !IsLoaded) return;
        IsShown = true;
        AdSimulation.BannerPlacement = PlacementId;
        RaiseImpression();
    }

    private protected override void OnDisposed()
    {
        if (IsShown && AdSimulation.BannerPlacement == PlacementId) AdSimulation.BannerPlacement = null;
        IsShown = false;
    }
}

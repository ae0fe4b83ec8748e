using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.Developer;

/// <summary>A developer panel that sends a test analytics event through the leaderboard client.</summary>
public sealed class AnalyticsTest : Behaviour
{
    public string txtError = "";

    static Services.AndroidPackage.AndroidPackage? Client =>
        IsAlive(Services.AndroidPackage.AndroidPackage.instance) ? Services.AndroidPackage.AndroidPackage.instance : null;

    protected override void Update() => txtError = Client?.errorString ?? "";

    public void OnAnalyticsTestClick() => Client?.LogEvent("Test", nameof(OnAnalyticsTestClick));

    public void OnShowAdsClick() { }
}

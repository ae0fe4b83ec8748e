using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Platform;

/// <summary>Starts the platform stand-ins for a run from its command line.</summary>
public static class PlatformServices
{
    /// <summary>
    /// Main-thread queue, host messages (host-settings.json first, then the <c>--host</c> options, so the command line
    /// has the last word), the forced quality and the developer console. <paramref name="adsText"/> overrides the
    /// <c>--ads</c> text of the options.
    /// </summary>
    public static void Install(LaunchOptions options, string? adsText = null)
    {
        MainThread.Install();
        HostMessages.Install();
        HostMessages.LoadSettingsFile();
        HostMessages.AddOptions(options.HostMessages);
        if (options.Quality != null) Device.SetQualityOverride(options.Quality);
        // No ad network on the desktop: only --ads turns the simulation of interstitials and banners on.
        Ads.AdSimulation.SimulateAll = (adsText ?? options.Ads) != null;
        if ((adsText ?? options.Ads) is { } ads) Ads.AdSimulation.Configure(ads);
        DeveloperConsole.Install();
    }
}

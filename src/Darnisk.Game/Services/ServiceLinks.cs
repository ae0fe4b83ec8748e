using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Services.Ads;
using Darnisk.Game.Services.Consent;
using Darnisk.Game.Services.Developer;
using Darnisk.Game.Services.MoreGames;
using Darnisk.Game.Services.Social;

namespace Darnisk.Game.Services;

/// <summary>
/// Connects the menus to the platform services and puts the services into the menu scene when it loads: the ad
/// controller and its remote switch, the rating gate, the social start-up (kept across loads), and the consent gate
/// and cross-promotion screen (one per menu load).
/// </summary>
public static class ServiceLinks
{
    public const string MenuScene = "UIScene";

    /// <summary>Run after every runtime reset.</summary>
    public static void Wire()
    {
        MenuHooks.ShowInterstitial = ShowInterstitial;
        MenuHooks.RequestRating = () => RatingController.Ensure().ShowRatingBox();
        MenuHooks.OpenMoreGames = OpenMoreGames;
        MenuHooks.WithdrawConsent = () => { if (GDPRController.instance is { } g && EngineObject.IsAlive(g)) g.WithdrawConsent(); };
        MenuHooks.HasPrivacyLink = () => GDPRController.PrivacyAddress.Length > 0;
        MenuHooks.OpenPrivacyLink = () => { if (GDPRController.instance is { } g && EngineObject.IsAlive(g)) g.OpenPPLink(); };
        // A run without a window has nobody to press an ad's close control.
        if (!Display.HasWindow) AdSimulation.Settings.AutoClose = true;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Ad before action; with no controller yet (no menu scene so far) the action runs at once.</summary>
    public static void ShowInterstitial(Action? callback)
    {
        if (EngineObject.IsAlive(AdsController.instance)) AdsController.instance!.ShowInterstitialsAdsNEW(callback);
        else callback?.Invoke();
    }

    /// <summary>A rewarded video for the lucky wheel: the reward runs only when a video was watched to the end.</summary>
    public static void ShowRewardedVideo(Action? reward)
    {
        if (EngineObject.IsAlive(AdsController.instance)) AdsController.instance!.ShowRewardedVideoForAReward(reward);
        else if (!AdSimulation.SimulateAll) RewardedVideoCard.Show(reward);
        else Log.Info("no rewarded video: the ads are not started");
    }

    /// <summary>The remove-ads offer was taken.</summary>
    public static void RemoveAds() => AdsController.Ensure().ProcessRemoveAdsIAP();

    static void OpenMoreGames()
    {
        if (EngineObject.IsAlive(MoreGamesCanvasFinder.instance)) MoreGamesCanvasFinder.instance!.OpenMoreGamesCanvas();
        else Log.Info("more games panel is not there");
    }

    static void OnSceneLoaded(string name)
    {
        if (name != MenuScene) return;
        // Kept across loads: made once, later loads find them alive.
        AdsController.Ensure();
        AdsStateController.Ensure();
        RatingController.Ensure();
        SocialSdkController.Ensure();
        // One per menu load.
        var services = new GameObject("PlatformServices");
        services.AddComponent<GDPRController>();
        var more = new GameObject("MoreGamesCanvas");
        more.AddComponent<MoreGamesController>();
        more.AddComponent<MoreGamesCanvasFinder>();
        var data = more.AddComponent<MoreGamesData>();
        if (data.updateLink.Length > 0) data.StartTheCorouutine();
#if DEBUG
        DeveloperOverlays.Ensure();
#endif
    }
}

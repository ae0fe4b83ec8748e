using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.Ads;

/// <summary>
/// The one way the game shows ads. It runs the video-ad service and the ad network side by side and picks one per show.
/// Its promise to the ~40 buttons that put their action behind an ad: the action runs exactly once, either at once
/// (ads off, nothing ready, inside the cooldown) or when the shown ad ends, however it ends.
/// </summary>
public sealed class AdsController : Behaviour, IVideoAdListener
{
    public const string PREF_NO_ADS_PURCHASED = "NO_ADS";
    public const string PREF_HAS_CHECKED_ADS_STATE = "CHECKED_STs";
    public const string InterstitialPlacement = VideoAds.DefaultPlacement;
    public const string RewardedPlacement = "rewardedVideo";

    public static AdsController? instance;
    /// <summary>Interstitials are on.</summary>
    public static bool AdsState = true;
    public static float _interstitialCooldown = 30f;
    public static float _lastInterstitialTime;
    public static float _lastRewardedVideoRequestedTime = -35f;
    public static float _lastBannerRequestedTime = -35f;
    public static float _lastInterstitialRequestedTime = -35f;

    /// <summary>Real seconds since start (unscaled); replaced in tests.</summary>
    public static Func<float> Clock = () => Time.RealTimeSinceStartup;
    /// <summary>The coin between the two services: 0 or 1.</summary>
    public static Func<int> Coin = () => GameRandom.Range(0, 2);

    static AdsController() => Runtime.Resetting += ResetStatics;

    static void ResetStatics()
    {
        instance = null;
        AdsState = true;
        _interstitialCooldown = 30f;
        _lastInterstitialTime = 0f;
        _lastRewardedVideoRequestedTime = _lastBannerRequestedTime = _lastInterstitialRequestedTime = -35f;
        Clock = () => Time.RealTimeSinceStartup;
        Coin = () => GameRandom.Range(0, 2);
    }

    // Settings. The ids are placement names of this game's own accounts, not secrets.
    public string videoAdsID = "3920417";
    public string VideoBannerPlacementID = "";
    public string AdSdk_bannerID = "";
    public string AdSdk_interstitialID = "418275093614027_902716483051296";
    public string AdSdk_rewardedVideoID = "418275093614027_557301948260715";

    public bool activateVideoTestMode;
    public bool testingAdSdkOnly;
    public bool useBanner = true;
    public float AdSdkBannerLoadingWaitingTime = 7f;
    public float interstitialRequestDelay = 15f;
    public float rewardedVideoRequestDelay = 15f;
    public float bannerRequestDelay = 30f;

    public bool showAdSdkBannerWhenLoaded;
    public bool _isAdSdkBannerShown;
    public bool _isAdSdkBannerAvailable;
    public bool _isAdSdkInterstitialAvailable;
    public bool _isAdSdkRewardedVideoAvailable;
    public bool _AdSdkInterstitialDidClose;
    public bool _AdSdkRewardedVideoDidClose;
    public bool isRequestingInterstitialDelayed;
    public bool isRequestingRewardedVideoDelayed;
    public bool isRequestingBannerDelayed;

    public AdNetworkBanner? adView;
    public AdNetworkFullScreenAd? interstitialAd;
    public AdNetworkFullScreenAd? rewardedVideoAd;

    Action? _interstitialCloseCallBack;
    Action? _rewardedVideoCloseCallBack;
    bool _videoStarted, _sdkStarted;
    // A network interstitial is on its way to the screen: a failure to show must still end the pending action.
    bool _interstitialShowing;

    /// <summary>The pending action of the last interstitial call.</summary>
    public Action? InterstitialCloseCallback { get => _interstitialCloseCallBack; set => _interstitialCloseCallBack = value; }

    /// <summary>Whether the services have been started in this run (by the stored switch or the remote switch).</summary>
    public bool IsStarted => _videoStarted;

    /// <summary>The controller kept across scenes, made on first use.</summary>
    public static AdsController Ensure()
    {
        if (IsAlive(instance)) return instance!;
        return new GameObject("AdsController").AddComponent<AdsController>();
    }

    protected override void Awake()
    {
        if (activateVideoTestMode) SetFlag(PREF_HAS_CHECKED_ADS_STATE);
        // A copy that came back with the menu scene goes away before it starts anything.
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        if (Preferences.HasKey(PREF_HAS_CHECKED_ADS_STATE))
        {
            InitVideoAds();
            InitAdSdk();
            Invoke(nameof(ShowABanner), AdSdkBannerLoadingWaitingTime);
        }
        else AdsState = false;
    }

    static void SetFlag(string key)
    {
        Preferences.SetInt(key, 1);
        Preferences.Save();
    }

    // ---- starting the services ----

    public void InitVideoAds()
    {
        // The listener and the service start once a run; a second call only re-reads the remove-ads state.
        if (!_videoStarted)
        {
            VideoAds.AddListener(this);
            VideoAds.Initialize(videoAdsID, activateVideoTestMode);
            _videoStarted = true;
        }
        AdsState = !Preferences.HasKey(PREF_NO_ADS_PURCHASED);
    }

    public void InitAdSdk()
    {
        if (!_sdkStarted) { AdNetwork.Initialize(); _sdkStarted = true; }
        if (useBanner) RequestAdSdkBanner();
        RequestAdSdkInterstitial();
        RequestAdSdkRewardedVideo();
    }

    // ---- the calls of the game ----

    /// <summary>Ad before action: <paramref name="callback"/> runs once, at once or when the shown ad ends.</summary>
    public void ShowInterstitialsAdsNEW(Action? callback)
    {
        if (!AdsState) { _interstitialCloseCallBack = callback; RunInterstitialCallback(); return; }
        bool videoReady = VideoAds.IsReady();
        if (!videoReady && !_isAdSdkInterstitialAvailable)
        {
            _interstitialCloseCallBack = callback;
            RunInterstitialCallback();
            VideoAds.Load(InterstitialPlacement);
            RequestAdSdkInterstitial();
            return;
        }
        _interstitialCloseCallBack = callback;
        float now = Clock();
        if (now - _lastInterstitialTime <= _interstitialCooldown) { RunInterstitialCallback(); return; }
        _lastInterstitialTime = now;
        int coin = Coin();
        if (coin == 1 || testingAdSdkOnly)
        {
            if (_isAdSdkInterstitialAvailable) ShowAdSdkInterstitial();
            else { RequestAdSdkInterstitial(); VideoAds.Show(); }
        }
        else if (videoReady) VideoAds.Show();
        else { VideoAds.Load(InterstitialPlacement); ShowAdSdkInterstitial(); }
    }

    /// <summary>A rewarded video: <paramref name="callback"/> (the reward) runs only when the video was watched.</summary>
    public void ShowRewardedVideoForAReward(Action? callback)
    {
        // No ad network on the desktop: the game's own short card stands in for the video (--ads simulates the services).
        if (!AdSimulation.SimulateAll)
        {
            RewardedVideoCard.Show(() => { callback?.Invoke(); RunInterstitialCallback(); });
            return;
        }
        if (Coin() == 1 || testingAdSdkOnly)
        {
            if (_isAdSdkRewardedVideoAvailable) { _rewardedVideoCloseCallBack = callback; ShowAdSdkRewardedVideo(); return; }
            RequestAdSdkRewardedVideo();
            if (VideoAds.IsReady(RewardedPlacement)) { _rewardedVideoCloseCallBack = callback; VideoAds.Show(RewardedPlacement); }
            else VideoAds.Load(RewardedPlacement);
        }
        else
        {
            if (VideoAds.IsReady(RewardedPlacement)) { _rewardedVideoCloseCallBack = callback; VideoAds.Show(RewardedPlacement); return; }
            VideoAds.Load(RewardedPlacement);
            if (_isAdSdkRewardedVideoAvailable) { _rewardedVideoCloseCallBack = callback; ShowAdSdkRewardedVideo(); }
            else RequestAdSdkRewardedVideo();
        }
    }

    public void ProcessRemoveAdsIAP()
    {
        SetFlag(PREF_NO_ADS_PURCHASED);
        AdsState = false;
    }

    public bool isRewardedVideoReady() => !AdSimulation.SimulateAll || _isAdSdkRewardedVideoAvailable || VideoAds.IsReady(RewardedPlacement);

    // Take, clear, then run: an action that asks for the next ad must not have its new callback wiped.
    void RunInterstitialCallback()
    {
        var cb = _interstitialCloseCallBack;
        _interstitialCloseCallBack = null;
        cb?.Invoke();
    }

    void RunRewardCallback()
    {
        var cb = _rewardedVideoCloseCallBack;
        _rewardedVideoCloseCallBack = null;
        cb?.Invoke();
    }

    // ---- video-ad service listener ----

    public void OnVideoAdsReady(string placement) { }
    public void OnVideoAdsDidStart(string placement) { }
    public void OnVideoAdsDidError(string message) => Log.Warning(message);

    public void OnVideoAdsDidFinish(string placement, VideoAdResult result)
    {
        if (placement == RewardedPlacement)
        {
            if (result == VideoAdResult.Finished) { RunRewardCallback(); RunInterstitialCallback(); }
            else
            {
                // Skipped or failed: no reward, ever, for this show.
                _rewardedVideoCloseCallBack = null;
                VideoAds.Load(RewardedPlacement);
            }
        }
        else if (placement == InterstitialPlacement)
        {
            RunInterstitialCallback();
            if (result != VideoAdResult.Finished) VideoAds.Load(InterstitialPlacement);
        }
    }

    // ---- ad network: interstitial ----

    public void RequestAdSdkInterstitial()
    {
        if (!Reachability.IsReachable) { RetryLater(nameof(RequestAdSdkInterstitial)); return; }
        if (_isAdSdkInterstitialAvailable) return;
        float now = Clock();
        if (now - _lastInterstitialRequestedTime >= interstitialRequestDelay && interstitialAd is { IsDisposed: false, LoadFailed: true } again)
        {
            // The ad whose load failed is loaded again, with its handlers: no new object every retry.
            again.Load();
            _lastInterstitialRequestedTime = now;
        }
        else if (now - _lastInterstitialRequestedTime >= interstitialRequestDelay) NewInterstitial(now);
        else LoadInterstitialDelayed();
    }

    // Its own method: the handlers' shared state is made only when a new ad is (the compiler would make it on every
    // call of the method that held them, a retry of the failed ad included).
    void NewInterstitial(float now)
    {
        interstitialAd?.Dispose();
        var ad = AdNetwork.CreateInterstitial(AdSdk_interstitialID);
        interstitialAd = ad;
        ad.Register(GameObject);
        ad.Loaded += () => { if (ad == interstitialAd) _isAdSdkInterstitialAvailable = true; };
        ad.Failed += _ => { if (ad == interstitialAd) InterstitialFailed(); };
        ad.ImpressionLogged += () => { if (ad == interstitialAd) { _AdSdkInterstitialDidClose = false; _interstitialShowing = false; } };
        ad.Closed += () => { if (ad == interstitialAd) { _AdSdkInterstitialDidClose = true; ad.Dispose(); HandleAdSdkInterstitialClosed(); } };
        ad.ScreenDestroyed += () => { if (ad == interstitialAd) InterstitialDestroyed(ad); };
        ad.Load();
        _lastInterstitialRequestedTime = now;
    }

    void InterstitialFailed()
    {
        _isAdSdkInterstitialAvailable = false;
        if (_interstitialShowing) { _interstitialShowing = false; RunInterstitialCallback(); }
        LoadInterstitialDelayed();
    }

    void InterstitialDestroyed(AdNetworkFullScreenAd ad)
    {
        if (_AdSdkInterstitialDidClose) return;
        Log.Info("Interstitial activity destroyed without being closed first.");
        Log.Info("Game should resume.");
        // The ad is over all the same: the button's action must not be lost, nor fire later.
        ad.Dispose();
        HandleAdSdkInterstitialClosed();
    }

    void HandleAdSdkInterstitialClosed()
    {
        _interstitialShowing = false;
        RunInterstitialCallback();
        _isAdSdkInterstitialAvailable = false;
        RequestAdSdkInterstitial();
    }

    void LoadInterstitialDelayed()
    {
        if (isRequestingInterstitialDelayed) return;
        isRequestingInterstitialDelayed = true;
        _interstitialRetry = Due(interstitialRequestDelay + 1f);
    }

    public void ShowAdSdkInterstitial()
    {
        if (interstitialAd is { IsLoaded: true } ad)
        {
            _interstitialShowing = true;
            _isAdSdkInterstitialAvailable = false;
            ad.Show();
        }
        else RequestAdSdkInterstitial();
    }

    // ---- ad network: rewarded video ----

    public void RequestAdSdkRewardedVideo()
    {
        if (!Reachability.IsReachable) { RetryLater(nameof(RequestAdSdkRewardedVideo)); return; }
        if (_isAdSdkRewardedVideoAvailable) return;
        float now = Clock();
        if (now - _lastRewardedVideoRequestedTime >= rewardedVideoRequestDelay && rewardedVideoAd is { IsDisposed: false, LoadFailed: true } again)
        {
            again.Load();
            _lastRewardedVideoRequestedTime = now;
        }
        else if (now - _lastRewardedVideoRequestedTime >= rewardedVideoRequestDelay) NewRewardedVideo(now);
        else LoadRewardedVideoDelayed();
    }

    void NewRewardedVideo(float now)
    {
        rewardedVideoAd?.Dispose();
        var ad = AdNetwork.CreateRewardedVideo(AdSdk_rewardedVideoID);
        rewardedVideoAd = ad;
        ad.Register(GameObject);
        ad.Loaded += () => { if (ad == rewardedVideoAd) _isAdSdkRewardedVideoAvailable = true; };
        ad.Failed += _ => { if (ad == rewardedVideoAd) { _isAdSdkRewardedVideoAvailable = false; LoadRewardedVideoDelayed(); } };
        ad.ImpressionLogged += () => { if (ad == rewardedVideoAd) _AdSdkRewardedVideoDidClose = false; };
        ad.Closed += () => { if (ad == rewardedVideoAd) { _AdSdkRewardedVideoDidClose = true; ad.Dispose(); HandleAdSdkRewardedVideoClosed(); } };
        ad.ScreenDestroyed += () => { if (ad == rewardedVideoAd) RewardedDestroyed(ad); };
        ad.Load();
        _lastRewardedVideoRequestedTime = now;
    }

    void RewardedDestroyed(AdNetworkFullScreenAd ad)
    {
        if (_AdSdkRewardedVideoDidClose) return;
        Log.Info("Rewarded video activity destroyed without being closed first.");
        Log.Info("Game should resume. User should not get a reward.");
        // Drop the reward so a later video cannot pay it out.
        _rewardedVideoCloseCallBack = null;
        ad.Dispose();
        _isAdSdkRewardedVideoAvailable = false;
        RequestAdSdkRewardedVideo();
    }

    void HandleAdSdkRewardedVideoClosed()
    {
        RunRewardCallback();
        _isAdSdkRewardedVideoAvailable = false;
        RequestAdSdkRewardedVideo();
    }

    void LoadRewardedVideoDelayed()
    {
        if (isRequestingRewardedVideoDelayed) return;
        isRequestingRewardedVideoDelayed = true;
        _rewardedRetry = Due(rewardedVideoRequestDelay);
    }

    public void ShowAdSdkRewardedVideo()
    {
        if (rewardedVideoAd is { IsLoaded: true } ad) { _isAdSdkRewardedVideoAvailable = false; ad.Show(); }
        else RequestAdSdkRewardedVideo();
    }

    // ---- banners ----

    public void ShowABanner()
    {
        Log.Info("---> SHOW A BANNER INVOKED <----");
        if (Coin() == 1 || testingAdSdkOnly)
        {
            if (_isAdSdkBannerAvailable) ShowAdSdkBanner();
            else StartRoutine(ShowAdSdkBannerWhenReady(), nameof(ShowAdSdkBannerWhenReady));
        }
        else StartRoutine(ShowVideoBannerWhenReady(), nameof(ShowVideoBannerWhenReady));
    }

    public void ShowAdSdkBanner() => adView?.Show();

    IEnumerator ShowAdSdkBannerWhenReady()
    {
        showAdSdkBannerWhenLoaded = true;
        for (int i = 0; i < 5; i++)
        {
            if (_isAdSdkBannerAvailable) break;
            RequestAdSdkBanner();
            yield return new WaitForSeconds(7f);
        }
        if (!_isAdSdkBannerShown && !IsRunning(nameof(ShowVideoBannerWhenReady)))
            StartRoutine(ShowVideoBannerWhenReady(), nameof(ShowVideoBannerWhenReady));
    }

    IEnumerator ShowVideoBannerWhenReady()
    {
        while (!VideoAds.IsReady(VideoBannerPlacementID)) yield return new WaitForSeconds(0.5f);
        VideoAds.SetBannerPosition("BottomCenter");
        VideoAds.ShowBanner(VideoBannerPlacementID);
    }

    public void RequestAdSdkBanner()
    {
        if (!Reachability.IsReachable) { RetryLater(nameof(RequestAdSdkBanner)); return; }
        float now = Clock();
        if (now - _lastBannerRequestedTime >= bannerRequestDelay && adView is { IsDisposed: false, LoadFailed: true } again)
        {
            _isAdSdkBannerAvailable = false;
            again.Load();
            _lastBannerRequestedTime = now;
        }
        else if (now - _lastBannerRequestedTime >= bannerRequestDelay) NewBanner(now);
        if (Clock() - _lastBannerRequestedTime < bannerRequestDelay) LoadBannerDelayed();
    }

    void NewBanner(float now)
    {
        if (adView is { IsValid: true }) adView.Dispose();
        var ad = AdNetwork.CreateBanner(AdSdk_bannerID, AdSimulation.BannerHeight);
        adView = ad;
        _isAdSdkBannerAvailable = false;
        ad.Register(GameObject);
        ad.Loaded += () =>
        {
            if (ad != adView) return;
            _isAdSdkBannerAvailable = true;
            if (showAdSdkBannerWhenLoaded) ad.Show();
        };
        ad.Failed += _ => { if (ad == adView) LoadBannerDelayed(); };
        ad.ImpressionLogged += () => { if (ad == adView) _isAdSdkBannerShown = true; };
        ad.Load();
        _lastBannerRequestedTime = now;
    }

    void LoadBannerDelayed()
    {
        if (isRequestingBannerDelayed) return;
        isRequestingBannerDelayed = true;
        _bannerRetry = Due(bannerRequestDelay + 1f);
    }

    // ---- delayed retries ----

    // A retry waits real seconds as a routine's wait would (from now, resuming in a later frame), kept as a due time
    // looked at every frame: a routine started for every failed load fed the collector while the menu rested.
    (float At, int Frame) _interstitialRetry, _rewardedRetry, _bannerRetry;

    static (float, int) Due(float seconds) => (Time.RealTimeSinceStartup + seconds, Time.FrameCount);

    static bool Reached((float At, int Frame) due) => Time.FrameCount > due.Frame && Time.RealTimeSinceStartup >= due.At - 1e-4f;

    protected override void Update()
    {
        if (isRequestingInterstitialDelayed && Reached(_interstitialRetry)) { isRequestingInterstitialDelayed = false; RequestAdSdkInterstitial(); }
        if (isRequestingRewardedVideoDelayed && Reached(_rewardedRetry)) { isRequestingRewardedVideoDelayed = false; RequestAdSdkRewardedVideo(); }
        if (isRequestingBannerDelayed && Reached(_bannerRetry)) { isRequestingBannerDelayed = false; RequestAdSdkBanner(); }
    }

    /// <summary>Offered: after a minute, falls back to the video banner when no network banner loaded.</summary>
    public IEnumerator CheckAdSdkBannerState()
    {
        yield return new WaitForSecondsRealtime(60f);
        if (!_isAdSdkBannerAvailable && !IsRunning(nameof(ShowVideoBannerWhenReady)))
            StartRoutine(ShowVideoBannerWhenReady(), nameof(ShowVideoBannerWhenReady));
    }

    // Offline: try again by name in 10 s of game time; one pending retry per kind is enough.
    void RetryLater(string method)
    {
        if (!IsInvoking(method)) Invoke(method, 10f);
    }
}

/*
 * Tests the ad controller against simulated ad services, with the clock and the coin toss replaced
 * by fields the test sets. A toss of 0 picks the video service and 1 the ad network. Most tests
 * start a cleared controller through Started, ask for an ad, tick some frames, end the ad on
 * screen by hand and count how often the callback ran. The rule behind them is that an
 * interstitial's action runs exactly once, with or without an ad, while a reward is paid only for
 * a video watched to its end. The last tests cover duplicate controllers and starting offline.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;
using Darnisk.Game.Services.Ads;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class AdsControllerTests : IDisposable
{
    readonly DataTestEnv env = new();
    float now = 100f;
    int coin;

    public AdsControllerTests()
    {
        // The lambdas read the fields on each call, so a test can move the time or change the
        // service after the controller exists.
        AdsController.Clock = () => now;
        AdsController.Coin = () => coin;
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Callbacks and loads are given a few ticks to arrive; the tests look at results only after
    /// calling this.
    /// </summary>
    static void Frames(int n = 3) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    AdsController Started(float fill = 1f, float countdown = 0f, float skipped = 0f)
    {
        // A skipped weight above zero sets the finished weight to 0, so the outcome does not
        // depend on chance. A countdown above zero keeps the ad up until the test ends it.
        AdSimulation.Settings = new AdSettings { Fill = fill, LoadLatency = 0, Countdown = countdown, SkippedWeight = skipped, FinishedWeight = skipped > 0 ? 0 : 1 };
        AdSimulation.SimulateAll = true; // the mediation itself, as with --ads
        // Stored before the component is added, because the controller needs this mark to start
        // its ads; the NotCleared case leaves it out.
        Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        var ads = new GameObject("AdsController").AddComponent<AdsController>();
        Frames();
        return ads;
    }

    /// <summary>
    /// The reasons for showing no ad. In each of them the player's action must still run, or the
    /// game would hang at that point.
    /// </summary>
    public enum NoAd { NotCleared, RemoveAds, NoFill, InsideCooldown, CooldownEdge }

    [Theory]
    [InlineData(NoAd.NotCleared)]
    [InlineData(NoAd.RemoveAds)]
    [InlineData(NoAd.NoFill)]
    [InlineData(NoAd.InsideCooldown)]
    [InlineData(NoAd.CooldownEdge)]
    public void Action_runs_at_once_when_no_ad_is_shown(NoAd why)
    {
        AdsController ads;
        if (why == NoAd.NotCleared)
        {
            ads = new GameObject("AdsController").AddComponent<AdsController>();
            Assert.False(AdsController.AdsState);
        }
        else ads = Started(fill: why == NoAd.NoFill ? 0f : 1f);
        if (why == NoAd.RemoveAds) ads.ProcessRemoveAdsIAP();
        // With the last ad at time 0, the clock value equals the seconds since that ad.
        AdsController._lastInterstitialTime = 0;
        // At 10 the cooldown is running, and at exactly 30 it still blocks the ad. The other cases
        // use 100, well past it, so that only their own reason can stop the ad.
        now = why switch { NoAd.InsideCooldown => 10f, NoAd.CooldownEdge => 30f, _ => 100f };

        int runs = 0;
        ads.ShowInterstitialsAdsNEW(() => runs++);
        Frames();
        Assert.Equal(1, runs);
        Assert.Null(AdSimulation.Showing);
        if (why == NoAd.RemoveAds) Assert.True(Preferences.HasKey(AdsController.PREF_NO_ADS_PURCHASED));
    }

    /// <summary>
    /// How the ad on screen ends: by its normal finish, by an early close, or by vanishing without
    /// a close.
    /// </summary>
    public enum End { Watched, ClosedEarly, Destroyed }

    [Theory]
    [InlineData(0, End.Watched)]     // video service, finished
    [InlineData(0, End.ClosedEarly)] // video service, skipped
    [InlineData(0, End.Destroyed)]   // video service, failed
    [InlineData(1, End.Watched)]     // ad network, closed
    [InlineData(1, End.Destroyed)]   // ad network, screen gone without a close
    public void Shown_interstitial_runs_the_action_once_when_it_ends_however_it_ends(int side, End end)
    {
        var ads = Started(countdown: 5f);
        coin = side;
        int runs = 0;
        ads.ShowInterstitialsAdsNEW(() => runs++);
        Frames();
        Assert.NotNull(AdSimulation.Showing);
        Assert.Equal(side == 0 ? "video" : "network", AdSimulation.Showing!.Service);
        // The action has to wait while the ad is up; running it now would carry on the game behind
        // the ad.
        Assert.Equal(0, runs);

        if (end == End.Watched) AdSimulation.FinishShowing();
        else if (end == End.ClosedEarly) AdSimulation.CloseShowing();
        else AdSimulation.DestroyShowing();
        Frames();
        Assert.Equal(1, runs);

        // A later rewarded video must not fire the old action again.
        coin = 0;
        ads.ShowRewardedVideoForAReward(() => { });
        Frames();
        AdSimulation.FinishShowing();
        Frames();
        // The count stays at 1: the first action was dropped once it had run, so the end of
        // another ad cannot set it off.
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(0, End.Watched, 1)]
    [InlineData(0, End.ClosedEarly, 0)]
    [InlineData(1, End.Watched, 1)]
    [InlineData(1, End.ClosedEarly, 0)]
    public void Rewarded_video_pays_only_when_watched(int side, End end, int expected)
    {
        var ads = Started(countdown: 5f);
        coin = side;
        int rewards = 0;
        ads.ShowRewardedVideoForAReward(() => rewards++);
        Frames();
        Assert.True(AdSimulation.Showing?.Rewarded);
        if (end == End.Watched) AdSimulation.FinishShowing(); else AdSimulation.CloseShowing();
        Frames();
        Assert.Equal(expected, rewards);

        // The next watched video (from the video service) pays its own reward only.
        VideoAds.Load(AdsController.RewardedPlacement);
        // Gives the fresh load time to arrive, so the second request has a video ready whichever
        // service played the first.
        Frames();
        coin = 0;
        int next = 0;
        ads.ShowRewardedVideoForAReward(() => next++);
        Frames();
        AdSimulation.FinishShowing();
        Frames();
        // Comparing both counts shows that an unpaid first reward is not paid late: after an early
        // close the pair is (0, 1), not (1, 1).
        Assert.Equal((expected, 1), (rewards, next));
    }

    [Fact]
    public void Rewarded_video_with_nothing_ready_shows_nothing_and_never_pays()
    {
        var ads = Started(fill: 0f);
        int rewards = 0;
        ads.ShowRewardedVideoForAReward(() => rewards++);
        // Ten frames rather than three, to leave room for a late ad or reward.
        Frames(10);
        Assert.Null(AdSimulation.Showing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Action_that_asks_for_the_next_ad_keeps_its_own_callback()
    {
        var ads = Started();
        int second = 0;
        ads.ShowInterstitialsAdsNEW(() =>
        {
            // Asked from inside the first action: inside the cooldown, so it runs at once too.
            ads.ShowInterstitialsAdsNEW(() => second++);
        });
        Frames();
        // The clock stands at 100 throughout, so the inner request comes 0 seconds after the first
        // ad.
        AdSimulation.FinishShowing();
        Frames();
        Assert.Equal(1, second);
        // Clearing the callback after running it would wipe one set by the inner call, and keeping
        // it would fire it again. The count of 1 and the null rule out both.
        Assert.Null(ads.InterstitialCloseCallback);
    }

    [Fact]
    public void Copy_from_a_menu_reload_starts_nothing()
    {
        Started();
        // The count is compared with its value before the copy is added, so only an extra
        // initialization fails the test.
        int inits = AdNetwork.InitializeCount;
        var copy = new GameObject("AdsController").AddComponent<AdsController>();
        Frames();
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Equal(inits, AdNetwork.InitializeCount);
        // A second listener would have each video result handled twice.
        Assert.Equal(1, VideoAds.ListenerCount);
    }

    [Fact]
    public void Offline_requests_retry_every_ten_seconds_without_piling_up()
    {
        // Set before the controller starts, so its first requests already find no connection.
        Reachability.Forced = false;
        var ads = Started();
        Assert.Null(ads.interstitialAd);
        // Asks again by hand while offline; the request must leave a retry scheduled.
        ads.RequestAdSdkInterstitial();
        Assert.True(ads.IsInvoking(nameof(AdsController.RequestAdSdkInterstitial)));
        Reachability.Forced = true;
        // Eleven seconds of ticks, one more than the ten-second retry, so the scheduled requests
        // run once the connection is back.
        for (int i = 0; i < 11 * 30; i++) Runtime.Tick(1.0 / 30);
        Assert.NotNull(ads.interstitialAd);
        Assert.NotNull(ads.rewardedVideoAd);
    }
}

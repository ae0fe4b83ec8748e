/*
 * Drives the simulated ads through scripted input and hand-run frames, and compares the events
 * that come back. A typical test creates an ad, subscribes to it, calls Load, runs frames so that
 * the load result is delivered, calls Show, closes the ad and runs another frame for the closing
 * event. The engine, input and ad simulation are static state shared between tests, so the
 * constructor resets the runtime and sets up input and ad settings again. Time moves only when a
 * test ticks the runtime.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Engine.Platform.Web;

namespace Darnisk.Engine.Tests.Platform;

public class AdsTests
{
    readonly ScriptedInput _input = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so this is the thread that then ticks the
    /// runtime; an event raised on another thread fails the check in Note.
    /// </summary>
    readonly int _mainThread = Environment.CurrentManagedThreadId;
    readonly List<string> _events = new();

    public AdsTests()
    {
        Runtime.Reset();
        GameInput.Overlay = null;
        GameInput.Source = _input;
        GameInput.Install();
        // Zero latency lets a load finish within a frame or two, and a countdown of one second
        // equals 30 frames of the step used in Frames.
        AdSimulation.Settings = new AdSettings { LoadLatency = 0, Countdown = 1f };
        AdSimulation.SimulateAll = true;
        AdNetwork.Initialize();
    }

    /// <summary>
    /// Advances the engine n frames of 1/30 second each, so Frames(3) is 0.1 second of game time
    /// however long the test really takes.
    /// </summary>
    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30);
    }

    /// <summary>
    /// Subscribes before the caller can call Load, so no event is missed, and returns the same ad
    /// so that creation can be wrapped in the call. Watched ads of one test write into the same
    /// list, in the order the events arrive.
    /// </summary>
    AdNetworkFullScreenAd Watch(AdNetworkFullScreenAd ad)
    {
        void Note(string e)
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            _events.Add(e);
        }
        ad.Loaded += () => Note("loaded");
        ad.Failed += t => Note("failed " + t);
        ad.ImpressionLogged += () => Note("impression");
        ad.Closed += () => Note("closed");
        ad.ScreenDestroyed += () => Note("destroyed");
        return ad;
    }

    /// <summary>
    /// Counts frames in which a press is visible, not single presses: a click and a space in the
    /// same frame add one.
    /// </summary>
    sealed class Beneath : Behaviour
    {
        public int Presses;
        protected override void Update()
        {
            if (GameInput.IsPointerPressed || GameInput.IsKeyPressed(Key.Space)) Presses++;
        }
    }

    [Fact]
    public void Without_the_ads_option_only_rewarded_ads_fill()
    {
        // Overrides the constructor's setting. With it off, the interstitial, the banner and the
        // default video placement get no fill, while both rewarded kinds still load.
        AdSimulation.SimulateAll = false;
        var inter = Watch(AdNetwork.CreateInterstitial("111_222"));
        var banner = AdNetwork.CreateBanner("333");
        string? bannerFailure = null;
        banner.Failed += t => bannerFailure = t;
        var rewarded = AdNetwork.CreateRewardedVideo("444");
        bool rewardedLoaded = false;
        rewarded.Loaded += () => rewardedLoaded = true;
        inter.Load(); banner.Load(); rewarded.Load();
        VideoAds.Initialize("1", false);
        VideoAds.Load(VideoAds.DefaultPlacement);
        VideoAds.Load("rewardedVideo");
        Frames(3);
        Assert.Equal(new[] { "failed No fill" }, _events);
        Assert.Equal("No fill", bannerFailure);
        Assert.True(rewardedLoaded);
        Assert.False(VideoAds.IsReady(VideoAds.DefaultPlacement));
        Assert.True(VideoAds.IsReady("rewardedVideo"));
        // The video service has its own banner call; it too must leave no banner visible when
        // nothing fills.
        VideoAds.ShowBanner("banner");
        Frames(2);
        Assert.False(AdSimulation.IsBannerVisible);
    }

    [Fact]
    public void With_fill_0_a_load_fails_and_nothing_shows()
    {
        // SimulateAll is still on here, so the failure comes from the fill rate of 0 and not from
        // the missing option.
        AdSimulation.Settings = new AdSettings { Fill = 0, LoadLatency = 0, FailureText = "No fill" };
        var ad = Watch(AdNetwork.CreateInterstitial("111_222"));
        ad.Load();
        Frames(2);
        Assert.Equal(new[] { "failed No fill" }, _events);
        // Showing an ad whose load failed must do nothing, so there is no current ad afterwards.
        ad.Show();
        Assert.Null(AdSimulation.Showing);
    }

    [Fact]
    public void The_overlay_blocks_input_beneath_it_and_its_close_control_fires_close()
    {
        var beneath = new GameObject("menu").AddComponent<Beneath>();
        var ad = Watch(AdNetwork.CreateInterstitial("111_222"));
        ad.Load();
        Frames(2);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.NotNull(AdSimulation.Showing);

        _input.Click(new Vector2(100, 400)); // not on the close control
        _input.Tap(Key.Space);
        Frames(2);
        Assert.NotNull(AdSimulation.Showing);
        Assert.Equal(0, beneath.Presses);

        // The control's position is asked for rather than fixed; 5 units in from its corner puts
        // the click inside it.
        var r = AdSimulation.CloseRect();
        _input.Click(new Vector2(r.X + 5, r.Y + 5));
        Frames(2);
        Assert.Null(AdSimulation.Showing);
        Assert.Equal(0, beneath.Presses); // the closing click is not passed on
        Assert.Equal(new[] { "loaded", "impression", "closed" }, _events);

        // The same point that was blocked before now reaches the object, which shows that the
        // earlier zero came from the overlay and not from a click that never worked.
        _input.Click(new Vector2(100, 400));
        Frames(1);
        Assert.Equal(1, beneath.Presses);
    }

    [Fact]
    public void A_rewarded_network_ad_left_early_is_destroyed_and_watched_to_the_end_is_closed()
    {
        // No frame runs between Show and CloseShowing, so none of the one-second countdown has
        // passed and the ad ends with "destroyed" instead of "closed".
        var early = Watch(AdNetwork.CreateRewardedVideo("r1"));
        early.Load();
        Frames(1);
        early.Show();
        AdSimulation.CloseShowing();
        Frames(1);
        Assert.Equal(new[] { "loaded", "impression", "destroyed" }, _events);

        // Both ads report into the same list, so the first ad's events must go before the second
        // sequence is compared.
        _events.Clear();
        var full = Watch(AdNetwork.CreateRewardedVideo("r2"));
        full.Load();
        Frames(1);
        full.Show();
        // 31 frames are about 1.03 seconds; exactly 30 would sit on the limit, where rounding of
        // 1/30 could decide the result.
        Frames(31); // the countdown of one second runs out
        Assert.True(AdSimulation.Showing!.IsWatched);
        AdSimulation.CloseShowing();
        Frames(1);
        Assert.Equal(new[] { "loaded", "impression", "closed" }, _events);
    }

    [Fact]
    public void Events_of_an_ad_registered_to_a_destroyed_object_are_dropped()
    {
        var owner = new GameObject("ads copy");
        var ad = Watch(AdNetwork.CreateInterstitial("x"));
        ad.Register(owner);
        ad.Load();
        // The owner goes after Load but before a frame has run, so the load result is still to be
        // delivered when its target disappears.
        GameObject.DestroyImmediate(owner);
        Frames(2);
        Assert.Empty(_events);
    }

    [Fact]
    public void Banners_are_a_bottom_strip_until_disposed()
    {
        var banner = AdNetwork.CreateBanner("b");
        Assert.Equal(50, banner.Height);
        banner.Load();
        Frames(1);
        banner.Show();
        Assert.True(AdSimulation.IsBannerVisible);
        // Dispose takes the strip down at once; no frame runs before the checks.
        banner.Dispose();
        Assert.False(AdSimulation.IsBannerVisible);
        Assert.False(banner.IsValid);
    }

    [Fact]
    public void Offline_loads_fail()
    {
        // No clean-up is needed, because the Runtime.Reset in the next test's constructor clears
        // the forced value.
        Reachability.Forced = false;
        var ad = Watch(AdNetwork.CreateInterstitial("x"));
        ad.Load();
        Frames(1);
        Assert.Equal(new[] { "failed no internet connection" }, _events);
    }

    /// <summary>
    /// Records callbacks as text. A call on the wrong thread is marked "off-thread" instead of
    /// throwing, so it shows up as a difference in the compared list.
    /// </summary>
    sealed class Listener : Behaviour, IVideoAdListener
    {
        public readonly List<string> Heard = new();
        // The service's events must reach the game on the thread that runs the frame loop.
        readonly int _thread = Environment.CurrentManagedThreadId;
        void Hear(string what) => Heard.Add(Environment.CurrentManagedThreadId == _thread ? what : "off-thread " + what);
        public void OnVideoAdsReady(string p) => Hear("ready " + p);
        public void OnVideoAdsDidStart(string p) => Hear("start " + p);
        public void OnVideoAdsDidError(string m) => Hear("error");
        public void OnVideoAdsDidFinish(string p, VideoAdResult r) => Hear($"finish {p} {r}");
    }

    [Fact]
    public void Video_service_reports_skipped_for_an_early_close_and_the_result_mix_for_a_watched_one()
    {
        var l = new GameObject("ads").AddComponent<Listener>();
        VideoAds.AddListener(l);
        // Added twice on purpose: each event is expected once in the list, so a repeated
        // registration must not double the callbacks.
        VideoAds.AddListener(l);
        VideoAds.Initialize("1234567", false);
        Frames(1);
        Assert.True(VideoAds.IsReady());
        Assert.False(VideoAds.IsReady("rewardedVideo")); // asked about: now loading
        Frames(1);
        VideoAds.Show("rewardedVideo");
        // Three frames are 0.1 second of the one-second countdown, so this close counts as
        // Skipped.
        Frames(3);
        AdSimulation.CloseShowing();
        Frames(1);
        Assert.Equal(new[] { "ready video", "ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo Skipped" }, l.Heard);

        l.Heard.Clear();
        VideoAds.Show("video");
        // Ends the ad as watched without running the countdown. That uses up the loaded video, so
        // the next Show reports "finish video Failed" with no "start" before it.
        AdSimulation.FinishShowing();
        VideoAds.Show("video"); // no longer ready
        Frames(1);
        Assert.Equal(new[] { "start video", "finish video Finished", "finish video Failed" }, l.Heard);
    }

    [Fact]
    public void A_listener_on_a_destroyed_object_hears_nothing()
    {
        var l = new GameObject("old copy").AddComponent<Listener>();
        VideoAds.AddListener(l);
        VideoAds.Initialize("1", false);
        // The listener stays registered; destroying its object alone must silence it, even though
        // Initialize has already started the loads.
        GameObject.DestroyImmediate(l.GameObject);
        Frames(2);
        Assert.Empty(l.Heard);
    }

    /// <summary>
    /// In the second row latency=-1 gives 1 and not 0, so an out-of-range item falls back to the
    /// default instead of being clamped. "bogus" has no value and is passed over, and the missing
    /// countdown reads as 5.
    /// </summary>
    [Theory]
    [InlineData("fill=0.25,latency=2,countdown=3,skipped=1,destroyed=0.5,autoclose=true,seed=9", 0.25f, 2f, 3f, true)]
    [InlineData("fill=7,latency=-1,bogus", 1f, 1f, 5f, false)]
    [InlineData("", 1f, 1f, 5f, false)]
    public void Ads_option_text_is_read_with_bad_items_skipped(string text, float fill, float latency, float countdown, bool autoClose)
    {
        var s = AdSettings.Parse(text);
        Assert.Equal(fill, s.Fill);
        Assert.Equal(latency, s.LoadLatency);
        Assert.Equal(countdown, s.Countdown);
        Assert.Equal(autoClose, s.AutoClose);
    }

    [Fact]
    public void Auto_close_completes_a_watched_ad_by_itself()
    {
        // 20 frames are about 0.67 seconds, past the countdown of 0.5, so the ad must close
        // although the test never closes it.
        AdSimulation.Settings = new AdSettings { LoadLatency = 0, Countdown = 0.5f, AutoClose = true };
        var ad = Watch(AdNetwork.CreateInterstitial("x"));
        ad.Load();
        Frames(1);
        ad.Show();
        Frames(20);
        Assert.Null(AdSimulation.Showing);
        Assert.Contains("closed", _events);
    }
}

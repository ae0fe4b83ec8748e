using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.SignIn;
using Darnisk.Game.Menus.Events.Turnplate;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Services.Ads;

namespace Darnisk.Game.Tests.Services;

/// <summary>
/// The services as a player meets them in the shipped game: the sign-in, the lucky wheel, the store's confirmation
/// and the ads, every step a pointer tap on the drawn widget.
/// </summary>
public class ServicesPlayTests
{
    static readonly DateTime Now = new(2030, 3, 10, 9, 30, 0);
    const string NoFinger = "--host=SetPlayFingerGuideState=false";

    /// <summary>A returning player past the opening tutorial, with a fixed clock.</summary>
    static Action Returning(Action<PlayerData>? more = null) => () =>
    {
        EventHooks.Now = () => Now;
        var d = PlayerData.Instance;
        d.SetProperty("IsNewPlayer", false);
        d.SetCurrentChallengeLevel(5);
        d.SetIsUIGuideEndToTrue();
        foreach (var g in Enum.GetValues<UIGuideType>()) d.SetUIGuideToFalse(g);
        // Signed in an hour ago: the sign-in box stays shut unless a test says otherwise.
        d.SetSignInTimes(1);
        d.SetLastSignInDate(SaveDate.ToText(Now.AddHours(-1)));
        more?.Invoke(d);
    };

    // ---- daily sign-in: the 24-hour rule ----

    [Theory]
    // hours since the last sign-in (null: never), the day it reached, the day the button grants (0: it only closes)
    [InlineData(null, 0, 1)]   // first launch
    [InlineData(30.0, 3, 4)]   // 30 hours after day 3: day 4
    [InlineData(20.0, 3, 0)]   // after 20 hours the button only closes the box, although the date has changed
    [InlineData(10.0, 3, 0)]   // across midnight within the hour range: no second claim
    [InlineData(49.0, 3, 1)]   // a missed day starts the cycle again
    [InlineData(48.0, 3, 1)]   // exactly two days: day 1
    [InlineData(30.0, 7, 1)]   // after day 7 the cycle restarts
    public void Sign_in_follows_the_24_hour_rule(double? hoursAgo, int times, int granted)
    {
        using var rig = new PlayRig(null, Returning(d =>
        {
            d.SetSignInTimes(times);
            d.SetLastSignInDate(hoursAgo is double h ? SaveDate.ToText(Now.AddHours(-h)) : "");
        }), NoFinger);
        var d = PlayRig.Save;
        int coins = d.GetItemNum(ItemType.Coin), jewels = d.GetItemNum(ItemType.Jewel);
        // Due, the box opens by itself over the main menu; done, the player opens it.
        Assert.Equal(granted != 0, PlayRig.Find("SignIn").ActiveInHierarchy);
        if (granted == 0) rig.Tap("SignInButton", 20);
        Assert.True(PlayRig.Find("SignIn").ActiveInHierarchy);
        Assert.Equal(granted == 0 ? "Received" : "Receive", PlayRig.Text("SignInBoxButton"));
        rig.Tap("SignInBoxButton", 10);
        if (granted == 0)
        {
            Assert.False(PlayRig.Find("SignIn").ActiveInHierarchy);
            Assert.False(PlayRig.Find("SignInReward").ActiveInHierarchy);
            Assert.Equal((coins, jewels, times), (d.GetItemNum(ItemType.Coin), d.GetItemNum(ItemType.Jewel), d.GetSignInTimes()));
            return;
        }
        // The desktop grants the day and shows it.
        Assert.True(PlayRig.Find("SignInReward").ActiveInHierarchy);
        Assert.Equal(granted, d.GetSignInTimes());
        Assert.Equal(Now, SaveDate.Parse(d.GetLastSignInDate()));
        if (granted == 1) Assert.Equal(coins + 300, d.GetItemNum(ItemType.Coin));
        if (granted == 4) Assert.Equal(jewels + 10, d.GetItemNum(ItemType.Jewel));
        rig.Tap("GetButton", 10);
        Assert.False(PlayRig.Find("SignInReward").ActiveInHierarchy);
        Assert.False(PlayRig.Find("SignIn").ActiveInHierarchy);
    }

    // ---- lucky wheel ----

    /// <summary>Taps the wheel's start, then runs at <paramref name="fps"/> until the prize popup shows; the seconds.</summary>
    static float SpinAt(PlayRig rig, int fps, Action? afterTap = null)
    {
        rig.Tap("TurnplateButton", 30);
        Assert.True(PlayRig.Find("Turnplate").ActiveInHierarchy);
        rig.Host.Input.Click(PlayRig.ScreenCentre(PlayRig.Find("StartTurnplateBt")));
        Runtime.Tick(1.0 / fps); // the press
        Runtime.Tick(1.0 / fps); // the release: the click
        var wheel = TurnplateControllor.Instance!;
        Assert.True(wheel.bIsRolling, $"not rolling: can {wheel.isCanTurnplate} status {wheel.CurCoinText?.Text} used {PlayRig.Save.GetUseTurnplateTime()} logs {string.Join(" | ", rig.Logs.TakeLast(8))}");
        afterTap?.Invoke();
        float t = 0;
        while (!PlayRig.Find("TurnplateAward").ActiveInHierarchy && t < 60)
        {
            Runtime.Tick(1.0 / fps);
            t += 1f / fps;
        }
        return t;
    }

    [Fact]
    public void A_spin_takes_the_same_time_at_any_frame_rate()
    {
        var times = new Dictionary<int, float>();
        foreach (int fps in new[] { 10, 20, 30, 60 })
        {
            using var rig = new PlayRig(null, Returning(d => d.SetItemNum(ItemType.Score, 100000)), NoFinger);
            GameRandom.Reseed(5);
            times[fps] = SpinAt(rig, fps);
            Assert.Equal(TurnplateControllor.Instance!.AwardId * 45f, TurnplateControllor.Instance.angle, 1);
        }
        // Spin-up, one turn at most to the slot, the slow-down, the last crawl and the pause: well under 15 s.
        Assert.All(times.Values, t => Assert.InRange(t, 5f, 15f));
        Assert.True(times.Values.Max() - times.Values.Min() <= 0.25f, string.Join(", ", times.Select(kv => $"{kv.Key} fps: {kv.Value:0.00} s")));
    }

    [Fact]
    public void The_prize_of_a_spin_cut_short_by_closing_is_granted_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-wheel-" + Guid.NewGuid().ToString("N"));
        int slot, before, count;
        ItemType type;
        using (var rig = new PlayRig(folder, Returning(d => d.SetItemNum(ItemType.Score, 100000)), NoFinger))
        {
            rig.Tap("TurnplateButton", 30);
            rig.Tap("StartTurnplateBt", 2);
            var wheel = TurnplateControllor.Instance!;
            Assert.True(wheel.bIsRolling);
            slot = wheel.AwardId;
            type = Enum.Parse<ItemType>(TurnplateData.Instance.GetItemType(slot));
            count = TurnplateData.Instance.GetAwardCount(slot);
            before = PlayRig.Save.GetItemNum(type);
            rig.Seconds(2);
            Assert.True(wheel.bIsRolling);
            rig.Host.Close(); // the window's close path: pause, quit, disable; the save is written
        }
        int score;
        using (var rig = new PlayRig(folder, () => EventHooks.Now = () => Now, NoFinger))
        {
            var d = PlayRig.Save;
            Assert.Equal(before + count, d.GetItemNum(type));
            Assert.Equal(-1, d.GetTurnplatePendingAward());
            score = d.GetItemNum(ItemType.Score);
            Assert.Equal(100000 - TurnplateControllor.turnPrice, score);
            rig.Host.Close();
        }
        // A third start grants nothing more.
        using (var rig = new PlayRig(folder, () => EventHooks.Now = () => Now, NoFinger))
            Assert.Equal((before + count, score), (PlayRig.Save.GetItemNum(type), PlayRig.Save.GetItemNum(ItemType.Score)));
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_spin_played_out_grants_its_prize_once()
    {
        using var rig = new PlayRig(null, Returning(d => d.SetItemNum(ItemType.Score, 100000)), NoFinger);
        SpinAt(rig, 30);
        var wheel = TurnplateControllor.Instance!;
        var type = Enum.Parse<ItemType>(TurnplateData.Instance.GetItemType(wheel.AwardId));
        int count = TurnplateData.Instance.GetAwardCount(wheel.AwardId);
        Assert.Equal(-1, PlayRig.Save.GetTurnplatePendingAward());
        int now = PlayRig.Save.GetItemNum(type);
        rig.Tap(PlayRig.Find("TurnplateAward").Transform.FindDeep("GetButton")!.GameObject, 10);
        rig.Seconds(1);
        Assert.Equal(now, PlayRig.Save.GetItemNum(type));
        Assert.True(count > 0);
    }

    // ---- the stand-in store ----

    /// <summary>Shop, first row (5000 coins), its confirmation's Buy: the store's own card is up.</summary>
    static void AskForCoins(PlayRig rig)
    {
        rig.Tap("ShopButton", 20);
        var shop = PlayRig.Find("Shop");
        rig.Tap(shop.Transform.FindDeep("BuyButton")!.GameObject, 20);
        var sure = PlayRig.Find("ShopSecondSure");
        Assert.True(sure.ActiveInHierarchy);
        var buy = sure.Transform.FindDeep("BuyButton")!.GameObject;
        // The offer's own button carries its price, through the catalogue's label.
        Assert.Equal("Buy $0.99", buy.GetComponent<Darnisk.Engine.Ui.UiButton>()!.CaptionLabel!.Text);
        rig.Tap(buy, 5);
        Assert.True(PlayRig.Find(StoreConfirmation.ObjectName).ActiveInHierarchy);
        Assert.Equal("$0.99", StoreConfirmation.Current!.PriceText!.Text);
    }

    [Theory]
    [InlineData(null, "CancelButton", 0, "Purchase cancelled")]
    [InlineData("--store=fail", "BuyButton", 0, "Purchase failed")]
    [InlineData(null, "BuyButton", 5000, null)]
    public void The_store_answers_what_the_player_or_the_option_says(string? option, string press, int gained, string? notice)
    {
        var args = option == null ? new[] { NoFinger } : new[] { NoFinger, option };
        using var rig = new PlayRig(null, Returning(), args);
        int coins = PlayRig.Save.GetItemNum(ItemType.Coin);
        AskForCoins(rig);
        var card = StoreConfirmation.Current!;
        rig.Tap(card.Page!.Transform.FindDeep(press)!.GameObject, 5);
        Assert.Equal(coins + gained, PlayRig.Save.GetItemNum(ItemType.Coin));
        if (notice == null)
        {
            rig.Seconds(0.5f);
            Assert.False(EngineObject.IsAlive(card));
            return;
        }
        Assert.Equal(notice, card.TitleText!.Text);
        Assert.True(card.NoticeText!.GameObject.ActiveInHierarchy);
        Assert.Contains("Nothing was charged and your balance is unchanged", card.NoticeText.Text);
        // The card holds the boxes beneath: a tap on the shop's close goes nowhere.
        rig.Host.Input.Click(PlayRig.ScreenCentre(PlayRig.Find("Shop").Transform.FindDeep("CloseBtn")!.GameObject));
        rig.Host.RunFrames(3);
        Assert.True(PlayRig.Find("Shop").ActiveInHierarchy);
        rig.Tap(card.OkButton!.GameObject, 5);
        Assert.False(EngineObject.IsAlive(card));
        Assert.Equal(coins, PlayRig.Save.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void The_store_card_answers_its_keys_and_the_boxes_beneath_wait()
    {
        using var rig = new PlayRig(null, Returning(), NoFinger);
        int coins = PlayRig.Save.GetItemNum(ItemType.Coin);
        AskForCoins(rig);
        var card = StoreConfirmation.Current!;
        rig.Host.Input.Tap(Darnisk.Engine.Input.Key.Escape);
        rig.Host.RunFrames(3);
        Assert.Equal("Purchase cancelled", card.TitleText!.Text);
        Assert.True(PlayRig.Find("ShopSecondSure").ActiveInHierarchy);
        rig.Host.Input.Tap(Darnisk.Engine.Input.Key.Enter);
        rig.Host.RunFrames(3);
        Assert.False(EngineObject.IsAlive(card));
        Assert.True(PlayRig.Find("ShopSecondSure").ActiveInHierarchy);
        Assert.Equal(coins, PlayRig.Save.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void The_cancel_option_answers_by_itself_and_leaves_the_balance()
    {
        using var rig = new PlayRig(null, Returning(), NoFinger, "--store", "cancel");
        int coins = PlayRig.Save.GetItemNum(ItemType.Coin);
        AskForCoins(rig);
        rig.Seconds(StoreConfirmation.AutoAnswerSeconds + 0.2f);
        Assert.Equal("Purchase cancelled", StoreConfirmation.Current!.TitleText!.Text);
        rig.Seconds(StoreConfirmation.NoticeSeconds + 0.2f);
        Assert.False(EngineObject.IsAlive(StoreConfirmation.Current));
        Assert.Equal(coins, PlayRig.Save.GetItemNum(ItemType.Coin));
    }

    // ---- ads ----

    // The coin picks the banner's service for the run: the ad network's (1) or the video service's (0); neither fills
    // without the option.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void Interstitials_and_banners_come_only_with_the_ads_option(bool adsOption, int coin)
    {
        var args = adsOption ? new[] { NoFinger, "--ads", "latency=0" } : new[] { NoFinger };
        // A player of an earlier run: the ad services start at once (their first-run check is done).
        using var rig = new PlayRig(null, Returning(_ => Darnisk.Engine.Storage.Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1)), args);
        AdsController.Coin = () => coin;
        // Past the first 30 s of a run, when an interstitial may show at all.
        AdsController.Clock = () => 1000f;
        bool adSeen = false, bannerSeen = false;
        void Watch() { adSeen |= AdSimulation.Showing != null; bannerSeen |= AdSimulation.IsBannerVisible; }
        rig.Host.RunUntil(() => { Watch(); return adSeen; }, 10);
        Assert.False(adSeen);
        // The settings button puts its box behind an ad.
        rig.Tap("SettingButton", 3);
        Watch();
        if (adsOption)
        {
            // The simulation is on: the ad comes first and the box waits for it.
            Assert.True(adSeen);
            Assert.False(PlayRig.Find("Setting").ActiveInHierarchy);
            return;
        }
        // No fill: nothing to wait on, the box is there at once, and its close too.
        Assert.False(adSeen);
        Assert.True(PlayRig.Find("Setting").ActiveInHierarchy);
        // The box shrinks away before it is gone.
        rig.Tap(PlayRig.Find("Setting").Transform.FindDeep("CloseButton")!.GameObject, 10);
        Watch();
        Assert.False(PlayRig.Find("Setting").ActiveInHierarchy);
        rig.Host.RunUntil(() => { Watch(); return adSeen || bannerSeen; }, 45);
        Assert.False(adSeen);
        Assert.False(bannerSeen);
    }

    [Fact]
    public void The_wheels_free_spin_plays_the_games_own_card_then_spins()
    {
        using var rig = new PlayRig(null, Returning(d => d.SetItemNum(ItemType.Score, 100000)), NoFinger);
        rig.Tap("TurnplateButton", 30);
        // Use today's spin first, so only the video can give another.
        rig.Tap("StartTurnplateBt", 2);
        rig.Host.RunUntil(() => PlayRig.Find("TurnplateAward").ActiveInHierarchy, 30);
        rig.Tap(PlayRig.Find("TurnplateAward").Transform.FindDeep("GetButton")!.GameObject, 10);
        var wheel = TurnplateControllor.Instance!;
        Assert.False(wheel.isCanTurnplate);
        int used = PlayRig.Save.GetUseTurnplateTime();

        rig.Tap("WatchVideoBt", 3);
        Assert.True(RewardedVideoCard.IsShowing);
        Assert.Null(AdSimulation.Showing);
        Assert.False(wheel.bIsRolling);
        rig.Seconds(RewardedVideoCard.PlaySeconds + 0.3f);
        Assert.False(RewardedVideoCard.IsShowing);
        Assert.True(wheel.bIsRolling);
        Assert.Equal(used + 1, PlayRig.Save.GetUseTurnplateTime());
        Assert.True(rig.Host.RunUntil(() => PlayRig.Find("TurnplateAward").ActiveInHierarchy, 30));

        // Skipped, the card pays nothing.
        rig.Tap(PlayRig.Find("TurnplateAward").Transform.FindDeep("GetButton")!.GameObject, 10);
        rig.Tap("WatchVideoBt", 3);
        rig.Tap(RewardedVideoCard.Current!.SkipButton!.GameObject, 3);
        rig.Seconds(RewardedVideoCard.PlaySeconds + 0.3f);
        Assert.False(wheel.bIsRolling);
        Assert.Equal(used + 1, PlayRig.Save.GetUseTurnplateTime());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("http://plain.example/privacy", false)]
    [InlineData("https://privacy.example/darnisk", true)]
    public void The_privacy_button_shows_only_with_an_address_set(string address, bool shown)
    {
        using var rig = new PlayRig(null, Returning(_ =>
        {
            if (address.Length > 0) Darnisk.Engine.Storage.Preferences.SetString(Darnisk.Game.Services.Consent.GDPRController.PrivacySetting, address);
        }), NoFinger);
        rig.Tap("SettingButton", 10);
        Assert.True(PlayRig.Find("Setting").ActiveInHierarchy);
        Assert.Equal(shown, PlayRig.Find("PrivacyButton").ActiveInHierarchy);
    }
}

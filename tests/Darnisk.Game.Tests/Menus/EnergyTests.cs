/*
 * Checks energy recovery, the property bar and the buying of energy with jewels. Energy grows by
 * one point per 300 seconds up to 10; purchases may go above that. The first tests run
 * StrengthRecover alone over a small Store with times passed in: InitStrengthRecover catches up on
 * time gone by, Tick counts one second down, and CheckStrength starts the clock after spending.
 * The later ones build a MenuRig, where rig.Now is the clock and the energy and recovery time come
 * from the player data.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

public class EnergyTests
{
    /// <summary>
    /// Times are held in ticks, so spans in seconds are multiplied by S before they are added or
    /// subtracted.
    /// </summary>
    const long S = StrengthRecover.TicksPerSecond;
    static readonly long Now = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>
    /// Stands in for the player data. Recover hands over getters and setters on these fields, so
    /// what the recovery writes shows here at once, and a test can change Energy between two calls.
    /// </summary>
    sealed class Store
    {
        public int Energy;
        public long Saved;
        public StrengthRecover Recover() => new(() => Energy, n => Energy = n, () => Saved, t => Saved = t);
    }

    /// <summary>
    /// In the first row, 1000 seconds hold three periods of 300 with 100 left over. Energy goes
    /// from 6 to 9, the saved time moves to 100 seconds ago so the remainder is not lost, and 200
    /// seconds are left to count down.
    /// </summary>
    [Theory]
    // energy, seconds since the last recovery, energy after, saved time (seconds before now), countdown, running
    [InlineData(6, 1000, 9, 100, 200, true)]     // three whole periods; the rest of the fourth carries on
    [InlineData(9, 3000, 10, 0, 300, false)]     // ten periods would pass the limit: exactly 10, stopped
    [InlineData(12, 1000, 12, 100, 200, false)]  // bought above the limit: untouched
    [InlineData(8, 300, 9, 0, 300, true)]        // exactly one period adds one at once
    [InlineData(8, 120, 8, 120, 180, true)]      // inside a period: the clock resumes where it was
    [InlineData(8, -500, 8, 0, 300, true)]       // a saved time in the future (clock set back): no gain
    public void Catch_up_counts_whole_periods(int energy, int secondsAgo, int after, int savedAgo, int countdown, bool running)
    {
        var s = new Store { Energy = energy, Saved = Now - secondsAgo * S };
        var r = s.Recover();
        r.InitStrengthRecover(Now);
        Assert.Equal(after, s.Energy);
        // Skips the saved time only where catching up fills the energy from below, as in 9 to 10;
        // the clock is then stopped.
        if (after != 10 || energy >= 10) Assert.Equal(Now - savedAgo * S, s.Saved);
        Assert.Equal(countdown, r.countDownTime);
        Assert.Equal(running, r.Running);
    }

    /// <summary>
    /// So small a tick count is taken as not set. Read as a real date it would lie some two
    /// thousand years back and fill the energy at once.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(499L)]
    public void An_unset_recovery_time_becomes_now_and_gives_nothing(long saved)
    {
        var s = new Store { Energy = 3, Saved = saved };
        var r = s.Recover();
        r.InitStrengthRecover(Now);
        Assert.Equal((3, Now, 300), (s.Energy, s.Saved, r.countDownTime));
    }

    [Fact]
    public void The_clock_ticks_down_and_a_finished_period_adds_one_below_the_limit()
    {
        var s = new Store { Energy = 6, Saved = Now - 1000 * S };
        var r = s.Recover();
        r.InitStrengthRecover(Now);
        // Catching up gave 9 energy and left 200 seconds, and one tick takes off a second, so 199
        // remain, shown as 3:19.
        Assert.Equal("3:19", r.Tick(Now));
        // These 199 ticks bring the countdown to 0, which adds the tenth point and sets it back to
        // 300.
        for (int i = 0; i < 199; i++) r.Tick(Now + i * S);
        Assert.Equal(10, s.Energy);
        Assert.Equal(300, r.countDownTime);
        // With energy above the limit, a period that ends must neither add a point nor cut the
        // amount back to 10.
        s.Energy = 12;
        r.countDownTime = 1;
        r.Tick(Now);
        Assert.Equal(12, s.Energy);
    }

    [Fact]
    public void Spending_from_full_starts_the_clock_and_stores_now_but_a_running_clock_keeps_its_time()
    {
        // The saved time is old, but with full energy it must not count. Otherwise the first point
        // spent would come back at once from time that passed while full.
        var s = new Store { Energy = 10, Saved = Now - 5000 * S };
        var r = s.Recover();
        r.InitStrengthRecover(Now);
        Assert.False(r.Running);
        s.Energy = 9;
        Assert.True(r.CheckStrength(9, Now + 7 * S));
        Assert.Equal(Now + 7 * S, s.Saved);
        Assert.Equal("4:59", r.Tick(Now + 8 * S));
        long saved = s.Saved;
        // The clock already runs, so this call returns false and changes nothing. Storing the time
        // again would make each point spent restart the period and lose the seconds already
        // waited.
        Assert.False(r.CheckStrength(9, Now + 60 * S));
        Assert.Equal((saved, 299), (s.Saved, r.countDownTime));
    }

    [Theory]
    [InlineData(300, "5:00")]
    [InlineData(299, "4:59")]
    [InlineData(65, "1:05")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    public void Seconds_read_as_minutes_and_two_digit_seconds(int sec, string text) => Assert.Equal(text, StrengthRecover.SecondsToTimeStr(sec));

    [Fact]
    public void The_bar_catches_up_at_creation_and_on_return_from_pause_and_follows_spending_while_hidden()
    {
        using var rig = new MenuRig();
        // 650 seconds hold two periods, so 4 becomes 6 with 50 seconds carried over. The further
        // 1000 seconds below make 1050, three more periods, hence 9.
        MenuRig.Data.SetItemNum(ItemType.Strength, 4);
        MenuRig.Data.SetStrengthRecoverLT(rig.Now - 650 * StrengthRecover.TicksPerSecond);
        rig.Build();
        var bar = PropertyDisplayControllor.Instance!;
        Assert.Equal(6, MenuRig.Data.GetItemNum(ItemType.Strength));
        bar.GameObject.SetActive(true);
        rig.Now += 1000 * StrengthRecover.TicksPerSecond;
        Darnisk.Engine.Core.Runtime.SendApplicationPause(false);
        Assert.Equal(9, MenuRig.Data.GetItemNum(ItemType.Strength));

        // Full, then a point spent while the bar is hidden: the clock still starts from that moment.
        MenuRig.Data.SetItemNum(ItemType.Strength, 10);
        // The energy was set to 10 directly, so recovery is worked out again here, which stops the
        // repeating countdown.
        bar.InitStrengthRecover();
        Assert.False(bar.IsInvoking(nameof(PropertyDisplayControllor.StrengthRecoverCountDown)));
        rig.Now += 40 * StrengthRecover.TicksPerSecond;
        // Nothing is called on the bar after this, so the spending itself must store the current
        // time and start the countdown.
        MenuRig.Data.ReduceItemNum(ItemType.Strength, 1);
        Assert.Equal(rig.Now, MenuRig.Data.GetStrengthRecoverLT());
        Assert.True(bar.IsInvoking(nameof(PropertyDisplayControllor.StrengthRecoverCountDown)));
    }

    [Fact]
    public void Coins_count_up_to_the_new_value_over_a_second()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Coin, 100);
        rig.Build();
        var bar = PropertyDisplayControllor.Instance!;
        bar.GameObject.SetActive(true);
        MenuRig.Data.SetItemNum(ItemType.Coin, 1100);
        // Halfway through, the count lies strictly between the old and new values. The next tick
        // brings the time to 1.1 seconds, past the full second, so the text must show exactly
        // 1100.
        rig.Tick(0.5f);
        Assert.InRange(bar.coinCount, 101, 1099);
        rig.Tick(0.6f);
        Assert.Equal("1100", bar.CoinCountText!.Text);
    }

    /// <summary>
    /// The second row of the shop sells 5 energy for 10 jewels, so the player goes from 10 to 15
    /// energy. With 4 jewels and 20 granted, 24 - 10 leaves 14. In the last case 4 + 5 = 9 is still
    /// below the price, so the retry buys nothing.
    /// </summary>
    [Theory]
    // row, jewels held, jewels the offer grants, energy after, jewels after
    [InlineData(2, 10, 0, 15, 0)]   // exact price: bought at once
    [InlineData(2, 4, 20, 15, 14)]  // short: the jewel offer opens; once taken, bought
    [InlineData(3, 4, 5, 10, 9)]    // the offer gave too little: nothing bought, never below 0
    public void Energy_rows_pay_or_offer_and_recheck_after_the_offer(int row, int jewels, int granted, int energyAfter, int jewelsAfter)
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Jewel, jewels);
        rig.Build();
        var item = StrengthControllor.Instance!.Items[row - 1];
        item.BuyButtonOnClick();
        if (jewels < item.costCount)
        {
            // Single demands exactly one offer and hands back its retry callback. Nothing is
            // bought until that callback runs, which is why energy is still 10 here.
            var (gift, retry) = Assert.Single(rig.Offers);
            Assert.Equal(PayGiftType.JewelGift, gift);
            Assert.Equal(10, MenuRig.Data.GetItemNum(ItemType.Strength));
            MenuRig.Data.AddItemNum(ItemType.Jewel, granted);
            retry!();
        }
        Assert.Equal((energyAfter, jewelsAfter), (MenuRig.Data.GetItemNum(ItemType.Strength), MenuRig.Data.GetItemNum(ItemType.Jewel)));
    }

    [Theory]
    [InlineData(UIBoxType.MainInterface, 5)]
    [InlineData(UIBoxType.LevelInfo, 11)]
    [InlineData(UIBoxType.CharacterDetail, 12)]
    [InlineData(UIBoxType.Shop, 13)]
    [InlineData(UIBoxType.Strength, 11)]
    public void The_bar_takes_the_layer_of_the_current_box(UIBoxType current, int layer)
    {
        using var rig = new MenuRig();
        rig.Build();
        var bar = PropertyDisplayControllor.Instance!;
        // Starts from LevelInfo, so the bar already sits on layer 11 and must move for boxes that
        // use another layer; Strength ends on 11 as well.
        MenuHooks.CurrentBoxType = () => UIBoxType.LevelInfo;
        bar.ChangeLayer();
        MenuHooks.CurrentBoxType = () => current;
        bar.ChangeLayer();
        Assert.Equal(layer, bar.GameObject.Layer);
        // The label is checked too, because the change has to reach the objects under the bar and
        // not just its root.
        Assert.Equal(layer, bar.CoinCountText!.GameObject.Layer);
    }
}

/*
 * Checks what happens when a car meets an item laid on the road: coins, power-up pickups, mystery
 * boxes, speed pads and colour eggs. One lays a single item through the streamer, Touch puts a car
 * on it and runs one contact step, and the results are read from the race state and from the lists
 * that TrackRig's hooks fill. Tests that depend on time run frames instead, at 30 to the second.
 * The two tests of the mystery box draw need no rig, only a content source.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Xunit;

namespace Darnisk.Game.Tests.Race.Items;

public class PickupTests
{
    /// <summary>A rig whose only group holds one item at z 100 (and a far coin so the group has a length).</summary>
    static (TrackRig Rig, ItemBase Item) One(string template, string extra = "", float x = 0, Action? before = null)
    {
        // The far coin stays unplaced on the first pass, since items are laid up to 900 ahead, so
        // the item at 100 is the one found below.
        var rig = new TrackRig(new FakeContent().Group(1, (template, x, 100f, extra), ("CoinSmall", 0f, 5000f, "")).Coins_(2, 100), CreateRunState.TestList, "1", "2");
        // Runs after the rig has installed its recording hooks, so a test's own hooks replace
        // them, and before the pass that lays the item, so they are in force when it is set up.
        before?.Invoke();
        rig.Pass(0);
        var item = rig.Streamer.usingItemContentList.Single(r => r.pathZ == 100).selfTrans!.GameObject.GetComponent<ItemBase>()!;
        return (rig, item);
    }

    /// <summary>
    /// Moves the car straight onto the item and checks contacts once. No frame runs, so neither
    /// driving nor timers affect the outcome.
    /// </summary>
    static void Touch(CarMove car, ItemBase item)
    {
        car.moveLen = item.pathZ;
        car.xOffset = item.xOffset;
        ItemContacts.Step();
    }

    /// <summary>
    /// The pay is the table value times the multiplier: a big coin is worth 5, so a multiplier of 2
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData("CoinSmall", 1, 1, "Get")]
    [InlineData("CoinBig", 1, 5, "GetCoin")]
    [InlineData("CoinBig", 2, 10, "GetCoin")]
    public void A_coin_pays_the_player_its_table_value_once(string template, int multi, int coins, string sound)
    {
        var (rig, coin) = One(template);
        rig.State.curMulti = multi;
        Touch(rig.Player, coin);
        Touch(rig.Player, coin);
        // Driving off and stepping ends the contact, so the next touch counts as a new meeting and
        // not as the old one going on.
        rig.Player.moveLen = 0; ItemContacts.Step();
        Touch(rig.Player, coin); // a hidden coin is not met again
        Assert.Equal(coins, rig.State.curCoin);
        Assert.Equal(new[] { sound }, rig.Sounds);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Contains(rig.Streamer.usingItemContentList, r => r.selfTrans == coin.Transform); // hidden, still laid
        // One coin flies to the bar for a pickup, even when it pays 5 or 10.
        Assert.Single(GameObject.FindObjectsOfType<DropCoinItem>());
    }

    [Fact]
    public void The_magnet_pulls_a_coin_in_reach_into_the_car_and_pays_it_and_nothing_out_of_reach()
    {
        var (rig, coin) = One("CoinSmall", x: 9);
        // The player's car carries the magnet's volume, switched on only while the magnet runs.
        var volume = new GameObject(Darnisk.Game.Race.Props.MagnetCheck.ChildName, rig.Player.Transform);
        volume.AddComponent<Darnisk.Game.Race.Props.MagnetCheck>();
        volume.SetActive(false);
        var prop = rig.Player.GameObject.GetComponent<PropControl>()!;
        prop.Init();
        rig.Player.moveLen = 80;        // 20 short of the coin, 9 across: out of the car's own reach
        // Holds the car still, so that only the magnet can close the gap to the coin during the
        // frames below.
        rig.Player.speed = rig.Player.maxSpeed = 0;
        TrackRig.Frames(5);
        Assert.True(coin.GameObject.ActiveSelf);
        prop.StartMagnet(3);
        Assert.True(volume.ActiveSelf);
        TrackRig.Frames(3);
        Assert.True(coin.GameObject.ActiveSelf, "20 ahead lies beyond the volume's half length of 10 plus the coin's");
        rig.Player.moveLen = 90;
        TrackRig.Frames(15);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(1, rig.State.curCoin);
        // With the 3 and 15 frames before, 118 have run since the start, about 3.9 seconds against
        // the magnet's 3.
        TrackRig.Frames(100);
        Assert.False(volume.ActiveSelf);  // the magnet ran out
    }

    [Theory]
    [InlineData(15f, 0, true)]    // within the area lengthened to 40 (half 20, plus half the car's 6)
    [InlineData(-22f, 0, true)]   // behind, likewise
    [InlineData(24f, 0, false)]   // beyond it
    [InlineData(-22f, 2, true)]   // laps later, from behind
    [InlineData(22.9f, 3, true)]
    [InlineData(23.1f, 3, false)]
    [InlineData(-23.1f, -1, false)]
    public void A_touch_area_lengthened_after_it_was_laid_is_met_along_its_whole_length_on_any_lap(float ahead, int laps, bool met)
    {
        // The limit is 20 + 3 = 23 along the road either way, hence the cases at 22.9 and 23.1.
        // Whole laps are added to the car's length, so the gap has to be measured round the loop:
        // 3 laps and 22.9 ahead still meets, though the raw lengths are far apart.
        var (rig, coin) = One("CoinSmall");
        coin.Trigger!.length = 40;
        rig.Player.moveLen = coin.pathZ + ahead + laps * RoadPathManager.Instance!.pathLen;
        rig.Player.xOffset = coin.xOffset;
        ItemContacts.Step();
        Assert.Equal(met ? 1 : 0, rig.State.curCoin);
        Assert.Equal(!met, coin.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(300f, true)]   // where it lies now
    [InlineData(100f, false)]  // where it was laid first
    public void An_item_laid_again_elsewhere_while_watched_is_met_at_its_new_place(float at, bool met)
    {
        var (rig, coin) = One("CoinSmall");
        // Only pathZ changes; the item is not laid again. The contact check therefore has to read
        // the current value and not one kept from when it began watching the item.
        coin.pathZ = 300;
        rig.Player.moveLen = at;
        rig.Player.xOffset = coin.xOffset;
        ItemContacts.Step();
        Assert.Equal(met ? 1 : 0, rig.State.curCoin);
    }

    [Fact]
    public void An_opponent_takes_a_coin_away_for_nothing()
    {
        var (rig, coin) = One("CoinBig");
        // The coin is used up as it would be for the player, but no coins are added and no sound
        // is played.
        Touch(TrackRig.Opponent(0), coin);
        Assert.Equal(0, rig.State.curCoin);
        Assert.Empty(rig.Sounds);
        Assert.False(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_car_beside_an_item_does_not_meet_it()
    {
        // The car is level with the coin along the road in both steps, so only the sideways gap
        // decides: 9 is a miss, 2 is a hit.
        var (rig, coin) = One("CoinSmall", x: 9);
        rig.Player.moveLen = 100;
        rig.Player.xOffset = 0;
        ItemContacts.Step();
        Assert.True(coin.GameObject.ActiveSelf);
        rig.Player.xOffset = 7; // close enough for the car's box
        ItemContacts.Step();
        Assert.False(coin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the box's extra text the second number is the power-up to give; 19 comes out as the mine.
    /// A zero there, as in the reopening test, makes the box draw one by its shares.
    /// </summary>
    [Theory]
    [InlineData("PickupMissile", "", PropType.Missile)]
    [InlineData("PickupShield", "", PropType.Shield)]
    [InlineData("MysteryBox", "0&19", PropType.Mine)]
    public void A_pickup_gives_its_power_up(string template, string extra, PropType expected)
    {
        var (rig, item) = One(template, extra);
        Touch(rig.Player, item);
        // The second touch must add nothing, which the single entry in Given proves.
        Touch(rig.Player, item);
        var (car, type) = Assert.Single(rig.Given);
        Assert.Same(rig.Player.propCon ?? rig.Player.GameObject.GetComponent<PropControl>(), car);
        Assert.Equal(expected, type);
    }

    [Fact]
    public void A_drawn_mystery_box_reopens_after_three_seconds_of_unpaused_race()
    {
        var (rig, box) = One("MysteryBox", "3&0");
        rig.Content.Rates[16] = 1f; // the player always draws the banana; the opponents have no shares
        Touch(rig.Player, box);
        Assert.Equal(PropType.BananaPeel, rig.Given.Single().Type);
        Assert.Equal("GetScore", Assert.Single(rig.Sounds));
        Assert.True(box.GameObject.ActiveSelf);
        // A used box stays visible and switches off only its trigger object, so contact is what
        // closes and reopens.
        Assert.False(box.Trigger!.GameObject.ActiveSelf);

        rig.State.IsPause = true;
        TrackRig.Frames(150); // paused time does not count
        Assert.False(box.Trigger.GameObject.ActiveSelf);
        rig.State.IsPause = false;
        // 80 frames are about 2.7 seconds and 95 about 3.2, on either side of the three. The 150
        // paused frames would have reopened it long before if they counted.
        TrackRig.Frames(80);
        Assert.False(box.Trigger.GameObject.ActiveSelf);
        TrackRig.Frames(15);
        Assert.True(box.Trigger.GameObject.ActiveSelf);

        Touch(TrackRig.Opponent(0), box);
        // With no shares set for opponents, the draw runs out of types and gives the fallback.
        Assert.Equal(PropType.ShapeShift, rig.Given[^1].Type);
        Assert.Single(rig.Sounds); // no sound for an opponent
    }

    [Theory]
    [InlineData(1, 14)]
    [InlineData(50, 14)]
    [InlineData(51, 15)]
    [InlineData(100, 15)]
    public void The_box_draw_takes_the_first_type_whose_running_share_reaches_the_number(int r, int expected)
    {
        // Shares are added up in order of type and compared with a number from 1 to 100. Two
        // halves give 50 and then 100, so 50 still falls to type 14 and 51 is the first to reach
        // 15.
        var content = new FakeContent();
        content.Rates[14] = 0.5f; content.Rates[15] = 0.5f;
        TrackContent.Source = content;
        Assert.Equal(expected, DropItemManage.PickPropId(r, true));
    }

    [Fact]
    public void A_short_share_sum_falls_back_to_the_robot_form()
    {
        var content = new FakeContent();
        content.NpcRates[20] = 0.3f;
        TrackContent.Source = content;
        // The only share covers 1 to 30. At 31 no running sum reaches the number, so type 14 is
        // returned.
        Assert.Equal(20, DropItemManage.PickPropId(30, false));
        Assert.Equal(14, DropItemManage.PickPropId(31, false));
    }

    [Fact]
    public void A_speed_pad_boosts_every_car_for_a_second_and_stays()
    {
        var (rig, pad) = One("SpeedPad");
        var opp = TrackRig.Opponent(0);
        Touch(rig.Player, pad);
        Touch(opp, pad);
        Assert.Equal(new[] { 1f, 1f }, rig.Boosts.Select(b => b.Seconds));
        Assert.True(pad.GameObject.ActiveSelf);
    }

    [Fact]
    public void By_default_the_pad_starts_the_cars_one_second_boost()
    {
        // Restore puts the default hooks back in place of the rig's recorders, so the boost
        // reaches the car's own PropControl and not the Boosts list.
        var (rig, pad) = One("SpeedPad", before: TrackItemHooks.Restore);
        Touch(rig.Player, pad);
        var car = rig.Player.GetComponent<PropControl>()!;
        Assert.True(car.isSpeedAdd);
        Assert.Equal(1f, car.speedAddTime, 2);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void A_colour_egg_shows_by_the_activity_and_counts_for_the_player_whoever_touches_it(bool on, float chance, bool shown)
    {
        // The egg decides whether to show as it is laid, so both hooks must be set before the
        // pass. Chances of 1 and 0 take the luck out of the result.
        var (rig, egg) = One("ColorEgg", before: () =>
        {
            TrackItemHooks.EggActivityOn = () => on;
            TrackItemHooks.EggProbability = () => chance;
        });
        Assert.Equal(shown, egg.GameObject.ActiveSelf);
        if (!shown) return;
        // An opponent does the touching, yet the egg count, sound and label are still the
        // player's.
        Touch(TrackRig.Opponent(0), egg);
        Assert.Equal(1, rig.State.curEggCount);
        Assert.Equal("GetCoin", Assert.Single(rig.Sounds));
        var label = GameObject.FindObjectsOfType<ShowLabel>().Single();
        Assert.Equal("Egg treasure", label.coutText!.Text);
    }
}

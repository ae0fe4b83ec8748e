/*
 * Checks traffic cars, gift boxes and tutorial triggers on the road, and the text form in which
 * item tables store extra values. One lays a single item 100 along the road, as TrackRig's
 * streamer would in a race. The tests then call the item's own methods or run frames, and replace
 * static hooks to see which offer, guide or power-up was asked for. The text test needs no rig,
 * only a bare object with a RandomProp.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.Tests.Race;
using Xunit;

namespace Darnisk.Game.Tests.Race.Items;

public class TrafficAndEventTests
{
    static (TrackRig Rig, ItemBase Item) One(string template, string extra = "", Action? before = null)
    {
        var rig = new TrackRig(new FakeContent().Group(1, (template, 9f, 100f, extra), ("CoinSmall", 0f, 5000f, "")).Coins_(2, 100), CreateRunState.TestList, "1", "2");
        // Set between building the rig and laying the item: earlier, the rig's constructor could
        // overwrite the hooks; later, the item would already be set up without them.
        before?.Invoke();
        rig.Pass(0);
        return (rig, rig.Streamer.usingItemContentList.Single(r => r.pathZ == 100).selfTrans!.GameObject.GetComponent<ItemBase>()!);
    }

    /// <summary>
    /// Id 31 is worth 4 in the fake table, so a multiplier of 2 pays 8. Id 0 is not in the table
    /// and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(31, 1, 4)]
    [InlineData(31, 2, 8)]
    [InlineData(0, 1, 0)]
    public void A_wrecked_traffic_car_pays_its_value_once_with_one_flight_a_coin(int id, int multi, int coins)
    {
        var (rig, item) = One("NormalCar1");
        var car = (NormalCarItem)item;
        car.id = id;
        // Init runs again because the id was changed after the car had been laid.
        car.Init();
        rig.State.curMulti = multi;
        var move = car.GetComponent<CarMove>()!;
        // The player at top speed rear-ends it: the car contact wrecks it and raises the wreck.
        rig.Player.speed = rig.Player.maxSpeed;
        // Starts 2 behind in the same lane, so the contact is a hit from the rear.
        rig.Player.moveLen = move.moveLen - 2;
        rig.Player.xOffset = move.xOffset;
        rig.Player.HandleContact(move);
        car.AddCoinByID(); // a second hit of the same car (a power-up) pays nothing more
        Assert.False(move.isRunning);
        Assert.Equal(coins, rig.State.curCoin);
        // The multiplier raises the pay but not the number of flights: 8 coins at a multiplier of
        // 2 still make 4.
        Assert.Equal(coins / multi, GameObject.FindObjectsOfType<DropCoinItem>().Count);
    }

    [Fact]
    public void Traffic_drives_its_lane_and_stands_while_the_race_is_paused()
    {
        var (rig, item) = One("NormalCar2");
        var move = item.GetComponent<CarMove>()!;
        Assert.Equal(CarType.NormalCar, move.carType);
        // Stops the player so that it stays at the start, away from the traffic car being
        // measured.
        rig.Player.isRunning = false;
        TrackRig.Frames(30);
        // One second of driving has moved the car on from 100; the 60 paused frames must then
        // leave this length exactly as it is.
        float len = move.moveLen;
        Assert.True(len > 100);
        Assert.Equal(9f, move.xOffset);
        rig.State.IsPause = true;
        TrackRig.Frames(60);
        Assert.Equal(len, move.moveLen);
    }

    [Fact]
    public void Only_the_first_gift_box_of_a_race_shows_and_none_in_the_endless_run()
    {
        var content = new FakeContent().Group(1, ("GiftBox", 0f, 100f, ""), ("GiftBox", 0f, 200f, "")).Coins_(2, 100);
        var rig = new TrackRig(content, CreateRunState.TestList, "1", "2");
        TrackItemHooks.GiftState = _ => (true, false);
        // Both boxes lie within reach of this one pass, so they are set up in the same race, in
        // road order.
        rig.Pass(0);
        var boxes = rig.Streamer.usingItemContentList.Select(r => r.selfTrans!.GameObject).ToList();
        Assert.Equal(new[] { true, false }, boxes.Select(b => b.ActiveSelf));

        rig = new TrackRig(content, CreateRunState.TestList, "1", "2");
        TrackItemHooks.GiftState = _ => (true, true);
        ((InMemoryRaceData)RaceData.Source).WuJin = true;
        // WuJin was switched on after the rig was built but before this pass, so the boxes already
        // see an endless run as they are laid.
        rig.Pass(0);
        Assert.All(rig.Streamer.usingItemContentList, r => Assert.False(r.selfTrans!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_gift_box_pauses_for_its_offer_and_the_offer_fires_an_air_strike(bool offerOpens, bool pausedAfter)
    {
        Action? complete = null;
        bool? free = null;
        var (rig, box) = One("GiftBox", before: () =>
        {
            TrackItemHooks.GiftState = _ => (false, true);
            // Keeps the callback so the test can finish the offer itself. The return value tells
            // the box whether an offer really opened, and that decides whether the race pauses.
            TrackItemHooks.ShowGift = (f, done) => { free = f; complete = done; return offerOpens; };
        });
        new GameObject("Flow").AddComponent<GameController>();
        var fired = new List<PropType>();
        TrackItemHooks.FirePowerUp = (_, t) => fired.Add(t);
        box.GetItem(TrackRig.Opponent(0).GetComponent<PropControl>()); // opponents cannot open it
        // Still null, so the opponent's attempt never reached ShowGift.
        Assert.Null(free);
        box.GetItem(rig.Player.GetComponent<PropControl>());
        // The second value of GiftState arrives here as the offer's free flag.
        Assert.True(free);
        Assert.Equal(pausedAfter, rig.State.IsPause); // with no offer to close, the race goes on
        // Called by hand in both cases; the strike comes from the callback and does not depend on
        // the pause.
        complete!();
        Assert.Equal(new[] { PropType.FlyBmob }, fired);
    }

    /// <summary>
    /// A guide needs the right step on the right level: step 0 shows on level 1 but not on level 2,
    /// and step 3 shows on level 2. Step 2 also needs a power-up in the slot.
    /// </summary>
    [Theory]
    [InlineData(0, 1, UIGuideType.GamePlayerUILeftGuide)]
    [InlineData(2, 1, UIGuideType.GamePlayerUIUseCurPropGuide)]
    [InlineData(2, 1, null, false)]   // "fire your power-up" over an empty slot would fire nothing
    [InlineData(0, 2, null)]
    [InlineData(3, 2, UIGuideType.GamePlayerUIUseFlyBmobGuide)]
    [InlineData(4, 1, null)]
    public void A_tutorial_trigger_shows_its_step_on_its_level_and_always_hides(int step, int challenge, UIGuideType? expected, bool holdsPowerUp = true)
    {
        var shown = new List<(UIGuideType, int)>();
        var events = new List<string>();
        var (rig, trigger) = One("GuideTrigger", "0&" + step, () =>
        {
            TrackItemHooks.ShowGuide = (g, b) => { shown.Add((g, b)); return true; };
            TrackItemHooks.ItemNum = _ => 1;
            RaceHooks.SendEvent = (name, args) => events.Add(name + ":" + string.Join(",", args));
        });
        ((InMemoryRaceData)RaceData.Source).ChallengeLevel = challenge;
        new GameObject("Flow").AddComponent<GameController>();
        // The step is the second number of the extra text, so this proves the text was read before
        // the trigger is used.
        Assert.Equal((GuideStep)step, ((GuideItem)trigger).curStep);
        if (holdsPowerUp) rig.Player.GetComponent<PropControl>()!.curHavePropId = (int)PropType.Missile;
        trigger.GetItem(rig.Player.GetComponent<PropControl>());
        Assert.False(trigger.GameObject.ActiveSelf);
        // The event is sent and the trigger hidden even when no guide is shown.
        Assert.Equal("Guide:Step," + (GuideStep)step, Assert.Single(events));
        if (expected is { } g)
        {
            // The hook receives the guide twice, as the enum value and as its number.
            Assert.Equal((g, (int)g), Assert.Single(shown));
            Assert.True(rig.State.IsPause);
        }
        else
        {
            Assert.Empty(shown);
            Assert.False(rig.State.IsPause);
        }
    }

    [Fact]
    public void Item_info_reads_and_writes_the_table_forms_and_keeps_template_values_on_bad_text()
    {
        var u = ItemInfoUtil.Instance;
        Assert.Equal("0.0* 0.0* 0.0", u.VectorToString(Vector3.Zero));
        Assert.Equal("1.0* 2.5* -3.0", u.VectorToString(new Vector3(1, 2.5f, -3)));
        Assert.Equal(new Vector3(1, 2.5f, -3), u.StringToVector("1.0* 2.5* -3.0"));

        Runtime.Reset();
        var go = new GameObject("Box");
        var box = go.AddComponent(new RandomProp { id = 7, propId = 15 });
        // Too few parts, no numbers, and an empty second part. In the last, the valid 1 must not
        // be applied either: both values change or neither does.
        foreach (var bad in new[] { "5", "a&b", "1&" })
        {
            u.SetOtherInfoOfTrans(go.Transform, bad);
            Assert.Equal((7, 15), (box.id, box.propId));
        }
        // Parts after the second are ignored, and spaces around the numbers are accepted.
        u.SetOtherInfoOfTrans(go.Transform, "2&11&9");
        Assert.Equal((2, 11), (box.id, box.propId));
        u.SetOtherInfoOfTrans(go.Transform, " 4 & 5 ");
        Assert.Equal((4, 5), (box.id, box.propId));
        // Read as every box laid on the road is: nothing made for it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The calls above have already been through this code, so one-time setup does not show up
        // in the allocation count.
        u.SetOtherInfoOfTrans(go.Transform, "3&19");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((3, 19), (box.id, box.propId));
        // Writing the values back gives the same text that was read.
        Assert.Equal("3&19", u.CreateOtherInfo(go.Transform));
    }
}

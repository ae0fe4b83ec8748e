using Darnisk.Game.Race.Items;
using Xunit;

namespace Darnisk.Game.Tests.Race.Items;

public class StreamerTests
{
    static FakeContent ThreeGroups() => new FakeContent().Coins_(11, 50, 100).Coins_(12, 50, 100).Coins_(13, 50, 100);

    [Theory]
    [InlineData(CreateRunState.TestLevel, "11|12|13", "11 12 13 12 13 12")]
    [InlineData(CreateRunState.TestWujing, "11|12|13", "11 12 13 12 13 12")]
    [InlineData(CreateRunState.Run, "11|12|13", "11 12 13 12 13 12")] // endless run (see below)
    [InlineData(CreateRunState.TestLevel, "11", "11 11 11 11 11 11")]  // a list of one repeats it
    [InlineData(CreateRunState.TestLevel, "", "")]                      // no list: nothing laid
    public void Groups_are_appended_opening_first_then_cycling(CreateRunState state, string list, string expected)
    {
        var content = ThreeGroups();
        content.Level = content.Endless = list.Length == 0 ? new() : list.Split('|').ToList();
        var data = new Darnisk.Game.Race.InMemoryRaceData { WuJin = state == CreateRunState.Run };
        var rig = new TrackRig(content, state);
        Darnisk.Game.Race.RaceData.Source = data;
        rig.Streamer.SetUp();
        // Groups are 100 long: each pass appends one while they reach less than 1000 ahead.
        for (int i = 0; i < 6; i++) rig.Streamer.CreateGroup();
        Assert.Equal(expected, string.Join(" ", rig.GroupNames));
        if (list.Length > 0) Assert.Equal(600, rig.Streamer.propGroupTotalLen);
    }

    [Fact]
    public void Groups_stop_at_1000_ahead_and_bad_groups_are_skipped()
    {
        var content = new FakeContent().Coins_(1, 1200).Coins_(2, 300).Group(3).Coins_(4, 0);
        var rig = new TrackRig(content, Darnisk.Game.Race.Items.CreateRunState.TestList, "1", "2", "3", "4");
        rig.Streamer.CreateGroup(); // the opening goes in whatever its length
        rig.Streamer.CreateGroup(); // 1200 ≥ 0 + 1000: nothing more
        Assert.Equal(new[] { "1" }, rig.GroupNames);
        rig.Player.moveLen = 300;
        rig.Streamer.CreateGroup();
        Assert.Equal(new[] { "1", "2" }, rig.GroupNames);
        // Group 3 is empty, group 4 has no length: neither is laid, and the content does not move.
        rig.Player.moveLen = 600;
        rig.Streamer.CreateGroup();
        rig.Streamer.CreateGroup();
        Assert.Equal(1500, rig.Streamer.propGroupTotalLen);
        Assert.Equal(new[] { "1", "2" }, rig.GroupNames);
    }

    [Fact]
    public void Items_are_placed_up_to_900_ahead_at_most_11_a_pass()
    {
        var zs = Enumerable.Range(0, 15).Select(i => 10f + 10 * i).Append(950).ToArray();
        var rig = new TrackRig(new FakeContent().Coins_(1, zs).Coins_(2, 100), CreateRunState.TestList, "1", "2");
        rig.Pass(0);
        Assert.Equal(11, rig.Placed.Count);
        rig.Pass(0);
        Assert.Equal(15, rig.Placed.Count); // the other four, not the one at 950
        rig.Pass(50);
        Assert.Contains(950f, rig.Placed);
        // Each item stands on the road at its distance and offset.
        var rec = rig.Streamer.usingItemContentList[3];
        var road = Darnisk.Game.Race.RoadPathManager.Instance!;
        Assert.True(System.Numerics.Vector3.Distance(road.GetPointByLen(rec.pathZ, 0), rec.selfTrans!.Position) < 1e-3f);
    }

    [Fact]
    public void Items_go_back_to_the_pool_200_behind_and_old_groups_go_once_empty()
    {
        var rig = new TrackRig(new FakeContent().Coins_(1, 100, 400).Coins_(2, 100, 400), CreateRunState.TestList, "1", "2");
        for (int i = 0; i < 4; i++) rig.Pass(0);
        Assert.Equal(new[] { "1", "2", "2" }, rig.GroupNames); // 1200 of groups
        var first = rig.Streamer.usingItemContentList.Single(r => r.pathZ == 100).selfTrans!;
        rig.Pass(299); // 100 is not yet 200 behind
        Assert.True(TrackRig.Pool.IsSpawned(first));
        rig.Pass(350); // the coin at 100 goes; group 1 still holds its coin at 400
        Assert.False(TrackRig.Pool.IsSpawned(first));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(TrackRig.Pool.Transform, first.Parent);
        Assert.Equal("1", rig.GroupNames[0]);
        rig.Pass(601); // the coin at 400 goes, and group 1 with it
        Assert.DoesNotContain(rig.Streamer.itemContentList, r => r.pathZ <= 400);
        Assert.NotEqual("1", rig.GroupNames[0]);
    }

    [Fact]
    public void No_group_goes_while_fewer_than_three_exist()
    {
        var rig = new TrackRig(new FakeContent().Coins_(1, 100).Coins_(2, 2000), CreateRunState.TestList, "1", "2");
        rig.Pass(0);
        rig.Pass(0);
        rig.Pass(500); // group 1 is empty now, but only two groups exist
        Assert.Equal(new[] { "1", "2" }, rig.GroupNames);
    }

    [Fact]
    public void A_group_with_unplaced_records_is_kept_even_when_it_has_no_child()
    {
        // Group 1 has a 1500 gap: while the first coin is recycled and the second not yet placed it has no child.
        var rig = new TrackRig(new FakeContent().Coins_(1, 10, 1510).Coins_(2, 100).Coins_(3, 100), CreateRunState.TestList, "1", "2", "3");
        rig.Pass(0);
        for (int len = 300; len <= 700; len += 50) rig.Pass(len);
        Assert.Equal("1", rig.GroupNames[0]);
        rig.Pass(700);
        rig.Pass(700);
        Assert.Contains(1510f, rig.Placed);
    }

    [Fact]
    public void A_traffic_car_is_recycled_by_its_own_distance()
    {
        var content = new FakeContent().Group(1, ("NormalCar1", 9f, 300f, "")).Coins_(2, 2000);
        var rig = new TrackRig(content, CreateRunState.TestList, "1", "2");
        rig.Pass(0);
        var rec = Assert.Single(rig.Streamer.usingItemContentList, r => r.isCar);
        var car = rec.selfTrans!.GameObject.GetComponent<Darnisk.Game.Race.CarMove>()!;
        Assert.True(car.isRunning);
        Assert.Equal(9f, car.xOffset);
        car.moveLen = 800; // it drove on faster than its placement
        rig.Pass(900);
        Assert.Contains(rec, rig.Streamer.usingItemContentList);
        rig.Pass(1001);
        Assert.DoesNotContain(rec, rig.Streamer.usingItemContentList);
        Assert.False(car.isRunning);
        Assert.False(car.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bonus_group_goes_100_ahead_reversed_before_the_unplaced_records_and_spaced_200()
    {
        var content = new FakeContent().Coins_(1, 2000).Coins_(2, 100).Coins_(5000, 0, 10, 20);
        var rig = new TrackRig(content, CreateRunState.TestList, "1", "2");
        rig.Pass(0);
        // A first insertion at 0 leaves the spacing unarmed, so the next one inserts again.
        rig.Player.moveLen = 0;
        rig.Streamer.InsertGruop();
        rig.Streamer.InsertGruop();
        Assert.Equal(2, rig.GroupNames.Count(n => n == "5000"));

        rig = new TrackRig(content, CreateRunState.TestList, "1", "2");
        rig.Pass(0);
        rig.Player.moveLen = 500;
        rig.Streamer.InsertGruop();
        int at = rig.Streamer.itemContentListIndex;
        Assert.Equal(new[] { 620f, 610f, 600f }, rig.Streamer.itemContentList.Skip(at).Take(3).Select(r => r.pathZ));
        Assert.Equal(2000f, rig.Streamer.itemContentList[at + 3].pathZ);
        Assert.Equal(2000f, rig.Streamer.propGroupTotalLen);

        int bonus = rig.GroupNames.Count(n => n == "5000");
        foreach (var (len, inserts) in new[] { (1000f, true), (1150f, false), (1201f, true) })
        {
            rig.Player.moveLen = len;
            rig.Streamer.InsertGruop();
            if (inserts) bonus++;
            Assert.Equal(bonus, rig.GroupNames.Count(n => n == "5000"));
        }
    }
}

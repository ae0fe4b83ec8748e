/*
 * Checks how a road's points become a smoothed path and how a length along it is turned into a
 * position. Most tests build a road with RoadRig, which resets the runtime and makes a lone
 * RoadPathManager, and then compare look-ups with the stored samples and their running lengths.
 * The refused road needs the whole scene, since there the race itself has to leave.
 */
using System.Numerics;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race;

public class RoadPathTests
{
    /// <summary>
    /// A square with sides of 400 and its first corner at the origin, heading +z; the closing point
    /// is left for the road to add.
    /// </summary>
    static readonly List<Vector3> Square = new() { new(0, 0, 0), new(0, 0, 400), new(400, 0, 400), new(400, 0, 0) };

    [Fact]
    public void A_road_of_n_points_closes_at_its_first_point_with_100_n_plus_101_samples()
    {
        var road = RoadRig.Road(Square);
        Assert.Equal(5, road.origPointList.Count);
        Assert.Equal(Square[0], road.origPointList[^1]);
        // Four points and the closing one make five, and 100 samples for each plus a last one make
        // 501, which is 100 * 4 + 101.
        Assert.Equal(100 * 5 + 1, road.smoothPointList.Count);
        Assert.Equal(Square[0], road.smoothPointList[0]);
        Assert.True(Vector3.Distance(Square[0], road.smoothPointList[^1]) < 1e-3f);
        Assert.Equal(road.smoothPointList.Count, road.pointLenInPath.Count);
        // pointLenInPath runs parallel to smoothPointList and holds the distance travelled up to
        // each sample, so its last entry is the lap's length and it may never fall.
        Assert.Equal(road.pathLen, road.pointLenInPath[^1]);
        for (int i = 1; i < road.pointLenInPath.Count; i++) Assert.True(road.pointLenInPath[i] >= road.pointLenInPath[i - 1]);
    }

    [Fact]
    public void Lengths_beyond_a_lap_wrap_and_a_whole_lap_is_the_last_point()
    {
        var road = RoadRig.Road(Square);
        var five = road.GetPointByLen(5, 0);
        // The tolerance allows for the float rounding that comes with adding laps to the length
        // and taking them off again.
        Assert.True(Vector3.Distance(five, road.GetPointByLen(road.pathLen + 5, 0)) < 0.05f);
        Assert.True(Vector3.Distance(five, road.GetPointByLen(3 * road.pathLen + 5, 0)) < 0.05f);
        // Exactly one lap is not wrapped to 0 but gives the closing sample. Percentages do not
        // wrap at all: 1.5 is held at 1 and not read as half a lap.
        Assert.Equal(road.smoothPointList[^1], road.GetPointByLen(road.pathLen, 0));
        Assert.Equal(road.GetPointByPercent(1), road.GetPointByPercent(1.5f));
    }

    [Fact]
    public void A_stored_length_gives_its_point_and_a_negative_one_the_first_point_shifted_to_the_side()
    {
        var road = RoadRig.Road(Square);
        Assert.Equal(road.smoothPointList[37], road.GetPointByLen(road.pointLenInPath[37], 0));
        var first = road.smoothPointList[0];
        // Direction of travel crossed with up points to the left: for +z it is (0,0,1) x (0,1,0) =
        // (-1,0,0).
        var side = Vector3.Normalize(Vector3.Cross(road.smoothPointList[1] - first, Vector3.UnitY));
        Assert.True(Vector3.Distance(first + side * 3, road.GetPointByLen(-10, 3)) < 1e-4f);
    }

    [Fact]
    public void A_positive_offset_lies_to_the_left_of_travel()
    {
        var road = RoadRig.Road(new() { new(0, 0, 0), new(0, 0, 1000) });
        // Heading +z at the start: left is -x.
        var left = road.GetPointByLen(1, 9);
        var right = road.GetPointByLen(1, -9);
        var centre = road.GetPointByLen(1, 0);
        Assert.Equal(-9, left.X - centre.X, 3);
        Assert.Equal(9, right.X - centre.X, 3);
    }

    [Fact]
    public void Smoothing_an_open_two_point_path_samples_the_straight_between_them()
    {
        Assert.Empty(SmoothPathTool.GetSmoothPath(null));
        Assert.Empty(SmoothPathTool.GetSmoothPath(new() { Vector3.One }));
        var path = SmoothPathTool.GetSmoothPath(new() { Vector3.Zero, new(0, 0, 10) });
        // No closing point is added here, so two points give 100 * 2 + 1 samples.
        Assert.Equal(201, path.Count);
        Assert.All(path, p => { Assert.Equal(0, p.X, 5); Assert.InRange(p.Z, -1e-4f, 10.0001f); });
        Assert.Equal(new Vector3(0, 0, 10), path[^1]);
    }

    [Fact]
    public void A_road_without_length_is_refused_at_the_start_and_leaves_the_race()
    {
        var data = new InMemoryRaceData();
        // A single point leaves nothing to travel along, so the road's length is zero.
        data.Roads[1] = new() { new(5, 0, 5) };
        bool left = false;
        var h = new RaceHarness(data);
        Darnisk.Game.Race.RaceHooks.BackToMenu = () => left = true;
        // The harness already built the scene; a fresh build sees the hook.
        Darnisk.Engine.Core.SceneManager.Load("GameScene");
        h.Tick(3);
        Assert.True(left);
        Assert.False(RoadPathManager.Instance!.IsUsable);
        Assert.True(RaceHarness.Manager.isRefused);
        // Even an unusable road answers a look-up with its only point, whatever the length, and
        // the side offset is ignored as there is no direction to shift across.
        Assert.Equal(new Vector3(5, 0, 5), RoadPathManager.Instance.GetPointByLen(1e9f, 4));
    }

    [Fact]
    public void An_endless_table_of_one_row_always_uses_row_one()
    {
        var data = new InMemoryRaceData { WuJin = true };
        data.EndlessRoads[0].PathId = 1;
        for (int seed = 0; seed < 5; seed++)
        {
            var road = RoadRig.Road(Square, data);
            // The rig builds its road with isTest set and a fixed path id; clearing the flag and
            // running Init again makes the road choose its row from the endless table.
            road.isTest = false;
            road.Init();
            Assert.Equal(1, road.wujinPathId);
        }
    }

    [Fact]
    public void The_look_up_allocates_nothing()
    {
        var road = RoadRig.Road(Square);
        // Both look-ups run once before the measuring, so that first-call costs are not counted.
        road.GetPointByLen(3, 2);
        road.GetPointsByLen(3, 2, out _, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 10000; i++)
        {
            // The lengths climb to about 73,000, many laps of this road, and the offsets cycle
            // through -1, 0 and 1, so wrapping and both sides are covered.
            sum += road.GetPointByLen(i * 7.3f, i % 3 - 1).X;
            road.GetPointsByLen(i * 7.3f, i % 3 - 1, out var side, out var centre);
            sum += side.X + centre.Z;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 2.5f)]
    [InlineData(399.9f, -3f)]
    [InlineData(1234.5f, 4f)]   // beyond a lap
    [InlineData(-7f, 1f)]       // before the start
    [InlineData(float.NaN, 2f)]
    public void Both_points_of_a_length_are_the_two_single_look_ups(float len, float offset)
    {
        // The results are compared exactly, without a tolerance: the paired look-up has to treat
        // wrapping, negative lengths and NaN just as the single one does.
        var road = RoadRig.Road(Square);
        road.GetPointsByLen(len, offset, out var side, out var centre);
        Assert.Equal(road.GetPointByLen(len, offset), side);
        Assert.Equal(road.GetPointByLen(len, 0), centre);
    }
}

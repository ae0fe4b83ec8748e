/*
 * Checks the road authoring tools (point list, resampling, snapping to a road model) and the
 * filling of car groups from item templates. Each test builds its scene in code: Road makes a
 * RoadPoint with lettered child points, Model makes floors and walls to snap to, and
 * ItemPoolWithCollection sets up what GroupCar copies from. The snapping tests call GetPointList
 * before they snap, then read the moved points from pointTranList. The tools report trouble
 * through the log, so the constructor hooks the static log event and the tests search the
 * collected lines.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race.Authoring;
using Darnisk.Game.Race.Items;

namespace Darnisk.Game.Tests.Race.Authoring;

public class AuthoringToolTests : IDisposable
{
    readonly List<string> lines = new();

    public AuthoringToolTests()
    {
        // xUnit builds a new instance of the class for each case, so every case starts from a
        // reset runtime and an empty line list.
        Runtime.Reset();
        Log.ToConsole = false;
        Log.Line += Record;
    }

    void Record(LogLevel level, string text) => lines.Add(text);

    /// <summary>
    /// The event is static: without this it would keep the instance alive and go on recording the
    /// lines of later tests.
    /// </summary>
    public void Dispose() => Log.Line -= Record;

    /// <summary>
    /// Children are named A, B, C in the order of the points, and those names are what the
    /// point-list test compares. The component is added last, when its points already exist.
    /// </summary>
    static RoadPoint Road(params Vector3[] points)
    {
        var go = new GameObject("Road");
        for (int i = 0; i < points.Length; i++) new GameObject(((char)('A' + i)).ToString(), go.Transform).Transform.Position = points[i];
        return go.AddComponent<RoadPoint>();
    }

    /// <summary>A model of flat quads: each given as its four corners, in order round the edge.</summary>
    static Transform Model(params Vector3[][] quads)
    {
        var root = new GameObject("RoadModel");
        foreach (var q in quads)
        {
            var part = new GameObject("Part", root.Transform);
            // The indices split the quad along the diagonal from corner 0 to corner 2, so corners
            // out of order would give overlapping triangles instead of a full rectangle.
            var mesh = new Mesh("quad", q, new Vector3[4], new Color[] { Color.White, Color.White, Color.White, Color.White }, new Vector2[4], new[] { 0, 1, 2, 0, 2, 3 });
            part.AddComponent<MeshRenderer>().Mesh = mesh;
        }
        return root.Transform;
    }

    /// <summary>
    /// Spans x -20 to 20 and z -100 to 100, so a point at x = 100 has no floor above or below it.
    /// </summary>
    static Vector3[] Floor(float y) => new[] { new Vector3(-20, y, -100), new Vector3(20, y, -100), new Vector3(20, y, 100), new Vector3(-20, y, 100) };
    /// <summary>
    /// Upright and facing along x, from z -100 to 100: a sideways search from z = 200 misses it.
    /// </summary>
    static Vector3[] Wall(float x) => new[] { new Vector3(x, -10, -100), new Vector3(x, 10, -100), new Vector3(x, 10, 100), new Vector3(x, -10, 100) };

    /// <summary>
    /// A loop repeats its first point at the end, so three children give four entries. An empty
    /// road has nothing to repeat and must give an empty list even as a loop.
    /// </summary>
    [Theory]
    [InlineData(3, true, "A,B,C,A")]
    [InlineData(3, false, "A,B,C")]
    [InlineData(0, true, "")]
    public void The_point_list_closes_a_loop(int children, bool loop, string names)
    {
        var road = Road(Enumerable.Range(0, children).Select(i => new Vector3(0, 0, i * 10)).ToArray());
        road.isLoop = loop;
        Assert.Equal(names, string.Join(",", road.GetPointList().Select(t => t.GameObject.Name)));
    }

    /// <summary>
    /// The smoothed points lie 1 apart, so point i is i along the road. At spacing 10, point 10
    /// just reaches the multiple and Point11 is the first to pass it; at 25 the next after Point76
    /// would be 101, beyond the last index, 99.
    /// </summary>
    [Theory]
    [InlineData(10f, "Point0,Point11,Point21,Point31,Point41,Point51,Point61,Point71,Point81,Point91")]
    [InlineData(25f, "Point0,Point26,Point51,Point76")]
    [InlineData(0.5f, null)]
    public void Resampling_places_a_point_each_time_the_length_passes_a_multiple(float spacing, string? names)
    {
        // This hand-placed child must disappear: the expected names hold no A.
        var road = Road(new Vector3(5, 0, 5));
        road.isLoop = false;
        road.sampleDis = spacing;
        road.smoothPath = Enumerable.Range(0, 100).Select(i => new Vector3(0, 0, i)).ToList();
        road.GetSamplePoint();
        var got = Enumerable.Range(0, road.Transform.ChildCount).Select(i => road.Transform.GetChild(i)).ToList();
        // At most one point a segment, so a spacing below the segment length gives every sample.
        Assert.Equal(names ?? string.Join(",", Enumerable.Range(0, 100).Select(i => "Point" + i)), string.Join(",", got.Select(t => t.GameObject.Name)));
        // The digits after "Point" are the index in the smoothed path, which equals z here.
        Assert.All(got, t => Assert.Equal(int.Parse(t.GameObject.Name[5..]), t.Position.Z));
        Assert.Equal(got.Count, road.pointTranList.Count);
        Assert.NotEmpty(road.smoothPath);
    }

    [Fact]
    public void Resampling_without_a_smoothed_road_keeps_the_points()
    {
        // smoothPath is not filled, so resampling has nothing to place and must not clear the
        // existing children first.
        var road = Road(new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        road.GetSamplePoint();
        Assert.Equal(2, road.Transform.ChildCount);
    }

    [Theory]
    [InlineData(2f, 0f)]      // 2 above the road, 30 below a bridge: onto the road
    [InlineData(20f, 32f)]    // nearer the bridge
    [InlineData(16f, 32f)]    // equally far: the upper one
    [InlineData(-3f, 0f)]     // under the road
    [InlineData(40f, 32f)]    // above everything
    public void Vertical_snapping_takes_the_nearer_surface(float y, float expected)
    {
        var road = Road(new Vector3(0, y, 0), new Vector3(0, y, 10));
        road.isLoop = false;
        road.roadModel = Model(Floor(0), Floor(32));
        road.GetPointList();
        road.AdjustPointVetical();
        Assert.All(road.pointTranList, t => Assert.Equal(expected, t.Position.Y, 3));
        Assert.NotEmpty(road.smoothPath);
    }

    [Fact]
    public void Vertical_snapping_leaves_a_point_off_the_road_where_it_is()
    {
        var road = Road(new Vector3(100, 5, 0), new Vector3(100, 5, 10));
        road.roadModel = Model(Floor(0));
        road.GetPointList();
        road.AdjustPointVetical();
        Assert.All(road.pointTranList, t => Assert.Equal(new Vector3(100, 5, t.Position.Z), t.Position));
    }

    [Fact]
    public void Horizontal_snapping_centres_every_point_but_the_first_between_the_walls()
    {
        var road = Road(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(1, 0, 20), new Vector3(0, 0, 200));
        road.isLoop = false;
        // The middle between the walls is (-5 + 11) / 2 = 3, reached from x = 0 and from x = 1
        // alike.
        road.roadModel = Model(Wall(-5), Wall(11));
        road.GetPointList();
        road.AdjustPointHorizontal();
        var x = road.pointTranList.Select(t => t.Position.X).ToArray();
        Assert.Equal(0f, x[0]);
        Assert.Equal(3f, x[1], 3);
        Assert.Equal(3f, x[2], 3);
        Assert.Equal(0f, x[3]);          // beyond the walls' ends: cannot be centred
        Assert.Contains("Point check Error", lines);
    }

    [Fact]
    public void Snapping_without_a_road_model_logs_and_moves_nothing()
    {
        var road = Road(new Vector3(0, 5, 0), new Vector3(0, 5, 10));
        road.GetPointList();
        road.AdjustPointVetical();
        road.AdjustPointHorizontal();
        Assert.All(road.pointTranList, t => Assert.Equal(5f, t.Position.Y));
        Assert.Contains("No Road Model", lines);
    }

    /// <summary>
    /// Nothing is handed to GroupCar: its static templateCollection finds the collection once this
    /// object exists.
    /// </summary>
    static SpawnPool ItemPoolWithCollection()
    {
        TrackItems.Register();
        var go = new GameObject("ItemPool");
        var pool = go.AddComponent<SpawnPool>();
        go.AddComponent<ItemTemplateCollection>();
        return pool;
    }

    /// <summary>
    /// Despite its name, colCount limits the rows, each of at most three cars. The ceiling is the
    /// smaller of carCount and rows x 3: 2 for the first two cases, then 9 and 18.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(20, 3, 3)]
    [InlineData(20, 6, 4)]
    public void A_group_fills_lanes_within_its_limits(int carCount, int rows, int seed)
    {
        var pool = ItemPoolWithCollection();
        var group = new GameObject("Group").AddComponent<GroupCar>();
        group.carCount = carCount;
        group.colCount = rows;
        int total = 0;
        for (int run = 0; run < 20; run++)
        {
            // A fixed seed for each run makes a failure repeatable; seed 2, for example, covers
            // 200 to 219.
            GameRandom.Reseed(seed * 100 + run);
            group.CreateRandItem();
            total += group.itemList.Count;
            Assert.InRange(group.itemList.Count, 0, Math.Min(carCount, rows * 3));
            // The same group is filled 20 times, so equal counts also show that each call clears
            // away the cars of the one before.
            Assert.Equal(group.itemList.Count, group.Transform.ChildCount);
            foreach (var row in group.itemList.GroupBy(c => c.LocalPosition.Z))
            {
                Assert.InRange(row.Count(), 1, 3);
                Assert.All(row, c => Assert.Contains(c.LocalPosition.X, new[] { -14f, -7f, 0f, 7f, 14f }));
            }
            Assert.All(group.itemList, c => Assert.Contains(c.GameObject.Name, group.carTemplateName));
        }
        // A single run may come out empty, which would skip the row checks; over all 20 some cars
        // must appear.
        Assert.True(total > 0);
        Assert.Equal(0, pool.SpawnedCount); // free copies, never the pool's own
    }

    [Fact]
    public void Template_copies_by_name_and_a_missing_pool()
    {
        // Must come before the pool is built. The failed lookup is not remembered, since the same
        // property finds the collection afterwards.
        Assert.Null(GroupCar.templateCollection);
        Assert.Contains(lines, l => l.Contains("no template collection"));
        ItemPoolWithCollection();
        var collection = GroupCar.templateCollection!;
        var a = collection.getItemTransformByName("CoinBig");
        var b = collection.getItemTransformByName("CoinBig");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Null(collection.getItemTransformByName("NoSuchThing"));
    }
}

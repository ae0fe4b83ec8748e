/*
 * Checks the flying coins and sliding labels that DropItemManage spawns, and its mapping of world
 * points to UI positions. Every test starts from Drops, which resets the runtime and builds a
 * camera and a manager. Seconds then advances the runtime by hand, so nothing moves between two
 * calls. Timing is checked just before and just after the expected end, by counting what is still
 * spawned in the pool.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Xunit;

namespace Darnisk.Game.Tests.Race.Items;

public class DropTests
{
    static DropItemManage Drops()
    {
        Runtime.Reset();
        var cam = new GameObject("MainCamera");
        cam.AddComponent<Camera>().FieldOfView = 60;
        var m = new GameObject("DropItemManage").AddComponent<DropItemManage>();
        m.SetUp();
        return m;
    }

    static SpawnPool Pool => PoolManager.Get(DropItemManage.PoolName)!;
    /// <summary>
    /// Runs 30 ticks to the second. Rounding keeps a float product that lands just under a whole
    /// number from losing a tick: 0.6 gives 18 ticks.
    /// </summary>
    static void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s * 30); i++) Runtime.Tick(1.0 / 30); }

    [Fact]
    public void Coins_start_together_part_on_the_way_and_reach_the_bar_after_1_2_seconds()
    {
        var m = Drops();
        var from = m.GetUIPos(new Vector3(0, 0, 20));
        m.DropCoin(new Vector3(0, 0, 20), 5);
        var coins = GameObject.FindObjectsOfType<DropCoinItem>();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.Equal(from, c.Transform.LocalPosition));
        Seconds(0.6f);
        Assert.True(coins.Select(c => c.Transform.LocalPosition).Distinct().Count() > 1);
        Assert.All(coins, c => Assert.True(c.Transform.LocalPosition.Y > from.Y + 39));
        // Brackets the 1.2 seconds: 0.6 + 0.5 = 1.1 with all five still out, then 1.3 with none.
        Seconds(0.5f);
        Assert.Equal(5, Pool.SpawnedCount);
        Seconds(0.2f);
        Assert.Equal(0, Pool.SpawnedCount);
        Assert.All(coins, c => Assert.Equal(DropItemManage.DefaultCoinBar, c.Transform.LocalPosition));
    }

    [Fact]
    public void No_coins_fly_for_a_count_of_zero_or_less()
    {
        var m = Drops();
        m.DropCoin(Vector3.Zero, 0);
        m.DropCoin(Vector3.Zero, -3);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_point_ahead_of_the_camera_shows_in_the_middle_and_one_to_its_right_on_the_right()
    {
        var m = Drops();
        Assert.True(m.GetUIPos(new Vector3(0, 0, 50)).Length() < 1);
        Assert.True(m.GetUIPos(new Vector3(10, 0, 50)).X > 50);
        Assert.True(m.GetUIPos(new Vector3(0, 10, 50)).Y > 50);
    }

    [Fact]
    public void Labels_slide_across_and_go_back_after_1_6_seconds()
    {
        var m = Drops();
        var data = new InMemoryRaceData();
        RaceData.Source = data;
        m.ShowCircleCount(2);
        m.ShowWeedOut(201);
        m.ShowGetColorEgg();
        var labels = GameObject.FindObjectsOfType<ShowLabel>();
        Assert.Equal(new[] { "2", "Passed " + data.GetHeroName(201), "Egg treasure" }, labels.Select(l => l.coutText!.Text));
        Assert.All(labels, l => Assert.Equal(new Vector3(-600, 0, 0), l.Transform.LocalPosition));
        Seconds(0.8f);
        Assert.All(labels, l => Assert.Equal(Vector3.Zero, l.Transform.LocalPosition));
        // Now 1.5 seconds in, with all three labels still out; the next 0.2 passes the 1.6 at
        // which they return.
        Seconds(0.7f);
        Assert.Equal(3, Pool.SpawnedCount);
        Seconds(0.2f);
        Assert.Equal(0, Pool.SpawnedCount);
    }
}

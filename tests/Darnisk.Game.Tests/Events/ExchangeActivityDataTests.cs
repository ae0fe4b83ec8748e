/*
 * Checks how ExchangeActivityData loads its template, saves claimed items, works out the egg
 * chance and decides whether the activity is on. Each test overrides the template resource before
 * it first reads Instance, since the object takes its contents from there when no usable state
 * file exists. xUnit makes a new class object per test, so env is set up before and disposed after
 * each one.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Events;

public class ExchangeActivityDataTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Builds four entries whose price is five times their number: n = 3 gives price 15 and award
    /// "2*3". Doubled braces stand for literal ones in the interpolated string.
    /// </summary>
    static string Template()
    {
        var items = string.Join(",", Enumerable.Range(1, 4).Select(n =>
            $"\"Item{n}\":{{\"IsTrueGift\":false,\"AwardId\":{n},\"Name\":\"p{n}\",\"Price\":{n * 5},\"Rest\":9,\"Award\":\"2*{n}\",\"IsGet\":false}}"));
        return "{\"DataTime\":\"All season\"," + items + "}";
    }

    [Fact]
    public void A_fresh_install_writes_the_state_and_keeps_one_persistent_object()
    {
        Resources.Override("Data/ExchangeActivityData", Template());
        var e = ExchangeActivityData.Instance;
        Assert.Equal("(Singleton)ExchangeActivityData", e.GameObject.Name);
        Assert.True(e.GameObject.KeepOnLoad);
        Assert.Same(e, ExchangeActivityData.Instance);
        Assert.True(File.Exists(env.FilePath(ExchangeActivityData.DataFileName)));
        Assert.Equal("All season", e.GetTimeString());
        var items = e.GetItemList();
        Assert.Equal(new[] { 5, 10, 15, 20 }, items.Select(i => i.price));

        items[2].isGet = true;
        e.SetItemData(items[2]);
        Assert.True(e.SaveData());
        // The template marks no item as taken, so after the restart isGet can be true only if it
        // came from the saved file.
        DataTestEnv.Restart();
        Resources.Override("Data/ExchangeActivityData", Template());
        Assert.True(ExchangeActivityData.Instance.GetItemList()[2].isGet);
    }

    /// <summary>
    /// The chance is the fourth weight divided by 100, so 25 gives 0.25. A fifth weight is ignored,
    /// and null or fewer than four weights give 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(new[] { 1 }, 0f)]
    [InlineData(new[] { 1, 2, 3 }, 0f)]
    [InlineData(new[] { 1, 2, 3, 25 }, 0.25f)]
    [InlineData(new[] { 1, 2, 3, 40, 9 }, 0.4f)]
    public void Egg_probability(int[]? weights, float chance)
    {
        Resources.Override("Data/ExchangeActivityData", Template());
        var e = ExchangeActivityData.Instance;
        e.iArrServerProbability = weights;
        Assert.Equal(chance, e.GetProbability());
    }

    [Fact]
    public void The_activity_needs_the_switch_and_the_player_state()
    {
        Resources.Override("Data/ExchangeActivityData", Template());
        var e = ExchangeActivityData.Instance;
        Assert.False(e.GetActivityEnable());
        e.bActivityEnabled = true;
        // The switch alone is not enough: state 1 keeps the activity off, while -1 lets it run.
        e.iUserState = 1;
        Assert.False(e.GetActivityEnable());
        e.iUserState = -1;
        Assert.True(e.GetActivityEnable());
        e.InitFromServer();
        Assert.True(env.Logged("Disable InitFromServer"));
    }

    [Fact]
    public void An_unreadable_state_file_is_kept_aside()
    {
        Resources.Override("Data/ExchangeActivityData", Template());
        File.WriteAllText(env.FilePath(ExchangeActivityData.DataFileName), "broken\n");
        Assert.Equal("All season", ExchangeActivityData.Instance.GetTimeString());
        Assert.Single(Directory.GetFiles(env.Folder, "ExchangeActivityData.bad-*"));
    }
}

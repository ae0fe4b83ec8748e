/*
 * Runs the real item tables and levels, not the small in-memory ones of the other tests. One test
 * collects every template name used by the item groups and checks that it is registered. The other
 * launches a level with the automatic driver and ticks the runtime until the quit callback
 * delivers an exit code. DataTestEnv surrounds both and gathers the log lines that the race is
 * checked against.
 */
using Darnisk.Engine.Ui;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.Scenes;
using Darnisk.Game.Tests.Data;
using Xunit;

namespace Darnisk.Game.Tests.Race.Items;

/// <summary>The shipped item groups on shipped levels: every template exists and a race with traffic is driven to its end.</summary>
public class ShippedTrackTests
{
    [Fact]
    public void Every_template_the_groups_name_is_an_item_template()
    {
        using var env = new DataTestEnv();
        GameSceneBuilder.Register();
        var names = new HashSet<string>();
        // Skips the heading row and blank lines; the first column of each remaining row is the
        // group id.
        var rows = Darnisk.Engine.Content.Resources.LoadText(ItemGroupData.ResourcePath)!.Split('\n').Skip(1).Where(r => r.Trim().Length > 0);
        foreach (var id in rows.Select(r => int.Parse(r.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)))
            foreach (var rec in ItemGroupData.Instance.GetContentList(id)) names.Add(rec.prefabName);
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(Darnisk.Engine.Content.Templates.Has(n), n));
        Assert.Subset(TrackItems.TemplateNames.ToHashSet(), names);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void A_race_with_traffic_is_driven_to_the_results_and_pays_coins(int level)
    {
        using var env = new DataTestEnv();
        // A fixed seed keeps the random choices the same from run to run.
        GameRandom.Reseed(5);
        RaceData.Source = new TableRaceData();
        int? exit = null;
        RaceLaunch.Apply(level, "Level", hero: null, drive: "auto", quit: c => exit = c, output: new StringWriter());
        RaceResult? result = null;
        RaceHooks.ResultsOpened += r => result = r;
        RaceHooks.LoadScene = (_, _) => { };
        GameInput.Install();
        UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        int traffic = 0, coins = 0;
        // Gives up after 27,000 ticks, 900 seconds of race time. A race that never quits leaves
        // exit null and fails the first check below.
        for (int f = 0; f < 30 * 900 && exit == null; f++)
        {
            Runtime.Tick(1.0 / 30);
            // Keeps the highest count seen, because cars are recycled and few or none may be left
            // at the finish.
            if (CreatePropManager.Instance is { } s) traffic = Math.Max(traffic, s.usingItemContentList.Count(r => r.isCar));
            if (GameData.Instance is { } gd) coins = gd.curCoin;
        }
        Assert.Equal(0, exit);
        Assert.NotNull(result);
        Assert.True(traffic > 0);
        Assert.True(coins > 0);
        Assert.False(env.Lines.Exists(l => l.Level == LogLevel.Error), string.Join("\n", env.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
        RaceTestDriver.Auto = false;
    }
}

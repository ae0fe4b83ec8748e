using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// The race's part of the command line: the level, mode and hero to race, and the test driver. With the driver
/// on, the result line is printed when the results would open and the run is asked to end.
/// </summary>
public static class RaceLaunch
{
    /// <summary>
    /// Checks --level, --hero and --scene against what ships: the level table's rows, the hero table's ids and the
    /// two scenes. Null when they hold, else a message naming the valid range.
    /// </summary>
    public static string? Check(int? level, int? hero, string? scene)
    {
        if (scene != null && scene != Darnisk.Game.Scenes.UISceneBuilder.SceneName && scene != Darnisk.Game.Scenes.GameSceneBuilder.SceneName)
            return $"no scene named '{scene}'; the scenes are {Darnisk.Game.Scenes.UISceneBuilder.SceneName} and {Darnisk.Game.Scenes.GameSceneBuilder.SceneName}";
        if (level != null)
        {
            int levels = LevelCount();
            if (level < 1 || level > levels) return $"--level {level} is not a shipped level; the levels are 1 to {levels}";
        }
        if (hero != null)
        {
            var ids = HeroIds();
            if (!ids.Contains(hero.Value))
                return $"--hero {hero} is not a shipped hero; the heroes are {string.Join(", ", HeroRanges(ids))}";
        }
        return null;
    }

    /// <summary>The levels the game ships: the rows of the level table numbered from 1 without a gap.</summary>
    public static int LevelCount()
    {
        var t = Darnisk.Game.Data.GameLevelData.Instance;
        int n = 0;
        while (t.DataTable.ContainsKey("GameLevelModel_" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))) n++;
        return n;
    }

    /// <summary>The hero ids of the hero table (type x 100 + level).</summary>
    public static SortedSet<int> HeroIds()
    {
        var ids = new SortedSet<int>();
        foreach (var key in Darnisk.Game.Data.ModelData.Instance.DataTable.Keys)
            if (key.StartsWith("Name_", StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(5), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
                ids.Add(id);
        return ids;
    }

    static IEnumerable<string> HeroRanges(SortedSet<int> ids)
    {
        int? start = null, prev = null;
        foreach (int id in ids)
        {
            if (start != null && id != prev + 1) { yield return start == prev ? $"{start}" : $"{start}-{prev}"; start = null; }
            start ??= id;
            prev = id;
        }
        if (start != null) yield return start == prev ? $"{start}" : $"{start}-{prev}";
    }

    /// <summary>Applies --level, --mode (Level|WuJin), --hero and --drive auto; <paramref name="quit"/> ends the run with an exit code.</summary>
    public static void Apply(int? level, string? mode, int? hero, string? drive, Action<int>? quit = null, TextWriter? output = null)
    {
        if (level != null || mode != null || hero != null)
        {
            RaceData.Source = new SelectionOverride(RaceData.Source)
            {
                Level = level,
                WuJin = mode == null ? null : string.Equals(mode, "WuJin", StringComparison.Ordinal),
                Hero = hero,
            };
        }
        RaceTestDriver.Auto = string.Equals(drive, "auto", StringComparison.Ordinal);
        if (!RaceTestDriver.Auto) return;
        var writer = output ?? Console.Out;
        RaceHooks.ResultsOpened += r =>
        {
            writer.WriteLine(r.ToString());
            writer.Flush();
            quit?.Invoke(0);
        };
    }
}

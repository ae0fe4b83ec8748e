using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// The race's part of the command line: the level, mode and hero to race, and the test driver. With the driver
/// on, the result line is printed when the results would open and the run is asked to end.
/// </summary>
public static class RaceLaunch
{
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

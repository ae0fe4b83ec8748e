using System.Diagnostics;
using System.Globalization;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Bench;

/// <summary>
/// The difficulty curve measured: every shipped level raced headless with the shipped tables by three drivers (no
/// input, Left held, the test driver) over several seeds. Each race runs in a worker process (the runtime is one per
/// process), a few at a time; the table gives per level and driver the win rate, the mean finishing place and the
/// mean gap to the nearest rival while racing, and the share of race time that rival was within sight (120 units).
/// Arguments: [seeds=3] [workers=4] [levels=1-40].
/// </summary>
public static class DifficultyBench
{
    public const float SightDistance = 120f;
    static readonly DriveStyle[] Drivers = { DriveStyle.Idle, DriveStyle.HoldLeft, DriveStyle.Lanes };

    static string Name(DriveStyle d) => d switch { DriveStyle.Idle => "idle", DriveStyle.HoldLeft => "left", _ => "auto" };

    public readonly record struct Outcome(int Level, DriveStyle Driver, int Seed, int Rank, int Cars, bool Win, float Gap, float Sight, float Time);

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 3;
        int workers = args.Length > 1 && int.TryParse(args[1], out var w) ? w : 4;
        var (from, to) = args.Length > 2 ? ParseRange(args[2]) : (1, 40);
        var sw = Stopwatch.StartNew();
        var jobs = new List<(int level, DriveStyle driver)>();
        for (int l = from; l <= to; l++) foreach (var d in Drivers) jobs.Add((l, d));
        var outcomes = new List<Outcome>();
        var gate = new object();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            var lines = RunWorker(job.level, job.driver, seeds);
            lock (gate) outcomes.AddRange(lines);
        });
        Print(outcomes, from, to, seeds, Console.Out);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{outcomes.Count} races in {sw.Elapsed.TotalSeconds:0} s with {workers} workers"));
        return 0;
    }

    static (int, int) ParseRange(string text)
    {
        var parts = text.Split('-');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int b = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : a;
        return (Math.Clamp(a, 1, 40), Math.Clamp(b, a, 40));
    }

    static List<Outcome> RunWorker(int level, DriveStyle driver, int seeds)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as "dotnet Darnisk.Bench.dll" or as the apphost: the worker is this same program.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(DifficultyBench).Assembly.Location);
        foreach (var a in new[] { "difficulty-worker", level.ToString(CultureInfo.InvariantCulture), Name(driver), seeds.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var list = new List<Outcome>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var f = line.Split(' ');
            if (f.Length < 9 || f[0] != "outcome") continue;
            int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
            list.Add(new Outcome(level, driver, I(1), I(2), I(3), f[4] == "win", F(5), F(6), F(7)));
        }
        p.WaitForExit();
        if (list.Count == 0) Console.Error.WriteLine($"level {level} {Name(driver)}: no result\n{stderr.Result}");
        return list;
    }

    /// <summary>The worker: races one level with one driver for each seed and prints a line per race.</summary>
    public static int Worker(string[] args)
    {
        int level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var driver = args[1] switch { "idle" => DriveStyle.Idle, "left" => DriveStyle.HoldLeft, _ => DriveStyle.Lanes };
        int seeds = int.Parse(args[2], CultureInfo.InvariantCulture);
        Log.Enabled = Environment.GetEnvironmentVariable("DARNISK_BENCH_LOG") == "1";
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-difficulty", Guid.NewGuid().ToString("N"));
        try
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                var o = Race(level, driver, seed, folder);
                var gd = GameData.Instance;
                // The last fields say why: power-ups fired, hits taken, bumps, traffic wrecked, boosts.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"outcome {seed} {o.Rank} {o.Cars} {(o.Win ? "win" : "loss")} {o.Gap:0.0} {o.Sight:0.000} {o.Time:0.0} {level} {gd?.itemUseCount} {gd?.beHitCount} {gd?.crashCount} {gd?.crashCarCount} {gd?.speeedUpCount}"));
            }
        }
        finally { try { Directory.Delete(folder, true); } catch { } }
        return 0;
    }

    /// <summary>A player who has raced every level before this one: the tutorial is behind them.</summary>
    static void SeedProgress(int level)
    {
        var player = PlayerData.Instance;
        player.SetSelectedLevel(level);
        for (int l = 1; l < level; l++) player.SetLevelStarState(l, 1);
        player.SetCurrentChallengeLevel(level);
    }

    static Outcome Race(int level, DriveStyle driver, int seed, string folder)
    {
        Runtime.Reset();
        Resources.ClearOverrides();
        var dir = Path.Combine(folder, seed.ToString(CultureInfo.InvariantCulture));
        DataFolder.Use(dir);
        KeyStore.Reload();
        Preferences.Reload();
        GameRandom.Reseed(seed * 7919 + level);
        SeedProgress(level);
        RaceData.Source = new TableRaceData();
        RaceLaunch.Apply(level, "Level", hero: null, drive: "auto");
        RaceTestDriver.Style = driver;
        var result = BenchRace.Load();
        double gapSum = 0; int gapFrames = 0, sightFrames = 0;
        for (int frames = 0; result() == null && frames < 30 * 900; frames++)
        {
            Runtime.Tick(1.0 / 30);
            var cm = CarManager.Instance;
            if (cm == null || GameData.Instance is not { IsPause: false } || cm.carMoveList.Count < 2 || cm.isFinish) continue;
            var p = cm.carMoveList[0];
            if (p.isFinish && cm.gameLevelModel != GameLevelModelType.Weedout) continue;
            float nearest = float.MaxValue;
            for (int i = 1; i < cm.carMoveList.Count; i++)
            {
                var c = cm.carMoveList[i];
                if (!c.GameObject.ActiveInHierarchy) continue;
                nearest = MathF.Min(nearest, MathF.Abs(c.moveLen - p.moveLen));
            }
            if (nearest == float.MaxValue) continue;
            gapSum += nearest; gapFrames++;
            if (nearest <= SightDistance) sightFrames++;
        }
        if (result() == null)
        {
            // Say what held the race, so a stuck run is not mistaken for a loss.
            var open = GameObject.FindObjectsOfType<Darnisk.Game.RaceUi.RaceBox>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name);
            Console.Error.WriteLine($"level {level} {driver} seed {seed}: no result; paused {GameData.Instance?.IsPause}; open: {string.Join(", ", open)}");
        }
        var r = result() ?? new RaceResult(0, 0, 0, false, GameLevelModelType.Rank);
        return new Outcome(level, driver, seed, r.Rank, r.Cars, r.IsWin, gapFrames > 0 ? (float)(gapSum / gapFrames) : 0,
            gapFrames > 0 ? (float)sightFrames / gapFrames : 0, r.Time);
    }

    public static void Print(List<Outcome> outcomes, int from, int to, int seeds, TextWriter w)
    {
        w.WriteLine($"Difficulty over levels {from}-{to}, {seeds} seeds per level and driver; win % / mean place / mean gap to nearest rival / % of race time a rival within {SightDistance:0}");
        w.WriteLine("level mode      |  idle: win place  gap sight |  left: win place  gap sight |  auto: win place  gap sight");
        for (int l = from; l <= to; l++)
        {
            var mode = GameLevelData.Instance.GetGameLevelModel(l);
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{l,5} {mode,-9} "));
            foreach (var d in Drivers) w.Write(Cell(outcomes.Where(o => o.Level == l && o.Driver == d).ToList()));
            w.WriteLine();
        }
        foreach (var (a, b) in new[] { (1, 1), (2, 3), (4, 10), (11, 20), (21, 30), (31, 40) })
        {
            if (b < from || a > to) continue;
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{a,2}-{b,-2} all      "));
            foreach (var d in Drivers) w.Write(Cell(outcomes.Where(o => o.Level >= a && o.Level <= b && o.Driver == d).ToList()));
            w.WriteLine();
        }
        // A race that never reached its results (held by a box) counts as a loss above; say how many there were.
        foreach (var d in Drivers)
        {
            var stuck = outcomes.Where(o => o.Driver == d && o.Cars == 0).Select(o => o.Level).Distinct().ToList();
            if (stuck.Count > 0) w.WriteLine($"{Name(d)}: {outcomes.Count(o => o.Driver == d && o.Cars == 0)} races without results (levels {string.Join(", ", stuck)})");
        }
    }

    static string Cell(List<Outcome> list)
    {
        if (list.Count == 0) return "|      -     -     -     - ";
        // Places of races without results are left out of the mean place.
        var placed = list.Where(o => o.Cars > 0).ToList();
        double place = placed.Count > 0 ? placed.Average(o => o.Rank) : double.NaN;
        double win = 100.0 * list.Count(o => o.Win) / list.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"| {win,8:0} {place,5:0.0} {list.Average(o => o.Gap),4:0} {100 * list.Average(o => o.Sight),5:0} ");
    }
}

using System.Diagnostics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Bench;

/// <summary>
/// Whole races simulated headless at 30 frames a second, driven by the test driver, from the scene's start to
/// the results. Reports simulated seconds, CPU seconds, the ratio, and the race's update time per frame.
/// </summary>
public static class RaceSimulationBench
{
    /// <summary>"race [repeats] [levels, e.g. 1,2,3,4]".</summary>
    public static int Run(string[] args)
    {
        int repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        var levels = new[] { 1, 2, 3, 4 };
        if (args.Length > 1)
        {
            var asked = args[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(a => int.TryParse(a, out var l) ? l : 0).Where(l => l > 0).ToArray();
            if (asked.Length > 0) levels = asked;
        }
        Log.Enabled = false;
        // The first race of the process pays for the JIT: shown on its own, as a player's first race would.
        double coldMain = ThreadCpuSeconds();
        var cold = Race(levels[0], out int coldFrames, out _, out _);
        coldMain = ThreadCpuSeconds() - coldMain;
        Console.WriteLine($"first race of the process (JIT and tiering included): level {levels[0]}, {coldFrames / 30.0:0.0} s simulated, main thread {coldMain:0.000} s, {coldFrames / 30.0 / coldMain:0} x real time; {cold}");
        // Then every level once more and a few races on, so the code runs at its final tier: the table is the steady state.
        // (Tiering goes on for several races: with less, the first level of the table still pays for it.)
        for (int round = 0; round < 3; round++) foreach (int level in levels) Race(level, out _, out _, out _);
        Console.WriteLine("steady state, each the mean of the repeats (scene load included):");
        bool byThread = Environment.GetEnvironmentVariable("DARNISK_BENCH_THREADS") == "1";
        Console.WriteLine("level  simulated s  cpu s   x real time  main-thread cpu s  x real time  update ms/frame  load ms (wall)  KB allocated  B settled  gen-0 GCs  result");
        foreach (int level in levels)
        {
            double cpu = 0, sim = 0, main = 0, load = 0, bytes = 0, gcs = 0, raced = 0; RaceResult? last = null; int frames = 0;
            var threadsBefore = byThread ? ThreadTimes() : null;
            for (int i = 0; i < repeats; i++)
            {
                var proc = Process.GetCurrentProcess();
                var before = proc.TotalProcessorTime;
                double mainBefore = ThreadCpuSeconds();
                long bytesBefore = GC.GetTotalAllocatedBytes(false);
                int gcBefore = GC.CollectionCount(0);
                var r = Race(level, out int f, out _, out double loadMs, out long afterLoad);
                raced += afterLoad;
                load += loadMs;
                bytes += GC.GetTotalAllocatedBytes(false) - bytesBefore;
                gcs += GC.CollectionCount(0) - gcBefore;
                main += ThreadCpuSeconds() - mainBefore;
                proc.Refresh();
                cpu += (proc.TotalProcessorTime - before).TotalSeconds;
                sim += f / 30.0;
                frames += f;
                last = r;
            }
            // The process's CPU counts the JIT's and the GC's own threads too; the main thread's is the race's own work.
            Console.WriteLine($"{level,5}  {sim / repeats,11:0.0}  {cpu / repeats,6:0.000}  {sim / cpu,11:0}  {main / repeats,17:0.000}  {sim / main,11:0}  {main * 1000 / frames,15:0.000}  {load / repeats,14:0.0}  {bytes / repeats / 1024,12:0}  {raced / repeats,12:0}  {gcs / repeats,9:0.0}  {last}");
            if (threadsBefore != null) PrintThreads(threadsBefore, ThreadTimes(), repeats);
        }
        return 0;
    }

    /// <summary>CPU seconds of the calling thread (Linux; the process's elsewhere).</summary>
    static double ThreadCpuSeconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(f[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(f[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        }
    }

    /// <summary>CPU nanoseconds of every live thread of the process by id, with its name (Linux; empty elsewhere).</summary>
    static Dictionary<int, (string Name, long Ns)> ThreadTimes()
    {
        var times = new Dictionary<int, (string, long)>();
        try
        {
            foreach (var dir in Directory.GetDirectories("/proc/self/task"))
            {
                try
                {
                    int id = int.Parse(Path.GetFileName(dir), System.Globalization.CultureInfo.InvariantCulture);
                    string name = File.ReadAllText(Path.Combine(dir, "comm")).Trim();
                    long ns = long.Parse(File.ReadAllText(Path.Combine(dir, "schedstat")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                    times[id] = (name, ns);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException) { } // the thread ended meanwhile
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return times;
    }

    /// <summary>Each thread's CPU milliseconds a race between two snapshots, busiest first (threads that ended are missing).</summary>
    static void PrintThreads(Dictionary<int, (string Name, long Ns)> before, Dictionary<int, (string Name, long Ns)> after, int races)
    {
        var lines = new List<(string Text, long Ns)>();
        foreach (var (id, (name, ns)) in after)
        {
            long spent = ns - (before.TryGetValue(id, out var b) ? b.Ns : 0);
            if (spent > 0) lines.Add(($"{name} ({id}){(before.ContainsKey(id) ? "" : ", new")} {spent / 1e6 / races:0.00}", spent));
        }
        lines.Sort((x, y) => y.Ns.CompareTo(x.Ns));
        Console.WriteLine("       threads, CPU ms a race: " + string.Join("; ", lines.Select(l => l.Text)));
    }

    static bool _warm;
    // DARNISK_RACE_STATE=1: a hash of every car's place, turn and speed at every frame of each race, to show that two
    // builds race the same (bit for bit).
    static StateHash? _stateHash = Environment.GetEnvironmentVariable("DARNISK_RACE_STATE") == "1" ? new StateHash() : null;

    sealed class StateHash
    {
        public ulong Value { get; private set; } = 17;
        void Add(float v) => Value = Value * 1000003 + (uint)BitConverter.SingleToInt32Bits(v);
        public void Add(float moveLen, float xOffset, float speed, System.Numerics.Vector3 p, System.Numerics.Quaternion q)
        {
            Add(moveLen); Add(xOffset); Add(speed); Add(p.X); Add(p.Y); Add(p.Z); Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
        }
    }

    static RaceResult? Race(int level, out int frames, out double seconds, out double loadMs) => Race(level, out frames, out seconds, out loadMs, out _);

    static RaceResult? Race(int level, out int frames, out double seconds, out double loadMs, out long afterLoad)
    {
        long start = Stopwatch.GetTimestamp();
        Runtime.Reset();
        GameRandom.Reseed(11);
        RaceData.Source = new InMemoryRaceData { SelectedLevel = level };
        RaceTestDriver.Auto = true;
        if (_stateHash != null) _stateHash = new StateHash();
        var result = BenchRace.Load();
        var sw = Stopwatch.StartNew();
        frames = 0;
        // The scene's build and its first frame (the starts) are the load; the rest is the race.
        Runtime.Tick(1.0 / 30); frames++;
        loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // What the race allocates once its scene has settled (the starts' late loads done); with DARNISK_ALLOC_TRACE=1
        // the races after the first print what did, frame by frame.
        long racing = GC.GetAllocatedBytesForCurrentThread();
        while (result() == null && frames < 30 * 900)
        {
            if (frames == SceneManager.SettleFrames) { racing = GC.GetAllocatedBytesForCurrentThread(); AllocTrace.Watching = _warm; }
            Runtime.Tick(1.0 / 30); frames++;
            if (_stateHash != null)
            {
                var cars = CarContacts.Cars;
                for (int k = 0; k < cars.Count; k++) { var c = cars[k]; _stateHash.Add(c.moveLen, c.xOffset, c.speed, c.Transform.Position, c.Transform.Rotation); }
            }
        }
        if (_stateHash != null) Console.WriteLine($"race state: level {level}, {frames} frames, hash {_stateHash.Value:x16}");
        AllocTrace.Watching = false;
        _warm = true;
        afterLoad = GC.GetAllocatedBytesForCurrentThread() - racing;
        seconds = sw.Elapsed.TotalSeconds;
        return result();
    }
}


using System.Diagnostics;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Physics;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Bench;

/// <summary>
/// One race scene with its full art, driven by the test driver at 30 steps a second of game time, timed frame by
/// frame: the update (everything before the render phase) and, with a display, the draw (the render phase up to
/// the buffer swap). Headless by default; "--window" draws under a display (xvfb-run). "--screenshot FILE" keeps a
/// picture of the last measured frame, "--level N", "--mode WuJin", "--frames N" choose what is measured, "--alloc-frames N" the length of the allocation check (300), "--hide A,B" leaves objects out, "--show BOX" opens a race box, "--traffic" parks the traffic models ahead.
/// </summary>
public static class RaceFrameBench
{
    public static int Run(string[] args)
    {
        int level = 1, frames = 300, warm = 260;
        string? mode = null, shot = null, hide = null, show = null;
        bool window = false, traffic = false, twin = true;
        int pairs = 5, allocFrames = 300;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--level": level = int.TryParse(Next(), out var l) ? Math.Max(1, l) : 1; break;
                case "--mode": mode = Next(); break;
                case "--frames": frames = int.TryParse(Next(), out var f) ? Math.Max(10, f) : frames; break;
                case "--warm": warm = int.TryParse(Next(), out var w) ? Math.Max(0, w) : warm; break;
                case "--screenshot": shot = Next(); break;
                case "--window": window = true; break;
                case "--hide": hide = Next(); break;
                case "--show": show = Next(); break;
                case "--traffic": traffic = true; break;
                case "--no-twin": twin = false; break;
                case "--pairs": pairs = int.TryParse(Next(), out var pp) ? Math.Max(1, pp) : pairs; break;
                case "--alloc-frames": allocFrames = int.TryParse(Next(), out var af) ? Math.Max(10, af) : allocFrames; break;
                default: Console.Error.WriteLine($"race-frame: unknown option {args[i]}"); return 2;
            }
        }

        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "darnisk-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        DataFolder.Use(data);
        try { return window ? Windowed(level, mode, frames, warm, shot, hide, show, traffic, twin, pairs, allocFrames) : Measure(level, mode, frames, warm, shot, window, hide, show, traffic); }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>
    /// Builds the race as <see cref="Measure"/> does, then measures it in a window beside its plain-Raylib twin: blocks of
    /// race frames and twin frames in alternation (the order swapped every pair), the ratio of each pair, the median
    /// of the pairs; then where the race frame goes (with the GPU waited for at each boundary), what it allocates and
    /// what the process holds.
    /// </summary>
    static int Windowed(int level, string? mode, int frames, int warm, string? shot, string? hide, string? show, bool traffic, bool twin, int pairs, int allocFrames)
    {
        using var rssLog = RssLog.StartIfAsked();
        Runtime.Reset();
        GameRandom.Reseed(7);
        if (!WindowHost.CanOpen(out var reason)) { Console.Error.WriteLine($"race-frame: {reason}"); return 1; }
        RssLog.Stage("window");
        var host = new WindowHost();
        if (!host.Open()) { Console.Error.WriteLine("race-frame: no window"); return 1; }
        Time.TargetFrameRate = 100000;
        Renderer3D.Install(); Physics.Install(); UiSystem.Install(); Tweens.Install();
        PlayerData.Instance.SetCurrentChallengeLevel(10);
        RaceData.Source = new SelectionOverride(new TableRaceData()) { Level = level, WuJin = mode == "WuJin" ? true : null };
        RaceTestDriver.Auto = true;
        RaceHooks.LoadScene = (_, _) => { };
        RssLog.Stage("paint");
        var paint = Stopwatch.StartNew();
        GameSceneBuilder.Register();
        Sprites.BakeAll();
        double paintMs = paint.Elapsed.TotalMilliseconds;
        RssLog.Stage("build");
        var build = Stopwatch.StartNew();
        // Marked as the race, as the level box does before it loads it: the arrow keys steer, not walk a menu's focus.
        GlobalData.SceneName = SceneType.GameScene;
        // The game's start wires the shell's links before any race; unwired here, their class is at least set up as
        // in the game, not at the first key of the measured frames.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Darnisk.Game.Shell.ShellLinks).TypeHandle);
        SceneManager.Load(GameSceneBuilder.SceneName);
        RssLog.Stage("first frame");
        Runtime.Tick(1.0 / 30);
        double buildMs = build.Elapsed.TotalMilliseconds;
        var split = new Render.FrameSplit();
        split.Install();
        // One delegate for every frame: a method group passed each frame would make a new one each time, and the
        // allocation count would be the bench's own.
        Action Tick = static () => Runtime.Tick(1.0 / 30);
        RssLog.Stage("warm-up");
        for (int i = 0; i < warm; i++)
        {
            long allocated = GC.GetTotalAllocatedBytes(false);
            split.Frame(Tick, record: false);
            // With the log on: what each of the first frames allocates (late loads show here).
            if (rssLog != null && i < 60) Console.WriteLine($"  frame {i}: {(GC.GetTotalAllocatedBytes(false) - allocated) >> 10} KB allocated");
            if (i == SceneManager.SettleFrames) RssLog.Stage("warm-up, settled");
        }
        RssLog.Stage("measured");
        if (show != null && !Darnisk.Game.RaceUi.GameUIManager.ShowModule(show)) Console.Error.WriteLine($"race-frame: no race box {show}");
        foreach (var name in (hide ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            GameObject.FindByName(name)?.SetActive(false);
        // The picture of a fixed moment (the same frame on every run), to compare runs pixel for pixel.
        if (shot != null) { Screenshot.Request(shot); split.Frame(Tick, record: false); Render.ShownFrame.Keep(shot); }
        var inv = CultureInfo.InvariantCulture;

        Console.WriteLine($"race-frame: level {level}, {Display.Width}x{Display.Height}, {(LaunchOptions.Current.Quality != "Low" ? "4x multisampling" : "no multisampling")}, after {warm} frames of warm-up; load {LoadAverage()}");
        Console.WriteLine(string.Create(inv, $"  sprites painted {paintMs:0} ms, scene build {buildMs:0} ms"));

        // The allocation check: the race's frames on their own, 300 of them (or "--alloc-frames N", to reach later events).
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1" ? new AllocationSampler() : null;
        if (sampler != null) sampler.On = true;
        split.Sync = Environment.GetEnvironmentVariable("BENCH_SYNC") == "1";
        Darnisk.Engine.Core.AllocTrace.Watching = true;
        var rest = RestMeasure.Run(() => split.Frame(Tick, record: false), allocFrames);
        Darnisk.Engine.Core.AllocTrace.Watching = false;
        split.Sync = false;
        if (sampler != null) { sampler.On = false; sampler.Print(); }
        Console.WriteLine(string.Create(inv, $"  allocations over {allocFrames} race frames (the bench's own memory readings left out): {rest.ThreadBytes / (double)allocFrames:0} bytes a frame on the main thread, {rest.TotalBytes / 300.0:0} in all threads, {rest.Gen0} gen-0 collections; {rest.PerFrame}"));
        // Memory of the race running (before the twin exists): after those 300 frames, the steady state.
        Console.WriteLine(string.Create(inv, $"  resident while the race runs ({allocFrames} frames, sampled every 10th): mean {rest.RssMean / 1048576.0:0} MB, max {rest.RssMax / 1048576.0:0} MB"));
        RssLog.Stage("measured, end");
        Console.WriteLine("  memory of the race (before the twin exists; the peak includes the scene's build):");
        Console.WriteLine(MemoryUse.Format(MemoryUse.Account()));
        // "BENCH_SMAPS=FILE": the whole map of the process at this moment, to look into.
        if (Environment.GetEnvironmentVariable("BENCH_SMAPS") is { Length: > 0 } smaps) File.Copy("/proc/self/smaps", smaps, true);

        Render.PlainRaylibScene? plain = null;
        int twinFrame = 0;
        if (twin)
        {
            plain = new Render.PlainRaylibScene(Render.BenchScene.Create());
            for (int f = 0; f < 90; f++) plain.DrawFrame(twinFrame++);
        }
        int block = Math.Max(10, frames / pairs);
        var raceMs = new List<double>(); var twinMs = new List<double>();
        var raceCpu = new List<double>(); var twinCpu = new List<double>();
        double cpu = 0;
        double Block(Action frame)
        {
            for (int i = 0; i < 5; i++) frame();
            double c0 = Render.FrameSplit.ProcessCpuMs();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < block; i++) frame();
            cpu = (Render.FrameSplit.ProcessCpuMs() - c0) / block;
            return sw.Elapsed.TotalMilliseconds / block;
        }
        split.Clear();
        for (int p = 0; p < pairs; p++)
        {
            double r = 0, t = 0;
            double rc = 0, tc = 0;
            if (p % 2 == 1 && plain != null) { t = Block(() => plain.DrawFrame(twinFrame++)); tc = cpu; }
            r = Block(() => split.Frame(Tick)); rc = cpu;
            if (p % 2 == 0 && plain != null) { t = Block(() => plain.DrawFrame(twinFrame++)); tc = cpu; }
            raceMs.Add(r); twinMs.Add(t); raceCpu.Add(rc); twinCpu.Add(tc);
        }
        var free = split.Format();
        split.Clear();
        split.Sync = true;
        for (int i = 0; i < block; i++) split.Frame(Tick);
        var synced = split.Format();
        var st = Renderer3D.LastFrame;
        int tris = 0, trisDrawn = 0;
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            int n = r.Mesh?.TriangleCount ?? 0;
            tris += n;
            if (r.IsVisible) trisDrawn += n;
            if (r.IsVisible && Environment.GetEnvironmentVariable("BENCH_LIST") == "1")
                Console.WriteLine($"    {r.GameObject.Name} {n} {r.SharedMaterial?.Shader.Name} {(r.IsStatic ? "static" : "")} {r.GameObject.Transform.Parent?.GameObject.Name}");
        }
        if (Environment.GetEnvironmentVariable("BENCH_LIST") == "1") ListUi();
        plain?.Dispose();
        var (rssEnd, peakEnd) = MemoryUse.Resident();
        host.Close();

        Console.WriteLine($"  pairs of {block} frames: wall ms a frame (race, twin, ratio) and CPU ms a frame of the whole process, every thread (race, twin, ratio):");
        var ratios = new List<double>(); var cpuRatios = new List<double>();
        for (int p = 0; p < pairs; p++)
        {
            double ratio = twinMs[p] > 0 ? raceMs[p] / twinMs[p] : double.NaN;
            double cr = twinCpu[p] > 0 ? raceCpu[p] / twinCpu[p] : double.NaN;
            ratios.Add(ratio); cpuRatios.Add(cr);
            Console.WriteLine(string.Create(inv, $"    {raceMs[p],7:0.00}  {twinMs[p],7:0.00}  {ratio:0.000}    {raceCpu[p],7:0.00}  {twinCpu[p],7:0.00}  {cr:0.000}"));
        }
        Console.WriteLine(string.Create(inv, $"  race frame {Median(raceMs):0.00} ms, twin {Median(twinMs):0.00} ms, median ratio of pairs {Median(ratios):0.000} (target <= 1.0)"));
        Console.WriteLine(string.Create(inv, $"  CPU a frame: race {Median(raceCpu):0.00} ms, twin {Median(twinCpu):0.00} ms, median ratio of pairs {Median(cpuRatios):0.000}"));
        Console.WriteLine("  where the race frame goes, as it runs:");
        Console.WriteLine(free);
        Console.WriteLine("  where it goes with the GPU waited for at each boundary:");
        Console.WriteLine(synced);
        Console.WriteLine($"  last frame: {st.DrawCalls} draw calls, {st.VisibleRenderers} renderers drawn, {st.CulledRenderers} culled, {st.Particles} particles; triangles {tris} in the scene, {trisDrawn} in view");
        Console.WriteLine(string.Create(inv, $"  resident at the end {rssEnd / 1048576.0:0} MB, peak {peakEnd / 1048576.0:0} MB (the twin's meshes included)"));
        return 0;
    }

    /// <summary>The UI's draw calls with the screen area they cover (pixels), the widest first.</summary>
    internal static void ListUi()
    {
        float k = UiRoot.PixelScale;
        var rows = new List<(double Area, int Tris, string What)>();
        foreach (var c in UiRenderer.Build())
        {
            double area = 0, clear = 0;
            for (int i = 0; i + 2 < c.Triangles.Count; i += 3)
            {
                var a = c.Triangles[i].Position; var b = c.Triangles[i + 1].Position; var d = c.Triangles[i + 2].Position;
                double t = Math.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2 * k * k;
                area += t;
                if (c.Triangles[i].Color.A <= 0.004f && c.Triangles[i + 1].Color.A <= 0.004f && c.Triangles[i + 2].Color.A <= 0.004f) clear += t;
            }
            rows.Add((area, c.Triangles.Count / 3, $"{c.Camera.Name} {c.Texture?.GetType().Name} clear {clear:0} widgets {string.Join(",", c.Widgets.Take(6).Select(w => w.GameObject.Name))}"));
        }
        Console.WriteLine($"  UI: {rows.Count} draw calls, {rows.Sum(r => r.Tris)} triangles, {rows.Sum(r => r.Area) / 921600.0:0.00} screens of area");
        foreach (var r in rows.OrderByDescending(r => r.Area).Take(25)) Console.WriteLine($"    {r.Area,9:0} px {r.Tris,5} tris  {r.What}");
    }

    internal static string LoadAverage()
    {
        try { return "average " + string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    internal static double Median(List<double> xs)
    {
        var s = xs.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToList();
        if (s.Count == 0) return double.NaN;
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    static int Measure(int level, string? mode, int frames, int warm, string? shot, bool window, string? hide, string? show, bool traffic)
    {
        Runtime.Reset();
        GameRandom.Reseed(7);
        WindowHost? host = null;
        if (window)
        {
            if (!WindowHost.CanOpen(out var reason)) { Console.Error.WriteLine($"race-frame: {reason}"); return 1; }
            host = new WindowHost();
            if (!host.Open()) { Console.Error.WriteLine("race-frame: no window"); return 1; }
            // Unlimited frame rate while measuring: the swap must not wait for the next 30th of a second.
            Time.TargetFrameRate = 100000;
        }
        else GameInput.Install();
        Renderer3D.Install(); Physics.Install(); UiSystem.Install(); Tweens.Install();

        // A player past the first levels, so the HUD shows every button.
        PlayerData.Instance.SetCurrentChallengeLevel(10);
        RaceData.Source = new SelectionOverride(new TableRaceData()) { Level = level, WuJin = mode == "WuJin" ? true : null };
        RaceTestDriver.Auto = true;
        RaceHooks.LoadScene = (_, _) => { };
        var paint = Stopwatch.StartNew();
        GameSceneBuilder.Register();
        Sprites.BakeAll();
        double paintMs = paint.Elapsed.TotalMilliseconds;

        var build = Stopwatch.StartNew();
        // Marked as the race, as the level box does before it loads it: the arrow keys steer, not walk a menu's focus.
        GlobalData.SceneName = SceneType.GameScene;
        // The game's start wires the shell's links before any race; unwired here, their class is at least set up as
        // in the game, not at the first key of the measured frames.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Darnisk.Game.Shell.ShellLinks).TypeHandle);
        SceneManager.Load(GameSceneBuilder.SceneName);
        Runtime.Tick(1.0 / 30);
        double buildMs = build.Elapsed.TotalMilliseconds;

        long renderStart = 0, renderEnd = 0;
        Runtime.AddSystem("bench.render.begin", EnginePhase.Render, () => renderStart = Stopwatch.GetTimestamp(), -100000);
        Runtime.AddSystem("bench.render.end", EnginePhase.Render, () => renderEnd = Stopwatch.GetTimestamp(), 100000);

        for (int i = 0; i < warm; i++) Runtime.Tick(1.0 / 30);
        // "--show GameResume": a race box opened over the race (its look and its cost).
        if (show != null && !Darnisk.Game.RaceUi.GameUIManager.ShowModule(show)) Console.Error.WriteLine($"race-frame: no race box {show}");
        // "--traffic": every traffic model parked on the road ahead of the player.
        if (traffic && RoadPathManager.Instance is { } road && PlayerCarControl.Instance?.carMove is { } player)
        {
            var names = Darnisk.Game.Art.Heroes.TrafficCarBuilder.Names;
            for (int i = 0; i < names.Length; i++)
            {
                var car = Darnisk.Engine.Content.Templates.Instantiate("TrafficModel/" + names[i]);
                if (car == null) continue;
                float len = player.moveLen + 40 + i * 9;
                car.Transform.Position = road.GetPointByLen(len, (i % 3 - 1) * 12f);
                var ahead = road.GetPointByLen(len + 1, (i % 3 - 1) * 12f) - car.Transform.Position;
                car.Transform.Rotation = Darnisk.Engine.Core.MathUtil.LookRotation(ahead);
            }
        }
        // "--hide A,B": objects left out, to see what each part of the picture costs.
        foreach (var name in (hide ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var go = GameObject.FindByName(name);
            if (go == null) Console.Error.WriteLine($"race-frame: nothing named {name} to hide");
            go?.SetActive(false);
        }

        var update = new double[frames];
        var draw = new double[frames];
        int drawCalls = 0, visible = 0, culled = 0;
        for (int i = 0; i < frames; i++)
        {
            if (shot != null && i == frames - 1) Screenshot.Request(shot);
            long t0 = Stopwatch.GetTimestamp();
            renderStart = renderEnd = 0;
            Runtime.Tick(1.0 / 30);
            long t1 = Stopwatch.GetTimestamp();
            double total = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            double render = renderEnd > renderStart && renderStart > 0 ? Stopwatch.GetElapsedTime(renderStart, renderEnd).TotalMilliseconds : 0;
            draw[i] = render;
            update[i] = total - render;
            var st = Renderer3D.LastFrame;
            drawCalls += st.DrawCalls; visible += st.VisibleRenderers; culled += st.CulledRenderers;
        }
        int tris = 0, trisDrawn = 0;
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            int n = r.Mesh?.TriangleCount ?? 0;
            tris += n;
            if (r.IsVisible) trisDrawn += n;
            if (r.IsVisible && Environment.GetEnvironmentVariable("BENCH_LIST") == "1") Console.WriteLine($"    {r.GameObject.Name} {n}");
        }
        host?.Close();

        var man = CarManager.Instance;
        Console.WriteLine($"race-frame: level {level}{(mode == "WuJin" ? " (endless)" : "")}, {(window ? "drawn under a display" : "headless")}, {frames} frames after {warm} of warm-up");
        Console.WriteLine($"  sprites painted       {paintMs,8:0.0} ms (every recipe registered so far)");
        Console.WriteLine($"  scene build           {buildMs,8:0.0} ms");
        Console.WriteLine($"  update  ms/frame      mean {Mean(update),6:0.000}  p95 {P95(update),6:0.000}  max {update.Max(),6:0.000}");
        if (window)
        {
            Console.WriteLine($"  draw    ms/frame      mean {Mean(draw),6:0.000}  p95 {P95(draw),6:0.000}  max {draw.Max(),6:0.000}");
            double frame = Mean(update) + Mean(draw);
            Console.WriteLine($"  frame   ms            {frame,6:0.000}  ({1000 / frame:0} fps possible; update is {100 * Mean(update) / frame:0.0} % of it)");
        }
        Console.WriteLine($"  per frame: {drawCalls / (double)frames:0.0} draw calls, {visible / (double)frames:0} renderers drawn, {culled / (double)frames:0} culled");
        Console.WriteLine($"  triangles: {tris} in the scene, {trisDrawn} in the last frame's view");
        Console.WriteLine($"  cars racing: {man?.carMoveList.Count ?? 0}, player at {man?.playerCarMove?.moveLen ?? 0:0} of {man?.totalPathLen ?? 0:0}");
        return 0;
    }

    static double Mean(double[] v) => v.Average();
    static double P95(double[] v) { var s = v.OrderBy(x => x).ToArray(); return s[(int)Math.Min(s.Length - 1, Math.Ceiling(s.Length * 0.95) - 1)]; }
}

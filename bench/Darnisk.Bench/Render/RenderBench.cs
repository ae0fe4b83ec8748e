/*
 * Measures the cost of drawing one generated kart scene through the engine, through the engine
 * with merged scenery, and through direct Raylib calls. RenderBench.Run builds a BenchScene, turns
 * it into engine objects and into a PlainRaylibScene, then times alternating runs and prints
 * medians and ratios. BenchScene holds the shared items, karts and constants, and computes kart
 * and camera poses from a frame number. PlainRaylibScene keeps its own GPU meshes and smoke state,
 * which move on with each DrawFrame call. The window must be open before either side is built, and
 * the plain scene is disposed before the window closes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;
using RL = Raylib_cs;

namespace Darnisk.Bench.Render;

/// <summary>
/// Times a race-sized scene drawn three ways in the same window: through the engine (one draw per renderer),
/// through the engine with the static scenery merged by <see cref="StaticBatching"/>, and with plain Raylib calls
/// (meshes uploaded once, <c>DrawMesh</c> with a shader doing the same lighting and fog, smoke as billboards).
/// Every frame advances the same fixed step, so karts, smoke and camera are where the other side has them. Needs a
/// display (xvfb-run). Usage: render [--frames N] [--warmup N] [--rounds N] [--size WxH] [--shots DIR] (a screenshot
/// of each way, to compare). Exit 0, 1 without a window, 2 on a bad command line.
/// </summary>
public static class RenderBench
{
    /// <summary>What the engine must stay within: its frame time over plain Raylib's.</summary>
    public const double TargetRatio = 1.3;

    /// <summary>
    /// Works in a fixed order: parse, open the window, build both scenes, fill the smoke trails,
    /// take optional screenshots, time the engine against plain Raylib, merge the scenery, time
    /// again, print. Merging changes the one engine scene, so it can only come after the unmerged
    /// rounds.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 200, warmup = 60, rounds = 7, width = 960, height = 540;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            // Each option takes exactly one value. A missing value arrives as null, which the
            // parsers reject, so an option left last on the line ends in exit code 2, as does an
            // unknown name. A failed TryParse also zeroes its variable, which does no harm because
            // Run returns at once.
            bool ok = a switch
            {
                "--frames" => int.TryParse(next, out frames) && frames > 0,
                "--warmup" => int.TryParse(next, out warmup) && warmup >= 0,
                "--rounds" => int.TryParse(next, out rounds) && rounds > 0,
                "--size" => TryParseSize(next, out width, out height),
                "--shots" => (shots = next) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"render: bad argument '{a}' (usage: render [--frames N] [--warmup N] [--rounds N] [--size WxH] [--shots DIR])");
                return 2;
            }
            // Steps over the value just read; the loop's own increment then moves to the next
            // option name.
            i++;
        }

        Runtime.Reset();
        var host = new WindowHost("render bench", width, height);
        if (!host.Open()) { Console.Error.WriteLine("render: no window could be opened (run it under xvfb-run)"); return 1; }
        // Frames as fast as they come: the bench measures work, not the frame cap.
        RL.Raylib.SetTargetFPS(0);
        Renderer3D.Install();

        var scene = BenchScene.Create();
        var engineRoot = scene.BuildEngineObjects(out var camera, out int rendererCount, out var karts);
        var plain = new PlainRaylibScene(scene);

        // The engine's drawing on its own, apart from the frame around it (begin, swap, the other systems).
        var submit = new Stopwatch();
        // The stopwatch adds up over frames until it is reset. Measure resets it between warm-up
        // and timed frames, so its total divided by the timed frame count is the mean drawing
        // time.
        Runtime.AddSystem(Renderer3D.SystemKey, EnginePhase.Render, () => { submit.Start(); Renderer3D.Render(); submit.Stop(); }, 0);

        // A game frame: the karts move, the camera follows its path, then the engine runs one fixed step
        // (update, so the emitters simulate, then drawing).
        void EngineFrame(int f)
        {
            // Camera and karts are placed before the tick, so the emitters let out smoke and the
            // renderer draws at this frame's poses. The plain side keeps the same order by calling
            // Advance before it draws.
            scene.PlaceCamera(camera.Transform, f);
            scene.PlaceKarts(karts, f);
            Runtime.Tick(BenchScene.FrameStep);
        }

        scene.PrintFigures();
        // For the scene as Create builds it, this is 302 items plus 6 karts, so 308 meshes, of
        // which the 20 glass panes are transparent.
        Console.WriteLine($"render: {width}x{height}, {scene.Items.Count + scene.Karts.Count} meshes ({scene.Items.Count(x => x.Transparent)} transparent), " +
                          $"{scene.Karts.Count} blob shadows, one sun, fog on; {frames} frames per run after {warmup} warm-up frames, {rounds} rounds");
        Console.WriteLine("render: plain Raylib draws the particles with one DrawBillboardPro call each (same texture, so rlgl batches them into one draw)");

        // Both sides start with their smoke trails at full length.
        int preroll = scene.Karts.Max(k => k.Particles) + 2;
        for (int f = 0; f < preroll; f++) { EngineFrame(f); plain.DrawFrame(f); }
        int frameIndex = preroll;

        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            // The request has to come before the frame it should capture. Both sides then draw the
            // same frame number, so the two pictures can be laid side by side; the index moves on
            // only after both are done.
            Screenshot.Request(Path.Combine(shots, "render-engine.png"));
            EngineFrame(frameIndex);
            plain.DrawFrame(frameIndex, Path.Combine(shots, "render-plain.png"));
            frameIndex++;
            // World-space text, one sign facing the camera and one standing where it was put (shown only here).
            var banner = new GameObject("Banner");
            banner.Transform.Position = new Vector3(0, 14, 0);
            var facing = banner.AddComponent<Darnisk.Engine.Ui.TextMesh3D>();
            facing.Text = "Darnisk Kart 大礼包"; facing.CharacterSize = 9; facing.FaceCamera = true; facing.Color = Darnisk.Engine.Ui.UiColor.Hex("ffd54f");
            var gate = new GameObject("Gate");
            gate.Transform.Position = new Vector3(0, 6, -58);
            // The target is put at the sign's own height of 6, so the sign turns about the
            // vertical only and stays upright. The half turn that follows leaves its forward axis
            // pointing away from the camera.
            gate.Transform.LookAt(camera.Transform.Position with { Y = 6 });
            gate.Transform.Rotate(new Vector3(0, 180, 0));
            var placed = gate.AddComponent<Darnisk.Engine.Ui.TextMesh3D>();
            placed.Text = "FINISH"; placed.CharacterSize = 6; placed.Color = Darnisk.Engine.Ui.UiColor.Hex("e53935");
            Screenshot.Request(Path.Combine(shots, "render-text.png"));
            EngineFrame(frameIndex++);
            // Both signs go before the timed rounds, since the plain scene has no counterpart for
            // them and they would add work to the engine's side alone.
            GameObject.DestroyImmediate(banner); GameObject.DestroyImmediate(gate);
            Console.WriteLine($"render: screenshots in {Path.GetFullPath(shots)}");
        }

        var engineRuns = new List<double>();
        var plainRuns = new List<double>();
        var engineSubmit = new List<double>();
        var plainSubmit = new List<double>();
        List<double> engineCpu = new(), plainCpu = new(), batchedCpu = new();
        long engineBytes = 0;
        // Engine and plain runs alternate inside a round, so a slow change in the machine's speed
        // falls on both sides. They share one frame counter: with the defaults and no screenshots,
        // the first engine run draws frames 86 to 345 and the first plain run 346 to 605.
        for (int round = 0; round < rounds; round++)
        {
            submit.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            engineRuns.Add(Measure(warmup, frames, () => EngineFrame(frameIndex++), () => submit.Reset(), engineCpu));
            // Covers the warm-up frames too, hence the division by warmup + frames (260 by
            // default). It counts the main thread's allocations only, and each round overwrites
            // the last, so the printed figure is that of the final round.
            engineBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (warmup + frames);
            engineSubmit.Add(submit.Elapsed.TotalMilliseconds / frames);
            plain.Submit.Reset();
            plainRuns.Add(Measure(warmup, frames, () => plain.DrawFrame(frameIndex++), () => plain.Submit.Reset(), plainCpu));
            plainSubmit.Add(plain.Submit.Elapsed.TotalMilliseconds / frames);
        }
        // Taken before the batched rounds, because their frames would become the last frame and
        // the unmerged draw counts would be lost.
        var stats = Renderer3D.LastFrame;

        // The same scene with its static scenery merged, as the game draws its tracks.
        var batches = StaticBatching.Combine(engineRoot, chunkSize: 48f);
        var batchedRuns = new List<double>();
        var batchedSubmit = new List<double>();
        // No plain runs are mixed in here: these medians are compared with the plain medians
        // gathered above.
        for (int round = 0; round < rounds; round++)
        {
            batchedRuns.Add(Measure(warmup, frames, () => EngineFrame(frameIndex++), () => submit.Reset(), batchedCpu));
            batchedSubmit.Add(submit.Elapsed.TotalMilliseconds / frames);
        }
        var batchedStats = Renderer3D.LastFrame;

        // Meshes, textures and shaders live in the window's graphics context, so they have to be
        // released while it is still open.
        plain.Dispose();
        host.Close();

        // The median keeps one disturbed round from moving the result. With the default 7 rounds
        // it is the fourth smallest value.
        double ours = Median(engineRuns), theirs = Median(plainRuns), merged = Median(batchedRuns);
        var inv = CultureInfo.InvariantCulture;
        string Rounds(List<double> xs) => string.Join(", ", xs.Select(x => x.ToString("0.00", inv)));
        Console.WriteLine("                          frame ms   drawing ms   main-thread CPU ms   (frame ms of each round)");
        Console.WriteLine(string.Create(inv, $"plain Raylib:             {theirs,8:0.000}   {Median(plainSubmit),10:0.000}   {Median(plainCpu),18:0.000}   ({Rounds(plainRuns)})"));
        Console.WriteLine(string.Create(inv, $"engine:                   {ours,8:0.000}   {Median(engineSubmit),10:0.000}   {Median(engineCpu),18:0.000}   ({Rounds(engineRuns)})"));
        Console.WriteLine(string.Create(inv, $"engine, static batching:  {merged,8:0.000}   {Median(batchedSubmit),10:0.000}   {Median(batchedCpu),18:0.000}   ({Rounds(batchedRuns)})"));
        Console.WriteLine($"engine: {stats.DrawCalls} draws, {stats.VisibleRenderers} drawn and {stats.CulledRenderers} culled of {rendererCount} renderers, {stats.Particles} particles, " +
                          $"{engineBytes} bytes allocated a frame; batched: {batchedStats.DrawCalls} draws ({batches.Count} batches)");
        // Above 1 means the engine is slower. For example, 2.5 ms against 2.0 ms gives 1.25 and
        // prints "ok", while 2.8 ms gives 1.4 and prints "OVER". The verdict is text only; the
        // exit code stays 0 either way.
        double ratio = ours / theirs;
        Console.WriteLine(string.Create(inv, $"ratio engine / plain: {ratio:0.000} frame, {Median(engineSubmit) / Median(plainSubmit):0.000} drawing (target <= {TargetRatio:0.0}): {(ratio <= TargetRatio ? "ok" : "OVER")}"));
        Console.WriteLine(string.Create(inv, $"ratio batched / plain: {merged / theirs:0.000} frame, {Median(batchedSubmit) / Median(plainSubmit):0.000} drawing"));
        Console.WriteLine(string.Create(inv, $"ratio main-thread CPU: engine / plain {Median(engineCpu) / Median(plainCpu):0.000}, batched / plain {Median(batchedCpu) / Median(plainCpu):0.000}"));
        return 0;
    }

    /// <summary>
    /// Splits on a lower-case x: "960x540" gives 960 and 540, while "960" or "960X540" leaves one
    /// part and fails. Null becomes an empty array and fails too. Sides under 64 pixels are
    /// refused.
    /// </summary>
    static bool TryParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        var parts = s?.Split('x') ?? Array.Empty<string>();
        return parts.Length == 2 && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h) && w >= 64 && h >= 64;
    }

    /// <summary>
    /// Milliseconds per frame over <paramref name="frames"/> frames, after the warm-up ones; the main thread's own CPU
    /// time per frame goes to <paramref name="cpu"/> (the software rasteriser of a virtual display works on other threads).
    /// </summary>
    static double Measure(int warmup, int frames, Action frame, Action afterWarmup, List<double> cpu)
    {
        // The warm-up runs the same frame action as the timed loop, so first-use costs fall
        // outside the measurement. The collection then clears garbage left so far, and only after
        // it are the caller's drawing stopwatch and the clocks started.
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        afterWarmup();
        double cpuBefore = ThreadCpuMs();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        // The CPU time is read after the wall clock has stopped, so reading the file does not
        // count as frame time. The CPU counter moves in 10 ms steps, so over 200 frames the result
        // is only as fine as 0.05 ms per frame.
        cpu.Add((ThreadCpuMs() - cpuBefore) / frames);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>CPU milliseconds used by the calling thread so far (Linux; NaN elsewhere).</summary>
    static double ThreadCpuMs()
    {
        // A platform without this file, or with an unexpected layout, ends in NaN instead of an
        // exception. NaN carries through the subtraction and the medians, so the CPU columns print
        // NaN while the wall times stay valid.
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // Fields after the command name (which may hold spaces): state is field 3, user and system ticks 14 and 15.
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // The split starts at field 3, so index 11 is field 14 and index 12 is field 15. Both
            // count ticks of a hundredth of a second, hence the factor 10: 150 user and 25 system
            // ticks give 1750 ms.
            return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) * 10.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return double.NaN; }
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps round order for printing. An even count takes the
    /// mean of the two middle values: 1, 2, 4, 9 gives 3. The list must not be empty, which Run
    /// ensures by requiring at least one round.
    /// </summary>
    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}

/// <summary>
/// The scene both sides draw, of a race's size: the road ribbon with kerbs, the scenery, the karts (each with a blob
/// shadow and an exhaust that leaves a smoke trail), fog and a sun. Everything that moves is a function of the frame
/// number, so both sides see the same picture.
/// </summary>
internal sealed class BenchScene
{
    /// <summary>
    /// World is a row-vector matrix in the game's frame, before any mirroring. Group serves only
    /// the printed triangle figures. Transparent outranks Lit when the engine side picks a shader;
    /// the plain side picks the shader by Lit and the draw list by Transparent.
    /// </summary>
    public sealed record Item(string Name, string Group, Mesh Mesh, Matrix4x4 World, Color Color, bool Lit, bool Transparent, bool Static);
    /// <summary>A kart: its mesh, where it starts along the loop (radians), its lane and how many smoke particles it keeps alive.</summary>
    public sealed record Kart(string Name, Mesh Mesh, float Start, float Lane, int Particles);

    /// <summary>Seconds every frame advances, on both sides.</summary>
    public const float FrameStep = 1 / 60f;
    public const int RoadSamples = 5000;
    public const int ParticleTotal = 500;
    /// <summary>
    /// Given in the kart's own space, where +z is forward, so the smoke starts behind the kart at
    /// the height of its pipes.
    /// </summary>
    public static readonly Vector3 ExhaustOffset = new(0, 0.55f, -1.55f);
    /// <summary>
    /// X is the width across the kart and Y the length along it; ShadowWorld uses Y as the scale in
    /// z.
    /// </summary>
    public static readonly Vector2 ShadowSize = new(2.0f, 3.4f);
    public const float ShadowOpacity = 0.45f, ShadowLift = 0.12f;
    // Smoke: born small and grey, grows and fades as it rises; still in the air where it was let out.
    public const float SmokeSize = 0.7f, SmokeEndScale = 3.2f, SmokeRise = 0.12f;
    /// <summary>
    /// The end colour has zero alpha, so a puff has faded out by the time it is removed and its
    /// disappearance does not show as a pop.
    /// </summary>
    public static readonly Color SmokeStart = new(0.92f, 0.92f, 0.9f, 0.75f), SmokeEnd = new(0.7f, 0.72f, 0.75f, 0f);

    public readonly List<Item> Items = new();
    public readonly List<Kart> Karts = new();
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
    public Color SunColor = new(1f, 0.95f, 0.84f);
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
    public Color FogColor = new(0.78f, 0.85f, 0.93f);
    public float FogStart = 60, FogEnd = 220;

    /// <summary>
    /// The order matters to code that picks by position: the signs use entries 2 to 4, the glass
    /// uses entry 4, and a kart's helmet sits four places after its body colour.
    /// </summary>
    static readonly Color[] Palette =
    {
        Color.FromHex("e53935"), Color.FromHex("fb8c00"), Color.FromHex("fdd835"), Color.FromHex("43a047"),
        Color.FromHex("1e88e5"), Color.FromHex("8e24aa"), Color.FromHex("6d4c41"), Color.FromHex("eceff1"),
    };

    /// <summary>The middle of the road at an angle around the loop.</summary>
    public static Vector3 RoadCentre(float t)
    {
        // The radius swings between 58 and 82 three times around the loop, giving a closed track
        // with three bulges; an angle of 0 gives (70, 0.05, 0). The small height keeps the road
        // above the ground plane at 0, and the shadows at 0.12 lie above both.
        float r = 70 + 12 * MathF.Sin(3 * t);
        return new Vector3(MathF.Cos(t) * r, 0.05f, MathF.Sin(t) * r);
    }

    /// <summary>Lifetime of a trail of <paramref name="particles"/>: one is let out a frame, the oldest goes as the newest comes.</summary>
    public static float SmokeLifetime(int particles) => (particles - 0.5f) * FrameStep;

    public static BenchScene Create()
    {
        var s = new BenchScene();
        // The fixed seed gives the same scenery on each run. The values depend on the order of the
        // R() calls, so adding, removing or moving one changes everything placed after it and
        // makes timings hard to compare with earlier ones.
        var rng = new Random(7);
        float R() => (float)rng.NextDouble();

        // These meshes are shared by many items, which differ only by matrix and colour. The plain
        // side relies on that: it uploads once per Mesh object, however many items use it.
        var unitBox = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build("box");
        var cylinder = new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 1, 16).Build("cylinder", flat: false);
        var tree = new MeshBuilder()
            .WithColor(Color.FromHex("795548")).AddCylinder(Vector3.Zero, 0.18f, 1.4f, 8)
            .WithColor(Color.FromHex("2e7d32")).AddCone(new Vector3(0, 1.1f, 0), 1.1f, 1.8f, 12)
            .WithColor(Color.FromHex("388e3c")).AddCone(new Vector3(0, 2.1f, 0), 0.8f, 1.5f, 12)
            .Build("tree");
        var ground = new MeshBuilder().WithColor(Color.FromHex("7cb342")).AddPlane(Vector3.Zero, new Vector2(320, 320)).Build("ground");
        s.Items.Add(new("Ground", "ground", ground, Matrix4x4.Identity, Color.White, true, false, true));

        // The road: a wobbly closed loop sampled finely, asphalt between two raised kerbs.
        var path = new List<Vector3>(RoadSamples);
        // The last sample stops one step short of a full turn and does not repeat the first;
        // closedPath joins the two ends.
        for (int i = 0; i < RoadSamples; i++) path.Add(RoadCentre(i / (float)RoadSamples * MathF.Tau));
        var profile = new List<Vector2> { new(-7f, 0), new(-6.5f, 0.3f), new(-6, 0), new(6, 0), new(6.5f, 0.3f), new(7f, 0) };
        var kerbOut = Color.FromHex("eceff1"); var kerbIn = Color.FromHex("ef5350");
        // One colour per strip: the six profile points make five strips, namely kerb outside, kerb
        // inside, asphalt, and the same mirrored. A change to the profile needs a matching change
        // here and in the "5 strips" that PrintFigures prints.
        var colours = new List<Color> { kerbOut, kerbIn, Color.FromHex("546e7a"), kerbIn, kerbOut };
        var road = new MeshBuilder().Extrude(profile, path, closedPath: true, segmentColors: colours).Build("road", flat: false);
        s.Items.Add(new("Road", "road", road, Matrix4x4.Identity, Color.White, true, false, true));

        // Scenery either side of the road: boxes (buildings, crates), posts, trees, signs and glass.
        static float Radius(float t) => 70 + 12 * MathF.Sin(3 * t);
        for (int i = 0; i < 130; i++)
        {
            float t = i / 130f * MathF.Tau;
            float side = i % 2 == 0 ? 1 : -1;
            // Even boxes stand outside the loop and odd ones inside, 13 to 31 units from the
            // road's middle along the radius. The box mesh is centred on its origin, so the
            // position below is lifted by half the height to rest on the ground.
            float r = Radius(t) + side * (13 + R() * 18);
            var size = new Vector3(2 + R() * 5, 2 + R() * 9, 2 + R() * 5);
            var pos = new Vector3(MathF.Cos(t) * r, size.Y / 2, MathF.Sin(t) * r);
            // Scale must come first, then rotation, then translation. BuildEngineObjects splits
            // this matrix back into those three parts, and an uneven scale applied after the turn
            // would shear the box and could not be split that way.
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(R() * MathF.Tau) * Matrix4x4.CreateTranslation(pos);
            s.Items.Add(new($"Box{i}", "boxes", unitBox, world, Palette[i % Palette.Length], true, false, true));
        }
        for (int i = 0; i < 70; i++)
        {
            float t = (i + 0.5f) / 70f * MathF.Tau;
            float r = Radius(t) + (i % 2 == 0 ? 9 : -9);
            float h = 3 + R() * 6;
            // The cylinder's base is at its origin, so unlike the boxes it needs no lift. The half
            // step in the angle sets the posts off from the start of the loop, 9 units to either
            // side of the road's middle.
            var world = Matrix4x4.CreateScale(0.8f + R(), h, 0.8f + R()) * Matrix4x4.CreateTranslation(MathF.Cos(t) * r, 0, MathF.Sin(t) * r);
            s.Items.Add(new($"Post{i}", "posts", cylinder, world, Palette[(i + 3) % Palette.Length], true, false, true));
        }
        for (int i = 0; i < 60; i++)
        {
            float t = (i + 0.25f) / 60f * MathF.Tau;
            float r = Radius(t) + (i % 2 == 0 ? -1 : 1) * (20 + R() * 25);
            float k = 1.2f + R() * 1.3f;
            // White leaves the trunk and leaf colours stored in the mesh unchanged. The scale is
            // even in all axes, from 1.2 to 2.5, so trees vary in size but not in shape.
            var world = Matrix4x4.CreateScale(k) * Matrix4x4.CreateRotationY(R() * MathF.Tau) * Matrix4x4.CreateTranslation(MathF.Cos(t) * r, 0, MathF.Sin(t) * r);
            s.Items.Add(new($"Tree{i}", "trees", tree, world, Color.White, true, false, true));
        }
        // Unlit signs.
        for (int i = 0; i < 20; i++)
        {
            float t = i / 20f * MathF.Tau;
            // Turning by -t lays the sign's 6-unit side along the radius. The ring of 40 lies
            // inside the loop, whose middle line comes no nearer than 58.
            var world = Matrix4x4.CreateScale(6, 2, 0.3f) * Matrix4x4.CreateRotationY(-t) * Matrix4x4.CreateTranslation(MathF.Cos(t) * 40, 8, MathF.Sin(t) * 40);
            s.Items.Add(new($"Sign{i}", "signs", unitBox, world, Palette[i % 3 + 2], false, false, true));
        }
        // Glass panes: blended, drawn far to near.
        for (int i = 0; i < 20; i++)
        {
            // The panes are not marked static, and each has its own centre to sort by, which
            // blending far to near depends on. They span heights 0.5 to 4.5.
            float t = i / 20f * MathF.Tau;
            var world = Matrix4x4.CreateScale(4, 4, 0.4f) * Matrix4x4.CreateRotationY(t) * Matrix4x4.CreateTranslation(MathF.Cos(t) * 55, 2.5f, MathF.Sin(t) * 55);
            s.Items.Add(new($"Glass{i}", "glass panes", unitBox, world, Palette[4].WithAlpha(0.45f), false, true, false));
        }

        // The karts, bunched as in a race, sharing out the smoke.
        const int karts = 6;
        for (int i = 0; i < karts; i++)
        {
            // The first karts take the remainder so that the total is exact: 500 over 6 is 83 with
            // 2 left, giving 84, 84, 83, 83, 83, 83.
            int particles = ParticleTotal / karts + (i < ParticleTotal % karts ? 1 : 0);
            // Each kart starts 0.045 radians behind the one before, about 3 units at a radius of
            // 70, and the lanes alternate 2.6 units either side of the middle.
            s.Karts.Add(new($"Kart{i}", KartMesh(Palette[i % Palette.Length], Palette[(i + 4) % Palette.Length]), 0.35f - i * 0.045f, i % 2 == 0 ? -2.6f : 2.6f, particles));
        }
        return s;
    }

    /// <summary>A kart the size of the game's: chassis, pods, four round wheels, an engine with pipes, the driver and a round helmet.</summary>
    static Mesh KartMesh(Color body, Color helmet)
    {
        var dark = Color.FromHex("263238"); var tyre = Color.FromHex("212121"); var metal = Color.FromHex("b0bec5");
        // The builder keeps its colour and placement until they are changed, so the order of the
        // calls matters. The nose is at +z, the direction KartWorld turns along the road.
        var b = new MeshBuilder();
        b.WithColor(body).AddBox(new Vector3(0, 0.35f, 0), new Vector3(1.3f, 0.22f, 2.5f));
        b.AddBox(new Vector3(0.72f, 0.4f, 0), new Vector3(0.3f, 0.3f, 1.1f)).AddBox(new Vector3(-0.72f, 0.4f, 0), new Vector3(0.3f, 0.3f, 1.1f));
        b.AddBox(new Vector3(0, 0.42f, 1.45f), new Vector3(1.1f, 0.3f, 0.5f));
        b.WithColor(dark).AddBox(new Vector3(0, 0.3f, -1.45f), new Vector3(1.7f, 0.18f, 0.25f));
        b.AddBox(new Vector3(0, 0.7f, -0.45f), new Vector3(0.7f, 0.55f, 0.45f));
        b.WithColor(metal).AddBox(new Vector3(0, 0.62f, -1.05f), new Vector3(0.6f, 0.4f, 0.45f));
        foreach (float x in new[] { -0.15f, 0.15f })
            b.At(new Vector3(x, 0.55f, -1.3f), new Vector3(90, 0, 0)).AddCylinder(Vector3.Zero, 0.06f, 0.35f, 12);
        // A cylinder stands along y, so a quarter turn about z lays it along the axle. Starting it
        // at -0.15 for a width of 0.3 centres the wheel on its position.
        foreach (var (x, z) in new[] { (-0.85f, 0.95f), (0.85f, 0.95f), (-0.85f, -0.95f), (0.85f, -0.95f) })
            b.WithColor(tyre).At(new Vector3(x, 0.32f, z), new Vector3(0, 0, 90)).AddCylinder(new Vector3(0, -0.15f, 0), 0.32f, 0.3f, 44);
        b.WithColor(dark).At(new Vector3(0, 0.8f, 0.45f), new Vector3(-60, 0, 0)).AddTorus(Vector3.Zero, 0.2f, 0.035f, 16, 8);
        // Without the reset, the driver and the helmet would inherit the steering wheel's position
        // and tilt.
        b.WithColor(body).ResetTransform().AddCapsule(new Vector3(0, 0.95f, -0.3f), 0.24f, 0.7f, 12, 4);
        b.WithColor(helmet).AddSphere(new Vector3(0, 1.38f, -0.3f), 0.26f, 28, 14);
        return b.Build("kart", flat: false);
    }

    /// <summary>Where a kart is at a frame: along the loop in its lane, heading along the road.</summary>
    public static Matrix4x4 KartWorld(Kart k, int frame, out Vector3 position, out float yaw)
    {
        // A pure function of the frame number, so both sides can ask for the same pose in any
        // order. At 0.006 radians a frame, a lap takes about 1047 frames.
        float t = k.Start + frame * 0.006f;
        var c = RoadCentre(t);
        // The heading is the difference between two points just behind and ahead. At t = 0 it is
        // proportional to (36, 0, 70), so the yaw is about 0.47 radians, where 0 means facing +z.
        // A positive lane lies to the right of that heading.
        var ahead = RoadCentre(t + 0.002f) - RoadCentre(t - 0.002f);
        yaw = MathF.Atan2(ahead.X, ahead.Z);
        var right = Vector3.Normalize(new Vector3(ahead.Z, 0, -ahead.X));
        position = c + right * k.Lane;
        return Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>
    /// Replaces the kart's height with the fixed lift instead of adding to it. The engine's shadows
    /// get the same value through GroundHeight 0 and an offset of ShadowLift.
    /// </summary>
    public static Matrix4x4 ShadowWorld(Vector3 kartPosition, float yaw) =>
        Matrix4x4.CreateScale(ShadowSize.X, 1, ShadowSize.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(kartPosition with { Y = ShadowLift });

    /// <summary>Triangles per group, so the size of what is drawn is plain to see.</summary>
    public void PrintFigures()
    {
        var inv = CultureInfo.InvariantCulture;
        int total = 0;
        var lines = new List<string>();
        foreach (var g in Items.GroupBy(x => x.Group))
        {
            int tris = g.Sum(x => x.Mesh.TriangleCount);
            total += tris;
            lines.Add(string.Create(inv, $"{g.Key} {g.Count()} = {tris:N0}"));
        }
        // Everything but road and ground: 130 boxes, 70 posts, 60 trees, 20 signs and 20 panes, so
        // 300.
        int props = Items.Where(x => x.Group is not ("road" or "ground")).Count();
        int kartTris = Karts.Sum(k => k.Mesh.TriangleCount);
        // Each particle and each shadow is a quad of two triangles, adding 1012 here. The karts
        // differ only in colour, which is why the first one's triangle count can stand for each in
        // the printed line.
        total += kartTris + ParticleTotal * 2 + Karts.Count * 2;
        Console.WriteLine($"render: triangles: {string.Join(", ", lines)} ({props} props); road of {RoadSamples:N0} samples x 5 strips");
        Console.WriteLine(string.Create(inv, $"render: triangles: karts {Karts.Count} x {Karts[0].Mesh.TriangleCount:N0} = {kartTris:N0}, particles {ParticleTotal} = {ParticleTotal * 2:N0} ({Karts.Count} emitters), blob shadows {Karts.Count} = {Karts.Count * 2}; total {total:N0}"));
    }

    /// <summary>The camera's pose at a frame: circling the track, looking at its middle.</summary>
    public (Vector3 Position, Vector3 Target) CameraPose(int frame)
    {
        // Circles at radius 135 and height 55, about 146 units from the middle, taking some 1571
        // frames a turn. That is slower than the karts, so the view of them keeps changing.
        float a = frame * 0.004f;
        return (new Vector3(MathF.Cos(a) * 135, 55, MathF.Sin(a) * 135), new Vector3(0, 0, 0));
    }

    public void PlaceCamera(Transform t, int frame)
    {
        var (p, target) = CameraPose(frame);
        // The position is set first because LookAt works out the direction from where the
        // transform then stands.
        t.Position = p;
        t.LookAt(target);
    }

    /// <summary>
    /// The list must be in the order of Karts, as BuildEngineObjects returns it, since the two are
    /// matched by index.
    /// </summary>
    public void PlaceKarts(IReadOnlyList<Transform> karts, int frame)
    {
        for (int i = 0; i < karts.Count; i++)
        {
            KartWorld(Karts[i], frame, out var p, out float yaw);
            karts[i].Position = p;
            karts[i].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
    }

    /// <summary>One object per item, materials shared per look as a game would; the karts with their shadow and exhaust; the camera, the sun and fog.</summary>
    public GameObject BuildEngineObjects(out Camera camera, out int rendererCount, out List<Transform> karts)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
        RenderSettings.AmbientColor = Ambient;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = SunColor;
        sun.Transform.Forward = SunDirection;

        var camGo = new GameObject("Bench Camera") { Tag = "MainCamera" };
        camera = camGo.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.Sky;
        // The plain side sets the same far distance by hand in DrawFrame. Changing one alone would
        // make the two sides clip differently.
        camera.FarClipPlane = 600;

        var materials = new Dictionary<(Color, bool, bool), Material>();
        Material Look(Color c, bool lit, bool transparent, string name)
        {
            // The name is not part of the key, so a shared material keeps the name of the first
            // item that asked for it. The karts, for instance, get the material first made for the
            // white, lit ground.
            if (!materials.TryGetValue((c, lit, transparent), out var mat))
                materials[(c, lit, transparent)] = mat = new Material(transparent ? Shader.Transparent : lit ? Shader.Lit : Shader.Unlit, name) { Color = c };
            return mat;
        }
        var root = new GameObject("Scene");
        foreach (var it in Items)
        {
            var go = new GameObject(it.Name, root.Transform);
            // The parts can be used as local values because the root has not been moved, turned or
            // scaled, so local and world space agree.
            Matrix4x4.Decompose(it.World, out var scale, out var rot, out var pos);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalRotation = rot;
            go.Transform.LocalScale = scale;
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = it.Mesh;
            mr.SharedMaterial = Look(it.Color, it.Lit, it.Transparent, it.Name);
            mr.IsStatic = it.Static;
        }
        karts = new List<Transform>();
        foreach (var k in Karts)
        {
            var go = new GameObject(k.Name, root.Transform);
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = k.Mesh;
            mr.SharedMaterial = Look(Color.White, true, false, "kart");
            var shadow = go.AddComponent<BlobShadow>();
            shadow.Size = ShadowSize; shadow.Opacity = ShadowOpacity; shadow.GroundHeight = 0; shadow.Offset = new Vector3(0, ShadowLift, 0);
            var exhaust = new GameObject("Exhaust", go.Transform);
            exhaust.Transform.LocalPosition = ExhaustOffset;
            var smoke = exhaust.AddComponent<ParticleEmitter>();
            smoke.MaxParticles = k.Particles;
            // One particle per step, 60 a second. With the lifetime half a step short of the
            // particle count, the oldest is gone when the newest comes, and the trail holds steady
            // at MaxParticles.
            smoke.Rate = 1 / FrameStep;
            smoke.LifetimeMin = smoke.LifetimeMax = SmokeLifetime(k.Particles);
            smoke.SpeedMin = smoke.SpeedMax = 0;
            smoke.SizeMin = smoke.SizeMax = SmokeSize;
            smoke.StartSizeScale = 1; smoke.EndSizeScale = SmokeEndScale;
            smoke.StartColor = SmokeStart; smoke.EndColor = SmokeEnd;
            // A negative scale turns gravity upwards, so the smoke rises. World space on the next
            // line leaves the puffs where they were let out instead of carrying them along with
            // the kart.
            smoke.GravityScale = -SmokeRise;
            smoke.Space = SimulationSpace.World;
            karts.Add(go.Transform);
        }
        // Worked out from the lists, not counted from the objects: 302 items and two for each of 6
        // karts make 314. Adding other renderers above means changing this sum too.
        rendererCount = Items.Count + 2 * Karts.Count;
        return root;
    }
}

/// <summary>
/// The bench scene with nothing but Raylib: meshes uploaded once as triangle lists, one material per look, the model
/// matrices of the scenery worked out once and the karts' each frame, one shader with the same lighting and fog, a
/// plain particle array per exhaust drawn as billboards, blended things sorted far to near each frame. It draws in the
/// same mirrored frame as the engine, so both pictures (and the GPU's work) are the same.
/// </summary>
internal sealed unsafe class PlainRaylibScene : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones Raylib looks up by default, so renaming them
    /// would leave them unbound. matNormal keeps normals right under the uneven scales of boxes and
    /// posts. fragPosition is in the mirrored world, so positions and directions passed as uniforms
    /// must be mirrored too.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir is the way the light travels, hence the minus sign in the dot product. Fog runs
    /// from 0 at fogRange.x to 1 at fogRange.y: with 60 and 220, a fragment 140 units away is half
    /// fog. Fog changes the colour but not the alpha, so faded smoke stays faded.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit == 1) rgb = base.rgb * (ambient + lightColor * max(dot(normalize(fragNormal), -lightDir), 0.0));
            float d = length(fragPosition - viewPos);
            rgb = mix(rgb, fogColor, clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0));
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>A kart's exhaust smoke: a fixed array, the dead swapped out, one let out a frame.</summary>
    sealed class Smoke
    {
        /// <summary>
        /// Slots 0 to Count - 1 are alive and in no particular order; slots beyond hold stale
        /// values. Positions and Centre are in the game's frame and are mirrored only when drawn.
        /// </summary>
        public readonly Vector3[] Position, Velocity;
        public readonly float[] Age;
        public int Count;
        public readonly float Lifetime;
        public Vector3 Centre;
        public Smoke(int max) { Position = new Vector3[max]; Velocity = new Vector3[max]; Age = new float[max]; Lifetime = BenchScene.SmokeLifetime(max); }
    }

    readonly BenchScene _scene;
    readonly RL.Shader _litShader, _unlitShader;
    readonly int _litView, _unlitView;
    /// <summary>
    /// Maps each scene mesh to its single upload, and is also the list Dispose releases from.
    /// </summary>
    readonly Dictionary<Mesh, RL.Mesh> _meshes = new();
    readonly List<(RL.Mesh Mesh, RL.Material Material, Matrix4x4 Model, Vector3 Centre)> _opaque = new(), _blended = new();
    readonly List<RL.Material> _materials = new();
    readonly RL.Mesh[] _kartMeshes;
    readonly RL.Material _kartMaterial;
    readonly Matrix4x4[] _kartModels, _shadowModels;
    readonly Smoke[] _smoke;
    readonly (RL.Mesh Mesh, RL.Material Material) _shadow;
    readonly RL.Texture2D _discTexture;
    readonly List<int> _order = new();
    /// <summary>
    /// Sort keys by draw index: the glass panes come first, then one entry per kart's smoke. With
    /// 20 panes and 6 karts, the smoke of kart 2 is entry 22.
    /// </summary>
    readonly float[] _keys;

    public PlainRaylibScene(BenchScene scene)
    {
        _scene = scene;
        _litShader = LoadShader(scene, lit: true, out _litView);
        _unlitShader = LoadShader(scene, lit: false, out _unlitView);
        var looks = new Dictionary<(Color, bool), RL.Material>();
        // The material is a struct and the lists hold copies, so its shader has to be set before
        // it is stored.
        RL.Material Look(Color c, bool lit)
        {
            if (looks.TryGetValue((c, lit), out var mat)) return mat;
            mat = RL.Raylib.LoadMaterialDefault();
            mat.Shader = lit ? _litShader : _unlitShader;
            mat.Maps[0].Color = new RL.Color(B(c.R), B(c.G), B(c.B), B(c.A));
            looks[(c, lit)] = mat;
            _materials.Add(mat);
            return mat;
        }
        foreach (var it in scene.Items)
        {
            if (!_meshes.TryGetValue(it.Mesh, out var m)) _meshes[it.Mesh] = m = Upload(it.Mesh);
            // Mirroring comes after the world placement. The transpose turns .NET's row-vector
            // matrix into the column-vector form Raylib expects. The centre below stays
            // unmirrored, and DrawFrame mirrors it when sorting.
            var model = Matrix4x4.Transpose(it.World * Mirror);
            var centre = Vector3.Transform(it.Mesh.Bounds.Center, it.World);
            (it.Transparent ? _blended : _opaque).Add((m, Look(it.Color, it.Lit), model, centre));
        }
        int karts = scene.Karts.Count;
        _kartMeshes = new RL.Mesh[karts];
        for (int i = 0; i < karts; i++) _meshes[scene.Karts[i].Mesh] = _kartMeshes[i] = Upload(scene.Karts[i].Mesh);
        _kartMaterial = Look(Color.White, true);
        _kartModels = new Matrix4x4[karts];
        _shadowModels = new Matrix4x4[karts];
        _smoke = scene.Karts.Select(k => new Smoke(k.Particles)).ToArray();
        _keys = new float[_blended.Count + karts];

        // A soft disc for the shadows and the smoke, the same kind as the engine's.
        const int n = 64;
        var img = RL.Raylib.GenImageColor(n, n, new RL.Color(0, 0, 0, 0));
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Measures from the pixel's centre, scaled to -1 to 1. The alpha falls from the
                // middle to the rim along a smooth curve: halfway out a is 0.5, which gives 0.5,
                // and the corners beyond the circle are clamped to 0. The disc is white so that
                // the tint alone sets the colour.
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                RL.Raylib.ImageDrawPixel(ref img, x, y, new RL.Color((byte)255, (byte)255, (byte)255, B(a * a * (3 - 2 * a))));
            }
        _discTexture = RL.Raylib.LoadTextureFromImage(img);
        RL.Raylib.UnloadImage(img);
        RL.Raylib.SetTextureFilter(_discTexture, RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(_discTexture, RL.TextureWrap.Clamp);
        // This quad is not entered in the mesh table, so Dispose has to release it separately.
        var quad = Upload(new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One).Build("plain-shadow"));
        var shadowMat = RL.Raylib.LoadMaterialDefault();
        shadowMat.Shader = _unlitShader;
        shadowMat.Maps[0].Texture = _discTexture;
        shadowMat.Maps[0].Color = new RL.Color((byte)0, (byte)0, (byte)0, B(BenchScene.ShadowOpacity));
        _shadow = (quad, shadowMat);
        _materials.Add(shadowMat);
    }

    /// <summary>
    /// Negating x takes the game's left-handed frame to Raylib's right-handed one. M below does the
    /// same flip for single points and directions, and the two must stay in step or the camera,
    /// light and meshes would disagree.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);
    static Vector3 M(Vector3 p) => new(-p.X, p.Y, p.Z);
    /// <summary>
    /// Rounds to the nearest step and clamps: 0.45 becomes 115, and values above 1 become 255.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    static RL.Shader LoadShader(BenchScene scene, bool lit, out int viewLoc)
    {
        // Each call makes its own program, so light, ambient and fog are set once here. Only the
        // eye position changes from frame to frame, so its location is handed back, and DrawFrame
        // has to set it in both programs.
        var sh = RL.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        void V3(string name, Vector3 v) => RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, name), v, RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, "lit"), lit ? 1 : 0, RL.ShaderUniformDataType.Int);
        V3("lightDir", M(scene.SunDirection));
        V3("lightColor", new Vector3(scene.SunColor.R, scene.SunColor.G, scene.SunColor.B));
        V3("ambient", new Vector3(scene.Ambient.R, scene.Ambient.G, scene.Ambient.B));
        V3("fogColor", new Vector3(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B));
        RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, "fogRange"), new Vector2(scene.FogStart, scene.FogEnd), RL.ShaderUniformDataType.Vec2);
        viewLoc = RL.Raylib.GetShaderLocation(sh, "viewPos");
        return sh;
    }

    /// <summary>Clockwise game triangles become the counter-clockwise triangle list Raylib expects.</summary>
    static RL.Mesh Upload(Mesh m)
    {
        // The mesh is written without an index buffer: one vertex per triangle corner, so shared
        // vertices are repeated.
        int n = m.Triangles.Length;
        var mesh = new RL.Mesh { VertexCount = n, TriangleCount = n / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
        mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int k = 0; k < n; k++)
        {
            // Keeps the first corner and swaps the other two, so (a, b, c) becomes (a, c, b). For
            // k = 4, the remainder 1 gives corner 2, and the index is read from position 3 + 2 =
            // 5.
            int corner = k % 3 == 0 ? 0 : 3 - k % 3;
            int i = m.Triangles[k - k % 3 + corner];
            var p = m.Vertices[i]; var nn = m.Normals[i]; var uv = m.UV[i]; var c = m.Colors[i];
            mesh.Vertices[k * 3] = p.X; mesh.Vertices[k * 3 + 1] = p.Y; mesh.Vertices[k * 3 + 2] = p.Z;
            mesh.Normals[k * 3] = nn.X; mesh.Normals[k * 3 + 1] = nn.Y; mesh.Normals[k * 3 + 2] = nn.Z;
            mesh.TexCoords[k * 2] = uv.X; mesh.TexCoords[k * 2 + 1] = uv.Y;
            mesh.Colors[k * 4] = c.R8; mesh.Colors[k * 4 + 1] = c.G8; mesh.Colors[k * 4 + 2] = c.B8; mesh.Colors[k * 4 + 3] = c.A8;
        }
        // Raylib keeps and later frees these with the mesh.
        RL.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Time spent drawing the 3D view, apart from the frame around it.</summary>
    public readonly Stopwatch Submit = new();

    /// <summary>
    /// The two minus signs cancel, leaving about 1.18 units per second squared upwards. It is the
    /// counterpart of the emitter's GravityScale of -SmokeRise.
    /// </summary>
    static readonly Vector3 SmokeGravity = new Vector3(0, -9.81f, 0) * -BenchScene.SmokeRise;

    /// <summary>The karts move on, their smoke ages, rises and gets one new puff at the exhaust.</summary>
    void Advance(int frame)
    {
        // The kart matrices depend only on the frame number, but the smoke carries over from call
        // to call, so one call must be made for each drawn frame.
        for (int k = 0; k < _smoke.Length; k++)
        {
            var world = BenchScene.KartWorld(_scene.Karts[k], frame, out var pos, out float yaw);
            _kartModels[k] = Matrix4x4.Transpose(world * Mirror);
            _shadowModels[k] = Matrix4x4.Transpose(BenchScene.ShadowWorld(pos, yaw) * Mirror);
            var s = _smoke[k];
            const float dt = BenchScene.FrameStep;
            for (int i = 0; i < s.Count;)
            {
                s.Age[i] += dt;
                if (s.Age[i] >= s.Lifetime)
                {
                    // The last live puff fills the gap and i stays put, so the puff moved in is
                    // aged in this same pass instead of being skipped.
                    int last = --s.Count;
                    s.Position[i] = s.Position[last]; s.Velocity[i] = s.Velocity[last]; s.Age[i] = s.Age[last];
                    continue;
                }
                s.Velocity[i] += SmokeGravity * dt;
                s.Position[i] += s.Velocity[i] * dt;
                i++;
            }
            // The new puff comes after the ageing, which has just freed a slot in a full trail.
            // With 84 slots the lifetime is 83.5 steps, so ages of 0 to 83 steps are alive
            // together, exactly filling the array.
            if (s.Count < s.Position.Length)
            {
                s.Position[s.Count] = Vector3.Transform(BenchScene.ExhaustOffset, world);
                s.Velocity[s.Count] = Vector3.Zero;
                s.Age[s.Count] = 0;
                s.Count++;
            }
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            for (int i = 0; i < s.Count; i++) { min = Vector3.Min(min, s.Position[i]); max = Vector3.Max(max, s.Position[i]); }
            // The middle of the trail's bounding box; the whole trail is sorted against the glass
            // by this one point.
            s.Centre = (min + max) / 2;
        }
    }

    void DrawSmoke(Smoke s, in RL.Camera3D cam, Vector3 up)
    {
        var source = new RL.Rectangle(0, 0, _discTexture.Width, _discTexture.Height);
        for (int i = 0; i < s.Count; i++)
        {
            float life = Math.Clamp(s.Age[i] / s.Lifetime, 0, 1);
            // Grows from 0.7 at birth to 2.24 at the end of its life; halfway through it is 1.47.
            // Half the size is passed as the origin below, so the puff stays centred as it grows.
            float size = BenchScene.SmokeSize * (1 + (BenchScene.SmokeEndScale - 1) * life);
            var c = Color.Lerp(BenchScene.SmokeStart, BenchScene.SmokeEnd, life);
            RL.Raylib.DrawBillboardPro(cam, _discTexture, source, M(s.Position[i]), up, new Vector2(size, size), new Vector2(size / 2, size / 2), 0,
                new RL.Color(c.R8, c.G8, c.B8, c.A8));
        }
    }

    public void DrawFrame(int frame, string? screenshot = null)
    {
        Advance(frame);
        var (pos, target) = _scene.CameraPose(frame);
        var cam = new RL.Camera3D { Position = M(pos), Target = M(target), Up = Vector3.UnitY, FovY = 60, Projection = RL.CameraProjection.Perspective };

        RL.Raylib.BeginDrawing();
        // 4x multisampled as the game's race is: the window is single-sampled, the game's multisampled buffer takes the frame.
        Darnisk.Engine.Hosting.WindowFrame.BeginFrame();
        RL.Raylib.ClearBackground(new RL.Color(24, 28, 40, 255));
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        RL.Raylib.DrawRectangleGradientV(0, 0, w, h, new RL.Color(92, 153, 237, 255), new RL.Color(219, 235, 250, 255));
        // Draws the queued sky now, so it lies behind the scene and its submission is not counted
        // in Submit.
        RL.Rlgl.DrawRenderBatchActive();
        Submit.Start();
        // Has to come before BeginMode3D, which builds the projection from these distances.
        RL.Rlgl.SetClipPlanes(0.3, 600);
        RL.Raylib.BeginMode3D(cam);
        var eye = M(pos);
        RL.Raylib.SetShaderValue(_litShader, _litView, eye, RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(_unlitShader, _unlitView, eye, RL.ShaderUniformDataType.Vec3);

        foreach (var (mesh, mat, model, _) in _opaque) RL.Raylib.DrawMesh(mesh, mat, model);
        for (int k = 0; k < _kartMeshes.Length; k++) RL.Raylib.DrawMesh(_kartMeshes[k], _kartMaterial, _kartModels[k]);

        // Flushes pending draws before the state changes. From here on, blended things are still
        // tested against the depth buffer but do not write to it, so one does not hide another
        // drawn after it.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Raylib.BeginBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.DisableDepthMask();
        foreach (var model in _shadowModels) RL.Raylib.DrawMesh(_shadow.Mesh, _shadow.Material, model);

        // Glass and smoke together, far to near.
        _order.Clear();
        var fwd = Vector3.Normalize(target - pos);
        // The world's up with its part along the view removed, so the billboards stand square to
        // the camera. It would fail for a view straight up or down, which the camera's path does
        // not reach.
        var camUp = M(Vector3.Normalize(Vector3.UnitY - fwd * fwd.Y));
        int glass = _blended.Count;
        // The key is the negated depth along the view, so an ascending sort puts the farthest
        // first: depths of 180 and 90 give -180 and -90. Both vectors are mirrored here and
        // neither is for the smoke below, which yields the same kind of depth.
        for (int i = 0; i < glass; i++) { _order.Add(i); _keys[i] = -Vector3.Dot(M(_blended[i].Centre) - eye, M(fwd)); }
        for (int k = 0; k < _smoke.Length; k++) if (_smoke[k].Count > 0) { _order.Add(glass + k); _keys[glass + k] = -Vector3.Dot(_smoke[k].Centre - pos, fwd); }
        _order.Sort((a, b) => _keys[a].CompareTo(_keys[b]));
        foreach (int i in _order)
        {
            if (i < glass) { var it = _blended[i]; RL.Raylib.DrawMesh(it.Mesh, it.Material, it.Model); continue; }
            RL.Rlgl.DisableBackfaceCulling();
            DrawSmoke(_smoke[i - glass], cam, camUp);
            // Billboards are only queued, while DrawMesh draws at once. Flushing here draws the
            // smoke while culling is still off, and before the next, nearer pane.
            RL.Rlgl.DrawRenderBatchActive();
            RL.Rlgl.EnableBackfaceCulling();
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Raylib.EndBlendMode();
        RL.Rlgl.EnableDepthMask();
        RL.Raylib.EndMode3D();
        Submit.Stop();
        Darnisk.Engine.Hosting.WindowFrame.EndFrame();
        // Read before EndDrawing swaps the buffers, and after EndFrame has finished the window's
        // frame, so the image is the one just drawn.
        if (screenshot != null)
        {
            RL.Rlgl.DrawRenderBatchActive();
            var img = RL.Raylib.LoadImageFromScreen();
            RL.Raylib.ExportImage(img, screenshot);
            RL.Raylib.UnloadImage(img);
        }
        RL.Raylib.EndDrawing();
    }

    /// <summary>
    /// Needs the window still open. The kart meshes were entered in the mesh table as well, so the
    /// loop releases them together with the scenery's.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.Raylib.UnloadMesh(m);
        RL.Raylib.UnloadMesh(_shadow.Mesh);
        RL.Raylib.UnloadTexture(_discTexture);
        RL.Raylib.UnloadShader(_litShader);
        RL.Raylib.UnloadShader(_unlitShader);
    }
}

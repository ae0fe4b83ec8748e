using System.Diagnostics;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Physics;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Turnplate;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Bench;

/// <summary>
/// The menu scene started as the game starts it, in a 1280 x 720 window, at 30 steps a second of game time, and its
/// busiest screens timed frame by frame beside the race's plain-Raylib twin in the same window (blocks in
/// alternation): the main menu at rest, the hero carousel turning, the level map, the lucky wheel spinning and a box
/// sliding in. Also the start-up split (content, sprite painting, first frame, the loading page's own pace), what a
/// menu frame at rest allocates, and what the process holds. "--shots DIR" keeps a picture of each screen at a fixed
/// frame, "--frames N" sets the frames per screen, "--screen NAME" (e.g. wheel-spinning, or offer-box, timed only when named) times that screen alone, "--multisample-menus" keeps every frame multisampled (all-UI frames whose edges
/// lie on whole pixels otherwise go straight to the single-sampled window), "--full-redraw" draws every frame whole (menu
/// frames otherwise redraw only what changed over the kept picture of the last), "--no-covers" draws what large opaque
/// rectangles hide too, "--keep-pictures" never lets go of the single-sampled pictures no frame drew on lately, "--all-pages" packs every sprite onto pages at once (not as first asked for). "--frame-check FILE" instead plays a
/// fixed run of menu frames (the turning kart, the carousel, a box in and out, the wheel spinning, a change of the
/// clear colour, something drawn outside the UI) and writes for each frame a hash of the window's pixels and the share
/// redrawn, for the tests to compare with the same run drawn whole. "--play SECONDS" leaves the menu to a player for
/// that long (a past-the-guides player, as measured). "--frame-pictures DIR" keeps every fifth frame-check frame's picture
/// there; "--region-draws-ui" has the multisampled region around a model draw the UI under it again itself instead of
/// laying that UI's single-sampled pixels under the model (to compare the two), "--copy-under" lays them always from a
/// copy taken at the model's place (not straight from the kept picture); "--corner-buffer" has a multisampled buffer
/// cut to the regions start at their corner rather than reach from the window's top-left corner. With
/// BENCH_REGION_SPLIT=1 each step of a menu frame's drawing is timed, the GPU waited for at each.
/// </summary>
public static class MenuFrameBench
{
    public static int Run(string[] args)
    {
        int frames = 90, pairs = 3;
        string? shots = null, check = null;
        int play = 0;
        bool twin = true;
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--frames": frames = int.TryParse(Next(), out var f) ? Math.Max(10, f) : frames; break;
                case "--pairs": pairs = int.TryParse(Next(), out var p) ? Math.Max(1, p) : pairs; break;
                case "--shots": shots = Next(); break;
                case "--no-twin": twin = false; break;
                case "--multisample-menus": WindowFrame.SingleSampleWhenExact = false; break;
                case "--full-redraw": UiRenderer.DamageTracking = false; break;
                case "--frame-check": check = Next(); break;
                case "--frame-pictures": _pictures = Next(); break;
                case "--region-draws-ui": UiRenderer.LayUnderModels = false; break;
                case "--play": play = int.TryParse(Next(), out var pl) ? Math.Max(1, pl) : 20; break;
                case "--screen": only = Next(); break;
                case "--no-covers": UiRenderer.UseCovers = false; break;
                case "--keep-pictures": WindowFrame.ReleaseAfter = int.MaxValue; break;
                case "--all-pages": Sprites.PagesOnDemand = false; break;
                case "--corner-buffer": WindowFrame.CornerPlaced = true; break;
                case "--copy-under": UiRenderer.LayFromKept = false; break;
                default: Console.Error.WriteLine($"menu-frame: unknown option {args[i]}"); return 2;
            }
        }
        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "darnisk-menubench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        DataFolder.Use(data);
        try { return Measure(frames, pairs, shots, twin, check, play, only); }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    static void FrameCheck(string file, string? pictures, Render.FrameSplit split, Action tick, Action<UIBoxType> close)
    {
        if (pictures != null) Directory.CreateDirectory(pictures);
        var lines = new List<string>();
        var shot = Path.Combine(Path.GetTempPath(), $"darnisk-framecheck-{Environment.ProcessId}.png");
        bool outside = false;
        WindowFrame.AddMultisampleNeed(() => outside);
        var mainUi = MainInterfaceControllor.Instance!;
        int n = 0;
        void Frames(string label, int count, Action? each = null)
        {
            for (int i = 0; i < count; i++)
            {
                each?.Invoke();
                Screenshot.Request(shot);
                double ms = split.Frame(tick, record: false);
                string hash = File.Exists(shot) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(shot)))[..24] : "none";
                // Every fifth frame's picture kept, to compare two runs' frames within a tolerance.
                if (pictures != null && n % 5 == 0 && File.Exists(shot)) File.Copy(shot, Path.Combine(pictures, $"{n}.png"), true);
                File.Delete(shot);
                double share = (double)UiRenderer.LastDamagePixels / (Display.Width * Display.Height);
                // How it was drawn: a region drawn again multisampled (r), the UI under the model laid there from its
                // single-sampled pixels (u; k when straight from the kept picture), what is under a backdrop kept as a
                // picture of its own (l, with the share of it redrawn), or none of these (-).
                string how = (!WindowFrame.LastFrameMultisampled && WindowFrame.LastRegionPixels > 0 ? "r" : "")
                    + (UiRenderer.LastRegionUnder ? "u" : "") + (UiRenderer.LastRegionFromKept ? "k" : "") + (UiRenderer.LastLayerPixels >= 0 ? "l" : "");
                double layer = Math.Max(0, UiRenderer.LastLayerPixels) / (double)(Display.Width * Display.Height);
                // The single-sampled pictures held after the frame: the kept one (k), the one under a backdrop (l), the
                // copy under the models (u).
                var (k, l, u) = WindowFrame.PicturesHeld;
                string held = (k ? "k" : "") + (l ? "l" : "") + (u ? "u" : "");
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{n++} {label} {hash} {share:0.0000} {UiRenderer.LastDamageRectangles} {(how.Length > 0 ? how : "-")} {layer:0.0000} {(held.Length > 0 ? held : "-")} {ms:0.00}"));
            }
        }
        Frames("rest", 20);
        var colour = WindowHost.ClearColor;
        WindowHost.ClearColor = new Raylib_cs.Color(colour.R, colour.G, (byte)(colour.B ^ 1), colour.A);
        Frames("colour", 1);
        Frames("after-colour", 3);
        WindowHost.ClearColor = colour;
        Frames("colour", 1);
        Frames("carousel", 30, () => { if (Time.FrameCount % 10 == 0) mainUi.RightOnClick(); });
        MenuHooks.ShowModule(UIBoxType.Setting);
        Frames("box-in", 30);
        UIManager.Instance?.AndroidBackOnClick();
        Frames("box-out", 25);
        outside = true;
        Frames("outside", 3);
        outside = false;
        Frames("after-outside", 1);
        Frames("rest", 5);
        PlayerData.Instance.SetItemNum(ItemType.Score, 1_000_000);
        MenuHooks.ShowModule(UIBoxType.Turnplate);
        Frames("wheel", 50, () => { var w = TurnplateControllor.Instance; if (w != null && !w.bIsRolling) { w.isCanTurnplate = true; w.StartTurnplateBtOnClick(); } });
        close(UIBoxType.Turnplate);
        Frames("rest", 10);
        // The menu alone (every box closed, the greeting's too), its one model turning: again at rest, turning, and
        // under a box that slides in and out over it.
        close(UIBoxType.SignIn);
        Frames("kart", 10);
        Frames("kart-carousel", 30, () => { if (Time.FrameCount % 10 == 0) mainUi.RightOnClick(); });
        MenuHooks.ShowModule(UIBoxType.Setting);
        Frames("kart-box-in", 30);
        UIManager.Instance?.AndroidBackOnClick();
        Frames("kart-box-out", 25);
        // Long enough at rest for the split at the backdrop to end and the picture under it to be let go, then the box again: that picture made anew.
        Frames("kart-idle", 2 * Math.Min(WindowFrame.ReleaseAfter, 100) + 10);
        MenuHooks.ShowModule(UIBoxType.Setting);
        Frames("kart-box-again", 30);
        File.WriteAllLines(file, lines);
    }

    static string? _pictures;

    static double Ms(long from) => Stopwatch.GetElapsedTime(from).TotalMilliseconds;

    static int Measure(int frames, int pairs, string? shots, bool twin, string? check, int play, string? only)
    {
        double processMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        using var rssLog = RssLog.StartIfAsked();
        long t = Stopwatch.GetTimestamp();
        Runtime.Reset();
        GameRandom.Reseed(7);
        if (!WindowHost.CanOpen(out var reason)) { Console.Error.WriteLine($"menu-frame: {reason}"); return 1; }
        // As the game's boot: the sounds are made on a worker while the window opens.
        Darnisk.Game.Art.Sound.SoundBank.SynthesiseAhead();
        var host = new WindowHost();
        if (!host.Open()) { Console.Error.WriteLine("menu-frame: no window"); return 1; }
        double windowMs = Ms(t);
        Time.TargetFrameRate = 100000;

        // What the game's boot does, in its order.
        t = Stopwatch.GetTimestamp();
        PlatformServices.Install(LaunchOptions.Current);
        Tweens.Install(); UiSystem.Install(); Renderer3D.Install(); Physics.Install();
        RaceData.Source = new TableRaceData();
        RaceShellLinks.Wire(); MenuShellLinks.Wire();
        Darnisk.Game.Services.ServiceLinks.Wire();
        Darnisk.Game.Menus.Offers.OfferLinks.Wire();
        Darnisk.Game.Tutorial.GuideLinks.Wire();
        ShellTemplates.Register(); UISceneBuilder.Register(); GameSceneBuilder.Register(); GameSceneShell.Register();
        // A player past the first levels, so no guide covers the screens.
        PlayerData.Instance.SetCurrentChallengeLevel(10);
        double registerMs = Ms(t);
        RssLog.Stage("menu build");
        t = Stopwatch.GetTimestamp();
        SceneManager.Load(UISceneBuilder.SceneName);
        double buildMs = Ms(t);
        var split = new Render.FrameSplit();
        split.Install();
        // One delegate for every frame: a method group passed each frame would make a new one each time, and the
        // allocation count would be the bench's own.
        Action Tick = static () => Runtime.Tick(1.0 / 30);
        // Back to the main menu the way a player goes, with the back key, each box in front taking it once it can
        // (a spinning wheel finishes first, then its prize box closes).
        void Close(UIBoxType type)
        {
            for (int i = 0; i < 900 && UIManager.Instance is { } ui && ui.curBoxType != UIBoxType.MainInterface; i++)
            {
                // The wheel's prize box takes no back key: its button collects the prize.
                if (i % 10 == 0 && ui.curBoxType == UIBoxType.TurnplateAward) TurnplateAwardControllor.Instance?.goGetButton?.PerformClick();
                else if (i % 10 == 0) ui.AndroidBackOnClick();
                split.Frame(Tick, record: false);
            }
            if (UIManager.Instance?.curBoxType != UIBoxType.MainInterface)
                Console.Error.WriteLine($"menu-frame: {type} left {UIManager.Instance?.curBoxType} in front");
        }
        RssLog.Stage("first frame");
        t = Stopwatch.GetTimestamp();
        double firstFrame = split.Frame(Tick, record: false);
        double paintMs = Sprites.NeedsBake ? double.NaN : 0;
        int loadingFrames = 1;
        long loadingStart = Stopwatch.GetTimestamp();
        // Each frame's own work (its time less the wait for its turn at the game's 30 a second): what runs over the
        // period is what the loading page takes beyond its own pace.
        var work = new List<double>();
        while (!(GlobalData.IsUIReady && LoadingPage.Instance is { IsShown: false } && MainInterfaceControllor.Instance is { } mi && mi.GameObject.ActiveInHierarchy) && loadingFrames < 600)
        {
            double ms = split.Frame(Tick, record: false);
            work.Add(ms - WindowHost.LastFrameWait * 1000);
            loadingFrames++;
        }
        double loadingMs = Ms(loadingStart);
        double period = 1000.0 / Math.Max(1, Time.TargetFrameRate);
        var over = work.Where(w => w > period).ToList();
        RssLog.Stage("menu up");
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"menu-frame: {Display.Width}x{Display.Height}, {(LaunchOptions.Current.Quality != "Low" ? "4x multisampling" : "no multisampling")}; {(UiRenderer.DamageTracking ? "UI frames redraw what changed" : "every frame drawn whole")}; load {RaceFrameBench.LoadAverage()}");
        Console.WriteLine("  start-up (this process):");
        Console.WriteLine(string.Create(inv, $"    process start to Main       {processMs,8:0} ms"));
        Console.WriteLine(string.Create(inv, $"    window open                 {windowMs,8:0} ms"));
        Console.WriteLine(string.Create(inv, $"    content and registration    {registerMs,8:0} ms"));
        Console.WriteLine(string.Create(inv, $"    menu scene build            {buildMs,8:0} ms"));
        Console.WriteLine(string.Create(inv, $"    first frame (paints sprites){firstFrame,8:0} ms"));
        Console.WriteLine(string.Create(inv, $"    loading page until the menu {loadingMs,8:0} ms over {loadingFrames} frames (its own pace at 30 a second: {loadingFrames / 30.0 * 1000:0} ms)"));
        if (work.Count > 0)
            Console.WriteLine(string.Create(inv, $"      its frames' own work: median {RaceFrameBench.Median(work):0.0} ms, slowest {work.Max():0.0} ms; {over.Count} of {work.Count} over the {period:0.0} ms period, by {over.Sum(w => w - period):0} ms in all"));
        Console.WriteLine(string.Create(inv, $"    of all that, collections      {GC.GetTotalPauseDuration().TotalMilliseconds,8:0} ms ({GC.CollectionCount(0)} of them, {GC.CollectionCount(2)} full)"));

        if (check != null) { FrameCheck(check, _pictures, split, Tick, Close); host.Close(); return 0; }
        if (play > 0)
        {
            // The menu left to a player (xdotool under Xvfb) for a while, at the game's own pace.
            Time.TargetFrameRate = 30;
            Console.WriteLine("menu-frame: the menu is up; playing");
            for (int i = 0; i < play * 30 && host.Step(); i++) { }
            host.Close();
            return 0;
        }
        if (shots != null) Directory.CreateDirectory(shots);
        string? Shot(string name) => shots == null ? null : Path.Combine(shots, name + ".png");

        // The game asks for 30 frames a second once its shell is up: measured uncapped, like the race.
        Time.TargetFrameRate = 100000;
        // The day's sign-in greets a returning player: closed as a player closes it (its back key), so the menu
        // itself is measured, its heroes on their podium.
        for (int i = 0; i < 30; i++) split.Frame(Tick, record: false);
        Close(UIBoxType.SignIn);
        // Settle, then the main menu at rest: its allocations and its memory. At rest means after the keyboard's focus
        // frame has come up by itself (ten seconds after a box arrives), so its first show is not counted as rest.
        for (int i = 0; i < 60 || (i < 600 && PublicSceneObject.Instance?.focusPoint?.curFocusItem == null); i++) split.Frame(Tick, record: false);
        for (int i = 0; i < 30; i++) split.Frame(Tick, record: false);
        if (Shot("menu-main") is { } s0) { Screenshot.Request(s0); split.Frame(Tick, record: false); Render.ShownFrame.Keep(s0); }
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1" ? new AllocationSampler() : null;
        if (sampler != null) sampler.On = true;
        RssLog.Stage("menu at rest");
        Darnisk.Engine.Core.AllocTrace.Watching = true;
        var rest = RestMeasure.Run(() => split.Frame(Tick, record: false));
        Darnisk.Engine.Core.AllocTrace.Watching = false;
        RssLog.Stage("menu rested");
        if (sampler != null) { sampler.On = false; sampler.Print(); }
        Console.WriteLine(string.Create(inv, $"  main menu at rest: {rest.ThreadBytes / 300.0:0} bytes allocated a frame over 300 frames (the bench's own memory readings left out), {rest.Gen0} gen-0 collections; {rest.PerFrame}"));
        Console.WriteLine(string.Create(inv, $"  resident while the menu rests (300 frames, sampled every 10th): mean {rest.RssMean / 1048576.0:0} MB, max {rest.RssMax / 1048576.0:0} MB"));
        Console.WriteLine("  memory of the menu:");
        Console.WriteLine(MemoryUse.Format(MemoryUse.Account()));
        // "BENCH_SMAPS=FILE": the whole map of the process at this moment, to look into.
        if (Environment.GetEnvironmentVariable("BENCH_SMAPS") is { Length: > 0 } smaps) File.Copy("/proc/self/smaps", smaps, true);

        var mainUi = MainInterfaceControllor.Instance!;
        var screens = new List<(string Name, Action Enter, Action Frame, Action Leave)>
        {
            ("main menu", () => { }, () => { }, () => { }),
            ("carousel turning", () => { }, () => { if (Time.FrameCount % 20 == 0) mainUi.RightOnClick(); }, () => { }),
            ("level map", () => MenuHooks.ShowModule(UIBoxType.LevelSelect), () => { }, () => Close(UIBoxType.LevelSelect)),
            ("wheel spinning", () => { PlayerData.Instance.SetItemNum(ItemType.Score, 1_000_000); MenuHooks.ShowModule(UIBoxType.Turnplate); },
                () => { var w = TurnplateControllor.Instance; if (w != null && !w.bIsRolling) { w.isCanTurnplate = true; w.StartTurnplateBtOnClick(); } },
                () => Close(UIBoxType.Turnplate)),
            // In and out: the back key, then the box again half a second later.
            ("box sliding in", () => MenuHooks.ShowModule(UIBoxType.Setting), () =>
                {
                    if (Time.FrameCount % 30 == 0 && UIManager.Instance is { curBoxType: UIBoxType.Setting } ui) ui.AndroidBackOnClick();
                    else if (Time.FrameCount % 30 == 15 && UIManager.Instance is { curBoxType: UIBoxType.MainInterface }) MenuHooks.ShowModule(UIBoxType.Setting);
                },
                () => Close(UIBoxType.Setting)),
        };

        // "--screen NAME" (its words joined by '-' or spaces, e.g. wheel-spinning): that screen alone. An offer box (its
        // rays turning, its buy button pulsing) is timed only when named so.
        if (only != null)
        {
            screens.Add(("offer box", () => MenuHooks.ShowGiftPackage(Darnisk.Game.Offers.PayGiftType.CoinGift, null), () => { },
                () => Close(UIBoxType.GiftPackage)));
            screens.RemoveAll(sc => !string.Equals(sc.Name.Replace(' ', '-'), only.Replace(' ', '-'), StringComparison.OrdinalIgnoreCase));
            if (screens.Count == 0 && only.Replace(' ', '-') != "box-after-rest") { Console.Error.WriteLine($"menu-frame: no screen {only}"); host.Close(); return 2; }
        }
        Render.PlainRaylibScene? plain = null;
        int twinFrame = 0;
        if (twin)
        {
            plain = new Render.PlainRaylibScene(Render.BenchScene.Create());
            for (int f = 0; f < 90; f++) plain.DrawFrame(twinFrame++);
        }
        double cpu = 0;
        double Block(Action frame, int n)
        {
            for (int i = 0; i < 5; i++) frame();
            double c0 = Render.FrameSplit.ProcessCpuMs();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) frame();
            cpu = (Render.FrameSplit.ProcessCpuMs() - c0) / n;
            return sw.Elapsed.TotalMilliseconds / n;
        }
        // "BENCH_REGION_SPLIT=1": each step of a menu frame's drawing timed with the GPU waited for at every step.
        bool stepSplit = Environment.GetEnvironmentVariable("BENCH_REGION_SPLIT") == "1";
        var stepMs = new double[14];
        long stepLast = 0;
        int stepFrames = 0;
        if (stepSplit)
            WindowFrame.Probe = k =>
            {
                Render.FrameSplit.Finish();
                long now = Stopwatch.GetTimestamp();
                if (k == 0) stepFrames++;
                else if (stepLast != 0) stepMs[k] += (now - stepLast) * 1000.0 / Stopwatch.Frequency;
                stepLast = now;
            };
        string[] stepNames = { "", "single-sampled after the copy", "region: bind, clear", "region: lay the copy", "region: kart (its depth clear too)", "region: UI after the kart",
            "region: resolve", "after the UI (overlays)", "kept picture onto the window", "swap", "single-sampled up to the copy", "the copy under the kart", "", "build, record, compare (CPU)" };
        var results = new List<(string Name, List<double> Menu, List<double> Twin, string Split, List<double> MenuCpu, List<double> TwinCpu)>();
        foreach (var (name, enter, frame, leave) in screens)
        {
            RssLog.Stage(name);
            enter();
            for (int i = 0; i < 25; i++) { frame(); split.Frame(Tick, record: false); }
            if (Shot("menu-" + name.Replace(' ', '-')) is { } sh && name != "main menu") { Screenshot.Request(sh); split.Frame(Tick, record: false); Render.ShownFrame.Keep(sh); }
            int multi = 0, counted = 0, part = 0, laid = 0, fromKept = 0, layered = 0;
            long layerPixels = 0;
            long regionPixels = 0, damagePixels = 0;
            string? inexact = null;
            var menu = new List<double>(); var tw = new List<double>(); var mc = new List<double>(); var tc = new List<double>();
            split.Clear();
            Array.Clear(stepMs); stepFrames = 0;
            for (int p = 0; p < pairs; p++)
            {
                if (p % 2 == 1 && plain != null) { tw.Add(Block(() => plain.DrawFrame(twinFrame++), frames / pairs)); tc.Add(cpu); }
                menu.Add(Block(() => { frame(); split.Frame(Tick); if (WindowFrame.LastFrameMultisampled) multi++; else if (WindowFrame.LastRegionPixels > 0) { part++; regionPixels += WindowFrame.LastRegionPixels; } if (!UiRenderer.LastFrameExact) inexact ??= UiRenderer.LastInexact?.GameObject.Name; damagePixels += UiRenderer.LastDamagePixels; if (UiRenderer.LastRegionUnder) laid++; if (UiRenderer.LastRegionFromKept) fromKept++; if (UiRenderer.LastLayerPixels >= 0) { layered++; layerPixels += UiRenderer.LastLayerPixels; } counted++; }, frames / pairs)); mc.Add(cpu);
                if (p % 2 == 0 && plain != null) { tw.Add(Block(() => plain.DrawFrame(twinFrame++), frames / pairs)); tc.Add(cpu); }
            }
            string how = WindowFrame.Available
                ? $"    of {counted} frames: {counted - multi - part} single-sampled, {part} single-sampled but for a region drawn again multisampled"
                    + (part > 0 ? string.Create(CultureInfo.InvariantCulture, $" (on average {100.0 * regionPixels / part / (Display.Width * Display.Height):0} % of the window)") : "")
                    + $", {multi} multisampled; redrawn "
                    + string.Create(CultureInfo.InvariantCulture, $"{100.0 * damagePixels / Math.Max(1, counted) / (Display.Width * Display.Height):0.0} % of the window a frame on average")
                    + $"; {laid} with the UI under the model laid from its single-sampled pixels ({fromKept} straight from the kept picture)"
                    + (layered > 0 ? string.Create(CultureInfo.InvariantCulture, $"; {layered} over a kept picture of what is under a backdrop ({100.0 * layerPixels / layered / (Display.Width * Display.Height):0.0} % of it redrawn a frame)") : "")
                    + $"; {UiRenderer.HiddenTriangles} triangles left out under opaque covers in the last" + (inexact != null ? $"; the first widget that needs multisampling: {inexact}" : "")
                : "    every frame multisampled (the window's own multisampling)";
            if (stepSplit && stepFrames > 0)
            {
                var sb = new System.Text.StringBuilder("\n    steps (GPU waited for at each):");
                foreach (int k in new[] { 13, 10, 11, 1, 2, 3, 4, 5, 6, 7, 8, 9 })
                    sb.Append(string.Create(CultureInfo.InvariantCulture, $"\n      {stepNames[k],-32} {stepMs[k] / stepFrames,7:0.000} ms"));
                how += sb.ToString();
            }
            results.Add((name, menu, tw, how + "\n" + split.Format(), mc, tc));
            if (Environment.GetEnvironmentVariable("BENCH_LIST") == "1") { Console.WriteLine($"  {name}:"); RaceFrameBench.ListUi(); }
            // "BENCH_DAMAGE=1": what changed in the last frame, and the rectangle redrawn.
            if (Environment.GetEnvironmentVariable("BENCH_DAMAGE") == "1")
            {
                Console.WriteLine($"  {name}: redrawn {UiRenderer.LastDamage}; changed:");
                foreach (var (n, b) in UiRenderer.LastChanges()) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {n,-30} {b.X0,7:0.0} {b.Y0,7:0.0} {b.X1,7:0.0} {b.Y1,7:0.0}"));
            }
            leave();
            for (int i = 0; i < 20; i++) split.Frame(Tick, record: false);
        }
        // A box shown after the menu rested long enough to let go of the picture under a backdrop (see
        // WindowFrame.ReleaseAfter): the box's first frames, which make that picture again (--keep-pictures: kept).
        if (only == null || only.Replace(' ', '-') == "box-after-rest")
        {
            var first = new List<double>(); var second = new List<double>(); var settling = new List<double>();
            for (int r = 0; r < 7; r++)
            {
                // The slowest frame while the menu settles: the one that lets the pictures go and collects what the box left.
                double slowest = 0;
                for (int i = 0; i < 2 * Math.Min(WindowFrame.ReleaseAfter, 100) + 5; i++) slowest = Math.Max(slowest, split.Frame(Tick, record: false));
                settling.Add(slowest);
                bool held = WindowFrame.PicturesHeld.Layer;
                MenuHooks.ShowModule(UIBoxType.Setting);
                first.Add(split.Frame(Tick, record: false));
                second.Add(split.Frame(Tick, record: false));
                if (r == 0) Console.WriteLine($"  a box after rest: the picture under its backdrop {(held ? "still held" : "let go")} before it");
                Close(UIBoxType.Setting);
            }
            Console.WriteLine(string.Create(inv, $"  a box after rest: its first frame {RaceFrameBench.Median(first):0.00} ms, the second {RaceFrameBench.Median(second):0.00} ms; the slowest frame of the rest before it {RaceFrameBench.Median(settling):0.00} ms (medians of 7)"));
        }

        plain?.Dispose();
        var (rss, peak) = MemoryUse.Resident();
        host.Close();

        Console.WriteLine("  screens (median of blocks; the twin is the race's plain-Raylib yardstick, drawn in the same window):");
        foreach (var (name, menu, tw, _, mc, tc) in results)
        {
            double m = RaceFrameBench.Median(menu), w = RaceFrameBench.Median(tw);
            double a = RaceFrameBench.Median(mc), b = RaceFrameBench.Median(tc);
            Console.WriteLine(string.Create(inv, $"    {name,-18} {m,7:0.00} ms  twin {w,7:0.00} ms  menu / twin {m / w:0.000}    CPU of every thread {a,7:0.00} ms  twin {b,7:0.00} ms  menu / twin {a / b:0.000}"));
        }
        foreach (var (name, _, _, sp, _, _) in results) { Console.WriteLine($"  where the {name} frame goes:"); Console.WriteLine(sp); }
        Console.WriteLine(string.Create(inv, $"  resident at the end {rss / 1048576.0:0} MB, peak {peak / 1048576.0:0} MB (the twin's meshes included)"));
        return 0;
    }
}

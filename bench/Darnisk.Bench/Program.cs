using BenchmarkDotNet.Running;

namespace Darnisk.Bench;

/// <summary>
/// Benchmarks. "render" times the 3D renderer against plain Raylib under a display; "frame-probe OUT.png" takes the
/// mirrored-frame screenshot; "ui-probe OUT.png" takes one of the UI kit's showcase screen; "race-frame" times one race frame with its art (headless, or drawn with --window beside its plain-Raylib twin); "menu-frame" times the busiest menu screens beside the race's plain twin and reports the start-up split; "game-start" times the built game's own start to an interactive main menu (--dll A --dll B in alternation); "difficulty" races every level with three drivers and prints the difficulty table; "race" simulates whole races headless and reports their CPU time; "data" times loading every table and the save; "micro" runs the road look-up
/// and car-motion micro benchmarks (BenchmarkDotNet); anything else is passed to BenchmarkDotNet's switcher.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame-probe") return Render.FrameProbe.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "ui-probe") return Render.UiProbe.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "render") return Render.RenderBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "data") return DataLoadBench.Run();
        if (args.Length > 0 && args[0] == "race-frame") return RaceFrameBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "game-start") return GameStartBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "menu-frame") return MenuFrameBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "difficulty") return DifficultyBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "difficulty-worker") return DifficultyBench.Worker(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "race") return RaceSimulationBench.Run(args.Skip(1).ToArray());
        return Micro(args);
    }

    // Apart, so BenchmarkDotNet's assemblies load only for its own verbs: the game never loads them, and the memory
    // figures of the other verbs are the game's.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static int Micro(string[] args)
    {
        if (args.Length > 0 && args[0] == "micro")
        {
            BenchmarkRunner.Run<RoadLookupBench>();
            BenchmarkRunner.Run<CarMotionBench>();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

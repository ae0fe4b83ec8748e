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
    public static int Run(string[] args)
    {
        int repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        Log.Enabled = false;
        // One warm-up race so the JIT is not measured.
        Race(1, out _, out _);
        Console.WriteLine("level  simulated s  cpu s   x real time  update ms/frame  result");
        foreach (int level in new[] { 1, 2, 3, 4 })
        {
            double cpu = 0, sim = 0; RaceResult? last = null; int frames = 0;
            for (int i = 0; i < repeats; i++)
            {
                var proc = Process.GetCurrentProcess();
                var before = proc.TotalProcessorTime;
                var r = Race(level, out int f, out _);
                proc.Refresh();
                cpu += (proc.TotalProcessorTime - before).TotalSeconds;
                sim += f / 30.0;
                frames += f;
                last = r;
            }
            Console.WriteLine($"{level,5}  {sim / repeats,11:0.0}  {cpu / repeats,6:0.000}  {sim / cpu,11:0}  {cpu * 1000 / frames,15:0.000}  {last}");
        }
        return 0;
    }

    static RaceResult? Race(int level, out int frames, out double seconds)
    {
        Runtime.Reset();
        GameRandom.Reseed(11);
        RaceData.Source = new InMemoryRaceData { SelectedLevel = level };
        RaceTestDriver.Auto = true;
        RaceResult? result = null;
        RaceHooks.ResultsOpened += r => result = r;
        RaceHooks.LoadScene = (_, _) => { };
        GameInput.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        var sw = Stopwatch.StartNew();
        frames = 0;
        while (result == null && frames < 30 * 900) { Runtime.Tick(1.0 / 30); frames++; }
        seconds = sw.Elapsed.TotalSeconds;
        return result;
    }
}

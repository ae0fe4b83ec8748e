using System.Diagnostics;
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Bench.Render;

/// <summary>
/// Where a windowed frame goes: the update (everything before the render phase), the 3D views, their image effects,
/// the UI, the overlays (prompts, ads, console) and the buffer swap. A software renderer draws late (at a flush or the
/// swap), so with <see cref="Sync"/> each boundary first waits for the GPU (glFinish): then every part carries its own
/// drawing, at the price of a slightly dearer frame. Timestamps come from systems placed between the engine's own.
/// </summary>
sealed class FrameSplit
{
    public static readonly string[] Parts = { "update", "begin+clear", "3D views", "image effects", "UI", "overlays", "swap" };

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void GlFinish();

    static bool _noGl;
    /// <summary>Waits until the GPU has drawn everything asked so far.</summary>
    public static void Finish()
    {
        if (_noGl) return;
        try { GlFinish(); }
        catch (DllNotFoundException) { _noGl = true; }
        catch (EntryPointNotFoundException) { _noGl = true; }
    }

    public bool Sync;
    long _start, _begun, _views, _ui, _overlays, _end;
    public readonly double[] Sum = new double[Parts.Length];
    public int Frames;

    public void Install()
    {
        long Stamp() { if (Sync) Finish(); return Stopwatch.GetTimestamp(); }
        Runtime.AddSystem("bench.split.start", EnginePhase.Render, () => _start = Stamp(), -100000);
        Runtime.AddSystem("bench.split.begun", EnginePhase.Render, () => _begun = Stamp(), -999);
        Runtime.AddSystem("bench.split.views", EnginePhase.Render, () => _views = Stamp(), 1);
        Runtime.AddSystem("bench.split.ui", EnginePhase.Render, () => _ui = Stamp(), 101);
        Runtime.AddSystem("bench.split.overlays", EnginePhase.Render, () => _overlays = Stamp(), 999);
        Runtime.AddSystem("bench.split.end", EnginePhase.Render, () => _end = Stamp(), 100000);
        Renderer3D.TimingSync = () => { if (Sync) Finish(); };
    }

    /// <summary>Runs one frame and adds its parts; returns the frame's milliseconds.</summary>
    public double Frame(Action tick, bool record = true)
    {
        long t0 = Stopwatch.GetTimestamp();
        tick();
        long t1 = Stopwatch.GetTimestamp();
        if (!record) return Ms(t0, t1);
        double fx = Renderer3D.LastFrame.EffectTicks * 1000.0 / Stopwatch.Frequency;
        Sum[0] += Ms(t0, t1) - Ms(_start, _end);
        Sum[1] += Ms(_start, _begun);
        Sum[2] += Ms(_begun, _views) - fx;
        Sum[3] += fx;
        Sum[4] += Ms(_views, _ui);
        Sum[5] += Ms(_ui, _overlays);
        Sum[6] += Ms(_overlays, _end);
        Frames++;
        return Ms(t0, t1);
    }

    /// <summary>CPU milliseconds used by the whole process so far (every thread: the software renderer's too).</summary>
    public static double ProcessCpuMs() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    public void Clear() { Array.Clear(Sum); Frames = 0; }

    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

    public string Format()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        double total = Sum.Sum();
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < Parts.Length; i++)
            sb.AppendLine(string.Create(inv, $"    {Parts[i],-14} {Sum[i] / Math.Max(1, Frames),8:0.000} ms  {100 * Sum[i] / Math.Max(1e-9, total),5:0.0} %"));
        sb.Append(string.Create(inv, $"    {"frame",-14} {total / Math.Max(1, Frames),8:0.000} ms"));
        return sb.ToString();
    }
}

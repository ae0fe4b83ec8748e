namespace Darnisk.Engine.Core;

/// <summary>Frame clock. Game time is scaled; unscaled and real time are not.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled game time since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    /// <summary>Real seconds since the runtime started (the simulated clock in headless runs).</summary>
    public static float RealTimeSinceStartup { get; internal set; }
    public static float FixedTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static int TargetFrameRate { get; set; } = 30;
    /// <summary>True while fixed updates run.</summary>
    public static bool InFixedStep { get; internal set; }

    static float _scale = 1f;
    public static float TimeScale
    {
        get => _scale;
        set => _scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    // Sums are kept in double so long runs do not drift (waits compare against them).
    static double _time, _unscaled, _real;

    internal static void Advance(float real, float scaled)
    {
        _real += real; _unscaled += real; _time += scaled;
        RealTimeSinceStartup = (float)_real;
        UnscaledTime = (float)_unscaled;
        TimeSinceStart = (float)_time;
    }

    internal static void Reset()
    {
        _time = _unscaled = _real = 0;
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = RealTimeSinceStartup = FixedTime = 0;
        FrameCount = 0;
        _scale = 1;
        TargetFrameRate = 30;
        InFixedStep = false;
    }
}

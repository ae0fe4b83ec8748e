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

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = RealTimeSinceStartup = FixedTime = 0;
        FrameCount = 0;
        _scale = 1;
        TargetFrameRate = 30;
        InFixedStep = false;
    }
}

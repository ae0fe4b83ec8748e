namespace Darnisk.Engine.Platform.Ads;

/// <summary>How a full-window ad ended.</summary>
public enum AdEnd
{
    /// <summary>Closed before the countdown ran out.</summary>
    ClosedEarly,
    /// <summary>Closed after the countdown: watched.</summary>
    Watched,
    /// <summary>The screen went away without a close.</summary>
    Destroyed,
}

/// <summary>The full-window advertisement on show: which service, which placement, how long it has played.</summary>
public sealed class AdScreen
{
    public required string Service { get; init; }
    public required string Placement { get; init; }
    public required bool Rewarded { get; init; }
    public required float Countdown { get; init; }
    public float Elapsed { get; internal set; }
    public float Remaining => Math.Max(0, Countdown - Elapsed);
    public bool IsWatched => Elapsed >= Countdown;
    internal Action<AdEnd> End { get; init; } = _ => { };
}

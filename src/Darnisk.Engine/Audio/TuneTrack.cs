namespace Darnisk.Engine.Audio;

/// <summary>
/// One voice of a tune: an instrument and a pattern of steps separated by blanks,
/// each a note ("C4", "F#5", "Bb3"), "." for a rest or "-" to hold the previous note.
/// </summary>
public sealed record TuneTrack(string Pattern)
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Volume { get; init; } = 0.25f;
    public float Duty { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.01f;
    /// <summary>Loudness falls by this factor per second while a note holds (0 = organ-like).</summary>
    public float Fade { get; init; } = 2f;
    public float Release { get; init; } = 0.05f;
    /// <summary>Pitch wobble depth (fraction) for a livelier lead.</summary>
    public float Vibrato { get; init; }
    /// <summary>Drum track: every note is a short noise burst whose pitch picks the drum.</summary>
    public bool Drums { get; init; }
}

namespace Darnisk.Engine.Audio;

/// <summary>The settings of one synthesised effect: an oscillator with pitch slides, vibrato, arpeggio, an envelope and filters.</summary>
public sealed record SfxParams
{
    public Waveform Wave { get; init; } = Waveform.Square;
    /// <summary>Start pitch in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Pitch change in octaves per second (negative falls).</summary>
    public float Slide { get; init; }
    /// <summary>Change of the slide in octaves per second squared.</summary>
    public float DeltaSlide { get; init; }
    /// <summary>The effect ends when the pitch falls below this (Hz); 0 = never.</summary>
    public float MinFrequency { get; init; } = 20f;
    public float VibratoDepth { get; init; }
    public float VibratoSpeed { get; init; }
    /// <summary>Pitch factor applied once at <see cref="ArpeggioTime"/> (1 = none).</summary>
    public float ArpeggioFactor { get; init; } = 1f;
    public float ArpeggioTime { get; init; }
    /// <summary>Square duty 0..1 and its change per second.</summary>
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }
    public float Attack { get; init; } = 0.005f;
    public float Sustain { get; init; } = 0.1f;
    /// <summary>Extra loudness at the start of the sustain, fading over it (0..1).</summary>
    public float Punch { get; init; }
    public float Decay { get; init; } = 0.15f;
    /// <summary>One-pole low-pass cut-off in 0..1 (1 = open) and high-pass in 0..1 (0 = off).</summary>
    public float LowPass { get; init; } = 1f;
    public float HighPass { get; init; }
    /// <summary>Repeats the pitch sweep every so many seconds (0 = off): stutters, sirens.</summary>
    public float RepeatTime { get; init; }
    public float Volume { get; init; } = 0.5f;
    /// <summary>Seed of the noise, so one recipe always gives the same clip.</summary>
    public int Seed { get; init; } = 1;

    public float Length => Attack + Sustain + Decay;
}

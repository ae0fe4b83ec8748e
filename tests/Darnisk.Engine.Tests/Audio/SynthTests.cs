/*
 * Renders effects and tunes at low sample rates, so that the expected sample counts can be worked
 * out by hand, and checks how float samples become 16-bit PCM. The tests share no state: each
 * calls the synthesizers, the WAV encoder or AudioClip directly and inspects the returned arrays.
 */
using Darnisk.Engine.Audio;

namespace Darnisk.Engine.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void Effect_has_its_length_stays_in_range_and_is_repeatable()
    {
        var p = new SfxParams { Wave = Waveform.Noise, Attack = 0.01f, Sustain = 0.1f, Decay = 0.2f, Seed = 3 };
        var a = SfxSynth.Render(p, 1000);
        var b = SfxSynth.Render(p, 1000);
        // Attack, sustain and decay add up: (0.01 + 0.1 + 0.2) s * 1000 samples a second = 310.
        Assert.Equal(310, a.Length);
        Assert.Equal(a, b);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        Assert.Contains(a, s => Math.Abs(s) > 0.05f);
        Assert.True(Math.Abs(a[^1]) < 0.01f); // the decay ends in silence: no click
    }

    [Fact]
    public void Falling_pitch_stops_below_the_minimum()
    {
        // The sustain alone would give 8000 samples; reaching the minimum pitch cuts the effect to
        // about 0.25 * 8000 = 2000.
        var p = new SfxParams { Frequency = 400, Slide = -8, MinFrequency = 100, Sustain = 1, Decay = 0 };
        var s = SfxSynth.Render(p, 8000);
        // 400 Hz down two octaves takes a quarter second at -8 octaves a second.
        Assert.InRange(s.Length, 1900, 2100);
    }

    /// <summary>
    /// Frequencies are compared to one decimal. A name with an unknown letter or without an octave
    /// gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#3", 185.0)]
    [InlineData("Bb2", 116.54)]
    [InlineData("H2", 0)]
    [InlineData("C", 0)]
    public void Note_names(string note, double hz) => Assert.Equal(hz, ToneSynth.NoteFrequency(note), 1);

    [Fact]
    public void Tune_length_follows_tempo_and_steps()
    {
        var tracks = new[] { new TuneTrack("C4 - E4 . G4 - . ."), new TuneTrack("C2 . . . C2 . . .") { Drums = true } };
        // At 120 beats a minute a beat lasts 0.5 s, so a step of half a beat is 0.25 s, or 250
        // samples. Each space-separated mark is a step, "-" and "." included.
        var s = ToneSynth.Render(120, 0.5f, tracks, 1000);
        Assert.Equal(8 * 250, s.Length); // eight steps of a quarter second
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
    }

    [Fact]
    public void Wav_image_has_header_and_samples()
    {
        var bytes = WavEncoder.Encode(new[] { 0f, 1f, -1f, 2f }, 8000);
        // A 44-byte header, then two bytes for each of the four samples; sample n starts at 44 +
        // 2n, so offset 46 holds the second.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 50)); // clamped
    }

    [Fact]
    public void Clip_holds_the_pcm_the_wav_image_carries_and_counts_what_it_clipped()
    {
        var floats = new[] { 0f, 1f, -1f, 2f, float.NaN, 0.5f, -3f };
        var clip = new AudioClip("test", floats, 8000);
        // Full scale is 32767 both ways, so -1 gives -32767. 0.5 scales to 16383.5 and rounds up
        // to 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, 16384, -32767 }, clip.Pcm);
        Assert.Equal(3, clip.ClippedSamples);   // 2, NaN and -3
        Assert.Equal(floats.Length / 8000f, clip.Length);
        Assert.Equal(WavEncoder.Encode(floats, 8000), WavEncoder.Encode(clip.Pcm, 8000));
    }
}

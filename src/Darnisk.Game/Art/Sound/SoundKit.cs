/*
 * Turns a few numbers such as pitch, length and volume into arrays of float samples, and joins
 * such arrays into longer or layered sounds. Tones and noises all go through Fx, so they share one
 * sample rate, which Silence and Overlap also use to turn seconds into samples. Concat plays parts
 * one after another, while Overlap and Mix add them together and clamp the sum. No state is kept
 * between calls, so recipes can run in parallel.
 */
using Darnisk.Engine.Audio;

namespace Darnisk.Game.Art.Sound;

/// <summary>Small building blocks the sound recipes share: tones, noises, voices, and ways to join them.</summary>
internal static class SoundKit
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Fx(SfxParams p) => SfxSynth.Render(p, Rate);

    /// <summary>
    /// Sustain and decay split the length 40 to 60, and the 2 ms attack comes on top: 0.08 s gives
    /// 0.032 s held and 0.048 s fading.
    /// </summary>
    public static float[] Blip(float hz, float length = 0.08f, Waveform wave = Waveform.Square, float volume = 0.35f, float slide = 0) =>
        Fx(new SfxParams { Wave = wave, Frequency = hz, Slide = slide, Attack = 0.002f, Sustain = length * 0.4f, Decay = length * 0.6f, Volume = volume, Duty = 0.25f, MinFrequency = 0 });

    public static float[] Noise(float length, float hz = 2000, float volume = 0.4f, float slide = 0, float lowPass = 1, int seed = 1, float punch = 0.3f) =>
        Fx(new SfxParams { Wave = Waveform.Noise, Frequency = hz, Slide = slide, Attack = 0.002f, Sustain = length * 0.3f, Decay = length * 0.7f, Volume = volume, LowPass = lowPass, Seed = seed, Punch = punch, MinFrequency = 0 });

    /// <summary>A sung or shouted syllable: a buzzy tone darkened by the low-pass, with a pitch glide and vibrato.</summary>
    public static float[] Syllable(float hz, float length, float glide = 0, float brightness = 0.25f, float volume = 0.4f) =>
        Fx(new SfxParams
        {
            Wave = Waveform.Saw, Frequency = hz, Slide = glide / Math.Max(0.01f, length), Attack = 0.02f,
            Sustain = length * 0.55f, Decay = length * 0.45f, VibratoDepth = 0.025f, VibratoSpeed = 6f,
            LowPass = brightness, HighPass = 0.05f, Volume = volume, MinFrequency = 0,
        });

    /// <summary>A short phrase of syllables (pitches in Hz, each with its own glide in octaves).</summary>
    public static float[] Phrase(float brightness, params (float Hz, float Length, float Glide)[] syllables)
    {
        var parts = new List<float[]>();
        foreach (var s in syllables)
        {
            parts.Add(Syllable(s.Hz, s.Length, s.Glide, brightness));
            // The gap follows the last syllable too, so a phrase ends with 25 ms of silence.
            parts.Add(Silence(0.025f));
        }
        return Concat(parts.ToArray());
    }

    public static float[] Arpeggio(float[] notesHz, float step, Waveform wave = Waveform.Square, float volume = 0.3f)
    {
        var parts = new float[notesHz.Length][];
        // Inner notes last about 1.1 steps and so run slightly into the next one; the last note
        // gets a decay of 3 steps to ring out.
        for (int i = 0; i < notesHz.Length; i++)
            parts[i] = Fx(new SfxParams { Wave = wave, Frequency = notesHz[i], Attack = 0.003f, Sustain = step * 0.6f, Decay = i == notesHz.Length - 1 ? step * 3 : step * 0.5f, Volume = volume, Duty = 0.3f, MinFrequency = 0 });
        return Overlap(parts, step);
    }

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var r = new float[n];
        int at = 0;
        foreach (var p in parts) { Array.Copy(p, 0, r, at, p.Length); at += p.Length; }
        return r;
    }

    /// <summary>Places each part <paramref name="step"/> seconds after the previous one, overlapping tails.</summary>
    public static float[] Overlap(float[][] parts, float step)
    {
        // Truncated once and then multiplied, so the parts stay evenly spaced.
        int stepN = (int)(step * Rate);
        int n = 0;
        // The longest reach decides the size, not the last part: with a step of 100 samples, parts
        // of 250 and 80 end at 250 and 180, so 250 are needed.
        for (int i = 0; i < parts.Length; i++) n = Math.Max(n, i * stepN + parts[i].Length);
        var r = new float[n];
        for (int i = 0; i < parts.Length; i++)
            for (int j = 0; j < parts[i].Length; j++) r[i * stepN + j] += parts[i][j];
        return Limit(r);
    }

    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var r = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) r[i] += p[i];
        return Limit(r);
    }

    /// <summary>
    /// Overwrites the array it is given, so pass only a freshly summed buffer, as Overlap and Mix
    /// do.
    /// </summary>
    static float[] Limit(float[] r)
    {
        for (int i = 0; i < r.Length; i++) r[i] = Math.Clamp(r[i], -1f, 1f);
        return r;
    }

    /// <summary>
    /// Twelve semitones double the pitch: 988 Hz and 12 give 1976 Hz.
    /// </summary>
    public static float Semitones(float hz, float semis) => hz * MathF.Pow(2, semis / 12f);
}

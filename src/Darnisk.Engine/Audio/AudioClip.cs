namespace Darnisk.Engine.Audio;

/// <summary>
/// Mono sound made by the synthesiser, held as the 16-bit PCM the backends play (every backend converted the floats
/// to it anyway; the floats took twice the memory for the process's life). The backend uploads it when first played.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public string Name { get; }
    /// <summary>The samples as 16-bit PCM, full scale at ±32767.</summary>
    public short[] Pcm { get; }
    public int SampleRate { get; }
    /// <summary>Samples the synthesiser sent past full scale (or NaN), clipped on the way in: a recipe fault.</summary>
    public int ClippedSamples { get; }
    /// <summary>Backend-owned handle (native sound, stream), set on first use.</summary>
    internal object? Native;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        samples ??= Array.Empty<float>();
        Pcm = new short[samples.Length];
        int clipped = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!(s is >= -1f and <= 1f)) clipped++;
            Pcm[i] = WavEncoder.ToPcm16(s);
        }
        ClippedSamples = clipped;
        SampleRate = sampleRate <= 0 ? DefaultSampleRate : sampleRate;
    }

    public int SampleCount => Pcm.Length;
    public float Length => Pcm.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}

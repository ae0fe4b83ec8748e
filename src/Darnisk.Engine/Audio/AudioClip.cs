namespace Darnisk.Engine.Audio;

/// <summary>Mono PCM samples in -1..1, made by the synthesiser; the backend uploads them when first played.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Backend-owned handle (native sound, stream), set on first use.</summary>
    internal object? Native;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples ?? Array.Empty<float>();
        SampleRate = sampleRate <= 0 ? DefaultSampleRate : sampleRate;
    }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}

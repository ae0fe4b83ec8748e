namespace Darnisk.Engine.Audio;

/// <summary>A group of items ("Music", "Sound") with one volume.</summary>
public sealed class AudioCategory
{
    float _volume = 1f;

    public string Name { get; }
    public AudioCategory(string name) => Name = name;

    /// <summary>0 to 1; out-of-range and NaN values are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Engine.Audio;

/// <summary>One playing copy of an item.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioItem item, AudioClip clip, float volume, float delay, Transform? parent, bool isMusic)
    {
        Item = item;
        Clip = clip;
        Volume = volume;
        DelayLeft = Math.Max(0, delay);
        Parent = parent;
        IsMusic = isMusic;
    }

    public AudioItem Item { get; }
    public string Id => Item.Id;
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public bool IsMusic { get; }
    public Transform? Parent { get; }
    public bool Paused { get; internal set; }
    public bool Finished { get; internal set; }
    /// <summary>True once the delay is over and the backend was asked to play it.</summary>
    public bool Started { get; internal set; }
    internal float DelayLeft;
    /// <summary>Seconds played (wraps for looping voices).</summary>
    public float Position { get; internal set; }
    /// <summary>Backend-owned handle of this copy (a sound alias).</summary>
    internal object? Native;

    /// <summary>Playing now: started, not paused, not finished.</summary>
    public bool IsPlaying => Started && !Paused && !Finished;
}

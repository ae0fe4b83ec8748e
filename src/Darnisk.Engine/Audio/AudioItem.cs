namespace Darnisk.Engine.Audio;

/// <summary>One audio id: its clip variants (one is picked per play), category, loop, volume and copy limit.</summary>
public sealed class AudioItem
{
    public string Id { get; }
    public string Category { get; set; }
    public List<AudioClip> Clips { get; } = new();
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Most copies alive at once (paused ones included); 0 means no limit.</summary>
    public int MaxCopies { get; set; }

    public AudioItem(string id, string category, params AudioClip[] clips)
    {
        Id = id;
        Category = category;
        Clips.AddRange(clips);
    }
}

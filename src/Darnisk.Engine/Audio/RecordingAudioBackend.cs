namespace Darnisk.Engine.Audio;

/// <summary>The headless backend: plays nothing, records every request, and ends voices by their clip length.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<AudioEvent> _events = new();
    public IReadOnlyList<AudioEvent> Events => _events;
    /// <summary>Keeps the record from growing without end in long headless runs.</summary>
    public int MaxEvents { get; set; } = 10000;

    public void Clear() => _events.Clear();

    void Add(string kind, AudioVoice v, float volume)
    {
        if (_events.Count >= MaxEvents) _events.RemoveRange(0, _events.Count / 2);
        _events.Add(new AudioEvent(kind, v.Id, v.Clip.Name, volume));
    }

    public void Start(AudioVoice voice, float volume) => Add(voice.IsMusic ? "music" : "play", voice, volume);
    public void Stop(AudioVoice voice) => Add("stop", voice, 0);
    public void Pause(AudioVoice voice) => Add("pause", voice, 0);
    public void Resume(AudioVoice voice) => Add("resume", voice, 0);
    public void SetVolume(AudioVoice voice, float volume) => Add("volume", voice, volume);
    public void Update(IReadOnlyList<AudioVoice> voices) { }
    public bool HasEnded(AudioVoice voice) => voice.Position >= voice.Clip.Length;
    public void Shutdown() { }
}

namespace Darnisk.Engine.Audio;

/// <summary>What plays the voices: the Raylib device in a window, a recorder when headless.</summary>
public interface IAudioBackend
{
    void Start(AudioVoice voice, float volume);
    void Stop(AudioVoice voice);
    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);
    /// <summary>Per-frame work (music streams, restarting looped sounds).</summary>
    void Update(IReadOnlyList<AudioVoice> voices);
    /// <summary>Whether a started, unpaused, non-looping voice has played to its end.</summary>
    bool HasEnded(AudioVoice voice);
    void Shutdown();
    /// <summary>Bytes the device side holds: loaded sounds (in the device's format) and the encoded music being streamed.</summary>
    (long Sounds, long Streams) HeldBytes() => (0, 0);
}

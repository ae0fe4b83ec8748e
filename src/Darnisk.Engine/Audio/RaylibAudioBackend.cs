/*
 * Plays voices on the Raylib device, keeping its native object in each voice's Native field. Start
 * fills that field with a music stream or a sound alias, and the other calls choose their Raylib
 * function by the type found there, doing nothing when it is null. Base sounds are loaded once per
 * clip and stay until Shutdown, while streams and aliases last from Start to Stop. Update must run
 * each frame to feed streams and restart looped sounds.
 */
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Raylib_cs;

namespace Darnisk.Engine.Audio;

/// <summary>
/// Plays through Raylib's audio device: one sound per clip, an alias per playing copy, a stream for music.
/// Created only when a window exists; without a working device it is not created and the game stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    sealed class StreamHandle
    {
        public Music Music;
        public GCHandle Pin; // the stream reads the WAV image for as long as it plays
        public long Bytes;
    }

    readonly List<AudioClip> _loaded = new();
    long _streamBytes;

    RaylibAudioBackend() { }

    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            // The device must be open before sounds or streams are loaded. Both failure paths
            // return null, which lets AudioController.Install fall back to the recording backend.
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no audio device; the game runs silent");
                return null;
            }
            return new RaylibAudioBackend();
        }
        catch (Exception ex)
        {
            Log.Warning($"audio: device failed ({ex.Message}); the game runs silent");
            return null;
        }
    }

    Sound BaseSound(AudioClip clip)
    {
        // A clip already uploaded is reused, so later copies cost only an alias.
        if (clip.Native is Sound s) return s;
        fixed (short* pcm = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        clip.Native = s;
        // Shutdown and HeldBytes find the uploaded sounds through this list.
        _loaded.Add(clip);
        return s;
    }

    static StreamHandle OpenStream(AudioClip clip, bool loop)
    {
        var bytes = WavEncoder.Encode(clip.Pcm, clip.SampleRate);
        // Pinning stops the garbage collector from moving the array while native code holds its
        // address; Stop releases it.
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        // Zero-terminated file extension that tells Raylib which decoder to use for the memory
        // block.
        var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)pin.AddrOfPinnedObject(), bytes.Length);
        music.Looping = loop;
        return new StreamHandle { Music = music, Pin = pin, Bytes = bytes.Length };
    }

    public void Start(AudioVoice voice, float volume)
    {
        if (voice.IsMusic)
        {
            var h = OpenStream(voice.Clip, voice.Item.Loop);
            voice.Native = h;
            _streamBytes += h.Bytes;
            Raylib.SetMusicVolume(h.Music, volume);
            Raylib.PlayMusicStream(h.Music);
            return;
        }
        // An alias shares the base sound's samples but has its own playback state, so copies of
        // one clip can overlap with different volumes.
        var alias = Raylib.LoadSoundAlias(BaseSound(voice.Clip));
        voice.Native = alias;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.Native)
        {
            case StreamHandle h:
                Raylib.StopMusicStream(h.Music);
                Raylib.UnloadMusicStream(h.Music);
                // Freed only after the stream is unloaded, since the stream reads this memory
                // until then.
                h.Pin.Free();
                _streamBytes -= h.Bytes;
                break;
            case Sound s:
                Raylib.StopSound(s);
                Raylib.UnloadSoundAlias(s);
                break;
        }
        // Makes a second Stop, or a late Pause or SetVolume, do nothing instead of using an
        // unloaded handle.
        voice.Native = null;
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.Native is StreamHandle h) Raylib.PauseMusicStream(h.Music);
        else if (voice.Native is Sound s) Raylib.PauseSound(s);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.Native is StreamHandle h) Raylib.ResumeMusicStream(h.Music);
        else if (voice.Native is Sound s) Raylib.ResumeSound(s);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.Native is StreamHandle h) Raylib.SetMusicVolume(h.Music, volume);
        else if (voice.Native is Sound s) Raylib.SetSoundVolume(s, volume);
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            // Skipping paused voices matters for loops: a paused sound reports that it is not
            // playing and would be started again below.
            if (!v.Started || v.Finished || v.Paused) continue;
            if (v.Native is StreamHandle h) Raylib.UpdateMusicStream(h.Music);
            else if (v.Item.Loop && v.Native is Sound s && !Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
        }
    }

    public bool HasEnded(AudioVoice voice)
    {
        // The voice must also have advanced past 0.05 s, so a sound not yet reported as playing
        // just after Start is not taken as ended. Position is advanced by AudioController.Update.
        if (voice.Native is Sound s) return !Raylib.IsSoundPlaying(s) && voice.Position > 0.05f;
        return voice.Position >= voice.Clip.Length;
    }

    public (long Sounds, long Streams) HeldBytes()
    {
        long sounds = 0;
        // Frames times channels times bytes per sample: 22050 frames in 32-bit stereo give 22050 *
        // 2 * 4 = 176400 bytes. Aliases add nothing, as they share these samples.
        foreach (var c in _loaded)
            if (c.Native is Sound s) sounds += (long)s.FrameCount * s.Stream.Channels * (s.Stream.SampleSize / 8);
        return (sounds, _streamBytes);
    }

    public void Shutdown()
    {
        // Clearing Native makes a later backend upload the clip again instead of reusing a dead
        // handle. Sounds are unloaded while the device is still open.
        foreach (var c in _loaded) { if (c.Native is Sound s) Raylib.UnloadSound(s); c.Native = null; }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}

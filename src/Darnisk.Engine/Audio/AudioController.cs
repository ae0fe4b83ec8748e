using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Audio;

/// <summary>
/// The audio toolkit: items by id in categories, sounds (many copies) and one music track,
/// stop, pause and resume by id, category or all, and category volumes.
/// Pausing pauses what plays now; a sound started afterwards plays.
/// </summary>
public static class AudioController
{
    public const string MusicCategory = "Music";
    public const string SoundCategory = "Sound";

    static readonly Dictionary<string, AudioItem> _items = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioCategory> _categories = new(StringComparer.Ordinal);
    static readonly List<AudioVoice> _voices = new();
    static readonly List<AudioVoice> _walk = new();
    static IAudioBackend? _backend;
    static readonly HashSet<string> _missingLogged = new();

    static AudioController() => Runtime.Resetting += Reset;

    /// <summary>The backend in use; the recorder until <see cref="Install"/> or <see cref="UseBackend"/> says otherwise.</summary>
    public static IAudioBackend Backend => _backend ??= new RecordingAudioBackend();
    public static IReadOnlyList<AudioVoice> Voices => _voices;
    public static IEnumerable<AudioItem> Items => _items.Values;
    public static AudioVoice? Music { get; private set; }

    /// <summary>Clears items, voices and volumes, and returns to the recording backend (tests).</summary>
    public static void Reset()
    {
        foreach (var v in _voices.ToArray()) StopVoice(v);
        _voices.Clear();
        Music = null;
        _items.Clear();
        _categories.Clear();
        _missingLogged.Clear();
        _backend?.Shutdown();
        _backend = null;
    }

    /// <summary>Adds the per-frame update and picks the device backend when a window exists, else the recorder.</summary>
    public static void Install()
    {
        if (_backend == null)
            _backend = Display.HasWindow ? RaylibAudioBackend.TryCreate() ?? (IAudioBackend)new RecordingAudioBackend() : new RecordingAudioBackend();
        Runtime.AddSystem("audio.update", EnginePhase.AfterLateUpdate, () => Update(Time.UnscaledDeltaTime), 50);
    }

    public static void UseBackend(IAudioBackend backend)
    {
        if (_backend != null && _backend != backend) _backend.Shutdown();
        _backend = backend;
    }

    // ---- items and categories ----

    public static AudioCategory GetCategory(string name)
    {
        if (!_categories.TryGetValue(name, out var c)) _categories[name] = c = new AudioCategory(name);
        return c;
    }

    public static void AddItem(AudioItem item) => _items[item.Id] = item;
    public static bool HasItem(string id) => _items.ContainsKey(id);
    public static AudioItem? GetItem(string id) => _items.GetValueOrDefault(id);

    public static float GetCategoryVolume(string category) => GetCategory(category).Volume;

    public static void SetCategoryVolume(string category, float volume)
    {
        GetCategory(category).Volume = volume;
        foreach (var v in _voices) if (v.Item.Category == category && v.Started && !v.Finished) Backend.SetVolume(v, EffectiveVolume(v));
    }

    static float EffectiveVolume(AudioVoice v) => Math.Clamp(v.Volume * v.Item.Volume * GetCategory(v.Item.Category).Volume, 0f, 1f);

    // ---- playing ----

    /// <summary>Plays a copy of an item under a parent (it stops when the parent is destroyed). Null when refused.</summary>
    public static AudioVoice? Play(string id, Transform? parent = null, float volume = 1f, float delay = 0f) => Start(id, parent, volume, delay, false);

    /// <summary>Plays an item as the one music track; the previous track stops.</summary>
    public static AudioVoice? PlayMusic(string id, Transform? parent = null, float volume = 1f, float delay = 0f)
    {
        StopMusic();
        var v = Start(id, parent, volume, delay, true);
        Music = v;
        return v;
    }

    static AudioVoice? Start(string id, Transform? parent, float volume, float delay, bool music)
    {
        if (string.IsNullOrEmpty(id) || !_items.TryGetValue(id, out var item))
        {
            if (_missingLogged.Add(id ?? "")) Log.Warning($"audio: no item {id}");
            return null;
        }
        if (item.Clips.Count == 0) { Log.Warning($"audio: item {id} has no clip"); return null; }
        if (item.MaxCopies > 0 && CountLive(id) >= item.MaxCopies) return null;
        var clip = item.Clips.Count == 1 ? item.Clips[0] : item.Clips[GameRandom.Range(0, item.Clips.Count)];
        var v = new AudioVoice(item, clip, float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0f, 1f), delay, parent, music);
        _voices.Add(v);
        if (v.DelayLeft <= 0) Begin(v);
        return v;
    }

    static void Begin(AudioVoice v)
    {
        v.Started = true;
        Backend.Start(v, EffectiveVolume(v));
    }

    static int CountLive(string id)
    {
        int n = 0;
        foreach (var v in _voices) if (!v.Finished && v.Id == id) n++;
        return n;
    }

    /// <summary>Copies of an id playing now; paused and finished copies are not counted.</summary>
    public static int GetPlayingCount(string id)
    {
        int n = 0;
        foreach (var v in _voices) if (v.IsPlaying && v.Id == id) n++;
        return n;
    }

    public static bool IsPlaying(string id) => GetPlayingCount(id) > 0;

    // ---- stopping ----

    public static void Stop(string id)
    {
        foreach (var v in _voices.ToArray()) if (v.Id == id && !v.IsMusic) StopVoice(v);
        Prune();
    }

    public static void StopMusic()
    {
        if (Music != null) StopVoice(Music);
        Music = null;
        Prune();
    }

    public static void StopAll()
    {
        foreach (var v in _voices.ToArray()) StopVoice(v);
        Music = null;
        Prune();
    }

    static void StopVoice(AudioVoice v)
    {
        if (v.Finished) return;
        v.Finished = true;
        if (v.Started) Backend.Stop(v);
    }

    static void Prune() => _voices.RemoveAll(v => v.Finished);

    // ---- pausing ----

    public static void PauseAll(float fade = 0) { foreach (var v in _voices) PauseVoice(v); }
    public static void UnPauseAll(float fade = 0) { foreach (var v in _voices) ResumeVoice(v); }

    public static void PauseCategory(string category, float fade = 0)
    {
        foreach (var v in _voices) if (v.Item.Category == category) PauseVoice(v);
    }

    public static void UnPauseCategory(string category, float fade = 0)
    {
        foreach (var v in _voices) if (v.Item.Category == category) ResumeVoice(v);
    }

    public static void PauseMusic(float fade = 0) { if (Music != null) PauseVoice(Music); }
    public static void UnPauseMusic(float fade = 0) { if (Music != null) ResumeVoice(Music); }

    static void PauseVoice(AudioVoice v)
    {
        if (v.Finished || v.Paused) return;
        v.Paused = true;
        if (v.Started) Backend.Pause(v);
    }

    static void ResumeVoice(AudioVoice v)
    {
        if (v.Finished || !v.Paused) return;
        v.Paused = false;
        if (v.Started) Backend.Resume(v);
    }

    // ---- the frame ----

    /// <summary>Advances delays and play positions, ends finished copies and those whose parent is gone.</summary>
    public static void Update(float dt)
    {
        if (_voices.Count == 0) return;
        dt = Math.Max(0, dt);
        // A copy (stopping a voice changes the list), into one list kept for it: this runs every frame.
        _walk.Clear();
        _walk.AddRange(_voices);
        foreach (var v in _walk)
        {
            if (v.Finished) continue;
            if (v.Parent != null && !EngineObject.IsAlive(v.Parent.GameObject)) { StopVoice(v); continue; }
            if (v.Paused) continue;
            if (!v.Started)
            {
                v.DelayLeft -= dt;
                if (v.DelayLeft <= 0) Begin(v);
                continue;
            }
            v.Position += dt;
            if (v.Item.Loop)
            {
                if (v.Clip.Length > 0 && v.Position >= v.Clip.Length) v.Position %= v.Clip.Length;
            }
            else if (Backend.HasEnded(v))
            {
                v.Finished = true;
                Backend.Stop(v);
            }
        }
        _walk.Clear();
        if (AnyFinished()) Prune();
        Backend.Update(_voices);
        if (Music is { Finished: true }) Music = null;
    }

    static bool AnyFinished()
    {
        foreach (var v in _voices) if (v.Finished) return true;
        return false;
    }
}

/*
 * Keeps clips by name and drives one of them over time. Starting a clip rewinds it and poses the
 * object at once; Update then adds scaled frame time through Advance, which samples the clip
 * through the shared binding until a non-looping clip reaches its length.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Animation;

/// <summary>Plays one clip at a time on its object's children; plays its clip when enabled, stops when disabled.</summary>
public sealed class ClipPlayer : Behaviour
{
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly ClipBinding _binding = new();
    AnimationClip? _playing;
    float _time;

    /// <summary>The clip played on enable and by <see cref="Play()"/>.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public float Speed { get; set; } = 1f;
    public bool IsPlaying => _playing != null;
    public float Time => _time;

    public void AddClip(AnimationClip clip) { _clips[clip.Name] = clip; Clip ??= clip; }

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public void Play() { if (Clip != null) Start(Clip); }

    public void Play(string name)
    {
        if (_clips.TryGetValue(name, out var c)) Start(c);
        else Log.Warning($"{Name}: no clip '{name}' to play");
    }

    void Start(AnimationClip c)
    {
        _playing = c;
        _time = 0;
        // Applies the first pose now, so the old pose is not shown until the next Advance.
        c.Sample(Transform, 0, _binding);
    }

    /// <summary>
    /// Only forgets the clip: the transforms keep their last pose and Time keeps its value.
    /// </summary>
    public void Stop() => _playing = null;

    protected override void OnEnable() { if (PlayOnEnable) Play(); }
    protected override void OnDisable() => Stop();
    protected override void Update() => Advance(Core.Time.DeltaTime);

    public void Advance(float dt)
    {
        if (_playing == null) return;
        _time += dt * Speed;
        // Sampling comes before the end check, so a step past the end still applies a final pose.
        _playing.Sample(Transform, _time, _binding);
        if (!_playing.Loop && _time >= _playing.Length) _playing = null;
    }
}

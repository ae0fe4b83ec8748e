using System.Numerics;

namespace Darnisk.Engine.Animation;

/// <summary>
/// Keyframes of one property of one transform, found by a path from the animated root ("" is the root,
/// "Body/Head" a path, a bare name a descendant at any depth). Values blend linearly between keys;
/// rotations blend their Euler angles, so a key of 360 spins a whole turn.
/// </summary>
public sealed class TransformCurve
{
    readonly List<Keyframe> _keys = new();

    public string Path { get; }
    public ClipProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    public TransformCurve(string path, ClipProperty property, IEnumerable<Keyframe> keys)
    {
        Path = path ?? "";
        Property = property;
        _keys.AddRange(keys);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public Vector3 Evaluate(float t)
    {
        if (_keys.Count == 0) return Property == ClipProperty.LocalScale ? Vector3.One : Vector3.Zero;
        if (t <= _keys[0].Time) return _keys[0].Value;
        if (t >= _keys[^1].Time) return _keys[^1].Value;
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1) { int mid = (lo + hi) / 2; if (_keys[mid].Time <= t) lo = mid; else hi = mid; }
        var a = _keys[lo]; var b = _keys[hi];
        float span = b.Time - a.Time;
        return span <= 0 ? b.Value : Vector3.Lerp(a.Value, b.Value, (t - a.Time) / span);
    }
}

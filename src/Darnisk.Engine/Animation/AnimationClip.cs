using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Animation;

/// <summary>A procedural clip: curves on named child transforms, played once or looping.</summary>
public sealed class AnimationClip
{
    readonly List<TransformCurve> _curves = new();
    float? _length;
    // The curves' end, kept: their keys never change, and a state's exit time asks for it every frame.
    float _curvesEnd = -1;

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<TransformCurve> Curves => _curves;

    public AnimationClip(string name, bool loop = false) { Name = name; Loop = loop; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is float l) return l;
            if (_curvesEnd < 0)
            {
                float m = 0;
                foreach (var c in _curves) m = MathF.Max(m, c.EndTime);
                _curvesEnd = m;
            }
            return _curvesEnd;
        }
        set => _length = MathF.Max(0, value);
    }

    public AnimationClip Add(TransformCurve curve) { _curves.Add(curve); _curvesEnd = -1; return this; }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => Add(Curve(path, ClipProperty.LocalPosition, keys));
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys) => Add(Curve(path, ClipProperty.LocalRotation, keys));
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => Add(Curve(path, ClipProperty.LocalScale, keys));

    static TransformCurve Curve(string path, ClipProperty p, (float, Vector3)[] keys) =>
        new(path, p, keys.Select(k => new Keyframe(k.Item1, k.Item2)));

    /// <summary>Clip time for a playing time: wrapped when looping, held at the end when not.</summary>
    public float WrapTime(float time)
    {
        float len = Length;
        if (len <= 0) return 0;
        if (!Loop) return Math.Clamp(time, 0, len);
        float t = time % len;
        return t < 0 ? t + len : t;
    }

    /// <summary>Poses the transforms under <paramref name="root"/> at a playing time.</summary>
    public void Sample(Transform root, float time, ClipBinding? binding = null)
    {
        float t = WrapTime(time);
        for (int i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            var target = binding != null ? binding.Resolve(root, c) : ClipBinding.Find(root, c.Path);
            if (target == null) continue;
            var v = c.Evaluate(t);
            switch (c.Property)
            {
                case ClipProperty.LocalPosition: target.LocalPosition = v; break;
                case ClipProperty.LocalRotation: target.LocalRotation = MathUtil.Euler(v); break;
                case ClipProperty.LocalScale: target.LocalScale = v; break;
            }
        }
    }
}

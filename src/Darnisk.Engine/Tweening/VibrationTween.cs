/*
 * Moves a Vector3 away from its starting value and back, either as a damped sine along one
 * strength vector or as a path through random points. Begin captures the start and, for a shake,
 * draws the points; Evaluate then turns local time into an eased 0..1 position and writes start
 * plus Offset. Begin has to run first, because a shake indexes into the points it builds.
 */
using System.Numerics;

namespace Darnisk.Engine.Tweening;

/// <summary>A punch (a decaying spring around the start) or a shake (random jolts that fade), ending where it began.</summary>
public sealed class VibrationTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _strength;
    readonly float _duration;
    readonly bool _shake;
    readonly int _vibrato;
    readonly float _elasticity;
    readonly bool _fadeOut;
    Vector3 _start;
    Vector3[] _points = Array.Empty<Vector3>();

    internal VibrationTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, bool shake,
        int vibrato, float elasticity, bool fadeOut)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        _shake = shake;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0, 1);
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    public override float Duration => _duration;

    protected override void Begin()
    {
        _start = _getter();
        if (!_shake) return;
        // Here vibrato counts steps per second: 10 over 0.5 s gives 5 steps and 6 points. At least
        // 2 steps are kept so that one inner point can move.
        int steps = Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(_duration, 0.05f)));
        _points = new Vector3[steps + 1];
        var rng = Tweens.NextRandom();
        for (int i = 1; i < steps; i++)
        {
            float amp = _fadeOut ? 1f - (float)i / steps : 1f;
            var dir = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            _points[i] = dir * _strength * amp;
        }
        // _points[0] and _points[steps] stay zero: it starts and ends at rest.
    }

    protected override void Evaluate(int cycle, float local)
    {
        float t = _duration > 0 ? Math.Clamp(local / _duration, 0, 1) : 1f;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) t = 1f - t;
        t = Easing.Evaluate(Ease, t);
        _setter(_start + Offset(t));
    }

    Vector3 Offset(float t)
    {
        // Rest is returned exactly at the end, so no rounding residue of the sine is left on the
        // value.
        if (t >= 1f) return Vector3.Zero;
        if (_shake)
        {
            float pos = t * (_points.Length - 1);
            int i = Math.Min((int)pos, _points.Length - 2);
            return Vector3.Lerp(_points[i], _points[i + 1], pos - i);
        }
        // For a punch, vibrato counts half waves over the whole tween; elasticity scales only the
        // backswing, and 0 removes it.
        float wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0) wave *= _elasticity;
        return _strength * wave * (1f - t);
    }
}

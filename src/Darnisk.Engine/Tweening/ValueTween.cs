namespace Darnisk.Engine.Tweening;

/// <summary>A tween from a value's current state to an end, through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly ValueOps<T> _ops;
    T _givenEnd;
    readonly float _given;
    float _duration;
    T _start = default!;
    T _end = default!;
    T _change = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float durationOrSpeed, ValueOps<T> ops)
    {
        _getter = getter;
        _setter = setter;
        _ops = ops;
        _givenEnd = end;
        _given = float.IsFinite(durationOrSpeed) ? Math.Max(0, durationOrSpeed) : 0;
        _duration = _given;
    }

    public override float Duration => _duration;

    /// <summary>A new end for the next play (see <see cref="Tween.Replay"/>); the current play keeps the end it read.</summary>
    public ValueTween<T> ChangeEndValue(T end)
    {
        _givenEnd = end;
        return this;
    }
    public T StartValue => _start;
    public T EndValue => _end;

    protected override void Begin()
    {
        _start = _getter();
        _end = IsRelative && _ops.Add != null ? _ops.Add(_start, _givenEnd) : _givenEnd;
        if (_ops.Delta != null) _change = _ops.Delta(_start, _end);
        if (IsSpeedBased)
        {
            // The given number is a speed in units (degrees for rotations) per second.
            float distance = _ops.Distance?.Invoke(_start, _end) ?? 0;
            _duration = _given > 0 ? distance / _given : 0;
        }
    }

    protected override void Evaluate(int cycle, float local)
    {
        float d = _duration;
        float t = d > 0 ? local / d : 1f;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) t = 1f - t;
        var value = _ops.Lerp(_start, _end, Easing.Evaluate(Ease, t));
        if (LoopType == LoopType.Incremental && cycle > 0 && _ops.Add != null && _ops.Repeat != null)
            value = _ops.Add(value, _ops.Repeat(_change, cycle));
        _setter(value);
    }
}

/*
 * Builds tweens from getter and setter pairs, for faded or tinted objects and for any Vector3
 * value. The fade and colour shortcuts also set the target, so those tweens can be killed through
 * it.
 */
using System.Numerics;

namespace Darnisk.Engine.Tweening;

/// <summary>Fade and colour shortcuts, and generic punch and shake on any getter and setter.</summary>
public static class TargetTweens
{
    public static ValueTween<float> FadeTo(this IAlphaTarget target, float alpha, float duration) =>
        Tween.To(() => target.Alpha, v => target.Alpha = v, alpha, duration).SetTarget(target);

    public static ValueTween<Vector4> ColorTo(this IColorTarget target, Vector4 rgba, float duration) =>
        Tween.To(() => target.Rgba, v => target.Rgba = v, rgba, duration).SetTarget(target);

    /// <summary>
    /// No target is set here, so chain SetTarget if the tween must be killed by target or stop with
    /// its owner.
    /// </summary>
    public static VibrationTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        new(getter, setter, punch, duration, false, vibrato, elasticity, true);

    /// <summary>
    /// The fifth argument, true here and false in Punch, tells the two apart.
    /// </summary>
    public static VibrationTween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato = 10, bool fadeOut = true) =>
        new(getter, setter, strength, duration, true, vibrato, 1f, fadeOut);
}

/*
 * Builds tweens that read and write one property of a transform through a pair of lambdas. Value
 * tweens go through Tween.To, while punches and shakes construct a VibrationTween directly.
 * Setting the transform as target lets the manager drop a tween once the transform's GameObject is
 * no longer alive, and lets KillTweens find it by reference. KillTweens searches the manager's
 * list, so it does not reach tweens that have been placed in a sequence.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tweening;

/// <summary>Tween shortcuts on a transform; each sets the transform as the target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is a world position; use LocalMoveTo for one relative to the parent.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform tr, Vector3 end, float duration) =>
        Tween.To(() => tr.Position, v => tr.Position = v, end, duration).SetTarget(tr);

    public static ValueTween<Vector3> LocalMoveTo(this Transform tr, Vector3 end, float duration) =>
        Tween.To(() => tr.LocalPosition, v => tr.LocalPosition = v, end, duration).SetTarget(tr);

    /// <summary>
    /// The setter reads the position again on each write and replaces X alone, so MoveX, MoveY and
    /// MoveZ can run together. At (1, 2, 3), writing 5 gives (5, 2, 3).
    /// </summary>
    public static ValueTween<float> MoveX(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.Position.X, v => tr.Position = tr.Position with { X = v }, end, duration).SetTarget(tr);

    public static ValueTween<float> MoveY(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.Position.Y, v => tr.Position = tr.Position with { Y = v }, end, duration).SetTarget(tr);

    public static ValueTween<float> MoveZ(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.Position.Z, v => tr.Position = tr.Position with { Z = v }, end, duration).SetTarget(tr);

    /// <summary>
    /// Works as MoveX does but on the local position, so Y and Z keep whatever other code or tweens
    /// last wrote.
    /// </summary>
    public static ValueTween<float> LocalMoveX(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.LocalPosition.X, v => tr.LocalPosition = tr.LocalPosition with { X = v }, end, duration).SetTarget(tr);

    public static ValueTween<float> LocalMoveY(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.LocalPosition.Y, v => tr.LocalPosition = tr.LocalPosition with { Y = v }, end, duration).SetTarget(tr);

    public static ValueTween<float> LocalMoveZ(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.LocalPosition.Z, v => tr.LocalPosition = tr.LocalPosition with { Z = v }, end, duration).SetTarget(tr);

    /// <summary>
    /// Writes all three axes on each step, so a ScaleX or ScaleY running at the same time would
    /// compete with it for the same value.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform tr, Vector3 end, float duration) =>
        Tween.To(() => tr.LocalScale, v => tr.LocalScale = v, end, duration).SetTarget(tr);

    /// <summary>
    /// Uniform scale: 0.5 becomes (0.5, 0.5, 0.5) and goes through the vector overload, which also
    /// sets the target.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform tr, float end, float duration) => tr.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Replaces X in the current local scale, leaving Y and Z free for other tweens.
    /// </summary>
    public static ValueTween<float> ScaleX(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.LocalScale.X, v => tr.LocalScale = tr.LocalScale with { X = v }, end, duration).SetTarget(tr);

    public static ValueTween<float> ScaleY(this Transform tr, float end, float duration) =>
        Tween.To(() => tr.LocalScale.Y, v => tr.LocalScale = tr.LocalScale with { Y = v }, end, duration).SetTarget(tr);

    /// <summary>World rotation to Euler angles (degrees), the short way round.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform tr, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => tr.Rotation, v => tr.Rotation = v, MathUtil.Euler(eulerDegrees), duration).SetTarget(tr);

    /// <summary>
    /// The angles become a quaternion once, when this is called, so whole turns are lost: 370
    /// degrees about an axis ends where 10 would. Use LocalEulerTo when the number of turns
    /// matters.
    /// </summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform tr, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => tr.LocalRotation, v => tr.LocalRotation = v, MathUtil.Euler(eulerDegrees), duration).SetTarget(tr);

    /// <summary>
    /// Takes the end orientation as it is, with no conversion from angles.
    /// </summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform tr, Quaternion end, float duration) =>
        Tween.To(() => tr.LocalRotation, v => tr.LocalRotation = v, end, duration).SetTarget(tr);

    /// <summary>Local Euler angles interpolated as numbers, so turns of more than half a circle keep their way round.</summary>
    public static ValueTween<Vector3> LocalEulerTo(this Transform tr, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(tr);

    // ---- punch and shake (local values; they end where they began) ----

    public static VibrationTween PunchPosition(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new VibrationTween(() => tr.LocalPosition, v => tr.LocalPosition = v, punch, duration, false, vibrato, elasticity, true).SetTarget(tr);

    /// <summary>
    /// The punch is in units of local scale, so size it against the current scale rather than in
    /// world distance.
    /// </summary>
    public static VibrationTween PunchScale(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new VibrationTween(() => tr.LocalScale, v => tr.LocalScale = v, punch, duration, false, vibrato, elasticity, true).SetTarget(tr);

    /// <summary>
    /// Works on Euler angles as plain numbers, so the punch is given in degrees for each axis.
    /// </summary>
    public static VibrationTween PunchRotation(this Transform tr, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new VibrationTween(() => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, punchDegrees, duration, false, vibrato, elasticity, true).SetTarget(tr);

    /// <summary>
    /// Duration comes before strength here, the reverse of the punch methods and of
    /// TargetTweens.Shake. Elasticity is not offered to the caller and is passed as 1.
    /// </summary>
    public static VibrationTween ShakePosition(this Transform tr, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        new VibrationTween(() => tr.LocalPosition, v => tr.LocalPosition = v, strength, duration, true, vibrato, 1f, fadeOut).SetTarget(tr);

    public static VibrationTween ShakeScale(this Transform tr, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        new VibrationTween(() => tr.LocalScale, v => tr.LocalScale = v, strength, duration, true, vibrato, 1f, fadeOut).SetTarget(tr);

    /// <summary>
    /// Strength is in degrees for each axis, applied to the local Euler angles as in PunchRotation.
    /// </summary>
    public static VibrationTween ShakeRotation(this Transform tr, float duration, Vector3 strengthDegrees, int vibrato = 10, bool fadeOut = true) =>
        new VibrationTween(() => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, strengthDegrees, duration, true, vibrato, 1f, fadeOut).SetTarget(tr);

    /// <summary>Kills the transform's tweens.</summary>
    public static int KillTweens(this Transform tr, bool complete = false) => Tweens.KillTarget(tr, complete);
}

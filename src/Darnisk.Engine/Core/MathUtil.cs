/*
 * Converts between Euler angles in degrees and System.Numerics quaternions, and steps or blends
 * floats, angles and vectors. Euler and ToEuler are a pair and depend on the same multiplication
 * order, so a change to one needs the matching change in the other. Nothing here keeps state
 * between calls; SmoothDamp hands its velocity back to the caller through a ref parameter.
 * Near-zero vectors and equal bounds get a fixed answer instead of a division that would give NaN.
 */
using System.Numerics;

namespace Darnisk.Engine.Core;

/// <summary>Maths in the game's frame: left-handed, x right, y up, z forward, degrees, Euler order Z, X, Y.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Right = new(1, 0, 0);

    /// <summary>Rotation of Euler angles in degrees, applied about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Right, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Up, y * Deg2Rad);
        // No roll (wheels, cameras, most poses): the turn about z is the identity, and leaving it out gives the same bits.
        if (z == 0) return Quaternion.Normalize(qy * qx);
        var qz = Quaternion.CreateFromAxisAngle(Forward, z * Deg2Rad);
        // The rightmost factor turns a vector first, so this product gives z, then x, then y;
        // ToEuler's matrix terms hold only for this order.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles (degrees, each in [0, 360)) of a rotation, the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Matrix elements of R = Ry * Rx * Rz (column-vector convention).
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        float m12 = 2 * (yz - wx);           // row 1, col 2
        // Rounding can push the sine of x slightly past 1, where Asin would return NaN.
        float sx = Math.Clamp(-m12, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            float m02 = 2 * (xz + wy), m22 = 1 - 2 * (xx + yy);
            float m10 = 2 * (xy + wz), m11 = 1 - 2 * (xx + zz);
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // Within about 0.8 degrees of straight up or down, y and z turn about the same axis
            // and only their combination can be recovered. All of it goes to z: Euler(90, 30, 50)
            // comes back as about (90, 0, 20).
            float m01 = 2 * (xy - wz), m00 = 1 - 2 * (yy + zz);
            y = 0;
            z = MathF.Atan2(-m01, m00);
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        // A tiny negative such as -0.000001 rounds to exactly 360 after the addition; snapping to
        // 0 keeps the result below 360.
        if (a >= 359.9999f) a = 0;
        return a;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? upwards = null)
    {
        var up = upwards ?? Up;
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to the given up, so their cross product has no usable direction.
            // World up replaces it, or world forward when the view itself is nearly vertical.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Up : Forward, f);
        }
        r = Vector3.Normalize(r);
        // Recomputed from f and r so that the three axes are perpendicular even when the given up
        // was tilted. System.Numerics transforms row vectors, hence each axis fills one row below.
        var u = Vector3.Cross(f, r);
        // Columns are the rotated axes: right, up, forward.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped; the cap at 1
        // keeps Acos from returning NaN.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(d) * Rad2Deg;
    }

    /// <summary>Unsigned angle between two directions, degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-15f) return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * Rad2Deg;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Also works with a above b: InverseLerp(10, 0, 7) is 0.3.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Math.Clamp((v - a) / (b - a), 0f, 1f);
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // Returning the target itself avoids overshoot and leaves no rounding residue, so callers
        // can compare for arrival.
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }

    public static float DeltaAngle(float current, float target)
    {
        // The remainder lies between -360 and 360, so one correction is enough: from 350 to 10
        // gives -340, then 20.
        float d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Takes the short way round but does not wrap the result: halfway from 350 to 10 is 360, not
    /// 0.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>
    /// The caller must keep velocity between calls and pass it back unchanged, since it carries the
    /// motion from one step to the next.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A polynomial approximation of e^-x, the decay of a critically damped spring over this
        // step.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target)) { output = target; velocity = (output - target) / deltaTime; }
        return output;
    }
}

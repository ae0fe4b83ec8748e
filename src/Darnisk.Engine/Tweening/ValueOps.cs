using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Darnisk.Engine.Tweening;

/// <summary>How a value type is interpolated, offset (relative and incremental tweens) and measured (speed-based tweens).</summary>
public sealed class ValueOps<T>
{
    public required Func<T, T, float, T> Lerp { get; init; }
    /// <summary>a + b; null when the type has no sum (relative and incremental then act as plain).</summary>
    public Func<T, T, T>? Add { get; init; }
    /// <summary>b - a, the change from a to b.</summary>
    public Func<T, T, T>? Delta { get; init; }
    /// <summary>The change taken k times.</summary>
    public Func<T, int, T>? Repeat { get; init; }
    /// <summary>Size of the change from a to b, for speed-based tweens.</summary>
    public Func<T, T, float>? Distance { get; init; }
}

/// <summary>The built-in value kinds.</summary>
public static class ValueOps
{
    public static readonly ValueOps<float> Float = new()
    {
        Lerp = (a, b, t) => a + (b - a) * t,
        Add = (a, b) => a + b, Delta = (a, b) => b - a, Repeat = (d, k) => d * k, Distance = (a, b) => MathF.Abs(b - a),
    };

    public static readonly ValueOps<Vector2> Vector2 = new()
    {
        Lerp = (a, b, t) => a + (b - a) * t,
        Add = (a, b) => a + b, Delta = (a, b) => b - a, Repeat = (d, k) => d * k, Distance = System.Numerics.Vector2.Distance,
    };

    public static readonly ValueOps<Vector3> Vector3 = new()
    {
        Lerp = (a, b, t) => a + (b - a) * t,
        Add = (a, b) => a + b, Delta = (a, b) => b - a, Repeat = (d, k) => d * k, Distance = System.Numerics.Vector3.Distance,
    };

    public static readonly ValueOps<Vector4> Vector4 = new()
    {
        Lerp = (a, b, t) => a + (b - a) * t,
        Add = (a, b) => a + b, Delta = (a, b) => b - a, Repeat = (d, k) => d * k, Distance = System.Numerics.Vector4.Distance,
    };

    public static readonly ValueOps<Quaternion> Quaternion = new()
    {
        Lerp = (a, b, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t)),
        // Rotations compose: "a then b" and "the turn from a to b".
        Add = (a, b) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Concatenate(a, b)),
        Delta = (a, b) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Concatenate(System.Numerics.Quaternion.Inverse(a), b)),
        Repeat = RepeatRotation,
        Distance = (a, b) => AngleDegrees(a, b),
    };

    public static ValueOps<T> Custom<T>(Func<T, T, float, T> lerp) => new() { Lerp = lerp };

    static Quaternion RepeatRotation(Quaternion q, int k)
    {
        var r = System.Numerics.Quaternion.Identity;
        // Cycle counts stay small in practice; cap the work for endless loops that ran for hours.
        int n = Math.Abs(k) % 4096;
        for (int i = 0; i < n; i++) r = System.Numerics.Quaternion.Concatenate(r, q);
        return k < 0 ? System.Numerics.Quaternion.Inverse(r) : r;
    }

    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Normalize(a), System.Numerics.Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public static Vector4 ToVector(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static RlColor ToColor(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}

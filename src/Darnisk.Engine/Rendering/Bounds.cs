/*
 * Stores a box as a centre and half-size, and derives Min, Max and Size from them on each read.
 * Growing the box goes through its corners and converts back, while the overlap and transform code
 * works on centre and extents directly. Faces count as inside, so boxes that only touch still
 * intersect. A default value is a zero-size box at the origin, not an empty one, so growing it
 * keeps the origin covered; start from a real point instead.
 */
using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>An axis-aligned box in world or local space.</summary>
public struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly Vector3 Size => Extents * 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p); var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f; Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds b) { Encapsulate(b.Min); Encapsulate(b.Max); }

    public readonly bool Contains(Vector3 p) =>
        p.X >= Center.X - Extents.X && p.X <= Center.X + Extents.X &&
        p.Y >= Center.Y - Extents.Y && p.Y <= Center.Y + Extents.Y &&
        p.Z >= Center.Z - Extents.Z && p.Z <= Center.Z + Extents.Z;

    /// <summary>
    /// Centres 3 apart on an axis with extents 1 and 2 just touch there, which counts; all three
    /// axes must pass.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        MathF.Abs(Center.X - o.Center.X) <= Extents.X + o.Extents.X &&
        MathF.Abs(Center.Y - o.Center.Y) <= Extents.Y + o.Extents.Y &&
        MathF.Abs(Center.Z - o.Center.Z) <= Extents.Z + o.Extents.Z;

    /// <summary>Slab test of a ray; the entry distance (0 when the origin is inside).</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 dir, float maxDistance, out float distance)
    {
        float tMin = 0, tMax = maxDistance;
        var min = Min; var max = Max;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            float d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces would divide by almost zero; it can hit only if
            // its origin already lies between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) { distance = 0; return false; }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            // A negative direction meets the high face first, so the pair is put in entry, exit
            // order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            // The latest entry lies past the earliest exit. Distances are multiples of dir's
            // length, so they are world units only for a unit dir.
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }

    /// <summary>The bounds of this box after a row-vector transform (its eight corners, re-boxed).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        // Absolute values add up each axis's largest reach without visiting corners: unit extents
        // turned 45 degrees about y reach about 1.414 in x and z.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds { Center = c, Extents = e };
    }

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}

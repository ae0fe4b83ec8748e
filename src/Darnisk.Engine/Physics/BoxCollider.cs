/*
 * Answers point, closest-point and ray questions for a box by moving them into the box's own axes,
 * where the box is a plain range per axis. UpdateWorldShape caches the axes, half sizes and
 * centre. The public queries and the ray test call Refresh first, so the cache is rebuilt after a
 * move or resize before ToLocal reads it. The physics world reads the same cached fields for its
 * box against box test.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Physics;

/// <summary>An oriented box: size in local units, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;
    internal Vector3 HalfExtents;      // world half sizes along the box axes
    internal Vector3 AxisX, AxisY, AxisZ;
    internal Vector3 WorldCenterCached;

    public Vector3 Size { get => _size; set { _size = value; Invalidate(); } }

    protected override void UpdateWorldShape(Vector3 worldCenter)
    {
        var rot = Transform.Rotation;
        var s = Transform.LossyScale;
        AxisX = Vector3.Transform(Vector3.UnitX, rot);
        AxisY = Vector3.Transform(Vector3.UnitY, rot);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rot);
        // Abs keeps the half sizes non-negative under a mirrored scale; ClosestPoint's clamp needs
        // its lower limit below its upper.
        HalfExtents = Vector3.Abs(_size * s) * 0.5f;
        WorldCenterCached = worldCenter;
        // World half size of the enclosing box: what each turned axis adds along X, Y and Z. Half
        // sizes of 1 turned 45 degrees about Z give 0.707 + 0.707 = 1.414 on X.
        var e = new Vector3(
            MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y + MathF.Abs(AxisZ.X) * HalfExtents.Z,
            MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y + MathF.Abs(AxisZ.Y) * HalfExtents.Z,
            MathF.Abs(AxisX.Z) * HalfExtents.X + MathF.Abs(AxisY.Z) * HalfExtents.Y + MathF.Abs(AxisZ.Z) * HalfExtents.Z);
        CachedBounds = new Bounds(worldCenter, e * 2);
    }

    Vector3 ToLocal(Vector3 p)
    {
        var d = p - WorldCenterCached;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public override bool ContainsPoint(Vector3 point)
    {
        Refresh();
        var l = ToLocal(point);
        const float eps = 1e-5f;
        return MathF.Abs(l.X) <= HalfExtents.X + eps && MathF.Abs(l.Y) <= HalfExtents.Y + eps && MathF.Abs(l.Z) <= HalfExtents.Z + eps;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var l = Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents);
        return WorldCenterCached + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;
    }

    /// <summary>
    /// Slab test: each axis narrows [tMin, tMax], and the last axis to raise tMin is the face
    /// entered. From z = -5 along +Z at half size 1, t runs 4 to 6, so distance is 4 and the normal
    /// -AxisZ.
    /// </summary>
    internal override bool RaycastShape(Vector3 origin, Vector3 unitDir, float maxDistance, out float distance, out Vector3 normal)
    {
        Refresh();
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(unitDir, AxisX), Vector3.Dot(unitDir, AxisY), Vector3.Dot(unitDir, AxisZ));
        float tMin = 0, tMax = maxDistance;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float h = i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;
            // A ray parallel to this slab can't be divided by di; it misses unless it starts
            // between the faces.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) { distance = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { distance = 0; normal = default; return false; }
        }
        distance = tMin;
        // No axis raised tMin when the ray starts inside: distance is 0 and the normal faces back
        // along the ray.
        normal = axis switch { 0 => AxisX * sign, 1 => AxisY * sign, 2 => AxisZ * sign, _ => -unitDir };
        return true;
    }
}

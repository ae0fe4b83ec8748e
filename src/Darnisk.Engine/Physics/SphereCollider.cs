/*
 * Answers point, closest-point and ray queries against a sphere in world space. UpdateWorldShape
 * writes the world radius, centre and bounds together, and the queries call Refresh before they
 * read them. Changing the radius calls Invalidate.
 */
using System.Numerics;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Physics;

/// <summary>A sphere; its world radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;
    internal float WorldRadius;
    internal Vector3 WorldCenterCached;

    public float Radius { get => _radius; set { _radius = MathF.Max(0, value); Invalidate(); } }

    protected override void UpdateWorldShape(Vector3 worldCenter)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // Absolute scale keeps a mirrored sphere's radius from going negative: radius 0.5 at scale
        // (1, -3, 2) gives 1.5.
        WorldRadius = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        WorldCenterCached = worldCenter;
        CachedBounds = new Bounds(worldCenter, new Vector3(WorldRadius * 2));
    }

    public override bool ContainsPoint(Vector3 point)
    {
        Refresh();
        return Vector3.DistanceSquared(point, WorldCenterCached) <= WorldRadius * WorldRadius + 1e-6f;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var d = point - WorldCenterCached;
        float len = d.Length();
        // Returning inside points unchanged also keeps a zero length out of the division.
        return len <= WorldRadius ? point : WorldCenterCached + d / len * WorldRadius;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 unitDir, float maxDistance, out float distance, out Vector3 normal)
    {
        Refresh();
        var m = origin - WorldCenterCached;
        float b = Vector3.Dot(m, unitDir);
        float c = m.LengthSquared() - WorldRadius * WorldRadius;
        distance = 0; normal = default;
        // Outside the sphere and heading away, so both roots would lie behind the origin.
        if (c > 0 && b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        // Nearer root, clamped to 0 when the ray starts inside. Starting 5 from the centre and
        // aimed at it with radius 2: b = -5, c = 21, disc = 4, t = 3.
        float t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return false;
        distance = t;
        var p = origin + unitDir * t;
        normal = WorldRadius > 0 ? Vector3.Normalize(p - WorldCenterCached) : -unitDir;
        return true;
    }
}

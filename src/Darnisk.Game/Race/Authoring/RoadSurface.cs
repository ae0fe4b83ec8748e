using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Race.Authoring;

/// <summary>
/// The triangles of every mesh under a road model, in world space, for casting rays at the road while authoring.
/// The race's physics knows boxes and spheres only, so the tools test the model's own triangles instead.
/// </summary>
public sealed class RoadSurface
{
    readonly List<(Vector3 A, Vector3 B, Vector3 C)> _triangles = new();

    public int TriangleCount => _triangles.Count;

    /// <summary>Collects the meshes of <paramref name="root"/> and its descendants, breadth first.</summary>
    public static RoadSurface Of(Transform root)
    {
        var surface = new RoadSurface();
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            var mesh = t.GameObject.GetComponent<MeshRenderer>()?.Mesh;
            if (mesh != null)
            {
                var world = t.World;
                var v = mesh.Vertices;
                var tri = mesh.Triangles;
                for (int i = 0; i + 2 < tri.Length; i += 3)
                {
                    if ((uint)tri[i] >= (uint)v.Length || (uint)tri[i + 1] >= (uint)v.Length || (uint)tri[i + 2] >= (uint)v.Length) continue;
                    surface._triangles.Add((Vector3.Transform(v[tri[i]], world), Vector3.Transform(v[tri[i + 1]], world), Vector3.Transform(v[tri[i + 2]], world)));
                }
            }
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
        }
        return surface;
    }

    /// <summary>The nearest point where a ray meets a triangle (either face), without length limit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out Vector3 point, out float distance)
    {
        point = default;
        distance = float.PositiveInfinity;
        if (direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        var d = Vector3.Normalize(direction);
        foreach (var (a, b, c) in _triangles)
        {
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            float inv = 1f / det;
            var s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) * inv;
            if (w < 0 || u + w > 1) continue;
            float t = Vector3.Dot(e2, q) * inv;
            if (t >= 0 && t < distance) distance = t;
        }
        if (float.IsPositiveInfinity(distance)) return false;
        point = origin + d * distance;
        return true;
    }
}

using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Merges static scenery into few meshes: every opaque triangle of the static mesh renderers under a root
/// goes, by the cell of its centre on the ground plane, into a chunk mesh per look (shader, colour,
/// texture). Chunks are culled against the view like any renderer, so far scenery costs nothing.
/// </summary>
public static class StaticBatching
{
    /// <summary>
    /// Merges the static (or, with <paramref name="includeAll"/>, every) opaque mesh renderer under
    /// <paramref name="root"/>. The originals stay (colliders, logic) but no longer draw. Returns the chunk renderers made.
    /// </summary>
    public static List<MeshRenderer> Combine(GameObject root, float chunkSize = 64f, bool includeAll = false)
    {
        chunkSize = MathF.Max(1f, chunkSize);
        // Chunks live under the root with an identity local transform, so their vertices are in the root's space.
        Matrix4x4.Invert(root.Transform.World, out var toRoot);
        var groups = new Dictionary<((string, Color, Texture?, Vector2, Vector2) look, int cx, int cz, int layer), (MeshBuilder builder, Material material)>();
        foreach (var mr in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (mr.IsBatched || mr.Mesh == null || !(mr.IsStatic || includeAll) || !mr.IsActiveAndEnabled) continue;
            var mat = mr.SharedMaterial ?? new Material(Shader.Lit);
            if (mat.IsTransparent) continue;
            var mesh = mr.Mesh;
            var world = mr.Transform.World;
            var local = world * toRoot;
            bool flips = world.GetDeterminant() < 0;
            var t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                int a = t[i], b = flips ? t[i + 2] : t[i + 1], c = flips ? t[i + 1] : t[i + 2];
                var pa = Vector3.Transform(mesh.Vertices[a], world);
                var pb = Vector3.Transform(mesh.Vertices[b], world);
                var pc = Vector3.Transform(mesh.Vertices[c], world);
                var centre = (pa + pb + pc) / 3;
                var key = (mat.BatchKey, (int)MathF.Floor(centre.X / chunkSize), (int)MathF.Floor(centre.Z / chunkSize), mr.GameObject.Layer);
                if (!groups.TryGetValue(key, out var g)) groups[key] = g = (new MeshBuilder(), mat);
                g.builder.AppendTriangle(Vector3.Transform(mesh.Vertices[a], local), Vector3.Transform(mesh.Vertices[b], local), Vector3.Transform(mesh.Vertices[c], local),
                    Normal(mesh.Normals[a], local), Normal(mesh.Normals[b], local), Normal(mesh.Normals[c], local),
                    mesh.Colors[a], mesh.Colors[b], mesh.Colors[c], mesh.UV[a], mesh.UV[b], mesh.UV[c]);
            }
            mr.IsBatched = true;
        }

        var made = new List<MeshRenderer>();
        int n = 0;
        foreach (var (key, g) in groups)
        {
            var go = new GameObject($"StaticBatch{n++}", root.Transform) { Layer = key.layer };
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = g.builder.Build(go.Name, flat: false);
            r.SharedMaterial = g.material;
            r.IsStatic = true;
            made.Add(r);
        }
        return made;
    }

    static Vector3 Normal(Vector3 n, in Matrix4x4 world)
    {
        var t = Vector3.TransformNormal(n, world);
        return t.LengthSquared() > 1e-20f ? Vector3.Normalize(t) : Vector3.UnitY;
    }
}

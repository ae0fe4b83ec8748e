using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Front faces wind clockwise
/// seen from the front, the convention of the game's left-handed frame. CPU data stays unless
/// <see cref="KeepCpuCopy"/> is off; the GPU copy is made on first draw when a window exists and again only after
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; }
    public Vector3[] Vertices { get; set; }
    public Vector3[] Normals { get; set; }
    public Color[] Colors { get; set; }
    public Vector2[] UV { get; set; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; }
    public Bounds Bounds { get; private set; }
    /// <summary>Bumped by every change; the GPU copy follows it.</summary>
    public int Version { get; private set; }
    /// <summary>Changed often (lines, particles): uploaded as a dynamic buffer.</summary>
    public bool IsDynamic { get; set; }

    internal object? Gpu;       // backend handle
    internal int GpuVersion = -1;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uv, int[] triangles)
    {
        Name = name; Vertices = vertices; Normals = normals; Colors = colors; UV = uv; Triangles = triangles;
        Validate();
        RecalculateBounds();
    }

    /// <summary>
    /// Off for meshes nothing reads after they are drawn (merged scenery): once on the GPU their arrays are dropped and
    /// only the bounds and the triangle count stay. Without a window nothing is uploaded, so nothing is dropped.
    /// </summary>
    public bool KeepCpuCopy { get; set; } = true;
    /// <summary>False once the arrays went after the upload.</summary>
    public bool HasCpuData => _uploadedTriangles < 0;
    int _uploadedTriangles = -1;

    /// <summary>The GPU has the triangles: the arrays go, their counts stay.</summary>
    internal void DropCpuData()
    {
        _uploadedTriangles = Triangles.Length / 3;
        Vertices = Array.Empty<Vector3>(); Normals = Array.Empty<Vector3>(); Colors = Array.Empty<Color>();
        UV = Array.Empty<Vector2>(); Triangles = Array.Empty<int>();
    }

    public int VertexCount => Vertices.Length;
    /// <summary>Bytes of the CPU arrays.</summary>
    public long CpuBytes => Vertices.LongLength * 12 + Normals.LongLength * 12 + Colors.LongLength * 16 + UV.LongLength * 8 + Triangles.LongLength * 4;
    /// <summary>Bytes of the GPU buffers while uploaded (one vertex a corner: position, normal, uv, colour).</summary>
    public long GpuBytes => Gpu != null ? TriangleCount * 3L * (12 + 12 + 8 + 4) : 0;
    public int TriangleCount => _uploadedTriangles >= 0 ? _uploadedTriangles : Triangles.Length / 3;

    void Validate()
    {
        int n = Vertices.Length;
        if (Normals.Length != n) Normals = Resize(Normals, n, Vector3.UnitY);
        if (Colors.Length != n) Colors = Resize(Colors, n, Color.White);
        if (UV.Length != n) UV = Resize(UV, n, Vector2.Zero);
        if (Triangles.Length % 3 != 0 || Array.Exists(Triangles, i => i < 0 || i >= n))
        {
            Core.Log.Error($"mesh {Name}: triangle list is not whole triangles of valid vertices; it is emptied");
            Triangles = Array.Empty<int>();
        }
    }

    static T[] Resize<T>(T[] a, int n, T fill)
    {
        var r = new T[n];
        Array.Fill(r, fill);
        Array.Copy(a, r, Math.Min(a.Length, n));
        return r;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        var min = Vertices[0]; var max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Averages face normals at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var acc = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            acc[a] += n; acc[b] += n; acc[c] += n;
        }
        for (int i = 0; i < acc.Length; i++) acc[i] = acc[i].LengthSquared() > 1e-20f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
        Normals = acc;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays: bounds are recomputed and the GPU copy refreshed on the next draw.</summary>
    public void MarkChanged()
    {
        Validate();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Frees the GPU copy (it is made again if the mesh is drawn later).</summary>
    public void ReleaseGpu() => RaylibBackend.Release(this);
}

using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Builds procedural meshes: primitives, quads, extrusions along a path and lathes, in the current colour
/// and under the current transform. Every face is wound so that its front looks outward.
/// <see cref="Build"/> gives flat (one normal per face, the low-poly look) or smooth normals.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _pos = new();
    readonly List<Vector3> _nrm = new();
    readonly List<Color> _col = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _idx = new();

    /// <summary>Colour given to the vertices added next.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Row-vector transform applied to what is added next.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _pos.Count;
    public int TriangleCount => _idx.Count / 3;

    public MeshBuilder WithColor(Color c) { Color = c; return this; }

    /// <summary>Sets the transform from a position, Euler angles (degrees) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Core.MathUtil.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetTransform() { Transform = Matrix4x4.Identity; return this; }

    public void Clear() { _pos.Clear(); _nrm.Clear(); _col.Clear(); _uv.Clear(); _idx.Clear(); }

    int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color? c = null)
    {
        _pos.Add(Vector3.Transform(p, Transform));
        var tn = Vector3.TransformNormal(n, Transform);
        _nrm.Add(tn.LengthSquared() > 1e-20f ? Vector3.Normalize(tn) : Vector3.UnitY);
        _col.Add(c ?? Color);
        _uv.Add(uv);
        return _pos.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, ordered so its front faces <paramref name="outward"/>.</summary>
    void Tri(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        var o = Vector3.TransformNormal(outward, Transform);
        if (Vector3.Dot(n, o) < 0) (b, c) = (c, b);
        _idx.Add(a); _idx.Add(b); _idx.Add(c);
    }

    /// <summary>A triangle, clockwise as seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = Vertex(a, n, new(0, 0)), j = Vertex(b, n, new(0, 1)), k = Vertex(c, n, new(1, 1));
        _idx.Add(i); _idx.Add(j); _idx.Add(k);
        return this;
    }

    /// <summary>A quad a-b-c-d, clockwise as seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = Vertex(a, n, new(0, 1)), j = Vertex(b, n, new(0, 0)), k = Vertex(c, n, new(1, 0)), l = Vertex(d, n, new(1, 1));
        _idx.Add(i); _idx.Add(j); _idx.Add(k);
        _idx.Add(i); _idx.Add(k); _idx.Add(l);
        return this;
    }

    /// <summary>A flat rectangle in the x-z plane facing up (+y), centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size)
    {
        float hx = size.X / 2, hz = size.Y / 2;
        return AddQuad(center + new Vector3(-hx, 0, -hz), center + new Vector3(-hx, 0, hz), center + new Vector3(hx, 0, hz), center + new Vector3(hx, 0, -hz));
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var h = size / 2;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = center + n * new Vector3(h.X, h.Y, h.Z);
            var du = u * h; var dv = v * h;
            int a = Vertex(c - du - dv, n, new(0, 1)), b = Vertex(c - du + dv, n, new(0, 0)), cc = Vertex(c + du + dv, n, new(1, 0)), d = Vertex(c + du - dv, n, new(1, 1));
            Tri(a, b, cc, n); Tri(a, cc, d, n);
        }
        return this;
    }

    /// <summary>A surface of revolution about the local y axis: profile points are (radius, height).</summary>
    /// <remarks>The outside is to the right of the profile's direction of travel, so a profile drawn from bottom to top faces out.</remarks>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments, Vector3? center = null)
    {
        segments = Math.Max(3, segments);
        var c0 = center ?? Vector3.Zero;
        int rings = profile.Count;
        if (rings < 2) return this;
        for (int i = 0; i < rings - 1; i++)
        {
            var p0 = profile[i]; var p1 = profile[i + 1];
            var d = p1 - p0;
            if (d.LengthSquared() < 1e-12f) continue;
            var out2 = Vector2.Normalize(new Vector2(d.Y, -d.X)); // (radial, up) of the side's outward normal
            for (int s = 0; s < segments; s++)
            {
                float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
                Vector3 Dir(float a) => new(MathF.Cos(a), 0, MathF.Sin(a));
                var n0 = Dir(a0) * out2.X + Vector3.UnitY * out2.Y;
                var n1 = Dir(a1) * out2.X + Vector3.UnitY * out2.Y;
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                float v0 = (float)i / (rings - 1), v1 = (float)(i + 1) / (rings - 1);
                int q0 = Vertex(c0 + Dir(a0) * p0.X + Vector3.UnitY * p0.Y, n0, new(u0, v0));
                int q1 = Vertex(c0 + Dir(a1) * p0.X + Vector3.UnitY * p0.Y, n1, new(u1, v0));
                int q2 = Vertex(c0 + Dir(a1) * p1.X + Vector3.UnitY * p1.Y, n1, new(u1, v1));
                int q3 = Vertex(c0 + Dir(a0) * p1.X + Vector3.UnitY * p1.Y, n0, new(u0, v1));
                var mid = (Dir((a0 + a1) / 2)) * out2.X + Vector3.UnitY * out2.Y;
                // A point on the axis makes one of the two triangles degenerate: leave it out.
                if (p0.X > 1e-6f) Tri(q0, q1, q2, mid);
                if (p1.X > 1e-6f) Tri(q0, q2, q3, mid);
            }
        }
        return this;
    }

    /// <summary>A cylinder standing on <paramref name="baseCenter"/> along +y, with caps.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int segments = 12, bool capped = true) =>
        capped
            ? Lathe(new[] { new Vector2(0, 0), new Vector2(radius, 0), new Vector2(radius, height), new Vector2(0, height) }, segments, baseCenter)
            : Lathe(new[] { new Vector2(radius, 0), new Vector2(radius, height) }, segments, baseCenter);

    /// <summary>A cone standing on <paramref name="baseCenter"/>, tip up.</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments = 12) =>
        Lathe(new[] { new Vector2(0, 0), new Vector2(radius, 0), new Vector2(0, height) }, segments, baseCenter);

    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 12, int rings = 8)
    {
        rings = Math.Max(2, rings);
        var prof = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            prof[i] = new Vector2(i == 0 || i == rings ? 0 : MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return LatheSmooth(prof, segments, center, p => Vector2.Normalize(p));
    }

    /// <summary>A capsule along y centred on <paramref name="center"/>; <paramref name="height"/> is end to end.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, int segments = 12, int capRings = 4)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0, height / 2 - radius);
        var prof = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            prof.Add(new Vector2(i == 0 ? 0 : MathF.Cos(a) * radius, MathF.Sin(a) * radius - half));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            prof.Add(new Vector2(i == capRings ? 0 : MathF.Cos(a) * radius, MathF.Sin(a) * radius + half));
        }
        return LatheSmooth(prof, segments, center, p =>
        {
            var q = new Vector2(p.X, p.Y > half ? p.Y - half : p.Y < -half ? p.Y + half : 0);
            return q.LengthSquared() > 1e-12f ? Vector2.Normalize(q) : new Vector2(1, 0);
        });
    }

    /// <summary>A lathe whose normals come from a function of the profile point (for round shapes).</summary>
    MeshBuilder LatheSmooth(IReadOnlyList<Vector2> prof, int segments, Vector3 center, Func<Vector2, Vector2> normalOf)
    {
        segments = Math.Max(3, segments);
        int start = _pos.Count;
        for (int i = 0; i < prof.Count; i++)
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var n2 = normalOf(prof[i]);
                Vertex(center + dir * prof[i].X + Vector3.UnitY * prof[i].Y, dir * n2.X + Vector3.UnitY * n2.Y, new((float)s / segments, (float)i / (prof.Count - 1)));
            }
        int row = segments + 1;
        for (int i = 0; i < prof.Count - 1; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + i * row + s, b = a + 1, c = a + row + 1, d = a + row;
                float am = (s + 0.5f) * MathF.Tau / segments;
                var mid2 = normalOf((prof[i] + prof[i + 1]) / 2);
                var outward = new Vector3(MathF.Cos(am), 0, MathF.Sin(am)) * mid2.X + Vector3.UnitY * mid2.Y;
                if (prof[i].X > 1e-6f) Tri(a, b, c, outward);
                if (prof[i + 1].X > 1e-6f) Tri(a, c, d, outward);
            }
        return this;
    }

    /// <summary>A ring in the x-z plane: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> of the tube.</summary>
    public MeshBuilder AddTorus(Vector3 center, float majorRadius, float minorRadius, int segments = 16, int sides = 8)
    {
        segments = Math.Max(3, segments); sides = Math.Max(3, sides);
        int start = _pos.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int j = 0; j <= sides; j++)
            {
                float b = j * MathF.Tau / sides;
                var n = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                Vertex(center + dir * majorRadius + n * minorRadius, n, new((float)i / segments, (float)j / sides));
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                float am = (i + 0.5f) * MathF.Tau / segments, bm = (j + 0.5f) * MathF.Tau / sides;
                var outward = new Vector3(MathF.Cos(am), 0, MathF.Sin(am)) * MathF.Cos(bm) + Vector3.UnitY * MathF.Sin(bm);
                Tri(a, b, c, outward); Tri(a, c, d, outward);
            }
        return this;
    }

    /// <summary>
    /// Sweeps a profile along a path. Profile points are (x to the path's right, y up). The front of a
    /// profile segment is to the left of its direction of travel: a profile running towards +x faces up.
    /// <paramref name="segmentColors"/>, when given, colours profile segment i (between points i and i+1).
    /// Texture v runs with the distance along the path times <paramref name="vPerUnit"/>.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool closedPath = false,
        IReadOnlyList<Color>? segmentColors = null, Vector3? up = null, float vPerUnit = 0.1f)
    {
        if (profile.Count < 2 || path.Count < 2) return this;
        var worldUp = up ?? Vector3.UnitY;
        int n = path.Count;
        int rings = closedPath ? n + 1 : n;
        var rights = new Vector3[n]; var ups = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = i > 0 ? path[i - 1] : closedPath ? path[n - 1] : path[i];
            Vector3 next = i < n - 1 ? path[i + 1] : closedPath ? path[0] : path[i];
            var fwd = next - prev;
            if (fwd.LengthSquared() < 1e-12f) fwd = Vector3.UnitZ;
            fwd = Vector3.Normalize(fwd);
            var r = Vector3.Cross(worldUp, fwd);
            r = r.LengthSquared() > 1e-12f ? Vector3.Normalize(r) : Vector3.UnitX;
            rights[i] = r;
            ups[i] = Vector3.Normalize(Vector3.Cross(fwd, r));
        }
        var dist = new float[rings];
        for (int i = 1; i < rings; i++) dist[i] = dist[i - 1] + Vector3.Distance(path[(i - 1) % n], path[i % n]);
        float profLen = 0;
        var profU = new float[profile.Count];
        for (int j = 1; j < profile.Count; j++) { profLen += Vector2.Distance(profile[j - 1], profile[j]); profU[j] = profLen; }
        if (profLen > 0) for (int j = 0; j < profU.Length; j++) profU[j] /= profLen;

        var saved = Color;
        for (int j = 0; j < profile.Count - 1; j++)
        {
            var d2 = profile[j + 1] - profile[j];
            if (d2.LengthSquared() < 1e-12f) continue;
            var n2 = Vector2.Normalize(new Vector2(-d2.Y, d2.X));
            var color = segmentColors != null && j < segmentColors.Count ? segmentColors[j] : saved;
            for (int i = 0; i < rings - 1; i++)
            {
                int i0 = i % n, i1 = (i + 1) % n;
                Vector3 P(int k, Vector2 q) => path[k] + rights[k] * q.X + ups[k] * q.Y;
                var na = rights[i0] * n2.X + ups[i0] * n2.Y;
                var nb = rights[i1] * n2.X + ups[i1] * n2.Y;
                int a = Vertex(P(i0, profile[j]), na, new(profU[j], dist[i] * vPerUnit), color);
                int b = Vertex(P(i0, profile[j + 1]), na, new(profU[j + 1], dist[i] * vPerUnit), color);
                int c = Vertex(P(i1, profile[j + 1]), nb, new(profU[j + 1], dist[i + 1] * vPerUnit), color);
                int d = Vertex(P(i1, profile[j]), nb, new(profU[j], dist[i + 1] * vPerUnit), color);
                var outward = na + nb;
                Tri(a, b, c, outward); Tri(a, c, d, outward);
            }
        }
        return this;
    }

    /// <summary>Appends another mesh under a row-vector transform (static batching uses it).</summary>
    public MeshBuilder Append(Mesh mesh, in Matrix4x4 transform)
    {
        int start = _pos.Count;
        bool flips = transform.GetDeterminant() < 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _pos.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var tn = Vector3.TransformNormal(mesh.Normals[i], transform);
            _nrm.Add(tn.LengthSquared() > 1e-20f ? Vector3.Normalize(tn) : Vector3.UnitY);
            _col.Add(mesh.Colors[i]);
            _uv.Add(mesh.UV[i]);
        }
        var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            _idx.Add(start + t[i]);
            // A mirroring transform would turn the faces inside out; swap to keep their fronts.
            if (flips) { _idx.Add(start + t[i + 2]); _idx.Add(start + t[i + 1]); }
            else { _idx.Add(start + t[i + 1]); _idx.Add(start + t[i + 2]); }
        }
        return this;
    }

    /// <summary>Appends one triangle of a mesh (world-space already), keeping its vertex data.</summary>
    internal void AppendTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Color ca, Color cb, Color cc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        int s = _pos.Count;
        _pos.Add(a); _pos.Add(b); _pos.Add(c);
        _nrm.Add(na); _nrm.Add(nb); _nrm.Add(nc);
        _col.Add(ca); _col.Add(cb); _col.Add(cc);
        _uv.Add(ua); _uv.Add(ub); _uv.Add(uc);
        _idx.Add(s); _idx.Add(s + 1); _idx.Add(s + 2);
    }

    /// <summary>
    /// The mesh. Flat: each triangle gets its own three vertices sharing its face normal.
    /// Smooth: the vertices and normals as built (round shapes carry their true normals).
    /// </summary>
    public Mesh Build(string name = "Mesh", bool flat = true)
    {
        if (!flat)
            return new Mesh(name, _pos.ToArray(), _nrm.ToArray(), _col.ToArray(), _uv.ToArray(), _idx.ToArray());
        int tris = _idx.Count / 3;
        var p = new Vector3[tris * 3]; var nn = new Vector3[tris * 3]; var c = new Color[tris * 3]; var uv = new Vector2[tris * 3]; var idx = new int[tris * 3];
        for (int t = 0; t < tris; t++)
        {
            int a = _idx[t * 3], b = _idx[t * 3 + 1], cc = _idx[t * 3 + 2];
            var fn = Vector3.Cross(_pos[b] - _pos[a], _pos[cc] - _pos[a]);
            fn = fn.LengthSquared() > 1e-20f ? Vector3.Normalize(fn) : _nrm[a];
            for (int k = 0; k < 3; k++)
            {
                int src = _idx[t * 3 + k], dst = t * 3 + k;
                p[dst] = _pos[src]; nn[dst] = fn; c[dst] = _col[src]; uv[dst] = _uv[src]; idx[dst] = dst;
            }
        }
        return new Mesh(name, p, nn, c, uv, idx);
    }
}

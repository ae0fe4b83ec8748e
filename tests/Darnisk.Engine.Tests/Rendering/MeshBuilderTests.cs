/*
 * Checks generated meshes by their geometry: enclosed volume, winding, normals, colours and
 * triangle counts. Solids pairs each shape name with its exact volume, Make builds that shape, and
 * Volume measures the result, so one theory covers size and facing together. The remaining tests
 * cover builder state, extrusion along a path, and how Mesh treats bad indices. No runtime or
 * display setup is needed, since each test builds its own meshes.
 */
using System.Numerics;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>Signed volume: positive only when every face's front looks outward.</summary>
    static float Volume(Mesh m)
    {
        float v = 0;
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            var a = m.Vertices[m.Triangles[i]]; var b = m.Vertices[m.Triangles[i + 1]]; var c = m.Vertices[m.Triangles[i + 2]];
            // The signed volume of the tetrahedron between the origin and this triangle. Over a
            // closed mesh the parts outside the solid cancel, so shapes placed away from the
            // origin measure correctly too.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    /// <summary>
    /// The expected volumes follow the sizes in Make. The capsule's total height of 4 with radius 1
    /// leaves a cylinder of height 2 plus one full sphere; the lathe profile is two stacked
    /// cylinders of height 1, with radii 1 and 0.5.
    /// </summary>
    public static TheoryData<string, float> Solids() => new()
    {
        { "box", 2 * 3 * 4 },
        { "cylinder", MathF.PI * 1 * 1 * 2 },
        { "cone", MathF.PI * 1 * 1 * 3 / 3 },
        { "sphere", 4f / 3 * MathF.PI * 8 },
        { "capsule", MathF.PI * 1 * 1 * 2 + 4f / 3 * MathF.PI },
        { "torus", 2 * MathF.PI * MathF.PI * 3 * 0.5f * 0.5f },
        { "lathe", MathF.PI * 1 * 1 * 1 + MathF.PI * 0.5f * 0.5f * 1 },
    };

    static MeshBuilder Make(string kind)
    {
        var b = new MeshBuilder();
        return kind switch
        {
            "box" => b.AddBox(new Vector3(5, 1, -2), new Vector3(2, 3, 4)),
            "cylinder" => b.AddCylinder(new Vector3(1, 0, 1), 1, 2, 48),
            "cone" => b.AddCone(Vector3.Zero, 1, 3, 48),
            "sphere" => b.AddSphere(new Vector3(0, 3, 0), 2, 48, 32),
            "capsule" => b.AddCapsule(Vector3.Zero, 1, 4, 48, 16),
            "torus" => b.AddTorus(Vector3.Zero, 3, 0.5f, 64, 24),
            "lathe" => b.Lathe(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 2), new Vector2(0, 2) }, 64),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_primitives_face_outward_and_hold_their_volume(string kind, float expected)
    {
        foreach (bool flat in new[] { true, false })
        {
            var m = Make(kind).Build(kind, flat);
            Assert.True(m.TriangleCount > 0);
            // Flat facets cut inside a curved surface, so the mesh may fall short by up to 3%: a
            // 48-sided cylinder loses about 0.3%. An inward-facing mesh would measure negative.
            Assert.InRange(Volume(m), expected * 0.97f, expected * 1.01f);
        }
    }

    [Fact]
    public void Flat_meshes_give_each_triangle_its_face_normal_and_smooth_spheres_keep_radial_normals()
    {
        var flat = new MeshBuilder().AddSphere(Vector3.Zero, 1, 8, 6).Build("s", flat: true);
        Assert.Equal(flat.TriangleCount * 3, flat.VertexCount);
        for (int i = 0; i < flat.Triangles.Length; i += 3)
        {
            // Vertices are read by i, not through Triangles, which relies on a flat build storing
            // the corners in triangle order.
            var a = flat.Vertices[i]; var b = flat.Vertices[i + 1]; var c = flat.Vertices[i + 2];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(n, flat.Normals[i]) > 0.999f);
        }
        var smooth = new MeshBuilder().AddSphere(Vector3.Zero, 1, 8, 6).Build("s", flat: false);
        Assert.True(smooth.VertexCount < flat.VertexCount);
        // On a unit sphere around the origin the position itself is the outward direction, so it
        // serves as the expected normal.
        for (int i = 0; i < smooth.VertexCount; i++)
            Assert.True(Vector3.Dot(Vector3.Normalize(smooth.Vertices[i]), smooth.Normals[i]) > 0.999f);
    }

    [Fact]
    public void Colour_and_transform_apply_to_what_is_added_after_them()
    {
        var b = new MeshBuilder { Color = Color.Red };
        b.AddBox(Vector3.Zero, Vector3.One);
        b.WithColor(Color.Blue).At(new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2)).AddBox(Vector3.Zero, Vector3.One);
        var m = b.Build();
        // Two boxes of 12 triangles with 3 unshared corners each; the first 36 vertices belong to
        // the red box.
        Assert.Equal(72, m.VertexCount);
        Assert.All(m.Colors.Take(36), c => Assert.Equal(Color.Red, c));
        Assert.All(m.Colors.Skip(36), c => Assert.Equal(Color.Blue, c));
        // Scaling by 2 gives a half-size of 1 around x = 10, and a quarter turn maps the cube onto
        // itself, so the largest corner is (11, 1, 1).
        Assert.True(Vector3.Distance(new Vector3(11, 1, 1), m.Bounds.Max) < 1e-4f);
        Assert.InRange(Volume(m), 8.99f, 9.01f); // 1 + 8: the scaled, turned box still faces out
    }

    [Fact]
    public void An_extruded_road_runs_along_its_path_faces_up_and_colours_each_profile_segment()
    {
        // Kerb, road, kerb across; three path points make two rings of quads.
        var profile = new[] { new Vector2(-12, 0.3f), new Vector2(-10, 0), new Vector2(10, 0), new Vector2(12, 0.3f) };
        var path = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(5, 0, 20) };
        var colours = new[] { Color.Red, Color.Gray, Color.White };
        var m = new MeshBuilder().Extrude(profile, path, segmentColors: colours).Build();
        // Three profile segments times two path steps, with two triangles per quad.
        Assert.Equal(3 * 2 * 2, m.TriangleCount);
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            var a = m.Vertices[i]; var b = m.Vertices[i + 1]; var c = m.Vertices[i + 2];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, "every strip faces up");
        }
        // At the start, profile x runs to the path's right: +x.
        Assert.Contains(m.Vertices, v => MathF.Abs(v.X - 12) < 1e-4f && MathF.Abs(v.Z) < 1e-4f);
        // Vertices are laid out segment by segment: the red kerb takes two quads of six vertices,
        // 0 to 11, so 12 starts the grey road.
        Assert.Equal(Color.Gray, m.Colors[12]);
        Assert.Equal(Color.Red, m.Colors[0]);
    }

    [Fact]
    public void A_closed_path_joins_its_end_to_its_start()
    {
        // Sixteen points on a circle of radius 50, without repeating the first. An open path has
        // 15 steps; closing it adds the sixteenth.
        var path = Enumerable.Range(0, 16).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 16) * 50, 0, MathF.Sin(i * MathF.Tau / 16) * 50)).ToArray();
        var open = new MeshBuilder().Extrude(new[] { new Vector2(-5, 0), new Vector2(5, 0) }, path).Build();
        var closed = new MeshBuilder().Extrude(new[] { new Vector2(-5, 0), new Vector2(5, 0) }, path, closedPath: true).Build();
        Assert.Equal(15 * 2, open.TriangleCount);
        Assert.Equal(16 * 2, closed.TriangleCount);
    }

    [Fact]
    public void A_mesh_with_broken_triangles_is_emptied_with_a_log_line_not_a_crash()
    {
        // Index 7 points past the two vertices, which empties the triangle list. The vertices
        // stay, and the missing normals are filled in to match their count.
        var m = new Mesh("bad", new[] { Vector3.Zero, Vector3.One }, Array.Empty<Vector3>(), Array.Empty<Color>(), Array.Empty<Vector2>(), new[] { 0, 1, 7 });
        Assert.Equal(0, m.TriangleCount);
        Assert.Equal(2, m.Normals.Length);
    }
}

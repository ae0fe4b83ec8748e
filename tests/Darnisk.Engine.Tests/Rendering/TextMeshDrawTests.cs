/*
 * Tests world-space text at two stages: its place among the blended draw items, and the corners of
 * the glyph quads it produces. The constructor resets the runtime, installs the UI system and sets
 * up a windowless camera with a far plane of 500. Text creates the labels; one test passes them
 * through Renderer3D.Collect, the other asks a label directly for its quads and bounds.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Rendering;

/// <summary>World-space text in the 3D renderer's draw list, and the world placement of its glyphs.</summary>
public sealed class TextMeshDrawTests
{
    readonly Camera _cam;

    public TextMeshDrawTests()
    {
        Runtime.Reset();
        UiSystem.Install();
        Display.HasWindow = false;
        Display.Width = 1280; Display.Height = 720;
        _cam = new GameObject("Cam").AddComponent<Camera>();
        _cam.FarClipPlane = 500;
    }

    static TextMesh3D Text(string name, Vector3 at, string text = "Go", int order = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var t = go.AddComponent<TextMesh3D>();
        t.Text = text; t.SortingOrder = order;
        return t;
    }

    /// <summary>
    /// A text item carries its label in Text, so that is tried first; mesh items have none there
    /// and are named by their renderer.
    /// </summary>
    static string Name(Renderer3D.DrawItem i) => i.Text?.GameObject.Name ?? i.Renderer.Name;

    [Fact]
    public void Text_is_drawn_with_the_blended_items_by_sorting_order_then_far_to_near_and_culled_like_them()
    {
        var glassGo = new GameObject("Glass");
        glassGo.Transform.Position = new Vector3(0, 0, 20);
        var glass = glassGo.AddComponent<MeshRenderer>();
        glass.Mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build("glass");
        glass.SharedMaterial = new Material(Shader.Transparent);
        // Glass at z = 20 is farther than Near at z = 8 and would be drawn before it by distance;
        // order 1 moves it behind both order 0 labels.
        glass.SortingOrder = 1;

        Text("Near", new Vector3(0, 0, 8));
        Text("Far", new Vector3(0, 0, 30));
        Text("OnTop", new Vector3(0, 0, 40), order: 2);
        Text("Behind", new Vector3(0, 0, -10));
        Text("Empty", new Vector3(0, 0, 10), text: "");
        Text("Hidden", new Vector3(0, 0, 10), layer: 12);
        Text("Off", new Vector3(0, 0, 10)).Enabled = false;

        var opaque = new List<Renderer3D.DrawItem>(); var blended = new List<Renderer3D.DrawItem>();
        _cam.CullingMask = ~(1 << 12);
        Renderer3D.Collect(_cam, opaque, blended);
        Assert.Empty(opaque);
        // Far (30) and Near (8) share order 0 and run far to near, then Glass at order 1 and OnTop
        // at order 2. Text that is empty, disabled, masked out or behind the camera is missing.
        Assert.Equal(new[] { "Far", "Near", "Glass", "OnTop" }, blended.Select(Name).ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Glyphs_run_along_the_texts_right_and_stand_up_as_placed_or_facing_the_camera(bool faceCamera)
    {
        _cam.Transform.Position = new Vector3(5, 3, -10);
        // The camera views the sign at an angle and the sign is itself turned by 40 degrees, so
        // their right and up axes differ and the two cases can't pass for each other.
        _cam.Transform.LookAt(new Vector3(0, 1, 12));
        var t = Text("Sign", new Vector3(0, 1, 12), text: "Abc");
        t.Transform.EulerAngles = new Vector3(0, 40, 0);
        t.CharacterSize = 2;
        t.Color = new UiColor(1, 0.5f, 0);
        t.FaceCamera = faceCamera;

        var quads = new List<TextMesh3D.GlyphQuad>();
        t.AppendQuads(_cam, quads);
        Assert.Equal(3, quads.Count);
        var right = faceCamera ? _cam.Transform.Right : t.Transform.Right;
        var up = faceCamera ? _cam.Transform.Up : t.Transform.Up;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // The dot product of two unit vectors is 1 only when they point the same way, so a
            // mirrored or tilted glyph fails here.
            Assert.Equal(1, Vector3.Dot(Vector3.Normalize(q.BottomRight - q.BottomLeft), right), 3);
            Assert.Equal(1, Vector3.Dot(Vector3.Normalize(q.TopLeft - q.BottomLeft), up), 3);
            Assert.Equal(new UiColor(1, 0.5f, 0), q.Color);
            // Each glyph starts further along the reading direction than the one before it.
            if (i > 0) Assert.True(Vector3.Dot(q.BottomLeft - quads[i - 1].BottomLeft, right) > 0);
        }
        // Centred on the object, an em tall in world units.
        var centre = quads.Aggregate(Vector3.Zero, (s, q) => s + q.BottomLeft + q.TopRight) / (2 * quads.Count);
        // The centre is the mean of two opposite corners per quad. The wide limit leaves room for
        // the differing widths and heights of letters.
        Assert.True(Vector3.Distance(centre, t.Transform.Position) < 2f);
        // With CharacterSize 2 a quad should be about 2 units tall.
        Assert.InRange((quads[0].TopLeft - quads[0].BottomLeft).Length(), 1.5f, 2.5f);
        // The culling box holds every glyph.
        var b = t.WorldBounds(_cam);
        // Each corner must lie within the box's half-size on all three axes, with 0.001 to spare
        // for rounding; a box too small would cull text that is still in view.
        foreach (var q in quads)
            foreach (var p in new[] { q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight })
                Assert.True(Vector3.Abs(p - b.Center).X <= b.Extents.X + 1e-3f && Vector3.Abs(p - b.Center).Y <= b.Extents.Y + 1e-3f && Vector3.Abs(p - b.Center).Z <= b.Extents.Z + 1e-3f);
    }
}

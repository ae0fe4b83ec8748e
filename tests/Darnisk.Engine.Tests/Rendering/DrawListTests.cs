/*
 * Covers what the 3D renderer decides before any pixel is drawn: which items a camera collects, in
 * what order, and with which material. The constructor resets the runtime and turns the window
 * off, then places a camera at the origin looking along +z. Prop adds cubes to that scene,
 * Renderer3D.Collect sorts them into an opaque and a blended list, and Names reduces a list to
 * object names for comparison. Static batching, line strips, temporary render textures and blits
 * are tested here too, through the counts and geometry they report.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// A unit cube centred on its origin, shared by the props, so a prop at z = 10 spans 9.5 to
    /// 10.5.
    /// </summary>
    static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build("cube");
    readonly Camera _cam;

    public DrawListTests()
    {
        Runtime.Reset();
        Display.HasWindow = false;
        Display.Width = 1280; Display.Height = 720;
        var go = new GameObject("Cam");
        _cam = go.AddComponent<Camera>();
        _cam.FarClipPlane = 500;
    }

    /// <summary>
    /// Gives each prop a new material, so changing one prop's look can't leak into another.
    /// </summary>
    static MeshRenderer Prop(string name, Vector3 at, string shader = Shader.Lit, int layer = 0, int order = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.SharedMaterial = new Material(shader);
        r.SortingOrder = order;
        return r;
    }

    static string[] Names(List<Renderer3D.DrawItem> items) => items.Select(i => i.Renderer.Name).ToArray();

    [Fact]
    public void Culling_keeps_what_is_in_view_on_the_cameras_layers()
    {
        Prop("Ahead", new Vector3(0, 0, 10));
        Prop("Behind", new Vector3(0, 0, -10));
        // Lies beyond the far plane, which the constructor sets to 500.
        Prop("TooFar", new Vector3(0, 0, 900));
        Prop("OffToTheSide", new Vector3(200, 0, 10));
        Prop("OtherLayer", new Vector3(0, 0, 12), layer: 15);
        var off = Prop("Disabled", new Vector3(0, 0, 14));
        off.Enabled = false;
        var hidden = Prop("Inactive", new Vector3(0, 0, 15));
        hidden.GameObject.SetActive(false);
        Prop("Edge", new Vector3(0, 0, 0.5f)); // straddles the near plane

        var opaque = new List<Renderer3D.DrawItem>(); var blended = new List<Renderer3D.DrawItem>();
        // Every layer except 15. The second pass below inverts this, so that OtherLayer alone is
        // left.
        _cam.CullingMask = ~(1 << 15);
        Renderer3D.Collect(_cam, opaque, blended);
        // Opaque items come near to far: Edge is centred at 0.5, Ahead at 10.
        Assert.Equal(new[] { "Edge", "Ahead" }, Names(opaque));
        Assert.Empty(blended);

        _cam.CullingMask = 1 << 15;
        // The same lists are passed again without clearing, so the exact match below also proves
        // that Collect empties them first.
        Renderer3D.Collect(_cam, opaque, blended);
        Assert.Equal(new[] { "OtherLayer" }, Names(opaque));
    }

    [Fact]
    public void Blended_things_sort_by_sorting_order_then_far_to_near_and_a_faded_colour_blends()
    {
        Prop("NearGlass", new Vector3(0, 0, 5), Shader.Transparent);
        Prop("FarGlass", new Vector3(0, 0, 50), Shader.Transparent);
        Prop("Glow", new Vector3(0, 0, 3), Shader.Additive, order: 10);
        Prop("Under", new Vector3(0, 0, 2), Shader.Transparent, order: -5);
        var blink = Prop("Blinking", new Vector3(0, 0, 20));
        // The shader stays Lit; alpha 0.4 alone must move this prop from the opaque list to the
        // blended one.
        blink.Material.Color = Color.White.WithAlpha(0.4f);
        var fx = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        fx.Transform.Position = new Vector3(0, 0, 30);
        fx.Emit(3);

        var opaque = new List<Renderer3D.DrawItem>(); var blended = new List<Renderer3D.DrawItem>();
        Renderer3D.Collect(_cam, opaque, blended);
        Assert.Empty(opaque);
        // Sorting order wins over distance: Under (-5) comes first although it is nearest, and
        // Glow (10) last. Those at order 0 run by z: 50, 30, 20, 5.
        Assert.Equal(new[] { "Under", "FarGlass", "Sparks", "Blinking", "NearGlass", "Glow" }, Names(blended));
    }

    [Fact]
    public void Each_renderer_gets_its_own_material_instance_while_the_shared_one_stays()
    {
        var shared = new Material(Shader.Lit) { Color = Color.Green };
        var a = Prop("A", Vector3.Zero); var b = Prop("B", Vector3.Zero);
        a.SharedMaterial = shared; b.SharedMaterial = shared;
        // Reading Material gives this renderer its own copy, so the red lands there and the shared
        // material stays green.
        a.Material.Color = Color.Red.WithAlpha(0.5f);
        a.Material.MainTextureOffset = new Vector2(0.25f, 0);
        Assert.Same(a.Material, a.Material);
        Assert.NotSame(shared, a.Material);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.True(a.Material.IsTransparent);
        Assert.False(shared.IsTransparent);
        // Changing the shared material later reaches b, which still uses it, but not a, whose copy
        // keeps its own offset of 0.25.
        shared.MainTextureOffset = new Vector2(0.5f, 0);
        Assert.Equal(0.5f, b.SharedMaterial!.MainTextureOffset.X);
        Assert.Equal(0.25f, a.Material.MainTextureOffset.X);
        a.Material.ShaderName = "NoSuchShader";
        // An unknown shader name falls back to Lit instead of being stored.
        Assert.Equal(Shader.Lit, a.Material.ShaderName);
    }

    [Fact]
    public void Headless_frames_draw_nothing_and_touch_no_native_code()
    {
        Renderer3D.Install();
        Assert.True(Runtime.HasSystem(Renderer3D.SystemKey));
        Prop("Ahead", new Vector3(0, 0, 10));
        // An image effect is attached so that the headless path is tested with one present, not
        // just with plain meshes.
        _cam.GameObject.AddComponent<CopyEffect>();
        for (int i = 0; i < 3; i++) Runtime.Tick(1 / 30.0);
        Assert.Equal(0, Renderer3D.LastFrame.DrawCalls);
    }

    sealed class CopyEffect : ImageEffect
    {
        protected internal override void OnRenderImage(RenderTexture source, RenderTexture destination) => Graphics.Blit(source, destination);
    }

    [Fact]
    public void Static_batching_merges_props_into_ground_chunks_that_cull_on_their_own()
    {
        var root = new GameObject("Scenery");
        var red = new Material(Shader.Lit) { Color = Color.Red };
        var blue = new Material(Shader.Lit) { Color = Color.Blue };
        for (int i = 0; i < 300; i++)
        {
            // A grid of 20 columns and 15 rows, 10 units apart: x runs from -100 to 90 and z from
            // 5 to 145.
            var r = Prop("Tree" + i, new Vector3(i % 20 * 10 - 100, 0, i / 20 * 10 + 5));
            r.Transform.SetParent(root.Transform);
            r.IsStatic = true;
            // Equal-looking materials merge even when they are separate objects.
            r.SharedMaterial = new Material(i % 2 == 0 ? red : blue);
        }
        var chunks = StaticBatching.Combine(root, chunkSize: 64);
        // A box has 12 triangles, so merging must neither lose nor repeat a prop.
        Assert.Equal(300 * 12, chunks.Sum(c => c.Mesh!.TriangleCount));
        // With cells of 64 units, x from -100 to 90 touches 4 cells and z from 5 to 145 touches 3.
        // Two colours per cell give at most 24 chunks.
        Assert.True(chunks.Count <= 2 * 4 * 3, $"{chunks.Count} chunks");
        Assert.All(root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name.StartsWith("Tree")), r => Assert.True(r.IsBatched));

        var opaque = new List<Renderer3D.DrawItem>(); var blended = new List<Renderer3D.DrawItem>();
        Renderer3D.Collect(_cam, opaque, blended);
        // The source trees are still in the scene but marked as batched; had they been collected
        // as well, they would be drawn twice.
        Assert.All(opaque, i => Assert.StartsWith("StaticBatch", i.Renderer.Name));
        Assert.True(opaque.Count < chunks.Count, "chunks outside the view are culled");
        Assert.NotEmpty(opaque);
    }

    [Fact]
    public void A_line_strip_turns_its_width_across_the_view()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(0, 0, 10), new Vector3(0, 0, 20), new Vector3(0, 0, 30) });
        line.StartWidth = 1; line.EndWidth = 3;
        line.StartColor = Color.Red; line.EndColor = Color.Blue;
        var pos = new List<Vector3>(); var col = new List<Color>();
        // Two vertices for each of the three points, widened across the view from an eye 10 units
        // above the start.
        Assert.Equal(6, line.BuildStrip(new Vector3(0, 10, 0), pos, col));
        for (int i = 0; i < 6; i += 2)
        {
            var across = pos[i + 1] - pos[i];
            Assert.Equal(0f, across.Y, 3);                    // seen from above: width lies flat
            // Width goes evenly from 1 to 3 along the line, so the vertex pairs at i = 0, 2 and 4
            // measure 1, 2 and 3.
            Assert.Equal(1 + i / 2, across.Length(), 3);
        }
        Assert.Equal(Color.Red, col[0]);
        Assert.Equal(Color.Blue, col[5]);
    }

    [Fact]
    public void Temporary_render_textures_are_reused_by_size()
    {
        var a = RenderTexture.GetTemporary(160, 90);
        RenderTexture.ReleaseTemporary(a);
        RenderTexture.ReleaseTemporary(a); // twice is harmless
        var b = RenderTexture.GetTemporary(160, 90);
        var c = RenderTexture.GetTemporary(160, 90);
        Assert.Same(a, b);
        // Had the double release put the texture in the pool twice, b and c would be the same
        // object.
        Assert.NotSame(b, c);
        RenderTexture.ReleaseTemporary(b); RenderTexture.ReleaseTemporary(c);
    }

    [Fact]
    public void Blit_through_every_pass_runs_each_pass_once()
    {
        var shader = Shader.RegisterImageEffect("Test/TwoPass", "#version 330\nvoid main(){}", "#version 330\nvoid main(){}");
        var mat = new Material(shader);
        int before = Graphics.BlitCount;
        var src = RenderTexture.GetTemporary(64, 36);
        var dst = RenderTexture.GetTemporary(64, 36);
        Graphics.Blit(src, dst, mat, -1);
        Graphics.Blit(src, dst, mat, 1);
        // Pass -1 runs both passes and pass 1 runs one, which makes three blits.
        Assert.Equal(3, Graphics.BlitCount - before);
        // Just src and dst are still lent, so anything a multi-pass blit borrows in between has
        // been returned.
        Assert.Equal(2, RenderTexture.LentCount);
        RenderTexture.ReleaseTemporary(src); RenderTexture.ReleaseTemporary(dst);
    }
}

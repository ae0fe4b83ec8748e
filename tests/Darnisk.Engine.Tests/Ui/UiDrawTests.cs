/*
 * Builds small trees of panels and quads under cameras and checks the draw calls that
 * UiRenderer.Build returns: their order, their clipped triangles and vertex colours, and the
 * mapping between window and virtual pixels. The base fixture resets the runtime to a headless
 * 1280 x 720 window before each test but makes no camera, so each test that builds a frame calls
 * Camera first. Calls and the widgets in them are read bottom first, so later names are painted
 * over earlier ones.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiDrawTests : UiFixture
{
    public UiDrawTests() { Sprites.Clear(); Sprites.BakeAll(); }

    /// <summary>
    /// Quads share the white sprite, so a split between draw calls cannot come from a change of
    /// texture.
    /// </summary>
    static UiSprite Quad(string name, int layer, int depth = 0, int order = 0, float size = 100) =>
        new(name, Sprites.White) { Width = size, Height = size, Layer = layer, Depth = depth, SortingOrder = order };

    static List<string> Order() => UiRenderer.Build().SelectMany(c => c.Widgets).Select(w => w.Name).ToList();

    [Fact]
    public void Cameras_draw_by_depth_then_panels_by_depth_then_widgets_by_depth()
    {
        // Cameras and widgets are made out of order on purpose, so creation order cannot pass for
        // sorting. Camera depth decides first: "dialog" at -100 still comes last, because its
        // camera is at 5. Panel depth is next: "f" at -3 follows "b-high" at 9, because its panel
        // is at 2 against 1.
        Camera(5, culling: 1 << 11, name: "Dialogs");
        Camera(0, culling: 1 << 5, name: "Base");
        var back = new UiPanel("Back") { Layer = 5, Depth = 1 };
        var front = new UiPanel("Front") { Layer = 5, Depth = 2 };
        back.Add(Quad("b-high", 5, depth: 9));
        back.Add(Quad("b-low", 5, depth: 1));
        front.Add(Quad("f", 5, depth: -3));
        Quad("dialog", 11, depth: -100);
        Assert.Equal(new[] { "b-low", "b-high", "f", "dialog" }, Order());
    }

    [Fact]
    public void A_model_camera_drawn_with_the_ui_comes_right_after_its_own_box_and_under_what_opens_over_it()
    {
        var baseCam = Camera(0, culling: 1 << 5, name: "Base");
        var dialogs = Camera(1, culling: 1 << 11, name: "Dialogs");
        var menu = new UiPanel("Menu") { Layer = 5, Depth = 10 };
        menu.Add(Quad("menu-bg", 5));
        var bar = new UiPanel("Bar") { Layer = 5, Depth = 30 };
        bar.Add(Quad("bar", 5));
        Quad("dialog", 11);
        var calls = UiRenderer.Build();
        var names = calls.Select(c => c.Widgets[0].Name).ToList();
        // One texture, yet the box, the bar over it and the dialog are separate calls.
        Assert.Equal(new[] { "menu-bg", "bar", "dialog" }, names);

        // The model camera takes the band and panel depth of the menu, which put it level with
        // "menu-bg". OverlayBefore says whether it must be drawn before a given call: false for
        // the menu, true for the bar and the dialog, so it lands between the first call and the
        // second.
        var model = new GameObject("ModelCamera").AddComponent<Darnisk.Engine.Rendering.Camera>();
        model.DrawsWithUi = true;
        model.Depth = 0;
        var menuOrder = UiDrawOrder.Of(menu.GameObject, 0);
        model.UiBand = menuOrder.Band;
        model.UiPanelDepth = menuOrder.PanelDepth;
        Assert.Equal(new[] { false, true, true }, calls.Select(c => UiRenderer.OverlayBefore(model, c)).ToArray());
        // Raised (the lesson's depth 4): over every UI camera.
        model.Depth = 4;
        // Depth 4 is above both UI cameras (0 and 1), so no call comes after the model.
        Assert.All(calls, c => Assert.False(UiRenderer.OverlayBefore(model, c)));
        // It must be in the overlay list alone; being in both lists would have it drawn twice.
        Assert.Contains(model, Darnisk.Engine.Rendering.Renderer3D.UiOverlayCameras());
        Assert.DoesNotContain(model, Darnisk.Engine.Rendering.Renderer3D.CamerasInDrawOrder());
        _ = (baseCam, dialogs);
    }

    [Fact]
    public void Sorting_orders_stay_inside_their_layer_band()
    {
        Camera();
        var backdrop = Quad("backdrop", 11, order: 20);
        var box = Quad("box", 11);
        var particles = Quad("particles", 11, order: 35);
        var guide = Quad("guide", 17);
        var greedy = Quad("greedy", 5, order: 90); // a base-screen order cannot climb over the dialogs
        // On layer 11 an order of 0 folds to 21, so "backdrop" with 20 lies under "box", which
        // sets none, and "particles" with 35 lies over it. On layer 5 an order of 90 is held at
        // 19, below that band.
        Assert.Equal(new[] { "greedy", "backdrop", "box", "particles", "guide" }, Order());
        Assert.Equal(19, UiLayers.Fold(5, 90));
        Assert.Equal(21, UiLayers.Fold(11, 0));
    }

    [Fact]
    public void A_hard_clip_cuts_geometry_to_the_panel()
    {
        Camera();
        var panel = new UiPanel("Clip") { Width = 100, Height = 100, Clipping = UiClipping.Hard, Layer = 5 };
        var s = Quad("big", 5, size: 300);
        s.Position = new Vector2(120, 0);
        panel.Add(s);
        var tris = UiRenderer.Build().Single().Triangles;
        // A vertex is tested as a rectangle of no size, with a small tolerance for rounding at the
        // cut.
        Assert.All(tris, v => Assert.True(new UiRect(v.Position.X, v.Position.Y, v.Position.X, v.Position.Y).Inside(new UiRect(-50, -50, 50, 50), 1e-3f)));
        float area = 0;
        // Vertices come in threes, one triangle each, and half the cross product of two sides is
        // its area. The sum catches a clip that cuts away too much, which the test of the bounds
        // alone would let through.
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i].Position; var b = tris[i + 1].Position; var c = tris[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        Assert.Equal(80 * 100, area, 1); // the sprite spans x -30..270: the panel from -30 to its right edge
    }

    [Fact]
    public void A_soft_clip_fades_the_edges_and_panel_alpha_fades_everything()
    {
        Camera();
        var outer = new UiPanel("Fade") { PanelAlpha = 0.5f, Layer = 5 };
        var panel = new UiPanel("Soft") { Width = 100, Height = 100, Clipping = UiClipping.Soft, ClipSoftness = new Vector2(10, 10) };
        outer.Add(panel);
        panel.Add(Quad("s", 5, size: 100));
        var tris = UiRenderer.Build().Single().Triangles;
        foreach (var v in tris)
        {
            // The distance to the nearest panel edge sets the fade over 10 pixels, times the outer
            // panel's 0.5. At (45, 0) the distance is 5, so alpha is 0.5 * 0.5 = 0.25; on the edge
            // it is 0.
            float edge = Math.Min(50 - Math.Abs(v.Position.X), 50 - Math.Abs(v.Position.Y));
            float expected = 0.5f * Math.Clamp(edge / 10, 0, 1);
            Assert.Equal(expected, v.Color.A, 3);
        }
        // A quad left with its four corners alone would pass the loop with every alpha at 0, so
        // some vertex must lie at the centre or have the full 0.5.
        Assert.Contains(tris, v => v.Position == new Vector2(0, 0) || Math.Abs(v.Color.A - 0.5f) < 1e-4f);
    }

    [Fact]
    public void Only_layers_in_a_cameras_culling_mask_are_drawn_and_headless_drawing_does_nothing()
    {
        Camera(culling: 1 << 5);
        Quad("seen", 5);
        Quad("unseen", 12);
        Assert.Equal(new[] { "seen" }, Order());
        UiRenderer.Draw(); // no window: no native call, no failure
        Frame();
        Assert.Empty(Errors);
    }

    [Fact]
    public void Positions_are_virtual_pixels_from_the_centre_scaled_to_the_window()
    {
        Darnisk.Engine.Hosting.Display.Width = 1920; Darnisk.Engine.Hosting.Display.Height = 1080;
        try
        {
            // 1080 / 720 gives 1.5, and 1920 / 1.5 gives the virtual width of 1280. Window y runs
            // down and UI y runs up: the window's top left is ((0 - 960) / 1.5, (540 - 0) / 1.5) =
            // (-640, 360).
            Assert.Equal(1.5f, UiRoot.PixelScale);
            Assert.Equal(1280, UiRoot.VirtualWidth, 3);
            Assert.Equal(new Vector2(0, 0), UiRoot.ScreenToUi(new Vector2(960, 540)));
            Assert.Equal(new Vector2(-640, 360), UiRoot.ScreenToUi(new Vector2(0, 0)));
            Assert.Equal(new Vector2(1920, 1080), UiRoot.UiToScreen(new Vector2(640, -360)));
        }
        finally { Darnisk.Engine.Hosting.Display.Width = 1280; Darnisk.Engine.Hosting.Display.Height = 720; }
    }
}

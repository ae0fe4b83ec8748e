/*
 * Paints small pictures with Canvas and checks single pixels for coverage, colour and blur,
 * without a window. Most tests pick points well inside, well outside or on the edge of a shape and
 * allow a range where smoothing makes the exact value uncertain. The last test compares whole
 * pictures, to show that a canvas on reused pool arrays paints the same as one on new arrays.
 */
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class CanvasTests
{
    [Fact]
    public void Shapes_fill_inside_with_smooth_edges_and_leave_holes_open()
    {
        var c = new Canvas(64, 64);
        c.FillRing(32, 32, 10, 30, UiColor.White);
        Assert.Equal(0, c.GetPixel(32, 32).A, 3);         // the hole
        Assert.Equal(1, c.GetPixel(32, 12).A, 2);         // the band
        Assert.Equal(0, c.GetPixel(1, 1).A, 3);           // outside
        float edge = c.GetPixel(53, 10).A;                // radius 30 crosses this pixel at 45 degrees
        // The pixel's centre is about 30.4 from the ring's centre, just past the radius, so it is
        // only partly covered.
        Assert.InRange(edge, 0.05f, 0.95f);
    }

    [Fact]
    public void A_gradient_runs_from_the_top_colour_to_the_bottom_colour_of_the_shape()
    {
        var c = new Canvas(10, 100);
        c.FillRoundedRect(0, 0, 10, 100, 0, Brush.Gradient(new UiColor(1, 0, 0), new UiColor(0, 0, 1)));
        Assert.True(c.GetPixel(5, 1).R > 0.95f);
        Assert.True(c.GetPixel(5, 98).B > 0.95f);
        Assert.InRange(c.GetPixel(5, 50).R, 0.45f, 0.55f);
    }

    [Fact]
    public void A_soft_shadow_spreads_beyond_its_shape_and_fades()
    {
        var c = new Canvas(80, 80);
        c.SoftShadow(Paths.RoundedRect(20, 20, 40, 40, 6), 8, new UiColor(0, 0, 0, 0.5f));
        // The middle is 20 pixels from the nearest edge, far enough for the blur to leave nearly
        // the full 0.5.
        Assert.InRange(c.GetPixel(40, 40).A, 0.45f, 0.51f);
        // The shape's top edge is at y = 20, so these pixels lie about 3 and 12 outside it.
        float near = c.GetPixel(40, 17).A, far = c.GetPixel(40, 8).A;
        Assert.True(near > 0.02f && near < 0.45f && far < near);
    }

    [Fact]
    public void Stars_and_text_glyphs_paint_with_a_font_face()
    {
        var c = new Canvas(64, 64);
        c.FillStar(32, 32, 5, 30, 12, UiColor.White);
        Assert.Equal(1, c.GetPixel(32, 32).A, 2);
        Assert.Equal(1, c.GetPixel(32, 5).A, 1);          // the top tip
        Assert.Equal(0, c.GetPixel(10, 5).A, 2);          // between tips

        var face = Fonts.Default.Faces[0];
        var t = new Canvas(60, 40);
        t.DrawText("I", face, 36, 10, 32, UiColor.White);
        int lit = 0;
        for (int y = 0; y < 40; y++) for (int x = 0; x < 60; x++) if (t.GetPixel(x, y).A > 0.5f) lit++;
        // The bounds are wide because the exact count depends on the font's stroke width; they
        // only rule out an empty or flooded canvas.
        Assert.InRange(lit, 30, 600);
    }

    [Fact]
    public void A_pooled_canvas_paints_exactly_as_a_new_one_after_its_arrays_served_another_picture()
    {
        // The first picture leaves every array it used dirty (pixels, coverage, blur) and hands them back; the second
        // gets them again (sizes in the same powers of two).
        static void Busy(Canvas c)
        {
            c.Clear(new UiColor(1, 0, 0));
            c.SoftShadow(Paths.RoundedRect(4, 4, 90, 70, 12), 10, UiColor.Black);
            c.FillCircle(50, 40, 30, new UiColor(0, 1, 0, 0.7f));
        }
        static void Picture(Canvas c)
        {
            c.SoftShadow(Paths.RoundedRect(6, 10, 80, 50, 14), 8, new UiColor(0, 0, 0, 0.5f));
            c.FillRoundedRect(4, 4, 80, 50, 14, Brush.Gradient(UiColor.Hex("ffe27a"), UiColor.Hex("c77a00")));
            c.SoftShadow(Paths.RoundedRect(30, 30, 40, 30, 8), 6, new UiColor(1, 1, 1, 0.4f));
        }
        // A private pool, so no other code can rent the arrays in between. It does not clear them
        // on return, and 100 * 80 and 96 * 72 both round up to 8192, so the second canvas can get
        // the first one's arrays.
        var pool = System.Buffers.ArrayPool<float>.Create(1 << 20, 2);
        var dirty = Canvas.Pooled(100, 80, pool);
        Busy(dirty);
        dirty.ReturnBuffers();
        var pooled = Canvas.Pooled(96, 72, pool);
        Picture(pooled);
        // Copy the picture out before the buffers go back, since after that the arrays may belong
        // to another canvas.
        var painted = pooled.ToRgba();
        pooled.ReturnBuffers();
        var fresh = new Canvas(96, 72);
        Picture(fresh);
        Assert.Equal(fresh.ToRgba(), painted);
    }
}

/*
 * Checks two rules that keep UI pictures crisp, on small hand-made data: SnapToPixels moves
 * upright quads onto whole window pixels but leaves turned ones alone, and BleedIntoClear gives
 * clear pixels the colour of painted neighbours. Both calls change the list or array they are
 * given, so the tests assert on that same object afterwards.
 */
using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>What keeps textures sharp and clean on screen: whole-pixel placement and no dark fringes.</summary>
public sealed class UiPixelTests : UiFixture
{
    /// <summary>
    /// Corners run bottom-left, top-left, top-right, bottom-right, so q[0] to q[2] spans the width
    /// and q[0] to q[1] the height.
    /// </summary>
    static List<UiVertex> Rect(float x0, float y0, float x1, float y1) => new()
    {
        new(new Vector2(x0, y0), new Vector2(0, 1), UiColor.White), new(new Vector2(x0, y1), new Vector2(0, 0), UiColor.White),
        new(new Vector2(x1, y1), new Vector2(1, 0), UiColor.White), new(new Vector2(x1, y0), new Vector2(1, 1), UiColor.White),
    };

    /// <summary>
    /// Adds half the window, 640 or 360, to a coordinate measured from the centre: 10.4 gives 650.4
    /// and fails, 10 gives 650 and passes.
    /// </summary>
    static bool OnPixel(float ui, float centre) => MathF.Abs(centre + ui - MathF.Round(centre + ui)) < 1e-3f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_upright_rectangle_lands_on_whole_pixels_and_a_glyph_keeps_its_size(bool glyph)
    {
        var q = Rect(10.4f, -3.3f, 30.4f, 20.7f);   // 20 x 24, both corners half-way between pixels
        UiRenderer.SnapToPixels(q, glyph);
        foreach (var v in q) { Assert.True(OnPixel(v.Position.X, 640)); Assert.True(OnPixel(v.Position.Y, 360)); }
        Assert.Equal(20, q[2].Position.X - q[0].Position.X, 3);
        Assert.Equal(24, q[1].Position.Y - q[0].Position.Y, 3);
    }

    [Fact]
    public void A_turned_quad_is_left_where_it_is()
    {
        var q = new List<UiVertex>
        {
            new(new Vector2(0.3f, -10.2f), default, UiColor.White), new(new Vector2(-10.2f, 0.3f), default, UiColor.White),
            new(new Vector2(0.3f, 10.8f), default, UiColor.White), new(new Vector2(10.8f, 0.3f), default, UiColor.White),
        };
        // Copied first, because snapping writes into q itself.
        var before = q.ToList();
        UiRenderer.SnapToPixels(q, whole: false);
        Assert.Equal(before, q);
    }

    [Fact]
    public void Clear_pixels_next_to_paint_take_its_colour_and_stay_clear()
    {
        // 4 x 1: opaque red, then three clear black pixels; two passes reach two pixels out.
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Sprites.BleedIntoClear(rgba, 4, 1, passes: 2);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0 }, rgba);
    }
}

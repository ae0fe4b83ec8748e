using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// What a frame may leave out or not redraw: the middle of a sliced panel hides what lies under it only when every
/// texel its filtering reads is opaque, and a turned picture paints only within its painted radius.
/// </summary>
public sealed class UiCoverTests : UiFixture
{
    public UiCoverTests() => Sprites.Clear();

    // A 64 x 64 panel sliced 16 texels in on every side, opaque but for one clear texel.
    static void Panel(int clearX, int clearY) =>
        Sprites.Register("panel", 64, 64, c =>
        {
            c.Clear(UiColor.White);
            c.Place(new Canvas(1, 1), clearX, clearY);
        }, new UiBorder(16));

    [Theory]
    // The clear texel: in a corner slice, on the border's last line (filtering reads it), one line further in the
    // border, in the middle; then the whole picture shown unsliced.
    [InlineData(0, 0, UiSpriteType.Sliced, true)]
    [InlineData(15, 30, UiSpriteType.Sliced, false)]
    [InlineData(48, 30, UiSpriteType.Sliced, false)]
    [InlineData(14, 30, UiSpriteType.Sliced, true)]
    [InlineData(30, 49, UiSpriteType.Sliced, true)]
    [InlineData(32, 32, UiSpriteType.Sliced, false)]
    [InlineData(0, 0, UiSpriteType.Simple, false)]
    public void A_panels_middle_covers_what_is_under_it_only_where_every_texel_read_is_opaque(int clearX, int clearY, UiSpriteType type, bool covers)
    {
        Panel(clearX, clearY);
        Camera();
        _ = new UiSprite("Panel", "panel") { Type = type, Width = 600, Height = 400, Layer = 5 };
        UiRenderer.BuildForDrawing(exactGlyphs: true);
        var rects = UiRenderer.CoverRects();
        if (!covers) { Assert.Empty(rects); return; }
        // The middle slice: the panel less its 16-pixel border, centred in the 1280 x 720 window.
        Assert.Equal(new[] { (356f, 176f, 924f, 544f) }, rects);
    }

    [Theory]
    // Painted texels (x, y, w, h) of a 32 x 32 picture, and how far from its centre they reach.
    [InlineData(0, 0, 0, 0, 0f)]
    [InlineData(0, 0, 1, 1, 22.627f)]     // a corner texel: the picture's half diagonal
    [InlineData(14, 14, 4, 4, 2.828f)]     // the middle four by four
    [InlineData(15, 0, 2, 32, 16.031f)]    // a bar down the middle: its far corners
    public void A_pictures_painted_radius_reaches_its_farthest_painted_texel_corner(int x, int y, int w, int h, float radius)
    {
        var rgba = new byte[32 * 32 * 4];
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++) rgba[(yy * 32 + xx) * 4 + 3] = 255;
        Assert.Equal(radius, SpriteInfo.Radius(rgba, 32, 32), 2);
    }
}

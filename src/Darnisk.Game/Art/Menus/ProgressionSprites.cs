/*
 * Registers the sprites for progress bars, sliders, stamps, reward piles and round icons that
 * carry their own button face. Register runs five groups in turn, and MenuSprites.Register calls
 * it as the last of its steps. Tracks and fills are separate sprites with borders, so a fill can
 * be stretched independently of the track it belongs to. The painters draw with MenuPaint's
 * shapes, and a change to those shapes alters these sprites too.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>The sprites of the hero detail, settings, daily-mission and achievement boxes: bars, sliders, stamps, reward piles.</summary>
public static class ProgressionSprites
{
    public static void Register()
    {
        Bars();
        Slider();
        Stamps();
        Piles();
        Glyphs();
    }

    static void Bars()
    {
        Sprites.Register("bar_track", 64, 32, c =>
        {
            c.FillRoundedRect(2, 3, 60, 27, 13, new UiColor(0, 0, 0, 0.18f));
            c.FillRoundedRect(2, 2, 60, 26, 13, Brush.Gradient(C("5a4a6a"), C("7d6b8f")));
            // The channel is inset 3 units on each side, and its radius drops from 13 to 10 to
            // match, so the frame keeps an even width round the ends.
            c.FillRoundedRect(5, 5, 54, 20, 10, Brush.Gradient(C("3a2e48"), C("52436a")));
        }, new UiBorder(14));
        Bar("bar_fill_green", "b8f78a", "38b03c", "1d6e22");
        Bar("bar_fill_yellow", "fff27a", "ffb300", "9a6400");
        Bar("bar_fill_blue", "9fe0ff", "2f8ee8", "17468f");
    }

    /// <summary>
    /// Shared by the progress fills and the slider's fill. The border of 13 is the 1-unit margin
    /// plus the 12-unit corner, leaving 22 units of width to stretch but just 2 of height, so the
    /// shape suits sideways stretching.
    /// </summary>
    static void Bar(string name, string top, string bottom, string rim) => Sprites.Register(name, 48, 28, c =>
    {
        c.FillRoundedRect(1, 1, 46, 26, 12, C(rim));
        c.FillRoundedRect(3, 3, 42, 22, 10, Brush.Gradient(C(top), C(bottom)));
        c.FillRoundedRect(8, 5, 32, 6, 3, new UiColor(1, 1, 1, 0.45f));
    }, new UiBorder(13));

    static void Slider()
    {
        Sprites.Register("slider_track", 64, 32, c =>
        {
            c.FillRoundedRect(2, 3, 60, 27, 13, new UiColor(0, 0, 0, 0.2f));
            c.FillRoundedRect(2, 2, 60, 26, 13, C("c9b48f"));
            c.FillRoundedRect(5, 5, 54, 20, 10, Brush.Gradient(C("8a7350"), C("b59c72")));
        }, new UiBorder(14));
        Bar("slider_fill", "a6f06f", "3fbf45", "1d6e22");
        Sprites.Register("slider_thumb", 64, 64, c =>
        {
            Disc(c, 32, 30, 26, C("ffffff"), C("ffe26b"), C("b06000"));
            // Centred on y 29, not 30, because Disc draws its face 1 unit above the centre it is
            // given.
            c.FillRing(32, 29, 8, 12, new UiColor(0.7f, 0.4f, 0, 0.55f));
        });
    }

    static void Stamps()
    {
        // The "taken" mark: a green seal with a white tick.
        Sprites.Register("stamp_done", 96, 96, c =>
        {
            c.SoftShadow(Paths.Circle(48, 52, 40), 8, Shadow);
            // Fourteen shallow points, 44 out and 38 in, give the seal its notched edge; the face
            // at 35 leaves at least 3 units of dark green around it.
            c.FillStar(48, 48, 14, 44, 38, C("1d6e22"));
            c.FillCircle(48, 48, 35, Brush.Gradient(C("8ee06b"), C("2f8a3d")));
            c.FillRing(48, 48, 28, 31, new UiColor(1, 1, 1, 0.7f));
            c.DrawLine(new Vector2(32, 50), new Vector2(44, 62), 8, UiColor.White);
            // Starts where the first stroke ends, at (44, 62), so the two form one tick.
            c.DrawLine(new Vector2(44, 62), new Vector2(66, 34), 8, UiColor.White);
        });
        // Same size, radius and border as the coloured buttons in MenuSprites, so it can take
        // their place without a layout change.
        Sprites.Register("btn_gray", 128, 96, c => Button(c, 128, 96, 30, C("eef1f6"), C("9aa3b5"), C("545b6b")), new UiBorder(40));
        Sprites.Register("star_empty", 64, 64, c =>
        {
            // The inner radius is 0.45 of the outer, 12.6 of 28, the same proportion as the rim in
            // MenuPaint.Star.
            c.FillStar(32, 33, 5, 28, 12.6f, new UiColor(0.45f, 0.36f, 0.25f, 0.55f));
            c.FillStar(32, 32, 5, 23, 10.4f, new UiColor(1, 1, 1, 0.55f));
        });
        Sprites.Register("max_level", 160, 64, c =>
        {
            Button(c, 160, 64, 24, C("fff27a"), C("ff9d1e"), C("a35200"));
            Star(c, 28, 28, 16, C("ffffff"), C("fff2a8"), C("b06000"));
            Star(c, 132, 28, 16, C("ffffff"), C("fff2a8"), C("b06000"));
        });
    }

    static void Piles()
    {
        Sprites.Register("coin_1", 96, 96, c =>
        {
            c.SoftShadow(Paths.Ellipse(48, 80, 38, 10), 6, Shadow);
            // The order builds the pile from the bottom up: each coin covers part of those before
            // it, and the last, at y 24, lies whole on top.
            foreach (var (x, y) in new[] { (30f, 62f), (62f, 64f), (46f, 50f), (32f, 40f), (60f, 36f), (46f, 24f) })
            {
                c.FillCircle(x, y + 2, 17, C("a85a00"));
                c.FillCircle(x, y, 17, Brush.Gradient(C("fff27a"), C("ffaa1e")));
                c.FillRing(x, y, 10, 13, new UiColor(0.75f, 0.45f, 0, 0.6f));
                c.Fill(Paths.Ellipse(x - 5, y - 7, 6, 3), new UiColor(1, 1, 1, 0.6f));
            }
        });
        Sprites.Register("jewel_1", 96, 96, c =>
        {
            c.SoftShadow(Paths.Ellipse(48, 80, 38, 10), 6, Shadow);
            // The larger middle gem comes last so that it stands in front of the two at the sides.
            foreach (var (x, y, s) in new[] { (28f, 60f, 0.8f), (66f, 60f, 0.8f), (47f, 44f, 1.1f) }) Gem(c, x, y, s);
        });
    }

    static void Gem(Canvas c, float x, float y, float s)
    {
        // Offsets are in units at scale 1 and are multiplied by s: the full width of 44 becomes
        // 48.4 at 1.1.
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        c.FillPolygon(C("1c4f9b"), P(-22, -6), P(-12, -20), P(12, -20), P(22, -6), P(0, 24));
        c.FillPolygon(Brush.Gradient(C("d9ecff"), C("3a8ee8")), P(-19, -6), P(-11, -17), P(11, -17), P(19, -6), P(0, 20));
        c.FillPolygon(new UiColor(1, 1, 1, 0.55f), P(-11, -17), P(0, -6), P(-19, -6));
        // Darkens the lower right facet, while the white one before it lights the upper left. Both
        // reuse corners of the inner face, so neither spills over the rim.
        c.FillPolygon(new UiColor(0.1f, 0.3f, 0.7f, 0.35f), P(0, -6), P(19, -6), P(0, 20));
    }

    static void Glyphs()
    {
        Sprites.Register("icon_music", 72, 72, c =>
        {
            Disc(c, 36, 34, 30, C("8edcff"), C("2f74d6"), C("17468f"));
            c.FillRoundedRect(38, 16, 6, 30, 2, UiColor.White);
            c.FillPolygon(UiColor.White, new Vector2(38, 16), new Vector2(54, 22), new Vector2(54, 30), new Vector2(44, 26));
            c.Fill(Paths.Ellipse(33, 47, 9, 7), UiColor.White);
        });
        Sprites.Register("icon_sound", 72, 72, c =>
        {
            Disc(c, 36, 34, 30, C("ffb3d9"), C("f0508f"), C("8a1e4f"));
            c.FillRoundedRect(16, 27, 10, 14, 2, UiColor.White);
            c.FillPolygon(UiColor.White, new Vector2(24, 27), new Vector2(36, 17), new Vector2(36, 51), new Vector2(24, 41));
            // Both waves are full rings. Where this one crosses the white speaker it does not
            // show, so the part to the right of x 36 reads as the wave.
            c.FillRing(38, 34, 6, 9, new UiColor(1, 1, 1, 0.9f));
            c.FillRing(38, 34, 13, 16, new UiColor(1, 1, 1, 0.7f));
        });
        Sprites.Register("icon_speed", 64, 64, c =>
        {
            Disc(c, 32, 30, 26, C("fff27a"), C("ff8a1e"), C("a84a00"));
            c.FillPolygon(UiColor.White, new Vector2(20, 18), new Vector2(44, 30), new Vector2(20, 42));
            c.FillRoundedRect(12, 22, 6, 16, 3, new UiColor(1, 1, 1, 0.7f));
        });
        Sprites.Register("icon_accel", 64, 64, c =>
        {
            Disc(c, 32, 30, 26, C("b3f58a"), C("38b03c"), C("1d6e22"));
            // A plain colour is passed where Bolt takes a brush. The box is the same as in
            // "strength_icon", so the two bolts match in size.
            Bolt(c, 14, 10, 38, UiColor.White, C("1d6e22"));
        });
        Sprites.Register("icon_robot", 64, 64, c =>
        {
            Disc(c, 32, 30, 26, C("e0b8ff"), C("8a4be0"), C("3b1f7a"));
            c.FillRoundedRect(18, 16, 28, 24, 6, UiColor.White);
            c.FillCircle(26, 27, 4, C("5b3bd6"));
            c.FillCircle(38, 27, 4, C("5b3bd6"));
            // The antenna ends at y 17, 1 unit inside the head, so no gap shows between them.
            c.FillRoundedRect(30, 9, 4, 8, 2, UiColor.White);
            c.FillRoundedRect(22, 41, 20, 6, 2, new UiColor(1, 1, 1, 0.85f));
        });
    }
}

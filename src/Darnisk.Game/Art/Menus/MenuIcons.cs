/*
 * Supplies the painters for a set of menu pictograms and files each one under a string name with
 * the sprite registry. Register makes one Glyph call per icon, and Glyph passes the painter on
 * with a fixed 72 by 72 canvas, so the coordinates are absolute and laid out around (36, 36).
 * Inside a painter the order of calls is the stacking order, with later shapes covering earlier
 * ones. Nothing here checks for a repeated call; MenuSprites.Register holds that check and calls
 * Register as one of its steps.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>White glyphs for the main menu's entry buttons, drawn over a round button face.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Translucent dark brown that shows up on white; the stripe across the shop basket uses it.
    /// </summary>
    static readonly UiColor Ink = new(0.25f, 0.12f, 0.02f, 0.55f);

    public static void Register()
    {
        Glyph("icon_mission", c =>
        {
            c.FillRoundedRect(16, 12, 40, 50, 6, Brush.Gradient(C("ffffff"), C("e6eefc")));
            c.FillRoundedRect(26, 8, 20, 10, 4, C("ffb627"));
            // Each row shares one centre line: the dot sits at 28 + 11i and the 4-high bar starts
            // 2 above it, giving rows at y 28, 39 and 50.
            for (int i = 0; i < 3; i++) { c.FillCircle(24, 28 + i * 11, 3, C("34b53a")); c.FillRoundedRect(30, 26 + i * 11, 20, 4, 2, C("7a8aa8")); }
        });
        Glyph("icon_achieve", c =>
        {
            c.FillRoundedRect(24, 50, 24, 8, 3, C("b06000"));
            c.FillRoundedRect(32, 40, 8, 12, 2, C("e09a1e"));
            // The handles go down before the cup, which covers their inner sides and leaves two
            // ears.
            c.FillRing(16, 26, 5, 9, C("ffd046"));
            c.FillRing(56, 26, 5, 9, C("ffd046"));
            c.FillPolygon(Brush.Gradient(C("fff27a"), C("f0a21e")), new Vector2(18, 14), new Vector2(54, 14), new Vector2(50, 34), new Vector2(36, 44), new Vector2(22, 34));
            Star(c, 36, 25, 8, UiColor.White, C("fff2b0"), C("e09a1e"));
        });
        Glyph("icon_shop", c =>
        {
            c.DrawLine(new Vector2(10, 16), new Vector2(18, 16), 5, UiColor.White);
            c.FillPolygon(UiColor.White, new Vector2(17, 20), new Vector2(60, 20), new Vector2(54, 44), new Vector2(24, 44));
            c.FillCircle(27, 54, 6, UiColor.White);
            c.FillCircle(50, 54, 6, UiColor.White);
            c.FillRoundedRect(24, 26, 28, 4, 2, Ink);
        });
        Glyph("icon_setting", c =>
        {
            c.FillStar(36, 36, 8, 26, 19, UiColor.White);
            // Radius 19 equals the star's inner radius, so the disc fills the valleys and leaves
            // eight teeth 7 units long.
            c.FillCircle(36, 36, 19, UiColor.White);
            c.FillCircle(36, 36, 8, C("2f8ee8"));
        });
        Glyph("icon_signin", c =>
        {
            c.FillRoundedRect(12, 16, 48, 42, 7, UiColor.White);
            c.FillRoundedRect(12, 16, 48, 12, 5, C("ff5a5a"));
            c.FillRoundedRect(22, 10, 6, 12, 3, C("7a8aa8"));
            c.FillRoundedRect(44, 10, 6, 12, 3, C("7a8aa8"));
            Check(c, 22, 28, 28, C("34b53a"), C("1d6e22"));
        });
        Glyph("icon_wheel", c =>
        {
            c.FillCircle(36, 36, 26, UiColor.White);
            string[] cols = { "ff5a5a", "ffb627", "34b53a", "2f8ee8", "9450f0", "f0508f" };
            for (int i = 0; i < 6; i++)
            {
                // Each slice spans 60 degrees, so slice 1 runs from 60 to 120. The loop count must
                // match the six colours.
                float a0 = i * MathF.PI / 3, a1 = a0 + MathF.PI / 3;
                // The extra point halfway along the arc rounds the rim: the edge dips to about
                // 21.3 of 22, where a plain triangle would dip to about 19.
                c.FillPolygon(C(cols[i]), new Vector2(36, 36), new Vector2(36 + 22 * MathF.Cos(a0), 36 + 22 * MathF.Sin(a0)),
                    new Vector2(36 + 22 * MathF.Cos((a0 + a1) / 2), 36 + 22 * MathF.Sin((a0 + a1) / 2)), new Vector2(36 + 22 * MathF.Cos(a1), 36 + 22 * MathF.Sin(a1)));
            }
            c.FillCircle(36, 36, 5, UiColor.White);
        });
        Glyph("icon_egg", c =>
        {
            c.Fill(Paths.Ellipse(36, 38, 19, 24), Brush.Gradient(C("ffffff"), C("ffe0f0")));
            c.DrawLine(new Vector2(20, 38), new Vector2(52, 34), 5, C("f0508f"));
            c.FillCircle(30, 26, 3, C("2f8ee8"));
            c.FillCircle(42, 48, 3, C("ffb627"));
        });
        Glyph("icon_gift", c =>
        {
            c.FillRoundedRect(14, 30, 44, 28, 5, UiColor.White);
            c.FillRoundedRect(10, 22, 52, 12, 4, C("fff2f2"));
            c.FillRoundedRect(32, 22, 8, 36, 2, C("ff5a5a"));
            c.FillRing(28, 18, 3, 7, C("ff5a5a"));
            c.FillRing(44, 18, 3, 7, C("ff5a5a"));
        });
        Glyph("icon_swap", c =>
        {
            c.DrawLine(new Vector2(16, 26), new Vector2(52, 26), 7, UiColor.White);
            c.FillPolygon(UiColor.White, new Vector2(50, 16), new Vector2(62, 26), new Vector2(50, 36));
            // The lower arrow is the upper one turned half round (36, 36): x and y become 72 - x
            // and 72 - y. Each shaft runs 2 units into its head so no gap shows.
            c.DrawLine(new Vector2(20, 46), new Vector2(56, 46), 7, UiColor.White);
            c.FillPolygon(UiColor.White, new Vector2(22, 36), new Vector2(10, 46), new Vector2(22, 56));
        });
        Glyph("icon_flag", c =>
        {
            c.FillRoundedRect(16, 10, 5, 52, 2, UiColor.White);
            // The 9-unit squares start at the pole's right edge, x 21. An even x + y gives white,
            // so neighbours differ in both directions.
            for (int y = 0; y < 3; y++) for (int x = 0; x < 4; x++)
                c.FillRoundedRect(21 + x * 9, 12 + y * 9, 9, 9, 0, (x + y) % 2 == 0 ? UiColor.White : C("25304a"));
        });
        Glyph("icon_ticket", c =>
        {
            c.FillRoundedRect(10, 22, 52, 30, 6, UiColor.White);
            // The notches are painted purple, not cut out, so they blend in on a face of that same
            // purple.
            c.FillCircle(10, 37, 6, C("9450f0"));
            c.FillCircle(62, 37, 6, C("9450f0"));
            for (int i = 0; i < 4; i++) c.FillRoundedRect(42, 25 + i * 7, 2, 4, 1, C("9aa6c0"));
            Star(c, 26, 37, 9, C("ffd046"), C("f0a21e"), C("b06000"));
        });
        Glyph("icon_tag", c =>
        {
            c.FillPolygon(UiColor.White, new Vector2(12, 36), new Vector2(30, 14), new Vector2(60, 14), new Vector2(60, 58), new Vector2(30, 58));
            c.FillCircle(26, 36, 5, C("f0508f"));
            c.FillRoundedRect(36, 33, 18, 6, 3, C("f0508f"));
        });
        Glyph("icon_noads", c =>
        {
            c.FillRing(36, 36, 20, 27, UiColor.White);
            // The slash ends lie 14√2, about 19.8, from the centre, where they meet the ring's
            // inner radius of 20.
            c.DrawLine(new Vector2(22, 50), new Vector2(50, 22), 7, UiColor.White);
            c.FillRoundedRect(25, 30, 22, 12, 3, new UiColor(1, 1, 1, 0.6f));
        });
        Glyph("icon_family", c =>
        {
            c.FillCircle(24, 24, 9, UiColor.White);
            c.FillRoundedRect(12, 34, 24, 24, 10, UiColor.White);
            c.FillCircle(48, 26, 8, new UiColor(1, 1, 1, 0.85f));
            c.FillRoundedRect(38, 36, 20, 22, 9, new UiColor(1, 1, 1, 0.85f));
        });
        Glyph("icon_card", c =>
        {
            c.FillRoundedRect(10, 18, 52, 36, 6, UiColor.White);
            // Square corners are fine here: the band starts at y 26, below the card's rounded
            // corners, which end at y 24.
            c.FillRoundedRect(10, 26, 52, 7, 0, C("25304a"));
            c.FillRoundedRect(16, 40, 18, 6, 3, C("ffb627"));
        });
        Glyph("icon_chat", c =>
        {
            c.FillRoundedRect(10, 14, 52, 34, 12, UiColor.White);
            // The tail's upper points lie inside the bubble, so the two white shapes join without
            // a seam.
            c.FillPolygon(UiColor.White, new Vector2(22, 44), new Vector2(18, 60), new Vector2(34, 46));
            for (int i = 0; i < 3; i++) c.FillCircle(24 + i * 12, 31, 4, C("2f8ee8"));
        });
        Glyph("icon_endless", c =>
        {
            // Each ring's outer edge stops 1 unit short of the other's hole (39 against 40), so
            // both holes stay open.
            c.FillRing(24, 36, 8, 15, UiColor.White);
            c.FillRing(48, 36, 8, 15, UiColor.White);
        });
    }

    static void Glyph(string name, Action<Canvas> paint) => Sprites.Register(name, 72, 72, paint);
}

/*
 * Paints the offer dialogs' pictures in code and stores them in the sprite registry, where other
 * code finds them by name. Register is the only entry point: each entry gives a name, a size, a
 * painter that draws on a canvas, and for stretchable pieces a border that keeps the corners
 * unscaled. Painters work from back to front, so shadows and outlines come before the faces that
 * cover them, and gloss goes on last. Coordinates start at the top left with y growing downwards.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Offers;

/// <summary>
/// The offer dialogs' art: a royal-purple panel with a gold rim, a red ribbon with folded tails, a sunburst and a
/// halo behind the goods, a glossy price tag, item slots, the gift box, the tapping hand and the month card.
/// </summary>
public static class OfferSprites
{
    static bool _done;

    public static void Register()
    {
        // The flag alone is not enough, since the registry may have been emptied since the last
        // call. "offer_panel" stands for the whole set, so keep that entry here when renaming or
        // moving sprites.
        if (_done && Sprites.Has("offer_panel")) return;
        _done = true;
        // The purple face is inset 7 from the gold plate on all four sides (4 to 11 on the left,
        // 152 to 145 at the bottom), which leaves the rim. The border of 52 must stay larger than
        // 4 + 36 = 40, where the corner rounding ends.
        Sprites.Register("offer_panel", 160, 160, c =>
        {
            c.SoftShadow(Paths.RoundedRect(6, 12, 148, 140, 34), 12, Shadow);
            c.FillRoundedRect(4, 4, 152, 148, 36, Brush.Gradient(C("ffe27a"), C("c77a00")));
            c.FillRoundedRect(11, 11, 138, 134, 30, Brush.Gradient(C("7b3fe4"), C("3a167f")));
            c.FillRoundedRect(16, 16, 128, 40, 20, new UiColor(1, 1, 1, 0.12f));
            c.StrokeRoundedRect(15, 15, 130, 126, 27, 2, new UiColor(1, 0.9f, 0.6f, 0.35f));
        }, new UiBorder(52));
        Sprites.Register("offer_inner", 96, 96, c =>
        {
            c.FillRoundedRect(2, 2, 92, 92, 24, new UiColor(0.06f, 0.02f, 0.2f, 0.45f));
            c.StrokeRoundedRect(2, 2, 92, 92, 24, 2, new UiColor(1, 0.85f, 0.4f, 0.5f));
        }, new UiBorder(30));
        Sprites.Register("offer_ribbon", 320, 96, c =>
        {
            // Tails behind, then the band with a darker fold at each end.
            c.FillPolygon(C("8a0f22"), new Vector2(4, 40), new Vector2(62, 40), new Vector2(62, 86), new Vector2(4, 86), new Vector2(22, 63));
            // Mirror of the left tail about x = 160: each x becomes 320 - x, so 62 turns into 258.
            // Move both tails together.
            c.FillPolygon(C("8a0f22"), new Vector2(316, 40), new Vector2(258, 40), new Vector2(258, 86), new Vector2(316, 86), new Vector2(298, 63));
            // The folds start at y = 70, the band's lower edge (8 + 62), and reach down to the
            // tails' bottom at 86, joining the two.
            c.FillPolygon(C("5a0616"), new Vector2(46, 70), new Vector2(62, 86), new Vector2(62, 70));
            c.FillPolygon(C("5a0616"), new Vector2(274, 70), new Vector2(258, 86), new Vector2(258, 70));
            c.SoftShadow(Paths.RoundedRect(46, 14, 228, 58, 10), 6, Shadow);
            c.FillRoundedRect(44, 8, 232, 62, 12, Brush.Gradient(C("ff6a5a"), C("d3173a")));
            c.FillRoundedRect(56, 12, 208, 14, 7, Gloss);
            c.StrokeRoundedRect(44, 8, 232, 62, 12, 3, C("ffd36b"));
        });
        Sprites.Register("offer_rays", 256, 256, c =>
        {
            for (int i = 0; i < 16; i++)
            {
                // Rays start every 22.5 degrees and are 9 degrees wide, leaving gaps of 13.5.
                float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 40;
                var p0 = new Vector2(128 + MathF.Cos(a0) * 126, 128 + MathF.Sin(a0) * 126);
                var p1 = new Vector2(128 + MathF.Cos(a1) * 126, 128 + MathF.Sin(a1) * 126);
                c.FillPolygon(new UiColor(1, 0.93f, 0.55f, 0.32f), new Vector2(128, 128), p0, p1);
            }
            // Fifteen faint discs, from radius 90 down to 6, overlap so that the halo grows
            // stronger towards the centre without a hard edge.
            for (int r = 90; r > 0; r -= 6) c.FillCircle(128, 128, r, new UiColor(1, 0.95f, 0.7f, 0.05f));
        });
        Sprites.Register("UI_libao01_hg", 200, 110, c =>
        {
            // The last pass still has radii of 32 and 16.8. An 18th pass would make them negative,
            // so change the steps along with the count.
            for (int i = 0; i < 12; i++)
                c.Fill(Paths.Ellipse(100, 55, 98 - i * 6, 52 - i * 3.2f), new UiColor(1, 0.92f, 0.35f, 0.06f));
        });
        Sprites.Register("offer_slot", 112, 112, c =>
        {
            c.FillCircle(56, 58, 50, new UiColor(0, 0, 0, 0.25f));
            c.FillCircle(56, 54, 50, Brush.Gradient(C("ffffff"), C("ffe6b0")));
            c.FillRing(56, 54, 44, 50, C("ffb43c"));
            c.Fill(Paths.Ellipse(46, 30, 24, 10), new UiColor(1, 1, 1, 0.7f));
        });
        Sprites.Register("offer_price_tag", 180, 64, c =>
        {
            c.SoftShadow(Paths.RoundedRect(8, 10, 164, 46, 22), 5, Shadow);
            c.FillRoundedRect(4, 4, 172, 52, 26, C("9a4a00"));
            c.FillRoundedRect(6, 4, 168, 46, 23, Brush.Gradient(C("fff5a0"), C("ffb21e")));
            // The tag's hole spans x 21 to 35, inside the 40-wide left border, so it stays round
            // when the tag is stretched.
            c.FillCircle(28, 27, 7, C("9a4a00"));
            c.FillCircle(28, 27, 4, C("fff5a0"));
        }, new UiBorder(40, 28, 40, 28));
        Sprites.Register("offer_gift_box", 200, 200, c =>
        {
            c.SoftShadow(Paths.RoundedRect(26, 80, 148, 110, 14), 12, Shadow);
            c.FillRoundedRect(24, 76, 152, 112, 14, Brush.Gradient(C("ff5f7e"), C("c0123e")));
            c.FillRoundedRect(14, 58, 172, 36, 12, Brush.Gradient(C("ff7f95"), C("d92650")));
            c.FillRoundedRect(88, 58, 24, 130, 4, Brush.Gradient(C("fff3a0"), C("f0a800")));
            c.FillRoundedRect(14, 66, 172, 14, 4, new UiColor(1, 0.85f, 0.3f, 0.0f));
            c.Fill(Paths.Ellipse(70, 44, 34, 20), Brush.Gradient(C("fff3a0"), C("f0a800")));
            c.Fill(Paths.Ellipse(130, 44, 34, 20), Brush.Gradient(C("fff3a0"), C("f0a800")));
            c.FillCircle(100, 52, 14, C("e09000"));
            c.FillRoundedRect(30, 82, 50, 12, 6, Gloss);
        });
        Sprites.Register("offer_hand", 96, 110, c =>
        {
            var skin = Brush.Gradient(C("ffe0c4"), C("f0b48a"));
            c.FillRoundedRect(34, 6, 24, 64, 12, C("a0603a"));
            c.FillRoundedRect(36, 8, 20, 60, 10, skin);
            // The palm's outline is painted over the finger's lower end and its skin then covers
            // all but a 2-wide line, which separates finger from palm.
            c.FillRoundedRect(16, 48, 66, 56, 22, C("a0603a"));
            c.FillRoundedRect(18, 50, 62, 52, 20, skin);
            c.FillRoundedRect(40, 12, 12, 10, 5, new UiColor(1, 1, 1, 0.6f));
        });
        Sprites.Register("offer_month_card", 220, 140, c =>
        {
            Card(c, 6, 6, 208, 128, 18, C("5ad1ff"), C("1f5fd6"), C("0c2d75"), 4);
            c.FillRoundedRect(22, 30, 40, 30, 6, Brush.Gradient(C("fff1a0"), C("e0a000")));
            Jewel(c, 160, 80, 34);
            for (int i = 0; i < 3; i++) c.FillRoundedRect(22, 80 + i * 14, 80 - i * 18, 7, 3, new UiColor(1, 1, 1, 0.55f));
        });
        Sprites.Register("offer_sparkle", 48, 48, c =>
        {
            c.FillStar(24, 24, 4, 23, 5, new UiColor(1, 1, 0.85f, 0.95f));
            c.FillCircle(24, 24, 5, UiColor.White);
        });
        // The heaps the offer slots show for coins and jewels.
        Sprites.Register("coin_2", 96, 96, c =>
        {
            // Later coins cover earlier ones, so the list runs from the bottom rows up to the
            // single coin on top.
            foreach (var (x, y) in new[] { (30f, 66f), (66f, 66f), (48f, 70f), (38f, 46f), (60f, 46f), (49f, 28f) }) Coin(c, x, y, 20);
        });
        Sprites.Register("jewel_2", 96, 96, c =>
        {
            Jewel(c, 28, 60, 20); Jewel(c, 68, 60, 20); Jewel(c, 48, 40, 26);
            c.FillStar(74, 22, 4, 10, 2.5f, new UiColor(1, 1, 1, 0.9f));
        });
        Sprites.Register("offer_mask_fill", 32, 32, c => c.FillRoundedRect(0, 0, 32, 32, 6, Brush.Gradient(C("ffe45c"), C("ff8a1e"))), new UiBorder(10));
        Sprites.Register("offer_bar_back", 64, 28, c =>
        {
            c.FillRoundedRect(0, 0, 64, 28, 14, C("2a0f5a"));
            c.FillRoundedRect(2, 2, 60, 24, 12, C("12052e"));
        }, new UiBorder(14));
        // Uses the same size, border and inset of 2 as "offer_bar_back", so a fill laid over the
        // back at equal size matches its dark groove. The border of 14 takes up the full height of
        // 28, so only the width has a stretchable middle.
        Sprites.Register("offer_bar_fill", 64, 28, c =>
        {
            c.FillRoundedRect(2, 2, 60, 24, 12, Brush.Gradient(C("b6ff7a"), C("2fbf4a")));
            c.FillRoundedRect(8, 4, 48, 7, 3, Gloss);
        }, new UiBorder(14));
    }
}

/*
 * Paints the race dialog sprites in code and stores them by name in the shared Sprites registry,
 * from which the box views pick them by that name. Register is the entry point: it has the menu
 * sprites registered first, then hands each sprite's size, paint callback and, for some, a border
 * to Sprites.Register. The present boxes differ just in colours and star count, so they go through
 * GiftBox. Within a callback later shapes cover earlier ones, so the order of drawing calls
 * matters.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Menus;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>The sprites of the race's dialog boxes: results stars and banners, gift boxes, rank rows, item buttons.</summary>
public static class RaceBoxSprites
{
    /// <summary>
    /// Set by the first pass through Register, and not enough by itself to skip a later one; see
    /// the check there.
    /// </summary>
    static bool _done;

    public static void Register()
    {
        // Panels, buttons, currency and item icons are shared with the menus.
        MenuSprites.Register();
        // Skips just when an earlier pass ran and the registry still holds rbox_star_on, the first
        // sprite registered below, which is probed on behalf of the whole set. If the registry has
        // lost it, the full set is registered again.
        if (_done && Sprites.Has("rbox_star_on")) return;
        _done = true;
        Sprites.Register("rbox_star_on", 128, 128, c =>
        {
            c.SoftShadow(Paths.Star(64, 70, 5, 58, 26), 8, Shadow);
            Star(c, 64, 66, 58, C("fff27a"), C("ffa000"), C("8a4a00"));
        });
        // Shares the 128 canvas and the size 58 with rbox_star_on, so the two line up when one is
        // laid over the other.
        Sprites.Register("rbox_star_off", 128, 128, c =>
        {
            c.FillStar(64, 67, 5, 58, 26, new UiColor(0.12f, 0.16f, 0.3f, 0.55f));
            c.FillStar(64, 66, 5, 48, 21, Brush.Gradient(C("8f9bb8"), C("5b6583")));
        });
        Sprites.Register("rbox_burst", 256, 256, c =>
        {
            for (int i = 0; i < 16; i++)
            {
                // Rays start every 22.5 degrees (a turn / 16) and are 9 degrees wide (a turn /
                // 40), which leaves gaps of 13.5 degrees.
                float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 40;
                var ctr = new Vector2(128, 128);
                c.FillPolygon(new UiColor(1, 0.95f, 0.55f, 0.35f), ctr, ctr + 128 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), ctr + 128 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
            }
            c.FillCircle(128, 128, 60, new UiColor(1, 1, 0.8f, 0.35f));
        });
        Sprites.Register("rbox_ribbon", 192, 80, c =>
        {
            // The tails come first because the body, which starts at x = 20, has to cover their
            // inner ends, which reach x = 36.
            c.FillPolygon(C("9a1b2e"), new(0, 24), new(36, 24), new(36, 70), new(0, 70), new(14, 47));
            c.FillPolygon(C("9a1b2e"), new(192, 24), new(156, 24), new(156, 70), new(192, 70), new(178, 47));
            c.SoftShadow(Paths.RoundedRect(22, 12, 148, 54, 12), 6, Shadow);
            c.FillRoundedRect(20, 8, 152, 56, 14, C("8f1d2c"));
            c.FillRoundedRect(20, 6, 152, 52, 14, Brush.Gradient(C("ff8a6b"), C("e0344a")));
            c.FillRoundedRect(36, 10, 120, 10, 5, Gloss);
        }, new UiBorder(60, 24, 60, 24));
        Sprites.Register("rbox_row", 96, 64, c => Card(c, 2, 2, 92, 58, 18, C("ffffff"), C("e8f1ff"), C("6f8fd8"), 3), new UiBorder(30));
        // Keeps the box and border of rbox_row, so swapping one for the other does not change a
        // row's layout.
        Sprites.Register("rbox_row_me", 96, 64, c => Card(c, 2, 2, 92, 58, 18, C("fff7b0"), C("ffd45a"), C("d98b00"), 4), new UiBorder(30));
        Sprites.Register("rbox_place", 64, 64, c => Disc(c, 32, 30, 27, C("7ad0ff"), C("2f74d6"), C("173f8a")));
        Sprites.Register("rbox_place_gold", 64, 64, c => Disc(c, 32, 30, 27, C("fff27a"), C("ffa21e"), C("9a5200")));
        Sprites.Register("rbox_fail", 220, 220, c =>
        {
            c.SoftShadow(Paths.Circle(110, 116, 92), 10, Shadow);
            c.FillCircle(110, 110, 94, C("7a1020"));
            // Smaller than the dark disc and 4 higher, so the rim is uneven: 4 at the top, 8 at
            // the sides and 12 at the bottom, like a lit button.
            c.FillCircle(110, 106, 86, Brush.Gradient(C("ff7a6b"), C("d9243a")));
            c.DrawLine(new(70, 66), new(150, 146), 26, C("ffffff"));
            c.DrawLine(new(150, 66), new(70, 146), 26, C("ffffff"));
            c.Fill(Paths.Ellipse(90, 58, 40, 16), new UiColor(1, 1, 1, 0.35f));
        });
        // Centred on the canvas (4 to 28 across, 10 to 22 down), so a turn about the canvas centre
        // does not make it wobble.
        Sprites.Register("rbox_confetti", 32, 32, c => c.FillRoundedRect(4, 10, 24, 12, 4, C("ffffff")));
        Sprites.Register("rbox_cooldown", 96, 96, c => c.FillCircle(48, 48, 44, new UiColor(0.05f, 0.08f, 0.2f, 0.66f)));
        Sprites.Register("rbox_mission_row", 96, 48, c =>
        {
            c.FillRoundedRect(2, 4, 92, 42, 16, new UiColor(0.04f, 0.08f, 0.25f, 0.35f));
            c.FillRoundedRect(2, 2, 92, 40, 16, new UiColor(0.12f, 0.2f, 0.45f, 0.62f));
        }, new UiBorder(20));
        Sprites.Register("coin_2", 64, 64, c => Coin(c, 32, 32, 28));
        Sprites.Register("jewel_2", 64, 64, c => Jewel(c, 32, 34, 28));
        GiftBox("giftbox_star1", 1, "ffe45c", "ffa41b");
        GiftBox("giftbox_star2", 2, "ffb3d9", "f0508f");
        GiftBox("giftbox_star3", 3, "b8a6ff", "6a4be0");
        GiftBox("giftbox_pay", 0, "8ef0b0", "22a85a");
    }

    /// <summary>A wrapped present with a bow; star boxes carry their stars on the lid.</summary>
    static void GiftBox(string name, int stars, string top, string bottom) => Sprites.Register(name, 192, 192, c =>
    {
        c.SoftShadow(Paths.RoundedRect(28, 78, 136, 104, 16), 10, Shadow);
        c.FillRoundedRect(28, 76, 136, 104, 16, C("7a3a00"));
        // The dark shape beneath shows as an outline, 4 wide at the sides, 2 at the top and 6 at
        // the bottom.
        c.FillRoundedRect(32, 78, 128, 96, 14, Brush.Gradient(C(top), C(bottom)));
        c.FillRoundedRect(18, 58, 156, 34, 12, C("7a3a00"));
        c.FillRoundedRect(22, 58, 148, 28, 10, Brush.Gradient(C("ffffff"), C(top)));
        // Drawn after both box and lid so that the ribbon crosses them in one piece.
        c.FillRoundedRect(84, 58, 24, 118, 0, C("e0344a"));
        c.Fill(Paths.Ellipse(70, 44, 28, 18), C("e0344a"));
        c.Fill(Paths.Ellipse(122, 44, 28, 18), C("e0344a"));
        c.FillCircle(96, 50, 12, C("a81a30"));
        for (int i = 0; i < stars; i++)
        {
            // Centres the row of stars on x = 96 with steps of 40: one star sits at 96, two at 76
            // and 116, three at 56, 96 and 136.
            float x = 96 + (i - (stars - 1) / 2f) * 40;
            Star(c, x, 130, 17, C("fff27a"), C("ffa000"), C("8a4a00"));
        }
        // A box without stars gets a pale plate in the same area instead.
        if (stars == 0) c.FillRoundedRect(70, 118, 52, 30, 10, new UiColor(1, 1, 1, 0.35f));
    });
}

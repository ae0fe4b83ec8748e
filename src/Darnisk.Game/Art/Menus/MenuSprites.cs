/*
 * Registers the menu's named sprites, each as a name, a canvas size, a painter and, for pieces
 * meant to stretch, a border. Register is the entry point: it runs the groups in this class and
 * then calls the other icon and sprite classes, so one call brings in the whole set. The painters
 * are handed over as callbacks and draw with the shared shapes of MenuPaint, later calls covering
 * earlier ones. Canvas sizes appear both in the registration and in the painter's coordinates, so
 * the two must change together.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>The sprites of the main menu, level map, pre-race screen, lock tip and currency bar.</summary>
public static class MenuSprites
{
    /// <summary>
    /// Set on the first pass through Register; on its own it does not stop a later pass, because
    /// the registry is asked as well.
    /// </summary>
    static bool _done;

    /// <summary>Registers every recipe once per process (the atlas bakes them when first drawn).</summary>
    public static void Register()
    {
        // Skips the work when it has run before and the registry still knows "menu_bg", which
        // stands in for the whole set. If that name is gone, everything is registered again
        // despite the flag.
        if (_done && Sprites.Has("menu_bg")) return;
        _done = true;
        Backgrounds();
        Panels();
        Buttons();
        Currency();
        LevelPlates();
        Small();
        // The Register methods of MenuIcons and ProgressionSprites have no check of their own and
        // rely on the one above when they are reached from here.
        MenuIcons.Register();
        ItemIcons.Register();
        LevelIcons.Register();
        HeroArt.Register();
        Icons.TableIcons.Register();
        ProgressionSprites.Register();
    }

    static void Backgrounds()
    {
        Sprites.Register("menu_bg", 480, 270, c =>
        {
            c.FillRoundedRect(0, 0, 480, 270, 0, Brush.Gradient(C("3fa9f5"), C("bfe9ff"), 0, 170));
            // A soft shadow in bright yellow serves as the sun's glow; it goes down first so the
            // crisp disc sits on top.
            c.SoftShadow(Paths.Circle(380, 60, 34), 40, new UiColor(1, 0.95f, 0.6f, 0.9f));
            c.FillCircle(380, 60, 26, Brush.Gradient(C("fffbd0"), C("ffd84a")));
            foreach (var (x, y, s) in new[] { (70f, 50f, 1f), (200f, 32f, 0.7f), (300f, 90f, 0.8f), (440f, 120f, 0.6f) }) Cloud(c, x, y, s);
            // Both hills are full ellipses that crest at y 150 and run past the canvas edge; the
            // ground drawn next hides them from y 205 down.
            c.Fill(Paths.Ellipse(90, 230, 190, 80), Brush.Gradient(C("7fd36a"), C("3d9f45")));
            c.Fill(Paths.Ellipse(400, 240, 220, 90), Brush.Gradient(C("91df72"), C("48aa4a")));
            c.FillRoundedRect(0, 205, 480, 65, 0, Brush.Gradient(C("6cc95a"), C("2f8a3d")));
            // The road widens from 140 units at the horizon to 360 at the bottom edge, centred on
            // x 240, which gives the perspective.
            c.FillPolygon(Brush.Gradient(C("6b6f86"), C("4a4e63")), new Vector2(170, 205), new Vector2(310, 205), new Vector2(420, 270), new Vector2(60, 270));
            for (int i = 0; i < 4; i++)
            {
                // Dashes grow as they come nearer. At i = 0 the dash runs from y 208 to 216 and is
                // 6 wide at its top; at i = 3, t is 0.75 and it runs from 254.5 to 265.5, 15 wide
                // at its top. Dividing by 4f keeps t from being truncated to 0.
                float t = i / 4f, y0 = 208 + t * 62, y1 = y0 + 8 + t * 4;
                c.FillPolygon(new UiColor(1, 1, 1, 0.8f), new Vector2(237 - t * 6, y0), new Vector2(243 + t * 6, y0), new Vector2(244 + t * 8, y1), new Vector2(236 - t * 8, y1));
            }
        });
        Sprites.Register("map_bg", 480, 270, c =>
        {
            c.FillRoundedRect(0, 0, 480, 270, 0, Brush.Gradient(C("56c1ff"), C("d8f3ff"), 0, 110));
            foreach (var (x, y, s) in new[] { (60f, 40f, 0.8f), (250f, 25f, 0.6f), (420f, 55f, 0.9f) }) Cloud(c, x, y, s);
            c.Fill(Paths.Ellipse(120, 150, 200, 70), C("8fd9a0"));
            c.Fill(Paths.Ellipse(380, 140, 180, 60), C("a5e3b0"));
            c.FillRoundedRect(0, 130, 480, 140, 0, Brush.Gradient(C("8ee06b"), C("3f9f3f")));
            // The fixed seed gives the same speckles each time the painter runs. Adding or
            // reordering the Next calls below would change the whole pattern.
            var rnd = new Random(7);
            for (int i = 0; i < 40; i++)
            {
                // The upper bound of Next is exclusive, so x runs from 0 to 479 and y from 150 to
                // 264, which keeps the speckle centres on the grass that starts at y 130.
                float x = rnd.Next(0, 480), y = 150 + rnd.Next(0, 115);
                c.FillCircle(x, y, 1.5f + rnd.Next(0, 3), new UiColor(1, 1, 1, 0.18f));
            }
        });
        // One flat translucent colour, so 8 by 8 is enough and no border is needed to stretch it.
        Sprites.Register("info_bg_dim", 8, 8, c => c.Clear(new UiColor(0.05f, 0.1f, 0.25f, 0.55f)));
    }

    /// <summary>
    /// (x, y) is the centre of the left puff, not of the cloud, which reaches from x - 16s to x +
    /// 53s. The puffs are slightly translucent, so they look denser where they overlap, and the bar
    /// underneath levels the base.
    /// </summary>
    static void Cloud(Canvas c, float x, float y, float s)
    {
        var w = new UiColor(1, 1, 1, 0.92f);
        c.FillCircle(x, y, 16 * s, w);
        c.FillCircle(x + 18 * s, y - 6 * s, 20 * s, w);
        c.FillCircle(x + 38 * s, y, 15 * s, w);
        c.FillRoundedRect(x - 10 * s, y, 60 * s, 14 * s, 7 * s, w);
    }

    static void Panels()
    {
        // The border of 36 takes in the rounded corner, which ends at 4 + 28 = 32 across and 2 +
        // 28 = 30 down, leaving a 24-unit middle to stretch. A larger radius needs a larger
        // border.
        Sprites.Register("panel_cream", 96, 96, c => Card(c, 4, 2, 88, 88, 28, C("fffdf4"), C("ffe9b8"), C("d98b2b")), new UiBorder(36));
        Sprites.Register("panel_blue", 96, 96, c => Card(c, 4, 2, 88, 88, 28, C("6fc8ff"), C("2f74d6"), C("1b3f8a")), new UiBorder(36));
        Sprites.Register("panel_glass", 64, 64, c =>
        {
            c.FillRoundedRect(2, 2, 60, 60, 22, new UiColor(0.08f, 0.16f, 0.38f, 0.55f));
            c.StrokeRoundedRect(2, 2, 60, 60, 22, 2.5f, new UiColor(1, 1, 1, 0.45f));
        }, new UiBorder(26));
        // The ends take 44 units each, which leaves 72 of the 160 to stretch sideways, and 24 of
        // the 64 in height.
        Sprites.Register("ribbon_red", 160, 64, c =>
        {
            c.SoftShadow(Paths.RoundedRect(8, 10, 144, 46, 14), 6, Shadow);
            c.FillRoundedRect(6, 6, 148, 50, 16, C("8f1d2c"));
            c.FillRoundedRect(6, 4, 148, 46, 16, Brush.Gradient(C("ff7a6b"), C("e0344a")));
            c.FillRoundedRect(22, 8, 116, 10, 5, Gloss);
        }, new UiBorder(44, 20, 44, 20));
        Sprites.Register("row_light", 64, 56, c =>
        {
            c.FillRoundedRect(2, 4, 60, 50, 18, new UiColor(0.75f, 0.45f, 0.1f, 0.25f));
            c.FillRoundedRect(2, 2, 60, 48, 18, Brush.Gradient(C("ffffff"), C("fff1cf")));
        }, new UiBorder(24));
        Sprites.Register("slot_square", 96, 96, c => Card(c, 6, 4, 84, 84, 22, C("ffffff"), C("d9ecff"), C("5b8def"), 3));
        Sprites.Register("podium", 400, 110, c =>
        {
            c.SoftShadow(Paths.Ellipse(200, 70, 180, 32), 14, new UiColor(0, 0, 0, 0.35f));
            c.Fill(Paths.Ellipse(200, 62, 186, 40), C("1c4f9b"));
            // The same ellipse as the one before it but 10 units higher, so the darker one shows
            // below as the podium's side.
            c.Fill(Paths.Ellipse(200, 52, 186, 40), Brush.Gradient(C("9fe0ff"), C("3a8ee8")));
            c.Fill(Paths.Ellipse(200, 50, 150, 28), new UiColor(1, 1, 1, 0.25f));
        });
        Sprites.Register("name_plate", 96, 56, c =>
        {
            c.SoftShadow(Paths.RoundedRect(6, 10, 84, 40, 20), 6, Shadow);
            c.FillRoundedRect(4, 4, 88, 46, 23, C("3b1f7a"));
            c.FillRoundedRect(6, 6, 84, 40, 20, Brush.Gradient(C("9f7bff"), C("5a33c9")));
            c.FillRoundedRect(18, 9, 60, 10, 5, Gloss);
        }, new UiBorder(30, 24, 30, 24));
    }

    static void Buttons()
    {
        // The hex strings are captured and parsed when the painter runs, so a mistyped colour does
        // not show up at registration. The radius of 30 plus the 4-unit margin stays inside the
        // border of 40.
        void B(string name, string top, string bottom, string edge) =>
            Sprites.Register(name, 128, 96, c => Button(c, 128, 96, 30, C(top), C(bottom), C(edge)), new UiBorder(40, 40, 40, 40));
        B("btn_yellow", "ffe45c", "ffa41b", "b85f00");
        B("btn_green", "a6f06f", "34b53a", "1d6e22");
        B("btn_blue", "8edcff", "2f7de1", "173f8a");
        B("btn_red", "ff9a8a", "e53a3a", "8a1420");
        B("btn_purple", "d9a6ff", "8a4be0", "4a2190");
        B("btn_gold", "fff6a8", "f0b81e", "9a6400");
        // The disc sits 4 above the canvas centre: its shadow is drawn 4 lower, so the outline
        // ends at y 96 and leaves 8 units for the soft edge.
        void D(string name, string top, string bottom, string rim) =>
            Sprites.Register(name, 104, 104, c => Disc(c, 52, 48, 44, C(top), C(bottom), C(rim)));
        D("btn_round_orange", "ffd36b", "ff8a1e", "a84a00");
        D("btn_round_blue", "9fe0ff", "2f8ee8", "17468f");
        D("btn_round_pink", "ffb3d9", "f0508f", "8a1e4f");
        D("btn_round_green", "b3f58a", "3fbf45", "1d6e22");
        D("btn_round_purple", "e0b8ff", "9450f0", "4a2190");
        Sprites.Register("btn_back", 104, 104, c =>
        {
            Disc(c, 52, 48, 44, C("ffe26b"), C("ffaa1e"), C("a85a00"));
            c.FillPolygon(C("8a4a00"), new Vector2(30, 48), new Vector2(56, 26), new Vector2(56, 40), new Vector2(76, 40), new Vector2(76, 58), new Vector2(56, 58), new Vector2(56, 72));
            // A slightly smaller white arrow over the brown one, which stays visible as an
            // outline.
            c.FillPolygon(C("ffffff"), new Vector2(33, 46), new Vector2(54, 29), new Vector2(54, 42), new Vector2(73, 42), new Vector2(73, 53), new Vector2(54, 53), new Vector2(54, 66));
        });
        void Arrow(string name, bool left) => Sprites.Register(name, 88, 112, c =>
        {
            // Points are written for the left arrow as offsets from x 44, and s = -1 mirrors them.
            // The tip at -30 lands on x 14 for the left arrow and on x 74 for the right.
            float s = left ? 1 : -1, cx = 44;
            Vector2 P(float x, float y) => new(cx + s * x, y);
            c.SoftShadow(Paths.Polygon(P(-26, 58), P(22, 14), P(22, 102)), 8, Shadow);
            c.FillPolygon(C("a84a00"), P(-30, 56), P(24, 6), P(24, 106));
            c.FillPolygon(Brush.Gradient(C("fff07a"), C("ff9d1e")), P(-22, 56), P(18, 18), P(18, 94));
            c.FillPolygon(new UiColor(1, 1, 1, 0.45f), P(-16, 52), P(14, 24), P(14, 44));
        });
        Arrow("arrow_left", true);
        Arrow("arrow_right", false);
        Sprites.Register("btn_plus", 52, 52, c =>
        {
            Disc(c, 26, 24, 21, C("b3f58a"), C("34b53a"), C("1d6e22"));
            // Both bars are centred on (26, 24), the centre given to the disc; move all three
            // together.
            c.FillRoundedRect(15, 20, 22, 8, 3, UiColor.White);
            c.FillRoundedRect(22, 13, 8, 22, 3, UiColor.White);
        });
        Sprites.Register("btn_close", 72, 72, c =>
        {
            Disc(c, 36, 34, 30, C("ff9a8a"), C("e53a3a"), C("8a1420"));
            c.DrawLine(new Vector2(24, 22), new Vector2(48, 46), 8, UiColor.White);
            c.DrawLine(new Vector2(48, 22), new Vector2(24, 46), 8, UiColor.White);
        });
    }

    static void Currency()
    {
        Sprites.Register("coin_icon", 64, 64, c => Coin(c, 32, 32, 28));
        Sprites.Register("jewel_icon", 64, 64, c => Jewel(c, 32, 34, 28));
        Sprites.Register("strength_icon", 64, 64, c =>
        {
            c.FillCircle(32, 33, 29, C("b34a00"));
            c.FillCircle(32, 32, 26, Brush.Gradient(C("ffe56b"), C("ff7a1e")));
            Bolt(c, 14, 10, 38, Brush.Gradient(C("ffffff"), C("fff2a8")), C("b34a00"));
        });
        Sprites.Register("bar_pill", 64, 48, c =>
        {
            c.FillRoundedRect(2, 4, 60, 42, 21, new UiColor(0, 0, 0, 0.25f));
            c.FillRoundedRect(2, 2, 60, 40, 20, Brush.Gradient(new UiColor(0.1f, 0.18f, 0.42f, 0.85f), new UiColor(0.05f, 0.1f, 0.28f, 0.9f)));
            c.StrokeRoundedRect(2, 2, 60, 40, 20, 2.5f, new UiColor(1, 1, 1, 0.5f));
        }, new UiBorder(24, 20, 24, 20));
    }

    static void LevelPlates()
    {
        // Builds every level plate from one layout. The optional rainbow goes between the face and
        // the highlights, so the gloss still lies over it.
        void Plate(string name, string top, string bottom, string rim, bool rainbow = false) => Sprites.Register(name, 128, 128, c =>
        {
            c.SoftShadow(Paths.Circle(64, 70, 52), 10, Shadow);
            c.FillCircle(64, 64, 56, C(rim));
            c.FillCircle(64, 62, 51, Brush.Gradient(C(top), C(bottom)));
            if (rainbow)
            {
                c.FillRing(64, 62, 40, 51, Brush.Gradient(C("ff6b9a"), C("7b61ff")));
                // The white ring overlaps the rainbow by 1 unit, hiding the seam at radius 40, and
                // meets the pale centre disc at 36.
                c.FillRing(64, 62, 36, 41, new UiColor(1, 1, 1, 0.85f));
            }
            c.FillCircle(64, 62, 36, new UiColor(1, 1, 1, 0.18f));
            c.Fill(Paths.Ellipse(52, 30, 26, 11), new UiColor(1, 1, 1, 0.45f));
        });
        Plate("btn_level_color", "fff27a", "ffa21e", "a35200", rainbow: true);
        Plate("btn_level_green", "b8f78a", "38b03c", "1d6e22");
        Plate("btn_level_yellow", "fff59a", "ffb627", "b06000");
        Plate("btn_level_gray", "d6dbe4", "8a93a6", "545b6b");
        Sprites.Register("level_star", 44, 44, c => Star(c, 22, 23, 20, C("fff27a"), C("ffb300"), C("9a5a00")));
        Sprites.Register("level_marker", 160, 160, c =>
        {
            // The soft shadow again acts as a glow, here a yellow ring. Its inner radius of 56
            // equals the rim radius of the level plates, and the middle is left empty.
            c.SoftShadow(Paths.Ring(80, 80, 56, 70), 16, new UiColor(1, 0.95f, 0.4f, 0.9f));
            c.FillRing(80, 80, 62, 70, new UiColor(1, 1, 0.8f, 0.9f));
        });
        Sprites.Register("map_dot", 20, 20, c =>
        {
            c.FillCircle(10, 11, 8, new UiColor(0.3f, 0.2f, 0.05f, 0.35f));
            c.FillCircle(10, 10, 7, new UiColor(1, 0.97f, 0.85f, 0.95f));
        });
        Sprites.Register("number_tag", 64, 40, c =>
        {
            c.FillRoundedRect(2, 4, 60, 34, 17, new UiColor(0, 0, 0, 0.3f));
            c.FillRoundedRect(2, 2, 60, 32, 16, Brush.Gradient(C("5b3bd6"), C("3a1f9a")));
            c.StrokeRoundedRect(2, 2, 60, 32, 16, 2.5f, new UiColor(1, 1, 1, 0.8f));
        }, new UiBorder(18));
        Sprites.Register("lock_icon", 48, 56, c =>
        {
            // The shackle is a full ring; the body, in the same colour, covers its lower half and
            // the two merge.
            c.FillRing(24, 22, 10, 16, C("4b5263"));
            c.FillRoundedRect(6, 22, 36, 30, 8, C("4b5263"));
            c.FillRoundedRect(9, 25, 30, 24, 6, Brush.Gradient(C("ffd46b"), C("e09a1e")));
            c.FillCircle(24, 35, 4, C("6b3a00"));
        });
    }

    static void Small()
    {
        Sprites.Register("page_dot_on", 28, 28, c => { c.FillCircle(14, 15, 11, C("a85a00")); c.FillCircle(14, 14, 10, Brush.Gradient(C("fff27a"), C("ffa21e"))); });
        // Smaller than the lit dot but on the same canvas and centre, so swapping the two does not
        // shift the row.
        Sprites.Register("page_dot_off", 28, 28, c => { c.FillCircle(14, 15, 9, new UiColor(0, 0, 0, 0.3f)); c.FillCircle(14, 14, 8, new UiColor(1, 1, 1, 0.7f)); });
        Sprites.Register("badge_red", 40, 40, c =>
        {
            c.FillCircle(20, 21, 18, C("7a0010"));
            c.FillCircle(20, 20, 16, Brush.Gradient(C("ff7a6b"), C("e0102e")));
            // Drawn last and spanning radius 15 to 17, so it straddles the red face's edge at 16.
            c.FillRing(20, 20, 15, 17, UiColor.White);
        });
        Sprites.Register("check_mark", 48, 48, c =>
        {
            c.FillCircle(24, 25, 21, C("1d6e22"));
            c.FillCircle(24, 24, 19, Brush.Gradient(C("a6f06f"), C("34b53a")));
            Check(c, 8, 8, 32, UiColor.White, C("1d6e22"));
        });
        Sprites.Register("check_empty", 48, 48, c =>
        {
            // Same canvas, centre and radius of 19 as the face of "check_mark", so one can replace
            // the other in place.
            c.FillCircle(24, 24, 19, new UiColor(0.55f, 0.35f, 0.1f, 0.25f));
            c.FillRing(24, 24, 15, 19, new UiColor(0.7f, 0.45f, 0.15f, 0.6f));
        });
        Sprites.Register("tap_burst", 96, 96, c =>
        {
            c.FillStar(48, 48, 8, 44, 18, new UiColor(1, 1, 0.7f, 0.9f));
            c.FillCircle(48, 48, 16, new UiColor(1, 1, 1, 0.9f));
        });
    }
}

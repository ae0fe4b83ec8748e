/*
 * Registers the recipes for the race HUD's pictures in the Sprites registry, each a name, a canvas
 * size and a painting callback. Register is the entry point. It checks one name to see whether the
 * set is already there, then adds the HUD's own pictures directly and the names shared with the
 * menus through PaintOnce. The private helpers draw shapes that several recipes share or that are
 * long to write. HeadName and MarkerName build the per-hero names, both here and in the HUD view,
 * so painter and user agree on the same strings. Two static caches of those names are the state
 * kept here.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Heroes;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>
/// The race HUD's pictures, painted at start-up: plates, round buttons, arrows, the progress bar and its markers,
/// the countdown numbers, the power-up icons and the heroes' heads. Icon names the menus may paint too are only
/// painted here when nobody has yet, so a richer set registered by the menus' art wins.
/// </summary>
public static class HudSprites
{
    /// <summary>
    /// Register does not read this list: each name here has its own recipe further down, spelled
    /// the same. A name added here without a PaintOnce call gets no picture from this class.
    /// </summary>
    public static readonly string[] PropIcons =
    {
        "prop_speedup", "prop_flybomb", "prop_shield", "prop_shapeshift", "prop_missile", "prop_banana", "prop_mushroom",
        "prop_fireball", "prop_mine", "prop_gloves", "prop_cuttlefish", "prop_greenshell", "prop_redshell", "prop_lighting",
        "prop_speedadd", "coin_icon",
    };

    /// <summary>
    /// Ordered as a countdown runs, so an index can walk from 3 to go. The spelling, capitals
    /// included, must match the names Register paints.
    /// </summary>
    public static readonly string[] Countdowns = { "Countdown_3", "Countdown_2", "Countdown_1", "Countdown_go" };

    static UiColor H(string hex) => UiColor.Hex(hex);
    static readonly UiColor Ink = H("1d2340");
    /// <summary>
    /// White at 40 percent opacity, laid over finished shapes as a highlight so the colour below
    /// still shows through.
    /// </summary>
    static readonly UiColor Shine = new(1, 1, 1, 0.4f);

    // The HUD asks for these every frame: each name is made once.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> _heads = new(), _markers = new();

    /// <summary>
    /// The name comes from the hero's style, lowered without regard to the system language so the
    /// key is the same on every machine. The static lambda captures nothing, so a repeated call
    /// costs a dictionary lookup and builds no new string.
    /// </summary>
    public static string HeadName(int heroType) =>
        _heads.GetOrAdd(heroType, static t => "head_" + HeroStyle.ForType(t).Name.ToLowerInvariant());

    /// <summary>
    /// Register paints markers 1 to 5, so the number is clamped to that range: 0 gives hud_marker_1
    /// and 9 gives hud_marker_5. An unexpected hero type still gets a name that has a picture.
    /// </summary>
    public static string MarkerName(int heroType) =>
        _markers.GetOrAdd(heroType, static t => "hud_marker_" + Math.Clamp(t, 1, 5));

    /// <summary>Paints nothing twice: the recipes stay registered across races and runtime resets.</summary>
    public static void Register()
    {
        // One name stands for the whole set. The direct Register calls below have no check of
        // their own, so this name must belong to this class alone; if other art took it first, the
        // rest of the HUD would go unpainted.
        if (Sprites.Has("hud_plate")) return;
        // The face starts 4 px in and has corners of radius 20, so its curves end at 24, the
        // border given below. Stretching the plate then pulls its straight middle and leaves the
        // corners round. Change inset, radius and border together.
        Sprites.Register("hud_plate", 64, 64, c =>
        {
            c.SoftShadow(Paths.RoundedRect(6, 9, 52, 50, 20), 5, new UiColor(0, 0, 0, 0.35f));
            c.FillRoundedRect(4, 4, 56, 54, 20, Brush.Gradient(new UiColor(0.16f, 0.2f, 0.38f, 0.88f), new UiColor(0.07f, 0.09f, 0.2f, 0.88f)));
            c.StrokeRoundedRect(4, 4, 56, 54, 20, 2.5f, new UiColor(1, 1, 1, 0.55f));
            c.FillRoundedRect(14, 8, 36, 8, 4, new UiColor(1, 1, 1, 0.12f));
        }, new UiBorder(24));
        // A border of 18 on a 64 by 40 canvas leaves a middle of 28 by 4 px to stretch, so the
        // round ends keep their shape when the pill is widened for longer text.
        Sprites.Register("hud_pill", 64, 40, c =>
        {
            c.SoftShadow(Paths.RoundedRect(4, 6, 56, 30, 15), 4, new UiColor(0, 0, 0, 0.35f));
            c.FillRoundedRect(3, 3, 58, 32, 16, Brush.Gradient(H("ff6a5a"), H("d62f45")));
            c.StrokeRoundedRect(3, 3, 58, 32, 16, 2.5f, UiColor.White);
        }, new UiBorder(18));
        // The 0.55 makes the steering buttons see-through, so the track stays visible under them;
        // the three buttons below are opaque. The colours are the top and bottom of the face, then
        // the edge beneath it.
        RoundButton("hud_btn_steer", "ffffff", "d8e6ff", "3656a8", 0.55f);
        RoundButton("hud_btn_pause", "7fd3ff", "2f7de1", "17408c", 1f);
        RoundButton("hud_btn_gift", "ff9ad0", "e2457f", "8c1f4a", 1f);
        RoundButton("hud_btn_prop", "fff27a", "ffb01f", "a85b00", 1f);
        // Both arrows come from one outline, mirrored by the sign, so a change of shape reaches
        // both sides.
        Sprites.Register("hud_arrow_left", 96, 96, c => Arrow(c, -1));
        Sprites.Register("hud_arrow_right", 96, 96, c => Arrow(c, 1));
        Sprites.Register("hud_pause", 64, 64, c =>
        {
            // The two dark bars are shadows of the white ones, moved 1 px right and 2 px down.
            // They must be drawn first or they would cover the white.
            c.FillRoundedRect(17, 14, 11, 36, 4, Ink.WithAlpha(0.35f));
            c.FillRoundedRect(36, 14, 11, 36, 4, Ink.WithAlpha(0.35f));
            c.FillRoundedRect(16, 12, 11, 36, 4, UiColor.White);
            c.FillRoundedRect(35, 12, 11, 36, 4, UiColor.White);
        });
        Sprites.Register("hud_gift", 64, 64, Gift);
        Sprites.Register("hud_prop_empty", 96, 96, c =>
        {
            // Drawn before the font check, so the empty slot still shows a ring when no font face
            // is loaded.
            c.FillRing(48, 48, 30, 36, new UiColor(1, 1, 1, 0.5f));
            var font = Fonts.Default;
            if (font.Faces.Count == 0) return;
            float size = 56, w = font.Advance('?', size);
            // Starting half the advance left of 48 centres the mark sideways. The baseline sits
            // 0.36 of the ascent below the middle, half of the cap height that Number takes as
            // 0.72 of the ascent.
            c.DrawText("?", font.Faces[font.FaceOf('?')], size, 48 - w / 2, 48 + font.Ascent(size) * 0.36f, new UiColor(1, 1, 1, 0.6f));
        });
        Sprites.Register("hud_lock", 96, 96, c =>
        {
            c.FillCircle(48, 48, 44, new UiColor(0.05f, 0.06f, 0.12f, 0.6f));
            // The shackle is a full ring reaching from y 22 to 58. The body drawn next starts at y
            // 42 and hides the lower part, which leaves an arch.
            c.FillRing(48, 40, 11, 18, H("e7ecf5"));
            c.FillRoundedRect(27, 42, 42, 32, 8, Brush.Gradient(H("ffe27a"), H("e0a020")));
            c.FillCircle(48, 55, 5, Ink);
            c.FillRoundedRect(46, 56, 4, 10, 2, Ink);
        });
        Sprites.Register("hud_glow", 128, 128, c =>
        {
            // Each ring starts at the radius where the last one ended, 40 to 43, then 43 to 46, up
            // to 58, so there are no gaps. Opacity falls from 0.5 to 0.1 on the way out, which
            // makes a soft edge from flat rings.
            for (int i = 0; i < 6; i++) c.FillRing(64, 64, 40 + i * 3, 43 + i * 3, new UiColor(1, 0.93f, 0.45f, 0.5f - i * 0.08f));
            c.FillStar(64, 64, 12, 62, 46, new UiColor(1, 0.95f, 0.6f, 0.35f));
        });
        // The border of 14 is half the 28 px height, so the rounded ends take up the full height
        // and the bar is meant to grow in width.
        Sprites.Register("hud_bar_bg", 48, 28, c =>
        {
            c.SoftShadow(Paths.RoundedRect(3, 5, 42, 21, 10), 3, new UiColor(0, 0, 0, 0.4f));
            c.FillRoundedRect(2, 2, 44, 22, 11, new UiColor(0.07f, 0.09f, 0.2f, 0.85f));
            c.StrokeRoundedRect(2, 2, 44, 22, 11, 2, new UiColor(1, 1, 1, 0.7f));
        }, new UiBorder(14));
        // Shares the canvas size and border of hud_bar_bg so the two stretch alike. The fill
        // begins at 5 where the trough begins at 2, which leaves a 3 px rim of trough around it.
        Sprites.Register("hud_bar_fg", 48, 28, c =>
        {
            c.FillRoundedRect(5, 5, 38, 16, 8, Brush.Gradient(H("9dff6b"), H("1fbf4f")));
            c.FillRoundedRect(9, 6, 30, 5, 2.5f, Shine);
        }, new UiBorder(14));
        Sprites.Register("hud_flag", 48, 48, c =>
        {
            c.FillRoundedRect(8, 4, 5, 42, 2, H("f1f1f1"));
            // Four columns by three rows of 7 px squares cover x 13 to 41 and y 6 to 27, just
            // inside the outline drawn after them. Squares whose column and row add up to an even
            // number are dark, so the top left one is dark.
            for (int y = 0; y < 3; y++)
                for (int x = 0; x < 4; x++)
                    c.FillRoundedRect(13 + x * 7, 6 + y * 7, 7, 7, 0, (x + y) % 2 == 0 ? H("1d1d22") : UiColor.White);
            c.StrokeRoundedRect(12, 5, 30, 23, 1, 1.5f, H("1d1d22"));
        });
        Sprites.Register("hud_coin", 64, 64, c =>
        {
            // The dark disc is 2 px larger and 2 px lower than the gold one. Their tops meet at y
            // 5 and their bottoms differ by 4 px, so the rim shows below like the coin's
            // thickness.
            c.FillCircle(32, 33, 28, H("b86a00"));
            c.FillCircle(32, 31, 26, Brush.Gradient(H("fff08a"), H("ffae00")));
            c.FillRing(32, 31, 16, 19, H("e08a00"));
            c.FillRoundedRect(28, 20, 8, 22, 3, H("e08a00"));
            c.FillRoundedRect(16, 12, 18, 7, 3.5f, Shine);
        });
        Sprites.Register("hud_clock", 64, 64, c =>
        {
            c.FillCircle(32, 34, 24, H("1d2340"));
            c.FillCircle(32, 34, 21, Brush.Gradient(UiColor.White, H("cfe3ff")));
            c.FillRoundedRect(26, 4, 12, 7, 3, H("ff5a5a"));
            c.DrawLine(new Vector2(32, 34), new Vector2(32, 19), 4, H("1d2340"));
            c.DrawLine(new Vector2(32, 34), new Vector2(42, 38), 4, H("ff5a5a"));
        });
        Sprites.Register("hud_speed_arc", 128, 72, c =>
        {
            for (int i = 0; i < 11; i++)
            {
                // Eleven ticks run from the left end to the right: i = 0 gives pi, i = 5 points
                // straight up and i = 10 gives 0.
                float a = MathF.PI * (1 - i / 10f);
                // The sine is negated because y grows downwards on the canvas; without that the
                // arc would hang below its centre.
                var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
                var col = i < 7 ? new UiColor(1, 1, 1, 0.85f) : H("ff5a5a");
                // Ticks 0, 5 and 10 are 12 px long and the others 7 px, all measured inwards from
                // radius 50.
                c.DrawLine(new Vector2(64, 66) + dir * 50, new Vector2(64, 66) + dir * (i % 5 == 0 ? 38 : 43), 4, col);
            }
        });
        Sprites.Register("hud_warn", 48, 48, c =>
        {
            c.FillPolygon(H("ffd23f"), new Vector2(24, 4), new Vector2(45, 42), new Vector2(3, 42));
            c.FillRoundedRect(21, 15, 6, 16, 3, Ink);
            c.FillCircle(24, 36, 3.2f, Ink);
        });

        for (int t = 1; t <= 5; t++)
        {
            // Declared inside the loop so each painting callback keeps its own hero. The callbacks
            // must not use t itself: the loop has one t for all of them, and a callback run later
            // would see its final value.
            var st = HeroStyle.ForType(t);
            Sprites.Register(MarkerName(t), 32, 32, c =>
            {
                c.FillCircle(16, 17, 13, Ink);
                c.FillCircle(16, 16, 11, Brush.Gradient(UiColor.Lerp(ToUi(st.Main), UiColor.White, 0.35f), ToUi(st.Main)));
            });
            // Heads go through PaintOnce, unlike the markers above, because a head name may
            // already be registered by other art.
            PaintOnce(HeadName(t), 96, 96, c => Head(c, st));
        }

        // Painted at one and a half times the size they are shown at, so the pop to 1.5 stays crisp.
        PaintOnce("Countdown_3", 384, 384, c => Number(c, "3", H("ff5a5a"), H("c8102e")));
        PaintOnce("Countdown_2", 384, 384, c => Number(c, "2", H("ffb347"), H("f06a00")));
        PaintOnce("Countdown_1", 384, 384, c => Number(c, "1", H("ffe45c"), H("e8a000")));
        // A wider canvas at the same height: three characters get 540 px of room where a single
        // digit has 324, so they need less shrinking, if any.
        PaintOnce("Countdown_go", 600, 384, c => Number(c, "GO!", H("9dff6b"), H("14a84a")));

        // The second chevron stands 22 px further right. At mid height the first ends at x 56 and
        // the second begins at x 62, so they nest with a gap instead of overlapping.
        PaintOnce("prop_speedup", 96, 96, c => { Chevron(c, 26, H("ff9a1f")); Chevron(c, 48, H("ff5a1f")); });
        PaintOnce("prop_speedadd", 96, 96, c => { Chevron(c, 30, H("7dff6b")); Chevron(c, 52, H("1fbf4f")); });
        PaintOnce("prop_flybomb", 96, 96, c =>
        {
            // The wings are painted first and span x 12 to 84. The bomb, from 26 to 70, then
            // covers their middle and leaves the tips showing.
            c.FillPolygon(H("c6ccd8"), new Vector2(12, 58), new Vector2(48, 44), new Vector2(84, 58), new Vector2(48, 52));
            Bomb(c, 48, 56, 22);
        });
        PaintOnce("prop_shield", 96, 96, c =>
        {
            var pts = new[] { new Vector2(48, 8), new Vector2(82, 20), new Vector2(76, 58), new Vector2(48, 88), new Vector2(20, 58), new Vector2(14, 20) };
            c.FillPolygon(H("123a7a"), pts);
            // The same outline at 82 percent over the dark one leaves a rim all round. The corner
            // at (82, 20) moves to about (75.9, 24.7).
            c.FillPolygon(Brush.Gradient(H("7fe0ff"), H("2f7de1")), Scale(pts, new Vector2(48, 46), 0.82f));
            c.FillStar(48, 44, 5, 16, 7, UiColor.White);
        });
        PaintOnce("prop_shapeshift", 96, 96, c =>
        {
            c.FillRoundedRect(20, 22, 56, 52, 12, Brush.Gradient(H("d8dde8"), H("8a94a8")));
            c.FillRoundedRect(28, 36, 40, 14, 6, H("1d2340"));
            c.FillCircle(38, 43, 4, H("6bf2ff")); c.FillCircle(58, 43, 4, H("6bf2ff"));
            c.FillRoundedRect(45, 8, 6, 16, 3, H("8a94a8")); c.FillCircle(48, 9, 6, H("ff5a5a"));
            c.FillRoundedRect(34, 58, 28, 6, 3, H("5a6478"));
        });
        PaintOnce("prop_missile", 96, 96, c =>
        {
            c.FillPolygon(H("ff9a1f"), new Vector2(18, 72), new Vector2(10, 88), new Vector2(26, 80));
            c.FillPolygon(H("c8102e"), new Vector2(22, 60), new Vector2(12, 62), new Vector2(22, 74), new Vector2(36, 84), new Vector2(34, 74));
            c.FillPolygon(Brush.Gradient(H("ff6a5a"), H("c8102e")), new Vector2(78, 10), new Vector2(86, 18), new Vector2(38, 72), new Vector2(24, 72), new Vector2(24, 58));
            // The white nose reuses the body's first two points, so moving the tip means changing
            // both polygons.
            c.FillPolygon(UiColor.White, new Vector2(78, 10), new Vector2(86, 18), new Vector2(74, 30), new Vector2(66, 22));
        });
        PaintOnce("prop_banana", 96, 96, c =>
        {
            // The points go down the inner curve and back along the outer one. Their order is the
            // outline, so a new point must go between its neighbours.
            c.FillPolygon(Brush.Gradient(H("fff27a"), H("f0b400")),
                new Vector2(18, 22), new Vector2(30, 56), new Vector2(52, 74), new Vector2(82, 78), new Vector2(78, 86),
                new Vector2(46, 84), new Vector2(22, 66), new Vector2(10, 36), new Vector2(12, 20));
            c.FillRoundedRect(10, 12, 9, 14, 3, H("6b4a1a"));
        });
        PaintOnce("prop_mushroom", 96, 96, c =>
        {
            // The stem starts at y 48 and the cap's flat side lies at y 52, so the cap painted
            // next hides the stem's rounded top.
            c.FillRoundedRect(34, 48, 28, 36, 10, H("f6e7cf"));
            c.FillPolygon(Brush.Gradient(H("ff6a5a"), H("c8102e")), Dome(48, 52, 40, 38));
            c.FillCircle(32, 36, 8, UiColor.White); c.FillCircle(58, 28, 7, UiColor.White); c.FillCircle(70, 44, 6, UiColor.White);
        });
        PaintOnce("prop_fireball", 96, 96, c =>
        {
            c.FillStar(48, 50, 9, 42, 26, H("ff5a1f"), 10);
            c.FillCircle(48, 52, 26, Brush.Gradient(H("ffe45c"), H("ff7a1f")));
            c.FillCircle(44, 46, 11, H("fff6c0"));
        });
        PaintOnce("prop_mine", 96, 96, c =>
        {
            // The star's inner corners lie at radius 28 and the disc over it has radius 27, so a
            // thin dark rim joins the spikes to the body.
            c.FillStar(48, 50, 10, 42, 28, H("3a3f4f"));
            c.FillCircle(48, 50, 27, Brush.Gradient(H("8a94a8"), H("3a3f4f")));
            c.FillCircle(48, 50, 9, H("ff3b3b"));
            c.FillCircle(40, 40, 6, Shine);
        });
        PaintOnce("prop_gloves", 96, 96, c =>
        {
            // The cuff begins at y 62, under the mitt that reaches y 70, so no gap can open
            // between them.
            c.FillRoundedRect(28, 62, 40, 22, 6, H("f7f4ee"));
            c.FillRoundedRect(18, 14, 60, 56, 26, Brush.Gradient(H("ff6a5a"), H("c8102e")));
            c.FillRoundedRect(12, 34, 24, 28, 12, H("d62f45"));
            c.FillRoundedRect(30, 20, 30, 10, 5, Shine);
        });
        PaintOnce("prop_cuttlefish", 96, 96, c =>
        {
            // Arms stand 11 px apart and alternate between 38 and 30 px long. Their tops at y 48
            // lie under the body, which is why the body is filled after them.
            for (int i = 0; i < 5; i++) c.FillRoundedRect(22 + i * 11, 48, 8, 38 - (i % 2) * 8, 4, H("7a3fd1"));
            c.Fill(Paths.Ellipse(48, 38, 30, 28), Brush.Gradient(H("c59bff"), H("7a3fd1")));
            c.FillCircle(38, 38, 7, UiColor.White); c.FillCircle(58, 38, 7, UiColor.White);
            c.FillCircle(39, 39, 3.5f, Ink); c.FillCircle(59, 39, 3.5f, Ink);
        });
        PaintOnce("prop_greenshell", 96, 96, c => Shell(c, H("7dff6b"), H("1fa34a")));
        PaintOnce("prop_redshell", 96, 96, c => Shell(c, H("ff7a6b"), H("c8102e")));
        PaintOnce("prop_lighting", 96, 96, c =>
        {
            var bolt = new[] { new Vector2(56, 6), new Vector2(22, 54), new Vector2(44, 54), new Vector2(36, 90), new Vector2(76, 38), new Vector2(52, 38), new Vector2(64, 6) };
            c.FillPolygon(H("a85b00"), bolt);
            c.FillPolygon(Brush.Gradient(H("fff6a0"), H("ffc21f")), Scale(bolt, new Vector2(48, 48), 0.86f));
        });
        PaintOnce("coin_icon", 64, 64, c =>
        {
            // The same discs and ring as hud_coin without its bar and shine. It is a separate
            // recipe because the menus may supply this name themselves.
            c.FillCircle(32, 33, 28, H("b86a00"));
            c.FillCircle(32, 31, 26, Brush.Gradient(H("fff08a"), H("ffae00")));
            c.FillRing(32, 31, 16, 19, H("e08a00"));
        });
    }

    /// <summary>
    /// Whoever registers a name before Register runs keeps it, so art meant to win must be
    /// registered earlier in start-up.
    /// </summary>
    static void PaintOnce(string name, int w, int h, Action<Canvas> paint)
    {
        if (!Sprites.Has(name)) Sprites.Register(name, w, h, paint);
    }

    static UiColor ToUi(Darnisk.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The upper half of an ellipse standing on its flat side at <paramref name="baseY"/>.</summary>
    static Vector2[] Dome(float cx, float baseY, float rx, float ry)
    {
        // Sixteen steps need 17 points to include both ends of the arc. Dome(48, 52, 40, 38)
        // starts at (88, 52), peaks at (48, 14) with i = 8 and ends at (8, 52); closing the
        // polygon draws the flat side.
        var pts = new Vector2[17];
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, baseY - MathF.Sin(a) * ry);
        }
        return pts;
    }

    /// <summary>
    /// Moves each point towards the given centre when k is below 1. The result is a new array in
    /// the same order, so the caller can still draw the full-size outline.
    /// </summary>
    static Vector2[] Scale(Vector2[] pts, Vector2 about, float k) => pts.Select(p => about + (p - about) * k).ToArray();

    static void RoundButton(string name, string top, string bottom, string edge, float alpha) =>
        Sprites.Register(name, 128, 128, c =>
        {
            // The shadow fades with the button but keeps a floor of 0.1: an opaque button gets
            // 0.45 and one at 0.55 about 0.29.
            c.SoftShadow(Paths.Circle(64, 70, 54), 7, new UiColor(0, 0, 0, 0.35f * alpha + 0.1f));
            // The edge disc has the face's radius but sits 5 px lower, so it shows as a crescent
            // below the face and gives the button depth.
            c.FillCircle(64, 67, 56, H(edge).WithAlpha(alpha));
            c.FillCircle(64, 62, 56, Brush.Gradient(H(top).WithAlpha(alpha), H(bottom).WithAlpha(alpha)));
            // Ring and gloss keep fixed opacities, so a see-through button still has a clear
            // outline.
            c.FillRing(64, 62, 52, 56, new UiColor(1, 1, 1, 0.8f));
            c.Fill(Paths.Ellipse(64, 32, 34, 14), new UiColor(1, 1, 1, 0.3f));
        });

    static void Arrow(Canvas c, int dir)
    {
        float cx = 48, cy = 48;
        // Coordinates are relative to the centre, and dir flips x alone. The tip P(26, 0) lands at
        // x 74 for 1 and at x 22 for -1.
        Vector2 P(float x, float y) => new(cx + dir * x, cy + y);
        var outline = new[] { P(26, 0), P(-6, -28), P(-6, -12), P(-26, -12), P(-26, 12), P(-6, 12), P(-6, 28) };
        c.FillPolygon(Ink.WithAlpha(0.45f), outline.Select(p => p + new Vector2(0, 3)).ToArray());
        c.FillPolygon(Brush.Gradient(H("3f6fd8"), H("1d3a8c")), outline);
    }

    static void Gift(Canvas c)
    {
        c.FillRoundedRect(12, 28, 40, 28, 4, Brush.Gradient(H("ffe45c"), H("ffae00")));
        c.FillRoundedRect(9, 20, 46, 12, 4, H("fff08a"));
        // The band runs over both box and lid, so it comes after them; the bows and the knot then
        // cover its top end.
        c.FillRoundedRect(28, 20, 8, 36, 0, H("ff4f7a"));
        c.Fill(Paths.Ellipse(24, 16, 9, 6), H("ff4f7a"));
        c.Fill(Paths.Ellipse(40, 16, 9, 6), H("ff4f7a"));
        c.FillCircle(32, 18, 4, H("c8102e"));
    }

    static void Bomb(Canvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, Brush.Gradient(H("5a6478"), H("1d2130")));
        c.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Shine);
        // Cap, fuse and spark are placed by fixed pixels above the radius. For the bomb at (48,
        // 56) with radius 22 the spark's centre is (60, 14) and its points reach y 6, so a larger
        // radius soon runs off the canvas.
        c.FillRoundedRect(x - 6, y - r - 8, 12, 10, 3, H("8a94a8"));
        c.DrawLine(new Vector2(x, y - r - 8), new Vector2(x + 10, y - r - 18), 3, H("b8864a"));
        c.FillStar(x + 12, y - r - 20, 6, 8, 3, H("ffd23f"));
    }

    static void Chevron(Canvas c, float x, UiColor col)
    {
        // Reaches from x - 14 to x + 30 and from y 16 to 80, whatever x is, so callers choose x
        // with those margins in mind.
        var pts = new[] { new Vector2(x, 16), new Vector2(x + 30, 48), new Vector2(x, 80), new Vector2(x - 14, 80), new Vector2(x + 14, 48), new Vector2(x - 14, 16) };
        c.FillPolygon(Ink.WithAlpha(0.4f), pts.Select(p => p + new Vector2(2, 3)).ToArray());
        c.FillPolygon(col, pts);
    }

    static void Shell(Canvas c, UiColor light, UiColor dark)
    {
        // The pale rim lies under the dome and is 2 px wider on each side, so it shows as a lip
        // along the bottom.
        c.Fill(Paths.Ellipse(48, 62, 40, 16), H("f7f4ee"));
        c.FillPolygon(Brush.Gradient(light, dark), Dome(48, 60, 38, 44));
        c.Fill(Paths.Regular(48, 42, 6, 11), new UiColor(1, 1, 1, 0.75f));
        c.Fill(Paths.Regular(28, 50, 6, 7), new UiColor(1, 1, 1, 0.6f));
        c.Fill(Paths.Regular(68, 50, 6, 7), new UiColor(1, 1, 1, 0.6f));
    }

    static void Head(Canvas c, HeroStyle st)
    {
        var helmet = ToUi(st.Helmet); var main = ToUi(st.Main); var visor = ToUi(st.Visor); var skin = ToUi(st.Skin);
        c.FillCircle(48, 50, 44, Ink);
        c.FillCircle(48, 48, 41, Brush.Gradient(UiColor.Lerp(main, UiColor.White, 0.3f), main));
        // The face is drawn whole, and the helmet over it reaches y 66, so just the chin and lower
        // cheeks stay visible. The visor then crosses the helmet. Changing this order would hide
        // parts of the head.
        c.FillCircle(48, 54, 26, skin);
        c.Fill(Paths.Ellipse(48, 40, 31, 26), Brush.Gradient(UiColor.Lerp(helmet, UiColor.White, 0.25f), helmet));
        c.FillRoundedRect(24, 42, 48, 14, 7, visor);
        c.FillRoundedRect(30, 44, 16, 4, 2, Shine);
        c.FillCircle(36, 26, 6, Shine);
    }

    static void Number(Canvas c, string text, UiColor top, UiColor bottom)
    {
        var font = Fonts.Default;
        // With no font face loaded a plain disc in the top colour stands in, so the countdown
        // still shows something.
        if (font.Faces.Count == 0) { c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, top); return; }
        // The face found for the first character draws the whole text. The text must not be empty,
        // since its first character is read here.
        var face = font.Faces[font.FaceOf(text[0])];
        // Sizes below are given for a canvas 256 px high. At 384 the factor is 1.5, so the letters
        // start at size 300.
        float k = c.Height / 256f;
        float size = 200 * k;
        float width = 0;
        foreach (char ch in text) width += font.Advance(ch, size);
        float room = c.Width - 40 * k;
        // Leaves a margin of 20 units a side. Text measuring 648 in a room of 324 has its size
        // halved, and the width is set to the room without measuring again, which counts on
        // advances growing in step with size.
        if (width > room) { size *= room / width; width = room; }
        // Centred on the canvas: the cap height (about 0.72 of the ascent) straddles the middle.
        float x = (c.Width - width) / 2, baseline = c.Height / 2f + font.Ascent(size) * 0.36f;
        // A thick dark rim, a drop shadow, then the gradient face with a shine band.
        for (int i = 0; i < 12; i++)
        {
            // Twelve copies, 30 degrees apart and 9 units out, merge into a thick outline. Their
            // shared shift of 6 units down makes it heavier below, so rim and shadow are one pass.
            float a = i * MathF.PI / 6;
            c.DrawText(text, face, size, x + MathF.Cos(a) * 9 * k, baseline + 6 * k + MathF.Sin(a) * 9 * k, Ink);
        }
        for (int i = 0; i < 6; i++)
        {
            // Six white copies 5 units out lie over the dark ones and under the coloured face,
            // leaving a light line between the two.
            float a = i * MathF.PI / 3;
            c.DrawText(text, face, size, x + MathF.Cos(a) * 5 * k, baseline + MathF.Sin(a) * 5 * k, UiColor.White);
        }
        // The gradient runs from the capitals' top to the baseline, so its full colour range falls
        // on the letters and none is lost on the empty space above.
        float capTop = baseline - font.Ascent(size) * 0.72f;
        c.DrawText(text, face, size, x, baseline, Brush.Gradient(top, bottom, capTop, baseline));
    }
}

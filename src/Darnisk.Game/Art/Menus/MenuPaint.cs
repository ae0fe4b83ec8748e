/*
 * Holds the colour helpers and layered shapes that the menu sprite classes import statically and
 * call from inside their painters. Each shape is built from back to front on the canvas it is
 * given: shadow or rim first, then the gradient face, then a translucent white highlight. The
 * methods keep no state, and sizes scale from the arguments except for fixed rims, offsets and
 * blurs, which set a lower limit on how small a shape can be.
 */
using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.Menus;

/// <summary>The painting moves every menu sprite shares: soft-shadowed rounded cards, glossy buttons, outlined discs.</summary>
public static class MenuPaint
{
    public static UiColor C(string hex) => UiColor.Hex(hex);
    public static readonly UiColor Shadow = new(0, 0, 0, 0.35f);
    public static readonly UiColor Gloss = new(1, 1, 1, 0.38f);

    /// <summary>A rounded card: soft shadow, dark rim, gradient face and a thin top highlight.</summary>
    public static void Card(Canvas c, float x, float y, float w, float h, float r, UiColor top, UiColor bottom, UiColor rim, float rimWidth = 4)
    {
        c.SoftShadow(Paths.RoundedRect(x + 2, y + 6, w - 4, h - 4, r), 10, Shadow);
        c.FillRoundedRect(x, y, w, h, r, rim);
        // The face's radius shrinks by the rim width so both corners stay concentric, with a floor
        // of 2. Radius 28 with a rim of 4 gives 24. Width and height must exceed twice the rim.
        c.FillRoundedRect(x + rimWidth, y + rimWidth, w - 2 * rimWidth, h - 2 * rimWidth, Math.Max(2, r - rimWidth), Brush.Gradient(top, bottom));
        // Starts 0.6r in and is 1.2r narrower than the card, so it stays centred and clear of the
        // corners; w must therefore exceed 1.2r.
        c.FillRoundedRect(x + r * 0.6f, y + rimWidth + 2, w - r * 1.2f, Math.Min(10, h * 0.12f), 5, new UiColor(1, 1, 1, 0.3f));
    }

    /// <summary>A chunky glossy button: drop shadow, a darker base that shows as its thickness, the gradient face, gloss.</summary>
    public static void Button(Canvas c, float w, float h, float r, UiColor top, UiColor bottom, UiColor edge)
    {
        c.SoftShadow(Paths.RoundedRect(6, 12, w - 12, h - 16, r), 8, new UiColor(0, 0, 0, 0.3f));
        c.FillRoundedRect(4, 8, w - 8, h - 12, r, edge);
        // The face ends at h - 10 and the base below it at h - 4, so 6 units of edge colour show
        // as thickness.
        c.FillRoundedRect(4, 4, w - 8, h - 14, r, Brush.Gradient(top, bottom));
        c.StrokeRoundedRect(4, 4, w - 8, h - 14, r, 2.5f, new UiColor(1, 1, 1, 0.35f));
        c.FillRoundedRect(r * 0.7f, 8, w - r * 1.4f, (h - 14) * 0.3f, (h - 14) * 0.15f, Gloss);
    }

    /// <summary>A round button face with a rim.</summary>
    public static void Disc(Canvas c, float cx, float cy, float r, UiColor top, UiColor bottom, UiColor rim)
    {
        c.SoftShadow(Paths.Circle(cx, cy + 4, r), 8, Shadow);
        c.FillCircle(cx, cy, r, rim);
        // Being 4 smaller and 1 higher than the rim, the face leaves 3 units of rim on top and 5
        // below. The radius must be above 4.
        c.FillCircle(cx, cy - 1, r - 4, Brush.Gradient(top, bottom));
        c.Fill(Paths.Ellipse(cx, cy - r * 0.45f, r * 0.6f, r * 0.28f), new UiColor(1, 1, 1, 0.35f));
    }

    public static void Star(Canvas c, float cx, float cy, float r, UiColor top, UiColor bottom, UiColor rim)
    {
        c.FillStar(cx, cy + 1, 5, r, r * 0.45f, rim);
        c.FillStar(cx, cy, 5, r * 0.84f, r * 0.38f, Brush.Gradient(top, bottom));
        c.Fill(Paths.Ellipse(cx - r * 0.15f, cy - r * 0.25f, r * 0.22f, r * 0.12f), new UiColor(1, 1, 1, 0.55f));
    }

    public static void Bolt(Canvas c, float x, float y, float s, Brush fill, UiColor rim)
    {
        // Maps a unit square onto the box at (x, y) with side s, so both outlines can be written
        // as fractions.
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        var outline = new[] { P(0.58f, 0), P(0.12f, 0.56f), P(0.44f, 0.56f), P(0.3f, 1), P(0.88f, 0.38f), P(0.55f, 0.38f), P(0.72f, 0) };
        c.Fill(Paths.Transform(Paths.Polygon(outline), new Vector2(0, 0)), rim);
        var inner = new[] { P(0.57f, 0.08f), P(0.22f, 0.51f), P(0.5f, 0.51f), P(0.38f, 0.86f), P(0.78f, 0.43f), P(0.5f, 0.43f), P(0.64f, 0.08f) };
        c.Fill(Paths.Polygon(inner), fill);
    }

    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        c.FillCircle(cx, cy + 1.5f, r, C("b36200"));
        c.FillCircle(cx, cy, r - 2, Brush.Gradient(C("fff08a"), C("ffaa00")));
        c.FillRing(cx, cy, r * 0.55f, r * 0.68f, C("e08a00"));
        c.Fill(Paths.Ellipse(cx - r * 0.25f, cy - r * 0.35f, r * 0.3f, r * 0.16f), new UiColor(1, 1, 1, 0.6f));
    }

    public static void Jewel(Canvas c, float cx, float cy, float r)
    {
        // Offsets are in radii from (cx, cy). The stone reaches 0.85r up but a full r down, so it
        // is not centred vertically on cy.
        Vector2 P(float px, float py) => new(cx + px * r, cy + py * r);
        c.FillPolygon(C("15609e"), P(-1, -0.3f), P(-0.55f, -0.85f), P(0.55f, -0.85f), P(1, -0.3f), P(0, 1));
        c.FillPolygon(Brush.Gradient(C("9ff0ff"), C("2b8fe8")), P(-0.82f, -0.3f), P(-0.46f, -0.72f), P(0.46f, -0.72f), P(0.82f, -0.3f), P(0, 0.8f));
        c.FillPolygon(new UiColor(1, 1, 1, 0.55f), P(-0.46f, -0.72f), P(0, -0.3f), P(-0.82f, -0.3f));
        c.FillPolygon(new UiColor(1, 1, 1, 0.25f), P(0, -0.3f), P(0.46f, -0.72f), P(0.82f, -0.3f));
    }

    public static void Check(Canvas c, float x, float y, float s, UiColor fill, UiColor rim)
    {
        // Both wide rim strokes come before the narrow fill strokes; otherwise the second rim
        // would cut across the first fill at the elbow. The rim shows 0.05s on each side, 1.6
        // units at s = 32.
        c.DrawLine(new Vector2(x + 0.15f * s, y + 0.55f * s), new Vector2(x + 0.42f * s, y + 0.8f * s), 0.24f * s, rim);
        c.DrawLine(new Vector2(x + 0.42f * s, y + 0.8f * s), new Vector2(x + 0.88f * s, y + 0.22f * s), 0.24f * s, rim);
        c.DrawLine(new Vector2(x + 0.15f * s, y + 0.55f * s), new Vector2(x + 0.42f * s, y + 0.8f * s), 0.14f * s, fill);
        c.DrawLine(new Vector2(x + 0.42f * s, y + 0.8f * s), new Vector2(x + 0.88f * s, y + 0.22f * s), 0.14f * s, fill);
    }

    public static UiColor Mix(UiColor a, UiColor b, float t) => UiColor.Lerp(a, b, t);
}

/*
 * Builds outlines as lists of points and paints them in layers on a Canvas for the icon painters.
 * A shape is a list of contours: Curve and Arc supply points, Turn and Join rework shapes, and
 * Outlined fills the grown shape in the rim colour before the shape itself. Grow and Tapered
 * assemble overlapping bands, wedges and discs and rely on Wound to give the pieces one direction.
 * No state is kept between calls, so a picture depends only on its arguments and the order of
 * painting, with backgrounds first and details over them.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// Painting moves the table icons share: any shape with a thick dark outline, curves, turned shapes, the round,
/// square and medal bases, and the small pictures (stopwatch, chevrons, mystery box...) several icons reuse.
/// </summary>
public static class IconPaint
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The shape grown by a width on every side: the shape itself, a band along each edge and a disc on each corner,
    /// all wound the same way so the non-zero fill unites them. Meant for shapes without holes.
    /// </summary>
    public static List<List<Vector2>> Grow(List<List<Vector2>> shape, float width)
    {
        var grown = new List<List<Vector2>>();
        foreach (var contour in shape)
        {
            // A hole's contour would be turned to the same direction as the outer one here and so
            // be filled in, which is why shapes with holes don't work. Wound may hand back the
            // caller's own list, so the result can share contours with the input and should not be
            // edited.
            grown.Add(Wound(contour));
            for (int i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                var d = b - a;
                float len = d.Length();
                // A repeated point gives an edge with no direction, and dividing by its length
                // would spoil the band. The next edge then finds a tiny "before" and falls through
                // to the disc, so the corner is still covered.
                if (len < 1e-3f) continue;
                // A normal as long as the width, used on both sides of the edge. For an edge from
                // (0, 0) to (10, 0) and a width of 2 it is (0, 2), and the band covers y from -2
                // to 2.
                var n = new Vector2(-d.Y, d.X) / len * width;
                grown.Add(Wound(new List<Vector2> { a + n, b + n, b - n, a - n }));
                // Where the outline barely turns, a wedge closes the gap between the two bands; sharp corners get a disc.
                var before = a - contour[(i + contour.Count - 1) % contour.Count];
                // A dot product above 0.9 means a turn of less than about 26 degrees. An arc of
                // 240 degrees in 18 steps turns about 13 at each point, so it gets two triangles
                // per point instead of a whole disc.
                if (before.LengthSquared() > 1e-6f && Vector2.Dot(Vector2.Normalize(before), d / len) > 0.9f)
                    AddWedges(grown, a, before, n, width);
                else
                    grown.Add(Wound(Paths.Circle(a.X, a.Y, width)[0]));
            }
        }
        return grown;
    }

    /// <summary>The two thin triangles between the ends of two bands meeting at a point (n: the new band's side offset).</summary>
    static void AddWedges(List<List<Vector2>> into, Vector2 at, Vector2 before, Vector2 n, float width)
    {
        // The caller must have checked that "before" is not zero, and n must already be as long as
        // width, so that m and n are matching offsets of the old and the new band.
        var dir = Vector2.Normalize(before);
        var m = new Vector2(-dir.Y, dir.X) * width;
        // Only the outer side of the turn has a gap. Filling both sides saves working out which
        // one it is, and the other triangle adds nothing visible because it is wound like the
        // bands it overlaps.
        into.Add(Wound(new List<Vector2> { at, at + m, at + n }));
        into.Add(Wound(new List<Vector2> { at, at - m, at - n }));
    }

    /// <summary>
    /// Gives a contour the direction shared by all pieces of a union; two overlapping pieces of
    /// opposite direction would cancel under the non-zero fill and leave a hole. A contour already
    /// right is returned as the same list, while a wrong one is copied first, so the caller's
    /// points are not reordered.
    /// </summary>
    static List<Vector2> Wound(List<Vector2> contour)
    {
        float area = 0;
        for (int i = 0; i < contour.Count; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % contour.Count];
            // Sums to twice the signed area. (0, 0), (10, 0), (10, 10) gives 100 and is kept; the
            // same points backwards give -100 and are flipped. Empty or flat contours give 0 and
            // are kept.
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area >= 0) return contour;
        var flipped = new List<Vector2>(contour);
        flipped.Reverse();
        return flipped;
    }

    /// <summary>A shape with a dark outline around it: the outline first, the face over it.</summary>
    public static void Outlined(Canvas c, List<List<Vector2>> shape, Brush fill, UiColor rim, float width = 3)
    {
        // The grown shape also covers the inside, so the fill has to follow it. What remains
        // visible is a rim of the full width outside the shape: a box of 20 with a rim of 2 takes
        // up 24.
        c.Fill(Grow(shape, width), rim);
        c.Fill(shape, fill);
    }

    public static void Outlined(Canvas c, Vector2[] polygon, Brush fill, UiColor rim, float width = 3) =>
        Outlined(c, Paths.Polygon(polygon), fill, rim, width);

    /// <summary>A stroke through points, round at its ends and at every sharp joint.</summary>
    public static void Polyline(Canvas c, Brush brush, float width, params Vector2[] points) => Tapered(c, brush, width, width, points);

    /// <summary>A stroke that narrows from one width to another along its points.</summary>
    public static void Tapered(Canvas c, Brush brush, float from, float to, Vector2[] points)
    {
        // One point has no direction, and WidthAt would divide by zero for it, so a single point
        // paints nothing, not even a dot.
        if (points.Length < 2) return;
        var all = new List<List<Vector2>>();
        // The width follows the index of the point, not the distance travelled: four points from
        // 10 to 4 get 10, 8, 6 and 4 however far apart they are. Uneven spacing gives an uneven
        // taper.
        float WidthAt(int i) => from + (to - from) * i / (points.Length - 1);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-4f) continue;
            var n = new Vector2(-d.Y, d.X) / len;
            float wa = WidthAt(i) / 2, wb = WidthAt(i + 1) / 2;
            all.Add(Wound(new List<Vector2> { a + n * wa, b + n * wb, b - n * wb, a - n * wa }));
            // A joint that barely turns is closed by the two bands; only ends and sharp turns need a round cap.
            var before = i > 0 ? a - points[i - 1] : Vector2.Zero;
            // The first point has a zero "before" and so counts as sharp, which gives the stroke
            // its round start. The length test also has to come first because a zero vector cannot
            // be normalised.
            bool sharp = before.LengthSquared() < 1e-6f || Vector2.Dot(Vector2.Normalize(before), d / len) < 0.9f;
            if (sharp) all.Add(Wound(Paths.Circle(a.X, a.Y, wa)[0]));
            else AddWedges(all, a, before, n * wa, wa);
        }
        // The loop caps only the starting point of each segment, so the last point needs its own
        // disc.
        var end = points[^1];
        all.Add(Wound(Paths.Circle(end.X, end.Y, to / 2)[0]));
        // All pieces go into one fill, so a translucent brush does not darken where they overlap.
        c.Fill(all, brush);
    }

    /// <summary>A stroke with a dark edge: the wide dark pass first, then the colour.</summary>
    public static void Stroke(Canvas c, Brush fill, UiColor rim, float width, float rimWidth, params Vector2[] points)
    {
        // The rim shows on both sides, hence twice its width: 3 with a rim of 1.2 gives a dark
        // pass of 5.4.
        Polyline(c, rim, width + 2 * rimWidth, points);
        Polyline(c, fill, width, points);
    }

    /// <summary>Points on a quadratic curve from a to b pulled towards a control point (a and b included).</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 control, Vector2 b, int steps = 12)
    {
        // Returns steps + 1 points, and steps must be at least 1 or t becomes 0 / 0.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            // The curve bends towards the control point without reaching it: halfway along it is a
            // quarter of a, half of the control and a quarter of b.
            pts[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        return pts;
    }

    /// <summary>Points on a circle's arc between two angles in degrees (0 = right, 90 = down).</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float fromDeg, float toDeg, int steps = 16)
    {
        // The angles need not be ordered or stay below 360: 180 to 0 runs backwards through 90,
        // and 180 to 405 goes clockwise past the right-hand side. As in Curve, steps must be at
        // least 1.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>Shapes turned about a pivot by degrees (clockwise on screen).</summary>
    public static List<List<Vector2>> Turn(List<List<Vector2>> shape, Vector2 pivot, float degrees)
    {
        // Builds new lists and leaves the input as it was. With y pointing down, turning an offset
        // of (1, 0) by 90 gives (0, 1), which is below the pivot.
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return shape.Select(contour => contour.Select(p =>
        {
            var d = p - pivot;
            return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }).ToList()).ToList();
    }

    public static Vector2[] Turn(Vector2[] points, Vector2 pivot, float degrees) => Turn(Paths.Polygon(points), pivot, degrees)[0].ToArray();

    /// <summary>
    /// Winds each contour the same way so that overlapping parts merge into one silhouette when
    /// filled. The contours themselves may still be the callers' lists.
    /// </summary>
    public static List<List<Vector2>> Join(params List<List<Vector2>>[] shapes) => shapes.SelectMany(s => s.Select(Wound)).ToList();

    public static void Shine(Canvas c, float cx, float cy, float rx, float ry, float alpha = 0.55f) =>
        c.Fill(Paths.Ellipse(cx, cy, rx, ry), new UiColor(1, 1, 1, alpha));

    // ---- bases ----

    /// <summary>A round badge filling a 64 icon: shadow, dark rim, gradient face, gloss.</summary>
    public static void RoundBase(Canvas c, string top, string bottom, string rim)
    {
        c.SoftShadow(Paths.Circle(32, 34, 28), 6, Shadow);
        c.FillCircle(32, 32, 30, C(rim));
        // The face sits one unit higher than the rim disc, so the dark edge is 2.5 thick at the
        // top and 4.5 at the bottom, which gives the badge some depth.
        c.FillCircle(32, 31, 26.5f, Brush.Gradient(C(top), C(bottom)));
        c.FillRing(32, 31, 24, 26.5f, new UiColor(1, 1, 1, 0.25f));
        c.Fill(Paths.Ellipse(32, 17, 16, 7), new UiColor(1, 1, 1, 0.3f));
    }

    /// <summary>A rounded square base filling an icon of a size.</summary>
    public static void SquareBase(Canvas c, string top, string bottom, string rim, float size = 64)
    {
        // The layout is written for 64 units and each measure is multiplied by k, so a size of 128
        // doubles the corners and the shadow as well.
        float k = size / 64;
        c.SoftShadow(Paths.RoundedRect(4 * k, 6 * k, 56 * k, 56 * k, 14 * k), 6 * k, Shadow);
        c.FillRoundedRect(2 * k, 2 * k, 60 * k, 58 * k, 15 * k, C(rim));
        c.FillRoundedRect(5 * k, 5 * k, 54 * k, 52 * k, 12 * k, Brush.Gradient(C(top), C(bottom)));
        c.FillRoundedRect(12 * k, 8 * k, 40 * k, 8 * k, 4 * k, new UiColor(1, 1, 1, 0.3f));
    }

    /// <summary>A medal on a two-colour ribbon: gold rim around a dark face; returns the face centre.</summary>
    public static Vector2 MedalBase(Canvas c, string ribbonLeft, string ribbonRight)
    {
        var ink = C("3a2208");
        // The ribbons end at y 26 to 30, inside the disc painted later, whose top is at 16, so
        // their lower ends are hidden.
        Outlined(c, new[] { V(14, 2), V(26, 2), V(36, 26), V(26, 30) }, Brush.Gradient(C(ribbonLeft), Mix(C(ribbonLeft), ink, 0.3f)), ink, 2);
        Outlined(c, new[] { V(38, 2), V(50, 2), V(38, 30), V(28, 26) }, Brush.Gradient(C(ribbonRight), Mix(C(ribbonRight), ink, 0.3f)), ink, 2);
        c.SoftShadow(Paths.Circle(32, 41, 21), 6, Shadow);
        c.FillCircle(32, 39, 23, ink);
        c.FillCircle(32, 39, 21, Brush.Gradient(C("fff27a"), C("e08a00")));
        // Its points lie between 18.5 and 20.5, inside the gold disc of 21, and the next disc of
        // 16 covers the middle, leaving a notched ring.
        c.FillStar(32, 39, 20, 20.5f, 18.5f, C("ffd046"));
        c.FillCircle(32, 39, 16, C("7a4a00"));
        c.FillCircle(32, 39.5f, 14.5f, Brush.Gradient(C("3a6fd8"), C("1b2f7a")));
        c.Fill(Paths.Ellipse(27, 27, 7, 3), new UiColor(1, 1, 1, 0.6f));
        // Centre of the blue face of radius 14.5, half a unit below the centre of the medal
        // itself.
        return V(32, 39.5f);
    }

    // ---- small pictures shared by several icons ----

    /// <summary>Speed chevrons pointing right, s = width of the pair.</summary>
    public static void Chevrons(Canvas c, float x, float y, float s, int count = 2)
    {
        // The last chevron starts at count - 1 steps and is 1.8 steps wide, so dividing by count +
        // 0.8 makes the row exactly s wide. For s 42 and two chevrons the step is 15, and the last
        // one runs from 15 to 42.
        float step = s / (count + 0.8f), h = s * 0.72f;
        for (int i = 0; i < count; i++)
        {
            float ox = x + i * step;
            var pts = new[] { V(ox, y), V(ox + step * 0.9f, y), V(ox + step * 1.8f, y + h / 2), V(ox + step * 0.9f, y + h), V(ox, y + h), V(ox + step * 0.9f, y + h / 2) };
            Outlined(c, pts, Brush.Gradient(C("fff27a"), C("ff8a1e")), C("8a3a00"), Math.Max(1.5f, s * 0.05f));
        }
    }

    public static void Stopwatch(Canvas c, float cx, float cy, float r)
    {
        var ink = C("25304a");
        // The button comes first so that the case covers its lower end; it rises 1.32 r above the
        // centre, which callers have to allow for.
        c.FillRoundedRect(cx - r * 0.22f, cy - r * 1.32f, r * 0.44f, r * 0.4f, r * 0.1f, ink);
        c.FillRoundedRect(cx - r * 0.14f, cy - r * 1.26f, r * 0.28f, r * 0.3f, r * 0.08f, C("ff5a5a"));
        c.FillCircle(cx, cy, r, ink);
        c.FillCircle(cx, cy, r * 0.86f, Brush.Gradient(C("ffffff"), C("d9e4f5")));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.DrawLine(new Vector2(cx, cy) + d * r * 0.62f, new Vector2(cx, cy) + d * r * 0.74f, Math.Max(1, r * 0.08f), C("9aa6c0"));
        }
        c.DrawLine(V(cx, cy), V(cx, cy - r * 0.6f), r * 0.14f, ink);
        c.DrawLine(V(cx, cy), V(cx + r * 0.42f, cy + r * 0.1f), r * 0.14f, C("e53a3a"));
        c.FillCircle(cx, cy, r * 0.12f, ink);
    }

    /// <summary>The mystery power-up box: a rainbow cube face with a question mark.</summary>
    public static void MysteryBox(Canvas c, float x, float y, float s)
    {
        var ink = C("3a1a6b");
        // The measures are for a box of side 40 with its top left corner at (x, y); the ink plate
        // sticks out by 2.5 k on each side.
        float k = s / 40;
        c.FillRoundedRect(x - 2.5f * k, y - 2.5f * k, s + 5 * k, s + 5 * k, 9 * k, ink);
        c.FillRoundedRect(x, y, s, s, 7 * k, Brush.Gradient(C("ff8ad1"), C("7b61ff")));
        c.FillRoundedRect(x + 3 * k, y + 3 * k, s - 6 * k, s - 6 * k, 5 * k, Brush.Gradient(C("ffd46b"), C("ff6b9a")));
        c.FillRoundedRect(x + 6 * k, y + 4 * k, s - 12 * k, 5 * k, 2.5f * k, new UiColor(1, 1, 1, 0.45f));
        float cx = x + s / 2;
        // The hook goes from the left over the top to the lower right, 225 degrees in all, and the
        // two added points lead back to the middle as the stem, above the dot at 33 k.
        var hook = Arc(cx, y + 15 * k, 7 * k, 180, 405, 14).Append(V(cx + 1 * k, y + 23 * k)).Append(V(cx, y + 27 * k)).ToArray();
        Stroke(c, UiColor.White, ink, 5 * k, 2 * k, hook);
        c.FillCircle(cx, y + 33 * k, 4.5f * k, ink);
        c.FillCircle(cx, y + 33 * k, 2.8f * k, UiColor.White);
    }

    /// <summary>The energy token of the currency bar: an orange disc with a white bolt.</summary>
    public static void Energy(Canvas c, float cx, float cy, float r)
    {
        float k = r / 29;
        // The dark disc is 3 k larger and lowered by k, so its edge shows 2 k thick at the top and
        // 4 k at the bottom.
        c.FillCircle(cx, cy + k, r, C("b34a00"));
        c.FillCircle(cx, cy, r - 3 * k, Brush.Gradient(C("ffe56b"), C("ff7a1e")));
        Bolt(c, cx - 18 * k, cy - 22 * k, 38 * k, Brush.Gradient(C("ffffff"), C("fff2a8")), C("b34a00"));
    }

    /// <summary>A "x2" tag on a red pill.</summary>
    public static void TimesTwo(Canvas c, float x, float y, float h)
    {
        var ink = C("6b0010");
        float w = h * 1.6f;
        // The rim is a fixed 2 units and does not grow with h, so the tag takes up h + 4 in height
        // and 1.6 h + 4 in width.
        c.FillRoundedRect(x - 2, y - 2, w + 4, h + 4, h / 2 + 2, ink);
        c.FillRoundedRect(x, y, w, h, h / 2, Brush.Gradient(C("ff7a6b"), C("d8102e")));
        float s = h * 0.62f, gx = x + w * 0.14f, gy = y + (h - s) / 2, lw = h * 0.17f;
        c.DrawLine(V(gx, gy + s * 0.3f), V(gx + s * 0.6f, gy + s), lw * 0.8f, UiColor.White);
        c.DrawLine(V(gx + s * 0.6f, gy + s * 0.3f), V(gx, gy + s), lw * 0.8f, UiColor.White);
        float tx = gx + s * 0.85f;
        // The arc forms the head of the 2; the stroke then runs down to the lower left corner and
        // along the foot to the right.
        var two = Arc(tx + s * 0.35f, gy + s * 0.3f, s * 0.3f, 190, 380, 10).Append(V(tx, gy + s)).Append(V(tx + s * 0.75f, gy + s)).ToArray();
        Polyline(c, UiColor.White, lw, two);
    }

    /// <summary>A plus sign with a dark edge.</summary>
    public static void Plus(Canvas c, float cx, float cy, float s, string fill = "34b53a", string rim = "0f4a14")
    {
        float t = s * 0.36f;
        // The bars cross in the middle, and Join gives them one direction so that the crossing
        // stays filled.
        var shape = Join(Paths.RoundedRect(cx - s / 2, cy - t / 2, s, t, t * 0.3f), Paths.RoundedRect(cx - t / 2, cy - s / 2, t, s, t * 0.3f));
        c.Fill(Grow(shape, Math.Max(1.5f, s * 0.1f)), C(rim));
        c.Fill(shape, C(fill));
    }

    /// <summary>A robot's head: silver box, antenna, glowing eyes, a grille.</summary>
    public static void RobotHead(Canvas c, float cx, float cy, float s)
    {
        var ink = C("25304a");
        float k = s / 40;
        // The antenna and the ears are painted before the head, which covers their inner ends: the
        // ears reach in to 16 k and the box out to 19 k.
        c.DrawLine(V(cx, cy - 14 * k), V(cx, cy - 25 * k), 5 * k, ink);
        c.FillCircle(cx, cy - 26 * k, 5.5f * k, ink);
        c.FillCircle(cx, cy - 26 * k, 3.5f * k, C("ff5a5a"));
        c.FillRoundedRect(cx - 24 * k, cy - 6 * k, 8 * k, 14 * k, 3 * k, ink);
        c.FillRoundedRect(cx + 16 * k, cy - 6 * k, 8 * k, 14 * k, 3 * k, ink);
        Outlined(c, Paths.RoundedRect(cx - 19 * k, cy - 17 * k, 38 * k, 32 * k, 9 * k), Brush.Gradient(C("f0f4ff"), C("8a96b0")), ink, 2.5f * k);
        c.FillRoundedRect(cx - 15 * k, cy - 11 * k, 30 * k, 13 * k, 6 * k, C("1a2a4a"));
        // A shadow in a bright colour serves as the glow, so it has to lie beneath the eye discs.
        c.SoftShadow(Paths.Circle(cx - 7 * k, cy - 4.5f * k, 3 * k), 4 * k, C("4af0ff"));
        c.SoftShadow(Paths.Circle(cx + 7 * k, cy - 4.5f * k, 3 * k), 4 * k, C("4af0ff"));
        c.FillCircle(cx - 7 * k, cy - 4.5f * k, 3.5f * k, C("bff8ff"));
        c.FillCircle(cx + 7 * k, cy - 4.5f * k, 3.5f * k, C("bff8ff"));
        // Four bars of 3 k at a spacing of 5 k start at -9 k and end at 9 k, which centres the
        // grille.
        for (int i = 0; i < 4; i++) c.FillRoundedRect(cx - 9 * k + i * 5 * k, cy + 5 * k, 3 * k, 6 * k, 1.5f * k, C("5a6480"));
        c.Fill(Paths.Ellipse(cx - 9 * k, cy - 14 * k, 6 * k, 2 * k), new UiColor(1, 1, 1, 0.7f));
    }

    /// <summary>A horseshoe magnet opening upwards, red with silver tips.</summary>
    public static void Magnet(Canvas c, float cx, float cy, float s)
    {
        float k = s / 44, outer = 22 * k, inner = 10 * k, top = cy - 22 * k, mid = cy;
        var ink = C("5a0010");
        // Angles run through 90 degrees, which is down on screen: the bend sits below the legs.
        var shape = new List<Vector2> { V(cx - outer, top) };
        // The outline goes along the outer bend from left to right and returns along the inner one
        // from right to left. That makes a single contour without a hole, as Grow needs.
        shape.AddRange(Arc(cx, mid, outer, 180, 0, 20));
        shape.Add(V(cx + outer, top));
        shape.Add(V(cx + inner, top));
        shape.AddRange(Arc(cx, mid, inner, 0, 180, 14));
        shape.Add(V(cx - inner, top));
        Outlined(c, shape.ToArray(), Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 2.5f * k);
        float tipH = 9 * k;
        c.FillRoundedRect(cx - outer, top, outer - inner, tipH, 1.5f * k, Brush.Gradient(C("ffffff"), C("9aa6c0")));
        c.FillRoundedRect(cx + inner, top, outer - inner, tipH, 1.5f * k, Brush.Gradient(C("ffffff"), C("9aa6c0")));
        c.DrawLine(V(cx - outer, top + tipH), V(cx - inner, top + tipH), 1.5f * k, ink);
        c.DrawLine(V(cx + inner, top + tipH), V(cx + outer, top + tipH), 1.5f * k, ink);
        c.Fill(Paths.Ellipse(cx - outer + 5 * k, mid + 4 * k, 2.5f * k, 6 * k), new UiColor(1, 1, 1, 0.45f));
    }

    /// <summary>A shield crest with a pointed foot.</summary>
    public static Vector2[] ShieldShape(float cx, float top, float w, float h)
    {
        float hw = w / 2;
        var pts = new List<Vector2>();
        // The control point is above the top, but the curve only goes half way to it: its peak is
        // at top + 0.01 h, so the crest stays inside its height.
        pts.AddRange(Curve(V(cx - hw, top + h * 0.1f), V(cx, top - h * 0.08f), V(cx + hw, top + h * 0.1f), 10));
        pts.AddRange(Curve(V(cx + hw, top + h * 0.12f), V(cx + hw, top + h * 0.75f), V(cx, top + h), 12).Skip(1));
        // Starts at the foot, where the side before it ended; Skip(1) keeps that point from
        // appearing twice.
        pts.AddRange(Curve(V(cx, top + h), V(cx - hw, top + h * 0.75f), V(cx - hw, top + h * 0.12f), 12).Skip(1));
        return pts.ToArray();
    }

    public static void Shield(Canvas c, float cx, float top, float w, float h, string light = "9fe8ff", string dark = "2f74d6", string rim = "123a7a")
    {
        var outer = ShieldShape(cx, top, w, h);
        Outlined(c, outer, Brush.Gradient(C(light), C(dark)), C(rim), Math.Max(2, w * 0.06f));
        var inner = ShieldShape(cx, top + h * 0.1f, w * 0.72f, h * 0.78f);
        c.FillPolygon(new UiColor(1, 1, 1, 0.28f), inner);
        // Paints the gradient again at 0.62 of the width over the pale shape of 0.72, leaving only
        // a light band near the edge.
        c.FillPolygon(Brush.Gradient(C(light), C(dark)), ShieldShape(cx, top + h * 0.14f, w * 0.62f, h * 0.7f));
        Shine(c, cx - w * 0.18f, top + h * 0.22f, w * 0.12f, h * 0.07f, 0.6f);
    }

    /// <summary>A trophy cup.</summary>
    public static void Trophy(Canvas c, float cx, float cy, float s)
    {
        var ink = C("6b3a00");
        float k = s / 40;
        // The handles are whole rings centred on the sides of the cup, which is painted later and
        // hides their inner halves.
        c.FillRing(cx - 14 * k, cy - 8 * k, 4 * k, 8.5f * k, ink);
        c.FillRing(cx + 14 * k, cy - 8 * k, 4 * k, 8.5f * k, ink);
        c.FillRing(cx - 14 * k, cy - 8 * k, 5.5f * k, 7.5f * k, C("ffd046"));
        c.FillRing(cx + 14 * k, cy - 8 * k, 5.5f * k, 7.5f * k, C("ffd046"));
        Outlined(c, Paths.RoundedRect(cx - 10 * k, cy + 12 * k, 20 * k, 7 * k, 2 * k), Brush.Gradient(C("ffb627"), C("b06000")), ink, 2 * k);
        Outlined(c, Paths.RoundedRect(cx - 3 * k, cy + 4 * k, 6 * k, 9 * k, 1 * k), C("e09a1e"), ink, 2 * k);
        // Left half from the rim to the bottom, then its mirror image upwards without the shared
        // bottom point; closing the polygon draws the straight top.
        var cup = Curve(V(cx - 14 * k, cy - 17 * k), V(cx - 14 * k, cy + 8 * k), V(cx, cy + 6 * k), 10)
            .Concat(Curve(V(cx, cy + 6 * k), V(cx + 14 * k, cy + 8 * k), V(cx + 14 * k, cy - 17 * k), 10).Skip(1)).ToArray();
        Outlined(c, cup, Brush.Gradient(C("fff27a"), C("f0a21e")), ink, 2.5f * k);
        c.Fill(Paths.Ellipse(cx - 6 * k, cy - 9 * k, 2.5f * k, 6 * k), new UiColor(1, 1, 1, 0.6f));
    }

    /// <summary>A chequered flag on a pole.</summary>
    public static void Flag(Canvas c, float x, float y, float s)
    {
        var ink = C("1a1e2a");
        float k = s / 40, cell = 7 * k;
        c.FillRoundedRect(x - 1.5f * k, y - 1.5f * k, 6 * k, 43 * k, 2 * k, ink);
        c.FillRoundedRect(x, y, 3 * k, 40 * k, 1.5f * k, C("e0e6f0"));
        // The dark plate goes beneath the squares and is larger by 1.5 k on each side; the cloth
        // is four by three cells of 7 k, so 28 k by 21 k.
        c.FillRoundedRect(x + 3 * k - 1.5f * k, y + 1 * k - 1.5f * k, cell * 4 + 3 * k, cell * 3 + 3 * k, 2 * k, ink);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                c.FillRoundedRect(x + 3 * k + col * cell, y + 1 * k + row * cell, cell, cell, 0, (row + col) % 2 == 0 ? UiColor.White : C("25304a"));
    }

    /// <summary>A coloured Easter-style egg with a zigzag band and dots.</summary>
    public static void ColourEgg(Canvas c, float cx, float cy, float rx, float ry)
    {
        var outline = EggPoints(cx, cy, rx, ry);
        Outlined(c, outline, Brush.Gradient(C("fff6fb"), C("ffd0ea")), C("8a1e4f"), Math.Max(2, rx * 0.12f));
        // Half the egg's width at a height y, by the same rule as EggPoints, so the two have to
        // change together. The factor 0.98 keeps the bands just inside the outline, and clamping t
        // gives a width of 0 above and below the egg.
        float HalfWidth(float y)
        {
            float t = Math.Clamp((y - cy) / ry, -1, 1);
            float w = MathF.Sqrt(Math.Max(0, 1 - t * t)) * rx;
            return w * (1 + 0.12f * t) * 0.98f;
        }
        void Band(float y0, float y1, UiColor col, bool zig)
        {
            var top = new List<Vector2>();
            var bottom = new List<Vector2>();
            int n = 8;
            for (int i = 0; i <= n; i++)
            {
                // In a zigzag band the odd steps lower the top edge by 35 per cent of the height
                // and the even steps raise the bottom edge by as much, so the band keeps 65 per
                // cent of its height at each step.
                float yA = y0 + (zig && i % 2 == 1 ? (y1 - y0) * 0.35f : 0);
                float yB = y1 + (zig && i % 2 == 0 ? -(y1 - y0) * 0.35f : 0);
                float wA = HalfWidth(yA), wB = HalfWidth(yB);
                top.Add(V(cx - wA + 2 * wA * i / n, yA));
                bottom.Add(V(cx - wB + 2 * wB * i / n, yB));
            }
            // The top edge runs left to right, so the bottom one has to run back, or the polygon
            // would cross itself.
            bottom.Reverse();
            c.FillPolygon(col, top.Concat(bottom).ToArray());
        }
        Band(cy - ry * 0.25f, cy + ry * 0.05f, C("2f8ee8"), true);
        Band(cy + ry * 0.3f, cy + ry * 0.48f, C("34b53a"), false);
        c.FillCircle(cx - rx * 0.35f, cy - ry * 0.5f, rx * 0.14f, C("ffb627"));
        c.FillCircle(cx + rx * 0.3f, cy - ry * 0.48f, rx * 0.12f, C("f0508f"));
        c.FillCircle(cx, cy + ry * 0.7f, rx * 0.12f, C("9450f0"));
        Shine(c, cx - rx * 0.4f, cy - ry * 0.3f, rx * 0.14f, ry * 0.22f, 0.6f);
    }

    public static Vector2[] EggPoints(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.Tau * i / pts.Length;
            float s = MathF.Sin(a);
            // s is positive in the lower half, where the factor widens the egg, and negative
            // above, where it narrows it: at 45 degrees below the middle it is about 1.08, at 45
            // above about 0.92. The last of the 40 points stops one step before the first, as the
            // polygon closes itself.
            pts[i] = V(cx + MathF.Cos(a) * rx * (1 + 0.12f * s), cy + s * ry);
        }
        return pts;
    }

    /// <summary>A jagged crash burst.</summary>
    public static void Burst(Canvas c, float cx, float cy, float r, string outer = "ff8a1e", string inner = "fff27a")
    {
        var star = Paths.Star(cx, cy, 9, r, r * 0.58f, 10);
        Outlined(c, star, C(outer), C("7a2a00"), Math.Max(1.5f, r * 0.08f));
        c.FillStar(cx, cy, 9, r * 0.62f, r * 0.36f, C(inner), 10);
    }

    /// <summary>A gear with a hub hole.</summary>
    public static void Gear(Canvas c, float cx, float cy, float r, string light, string dark, string rim)
    {
        var teeth = new List<Vector2>();
        int n = 8;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n;
            // Each tooth adds four points: up from the root at 0.78 r, across the tip at r, and
            // down again. The tip is narrower than the root, and the straight line to the next
            // tooth forms the gap.
            foreach (var (da, rr) in new[] { (-0.2f, r * 0.78f), (-0.12f, r), (0.12f, r), (0.2f, r * 0.78f) })
                teeth.Add(V(cx + MathF.Cos(a0 + da) * rr, cy + MathF.Sin(a0 + da) * rr));
        }
        Outlined(c, teeth.ToArray(), Brush.Gradient(C(light), C(dark)), C(rim), Math.Max(1.5f, r * 0.1f));
        // The hub is painted over the gear instead of being cut out, because Outlined needs a
        // shape without holes.
        c.FillCircle(cx, cy, r * 0.42f, C(rim));
        c.FillCircle(cx, cy, r * 0.28f, C("e8eef8"));
    }

    /// <summary>A tyre seen from the side: treaded black ring, silver rim, hub.</summary>
    public static void Tyre(Canvas c, float cx, float cy, float r)
    {
        c.FillStar(cx, cy, 14, r, r * 0.9f, C("0f1218"));
        // This disc reaches the inner radius of the star beneath it, so only the star's points
        // show, as tread.
        c.FillCircle(cx, cy, r * 0.9f, C("2a2f3d"));
        c.FillRing(cx, cy, r * 0.7f, r * 0.78f, C("3e4556"));
        c.FillCircle(cx, cy, r * 0.55f, Brush.Gradient(C("f0f4ff"), C("8a96b0")));
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first of the five spokes upright; the others
            // follow at 72 degrees.
            float a = MathF.Tau * i / 5 - MathF.PI / 2;
            c.DrawLine(V(cx, cy), V(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f), r * 0.12f, C("6b7488"));
        }
        c.FillCircle(cx, cy, r * 0.16f, C("25304a"));
        c.Fill(Paths.Ellipse(cx - r * 0.3f, cy - r * 0.62f, r * 0.3f, r * 0.1f), new UiColor(1, 1, 1, 0.3f));
    }
}

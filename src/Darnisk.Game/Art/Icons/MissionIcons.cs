/*
 * Supplies the mission, daily and activity icons as vector drawings, each handed to
 * TableIcons.Icon as a name with a delegate that paints on a Canvas. Register is the entry point:
 * Mission and Daily wrap a picture so that its disc is painted first, while the activity delegates
 * paint their own square base. The drawing methods keep no state, taking the canvas and, in most
 * cases, a position and size. Later shapes cover earlier ones, so the order of statements is part
 * of each picture. Coordinates have y growing downwards, and the pictures are composed around
 * roughly (32, 32).
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Icons.IconPaint;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// Race missions on blue discs, daily missions on green discs, activities on warm rounded squares: the base tells
/// which list an icon belongs to, the picture on it what the task is.
/// </summary>
public static class MissionIcons
{
    /// <summary>
    /// Hex colours without a leading "#", passed to RoundBase as strings. Some drawings repeat
    /// these values as literals: Distance and "activity_lucky" use the MissionRim value, Infinity
    /// the DailyRim value as its ink. A change here does not reach them.
    /// </summary>
    const string MissionTop = "8fd8ff", MissionBottom = "2f74d6", MissionRim = "123a7a";
    const string DailyTop = "b8f78a", DailyBottom = "2f9f3a", DailyRim = "135a1a";

    public static void Register()
    {
        Mission("mission_time", c => Stopwatch(c, 32, 35, 17));
        Mission("mission_rank", c => Podium(c, 32, 46, 36));
        Mission("mission_coin", c => Coin(c, 32, 32, 17));
        Mission("mission_crash", c => { Burst(c, 32, 32, 20); Bang(c, 32, 32, 12); });
        Mission("mission_item", c => MysteryBox(c, 17, 17, 30));
        Mission("mission_behit", c => { Target(c, 36, 36, 16); SmallMissile(c, 9, 13, 18); });
        Mission("mission_speedup", c => Chevrons(c, 12, 19, 40));
        Mission("mission_crashcar", c => { Burst(c, 44, 22, 11); TrafficCar(c, 30, 40, 38, -12); });
        Daily("daily_prop", c => MysteryBox(c, 17, 17, 30));
        Daily("daily_endless", Infinity);
        Daily("daily_level", c => Flag(c, 19, 12, 38));
        // The activities bypass Mission and Daily, so nothing paints a base for them. Each
        // delegate must call SquareBase before its picture; Distance does so in its own body.
        TableIcons.Icon("activity_lucky", c => { SquareBase(c, "d8f3ff", "4aa8f0", "123a7a"); Clover(c, 32, 30, 22); });
        TableIcons.Icon("activity_exchange", c =>
        {
            SquareBase(c, "ffd0ea", "f0508f", "6b0f3a");
            SwapArrows(c);
            ColourEgg(c, 32, 32, 12, 16);
        });
        TableIcons.Icon("activity_distance", Distance);
        TableIcons.Icon("activity_redenvelope", c => { SquareBase(c, "fff2a8", "ffb627", "7a4a00"); RedEnvelope(c, 32, 32); });
    }

    /// <summary>
    /// The disc goes down before the glyph runs; the other way round it would cover the picture.
    /// The glyph therefore only draws its own shapes and can be reused on another base, as
    /// MysteryBox is for "mission_item" and "daily_prop".
    /// </summary>
    static void Mission(string name, Action<Canvas> glyph) => TableIcons.Icon(name, c => { RoundBase(c, MissionTop, MissionBottom, MissionRim); glyph(c); });
    static void Daily(string name, Action<Canvas> glyph) => TableIcons.Icon(name, c => { RoundBase(c, DailyTop, DailyBottom, DailyRim); glyph(c); });

    /// <summary>Three podium steps, the winner's in the middle with a star.</summary>
    public static void Podium(Canvas c, float cx, float baseY, float w)
    {
        var ink = C("25304a");
        // Only the widths follow w; the step heights 12, 9 and 19 are fixed. With cx 32 and w 36 a
        // step is 12 wide, so the three span 14 to 26, 26 to 38 and 38 to 50. The middle one is
        // drawn last so that its outline lies over both neighbours.
        float step = w / 3;
        Outlined(c, Paths.RoundedRect(cx - w / 2, baseY - 12, step, 12, 2), Brush.Gradient(C("e0e6f0"), C("9aa6c0")), ink, 2);
        Outlined(c, Paths.RoundedRect(cx + w / 2 - step, baseY - 9, step, 9, 2), Brush.Gradient(C("ffc08a"), C("c8742a")), ink, 2);
        Outlined(c, Paths.RoundedRect(cx - step / 2, baseY - 19, step, 19, 2), Brush.Gradient(C("fff27a"), C("f0a21e")), ink, 2);
        c.FillRoundedRect(cx - 1.5f, baseY - 16, 3, 12, 1, C("8a4a00"));
        Star(c, cx, baseY - 29, 10, C("fff27a"), C("ffb300"), C("9a5a00"));
    }

    /// <summary>A "!" mark.</summary>
    static void Bang(Canvas c, float cx, float cy, float h)
    {
        var ink = C("7a2a00");
        // All parts scale with h around cy. For h 12 at cy 32 the bar runs from y 26 to about 33.4
        // and the dot sits at 37.4, where the white disc of radius 1.56 on the ink disc of 2.4
        // leaves a thin rim.
        Stroke(c, UiColor.White, ink, h * 0.3f, 1.5f, V(cx, cy - h / 2), V(cx, cy + h * 0.12f));
        c.FillCircle(cx, cy + h * 0.45f, h * 0.2f, ink);
        c.FillCircle(cx, cy + h * 0.45f, h * 0.13f, UiColor.White);
    }

    static void Target(Canvas c, float cx, float cy, float r)
    {
        // Rings come from stacking ever smaller discs, so they must be drawn largest first. For r
        // 16 the radii are 18, 16, 11.2, 6.7 and 2.4.
        c.FillCircle(cx, cy, r + 2, C("5a0a14"));
        c.FillCircle(cx, cy, r, C("e53a3a"));
        c.FillCircle(cx, cy, r * 0.7f, UiColor.White);
        c.FillCircle(cx, cy, r * 0.42f, C("e53a3a"));
        c.FillCircle(cx, cy, r * 0.15f, UiColor.White);
    }

    /// <summary>A small missile flying down-right from a corner.</summary>
    static void SmallMissile(Canvas c, float x, float y, float len)
    {
        var ink = C("25304a");
        var pivot = V(x + len / 2, y);
        // The missile is laid out flat, nose to the right, and each part is turned by the same
        // angle about the same pivot, which keeps the parts together. A new part must go through T
        // as well. Flame and fins come before the body, which covers their roots.
        List<List<Vector2>> T(List<List<Vector2>> s) => Turn(s, pivot, 40);
        c.Fill(T(Paths.Polygon(V(x - 6, y), V(x, y - 3), V(x, y + 3))), C("ffb627"));
        Outlined(c, T(Paths.Polygon(V(x, y - 4), V(x + 4, y - 4), V(x - 1, y - 9))), C("e53a3a"), ink, 1.5f);
        Outlined(c, T(Paths.Polygon(V(x, y + 4), V(x + 4, y + 4), V(x - 1, y + 9))), C("e53a3a"), ink, 1.5f);
        Outlined(c, T(Paths.Polygon(V(x, y - 4), V(x + len * 0.7f, y - 4), V(x + len, y), V(x + len * 0.7f, y + 4), V(x, y + 4))), Brush.Gradient(C("ffffff"), C("9aa6c0")), ink, 2);
        c.Fill(T(Paths.Polygon(V(x + len * 0.7f, y - 3.5f), V(x + len - 1, y), V(x + len * 0.7f, y + 3.5f))), C("e53a3a"));
    }

    /// <summary>A boxy traffic car seen from the side, tilted as if knocked.</summary>
    public static void TrafficCar(Canvas c, float cx, float cy, float w, float tilt)
    {
        var ink = C("25304a");
        var pivot = V(cx, cy);
        List<List<Vector2>> T(List<List<Vector2>> s) => Turn(s, pivot, tilt);
        float h = w * 0.3f;
        Outlined(c, T(Paths.RoundedRect(cx - w * 0.28f, cy - h * 1.5f, w * 0.56f, h * 1.1f, 4)), Brush.Gradient(C("fff27a"), C("f0b81e")), ink, 2);
        c.Fill(T(Paths.RoundedRect(cx - w * 0.22f, cy - h * 1.32f, w * 0.2f, h * 0.7f, 2)), C("bfe9ff"));
        c.Fill(T(Paths.RoundedRect(cx + w * 0.02f, cy - h * 1.32f, w * 0.2f, h * 0.7f, 2)), C("bfe9ff"));
        // The body overlaps the cabin: the cabin ends at cy - 0.4h and the body starts at cy -
        // 0.6h, so the seam is hidden as long as the body is drawn second.
        Outlined(c, T(Paths.RoundedRect(cx - w / 2, cy - h * 0.6f, w, h * 1.1f, 5)), Brush.Gradient(C("ffe45c"), C("e09a1e")), ink, 2.5f);
        c.Fill(T(Paths.RoundedRect(cx - w / 2 + 2, cy - h * 0.2f, w - 4, 3, 1.5f)), new UiColor(0.35f, 0.2f, 0, 0.5f));
        foreach (var dx in new[] { -w * 0.28f, w * 0.28f })
        {
            // Only the wheel's centre needs turning, since a circle looks the same at any tilt. It
            // starts at cy + 0.5h, the body's lower edge.
            var at = Turn(new[] { V(cx + dx, cy + h * 0.5f) }, pivot, tilt)[0];
            c.FillCircle(at.X, at.Y, h * 0.55f, ink);
            c.FillCircle(at.X, at.Y, h * 0.25f, C("c0c8d8"));
        }
    }

    static void Infinity(Canvas c)
    {
        var ink = C("135a1a");
        var loop = new List<Vector2>();
        for (int i = 0; i <= 48; i++)
        {
            // A lemniscate, the figure eight with x = cos t / (1 + sin² t) and y = x · sin t,
            // scaled by 22. At i = 0 it is at (54, 33), and at i = 12, where d is 2, it crosses
            // the centre (32, 33). The loop includes i = 48 so that the last point returns to the
            // first and closes the track.
            float t = MathF.Tau * i / 48, d = 1 + MathF.Sin(t) * MathF.Sin(t);
            loop.Add(V(32 + 22 * MathF.Cos(t) / d, 33 + 22 * MathF.Sin(t) * MathF.Cos(t) / d));
        }
        var pts = loop.ToArray();
        Polyline(c, ink, 14, pts);
        Polyline(c, Brush.Gradient(C("6b7488"), C("3e4556")), 9, pts);
        // Lane dashes: one segment painted, three skipped. The last start is i = 44, so pts[i + 1]
        // stays inside the 49 points.
        for (int i = 0; i < 48; i += 4) Polyline(c, new UiColor(1, 1, 1, 0.9f), 2, pts[i], pts[i + 1]);
        Flag(c, 44, 8, 14);
    }

    static void Clover(Canvas c, float cx, float cy, float r)
    {
        var ink = C("0f3a12");
        Stroke(c, C("5abf45"), ink, 4, 2, Curve(V(cx, cy), V(cx + r * 0.2f, cy + r * 0.8f), V(cx + r * 0.5f, cy + r * 1.1f), 8));
        // Four heart-shaped leaves, each outlined on its own so they stay apart.
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            // dir points outwards along a diagonal and side is dir turned a quarter, so the same
            // offsets serve all four leaves. Two circles either side of mid form the lobes, and
            // the triangle narrows to a tip near the centre.
            var side = V(-dir.Y, dir.X);
            var mid = V(cx, cy) + dir * r * 0.55f;
            var leaf = Join(
                Paths.Circle(mid.X + side.X * r * 0.2f, mid.Y + side.Y * r * 0.2f, r * 0.3f),
                Paths.Circle(mid.X - side.X * r * 0.2f, mid.Y - side.Y * r * 0.2f, r * 0.3f),
                Paths.Polygon(V(cx, cy) + dir * r * 0.08f, mid + side * r * 0.45f, mid - side * r * 0.45f));
            Outlined(c, leaf, Brush.Gradient(C("b8f78a"), C("34b53a")), ink, 2);
            c.DrawLine(V(cx, cy) + dir * r * 0.15f, mid + dir * r * 0.1f, 1.5f, new UiColor(0.1f, 0.4f, 0.1f, 0.6f));
        }
        Shine(c, cx - r * 0.5f, cy - r * 0.62f, r * 0.14f, r * 0.08f, 0.7f);
    }

    static void SwapArrows(Canvas c)
    {
        var ink = C("6b0f3a");
        // The second arrow is the first turned half round (32, 32): angles gain 180, and a head
        // corner (x, y) becomes (64 - x, 64 - y), as (38, 7) becomes (26, 57). Change both
        // together.
        Stroke(c, UiColor.White, ink, 4, 1.8f, Arc(32, 32, 21, 200, 290, 12));
        Outlined(c, new[] { V(38, 7), V(47, 12), V(37, 17) }, UiColor.White, ink, 1.8f);
        Stroke(c, UiColor.White, ink, 4, 1.8f, Arc(32, 32, 21, 20, 110, 12));
        Outlined(c, new[] { V(26, 57), V(17, 52), V(27, 47) }, UiColor.White, ink, 1.8f);
    }

    static void Distance(Canvas c)
    {
        SquareBase(c, "8fd8ff", "e0f6ff", "123a7a");
        c.FillRoundedRect(5, 34, 54, 23, 10, Brush.Gradient(C("8ee06b"), C("3f9f3f")));
        // Corner radius 0 over the same top 10 units squares off the rounded upper corners,
        // leaving a straight horizon at y 34.
        c.FillRoundedRect(5, 34, 54, 10, 0, C("8ee06b"));
        // Depth comes from narrowing: the road is 36 wide at the bottom and 6 at the horizon, and
        // the nearer lane dash is longer and wider than the far one.
        c.FillPolygon(Brush.Gradient(C("6b6f86"), C("4a4e63")), V(29, 34), V(35, 34), V(50, 57), V(14, 57));
        c.FillPolygon(UiColor.White, V(31.5f, 36), V(32.5f, 36), V(33, 40), V(31, 40));
        c.FillPolygon(UiColor.White, V(31, 43), V(33, 43), V(33.6f, 49), V(30.4f, 49));
        Flag(c, 30, 12, 22);
        Stroke(c, C("ffb627"), C("7a3a00"), 3, 1.5f, V(8, 22), V(20, 22));
        Outlined(c, new[] { V(20, 17), V(27, 22), V(20, 27) }, C("ffb627"), C("7a3a00"), 1.5f);
    }

    static void RedEnvelope(Canvas c, float cx, float cy)
    {
        var ink = C("5a0a14");
        c.SoftShadow(Paths.RoundedRect(cx - 17, cy - 20, 34, 44, 6), 6, Shadow);
        Outlined(c, Paths.RoundedRect(cx - 17, cy - 22, 34, 44, 5), Brush.Gradient(C("ff6b5a"), C("c8102e")), ink, 2.5f);
        c.FillPolygon(C("a80a20"), V(cx - 17, cy - 18), V(cx + 17, cy - 18), V(cx, cy - 2));
        c.FillPolygon(Brush.Gradient(C("ff8a7a"), C("e0344a")), V(cx - 17, cy - 20), V(cx + 17, cy - 20), V(cx, cy - 5));
        // Drawn after both flap triangles, because the coin acts as the seal over the flap's tip
        // at cy - 5. The darker triangle beneath, set slightly lower, reads as the flap's shadow.
        Coin(c, cx, cy - 3, 7);
        c.FillRoundedRect(cx - 10, cy + 12, 20, 3, 1.5f, C("ffd046"));
        Shine(c, cx - 10, cy - 14, 2.5f, 5, 0.4f);
    }
}

/*
 * Draws the power-up and reward icons and registers them by name with TableIcons.Icon. Register
 * binds each name either straight to a drawing method or to a lambda that combines shared shapes
 * such as Coin, Magnet or Stopwatch. The drawing methods hold no state and do not depend on one
 * another's order, but inside each one shapes are layered back to front: shadows and glows, then
 * outlined bodies, then highlights. Coordinates are mostly fixed numbers with y growing downwards,
 * so moving a part means changing its related numbers too.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Icons.IconPaint;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// The race's power-ups ("prop_") and the power-up rewards: each shows what it does, so a player who has never read
/// the rules still knows a missile flies, a shield protects and chevrons mean speed.
/// </summary>
public static class PowerUpIcons
{
    public static void Register()
    {
        // Speed-up, air strike and shield are each registered under two names with the same
        // drawing, so an edit to the drawing changes both icons. The two shield lambdas repeat
        // their numbers and must be kept equal by hand.
        TableIcons.Icon("prop_speedup", SpeedUp);
        TableIcons.Icon("speedup_icon", SpeedUp);
        TableIcons.Icon("prop_flybomb", AirStrike);
        TableIcons.Icon("flybomb_icon", AirStrike);
        TableIcons.Icon("prop_shield", c => Shield(c, 32, 6, 46, 54));
        TableIcons.Icon("shield_icon", c => Shield(c, 32, 6, 46, 54));
        TableIcons.Icon("prop_shapeshift", ShapeShift);
        TableIcons.Icon("robot_icon", RobotCharge);
        TableIcons.Icon("prop_missile", Missile);
        TableIcons.Icon("prop_banana", BananaPeel);
        TableIcons.Icon("prop_mushroom", Mushroom);
        TableIcons.Icon("prop_fireball", Fireball);
        TableIcons.Icon("prop_mine", Mine);
        TableIcons.Icon("prop_gloves", Glove);
        TableIcons.Icon("prop_cuttlefish", Squid);
        TableIcons.Icon("prop_greenshell", c => Shell(c, "b8f78a", "38b03c", "1d4a1a", "dfffc0"));
        TableIcons.Icon("prop_redshell", c => Shell(c, "ff9a8a", "d8102e", "5a0010", "ffd0c8"));
        TableIcons.Icon("prop_lighting", Lightning);
        TableIcons.Icon("prop_speedadd", BoostPad);
        TableIcons.Icon("magnet_icon", c => { Sparkles(c); Magnet(c, 32, 34, 48); });
        TableIcons.Icon("addtime_icon", c => { Stopwatch(c, 30, 36, 22); Plus(c, 50, 50, 18); });
        TableIcons.Icon("extrapower_icon", Battery);
        // The second coin is larger and drawn over the first, and the "times two" mark goes last
        // so that neither coin hides it.
        TableIcons.Icon("doublecoin_icon", c => { Coin(c, 24, 26, 18); Coin(c, 38, 34, 20); TimesTwo(c, 28, 42, 20); });
        TableIcons.Icon("coloregg_icon", c => ColourEgg(c, 32, 33, 20, 26));
        TableIcons.Icon("score_icon", Rosette);
        TableIcons.Icon("powerup_kit", c => { c.SoftShadow(Paths.RoundedRect(12, 16, 44, 44, 9), 6, Shadow); MysteryBox(c, 11, 10, 42); });
    }

    public static void SpeedUp(Canvas c)
    {
        // The streaks end further left the further they are from y 32: at x 9.2, 12 and 9.2 for y
        // 18, 32 and 46, which makes the middle one longest.
        foreach (var y in new[] { 18f, 32f, 46f }) c.DrawLine(V(4, y), V(12 - Math.Abs(y - 32) * 0.2f, y), 4, new UiColor(1, 0.6f, 0.1f, 0.6f));
        c.SoftShadow(Paths.Polygon(V(14, 16), V(58, 36), V(14, 56)), 6, Shadow);
        Chevrons(c, 12, 13, 50);
    }

    public static void AirStrike(Canvas c)
    {
        var ink = C("1a1e2a");
        // The target on the ground, the bomb falling onto it.
        c.Fill(Paths.Ellipse(30, 55, 24, 7), C("8a1420"));
        c.Fill(Paths.Ellipse(30, 55, 18, 5), UiColor.White);
        c.Fill(Paths.Ellipse(30, 55, 10, 3), C("e53a3a"));
        // The second streak is moved down by the same 7 units as it is moved right: (48, 6) to
        // (44, 18), then (55, 13) to (51, 25).
        foreach (var x in new[] { 48f, 55f }) c.DrawLine(V(x, 6 + (x - 48)), V(x - 4, 18 + (x - 48)), 3, new UiColor(1, 1, 1, 0.85f));
        var pivot = V(34, 28);
        const float tilt = 22;
        // The bomb is laid out upright and each of its parts is turned by tilt about one pivot.
        // That swings its lower end from (34, 46) to about (27, 45), towards the target, and its
        // fins to the upper right. The target stays outside the turn so that it lies flat.
        Outlined(c, Turn(Paths.Polygon(V(34, 16), V(25, 4), V(43, 4)), pivot, tilt), Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 2.5f);
        Outlined(c, Turn(Paths.Ellipse(34, 30, 11, 16), pivot, tilt), Brush.Gradient(C("6b7488"), C("2e3445")), ink, 3);
        c.Fill(Turn(Paths.RoundedRect(23.5f, 20, 21, 5, 2), pivot, tilt), C("ffd046"));
        c.Fill(Turn(Paths.Ellipse(29, 30, 3, 8), pivot, tilt), new UiColor(1, 1, 1, 0.4f));
    }

    public static void Missile(Canvas c)
    {
        var ink = C("3a0a10");
        var pivot = V(32, 32);
        const float turn = -35;
        // Laid out pointing right, then turned so that the nose rises: (60, 32) ends near (55,
        // 16). Flame and fins are painted before the body, which hides their roots. The two fins
        // mirror each other across y 32, so edit them as a pair.
        c.Fill(Turn(Paths.Polygon(V(2, 32), V(12, 24), V(14, 32), V(12, 40)), pivot, turn), C("ff8a1e"));
        c.Fill(Turn(Paths.Polygon(V(6, 32), V(13, 28), V(14, 32), V(13, 36)), pivot, turn), C("fff27a"));
        Outlined(c, Turn(Paths.Polygon(V(14, 24), V(24, 24), V(17, 12), V(11, 12)), pivot, turn), Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 2.5f);
        Outlined(c, Turn(Paths.Polygon(V(14, 40), V(24, 40), V(17, 52), V(11, 52)), pivot, turn), Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 2.5f);
        var body = Turn(Paths.Polygon(V(13, 24), V(44, 24), V(60, 32), V(44, 40), V(13, 40)), pivot, turn);
        Outlined(c, body, Brush.Gradient(C("ffffff"), C("9aa6c0")), ink, 3);
        // The nose cone starts half a unit inside the body's edges and ends at x 59 instead of 60,
        // so the body's outline stays visible around it.
        c.Fill(Turn(Paths.Polygon(V(44, 24.5f), V(59, 32), V(44, 39.5f)), pivot, turn), Brush.Gradient(C("ff7a6b"), C("c8102e")));
        c.Fill(Turn(Paths.RoundedRect(26, 24.5f, 5, 15, 1), pivot, turn), C("e53a3a"));
        c.Fill(Turn(Paths.RoundedRect(16, 27, 24, 3, 1.5f), pivot, turn), new UiColor(1, 1, 1, 0.8f));
    }

    public static void ShapeShift(Canvas c)
    {
        var ink = C("7a3a00");
        // Two turning arrows around the robot: the kart becomes the machine.
        Stroke(c, C("ffb627"), ink, 5, 2, Arc(32, 34, 25, 200, 300, 12));
        Outlined(c, new[] { V(44, 4), V(56, 13), V(42, 18) }, C("ffb627"), ink, 2);
        Stroke(c, C("ffb627"), ink, 5, 2, Arc(32, 34, 25, 20, 120, 12));
        // The second arrow is the first turned half round (32, 34), so the arc angles gain 180 and
        // (56, 13) becomes (8, 55). The one exception is the first corner, which is held at y 60
        // where the exact turn of (44, 4) gives 64.
        Outlined(c, new[] { V(20, 64 - 4), V(8, 55), V(22, 50) }, C("ffb627"), ink, 2);
        RobotHead(c, 32, 36, 30);
    }

    public static void RobotCharge(Canvas c)
    {
        RobotHead(c, 29, 34, 40);
        c.FillCircle(49, 49, 12, C("7a3a00"));
        c.FillCircle(49, 49, 10, Brush.Gradient(C("fff27a"), C("ff9d1e")));
        Bolt(c, 40, 39, 19, UiColor.White, C("7a3a00"));
    }

    public static void BananaPeel(Canvas c)
    {
        var rim = C("8a6000");
        c.Fill(Paths.Ellipse(32, 56, 26, 5), new UiColor(0, 0, 0, 0.25f));
        // Three flaps drooping from the peeled end, the stalk still standing.
        var left = Curve(V(28, 32), V(10, 30), V(8, 54), 10);
        var right = Curve(V(36, 32), V(54, 30), V(56, 54), 10);
        var front = Curve(V(32, 34), V(40, 44), V(34, 58), 8);
        var stem = Curve(V(32, 42), V(30, 26), V(35, 10), 8);
        // The dark rim of every flap and the stem goes down before any yellow. The narrower yellow
        // strokes then cover the rims where the parts meet, so the peel reads as one shape with an
        // outer outline. Painting each part complete, one after another, would leave dark seams
        // across the join.
        foreach (var p in new[] { left, right, front }) Tapered(c, rim, 19, 9, p);
        Tapered(c, rim, 19, 12, stem);
        Tapered(c, Brush.Gradient(C("fff27a"), C("f0b81e")), 13, 7, stem);
        Tapered(c, C("ffd84a"), 13, 4, left);
        Tapered(c, C("ffd84a"), 13, 4, right);
        // The highlight follows only the first nine points of the flap's curve. Take gives fewer
        // without failing if the curve is shorter.
        Tapered(c, C("fff6c0"), 6, 2, left.Take(9).ToArray());
        Tapered(c, C("fff6c0"), 6, 2, right.Take(9).ToArray());
        Tapered(c, Brush.Gradient(C("fff6c0"), C("ffd84a")), 13, 4, front);
        c.FillCircle(35, 10, 3.5f, C("6b4a00"));
        Shine(c, 29, 24, 2, 5, 0.6f);
    }

    public static void Mushroom(Canvas c)
    {
        var ink = C("5a0a14");
        Outlined(c, Paths.RoundedRect(21, 30, 22, 26, 9), Brush.Gradient(C("fff6e0"), C("f0d8b0")), ink, 2.5f);
        c.Fill(Paths.Ellipse(27, 41, 2.5f, 4), C("25304a"));
        c.Fill(Paths.Ellipse(37, 41, 2.5f, 4), C("25304a"));
        // The upper half of a circle of radius 27, flattened to 95 percent of its height so the
        // top is at about y 8.4. The two added points lower the edge to y 36, giving the cap a
        // short brim. It is drawn after the stem, whose top at y 30 it hides; the eyes begin at y
        // 37, just clear of it.
        var cap = Arc(32, 34, 27, 180, 360, 24).Select(p => V(p.X, 34 - (34 - p.Y) * 0.95f)).Concat(new[] { V(59, 36), V(5, 36) }).ToArray();
        Outlined(c, cap, Brush.Gradient(C("ff7a6b"), C("d8102e")), ink, 3);
        c.FillCircle(32, 18, 6.5f, UiColor.White);
        c.FillCircle(16, 28, 5, UiColor.White);
        c.FillCircle(48, 28, 5, UiColor.White);
        Shine(c, 22, 15, 6, 3);
    }

    public static void Fireball(Canvas c)
    {
        // One outline for two sizes of flame: k = 1 gives the full shape, and smaller values draw
        // its points in towards the core. The tail tip, for example, is (6, 60) at k = 1 and about
        // (15, 52.8) at 0.55. Keep the points in order round the edge, since they are used
        // directly as a polygon.
        Vector2[] Flame(float k) => new[]
        {
            V(40 + 18 * k, 26), V(52 * k + 40 * (1 - k), 40), V(40, 42 + 12 * k), V(28 - 8 * k, 44 + 6 * k), V(6 + 20 * (1 - k), 60 - 16 * (1 - k)),
            V(18 + 8 * (1 - k), 36), V(14 + 14 * (1 - k), 22 + 6 * (1 - k)), V(26 + 6 * (1 - k), 24), V(30, 8 + 14 * (1 - k)),
        };
        c.SoftShadow(Paths.Circle(38, 30, 22), 12, new UiColor(1, 0.5f, 0.1f, 0.7f));
        // Flame and circle are joined first so that they are outlined together; outlined
        // separately, the circle's dark edge would cut across the flame.
        Outlined(c, Join(Paths.Polygon(Flame(1)), Paths.Circle(38, 30, 18)), Brush.Gradient(C("ff7a1e"), C("d8261a")), C("6b0a00"), 2.5f);
        c.FillPolygon(C("ffa21e"), Flame(0.55f));
        c.FillCircle(38, 31, 12, C("ffa21e"));
        c.FillCircle(39, 31, 8, Brush.Gradient(C("ffffff"), C("fff27a")));
    }

    public static void Mine(Canvas c)
    {
        var ink = C("10131a");
        c.Fill(Paths.Ellipse(32, 56, 22, 5), new UiColor(0, 0, 0, 0.25f));
        var spikes = Paths.Star(32, 34, 8, 28, 16, 22.5f);
        Outlined(c, spikes, Brush.Gradient(C("9aa6c0"), C("4b5263")), ink, 2);
        // This disc of radius 19 covers the star's inner corners at 16, so only the spike tips,
        // reaching 28, show around the mine.
        c.FillCircle(32, 34, 19, ink);
        c.FillCircle(32, 34, 17, Brush.Gradient(C("6b7488"), C("2a2f3d")));
        // A shadow in a bright colour serves as the lamp's glow. It has to follow the body discs,
        // which would otherwise cover it, and come before the lamp itself.
        c.SoftShadow(Paths.Circle(32, 24, 5), 8, C("ff3a3a"));
        c.FillCircle(32, 24, 6, ink);
        c.FillCircle(32, 24, 4.5f, Brush.Gradient(C("ffb0a0"), C("ff2a2a")));
        c.FillRoundedRect(24, 38, 16, 4, 2, C("ffd046"));
        Shine(c, 24, 28, 4, 2.5f, 0.45f);
    }

    public static void Glove(Canvas c)
    {
        var ink = C("5a0a14");
        foreach (var y in new[] { 16f, 26f }) c.DrawLine(V(12, y), V(24, y), 3.5f, new UiColor(1, 1, 1, 0.85f));
        // A spring pushing the glove out to the right.
        for (int i = 0; i < 5; i++) c.FillRing(12 + i * 4, 45, 4, 6.5f, C("25304a"));
        // A second loop, not a second call in the first: all the dark rings must be down before
        // the light ones, or each new coil's dark edge would cut through the light coil before it.
        // The light ring is 0.6 narrower on both sides, which leaves the outline. The cuff drawn
        // next covers part of the last coils.
        for (int i = 0; i < 5; i++) c.FillRing(12 + i * 4, 45, 4.6f, 5.9f, C("d0d8e8"));
        Outlined(c, Paths.RoundedRect(28, 36, 10, 18, 3), Brush.Gradient(C("ffffff"), C("c0c8d8")), ink, 2.5f);
        var fist = Join(Paths.Ellipse(46, 30, 15, 17), Paths.RoundedRect(34, 30, 18, 20, 7));
        Outlined(c, fist, Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 3);
        Outlined(c, Paths.Ellipse(37, 27, 7, 5), Brush.Gradient(C("ff8a7a"), C("e0344a")), ink, 2);
        c.DrawLine(V(42, 38), V(56, 36), 2, new UiColor(0.35f, 0.04f, 0.08f, 0.6f));
        Shine(c, 46, 18, 6, 3);
    }

    public static void Squid(Canvas c)
    {
        var ink = C("3a1050");
        foreach (var (x, y, r) in new[] { (48f, 50f, 9f), (56f, 42f, 5f), (40f, 58f, 4f), (58f, 56f, 3f) }) c.FillCircle(x, y, r, C("1a1024"));
        for (int i = 0; i < 4; i++)
        {
            float x = 16 + i * 6;
            // The legs start 6 apart but end 9 apart, at x 14, 23, 32 and 41, so they fan out.
            // They begin at y 38 and the mantle, drawn later, reaches down to 42 and hides their
            // tops.
            var leg = Curve(V(x, 38), V(x - 6 + i * 2, 50), V(x - 2 + i * 3, 58), 8);
            Stroke(c, C("d08aff"), ink, 4.5f, 1.8f, leg);
        }
        var mantle = new[] { V(26, 4), V(38, 18), V(40, 34), V(32, 42), V(14, 42), V(8, 34), V(12, 18) };
        Outlined(c, mantle, Brush.Gradient(C("e8b8ff"), C("9a4ad8")), ink, 2.5f);
        c.Fill(Paths.Ellipse(18, 30, 4, 5), UiColor.White);
        c.Fill(Paths.Ellipse(31, 30, 4, 5), UiColor.White);
        // The pupils sit one unit inwards from the centres of the whites, at x 19 and 30 against
        // 18 and 31.
        c.FillCircle(19, 31, 2.2f, C("1a1024"));
        c.FillCircle(30, 31, 2.2f, C("1a1024"));
        Shine(c, 20, 16, 4, 6);
    }

    /// <summary>
    /// The callers supply the four hex colours, so both shells share one shape. rim colours all
    /// outlines and the dark hexagons, lip tints the lower edge, and the plates are derived from
    /// light, so they follow it without a fifth colour.
    /// </summary>
    public static void Shell(Canvas c, string light, string dark, string rim, string lip)
    {
        var ink = C(rim);
        c.Fill(Paths.Ellipse(32, 56, 24, 5), new UiColor(0, 0, 0, 0.25f));
        Outlined(c, Paths.Ellipse(32, 44, 28, 10), Brush.Gradient(C("ffffff"), C(lip)), ink, 2.5f);
        // Half a circle of radius 25 stretched upwards by 1.25 from its base line at y 42, which
        // puts the top at 10.75. The base line does not move, so the dome still meets the lip
        // ellipse, whose lower part stays visible.
        var dome = Arc(32, 42, 25, 180, 360, 24).Select(p => V(p.X, 42 - (42 - p.Y) * 1.25f)).ToArray();
        Outlined(c, dome, Brush.Gradient(C(light), C(dark)), ink, 3);
        var plate = Mix(C(light), UiColor.White, 0.35f);
        // Each plate is a dark hexagon with a smaller light one on the same centre; the difference
        // in radius, 1.8 in the middle and 1.6 at the sides, is the border.
        c.Fill(Paths.Regular(32, 26, 6, 8), ink);
        c.Fill(Paths.Regular(32, 26, 6, 6.2f), plate);
        c.Fill(Paths.Regular(17, 35, 6, 6), ink);
        c.Fill(Paths.Regular(17, 35, 6, 4.4f), plate);
        c.Fill(Paths.Regular(47, 35, 6, 6), ink);
        c.Fill(Paths.Regular(47, 35, 6, 4.4f), plate);
        Shine(c, 22, 18, 6, 3);
    }

    public static void Lightning(Canvas c)
    {
        var ink = C("25304a");
        var cloud = Join(Paths.Circle(20, 20, 10), Paths.Circle(32, 14, 12), Paths.Circle(45, 20, 10), Paths.RoundedRect(12, 18, 42, 12, 6));
        Outlined(c, cloud, Brush.Gradient(C("a8b4cc"), C("5a6480")), ink, 2.5f);
        // The glow and the bolt below list the same seven points, and both must change together or
        // the glow no longer fits. They follow the cloud, so the bolt's top at y 22 lies over the
        // cloud's base at y 30.
        c.SoftShadow(Paths.Polygon(V(36, 22), V(18, 44), V(30, 44), V(22, 62), V(46, 36), V(34, 36), V(42, 22)), 10, new UiColor(1, 0.95f, 0.3f, 0.9f));
        Outlined(c, new[] { V(36, 22), V(18, 44), V(30, 44), V(22, 62), V(46, 36), V(34, 36), V(42, 22) }, Brush.Gradient(C("ffffff"), C("ffd046")), C("7a4a00"), 2.5f);
    }

    public static void BoostPad(Canvas c)
    {
        var ink = C("0f3a5a");
        var pad = new[] { V(18, 8), V(46, 8), V(60, 58), V(4, 58) };
        c.SoftShadow(Paths.Polygon(pad), 6, Shadow, V(0, 3));
        Outlined(c, pad, Brush.Gradient(C("5a6480"), C("2e3445")), ink, 2.5f);
        c.FillPolygon(Brush.Gradient(C("4af0ff"), C("2f8ee8")), V(21, 11), V(43, 11), V(55, 55), V(9, 55));
        for (int i = 0; i < 2; i++)
        {
            // The nearer chevron is lower and wider, matching the pad, which widens downwards: y
            // 14 with half-width 14, then y 34 with half-width 18. The second ends at y 56, just
            // above the pad's edge at 58.
            float y = 14 + i * 20, w = 14 + i * 4;
            var chevron = new[] { V(32, y), V(32 + w, y + 14), V(32 + w, y + 22), V(32, y + 10), V(32 - w, y + 22), V(32 - w, y + 14) };
            Outlined(c, chevron, Brush.Gradient(C("fff27a"), C("ff9d1e")), C("7a3a00"), 2);
        }
    }

    public static void Battery(Canvas c)
    {
        var ink = C("0f4a14");
        c.SoftShadow(Paths.RoundedRect(8, 18, 48, 34, 8), 6, Shadow);
        // The terminal starts at x 53, under the case that ends at 54, so the case must be drawn
        // after it to hide the joint.
        Outlined(c, Paths.RoundedRect(53, 27, 7, 14, 2), C("c0c8d8"), ink, 2);
        Outlined(c, Paths.RoundedRect(6, 14, 48, 38, 9), Brush.Gradient(C("ffffff"), C("c0c8d8")), ink, 3);
        c.FillRoundedRect(10, 18, 40, 30, 6, C("1a3a1f"));
        // Cells are 8 wide at a pitch of 9.5, leaving gaps of 1.5. The fourth ends at x 48.5,
        // inside the dark panel that ends at 50; a fifth would not fit.
        for (int i = 0; i < 4; i++) c.FillRoundedRect(12 + i * 9.5f, 20, 8, 26, 3, Brush.Gradient(C("b8f78a"), C("34b53a")));
        Bolt(c, 16, 14, 36, Brush.Gradient(C("ffffff"), C("fff2a8")), C("7a4a00"));
    }

    public static void Rosette(Canvas c)
    {
        var ink = C("0f2a5a");
        // The two ribbon tails mirror each other across x 32, as (18, 36) and (46, 36) show. They
        // come first so that the badge covers their upper ends.
        Outlined(c, new[] { V(18, 36), V(28, 40), V(22, 62), V(16, 56), V(9, 58) }, C("e53a3a"), C("5a0a14"), 2);
        Outlined(c, new[] { V(46, 36), V(36, 40), V(42, 62), V(48, 56), V(55, 58) }, C("e53a3a"), C("5a0a14"), 2);
        Outlined(c, Paths.Star(32, 28, 14, 26, 22), Brush.Gradient(C("8fd0ff"), C("2f74d6")), ink, 2);
        c.FillCircle(32, 28, 18, C("ffffff"));
        c.FillCircle(32, 28, 16, Brush.Gradient(C("fff6d0"), C("ffe0a0")));
        Star(c, 32, 28, 14, C("fff27a"), C("ffb300"), C("9a5a00"));
    }

    static void Sparkles(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (8f, 14f, 5f), (56f, 14f, 5f), (32f, 6f, 4f) })
            c.FillStar(x, y, 4, r, r * 0.3f, C("ffd046"));
    }
}

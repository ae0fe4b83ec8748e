/*
 * Registers one painter per achievement with TableIcons.Icon, each made of a shared medal and a
 * small picture on its face. Medal joins the two: MedalBase paints the ribbon and disc and returns
 * the face centre, which reaches the picture's painter as a Face together with the canvas. The
 * pictures come from shared painters or from the private helpers below, which scale their points
 * from a centre and a reach r. The face has a radius of 14.5, so a picture has to keep to about
 * that reach.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Icons.IconPaint;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>Achievements as medals on a ribbon, the feat pictured on the medal's face.</summary>
public static class AchievementIcons
{
    public static void Register()
    {
        Medal("ach_coin", "ffb627", "e53a3a", f => Coin(f.C, f.X, f.Y, 11));
        Medal("ach_jewel", "2f8ee8", "9450f0", f => Jewel(f.C, f.X, f.Y + 1, 11));
        // MysteryBox takes a top left corner, not a centre, so the box of side 20 is moved back by
        // half its side.
        Medal("ach_prop", "f0508f", "9450f0", f => MysteryBox(f.C, f.X - 10, f.Y - 10, 20));
        Medal("ach_roles", "34b53a", "ffb627", f =>
        {
            HeroIcons.Helmet(f.C, f.X - 7, f.Y + 3, 6, 2);
            HeroIcons.Helmet(f.C, f.X + 7, f.Y + 3, 6, 3);
            // Painted last, so the middle helmet overlaps the two beside it.
            HeroIcons.Helmet(f.C, f.X, f.Y - 4, 6.5f, 1);
        });
        Medal("ach_herolevel", "34b53a", "2f8ee8", f => UpArrow(f.C, f.X, f.Y, 12));
        Medal("ach_stars", "ffb627", "2f8ee8", f =>
        {
            Star(f.C, f.X - 7, f.Y + 3, 7, C("fff27a"), C("ffb300"), C("9a5a00"));
            Star(f.C, f.X + 7, f.Y + 3, 7, C("fff27a"), C("ffb300"), C("9a5a00"));
            Star(f.C, f.X, f.Y - 4, 8, C("fff27a"), C("ffb300"), C("9a5a00"));
        });
        Medal("ach_level", "e53a3a", "34b53a", f => Pin(f.C, f.X, f.Y, 12));
        Medal("ach_wins", "ffb627", "e53a3a", f => Trophy(f.C, f.X, f.Y, 22));
        Medal("ach_weedout", "9450f0", "e53a3a", f => Crown(f.C, f.X, f.Y, 12));
        Medal("ach_rank", "2f8ee8", "ffb627", f => MissionIcons.Podium(f.C, f.X, f.Y + 11, 24));
        // The button makes a stopwatch reach 1.32 r above its centre, here 12.5, but only 9.5
        // below; the shift of 1.5 evens that out to 11 each way.
        Medal("ach_limittime", "e53a3a", "2f8ee8", f => Stopwatch(f.C, f.X, f.Y + 1.5f, 9.5f));
        Medal("ach_duel", "e53a3a", "2f8ee8", f => CrossedFlags(f.C, f.X, f.Y, 12));
    }

    readonly record struct Face(Canvas C, float X, float Y);

    static void Medal(string name, string left, string right, Action<Face> glyph) =>
        TableIcons.Icon(name, c => { var at = MedalBase(c, left, right); glyph(new Face(c, at.X, at.Y)); });

    static void UpArrow(Canvas c, float cx, float cy, float r)
    {
        var pts = new[] { V(cx, cy - r), V(cx + r * 0.85f, cy), V(cx + r * 0.35f, cy), V(cx + r * 0.35f, cy + r * 0.9f), V(cx - r * 0.35f, cy + r * 0.9f), V(cx - r * 0.35f, cy), V(cx - r * 0.85f, cy) };
        Outlined(c, pts, Brush.Gradient(C("b8f78a"), C("2f9f3a")), C("0f3a12"), 2);
        Shine(c, cx - r * 0.1f, cy - r * 0.35f, r * 0.15f, r * 0.25f, 0.6f);
    }

    static void Pin(Canvas c, float cx, float cy, float r)
    {
        var ink = C("5a0a14");
        // The arc runs over the top from 150 to 390 degrees, leaving 60 degrees open on either
        // side of straight down, and the added point closes it into the tip.
        var drop = Arc(cx, cy - r * 0.25f, r * 0.7f, 150, 390, 18).Append(V(cx, cy + r)).ToArray();
        Outlined(c, drop, Brush.Gradient(C("ff7a6b"), C("c8102e")), ink, 2);
        c.FillCircle(cx, cy - r * 0.25f, r * 0.28f, UiColor.White);
    }

    static void Crown(Canvas c, float cx, float cy, float r)
    {
        // The order matters beyond the outline: entries 1, 3 and 5 are the three tips, and the
        // loop at the end puts a bead on each.
        var pts = new[]
        {
            V(cx - r, cy + r * 0.6f), V(cx - r, cy - r * 0.5f), V(cx - r * 0.5f, cy), V(cx, cy - r * 0.8f),
            V(cx + r * 0.5f, cy), V(cx + r, cy - r * 0.5f), V(cx + r, cy + r * 0.6f),
        };
        Outlined(c, pts, Brush.Gradient(C("fff27a"), C("f0a21e")), C("6b3a00"), 2);
        c.FillRoundedRect(cx - r, cy + r * 0.35f, 2 * r, r * 0.25f, 1, C("e08a00"));
        c.FillCircle(cx, cy + r * 0.1f, r * 0.16f, C("e53a3a"));
        foreach (var p in new[] { pts[1], pts[3], pts[5] }) c.FillCircle(p.X, p.Y, r * 0.14f, C("fff6c0"));
    }

    static void CrossedFlags(Canvas c, float cx, float cy, float r)
    {
        var ink = C("1a1e2a");
        void FlagOn(Vector2 foot, Vector2 top, string colour, float side)
        {
            Stroke(c, C("e0e6f0"), ink, 2, 1.2f, foot, top);
            var along = Vector2.Normalize(top - foot);
            // A right angle to the pole; side picks the direction, so that 1 and -1 make both
            // cloths hang outwards and down. Foot and top must differ, or there is no direction to
            // normalise.
            var across = V(-along.Y, along.X) * side;
            var cloth = new[] { top, top + across * r * 0.9f, top + across * r * 0.9f - along * r * 0.6f, top - along * r * 0.6f };
            Outlined(c, cloth, C(colour), ink, 1.5f);
        }
        FlagOn(V(cx - r * 0.8f, cy + r * 0.9f), V(cx + r * 0.55f, cy - r * 0.75f), "2f8ee8", 1);
        FlagOn(V(cx + r * 0.8f, cy + r * 0.9f), V(cx - r * 0.55f, cy - r * 0.75f), "e53a3a", -1);
    }
}

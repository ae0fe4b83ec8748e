/*
 * Paints pictures of the heroes and of the upgrade skills and registers each under a name with
 * TableIcons.Icon. Hero types start at 1, and HeroArt.LookOf supplies the colours and the crest,
 * spoiler and nose choices that Helmet, Head and Role paint from. Skill puts the purple base
 * beneath a glyph. Head, Role and the glyphs are placed by hand on a 64 icon centred on (32, 32),
 * and later paint covers earlier paint, so the order of calls decides what lies in front. Helmet
 * also serves AchievementIcons and therefore works from any centre and radius.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Menus;
using static Darnisk.Game.Art.Icons.IconPaint;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// Each hero's head ("head_") and role card ("role_") in the colours of that hero's kart, and the upgrade skills
/// ("skill_") on purple tiles.
/// </summary>
public static class HeroIcons
{
    /// <summary>The table's hero names by type, in the order of the menu karts.</summary>
    static readonly string[] Names = { "tovesk", "pralmo", "dervik", "solmae", "kirrun" };

    const string SkillTop = "e0c4ff", SkillBottom = "7b3fd6", SkillRim = "2a0f5a";

    public static void Register()
    {
        for (int type = 1; type <= Names.Length; type++)
        {
            // The loop variable is shared by all rounds, so a painter that captured it and ran
            // after the loop would see 6; the copy keeps each painter on its own type.
            int t = type;
            TableIcons.Icon("head_" + Names[t - 1], c => Head(c, t));
            TableIcons.Icon("role_" + Names[t - 1], c => Role(c, t));
        }
        Skill("skill_start", c => Key(c, 32, 32));
        Skill("skill_engine", c => { Gear(c, 30, 34, 20, "ffe08a", "e08a00", "6b3a00"); Arrow(c, 48, 20, 9); });
        Skill("skill_speedup", c => { Chevrons(c, 8, 17, 42); Plus(c, 50, 48, 16); });
        Skill("skill_tyres", c => Tyre(c, 32, 33, 23));
        Skill("skill_full", c =>
        {
            // A translucent halo of 12 points, laid down first so that the solid star covers its
            // middle.
            c.FillStar(32, 33, 12, 27, 18, new UiColor(1, 0.95f, 0.6f, 0.55f));
            Star(c, 32, 33, 22, C("fff27a"), C("ffb300"), C("7a4a00"));
        });
        Skill("skill_topspeed", c => Gauge(c, 32, 38, 22));
        Skill("skill_coin", c => { Magnet(c, 32, 30, 38); Coin(c, 32, 48, 10); });
        Skill("skill_shield", c => { Shield(c, 30, 8, 36, 44); Plus(c, 49, 48, 16); });
        Skill("skill_robot", c => { RobotHead(c, 29, 36, 34); Plus(c, 50, 49, 16); });
    }

    static void Skill(string name, Action<Canvas> glyph) => TableIcons.Icon(name, c => { SquareBase(c, SkillTop, SkillBottom, SkillRim); glyph(c); });

    /// <summary>A hero's helmet seen from the front, eyes showing through the visor.</summary>
    public static void Helmet(Canvas c, float cx, float cy, float r, int type)
    {
        var k = HeroArt.LookOf(type);
        var ink = C("1a1e2a");
        UiColor shell = C(k.Helmet), dark = C(k.BodyDark), trim = C(k.Trim);
        float w = Math.Max(1.2f, r * 0.12f);
        // The star crest goes on before the shell, which hides its lower part and makes it look
        // fixed behind the top; crest 1 is a stripe and has to follow the shell instead. Other
        // values paint no crest.
        if (k.Crest == 2) Outlined(c, Paths.Star(cx, cy - r * 0.95f, 5, r * 0.45f, r * 0.2f), trim, ink, w);
        Outlined(c, Paths.Circle(cx, cy, r), Brush.Gradient(shell, Mix(shell, dark, 0.35f)), ink, w);
        if (k.Crest == 1) c.FillRoundedRect(cx - r * 0.18f, cy - r * 0.98f, r * 0.36f, r * 0.7f, r * 0.18f, trim);
        c.FillRoundedRect(cx - r * 0.98f, cy + r * 0.05f, r * 1.96f, r * 0.22f, r * 0.11f, Mix(shell, dark, 0.6f));
        // The ink plate is a little larger than the visor painted next, so its edge stays visible
        // as a frame.
        c.FillRoundedRect(cx - r * 0.78f, cy - r * 0.32f, r * 1.56f, r * 0.62f, r * 0.3f, ink);
        c.FillRoundedRect(cx - r * 0.7f, cy - r * 0.26f, r * 1.4f, r * 0.5f, r * 0.25f, C(k.Visor));
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Paths.Ellipse(cx + side * r * 0.3f, cy - r * 0.02f, r * 0.14f, r * 0.19f), UiColor.White);
            // Pupils sit 0.27 r from the middle and the whites 0.3 r, which turns the gaze
            // slightly inwards.
            c.FillCircle(cx + side * r * 0.27f, cy + r * 0.02f, r * 0.08f, ink);
        }
        c.FillRoundedRect(cx - r * 0.55f, cy - r * 0.22f, r * 0.4f, r * 0.08f, r * 0.04f, new UiColor(1, 1, 1, 0.45f));
        Shine(c, cx - r * 0.38f, cy - r * 0.6f, r * 0.24f, r * 0.12f, 0.6f);
    }

    static void Head(Canvas c, int type)
    {
        var k = HeroArt.LookOf(type);
        UiColor body = C(k.Body), dark = C(k.BodyDark);
        c.SoftShadow(Paths.Circle(32, 34, 28), 6, Shadow);
        c.FillCircle(32, 32, 30, C("1a1e2a"));
        c.FillCircle(32, 32, 27.5f, Brush.Gradient(Mix(body, UiColor.White, 0.45f), body));
        // Shoulders of the suit, kept inside the disc.
        var suit = Paths.Ellipse(32, 60, 22, 14)[0].Select(p => Inside(p, V(32, 32), 27.5f)).ToList();
        // The suit was clamped to the radius of the coloured disc, 27.5, so the dark rim out to 30
        // stays uncovered.
        c.Fill(new List<List<Vector2>> { suit }, Brush.Gradient(dark, Mix(dark, C("1a1e2a"), 0.3f)));
        c.FillRoundedRect(29, 46, 6, 16, 3, C(k.Trim));
        // The helmet's lower edge is at 29 + 17 = 46, just where the trim strip starts, so its
        // outline has to come after the strip to cover the join.
        Helmet(c, 32, 29, 17, type);
        c.FillRing(32, 32, 25.5f, 27.5f, new UiColor(1, 1, 1, 0.3f));
    }

    /// <summary>
    /// Pulls a point outside the circle straight back onto its edge and leaves the others alone.
    /// With centre (32, 32) and r 27.5, the point (32, 74) is 42 away and becomes (32, 59.5). A
    /// point on the centre has length 0 and never reaches the division.
    /// </summary>
    static Vector2 Inside(Vector2 p, Vector2 centre, float r)
    {
        var d = p - centre;
        float len = d.Length();
        return len > r ? centre + d * (r / len) : p;
    }

    /// <summary>The hero's kart from the front, driver in the seat, on a card in the kart's colours.</summary>
    static void Role(Canvas c, int type)
    {
        var k = HeroArt.LookOf(type);
        var ink = C("1a1e2a");
        UiColor body = C(k.Body), dark = C(k.BodyDark), trim = C(k.Trim);
        c.SoftShadow(Paths.RoundedRect(4, 6, 56, 56, 14), 6, Shadow);
        c.FillRoundedRect(2, 2, 60, 58, 15, ink);
        c.FillRoundedRect(5, 5, 54, 52, 12, Brush.Gradient(Mix(body, UiColor.White, 0.6f), Mix(body, UiColor.White, 0.15f)));
        c.Fill(Paths.Ellipse(32, 55, 26, 4), new UiColor(0, 0, 0, 0.25f));
        foreach (var x in new[] { 6f, 46f })
        {
            c.FillRoundedRect(x, 36, 12, 20, 4, ink);
            c.FillRoundedRect(x + 2, 38, 8, 16, 3, C("3e4556"));
            c.FillRoundedRect(x + 3, 40, 2, 12, 1, new UiColor(1, 1, 1, 0.2f));
        }
        // The head comes before the spoiler, which, when there is one, covers the helmet's lower
        // edge.
        Helmet(c, 32, 21, 11, type);
        // Spoiler behind the driver, then the kart's nose and bumper.
        if (k.Spoiler != 2) Outlined(c, Paths.RoundedRect(12, 30, 40, 5, 2.5f), Brush.Gradient(trim, Mix(trim, dark, 0.4f)), ink, 1.8f);
        // Each outline is symmetrical about x = 32: 0 widens downwards, 1 has slanted corners, and
        // any other value gets a plain box of 36 by 16.
        var nose = k.Nose switch
        {
            0 => new[] { V(16, 34), V(48, 34), V(52, 50), V(12, 50) },
            1 => new[] { V(20, 33), V(44, 33), V(54, 48), V(48, 52), V(16, 52), V(10, 48) },
            _ => new[] { V(14, 36), V(50, 36), V(50, 52), V(14, 52) },
        };
        Outlined(c, nose, Brush.Gradient(Mix(body, UiColor.White, 0.3f), dark), ink, 2.2f);
        c.FillRoundedRect(14, 45, 36, 4, 2, trim);
        c.FillCircle(32, 41, 5, UiColor.White);
        c.FillCircle(32, 41, 3.4f, dark);
        c.FillRoundedRect(20, 36, 24, 2.5f, 1.2f, new UiColor(1, 1, 1, 0.4f));
        c.FillRoundedRect(12, 8, 40, 6, 3, new UiColor(1, 1, 1, 0.35f));
    }

    static void Key(Canvas c, float cx, float cy)
    {
        var ink = C("6b3a00");
        var gold = Brush.Gradient(C("fff27a"), C("e09a1e"));
        var pivot = V(cx, cy);
        // The key is laid out flat, pointing right, and each part is turned by the same -40
        // degrees about the same pivot, so the blade points up to the right and the parts stay
        // together.
        List<List<Vector2>> T(List<List<Vector2>> s) => Turn(s, pivot, -40);
        var blade = Join(Paths.RoundedRect(cx - 2, cy - 4, 28, 8, 2), Paths.RoundedRect(cx + 14, cy + 2, 5, 8, 1), Paths.RoundedRect(cx + 21, cy + 2, 5, 10, 1));
        Outlined(c, T(blade), gold, ink, 2.2f);
        var bow = T(Paths.Circle(cx - 10, cy, 13));
        Outlined(c, bow, gold, ink, 2.5f);
        var hole = Turn(new[] { V(cx - 14, cy) }, pivot, -40)[0];
        c.FillCircle(hole.X, hole.Y, 5.5f, ink);
        // The hole is painted, not cut: this is the same colour as SkillBottom, so a change to the
        // tile's lower colour has to be made here too.
        c.FillCircle(hole.X, hole.Y, 4, C("7b3fd6"));
        var shine = Turn(new[] { V(cx - 8, cy - 7) }, pivot, -40)[0];
        Shine(c, shine.X, shine.Y, 3, 2, 0.7f);
    }

    static void Arrow(Canvas c, float cx, float cy, float r)
    {
        var pts = new[] { V(cx, cy - r), V(cx + r, cy), V(cx + r * 0.4f, cy), V(cx + r * 0.4f, cy + r), V(cx - r * 0.4f, cy + r), V(cx - r * 0.4f, cy), V(cx - r, cy) };
        Outlined(c, pts, Brush.Gradient(C("b8f78a"), C("2f9f3a")), C("0f3a12"), 2);
    }

    /// <summary>A speedometer with its needle pinned at the top of the scale.</summary>
    static void Gauge(Canvas c, float cx, float cy, float r)
    {
        var ink = C("1a1e2a");
        // 180 to 360 degrees is the upper half of the circle; the two extra corners carry the face
        // 0.35 r below the centre and give it a flat foot.
        var face = Arc(cx, cy, r, 180, 360, 24).Concat(new[] { V(cx + r, cy + r * 0.35f), V(cx - r, cy + r * 0.35f) }).ToArray();
        Outlined(c, face, Brush.Gradient(C("ffffff"), C("d9e4f5")), ink, 2.5f);
        string[] bands = { "34b53a", "ffd046", "ff8a1e", "e53a3a" };
        // Four bands of 42.5 degrees start at 185, and each stops 2 degrees short of the next: the
        // first covers 185 to 225.5, the last 312.5 to 353.
        for (int i = 0; i < 4; i++)
            Polyline(c, C(bands[i]), 5, Arc(cx, cy, r * 0.78f, 185 + i * 42.5f, 185 + (i + 1) * 42.5f - 2, 6));
        // -0.35 radians is about 20 degrees above the horizontal, or 340 on the dial, which lies
        // inside the last, red band.
        var tip = V(cx + r * 0.68f * MathF.Cos(-0.35f), cy + r * 0.68f * MathF.Sin(-0.35f));
        Stroke(c, C("e53a3a"), ink, 3, 1.2f, V(cx, cy), tip);
        c.FillCircle(cx, cy, 4, ink);
        foreach (var y in new[] { cy + r * 0.6f, cy + r * 0.85f }) c.DrawLine(V(cx - r * 0.9f, y), V(cx - r * 0.3f, y), 2.5f, new UiColor(1, 1, 1, 0.85f));
    }
}

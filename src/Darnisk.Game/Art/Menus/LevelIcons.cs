using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>
/// A round vignette per scenery for the level buttons ("levelicon_" + scenery): its sky, ground and one landmark.
/// The grey copy of a locked level is the same picture drawn tinted by the button.
/// </summary>
public static class LevelIcons
{
    public static readonly string[] Names = { "meadow", "canyon", "coral", "dunes", "ember", "frost", "neon", "pine" };

    public static void Register()
    {
        Scene("meadow", "7fd3ff", "e0f6ff", "7fd36a", "2f8a3d", c => { c.FillCircle(40, 30, 7, C("ffd84a")); Tree(c, 22, 44); Tree(c, 46, 46); });
        Scene("canyon", "ffb36b", "ffe3c0", "d9773a", "8a3a1a", c => { c.FillPolygon(C("b8532a"), new Vector2(10, 46), new Vector2(18, 24), new Vector2(28, 24), new Vector2(32, 46)); c.FillPolygon(C("c9643a"), new Vector2(34, 46), new Vector2(42, 30), new Vector2(52, 30), new Vector2(56, 46)); });
        Scene("coral", "5ad1ff", "c0f4ff", "2fa8d6", "1a5f9b", c => { c.Fill(Paths.Ellipse(32, 44, 20, 6), C("ffe3a0")); c.DrawLine(new Vector2(24, 44), new Vector2(20, 24), 4, C("ff6b9a")); c.DrawLine(new Vector2(40, 44), new Vector2(44, 28), 4, C("ff9a4a")); });
        Scene("dunes", "ffd36b", "fff4c0", "f0b84a", "c4802a", c => { c.FillCircle(44, 24, 6, C("fff6d0")); c.DrawLine(new Vector2(18, 46), new Vector2(18, 28), 4, C("3f9f45")); c.DrawLine(new Vector2(18, 36), new Vector2(12, 32), 3, C("3f9f45")); });
        Scene("ember", "ff7a4a", "ffd0a0", "6b2a2a", "2a0a10", c => { c.FillPolygon(C("4a1a1a"), new Vector2(14, 46), new Vector2(32, 18), new Vector2(50, 46)); c.FillPolygon(C("ff9a2a"), new Vector2(28, 24), new Vector2(32, 18), new Vector2(36, 24), new Vector2(34, 32), new Vector2(30, 32)); });
        Scene("frost", "a8d8ff", "f0fbff", "f4fbff", "b0cfe8", c => { c.FillPolygon(C("ffffff"), new Vector2(12, 46), new Vector2(26, 22), new Vector2(40, 46)); c.FillPolygon(C("d8ecff"), new Vector2(30, 46), new Vector2(42, 28), new Vector2(54, 46)); });
        Scene("neon", "2a1a5a", "6b2fa8", "2a1f4a", "0f0a24", c => { for (int i = 0; i < 4; i++) c.FillRoundedRect(14 + i * 10, 26 - (i % 2) * 8, 8, 22 + (i % 2) * 8, 1, C(i % 2 == 0 ? "ff4ad1" : "4af0ff")); });
        Scene("pine", "8fd0ff", "e6f6ff", "4a9f5a", "1f5a2a", c => { Pine(c, 20, 46); Pine(c, 34, 48); Pine(c, 46, 44); });
    }

    /// <summary>The part of a disc below a horizontal line, as one polygon (the arc, closed by the chord).</summary>
    static Vector2[] LowerSegment(float cx, float cy, float r, float horizon)
    {
        float h = Math.Clamp((horizon - cy) / r, -1, 1);
        float a0 = MathF.Asin(h), a1 = MathF.PI - a0;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = a0 + (a1 - a0) * i / 24f;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return pts.ToArray();
    }

    static void Tree(Canvas c, float x, float y)
    {
        c.FillRoundedRect(x - 2, y - 8, 4, 10, 1, C("6b3a10"));
        c.FillCircle(x, y - 12, 8, Brush.Gradient(C("8fe06b"), C("2f8a3d")));
    }

    static void Pine(Canvas c, float x, float y)
    {
        c.FillPolygon(Brush.Gradient(C("5abf5a"), C("1f6a2a")), new Vector2(x - 9, y), new Vector2(x, y - 24), new Vector2(x + 9, y));
    }

    static void Scene(string name, string skyTop, string skyBottom, string groundTop, string groundBottom, Action<Canvas> landmark) =>
        Sprites.Register("levelicon_" + name, 64, 64, c =>
        {
            var disc = Paths.Circle(32, 32, 30);
            c.Fill(disc, Brush.Gradient(C(skyTop), C(skyBottom), 2, 40));
            c.Fill(Paths.Polygon(LowerSegment(32, 32, 30, 44)), Brush.Gradient(C(groundTop), C(groundBottom)));
            landmark(c);
            c.FillRing(32, 32, 28.5f, 31.5f, new UiColor(1, 1, 1, 0.95f));
        });
}

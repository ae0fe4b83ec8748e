using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>
/// The menu pictures of the five heroes ("menu_hero_" + type): a kart seen from the side with its driver, each in its
/// own colours and shape (nose, spoiler, helmet), for the carousels of the main menu and the pre-race screen.
/// </summary>
public static class HeroArt
{
    public const int Width = 360, Height = 240;

    internal sealed record Look(string Body, string BodyDark, string Trim, string Helmet, string Visor, int Nose, int Spoiler, int Crest);

    static readonly Look[] Looks =
    {
        new("ff6b3a", "b8280e", "ffe45c", "ffffff", "2a3a6b", 0, 0, 0),
        new("3aa8ff", "1450b8", "ffffff", "ffe45c", "1a2a4a", 1, 1, 1),
        new("5ad15a", "1f7a2a", "fff27a", "ff6b3a", "1a3a2a", 2, 2, 0),
        new("a86bff", "5a21b8", "ff9ad9", "ffffff", "3a1a6b", 1, 0, 2),
        new("ff5ab8", "a81a6b", "fff27a", "ffd046", "4a1a3a", 2, 1, 1),
    };

    /// <summary>The colours and shapes of a hero type (1..5), shared with the heads and role cards.</summary>
    internal static Look LookOf(int type) => Looks[Math.Clamp(type, 1, Looks.Length) - 1];

    public static void Register()
    {
        for (int t = 1; t <= Looks.Length; t++)
        {
            var look = Looks[t - 1];
            Sprites.Register("menu_hero_" + t, Width, Height, c => Paint(c, look));
        }
    }

    static void Paint(Canvas c, Look k)
    {
        UiColor body = C(k.Body), dark = C(k.BodyDark), trim = C(k.Trim);
        c.SoftShadow(Paths.Ellipse(180, 212, 150, 16), 14, new UiColor(0, 0, 0, 0.4f));

        // Driver behind the cockpit: shoulders, helmet, visor.
        c.FillRoundedRect(150, 92, 70, 58, 24, dark);
        c.FillRoundedRect(154, 94, 62, 52, 22, Brush.Gradient(body, dark));
        c.FillCircle(186, 74, 34, C("25304a"));
        c.FillCircle(186, 72, 31, Brush.Gradient(C(k.Helmet), Mix(C(k.Helmet), dark, 0.35f)));
        if (k.Crest == 1) c.FillRoundedRect(170, 38, 32, 10, 5, trim);
        if (k.Crest == 2) c.FillStar(186, 44, 5, 12, 5, trim);
        c.FillRoundedRect(176, 62, 44, 20, 10, C(k.Visor));
        c.FillRoundedRect(182, 65, 20, 6, 3, new UiColor(1, 1, 1, 0.5f));
        c.Fill(Paths.Ellipse(170, 56, 10, 6), new UiColor(1, 1, 1, 0.55f));

        // Spoiler at the back (left).
        switch (k.Spoiler)
        {
            case 0: c.FillRoundedRect(36, 86, 14, 44, 4, dark); c.FillRoundedRect(20, 78, 58, 16, 6, Brush.Gradient(trim, Mix(trim, dark, 0.4f))); break;
            case 1: c.FillPolygon(dark, new Vector2(40, 132), new Vector2(52, 90), new Vector2(64, 90), new Vector2(60, 132)); c.FillPolygon(Brush.Gradient(body, dark), new Vector2(14, 84), new Vector2(86, 76), new Vector2(90, 92), new Vector2(18, 98)); break;
            default: c.FillRoundedRect(30, 96, 60, 12, 6, trim); c.FillRoundedRect(42, 104, 10, 30, 3, dark); break;
        }

        // Body: a long rounded tub with a nose to the right.
        var tub = new List<Vector2> { new(44, 176), new(40, 140), new(70, 124), new(150, 124), new(178, 140), new(236, 140) };
        switch (k.Nose)
        {
            case 0: tub.AddRange(new Vector2[] { new(300, 146), new(330, 160), new(328, 178) }); break;
            case 1: tub.AddRange(new Vector2[] { new(290, 138), new(338, 164), new(334, 180) }); break;
            default: tub.AddRange(new Vector2[] { new(310, 150), new(322, 150), new(326, 180) }); break;
        }
        var outline = tub.ToArray();
        c.SoftShadow(Paths.Polygon(outline), 6, new UiColor(0, 0, 0, 0.3f), new Vector2(0, 4));
        c.FillPolygon(dark, outline);
        var inner = outline.Select(p => Vector2.Lerp(p, new Vector2(186, 160), 0.06f)).ToArray();
        c.FillPolygon(Brush.Gradient(Mix(body, UiColor.White, 0.35f), body, 124, 180), inner);
        c.FillRoundedRect(80, 150, 200, 10, 5, trim);
        c.FillRoundedRect(110, 130, 90, 8, 4, new UiColor(1, 1, 1, 0.4f));
        // Number disc.
        c.FillCircle(120, 156, 15, UiColor.White);
        c.FillCircle(120, 156, 11, dark);

        Wheel(c, 90, 184, 32);
        Wheel(c, 276, 186, 30);
    }

    static void Wheel(Canvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, C("1a1e2a"));
        c.FillCircle(x, y, r * 0.78f, C("2e3445"));
        c.FillCircle(x, y, r * 0.48f, Brush.Gradient(C("f0f4ff"), C("9aa6c0")));
        c.FillCircle(x, y, r * 0.18f, C("5a6480"));
        c.Fill(Paths.Ellipse(x - r * 0.3f, y - r * 0.55f, r * 0.35f, r * 0.12f), new UiColor(1, 1, 1, 0.25f));
    }
}

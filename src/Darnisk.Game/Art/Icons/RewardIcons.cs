using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Icons.IconPaint;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// Bigger amounts of the three currencies (pouches, chests, packs) and the shop's gift pictures. They reuse the
/// coin, jewel and energy tokens of the currency bar, so a pouch of coins reads as the same money.
/// </summary>
public static class RewardIcons
{
    public static void Register()
    {
        TableIcons.Icon("coin_pouch", c => { Pouch(c, "e0a86a", "9a5a22", "4a2208"); Coin(c, 32, 44, 10); Coin(c, 52, 54, 8); });
        TableIcons.Icon("jewel_pouch", c => { Pouch(c, "c99aff", "6b33c9", "2a0f5a"); Jewel(c, 32, 44, 10); Jewel(c, 52, 53, 8); });
        TableIcons.Icon("coin_chest", c => Chest(c, () =>
        {
            foreach (var (x, y) in new[] { (18f, 24f), (46f, 24f), (25f, 19f), (39f, 19f), (32f, 15f) }) Coin(c, x, y, 8);
        }));
        TableIcons.Icon("jewel_chest", c => Chest(c, () =>
        {
            Jewel(c, 19, 21, 8); Jewel(c, 45, 21, 8); Jewel(c, 32, 15, 10);
        }));
        TableIcons.Icon("strength_pack", c => { Energy(c, 18, 26, 14); Energy(c, 46, 26, 14); Energy(c, 32, 40, 19); });
        TableIcons.Icon("shop_coin", c => { CoinStack(c, 16, 50, 5, 12); CoinStack(c, 48, 50, 7, 12); Coin(c, 32, 38, 18); });
        TableIcons.Icon("shop_jewel", c => { Jewel(c, 16, 44, 13); Jewel(c, 48, 44, 13); Jewel(c, 32, 32, 20); Sparkle(c, 54, 12, 6); Sparkle(c, 10, 18, 4); });
        TableIcons.Icon("shop_doublecoin", c => { CoinStack(c, 18, 48, 6, 13); Coin(c, 40, 30, 18); TimesTwo(c, 28, 40, 20); });
        TableIcons.Icon("shop_energy", c => { Energy(c, 32, 34, 26); Sparkle(c, 54, 10, 6); Sparkle(c, 9, 52, 5); Plus(c, 52, 52, 16); });
        TableIcons.Icon("shop_jewelpack", JewelGift);
    }

    /// <summary>A tied sack with a ruffled top.</summary>
    static void Pouch(Canvas c, string light, string dark, string rim)
    {
        var ink = C(rim);
        c.Fill(Paths.Ellipse(32, 60, 20, 3.5f), new UiColor(0, 0, 0, 0.25f));
        Outlined(c, new[] { V(20, 8), V(27, 14), V(32, 6), V(37, 14), V(44, 8), V(41, 24), V(23, 24) }, Brush.Gradient(C(light), C(dark)), ink, 2.5f);
        var body = Join(Paths.Circle(32, 41, 19), Paths.Polygon(V(25, 22), V(39, 22), V(47, 32), V(17, 32)));
        Outlined(c, body, Brush.Gradient(C(light), C(dark)), ink, 3);
        Outlined(c, Paths.RoundedRect(21, 20, 22, 6, 3), Brush.Gradient(C("fff27a"), C("e09a1e")), C("6b3a00"), 2);
        Shine(c, 22, 36, 3.5f, 7, 0.4f);
    }

    /// <summary>An open chest, lid behind, what it holds heaped between lid and box.</summary>
    static void Chest(Canvas c, Action heap)
    {
        var ink = C("3a1a05");
        c.Fill(Paths.Ellipse(32, 59, 26, 4), new UiColor(0, 0, 0, 0.25f));
        Outlined(c, new[] { V(10, 28), V(54, 28), V(50, 8), V(14, 8) }, Brush.Gradient(C("8a4a1a"), C("5a2a0a")), ink, 2.5f);
        c.FillPolygon(C("3a1a05"), V(16, 28), V(48, 28), V(45, 14), V(19, 14));
        heap();
        Outlined(c, Paths.RoundedRect(8, 28, 48, 28, 5), Brush.Gradient(C("d8944a"), C("8a4a1a")), ink, 3);
        c.FillRoundedRect(8, 28, 48, 6, 2, Brush.Gradient(C("fff27a"), C("e09a1e")));
        foreach (var x in new[] { 14f, 46f }) c.FillRoundedRect(x, 28, 4, 28, 1, Brush.Gradient(C("fff27a"), C("c07a10")));
        Outlined(c, Paths.RoundedRect(27, 32, 10, 12, 3), Brush.Gradient(C("fff27a"), C("e09a1e")), ink, 1.5f);
        c.FillCircle(32, 37, 2, ink);
        c.FillRoundedRect(31, 37, 2, 4, 1, ink);
    }

    /// <summary>A column of coins seen slightly from above.</summary>
    static void CoinStack(Canvas c, float x, float baseY, int count, float r)
    {
        for (int i = 0; i < count; i++)
        {
            float y = baseY - i * 4.5f;
            c.Fill(Paths.Ellipse(x, y + 1.5f, r + 1.5f, r * 0.45f + 2), C("8a4a00"));
            c.Fill(Paths.Ellipse(x, y, r, r * 0.45f), Brush.Gradient(C("ffd84a"), C("e08a00")));
        }
        float top = baseY - (count - 1) * 4.5f;
        c.Fill(Paths.Ellipse(x, top - 1, r * 0.8f, r * 0.32f), C("fff08a"));
        c.Fill(Paths.Ellipse(x - r * 0.25f, top - 1.5f, r * 0.3f, r * 0.1f), new UiColor(1, 1, 1, 0.7f));
    }

    static void Sparkle(Canvas c, float x, float y, float r) => c.FillStar(x, y, 4, r, r * 0.28f, C("fff6c0"));

    static void JewelGift(Canvas c)
    {
        var ink = C("2a0f5a");
        Jewel(c, 22, 16, 9); Jewel(c, 42, 16, 9); Jewel(c, 32, 11, 11);
        c.SoftShadow(Paths.RoundedRect(8, 28, 48, 32, 6), 6, Shadow);
        Outlined(c, Paths.RoundedRect(10, 30, 44, 28, 5), Brush.Gradient(C("c99aff"), C("6b33c9")), ink, 3);
        Outlined(c, Paths.RoundedRect(7, 22, 50, 11, 4), Brush.Gradient(C("e0c4ff"), C("9a5ae0")), ink, 2.5f);
        c.FillRoundedRect(28, 22, 8, 36, 1, Brush.Gradient(C("fff27a"), C("e09a1e")));
        c.FillRoundedRect(10, 40, 44, 6, 1, Brush.Gradient(C("fff27a"), C("e09a1e")));
        c.FillRoundedRect(13, 24, 36, 3, 1.5f, new UiColor(1, 1, 1, 0.45f));
    }
}

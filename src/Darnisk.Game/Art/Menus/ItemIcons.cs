using System.Numerics;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Menus;

/// <summary>The drop icons the pre-race screen shows: the race's fruit and herb pickups.</summary>
public static class ItemIcons
{
    public static void Register()
    {
        Icon("apple_icon", c =>
        {
            c.FillCircle(25, 36, 17, C("8a1020")); c.FillCircle(39, 36, 17, C("8a1020"));
            c.FillCircle(25, 35, 15, Brush.Gradient(C("ff7a6b"), C("d8102e"))); c.FillCircle(39, 35, 15, Brush.Gradient(C("ff7a6b"), C("d8102e")));
            c.DrawLine(new Vector2(32, 22), new Vector2(35, 10), 4, C("6b3a10"));
            c.Fill(Paths.Ellipse(43, 14, 9, 5), C("4fbf45"));
            c.Fill(Paths.Ellipse(24, 28, 5, 3), new UiColor(1, 1, 1, 0.6f));
        });
        Icon("pear_icon", c =>
        {
            c.FillCircle(32, 40, 17, C("6b8a10")); c.FillCircle(32, 24, 11, C("6b8a10"));
            c.FillCircle(32, 39, 15, Brush.Gradient(C("f0ff8a"), C("9fcf2a"))); c.FillCircle(32, 24, 9, C("e6f57a"));
            c.DrawLine(new Vector2(32, 15), new Vector2(34, 6), 4, C("6b3a10"));
            c.Fill(Paths.Ellipse(26, 34, 4, 3), new UiColor(1, 1, 1, 0.6f));
        });
        Icon("banana_icon", c =>
        {
            c.DrawLine(new Vector2(14, 20), new Vector2(30, 48), 14, C("9a7000"));
            c.DrawLine(new Vector2(30, 48), new Vector2(52, 44), 14, C("9a7000"));
            c.DrawLine(new Vector2(15, 21), new Vector2(30, 46), 10, C("ffe45c"));
            c.DrawLine(new Vector2(30, 46), new Vector2(51, 43), 10, C("ffe45c"));
            c.FillCircle(13, 18, 4, C("6b4a00"));
        });
        Icon("grape_icon", c =>
        {
            foreach (var (x, y) in new[] { (24f, 24f), (36f, 24f), (48f, 24f), (30f, 34f), (42f, 34f), (36f, 44f), (30f, 53f), (42f, 53f) })
            {
                c.FillCircle(x, y + 1, 7, C("3a1670"));
                c.FillCircle(x, y, 6, Brush.Gradient(C("c58aff"), C("7a2fd6")));
                c.FillCircle(x - 2, y - 2, 2, new UiColor(1, 1, 1, 0.6f));
            }
            c.Fill(Paths.Ellipse(38, 12, 10, 5), C("4fbf45"));
        });
        Icon("ginseng_icon", c =>
        {
            c.DrawLine(new Vector2(32, 20), new Vector2(32, 50), 12, C("a86a2a"));
            c.DrawLine(new Vector2(32, 40), new Vector2(20, 56), 6, C("a86a2a"));
            c.DrawLine(new Vector2(32, 40), new Vector2(44, 56), 6, C("a86a2a"));
            c.DrawLine(new Vector2(32, 22), new Vector2(32, 48), 8, C("ffd9a0"));
            foreach (var a in new[] { -0.6f, 0f, 0.6f }) c.Fill(Paths.Ellipse(32 + 12 * MathF.Sin(a), 12, 7, 4), C("4fbf45"));
        });
        Icon("ganoderma_icon", c =>
        {
            c.FillRoundedRect(28, 30, 8, 24, 3, C("a86a2a"));
            c.Fill(Paths.Ellipse(32, 30, 24, 14), C("6b1a10"));
            c.Fill(Paths.Ellipse(32, 28, 22, 12), Brush.Gradient(C("ff9a4a"), C("b8341a")));
            c.FillRing(32, 28, 12, 14, new UiColor(1, 0.85f, 0.5f, 0.6f));
        });
    }

    static void Icon(string name, Action<Canvas> paint) => Sprites.Register(name, 64, 64, paint);
}

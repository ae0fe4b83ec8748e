using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using static Darnisk.Game.Art.Menus.MenuPaint;

namespace Darnisk.Game.Art.Events;

/// <summary>The festive sprites of the event boxes: the prize wheel, its lights, day cards, eggs, envelopes, glows.</summary>
public static class EventSprites
{
    static bool _done;

    public static void Register()
    {
        Menus.MenuSprites.Register();
        if (_done && Sprites.Has("turnplate_cycle")) return;
        _done = true;
        Wheel("turnplate_cycle", ["ff5a7a", "ffd23f", "4cc9f0", "7bd66b", "ff8c42", "b983ff", "5ee0c8", "ffb3c7"]);
        Wheel("turnplate_cycle_vedoza", ["3fa9f5", "bfe9ff", "3fa9f5", "bfe9ff", "3fa9f5", "bfe9ff", "3fa9f5", "bfe9ff"]);
        // After the menu's icons, whose recipes the copies paint; with the rest, so the first bake packs them.
        WheelIcons(PrizeIcons());
        Sprites.Register("turnplate_light_pink", 24, 24, c => Disc(c, 12, 12, 10, C("ffd1e0"), C("ff4f8b"), C("a0124a")));
        Sprites.Register("turnplate_light_yellow", 24, 24, c => Disc(c, 12, 12, 10, C("fffbd0"), C("ffcc1f"), C("a06a00")));
        Sprites.Register("turnplate_pointer", 80, 110, c =>
        {
            c.FillPolygon(C("7a0a1a"), new Vector2(40, 108), new Vector2(8, 40), new Vector2(72, 40));
            c.FillPolygon(Brush.Gradient(C("ff8a8a"), C("e0102e")), new Vector2(40, 100), new Vector2(14, 44), new Vector2(66, 44));
            Disc(c, 40, 38, 32, C("fffbe0"), C("ffc93c"), C("8a4a00"));
        });
        Sprites.Register("glow_burst", 128, 128, c =>
        {
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6, b = a + 0.16f;
                c.FillPolygon(new UiColor(1, 0.95f, 0.55f, 0.55f), new Vector2(64, 64),
                    new Vector2(64 + 64 * MathF.Cos(a), 64 + 64 * MathF.Sin(a)), new Vector2(64 + 64 * MathF.Cos(b), 64 + 64 * MathF.Sin(b)));
            }
            c.SoftShadow(Paths.Circle(64, 64, 28), 24, new UiColor(1, 1, 0.8f, 0.9f));
        });
        Sprites.Register("card_day", 96, 128, c => Card(c, 4, 4, 88, 118, 16, C("fff6d8"), C("ffd98a"), C("c77a10")), new UiBorder(22, 22, 22, 22));
        Sprites.Register("card_today", 96, 128, c => Card(c, 4, 4, 88, 118, 16, C("fff0f5"), C("ff9fbf"), C("c0245a")), new UiBorder(22, 22, 22, 22));
        Sprites.Register("panel_festive", 128, 128, c =>
        {
            Card(c, 4, 4, 120, 118, 26, C("ffe7a6"), C("ff9a5a"), C("a8321a"), 5);
            foreach (var (x, y, col) in new[] { (20f, 24f, "ffffff"), (106f, 30f, "fff07a"), (24f, 100f, "ffd1e0"), (100f, 96f, "ffffff") })
                c.FillStar(x, y, 4, 5, 2, new UiColor(UiColor.Hex(col).R, UiColor.Hex(col).G, UiColor.Hex(col).B, 0.8f));
        }, new UiBorder(34, 34, 34, 34));
        Sprites.Register("after_get", 120, 52, c =>
        {
            c.FillRoundedRect(4, 4, 112, 44, 22, C("2f8a3d"));
            c.FillRoundedRect(8, 7, 104, 36, 18, Brush.Gradient(C("aef29a"), C("49b34a")));
            Check(c, 46, 12, 26, C("ffffff"), C("1d6e22"));
        });
        Sprites.Register("un_finish_gray", 120, 52, c =>
        {
            c.FillRoundedRect(4, 4, 112, 44, 22, C("7a7f8c"));
            c.FillRoundedRect(8, 7, 104, 36, 18, Brush.Gradient(C("e4e7ee"), C("b3b8c4")));
        });
        Sprites.Register("envelope_red", 72, 92, c =>
        {
            c.SoftShadow(Paths.RoundedRect(8, 10, 58, 78, 10), 6, Shadow);
            c.FillRoundedRect(4, 4, 64, 84, 10, Brush.Gradient(C("ff5a5a"), C("c0101e")));
            c.FillPolygon(C("a00a18"), new Vector2(4, 14), new Vector2(36, 44), new Vector2(68, 14));
            Disc(c, 36, 44, 12, C("fff3a0"), C("ffc21f"), C("9a5a00"));
        });
        Sprites.Register("egg_full", 140, 170, c =>
        {
            c.SoftShadow(Paths.Ellipse(70, 160, 50, 8), 8, Shadow);
            c.Fill(Paths.Ellipse(70, 88, 58, 76), C("9a5a00"));
            c.Fill(Paths.Ellipse(70, 86, 53, 71), Brush.Gradient(C("fff3a0"), C("ffb21f")));
            c.Fill(Paths.Ellipse(50, 50, 14, 22), new UiColor(1, 1, 1, 0.55f));
            for (int i = 0; i < 5; i++) c.FillStar(40 + i * 15, 96 + (i % 2) * 10, 5, 6, 2.5f, C("ff5a7a"));
        });
        Sprites.Register("egg_half", 140, 170, c =>
        {
            c.Fill(Paths.Ellipse(70, 118, 55, 44), C("9a5a00"));
            c.Fill(Paths.Ellipse(70, 116, 50, 40), Brush.Gradient(C("fff3a0"), C("ffb21f")));
            var zig = new List<Vector2>();
            for (int i = 0; i <= 10; i++) zig.Add(new Vector2(18 + i * 10.4f, i % 2 == 0 ? 96 : 82));
            zig.Add(new Vector2(122, 70)); zig.Add(new Vector2(18, 70));
            c.FillPolygon(C("fff6d8"), zig.ToArray());
        });
        Sprites.Register("hammer", 110, 110, c =>
        {
            c.DrawLine(new Vector2(30, 96), new Vector2(70, 36), 12, Brush.Gradient(C("c98a4a"), C("7a4a1a")));
            c.FillRoundedRect(40, 8, 62, 36, 10, C("6b1a1a"));
            c.FillRoundedRect(43, 11, 56, 30, 8, Brush.Gradient(C("ff7a7a"), C("c0101e")));
        });
        Sprites.Register("input_field", 96, 48, c =>
        {
            c.FillRoundedRect(2, 2, 92, 44, 14, C("c77a10"));
            c.FillRoundedRect(5, 5, 86, 38, 11, C("ffffff"));
        }, new UiBorder(18, 18, 18, 18));
        Sprites.Register("bar_track", 64, 28, c =>
        {
            c.FillRoundedRect(2, 2, 60, 24, 12, C("7a3a1a"));
            c.FillRoundedRect(5, 5, 54, 18, 9, C("ffe7c0"));
        }, new UiBorder(14, 13, 14, 13));
        Sprites.Register("bar_fill", 64, 28, c =>
        {
            c.FillRoundedRect(2, 2, 60, 24, 12, Brush.Gradient(C("b4ff7a"), C("3fb44a")));
            c.FillRoundedRect(8, 5, 48, 7, 4, Gloss);
        }, new UiBorder(14, 13, 14, 13));
    }

    /// <summary>
    /// Clear texels around the wheel's picture, whose shadow reaches its edge: turned, its edges then cut only clear
    /// texels and it looks the same drawn with or without multisampling. The wheel widget grows by as much.
    /// </summary>
    public const int WheelRim = 3;
    /// <summary>The wheel's picture, without its rim.</summary>
    public const int WheelPicture = 320;

    /// <summary>
    /// Clear texels around each prize icon on the wheel, which turns with it: its edges then cut only clear texels too.
    /// A slot's widget grows by as much, so the picture itself keeps its size and place.
    /// </summary>
    public const int IconRim = 3;

    /// <summary>
    /// The name of a prize icon's copy with a clear rim of <see cref="IconRim"/> texels (painted by the icon's own
    /// recipe as registered when the wheel's art was), or the icon's own name when no such copy was made.
    /// </summary>
    public static string WheelIcon(string icon) => Sprites.Has(RimmedName(icon)) ? RimmedName(icon) : icon;

    static string RimmedName(string icon) => "turnplate_slot/" + icon;

    /// <summary>The icons the wheel's table names for its slots (none when it cannot be read).</summary>
    static List<string> PrizeIcons()
    {
        var names = new List<string>();
        try
        {
            var table = Data.TurnplateData.Instance;
            for (int i = 0; i < Game.Menus.Events.Turnplate.TurnplateTemplate.Slots && i < table.GetItemCount(); i++) names.Add(table.GetSpriteName(i));
        }
        catch (Exception ex) { Log.Exception("the wheel's prize icons", ex); }
        return names;
    }

    /// <summary>Copies of the named icons with a clear rim, for the wheel's slots.</summary>
    public static void WheelIcons(IEnumerable<string> icons)
    {
        foreach (var icon in icons)
        {
            if (string.IsNullOrEmpty(icon) || !Sprites.TryGetRecipe(icon, out var recipe)) continue;
            int w = recipe.Width, h = recipe.Height;
            var paint = recipe.Paint;
            Sprites.Register(RimmedName(icon), w + 2 * IconRim, h + 2 * IconRim, rimmed =>
            {
                var c = new Canvas(w, h);
                paint(c);
                rimmed.Place(c, IconRim, IconRim);
            });
        }
    }

    /// <summary>An eight-slice wheel with a gold rim and studs.</summary>
    static void Wheel(string name, string[] slices)
    {
        Sprites.Register(name, WheelPicture + 2 * WheelRim, WheelPicture + 2 * WheelRim, rimmed =>
        {
            var c = new Canvas(WheelPicture, WheelPicture);
            Paint(c);
            rimmed.Place(c, WheelRim, WheelRim);
        });
        void Paint(Canvas c)
        {
            const float cx = 160, cy = 160;
            c.SoftShadow(Paths.Circle(cx, cy + 6, 150), 12, Shadow);
            c.FillCircle(cx, cy, 156, Brush.Gradient(C("ffe17a"), C("d88a00")));
            c.FillCircle(cx, cy, 142, C("8a3a00"));
            for (int i = 0; i < 8; i++)
            {
                // Slot k is centred on the pointer when the wheel stands at k × 45 degrees.
                float a0 = (-90 - 22.5f + i * 45) * MathF.PI / 180, a1 = a0 + MathF.PI / 4;
                var pts = new List<Vector2> { new(cx, cy) };
                for (int s = 0; s <= 12; s++)
                {
                    float a = a0 + (a1 - a0) * s / 12;
                    pts.Add(new Vector2(cx + 138 * MathF.Cos(a), cy + 138 * MathF.Sin(a)));
                }
                var col = C(slices[i]);
                c.FillPolygon(Brush.Gradient(Mix(col, UiColor.White, 0.35f), col, cy - 138, cy + 138), pts.ToArray());
            }
            for (int i = 0; i < 8; i++)
            {
                float a = (-90 - 22.5f + i * 45) * MathF.PI / 180;
                c.DrawLine(new Vector2(cx, cy), new Vector2(cx + 138 * MathF.Cos(a), cy + 138 * MathF.Sin(a)), 3, new UiColor(1, 1, 1, 0.8f));
            }
            Disc(c, cx, cy, 30, C("fffbe0"), C("ffc93c"), C("8a4a00"));
        }
    }
}

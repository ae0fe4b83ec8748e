/*
 * Registers the dialog backdrops and the menu art under fixed names, each with a size and a
 * callback that paints it on a canvas. Register also runs StartupSprites.Register, so one call
 * covers both sets, and the menu cloud reuses that class's cloud shape. Within a callback, later
 * shapes cover earlier ones, so the statements run from the background to the front.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.StartupArt;

namespace Darnisk.Game.Art.Ui;

/// <summary>Sprites of the shell's own boxes: the dialog backdrop sheets and the menu's main background.</summary>
public static class ShellSprites
{
    public const string BackdropImage = "shell_backdrop_image";
    public const string BackdropBlack = "shell_backdrop_black";
    public const string MenuBg = "shell_menu_bg";
    public const string MenuCloud = "shell_menu_cloud";
    public const string MenuTitle = "shell_menu_title_plate";

    public static void Register()
    {
        StartupSprites.Register();

        // The image sheet: a soft vignette that darkens the edges more than the middle.
        Sprites.Register(BackdropImage, 160, 90, c =>
        {
            c.Clear(new UiColor(0.05f, 0.08f, 0.16f, 0.78f));
            // Six centred sheets shrink from 140 by 78 to 80 by 38, each adding a faint lighter
            // coat. The middle gets all six, about 31 percent cover together, and the rim none,
            // which leaves the edges darkest.
            for (int i = 0; i < 6; i++)
                c.FillRoundedRect(10 + i * 6, 6 + i * 4, 140 - i * 12, 78 - i * 8, 30, new UiColor(0.18f, 0.24f, 0.4f, 0.06f));
        });
        // One flat colour, so a tiny image is enough: stretching it changes nothing visible.
        Sprites.Register(BackdropBlack, 8, 8, c => c.Clear(new UiColor(0, 0, 0, 0.72f)));

        // The menu's background: a bright race day above a stadium track.
        Sprites.Register(MenuBg, 640, 360, c =>
        {
            var skyTop = UiColor.Hex("#3A8EE6");
            c.Clear(skyTop);
            c.FillRoundedRect(0, 0, 640, 360, 0, Brush.Gradient(skyTop, UiColor.Hex("#BDE6FF"), 0, 220));
            c.FillCircle(520, 80, 70, new UiColor(1, 0.96f, 0.7f, 0.22f));
            c.FillCircle(520, 80, 48, Brush.Gradient(UiColor.Hex("#FFF7CF"), UiColor.Hex("#FFD65C")));
            // Far mountains with snow caps.
            c.FillPolygon(Brush.Gradient(UiColor.Hex("#7D9BC9"), UiColor.Hex("#9DB8DD"), 120, 230),
                V(0, 230), V(70, 150), V(130, 200), V(210, 120), V(300, 210), V(380, 140), V(460, 205), V(560, 130), V(640, 190), V(640, 260), V(0, 260));
            // The first point of each cap repeats a peak of the mountain outline above, (210, 120)
            // and (560, 130); move them together.
            c.FillPolygon(UiColor.White, V(210, 120), V(232, 142), V(214, 138), V(196, 146));
            c.FillPolygon(UiColor.White, V(560, 130), V(580, 150), V(562, 146), V(544, 152));
            // Green hills and a row of trees.
            c.FillPolygon(Brush.Gradient(UiColor.Hex("#78C95B"), UiColor.Hex("#3E9A44"), 200, 300),
                V(0, 250), V(120, 215), V(260, 240), V(400, 210), V(520, 235), V(640, 220), V(640, 360), V(0, 360));
            for (int i = 0; i < 14; i++)
            {
                // The remainders break up the even 46-pixel spacing with shifts of 0, 7 or 14
                // across and 0 to 12 down. The last tree stands at x = 623, inside the 640-pixel
                // width.
                float x = 18 + i * 46 + (i % 3) * 7, y = 236 + (i % 4) * 4;
                c.FillRoundedRect(x - 2, y, 4, 12, 1, UiColor.Hex("#6B4A2B"));
                // Drawn after the trunk to hide its top 5 pixels.
                c.FillCircle(x, y - 6, 11, Brush.Gradient(UiColor.Hex("#4FB84C"), UiColor.Hex("#2C7C35")));
            }
            // The track: a wide sweeping curve with red and white kerbs.
            var kerbA = UiColor.Hex("#E8412F");
            // The white shape is larger and lies under the grey road, so what shows around the
            // road becomes the kerb.
            c.FillPolygon(UiColor.White, V(-20, 360), V(180, 268), V(460, 262), V(660, 300), V(660, 360));
            c.FillPolygon(UiColor.Hex("#505763"), V(0, 360), V(190, 276), V(450, 270), V(640, 308), V(640, 360));
            for (int i = 0; i < 16; i++)
            {
                float x = 190 + i * 17;
                // Only even steps are painted red; the gaps keep what lies beneath. The last
                // block, i = 14, spans 428 to 445.
                if (i % 2 == 0) c.FillPolygon(kerbA, V(x, 270 + i * 0.3f), V(x + 17, 270 + i * 0.3f), V(x + 17, 275 + i * 0.3f), V(x, 275 + i * 0.3f));
            }
            for (int i = 0; i < 7; i++)
            {
                // Each dash is 46 wide with a gap of 44, and sits 3 pixels higher than the one
                // before.
                float x = 40 + i * 90;
                c.FillPolygon(UiColor.Hex("#F4F4F4"), V(x, 330 - i * 3), V(x + 46, 326 - i * 3), V(x + 46, 331 - i * 3), V(x, 335 - i * 3));
            }
            // Bunting over the track.
            for (int i = 0; i < 20; i++)
            {
                // The sine makes the string sag and rise between y = 18 and 30. The last pennant
                // starts at 646, beyond the right edge.
                float x = i * 34, y = 24 + MathF.Sin(i * 0.6f) * 6;
                var col = (i % 3) switch { 0 => UiColor.Hex("#FF5A5F"), 1 => UiColor.Hex("#FFD23F"), _ => UiColor.Hex("#3BCEAC") };
                c.FillPolygon(col, V(x, y), V(x + 22, y), V(x + 11, y + 20));
            }
        });
        // At this scale the cloud spans about 9 to 99 across and 2 to 59 down, so a scale of 1.4
        // would already cut off its top.
        Sprites.Register(MenuCloud, 128, 64, c => StartupSprites.Cloud(c, 30, 38, 1.3f));
        Sprites.Register(MenuTitle, 96, 48, c =>
        {
            c.SoftShadow(Paths.RoundedRect(4, 6, 88, 38, 18), 4, new UiColor(0, 0, 0, 0.35f), new Vector2(0, 3));
            c.FillRoundedRect(4, 4, 88, 38, 18, Brush.Gradient(UiColor.Hex("#FF8A3D"), UiColor.Hex("#E8412F")));
            c.StrokeRoundedRect(4, 4, 88, 38, 18, 3, UiColor.White);
        }, new UiBorder(20));
    }

    static Vector2 V(float x, float y) => new(x, y);
}

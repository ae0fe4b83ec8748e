using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.StartupArt;

/// <summary>The art of the first seconds: the loading page's scene and bar, the keyboard focus marker and the finger guide.</summary>
public static class StartupSprites
{
    public const string LoadingBg = "shell_loading_bg";
    public const string BarTrack = "shell_bar_track";
    public const string BarFill = "shell_bar_fill";
    public const string FocusMarker = "shell_focus_marker";
    public const string Finger = "shell_finger";
    public const string FingerRing = "shell_finger_ring";
    public const string Glow = "shell_glow";
    public const string LoadingPlate = "shell_loading_plate";

    static readonly UiColor SkyTop = UiColor.Hex("#2E7BD6"), SkyBottom = UiColor.Hex("#9FD8FF");
    static readonly UiColor Sun = UiColor.Hex("#FFE27A");

    public static void Register()
    {
        // The loading scene: a sky, a sun, rolling hills and a road running to the horizon.
        Sprites.Register(LoadingBg, 480, 270, c =>
        {
            c.Clear(SkyTop);
            c.FillRoundedRect(0, 0, 480, 270, 0, Brush.Gradient(SkyTop, SkyBottom, 0, 170));
            c.FillCircle(360, 70, 46, Brush.Gradient(UiColor.Hex("#FFF6C9"), UiColor.Hex("#FFD35A")));
            c.FillCircle(360, 70, 60, new UiColor(1, 0.95f, 0.6f, 0.25f));
            Cloud(c, 80, 60, 1.0f);
            Cloud(c, 230, 38, 0.7f);
            Cloud(c, 420, 120, 0.6f);
            c.FillPolygon(Brush.Gradient(UiColor.Hex("#6FBF5A"), UiColor.Hex("#3F8F3A"), 140, 270),
                V(0, 190), V(60, 150), V(140, 170), V(220, 130), V(310, 165), V(400, 140), V(480, 160), V(480, 270), V(0, 270));
            c.FillPolygon(Brush.Gradient(UiColor.Hex("#8BD46A"), UiColor.Hex("#4CA646"), 170, 270),
                V(0, 220), V(90, 185), V(200, 205), V(300, 180), V(400, 200), V(480, 190), V(480, 270), V(0, 270));
            // The road: a wedge with kerbs and a dashed centre line.
            c.FillPolygon(UiColor.Hex("#E8E8E8"), V(226, 176), V(254, 176), V(400, 270), V(80, 270));
            c.FillPolygon(UiColor.Hex("#4A4F5A"), V(229, 176), V(251, 176), V(388, 270), V(92, 270));
            for (int i = 0; i < 5; i++)
            {
                float t0 = i / 5f + 0.04f, t1 = t0 + 0.1f;
                float y0 = 176 + 94 * t0 * t0, y1 = 176 + 94 * t1 * t1;
                float w0 = 1 + 5 * t0, w1 = 1 + 5 * t1;
                c.FillPolygon(UiColor.Hex("#FFD23F"), V(240 - w0, y0), V(240 + w0, y0), V(240 + w1, y1), V(240 - w1, y1));
            }
        });

        // The bar: a rounded dark track with a light rim, and a bright gradient fill, both sliced.
        Sprites.Register(BarTrack, 64, 32, c =>
        {
            c.SoftShadow(Paths.RoundedRect(2, 4, 60, 26, 13), 3, new UiColor(0, 0, 0, 0.35f), new Vector2(0, 2));
            c.FillRoundedRect(2, 2, 60, 26, 13, Brush.Gradient(UiColor.Hex("#1D2A4A"), UiColor.Hex("#2F426E")));
            c.StrokeRoundedRect(2, 2, 60, 26, 13, 2.5f, UiColor.Hex("#FFFFFF"));
        }, new UiBorder(15));
        Sprites.Register(BarFill, 48, 24, c =>
        {
            c.FillRoundedRect(1, 1, 46, 22, 11, Brush.Gradient(UiColor.Hex("#FFE86B"), UiColor.Hex("#FF9F1C")));
            c.FillRoundedRect(5, 3, 38, 7, 3.5f, new UiColor(1, 1, 1, 0.55f));
        }, new UiBorder(11));

        // The plate under the bar and the tip: a soft dark glass panel that keeps them readable over the road.
        Sprites.Register(LoadingPlate, 64, 64, c =>
        {
            c.SoftShadow(Paths.RoundedRect(4, 6, 56, 52, 20), 4, new UiColor(0, 0, 0, 0.25f), new Vector2(0, 3));
            c.FillRoundedRect(4, 4, 56, 52, 20, Brush.Gradient(new UiColor(0.07f, 0.11f, 0.22f, 0.62f), new UiColor(0.05f, 0.08f, 0.16f, 0.72f)));
            c.StrokeRoundedRect(4, 4, 56, 52, 20, 2, new UiColor(1, 1, 1, 0.35f));
        }, new UiBorder(24));

        // The focus marker: a thick bright frame around the focused button, dark-edged so it reads on any colour.
        Sprites.Register(FocusMarker, 96, 96, c =>
        {
            c.StrokeRoundedRect(1, 1, 94, 94, 28, 6, new UiColor(1, 0.9f, 0.25f, 0.45f));
            c.StrokeRoundedRect(4, 4, 88, 88, 25, 20, UiColor.Hex("#1D2A4A"));
            c.StrokeRoundedRect(6, 6, 84, 84, 23, 16, Brush.Gradient(UiColor.Hex("#FFF59A"), UiColor.Hex("#FF8A00")));
            c.StrokeRoundedRect(8, 8, 80, 80, 21, 3, new UiColor(1, 1, 1, 0.9f));
        }, new UiBorder(32));

        // The finger guide: a white gloved hand pointing up-left, and the ring it taps.
        Sprites.Register(Finger, 96, 112, c =>
        {
            var skin = Brush.Gradient(UiColor.White, UiColor.Hex("#E3E8F2"));
            var edge = UiColor.Hex("#33405C");
            c.SoftShadow(Paths.RoundedRect(30, 44, 52, 58, 20), 5, new UiColor(0, 0, 0, 0.3f), new Vector2(3, 4));
            c.FillRoundedRect(26, 6, 24, 60, 12, edge);
            c.FillRoundedRect(29, 9, 18, 56, 9, skin);
            c.FillRoundedRect(26, 42, 58, 62, 22, edge);
            c.FillRoundedRect(29, 45, 52, 56, 19, skin);
            c.FillRoundedRect(50, 38, 16, 26, 8, edge);
            c.FillRoundedRect(52, 40, 12, 22, 6, skin);
            c.FillRoundedRect(64, 44, 16, 24, 8, edge);
            c.FillRoundedRect(66, 46, 12, 20, 6, skin);
            c.FillRoundedRect(32, 96, 44, 12, 5, UiColor.Hex("#FF7A3D"));
        });
        Sprites.Register(FingerRing, 64, 64, c =>
        {
            c.FillRing(32, 32, 22, 29, new UiColor(1, 1, 1, 0.9f));
            c.FillRing(32, 32, 14, 18, new UiColor(1, 0.85f, 0.3f, 0.8f));
        });
        Sprites.Register(Glow, 64, 64, c =>
        {
            for (int i = 0; i < 8; i++) c.FillCircle(32, 32, 30 - i * 3.5f, new UiColor(1, 0.95f, 0.7f, 0.07f + i * 0.03f));
        });
    }

    internal static void Cloud(Canvas c, float x, float y, float s)
    {
        var white = new UiColor(1, 1, 1, 0.92f);
        c.FillCircle(x, y, 16 * s, white);
        c.FillCircle(x + 18 * s, y - 8 * s, 20 * s, white);
        c.FillCircle(x + 38 * s, y, 15 * s, white);
        c.FillRoundedRect(x - 10 * s, y, 62 * s, 14 * s, 7 * s, white);
    }

    static Vector2 V(float x, float y) => new(x, y);
}

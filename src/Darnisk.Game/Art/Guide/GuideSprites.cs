/*
 * Draws the tutorial's sprites in code and registers them under the public names that callers use
 * to ask for them. Register hands Sprites a pixel size and a drawing callback for each name, so it
 * has to run before those names are of use. The hand, the bubble and its tail are painted back to
 * front: a larger outline shape first, then a smaller fill whose uncovered rim reads as the
 * border.
 */
using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.Tutorial;

/// <summary>The tutorial's own art: the pointing hand, the speech bubble and its tail, the halo round the lit button.</summary>
public static class GuideSprites
{
    public const string Hand = "guide_hand", Bubble = "guide_bubble", BubbleTail = "guide_bubble_tail", Halo = "guide_halo", Shade = "guide_shade";

    static readonly UiColor Skin = UiColor.Hex("ffd9b0"), SkinDark = UiColor.Hex("e8a878"), Line = UiColor.Hex("5a2e12");
    static readonly UiColor Cream = UiColor.Hex("fffdf2"), CreamDeep = UiColor.Hex("ffeeb8"), Border = UiColor.Hex("e58a1f");

    public static void Register()
    {
        // A gloved cartoon hand, index finger pointing up-left at the top-left corner (the hotspot).
        Sprites.Register(Hand, 96, 112, c =>
        {
            var outline = new Brush(Line, Line);
            var skin = Brush.Gradient(Skin, SkinDark);
            // finger
            c.FillRoundedRect(12, 6, 30, 62, 15, outline);
            c.FillRoundedRect(16, 10, 22, 56, 11, skin);
            // palm and curled fingers
            c.FillRoundedRect(18, 44, 68, 62, 22, outline);
            c.FillRoundedRect(22, 48, 60, 54, 18, skin);
            for (int i = 0; i < 3; i++) c.DrawLine(new Vector2(44 + i * 13, 52), new Vector2(44 + i * 13, 70), 2.5f, outline);
            // cuff
            c.FillRoundedRect(26, 92, 58, 18, 6, new Brush(UiColor.Hex("2f6fd6"), UiColor.Hex("1c4aa0")));
            c.FillCircle(22, 14, 5, new Brush(UiColor.Hex("fff4e6"), UiColor.Hex("fff4e6")));
        });
        // The border of 28 exceeds the 26 taken by the 4 margin and the 22 corner radius, so the
        // curved corners lie wholly inside it.
        Sprites.Register(Bubble, 96, 72, c =>
        {
            c.SoftShadow(Paths.RoundedRect(4, 6, 88, 60, 22), 4, new UiColor(0, 0, 0, 0.35f), new Vector2(0, 3));
            c.FillRoundedRect(4, 4, 88, 60, 22, new Brush(Border, Border));
            c.FillRoundedRect(8, 8, 80, 52, 18, Brush.Gradient(Cream, CreamDeep));
        }, new UiBorder(28));
        Sprites.Register(BubbleTail, 40, 36, c =>
        {
            // Both triangles start at y 0, which leaves the top edge without a border line where
            // the tail meets the bubble.
            c.FillPolygon(new Brush(Border, Border), new Vector2(2, 0), new Vector2(38, 0), new Vector2(8, 36));
            c.FillPolygon(Brush.Gradient(CreamDeep, CreamDeep), new Vector2(9, 0), new Vector2(31, 0), new Vector2(11, 26));
        });
        Sprites.Register(Halo, 128, 128, c =>
        {
            // Rings run inwards and grow stronger: i = 0 ends at radius 64 with alpha 0.05, i = 15
            // at radius 31 with alpha 0.575. Each is 2.4 wide but steps 2.2, so neighbours overlap
            // and leave no gap.
            for (int i = 0; i < 16; i++)
            {
                float r = 64 - i * 2.2f;
                float a = 0.05f + i * 0.035f;
                c.FillRing(64, 64, r - 2.4f, r, new Brush(new UiColor(1, 0.95f, 0.55f, a), new UiColor(1, 0.95f, 0.55f, a)));
            }
        });
        Sprites.Register(Shade, 8, 8, c => c.Clear(new UiColor(0.02f, 0.03f, 0.08f, 0.62f)));
    }
}

/*
 * Builds a self-contained demo screen in code, needing no asset files of its own for its pictures.
 * Build is the only public entry: it draws and registers the sprites first, then creates the root
 * and its camera, the main widget tree in one nested initializer, and last the scrolling level
 * list. The two halves are tied together only by the "showcase_" name strings, so a sprite renamed
 * in RegisterSprites or in a Button call must be renamed in Build too. Every call makes a new
 * root, and no click handlers are attached to the buttons.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A sample screen that shows every kind of widget at once (panels, sliced buttons, outlined and gradient labels, a
/// radial fill, a scroll list, Chinese text and prices), for checking the UI's drawing in a window.
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// Each drawing uses the pixel coordinates of its own small canvas, and later fills paint over
    /// earlier ones, so the order inside a lambda matters. Where a UiBorder is given, it is at
    /// least as wide as the shape's inset plus its corner radius, which keeps the round corners out
    /// of the stretched middle.
    /// </summary>
    static void RegisterSprites()
    {
        // The colour changes along the height only, so 16 pixels of width are enough for a picture
        // stretched to 1280 x 720.
        Sprites.Register("showcase_bg", 16, 64, c => c.FillRoundedRect(0, 0, 16, 64, 0, Brush.Gradient(UiColor.Hex("4fc3f7"), UiColor.Hex("7e57c2"))));
        // The plate starts at 6 with radius 18, so its corners end at 24, inside the 28 border.
        // That leaves 72 - 2 * 28 = 16 pixels in the middle to stretch to the card's 460 x 500.
        Sprites.Register("showcase_panel", 72, 72, c =>
        {
            c.SoftShadow(Paths.RoundedRect(8, 10, 56, 56, 18), 8, new UiColor(0, 0, 0, 0.35f));
            c.FillRoundedRect(6, 6, 60, 58, 18, Brush.Gradient(UiColor.Hex("ffffff"), UiColor.Hex("d9ecff")));
            c.StrokeRoundedRect(6, 6, 60, 58, 18, 3, UiColor.Hex("5b8def"));
        }, new UiBorder(28));
        Button("showcase_btn_yellow", "ffe45c", "ffa41b", "c46a00");
        Button("showcase_btn_blue", "7fd3ff", "2f7de1", "1b4f9c");
        Button("showcase_btn_green", "9be86b", "3bb33b", "217a21");
        Sprites.Register("showcase_row", 48, 48, c =>
        {
            c.FillRoundedRect(2, 2, 44, 44, 14, Brush.Gradient(UiColor.Hex("fff6d8"), UiColor.Hex("ffe3a3")));
            c.StrokeRoundedRect(2, 2, 44, 44, 14, 2.5f, UiColor.Hex("e0a030"));
        }, new UiBorder(18));
        Sprites.Register("showcase_ring", 128, 128, c =>
        {
            c.FillRing(64, 64, 46, 60, Brush.Gradient(UiColor.Hex("ff6b9a"), UiColor.Hex("ff3b3b")));
        });
        // Same centre and radii as "showcase_ring": drawn beneath it, this faint track shows
        // wherever the radial fill leaves the ring out.
        Sprites.Register("showcase_ring_bg", 128, 128, c => c.FillRing(64, 64, 46, 60, new UiColor(1, 1, 1, 0.35f)));
        // The dark star is larger (30 against 26) and centred one pixel off, so what remains
        // visible around the gradient star is an uneven rim.
        Sprites.Register("showcase_star", 64, 64, c =>
        {
            c.FillStar(32, 34, 5, 30, 13, UiColor.Hex("b86e00"));
            c.FillStar(32, 33, 5, 26, 11, Brush.Gradient(UiColor.Hex("fff27a"), UiColor.Hex("ffb300")));
        });
        Sprites.Register("showcase_coin", 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, UiColor.Hex("c77800"));
            c.FillCircle(24, 23, 19, Brush.Gradient(UiColor.Hex("ffe680"), UiColor.Hex("ffae00")));
            c.FillRing(24, 23, 12, 14, UiColor.Hex("e08a00"));
        });
        // Inset 1 plus radius 12 gives exactly the border of 13; a larger radius here needs a
        // larger border.
        Sprites.Register("showcase_bar_bg", 32, 28, c => c.FillRoundedRect(1, 1, 30, 26, 12, UiColor.Hex("2a3550")), new UiBorder(13));
        Sprites.Register("showcase_bar_fg", 32, 28, c =>
        {
            c.FillRoundedRect(3, 3, 26, 22, 10, Brush.Gradient(UiColor.Hex("8cff7a"), UiColor.Hex("1fbf4f")));
            c.FillRoundedRect(7, 5, 18, 6, 3, new UiColor(1, 1, 1, 0.45f));
        }, new UiBorder(13));
    }

    /// <summary>
    /// Layers a shadow, an edge, a face and a highlight. The edge spans y 6 to 66 and the face 4 to
    /// 60, so a 6 pixel strip of edge colour stays visible and gives the button its thickness.
    /// Borders of 30 leave a 36 x 12 middle.
    /// </summary>
    static void Button(string name, string top, string bottom, string edge) =>
        Sprites.Register(name, 96, 72, c =>
        {
            c.SoftShadow(Paths.RoundedRect(6, 12, 84, 56, 24), 6, new UiColor(0, 0, 0, 0.3f));
            c.FillRoundedRect(4, 6, 88, 60, 24, UiColor.Hex(edge));
            c.FillRoundedRect(4, 4, 88, 56, 24, Brush.Gradient(UiColor.Hex(top), UiColor.Hex(bottom)));
            c.FillRoundedRect(16, 8, 64, 16, 8, new UiColor(1, 1, 1, 0.35f));
        }, new UiBorder(30, 30, 30, 30));

    /// <summary>
    /// The box height follows the font size (64 gives 89.6), leaving room for the outline; text too
    /// wide for the given width shrinks instead of spilling out.
    /// </summary>
    static UiLabel Title(string name, string text, float size, Vector2 at, float width) => new(name, text)
    {
        Position = at, Width = width, Height = size * 1.4f, FontSize = size, Overflow = UiOverflow.Shrink,
        UseGradient = true, GradientTop = UiColor.Hex("fffbe0"), GradientBottom = UiColor.Hex("ffc93c"),
        Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("7a3b00"), EffectDistance = new Vector2(2.5f, 2.5f), Depth = 5,
    };

    /// <summary>Builds the screen (and a camera) under a new root object and returns it.</summary>
    public static GameObject Build()
    {
        RegisterSprites();
        var root = UiRoot.Create("Showcase");
        var cam = root.GameObject.AddComponent<UiCamera>();
        // The mask holds one bit per layer, so the layer number is shifted into place. Objects
        // meant for this camera must be on the UI layer.
        cam.CullingMask = 1 << UiLayers.UI;

        // Positions are relative to the parent, with y up: Card sits left of the centre, and its
        // Close and Later buttons (170 wide at -90 and 90) leave a gap of 10. The "65%" and
        // "70/100" texts are plain strings, so change them together with FillAmount and the bar's
        // Value.
        var screen = new UiPanel("Screen")
        {
            Layer = UiLayers.UI,
            Children =
            {
                new UiSprite("Bg", "showcase_bg") { Width = 1280, Height = 720, Depth = -10 },
                Title("Title", "Darnisk Kart", 64, new(0, 300), 700),
                new UiPanel("Card")
                {
                    Position = new(-360, -20), Depth = 1,
                    Children =
                    {
                        new UiSprite("Frame", "showcase_panel") { Type = UiSpriteType.Sliced, Width = 460, Height = 500 },
                        new UiLabel("Heading", "[5b3a00]Daily gift 大礼包[-]  [e0245e]x2[-]") { Position = new(0, 200), Width = 400, Height = 50, FontSize = 36, Depth = 2 },
                        new UiLabel("Body", "Finish three races today to earn a shiny new kart and a box of coins. 已领取，领取奖励！")
                            { Position = new(0, 110), Width = 380, Height = 110, FontSize = 24, Overflow = UiOverflow.Shrink, Color = UiColor.Hex("34405a"), Depth = 2 },
                        new UiSprite("Coin", "showcase_coin") { Position = new(-120, 20), Depth = 2 },
                        new UiLabel("Price", "￥6") { Position = new(10, 20), Width = 160, Height = 50, FontSize = 40, Color = UiColor.Hex("e0245e"), Effect = UiTextEffect.Shadow, EffectColor = new UiColor(0, 0, 0, 0.25f), Depth = 2 },
                        new UiButton("BuyBtn", "showcase_btn_yellow") { Position = new(0, -70), Width = 300, Height = 84, Label = "确认购买", Depth = 3 },
                        new UiButton("CloseBtn", "showcase_btn_blue") { Position = new(-90, -170), Width = 170, Height = 70, Label = "Close", Depth = 3 },
                        new UiButton("LaterBtn", "showcase_btn_green") { Position = new(90, -170), Width = 170, Height = 70, Label = "Later", Depth = 3 },
                    },
                },
                new UiGroup("Cooldown")
                {
                    Position = new(60, 80), Depth = 2,
                    Children =
                    {
                        new UiSprite("RingBg", "showcase_ring_bg") { Width = 150, Height = 150, Depth = 1 },
                        new UiSprite("Ring", "showcase_ring") { Type = UiSpriteType.Filled, FillDirection = UiFillDirection.Radial360, FillAmount = 0.65f, Width = 150, Height = 150, Depth = 2 },
                        new UiLabel("Percent", "65%") { Width = 100, Height = 50, FontSize = 34, Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("8a1038"), Depth = 3 },
                    },
                },
                new UiProgressBar("Energy")
                {
                    Position = new(60, -80), Width = 240, Height = 36, Depth = 2,
                    Children =
                    {
                        new UiSprite("Background", "showcase_bar_bg") { Type = UiSpriteType.Sliced, Width = 240, Height = 36, Depth = 1 },
                        new UiSprite("Foreground", "showcase_bar_fg") { Type = UiSpriteType.Sliced, Width = 240, Height = 36, Depth = 2 },
                        new UiLabel("Text", "体力 70/100") { Width = 220, Height = 30, FontSize = 20, Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("0e4d1f"), Depth = 3 },
                    },
                },
                new UiSprite("Star1", "showcase_star") { Position = new(-10, -170), Depth = 2 },
                new UiSprite("Star2", "showcase_star") { Position = new(60, -160), Width = 80, Height = 80, Depth = 2 },
                new UiSprite("Star3", "showcase_star") { Position = new(130, -170), Depth = 2 },
            },
        };
        screen.Transform.SetParent(root.Transform, false);
        // Looks the bar up by its object name; renaming "Energy" above makes this line throw.
        screen.Find<UiProgressBar>("Energy")!.Value = 0.7f;

        var list = new UiPanel("LevelList") { Position = new(430, -20), Width = 320, Height = 500, Clipping = UiClipping.Soft, ClipSoftness = new Vector2(4, 24), Depth = 3, Layer = UiLayers.UI };
        // Must be on the panel's own object, because the scroll view reads its view rectangle from
        // the UiPanel beside it.
        list.GameObject.AddComponent<UiScrollView>();
        // As the list's first child, this group is what the scroll view moves by default; a child
        // added before it would scroll in its place.
        var content = new UiGroup("Content") { Width = 0, Height = 0 };
        list.Add(content);
        for (int i = 0; i < 12; i++)
        {
            // Rows are 76 apart and 68 high, leaving gaps of 8. The first reaches up to 215 + 34 =
            // 249, just inside the panel's half height of 250; the twelfth is centred at -621, far
            // below the view, so there is something to scroll.
            var row = new UiButton($"Level{i + 1}", "showcase_row") { Position = new(0, 215 - i * 76), Width = 300, Height = 68, Depth = 1 };
            row.Add(new UiLabel("Name", $"Level {i + 1}") { Position = new(-40, 0), Width = 180, Height = 40, FontSize = 28, Alignment = UiAlignment.Left, Color = UiColor.Hex("6b3d00"), Depth = 2 });
            // Lit stars cycle through 0 to 3 by row: Level 4 (i = 3) has three, Level 5 (i = 4)
            // none. Unlit ones are the same sprite at 0.3 alpha.
            for (int s = 0; s < 3; s++)
                row.Add(new UiSprite($"S{s}", "showcase_star") { Position = new(54 + s * 34, 0), Width = 30, Height = 30, Depth = 2, Alpha = s < (i % 4) ? 1 : 0.3f });
            content.Add(row);
        }
        list.Transform.SetParent(screen.Transform, false);
        return root.GameObject;
    }
}

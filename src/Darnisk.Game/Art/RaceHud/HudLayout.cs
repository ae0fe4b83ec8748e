/*
 * Builds the widget trees for the race HUD, the start countdown and the resume countdown. Hud,
 * Countdown and Resume each return a new, unattached panel on every call, and Attach then hangs it
 * under the game object of the box that drives it. Widget names act as the contract with code that
 * looks them up, so renaming one breaks its lookup even though this code still compiles. Positions
 * are relative to the parent group, with y growing upwards, and Depth decides what is drawn in
 * front.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>
/// The widgets of the race boxes. Objects are named after the fields the box controllers show, so a script or a
/// test finds "GamePlayerUI/Hud/TopLeft/rankText". Corner groups are moved to the window's edges by the views.
/// </summary>
public static class HudLayout
{
    /// <summary>
    /// Label uses this for every text outline, so a change here reaches all labels of the HUD and
    /// the resume countdown.
    /// </summary>
    public static readonly UiColor Ink = UiColor.Hex("1d2340");
    public static readonly UiColor Gold = UiColor.Hex("ffd23f");

    /// <summary>
    /// Height of the notice of the rival closing in from behind: over the road ahead, above the player's kart,
    /// which fills the bottom middle of the screen, so the tag never covers it wherever it slides across.
    /// </summary>
    public const float OpponentTipsY = 120;

    /// <summary>
    /// Height and outline follow the font size. The outline is an eighteenth of it but at least 2,
    /// so small text keeps a readable edge: size 92 gets about 5.1, while 24 would get 1.3 and is
    /// raised to 2. The limit takes over below size 36. Width is a hard bound, since text that is
    /// too long shrinks to fit instead of spilling over, so allow for the longest value when
    /// choosing it.
    /// </summary>
    public static UiLabel Label(string name, string text, float size, Vector2 at, float width, UiAlignment align = UiAlignment.Center) =>
        new(name, text)
        {
            FontSize = size, Position = at, Width = width, Height = size * 1.25f, Alignment = align, Overflow = UiOverflow.Shrink,
            Effect = UiTextEffect.Outline, EffectColor = Ink, EffectDistance = new Vector2(MathF.Max(2, size / 18), MathF.Max(2, size / 18)),
        };

    /// <summary>
    /// Changes the label it is given and returns that same label, not a copy, so the call can be
    /// chained inside a Children list.
    /// </summary>
    static UiLabel Gradient(this UiLabel l, string top, string bottom)
    {
        l.UseGradient = true;
        l.GradientTop = UiColor.Hex(top);
        l.GradientBottom = UiColor.Hex(bottom);
        return l;
    }

    /// <summary>
    /// The icon is a child without a position, so it sits at the button's own origin and moves with
    /// it; depth 2 keeps it in front of the button's face. The size is used for both width and
    /// height, so the button stays square and its round picture is not distorted. The held
    /// power-up's button passes an icon size of 1, so its icon starts as a mere speck.
    /// </summary>
    static UiButton Round(string name, string sprite, float size, Vector2 at, string icon, float iconSize) =>
        new(name, sprite)
        {
            Type = UiSpriteType.Simple, Width = size, Height = size, Position = at,
            Children = { new UiSprite("Icon", icon) { Width = iconSize, Height = iconSize, Depth = 2 } },
        };

    /// <summary>The HUD: place, clock, progress, coins, pause and gift at the top; steering, speed and the held power-up below.</summary>
    public static UiPanel Hud() => new("Hud")
    {
        Layer = UiLayers.UI, Depth = 1,
        Children =
        {
            new UiGroup("TopLeft")
            {
                // The corner groups have no position of their own here; children are laid out from
                // the screen corner. In this group x is positive and y negative to lead inwards:
                // the rank plate, 190 by 112 around (118, -74), spans x 23 to 213 and y -18 to
                // -130. The groups at the other corners flip the signs to match, so a new widget
                // must follow its own group's signs.
                Children =
                {
                    new UiSprite("RankPlate", "hud_plate") { Type = UiSpriteType.Sliced, Width = 190, Height = 112, Position = new(118, -74) },
                    Label("rankText", "1", 92, new(92, -70), 100, UiAlignment.Right).Gradient("fff27a", "ffa41b"),
                    Label("rankDescText", "st", 38, new(172, -52), 60, UiAlignment.Left),
                    new UiGroup("TimeGroup")
                    {
                        Position = new(330, -74),
                        Children =
                        {
                            new UiSprite("TimePlate", "hud_plate") { Type = UiSpriteType.Sliced, Width = 210, Height = 70 },
                            new UiSprite("ClockIcon", "hud_clock") { Width = 48, Height = 48, Position = new(-72, 2), Depth = 2 },
                            Label("textTime", "0:00:00", 38, new(22, 0), 150),
                        },
                    },
                },
            },
            new UiGroup("Top")
            {
                Children =
                {
                    new UiGroup("pathLenGO")
                    {
                        // The scale of 2 doubles the children's offsets as well as their sizes.
                        // The bar's back, 184 wide around x = 75, runs from -17 to 167 and so ends
                        // up from -184 to 184, which is why the group starts at -150: the bar is
                        // centred on the screen. The front bar is pivoted on its left edge, so a
                        // change of width moves only its right end.
                        Position = new(-150, -50), Scale = 2,
                        Children =
                        {
                            new UiSprite("BarBack", "hud_bar_bg") { Type = UiSpriteType.Sliced, Width = 184, Height = 22, Position = new(75, 0) },
                            new UiSprite("pathProgressFront", "hud_bar_fg") { Type = UiSpriteType.Sliced, Width = 170, Height = 20, Pivot = UiPivot.Left, Position = new(-16, 0), Depth = 1 },
                            new UiSprite("Point", "hud_flag") { Width = 22, Height = 22, Position = new(166, 8), Depth = 2 },
                            new UiGroup("carPoints") { Depth = 3 },
                            new UiSprite("imageCarProgerss", "head_tovesk") { Width = 26, Height = 26, Position = new(-6, 0), Depth = 8 },
                        },
                    },
                    Label("timeDownText", "10", 150, new(0, -210), 260).Gradient("ffe45c", "ff4a2a"),
                },
            },
            new UiGroup("TopRight")
            {
                Children =
                {
                    Round("pauseBtnGO", "hud_btn_pause", 92, new(-68, -66), "hud_pause", 52),
                    Round("giftBagGO", "hud_btn_gift", 92, new(-68, -170), "hud_gift", 56),
                    new UiSprite("CoinPlate", "hud_plate") { Type = UiSpriteType.Sliced, Width = 190, Height = 70, Position = new(-225, -66) },
                    new UiSprite("CoinIcon", "hud_coin") { Width = 54, Height = 54, Position = new(-290, -64), Depth = 2 },
                    Label("textCoinCount", "0", 42, new(-205, -66), 120).Gradient("ffffff", "ffe27a"),
                },
            },
            new UiGroup("BottomLeft")
            {
                Children =
                {
                    Round("leftBtnGO", "hud_btn_steer", 150, new(110, 112), "hud_arrow_left", 92),
                    Round("rightBtnGO", "hud_btn_steer", 150, new(282, 112), "hud_arrow_right", 92),
                },
            },
            new UiGroup("BottomRight")
            {
                Children =
                {
                    new UiSprite("propEffectGO", "hud_glow") { Width = 230, Height = 230, Position = new(-118, 124) },
                    Round("pickPropBtnGO", "hud_btn_prop", 156, new(-118, 124), "hud_coin", 1).With(
                        new UiSprite("EmptyMark", "hud_prop_empty") { Width = 96, Height = 96, Depth = 3 }),
                    new UiSprite("lockGO", "hud_lock") { Width = 150, Height = 150, Position = new(-118, 124), Depth = 6 },
                    new UiGroup("SpeedGroup")
                    {
                        Position = new(-330, 84),
                        Children =
                        {
                            new UiSprite("SpeedArc", "hud_speed_arc") { Width = 190, Height = 107, Position = new(0, 28) },
                            Label("speedText", "0", 64, new(0, 8), 150).Gradient("ffffff", "cfe3ff"),
                            Label("SpeedUnit", "km/h", 24, new(0, -34), 100),
                        },
                    },
                },
            },
            new UiGroup("opponentTipsGO")
            {
                Position = new(0, OpponentTipsY),
                Children =
                {
                    new UiSprite("TipsPlate", "hud_pill") { Type = UiSpriteType.Sliced, Width = 184, Height = 50 },
                    new UiSprite("opponentIcon", "head_pralmo") { Width = 46, Height = 46, Position = new(-66, 2), Depth = 2 },
                    new UiSprite("Warn", "hud_warn") { Width = 30, Height = 30, Position = new(-34, 16), Depth = 3 },
                    Label("opponentDisText", "0 m", 32, new(22, 0), 110),
                },
            },
        },
    };

    /// <summary>The start countdown's picture in the middle of the screen.</summary>
    public static UiPanel Countdown() => new("Countdown")
    {
        Layer = UiLayers.UI, Depth = 20,
        Children = { new UiSprite("CountDownSprite", "Countdown_3") { Position = new(0, 30), Depth = 10 } },
    };

    /// <summary>The resume countdown's number over a dimmed screen.</summary>
    public static UiPanel Resume() => new("Resume")
    {
        Layer = UiLayers.UI, Depth = 20,
        Children =
        {
            new UiSprite("Dim", Sprites.White) { Width = 4000, Height = UiRoot.VirtualHeight + 300, Color = new UiColor(0.05f, 0.07f, 0.18f, 0.45f) },
            Label("textCountDown", "3", 170, new(0, 40), 300).Gradient("fff27a", "ff8a1f"),
        },
    };

    /// <summary>
    /// Returns the same button so that an extra child can be added within a Children list. The
    /// power-up button uses it for EmptyMark, whose depth of 3 puts it in front of the icon at 2.
    /// </summary>
    static UiButton With(this UiButton b, UiWidget child) { b.Add(child); return b; }

    /// <summary>Puts a built panel under a box's object.</summary>
    public static T Attach<T>(T panel, GameObject box) where T : UiWidget
    {
        // Passing false keeps the panel's local placement, so it takes on the box's position and
        // scale instead of being adjusted to stay where it was in the world. From here on the
        // panel belongs to the box's hierarchy. The return value keeps the caller's own widget
        // type, so a build and an attach fit in one expression.
        panel.GameObject.Transform.SetParent(box.Transform, false);
        return panel;
    }
}

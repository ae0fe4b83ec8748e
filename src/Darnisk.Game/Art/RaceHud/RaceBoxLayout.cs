/*
 * Builds the widget trees for the race's boxes: results, pause, hint, ranking, continue offer,
 * star rewards and in-race offers, plus item buttons, missions and notices for the HUD. Each
 * public method returns a fresh tree and keeps no reference to it, so the caller attaches it,
 * finds parts by name and fills them in. Names are therefore a contract: renaming or moving a
 * group changes the path a lookup needs. The texts and icons given here are start values. Some
 * parts share one place, such as the level and classic groups of the results, and the caller has
 * to choose which to show.
 */
using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>
/// The widgets of the race's dialog boxes. Objects are named after the controllers' fields and handlers, so a script
/// finds "GameEndingScore/Results/goLevelMode/RightContent/goNextLevelBtn".
/// </summary>
public static class RaceBoxLayout
{
    /// <summary>
    /// Shortens the calls inside the nested trees below. The label's style comes from HudLayout, so
    /// a change there reaches these boxes as well as other users of that method.
    /// </summary>
    static UiLabel L(string name, string text, float size, Vector2 at, float width, UiAlignment align = UiAlignment.Center) =>
        HudLayout.Label(name, text, size, at, width, align);

    /// <summary>
    /// Changes the label it is given and returns that same label, so it can be chained inside a
    /// child list without a separate variable.
    /// </summary>
    static UiLabel Gold(this UiLabel l) { l.UseGradient = true; l.GradientTop = UiColor.Hex("fff27a"); l.GradientBottom = UiColor.Hex("ffa41b"); return l; }

    /// <summary>
    /// Brown text for the cream cards, where L's labels serve buttons and ribbons. The height
    /// follows the size, so size 30 gives a box 39 high. Text wider than the box is shrunk to fit,
    /// which makes the width passed in the real limit for long names and hints.
    /// </summary>
    static UiLabel Dark(string name, string text, float size, Vector2 at, float width, UiAlignment align = UiAlignment.Center) =>
        new(name, text) { FontSize = size, Position = at, Width = width, Height = size * 1.3f, Alignment = align, Overflow = UiOverflow.Shrink, Color = UiColor.Hex("5a3a1a"), Depth = 6 };

    /// <summary>
    /// One white sprite tinted dark blue and stretched to 4000 by 2000, far larger than the boxes,
    /// so that it covers the view without knowing the window's size. It sets no depth of its own,
    /// while the cards over it start at 2.
    /// </summary>
    public static UiSprite Dim(float alpha = 0.55f) =>
        new("Dim", Sprites.White) { Width = 4000, Height = 2000, Color = new UiColor(0.04f, 0.06f, 0.18f, alpha) };

    /// <summary>
    /// The caption is 36 narrower than the button, 18 free on each side, so at the default width of
    /// 230 it has 194 to fit in. It sits 5 above the centre. Its depth of 9 lies above the button's
    /// 6, and must stay above it for the text to be seen.
    /// </summary>
    public static UiButton Button(string name, string sprite, string text, Vector2 at, float w = 230, float h = 88, float size = 36) =>
        new(name, sprite) { Type = UiSpriteType.Sliced, Width = w, Height = h, Position = at, Depth = 6, Children = { L("Label", text, size, new(0, 5), w - 36).D(9) } };

    /// <summary>
    /// Depth 9 puts the button above a card's ribbon at 7 and title at 8, which it may overlap in
    /// the corner. The name is passed in because the boxes do not agree on one.
    /// </summary>
    static UiButton Close(string name, Vector2 at) => new(name, "btn_close") { Width = 72, Height = 72, Position = at, Depth = 9 };

    /// <summary>A cream card with a ribbon carrying its title.</summary>
    public static UiGroup Card(string name, string titleName, string title, Vector2 at, float w, float h) => new(name)
    {
        Position = at,
        Children =
        {
            new UiSprite("Card", "panel_cream") { Type = UiSpriteType.Sliced, Width = w, Height = h, Depth = 2 },
            new UiSprite("Ribbon", "rbox_ribbon") { Type = UiSpriteType.Sliced, Width = Math.Min(w - 40, 440), Height = 86, Position = new(0, h / 2 - 6), Depth = 7 },
            L(titleName, title, 40, new(0, h / 2 - 4), Math.Min(w - 140, 320)).Gold().WithDepth(8),
        },
    };

    /// <summary>
    /// Does for labels what D does for any widget. Call it after Gold, or before; both return the
    /// same label, so the order makes no difference.
    /// </summary>
    static UiLabel WithDepth(this UiLabel l, int d) { l.Depth = d; return l; }
    /// <summary>
    /// The type parameter hands back the caller's own widget type, so a label stays a label and
    /// label methods can still follow in the chain.
    /// </summary>
    static T D<T>(this T w, int d) where T : UiWidget { w.Depth = d; return w; }

    /// <summary>Item slots in a row: a white tile, the icon and its count.</summary>
    static UiGroup Slots(string name, int count, Vector2 at, float tile = 96, float gap = 112) => Make(new UiGroup(name) { Position = at }, g =>
    {
        // Makes the full number of slots at once. A box with fewer items to show has to hide the
        // rest, since an untouched slot shows a coin and "x1".
        for (int i = 0; i < count; i++)
        {
            // The row is centred on its group: four slots with a gap of 100 stand at -150, -50, 50
            // and 150, and three with a gap of 140 at -140, 0 and 140. The gap is measured from
            // centre to centre, so it must exceed the tile size. Every slot has the same child
            // names, and the number in the slot's own name tells them apart.
            var slot = new UiGroup("Slot" + i)
            {
                Position = new((i - (count - 1) / 2f) * gap, 0),
                Children =
                {
                    new UiSprite("Tile", "slot_square") { Width = tile, Height = tile, Depth = 4 },
                    new UiSprite("Icon", "coin_icon") { Width = tile * 0.66f, Height = tile * 0.66f, Position = new(0, 6), Depth = 5 },
                    L("Count", "x1", 28, new(0, -tile / 2 + 8), tile).D(6),
                },
            };
            g.Add(slot);
        }
    });

    /// <summary>
    /// Runs the callback on the widget and returns it, so children made by a loop can be written in
    /// the middle of a nested initializer. The callback has finished before the widget joins its
    /// parent.
    /// </summary>
    static T Make<T>(T w, Action<T> fill) where T : UiWidget { fill(w); return w; }

    // ---- results ----

    public static UiPanel Results() => new("Results")
    {
        Layer = UiLayers.UI, Depth = 40,
        Children =
        {
            // An opaque backdrop: the race camera behind the results looks at the sky and the far end of the
            // track, whose coins and boxes would show through a dim as specks at the edges.
            new UiSprite("Backdrop", "menu_bg") { Width = Math.Max(UiRoot.VirtualWidth, 1280) + 16, Height = 736 },
            Dim(0.35f),
            new UiGroup("goLevelMode")
            {
                Children =
                {
                    new UiGroup("LeftContent")
                    {
                        // The two halves of the level results meet edge to edge: this card is 340
                        // wide around -300 and ends at -130, where the 600 wide card around 170
                        // begins. Widening either one means moving a group as well.
                        Position = new(-300, -10),
                        Children =
                        {
                            new UiSprite("HeroCard", "panel_blue") { Type = UiSpriteType.Sliced, Width = 340, Height = 470, Depth = 2 },
                            new UiSprite("WinPS", "rbox_burst") { Width = 420, Height = 420, Position = new(0, 40), Depth = 3 },
                            new UiGroup("tranCharacterParent") { Width = 10, Height = 10, Position = new(0, -35), Depth = 4 },
                            new UiSprite("NamePlate", "ribbon_red") { Type = UiSpriteType.Sliced, Width = 260, Height = 70, Position = new(0, -150), Depth = 5 },
                            L("textHeroName", "", 34, new(0, -146), 220).D(6),
                        },
                    },
                    new UiGroup("RightContent")
                    {
                        Position = new(170, -10),
                        Children =
                        {
                            new UiSprite("Card", "panel_cream") { Type = UiSpriteType.Sliced, Width = 600, Height = 500, Depth = 2 },
                            new UiSprite("Ribbon", "rbox_ribbon") { Type = UiSpriteType.Sliced, Width = 460, Height = 92, Position = new(0, 246), Depth = 7 },
                            L("titleSprite", "STAGE CLEAR!", 44, new(0, 250), 330).Gold().D(8),
                            Close("goLevelCloseBtn", new(286, 236)),
                            Make(new UiGroup("Stars") { Position = new(0, 140) }, g =>
                            {
                                // Three pairs, one for each star a level can show. The index in
                                // the name runs from left to right.
                                for (int i = 0; i < 3; i++)
                                {
                                    // The middle star is larger and higher: i = 1 gives x 0, y 16
                                    // and size 124, while the outer two stand at -130 and 130 with
                                    // y 0 and size 104.
                                    float x = (i - 1) * 130, y = i == 1 ? 16 : 0, s = i == 1 ? 124 : 104;
                                    // The unlit star stays in place as the background, so a star
                                    // that is not earned still shows its outline.
                                    g.Add(new UiSprite("StarGray" + i, "rbox_star_off") { Width = s, Height = s, Position = new(x, y), Depth = 4 });
                                    // Same place and size as the unlit star but one depth higher,
                                    // so it hides that one while active. All three start lit, and
                                    // the code that fills the box has to hide those not earned.
                                    g.Add(new UiSprite("transArrStarsFront" + i, "rbox_star_on") { Width = s, Height = s, Position = new(x, y), Depth = 5 });
                                }
                            }),
                            new UiSprite("ScorePlate", "row_light") { Type = UiSpriteType.Sliced, Width = 420, Height = 62, Position = new(0, 36), Depth = 3 },
                            Dark("textLevelScoreCount", "Rank 1", 36, new(0, 38), 380),
                            new UiSprite("CoinIcon", "coin_icon") { Width = 56, Height = 56, Position = new(-96, -34), Depth = 4 },
                            L("textLevelCoinCount", "0", 44, new(30, -34), 160, UiAlignment.Left).Gold().D(5),
                            new UiGroup("goLevelColorEgg") { Position = new(150, -34), Children = { L("textLevelColorEggCount", "", 30, Vector2.Zero, 100).D(5) } },
                            Slots("tranArrProps", 4, new(0, -112), 84, 100),
                            Button("goLevelModeRestartBtn", "btn_blue", "Retry", new(-140, -206), 230),
                            Button("goNextLevelBtn", "btn_green", "Next level", new(140, -206), 250),
                        },
                    },
                },
            },
            new UiGroup("goClassicMode")
            {
                Children =
                {
                    Card("ClassicCard", "textClassicTitle", "RUN OVER", new(0, 0), 560, 480),
                    new UiSprite("DistancePlate", "row_light") { Type = UiSpriteType.Sliced, Width = 420, Height = 96, Position = new(0, 120), Depth = 3 },
                    L("textClassDistance", "0 m", 64, new(0, 124), 380).Gold().D(5),
                    new UiSprite("CoinIcon", "coin_icon") { Width = 56, Height = 56, Position = new(-126, 20), Depth = 4 },
                    L("textClassicCoinCount", "0", 42, new(-6, 20), 160, UiAlignment.Left).Gold().D(5),
                    new UiSprite("JewelIcon", "jewel_icon") { Width = 56, Height = 56, Position = new(-126, -50), Depth = 4 },
                    L("textClassicJewelCount", "0", 42, new(-6, -50), 160, UiAlignment.Left).D(5),
                    new UiGroup("goClassColorEgg") { Position = new(150, -15), Children = { L("textClassicColorEggCount", "", 30, Vector2.Zero, 100).D(5) } },
                    Button("goClassicModeCloseBtn", "btn_red", "Menu", new(-130, -170), 220),
                    Button("goClassicModeRestartBtn", "btn_green", "Again", new(130, -170), 220),
                },
            },
        },
    };

    // ---- pause ----

    public static UiPanel Pause() => new("Pause")
    {
        Layer = UiLayers.UI, Depth = 40,
        Children =
        {
            Dim(),
            Card("PauseCard", "Title", "PAUSED", new(0, -10), 460, 440),
            Button("ContinueBtn", "btn_green", "Continue", new(0, 90), 300, 92, 40),
            Button("RestartBtn", "btn_blue", "Restart", new(0, -20), 300, 92, 40),
            new UiSprite("EnergyIcon", "strength_icon") { Width = 40, Height = 40, Position = new(118, -16), Depth = 9 },
            L("EnergyCost", "-1", 26, new(118, -46), 60).D(9),
            Button("BackMainUIBtn", "btn_yellow", "Main menu", new(0, -130), 300, 92, 40),
        },
    };

    // ---- hint ----

    public static UiPanel Hint() => new("Hint")
    {
        Layer = UiLayers.UI, Depth = 35,
        Children =
        {
            new UiSprite("psWin", "rbox_burst") { Width = 640, Height = 640, Position = new(0, 40), Depth = 1 },
            Confetti(),
            new UiSprite("failGO", "rbox_fail") { Width = 200, Height = 200, Position = new(0, 90), Depth = 3 },
            L("HintText", "FINISH!", 120, new(0, 20), 900).Gold().D(4),
        },
    };

    /// <summary>Pieces of confetti the finish throws, in its colours.</summary>
    public const int ConfettiBits = 60;
    /// <summary>
    /// Used in turn by index, so the 60 pieces get ten of each colour. The number of pieces need
    /// not be a multiple of this list's length.
    /// </summary>
    static readonly string[] ConfettiColours = { "ff4f7a", "ffd23f", "4fc3ff", "7bea5a", "b87bff", "ff9a3c" };

    // Made with the box, hidden: the finish frame that throws them only places and shows them.
    static UiGroup Confetti()
    {
        // The group itself stays active and the pieces in it are hidden. Code that throws the
        // confetti looks the group up by this name and then works on its children.
        var group = new UiGroup("psLihua") { Depth = 2 };
        // The count is the public constant above, so code that moves the pieces can use the same
        // limit.
        for (int i = 0; i < ConfettiBits; i++)
        {
            // The remainder wraps round the colour list: piece 6 has the colour of piece 0 again.
            // The tint is set on one shared sprite, so six colours need no six pictures.
            var s = new UiSprite("bit" + i, "rbox_confetti") { Width = 18, Height = 12, Depth = 6, Color = UiColor.Hex(ConfettiColours[i % ConfettiColours.Length]) };
            group.Add(s);
            // Hidden one by one, so the thrower must activate each piece it places; activating the
            // group would not reveal them.
            s.GameObject.SetActive(false);
        }
        return group;
    }

    // ---- ranking table ----

    public const int RankRows = 5;

    /// <summary>
    /// The table has a fixed number of rows, RankRows, built whether or not that many cars race.
    /// The names and times are empty at first, so the rows mean nothing until the caller has filled
    /// them.
    /// </summary>
    public static UiPanel Rank() => new("Rank")
    {
        Layer = UiLayers.UI, Depth = 40,
        Children =
        {
            Dim(0.45f),
            Card("RankCard", "Title", "RANKING", new(0, -10), 760, 560),
            Make(new UiGroup("itemList") { Position = new(0, -20) }, g =>
            {
                // Rows are made from the top down, so the index in the name is the place minus
                // one: Row0 is for the winner.
                for (int i = 0; i < RankRows; i++)
                {
                    // Rows stand 86 apart, at 170, 84, -2, -88 and -174, which leaves 10 between
                    // plates 76 high. The particleGO plate lies over the plain one and is slightly
                    // larger, so it replaces it while active. The timeText and unFinishText labels
                    // share one spot, so a row should show one of them at a time.
                    g.Add(new UiGroup("Row" + i)
                    {
                        Position = new(0, 170 - i * 86),
                        Children =
                        {
                            new UiSprite("Plate", "rbox_row") { Type = UiSpriteType.Sliced, Width = 680, Height = 76, Depth = 3 },
                            new UiSprite("particleGO", "rbox_row_me") { Type = UiSpriteType.Sliced, Width = 690, Height = 80, Depth = 4 },
                            new UiSprite("PlaceDisc", "rbox_place") { Width = 60, Height = 60, Position = new(-292, 0), Depth = 5 },
                            L("rankIndexText", "1", 34, new(-292, 2), 50).D(6),
                            new UiSprite("iconSprite", "head_tovesk") { Width = 62, Height = 62, Position = new(-216, 0), Depth = 5 },
                            Dark("nameText", "", 32, new(-40, 0), 260, UiAlignment.Left).D(6),
                            Dark("timeText", "", 34, new(200, 0), 220, UiAlignment.Right).D(6),
                            Dark("unFinishText", "", 30, new(200, 0), 220, UiAlignment.Right).D(6),
                        },
                    });
                }
            }),
        },
    };

    // ---- continue offer ----

    public static UiPanel Reborn() => new("Reborn")
    {
        Layer = UiLayers.UI, Depth = 40,
        Children =
        {
            Dim(0.6f),
            Card("RebornCard", "Title", "TIME'S UP!", new(0, -10), 540, 480),
            Close("goCloseBtn", new(248, 206)),
            new UiSprite("Clock", "hud_clock") { Width = 130, Height = 130, Position = new(-130, 110), Depth = 4 },
            L("PlusTime", "+20s", 72, new(60, 112), 240).Gold().D(5),
            Dark("textHint1", "", 30, new(0, 20), 460),
            Dark("textHint2", "", 26, new(0, -22), 460),
            new UiButton("goRebornBtn", "btn_green")
            {
                Type = UiSpriteType.Sliced, Width = 300, Height = 96, Position = new(0, -110), Depth = 6,
                Children =
                {
                    L("textPayBt", "Continue", 38, new(0, 5), 220).D(7),
                    new UiSprite("imageCostType", "coin_icon") { Width = 48, Height = 48, Position = new(-112, 5), Depth = 7 },
                },
            },
            Button("goCancelBtn", "btn_red", "No thanks", new(-150, -110), 220),
            new UiButton("goUpgradeBtn", "btn_blue")
            {
                Type = UiSpriteType.Sliced, Width = 220, Height = 72, Position = new(0, -200), Depth = 6,
                Children =
                {
                    L("Label", "Upgrade hero", 28, new(0, 4), 190).D(7),
                    new UiGroup("goTips") { Position = new(104, 28), Children = { new UiSprite("Badge", "badge_red") { Width = 40, Height = 40, Depth = 8 }, L("textTipsNum", "1", 24, new(0, 1), 36).D(9) } },
                },
            },
            Dark("goManjiDesc", "Your hero is at the top level!", 26, new(0, -200), 460),
        },
    };

    // ---- star rewards ----

    public static UiPanel StarRewards() => new("StarRewards")
    {
        Layer = UiLayers.UI, Depth = 45,
        Children =
        {
            Dim(0.55f),
            Card("GiftCard", "textTitleText", "1 Star reward", new(0, -10), 560, 500),
            Close("goCloseBtn", new(258, 226)),
            new UiSprite("getParticle", "rbox_burst") { Width = 420, Height = 420, Position = new(0, 80), Depth = 3 },
            new UiSprite("imageGiftBoxIcon", "giftbox_star1") { Width = 200, Height = 200, Position = new(0, 90), Depth = 4 },
            Slots("goGiftItems", 4, new(0, 90), 96, 120),
            Dark("textHint1", "", 28, new(0, -40), 500),
            Dark("textHint2", "", 28, new(0, -84), 500),
            Button("goGetBtn", "btn_green", "Get", new(0, -175), 260, 92, 40),
            Button("goCancelBtn", "btn_red", "Later", new(-150, -175), 200),
        },
    };

    // ---- in-race offers ----

    public static UiPanel Offer(string name) => new(name)
    {
        Layer = UiLayers.UI, Depth = 45,
        Children =
        {
            Dim(0.55f),
            Card("OfferCard", "titleText", "Gift", new(0, -10), 560, 460),
            Close("goCloseButton", new(258, 206)),
            Slots("Items", 3, new(0, 80), 110, 140),
            Dark("textHint1", "", 28, new(0, -30), 500),
            Dark("textHint2", "", 26, new(0, -70), 500),
            Button("goBuyButton", "btn_green", "Take", new(0, -160), 280, 92, 38),
            Button("goCancelBtn", "btn_red", "No thanks", new(-150, -160), 220),
            new UiGroup("tranCountDown") { Position = new(232, 196), Children = { new UiSprite("Disc", "rbox_place_gold") { Width = 86, Height = 86, Depth = 9 }, L("tranCount", "3", 48, new(0, 3), 70).D(10) } },
        },
    };

    // ---- HUD additions: item buttons, missions, notices, toast ----

    public static UiButton ItemButton(string name, string icon, Vector2 at) => new(name, "btn_round_blue")
    {
        Width = 96, Height = 96, Position = at, Depth = 5,
        Children =
        {
            new UiSprite("ProtectShieldParticle", "hud_glow") { Width = 150, Height = 150, Depth = 1 },
            new UiSprite("Icon", icon) { Width = 62, Height = 62, Position = new(0, 4), Depth = 6 },
            new UiSprite("ClippedSprite", "rbox_cooldown") { Type = UiSpriteType.Filled, FillDirection = UiFillDirection.Radial360, Width = 92, Height = 92, Depth = 7 },
            L("UINumberText", "X0", 26, new(26, -34), 70).D(8),
            new UiGroup("UIJewelCostObj")
            {
                Position = new(10, -36),
                Children = { new UiSprite("Jewel", "jewel_icon") { Width = 28, Height = 28, Position = new(-22, 0), Depth = 8 }, L("UIJewelCostText", "0", 24, new(10, 0), 50).D(8) },
            },
        },
    };

    /// <summary>
    /// The group's origin is the board's top left area, not its centre: rows 340 wide sit at x 170,
    /// so their left edge falls on the origin. Moving the board therefore takes one change of
    /// position here, and the 24 is its margin from the parent's left.
    /// </summary>
    public static UiGroup Missions() => Make(new UiGroup("MissionBoard") { Position = new(24, -150) }, g =>
    {
        // Makes three rows, each named by its index. The texts are empty, so a row without a
        // mission would appear as a bare plate unless the caller hides it.
        for (int i = 0; i < 3; i++)
        {
            // Rows are 42 high and 48 apart, which leaves 6 between them. Inside the 340 width the
            // description covers -160 to 50, the count 50 to 126 and the mark 130 to 166. The
            // first two already touch, so a wider text box needs space from its neighbour.
            g.Add(new UiGroup("Mission" + i)
            {
                Position = new(170, -i * 48),
                Children =
                {
                    new UiSprite("Plate", "rbox_mission_row") { Type = UiSpriteType.Sliced, Width = 340, Height = 42, Depth = 2 },
                    L("Desc", "", 22, new(-55, 0), 210, UiAlignment.Left).D(3),
                    L("Count", "", 24, new(88, 0), 76, UiAlignment.Right).Gold().D(3),
                    // The met mark sits at the row's right end, clear of the description and the count.
                    new UiSprite("Complete", "check_mark") { Width = 36, Height = 36, Position = new(148, 0), Depth = 4 },
                },
            });
        }
    });

    /// <summary>
    /// Depth 25 is lower than the 35 to 45 of the boxes above, so an open box lies over a notice.
    /// The panel holds two separate notices, the power-up tip and the text bar, each in a named
    /// part of its own that can be shown without the other.
    /// </summary>
    public static UiPanel Notices() => new("Notices")
    {
        Layer = UiLayers.UI, Depth = 25,
        Children =
        {
            new UiGroup("PropTip")
            {
                // Above the centre, while the text bar sits at -250, so the two can be on screen
                // together. The tip's label is centred 72 below the disc's middle, past its radius
                // of 55, so it hangs from the lower rim instead of covering the icon.
                Position = new(0, 170),
                Children =
                {
                    new UiSprite("Disc", "rbox_place_gold") { Width = 110, Height = 110, Depth = 2 },
                    new UiSprite("Icon", "hud_coin") { Width = 74, Height = 74, Depth = 3 },
                    L("TipText", "HIT!", 40, new(0, -72), 300).Gold().D(4),
                },
            },
            new UiButton("DialogBox", "panel_glass")
            {
                Type = UiSpriteType.Sliced, Width = 560, Height = 80, Position = new(0, -250), Depth = 5,
                Children = { L("TextInfo", "", 30, new(0, 2), 520).D(6) },
            },
        },
    };
}

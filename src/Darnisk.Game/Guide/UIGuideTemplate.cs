/*
 * Builds the guide box entirely in code and hands its parts to a UIGuideControllor on the same
 * object. Create registers the sprites, adds the shade, then runs the local Step function once per
 * guide step; each call hides its overlay and records it in the controller. The hand and the
 * bubble come last, and the finished box is returned inactive. CreateRaceBox takes the same box,
 * parents it and adds a UIGuideRaceBox, which passes the race's Init and Show calls on to the
 * controller.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Tutorial;
using Darnisk.Game.Data;
using Darnisk.Game.RaceUi;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Tutorial;

/// <summary>
/// The guide box's widgets on the guide layer: a shade for the race, one overlay per step holding the replica of
/// its button inside a glowing halo, the pointing hand and the speech bubble. Replicas are drawn like the buttons
/// they copy and are moved over them when a step shows.
/// </summary>
public static class UIGuideTemplate
{
    static readonly UiColor Brown = UiColor.Hex("8a3a00"), Navy = UiColor.Hex("1d2340");

    public static GameObject Create()
    {
        // Registration comes first because the widgets below name their images through
        // GuideSprites.
        GuideSprites.Register();
        var box = new UiPanel("UIGuide") { Depth = 200, Layer = UiLayers.Guide };
        var c = box.GameObject.AddComponent<UIGuideControllor>();

        // At 1.6 times the virtual screen, a centred shade reaches 0.3 of a screen past each edge.
        // The collider added next gives that whole area a hit shape.
        var shade = new UiSprite("Shade", GuideSprites.Shade) { Width = UiRoot.VirtualWidth * 1.6f, Height = UiRoot.VirtualHeight * 1.6f, Depth = 0 };
        shade.GameObject.AddComponent<UiCollider>();
        box.Add(shade);
        c.Shade = shade.GameObject;

        // Wires one step: the overlay and the replica are stored under the step's type, and the
        // callback also puts the replica in the controller's named field. All three must refer to
        // the same button.
        void Step(UIGuideType type, UiButton replica, Action<UIGuideControllor, UiButton> field)
        {
            // The step table must have an entry for each type passed in; a null result throws at
            // Value and the box is not built.
            var step = GuideSteps.Of(type)!.Value;
            var overlay = new UiGroup(step.Overlay);
            var halo = new UiSprite("Halo", GuideSprites.Halo) { Width = 260, Height = 260, Depth = 2 };
            // Endless pulse: the halo grows to 1.12 in 0.6 seconds, then shrinks back over the
            // same time.
            halo.Transform.ScaleTo(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            // The table's name replaces the one given to the button's constructor, so "Start" or
            // "Race" below is only a temporary name.
            replica.GameObject.Name = step.Replica;
            replica.Depth = 10;
            replica.Add(halo);
            // Replaces the depth of 2 set in the initialiser. It is lower than the replica's 10,
            // which keeps the glow behind the button.
            halo.Depth = 1;
            overlay.Add(replica);
            box.Add(overlay);
            overlay.GameObject.SetActive(false);
            c.Overlays[type] = overlay.GameObject;
            c.Replicas[type] = replica;
            field(c, replica);
            // The handler is looked up at the click, not captured here, so one assigned after the
            // box is built still runs. With no handler the click does nothing.
            replica.OnClick.Add(() => c.HandlerOf(type)?.Invoke());
        }

        var start = Button("Start", "btn_yellow", "START", new Vector2(200, -200), 280, 100, 42, Brown);
        Step(UIGuideType.LevelInfoGuide, start, (g, b) => g.goLevelInfoGuideBtn = b);

        // There are two upgrade replicas, 270 and 200 wide, each with its own coin part, jewel
        // part and count label. The suffixes 1 and 2 keep the two sets apart in the controller.
        var upgrade = UpgradeReplica(new Vector2(0, -292), 270, 86, out var up1Coin, out var up1Jewel, out var up1Count);
        Step(UIGuideType.MainInterfaceUpgradeGuide, upgrade, (g, b) => g.goMainInterfaceUpgradeGuideBtn = b);
        (c.CoinTypeTran1, c.JewelTypeTran1, c.MainInterfaceUpgradeCountText) = (up1Coin, up1Jewel, up1Count);

        var race = Button("Race", "btn_yellow", "RACE", new Vector2(455, -168), 300, 112, 46, Brown);
        Step(UIGuideType.MainInterfaceStartGameGuide, race, (g, b) => g.goMainInterfaceStartGameGuideBtn = b);

        var detail = UpgradeReplica(new Vector2(0, -185), 200, 86, out var up2Coin, out var up2Jewel, out var up2Count);
        Step(UIGuideType.CharaterDetailGuide, detail, (g, b) => g.goCharaterDetailGuideBtn = b);
        (c.CoinTypeTran2, c.JewelTypeTran2, c.CharaterDetailUpgradeCountText) = (up2Coin, up2Jewel, up2Count);

        var reborn = Button("Reborn", "btn_green", "Free", new Vector2(0, -165), 250, 90, 36, UiColor.Hex("0f5a1a"));
        Step(UIGuideType.GameRebornGuide, reborn, (g, b) => g.goGameRebornGuideBtn = b);
        // "Free" is only the starting caption; the controller keeps the label itself so the text
        // can be changed later.
        c.RebornText = reborn.CaptionLabel;

        var next = Button("Next", "btn_green", "Next level", new Vector2(140, -206), 250, 86, 34, UiColor.Hex("0f5a1a"));
        Step(UIGuideType.GameEndingScoreNextGuide, next, (g, b) => g.goGameEndingScoreNextGuideBtn = b);

        var close = new UiButton("Close", "btn_close") { Type = UiSpriteType.Simple, Width = 72, Height = 72, Position = new Vector2(286, 236) };
        Step(UIGuideType.GameEndingScoreCloseGuide, close, (g, b) => g.goGameEndingScoreCloseGuideBtn = b);

        Step(UIGuideType.GamePlayerUILeftGuide, Round("hud_btn_steer", "hud_arrow_left", 150, new Vector2(-530, -248), 92), (g, b) => g.goGamePlayerUILeftGuideBtn = b);
        Step(UIGuideType.GamePlayerUIRightGuide, Round("hud_btn_steer", "hud_arrow_right", 150, new Vector2(-358, -248), 92), (g, b) => g.goGamePlayerUIRightGuideBtn = b);

        var prop = Round("hud_btn_prop", "hud_prop_empty", 156, new Vector2(522, -236), 96);
        Step(UIGuideType.GamePlayerUIUseCurPropGuide, prop, (g, b) => g.goUseCurPropBtn = b);
        // Found by the name "Icon", which Round gives its child; renaming it there breaks this
        // lookup.
        c.UseCurPropSprite = prop.Find<UiSprite>("Icon");

        var fly = Round("hud_btn_prop", "flybomb_icon", 100, new Vector2(460, 70), 70);
        // The badge label is added here because Round makes only the face and the icon. "X0"
        // stands until the count is written through the controller's reference, found below by the
        // name "Count".
        fly.Add(Outlined("Count", "X0", 24, new Vector2(22, -36), 80, Navy, 14));
        Step(UIGuideType.GamePlayerUIUseFlyBmobGuide, fly, (g, b) => g.goUseFlyBmobBtn = b);
        c.useFlyBombCountText = fly.Find<UiLabel>("Count");

        var speed = Round("hud_btn_prop", "speedup_icon", 100, new Vector2(350, 70), 70);
        speed.Add(Outlined("Count", "X0", 24, new Vector2(22, -36), 80, Navy, 14));
        Step(UIGuideType.GamePlayerUIUseSpeedupGuide, speed, (g, b) => g.goUseSpeedupBtn = b);
        c.useSpeedUpCountText = speed.Find<UiLabel>("Count");

        var left = new UiButton("Left", "arrow_left") { Type = UiSpriteType.Simple, Position = new Vector2(-330, -20), Width = 80, Height = 102 };
        Step(UIGuideType.LeftRoleGuide, left, (g, b) => g.goLeftRoleGuideBtn = b);

        // The hand's tip is its pivot, so the offsets measure from the fingertip.
        // The art points straight up; tilted to point up-left, the side rotations then aim it at the button.
        var hand = new UiGroup("HandGO");
        var art = new UiSprite("Hand", GuideSprites.Hand) { Width = 84, Height = 98, Pivot = new Vector2(0.27f, 0.95f), Depth = 40, Rotation = 45 };
        hand.Add(art);
        box.Add(hand);
        hand.GameObject.SetActive(false);
        c.HandGO = hand.GameObject;

        var bubble = new UiGroup("BubbleTran");
        // Depths 30, 31 and 32 stack the cloud, its tail and the text, and the hand's 40 puts it
        // above all three.
        bubble.Add(new UiSprite("Cloud", GuideSprites.Bubble) { Type = UiSpriteType.Sliced, Width = 360, Height = 118, Depth = 30 });
        bubble.Add(new UiSprite("Tail", GuideSprites.BubbleTail) { Width = 40, Height = 36, Position = new Vector2(-120, -72), Depth = 31 });
        var tip = Body("TipText", "", 28, new Vector2(0, 2), 320, 92, UiColor.Hex("5a2e12"), UiAlignment.Center, 32);
        bubble.Add(tip);
        box.Add(bubble);
        bubble.GameObject.SetActive(false);
        // The controller gets the group's transform, so moving it carries cloud, tail and text
        // together.
        c.BubbleTran = bubble.Transform;
        c.TipText = tip;

        // Assigned again now that the children are in place; the first assignment ran while the
        // box was still empty.
        box.Layer = UiLayers.Guide;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>The race's guide box: the same widgets, driven by the race's box registry.</summary>
    public static RaceBox CreateRaceBox(Transform parent)
    {
        // The object ends up with two components: the controller from Create and the
        // UIGuideRaceBox returned here, which finds the controller on its own object.
        var go = Create();
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return go.AddComponent<UIGuideRaceBox>();
    }

    /// <summary>
    /// Makes a square button with a smaller square icon on it, such as a 92 icon on a 150 face. The
    /// icon's depth of 12 lies above the 10 that Step gives the face.
    /// </summary>
    static UiButton Round(string face, string icon, float size, Vector2 at, float iconSize) =>
        new(face + "Replica", face)
        {
            Type = UiSpriteType.Simple, Width = size, Height = size, Position = at,
            Children = { new UiSprite("Icon", icon) { Width = iconSize, Height = iconSize, Depth = 12 } },
        };

    /// <summary>The hero-upgrade button: "Refit" with its price in coins or jewels and a badge of affordable upgrades.</summary>
    static UiButton UpgradeReplica(Vector2 at, float w, float h, out Transform coin, out Transform jewel, out UiLabel count)
    {
        // Both price variants sit at the same place on one button, so just one should be active at
        // a time. The coin part starts visible and the jewel part hidden; the out parameters let
        // the controller switch them.
        var b = new UiButton("Upgrade", "btn_green") { Position = at, Width = w, Height = h };
        UiGroup Part(string name, string icon)
        {
            var g = new UiGroup(name);
            // The text may use the button's width less 40: 230 on the 270 button, 160 on the 200
            // one.
            g.Add(Outlined("BtnText", "Refit", 30, new Vector2(0, 14), w - 40, UiColor.Hex("0f5a1a"), 14));
            g.Add(Icon("Icon", icon, new Vector2(-34, -20), 30, 14));
            g.Add(Outlined("CostCount", "0", 24, new Vector2(14, -20), 90, UiColor.Hex("0f5a1a"), 14));
            b.Add(g);
            return g;
        }
        coin = Part("CoinType", "coin_icon").Transform;
        jewel = Part("JewelType", "jewel_icon").Transform;
        jewel.GameObject.SetActive(false);
        // Places the badge just inside the top right corner, measured from the button's centre:
        // (125, 35) for a 270 by 86 button.
        var badge = BadgeAt("Badge", new Vector2(w / 2 - 10, h / 2 - 8), 16);
        b.Add(badge);
        count = badge.Find<UiLabel>("Count")!;
        return b;
    }
}

/// <summary>The race registry's handle on the guide box.</summary>
public sealed class UIGuideRaceBox : RaceBox
{
    /// <summary>
    /// Looked up on each use. If the object has no controller, Init and Show do nothing.
    /// </summary>
    UIGuideControllor? Guide => GameObject.GetComponent<UIGuideControllor>();

    public override void Init() => Guide?.Init();
    public override void Show() => Guide?.Show();
    /// <summary>
    /// Hiding switches off the whole object without calling the controller.
    /// </summary>
    public override void Hide() => GameObject.SetActive(false);
    /// <summary>
    /// Empty, so a back request leaves the guide open.
    /// </summary>
    public override void Back() { }
}

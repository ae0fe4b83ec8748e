/*
 * Builds the hero screen as a hidden widget tree and wires it to CharacterDetailControllor.
 * Widgets are placed relative to two groups, LeftContent and RightContent, because the controller
 * parks those groups off to the sides in Init and brings them to LeftShowPos and RightShowPos in
 * Show. Arrow, StatRow and PriceGroup build the repeated pieces and return the parts that the
 * controller later changes. The fields must be filled before Init runs: the controller skips null
 * widgets silently, so a forgotten assignment shows up as a dead button or a stale text, not as an
 * error.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.CharacterDetail;

/// <summary>
/// The hero screen: the hero on its podium with arrows and dots on the left panel; the stats card, the level skill
/// and the buy or upgrade button on the right panel. Both panels slide in from the sides.
/// </summary>
public static class CharacterDetailTemplate
{
    static readonly UiColor Navy = UiColor.Hex("1b2a5a"), Green = UiColor.Hex("1d6e22");

    public static GameObject Create()
    {
        var box = new UiPanel("CharacterDetail") { Depth = 40, Layer = UiLayersOf.SecondDialog };
        var c = box.GameObject.AddComponent<CharacterDetailControllor>();
        // Eight units larger than the virtual screen, so the picture reaches 4 units past each
        // edge.
        box.Add(new UiSprite("Bg", "menu_bg") { Width = UiRoot.VirtualWidth + 8, Height = UiRoot.VirtualHeight + 8, Depth = 0 });
        // A child of the box, not of a sliding group, so it stays in place while the panels move.
        var back = new UiButton("BackButton", "btn_back") { Type = UiSpriteType.Simple, Position = new Vector2(-586, 312), Width = 84, Height = 84, Depth = 30 };
        box.Add(back);

        // Left: the stage.
        var left = new UiGroup("LeftContent") { Width = 10, Height = 10 };
        box.Add(left);
        var plate = Sliced("NamePlate", "name_plate", new Vector2(0, 215), 380, 70, 5);
        // Placeholder text: SetModelInfo writes the hero's name here and adds the level once the
        // hero is owned.
        var title = Title("TitleText", "Hero", 36, new Vector2(0, 4), 340, Navy, 7);
        plate.Add(title);
        left.Add(plate);
        left.Add(new UiSprite("Glow", "level_marker") { Position = new Vector2(0, 0), Width = 420, Height = 340, Depth = 1, Color = new UiColor(1, 1, 1, 0.55f) });
        left.Add(new UiSprite("Podium", "podium") { Position = new Vector2(0, -95), Width = 380, Height = 110, Depth = 2 });
        // An invisible press surface. The controller records the pointer on press and compares it
        // on release to decide the turn; in the race LockTurning switches this object off.
        var swipe = new UiSprite("SlideArea", "row_light") { Position = new Vector2(0, 0), Width = 300, Height = 300, Depth = 1, Color = new UiColor(1, 1, 1, 0) };
        swipe.GameObject.AddComponent<UiCollider>();
        left.Add(swipe);
        // The heroes stand on the podium; uniform in depth too, so the turned models keep their shape.
        var models = new UiGroup("ModelContainer") { Position = new Vector2(30, -76), Width = 10, Height = 10 };
        models.Transform.LocalScale = new Vector3(1.12f);
        left.Add(models);
        var leftArrow = Arrow("TurnLeftButton", "arrow_left", new Vector2(-178, 10));
        var rightArrow = Arrow("TurnRightButton", "arrow_right", new Vector2(178, 10));
        left.Add(leftArrow); left.Add(rightArrow);
        var dots = new UiGroup("PagePoint") { Position = new Vector2(0, -205), Width = 10, Height = 10 };
        // The slot count is not known while building, so InitData passes it to PagePoint.Init, and
        // Show calls Init again with the current slot.
        var page = dots.GameObject.AddComponent<PagePoint>();
        left.Add(dots);
        var upgradeFx = AsParticle(Icon("UpgradeParticle", "tap_burst", new Vector2(0, 0), 420, 12));
        upgradeFx.GameObject.SetActive(false);
        left.Add(upgradeFx);

        // Right: the stats, the skill and the buttons.
        var right = new UiGroup("RightContent") { Width = 10, Height = 10 };
        box.Add(right);
        right.Add(Sliced("StatsCard", "panel_cream", new Vector2(0, 60), 380, 380, 3));
        var ribbon = Sliced("StatsRibbon", "ribbon_red", new Vector2(0, 238), 260, 60, 5);
        ribbon.Add(Outlined("Title", "Garage", 28, new Vector2(0, 5), 230, UiColor.Hex("7a0a1a"), 7));
        right.Add(ribbon);
        // Rows sit 70 apart at 170, 100 and 30. Each returns its value label, current bar and next
        // bar in the order in which the controller's fields are unpacked below, so swapping the
        // two bars would still compile but show the wrong levels.
        var speed = StatRow(right, "RunSpeed", "Speed", "icon_speed", 170);
        var accel = StatRow(right, "Acceleration", "Pick-up", "icon_accel", 100);
        var shape = StatRow(right, "ShapeTime", "Robot form", "icon_robot", 30);

        var skill = Sliced("SkillCard", "row_light", new Vector2(0, -60), 350, 100, 4);
        skill.Add(Sliced("SkillPlate", "slot_square", new Vector2(-122, 0), 82, 82, 5));
        var skillIcon = Icon("Buff1Icon", "skill_start", new Vector2(-122, 0), 70, 6);
        var skillName = Title("Buff1Name", "", 24, new Vector2(48, 26), 220, UiColor.Hex("6b3a00"), 6);
        skillName.Alignment = UiAlignment.Left;
        var skillInfo = Body("Buff1Info", "", 18, new Vector2(48, -4), 220, 28, UiColor.Hex("5a4a6a"), UiAlignment.Left, 6);
        // Rewritten by KitLevelText, which names level 1 for a hero not yet bought.
        var skillLevel = Outlined("EnableDesc1Text", "Level 1 kit", 18, new Vector2(48, -30), 220, UiColor.Hex("7a0a1a"), 6);
        skillLevel.Alignment = UiAlignment.Left;
        skill.Add(skillIcon); skill.Add(skillName); skill.Add(skillInfo); skill.Add(skillLevel);
        right.Add(skill);

        // SetButtonData moves this button. Alone it stays at x 0; beside the one-key button it
        // goes to -75 and spans -175 to 25, while the other, 150 wide at 110, spans 35 to 185,
        // leaving a gap of 10.
        var heroBtn = new UiButton("UpgradeButton", "btn_green") { Position = new Vector2(0, -185), Width = 200, Height = 86, Depth = 8 };
        // Both price groups occupy the same place on the button. SetButtonData shows the coin
        // group when the cost type is "Coin" and the jewel group for any other value, so the two
        // are never meant to be seen together.
        var coinGroup = PriceGroup("CoinType", "coin_icon", out var coinIcon, out var coinCount, out var coinLabel);
        var jewelGroup = PriceGroup("JewelType", "jewel_icon", out var jewelIcon, out var jewelCount, out var jewelLabel);
        heroBtn.Add(coinGroup); heroBtn.Add(jewelGroup);
        // Sits near the button's top right corner and starts hidden; SetUpgradeCount passes it the
        // tip count of the shown hero.
        var badge = BadgeAt("ZaohuanCount", new Vector2(88, 34), 14);
        badge.GameObject.SetActive(false);
        heroBtn.Add(badge);
        // A child of the button, so the burst follows when SetButtonData shifts it to make room
        // for the one-key button.
        var btnFx = AsParticle(Icon("UpgradeBtnParticle", "tap_burst", Vector2.Zero, 200, 16));
        btnFx.GameObject.SetActive(false);
        heroBtn.Add(btnFx);
        right.Add(heroBtn);
        var oneKey = Button("OneKeyToFullButton", "btn_purple", "MAX NOW", new Vector2(110, -185), 150, 86, 24, UiColor.Hex("3b1f7a"), 8);
        oneKey.GameObject.SetActive(false);
        right.Add(oneKey);
        // Takes the place of both other buttons once an owned hero reaches its top level. The
        // controller's Bind attaches no click handler to it.
        var maxBtn = new UiButton("MaxLevelButton", "max_level") { Type = UiSpriteType.Simple, Position = new Vector2(0, -185), Width = 250, Height = 90, Depth = 8 };
        maxBtn.Add(Outlined("Label", "MAX LEVEL", 30, new Vector2(0, 5), 170, UiColor.Hex("7a4a00"), 10));
        maxBtn.GameObject.SetActive(false);
        right.Add(maxBtn);

        c.LeftContent = left.Transform; c.RightContent = right.Transform; c.SlideArea = swipe.GameObject;
        c.goLeftButton = leftArrow; c.goRightButton = rightArrow; c.goZaohuanButton = heroBtn; c.goOneKeyToFullButton = oneKey;
        c.goMaxLevelButton = maxBtn; c.goBackButton = back;
        c.CoinTypeGO = coinGroup.GameObject; c.JewelTypeGO = jewelGroup.GameObject;
        c.CoinTypeCostTypeImage = coinIcon; c.CoinTypeCostCountText = coinCount; c.CoinTypeBtnText = coinLabel;
        c.JewelTypeCostTypeImage = jewelIcon; c.JewelTypeCostCountText = jewelCount; c.JewelTypeBtnText = jewelLabel;
        c.ZaohuanCount = badge; c.textTitle = title; c.pagePoint = page; c.modelListContainer = models.Transform;
        (c.textRunSpeedValue, c.imageRunSpeedCurLevel, c.imageRunSpeedNextLevel) = speed;
        (c.textAccelerationValue, c.imageAccelerationCurLevel, c.imageAccelerationNextLevel) = accel;
        (c.textShapeTimeValue, c.imageShapeTimeCurLevel, c.imageShapeTimeNextLevel) = shape;
        c.textBuff1Name = skillName; c.textBuff1Info = skillInfo; c.enableDesc1Text = skillLevel; c.imageBuff1Icon = skillIcon;
        c.upgradeParticle = upgradeFx; c.upgradeBtnParticle = btnFx;
        // Starts in the same inactive state that HideCallBack leaves behind when the screen
        // closes.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>An arrow: a tap area with its picture in the child "BtnImage" (greyed in the race).</summary>
    static UiButton Arrow(string name, string sprite, Vector2 at)
    {
        var b = new UiButton(name) { Type = UiSpriteType.Simple, Position = at, Width = 64, Height = 84, Depth = 8 };
        // LockTurning finds this picture by the name "BtnImage" to grey it, and separately
        // disables the collider on the button. Under another name the arrow would go deaf in the
        // race but keep its normal colour.
        b.Add(new UiSprite("BtnImage", sprite) { Width = 64, Height = 84, Depth = 9 });
        return b;
    }

    /// <summary>A stat: icon, caption, value text and two bars (the next level's, lighter, under the current one's).</summary>
    static (UiLabel, ProgressBarNoMask, ProgressBarNoMask) StatRow(UiGroup parent, string name, string caption, string icon, float y)
    {
        var row = new UiGroup(name + "Row") { Position = new Vector2(0, y), Width = 10, Height = 10 };
        row.Add(Icon("Icon", icon, new Vector2(-146, 0), 50, 5));
        row.Add(Outlined("Caption", caption, 22, new Vector2(-62, 14), 118, Navy, 6));
        var value = Outlined(name + "Value", "", 22, new Vector2(70, 16), 200, Navy, 6);
        row.Add(value);
        var track = Sliced("Track", "bar_track", new Vector2(34, -14), 280, 24, 5);
        // The next level's bar lies under the current one, so only the gain shows. With a current
        // value of 60, a next of 75 and a maximum of 100, yellow covers 0.6 and green shows from
        // there to 0.75. At the top level both get the same ratio and green is covered.
        var next = Fill("NextLevel", "bar_fill_green", 6);
        next.Color = new UiColor(1, 1, 1, 0.55f);
        var cur = Fill("CurLevel", "bar_fill_yellow", 7);
        track.Add(next); track.Add(cur);
        row.Add(track);
        parent.Add(row);
        return (value, Bar(track, cur), Bar(track, next));

        // Pinned by its left edge at -138, so a change of width moves only the right end. The full
        // 276 leaves 2 units of the 280 track free on each side.
        static UiSprite Fill(string n, string sprite, int depth) =>
            new(n, sprite) { Type = UiSpriteType.Sliced, Pivot = UiPivot.Left, Position = new Vector2(-138, 0), Width = 276, Height = 20, Depth = depth };

        // The bar component goes on the fill's own object because two fills share one track and
        // each needs its own progress. Its maxX repeats the fill's width of 276, so the two must
        // change together.
        static ProgressBarNoMask Bar(UiSprite track, UiSprite fill)
        {
            var bar = fill.GameObject.AddComponent<ProgressBarNoMask>();
            bar.changeSprite = fill; bar.minX = 22; bar.maxX = 276;
            return bar;
        }
    }

    /// <summary>The price on the hero button: the label, the currency icon and the count.</summary>
    static UiGroup PriceGroup(string name, string icon, out UiSprite iconSprite, out UiLabel count, out UiLabel label)
    {
        // The three parts fit the 200 wide button: the label spans -90 to -10, the icon -13 to 25
        // and the count 21 to 91. SetButtonData overwrites the label with "Buy" or "Refit", and
        // sets the icon and the price, in whichever group it shows.
        var g = new UiGroup(name + "GO") { Width = 10, Height = 10 };
        label = Outlined(name + "BtnText", "Buy", 28, new Vector2(-50, 4), 80, Green, 12);
        iconSprite = Icon(name + "CostTypeImage", icon, new Vector2(6, 3), 38, 11);
        count = Outlined(name + "CostCountText", "0", 26, new Vector2(56, 3), 70, Green, 12);
        g.Add(label); g.Add(iconSprite); g.Add(count);
        return g;
    }
}

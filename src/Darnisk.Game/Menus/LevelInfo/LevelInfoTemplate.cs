/*
 * Builds the widget tree of the pre-race screen in code and returns it switched off. Create makes
 * the panel, puts the controller on it, fills a left and a right column, then adds the hidden
 * icon, burst and mask straight to the box. Only after that are the finished widgets stored in the
 * controller's fields. Price is called twice to make the two cost groups of the summon button.
 * Positions are relative to the parent widget, so moving a group moves what was added to it.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.LevelInfo;

/// <summary>
/// The pre-race screen's layout: on the left a cream card with the race title, its three missions and three drops;
/// on the right a blue card with the hero carousel and the start (or summon) button.
/// </summary>
public static class LevelInfoTemplate
{
    static readonly UiColor Brown = UiColor.Hex("6b3a00"), Navy = UiColor.Hex("10306a");

    public static GameObject Create()
    {
        // Depth 30 puts the box above the level map's panels, which use 20, 21 and 25.
        var box = new UiPanel("LevelInfo") { Depth = 30, Layer = UiLayersOf.FirstDialog };
        // The controller is added before any child exists, so its widget fields are not filled
        // until the assignments near the end of Create.
        var c = box.GameObject.AddComponent<LevelInfoControllor>();
        // The box manager's backdrop dims the menu behind and swallows its taps.

        // Left: title, missions, drops.
        var leftContent = new UiGroup("LeftContent") { Width = 10, Height = 10 };
        var card = Sliced("Card", "panel_cream", new Vector2(-185, -10), 500, 560, 2);
        leftContent.Add(card);
        // The title is added to the ribbon, so its (0, 5) counts from the ribbon's centre and it
        // follows the ribbon when that moves.
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(-185, 262), 320, 72, 4);
        var title = Outlined("LevelText", "Race 1", 38, new Vector2(0, 5), 280, UiColor.Hex("7a0a1a"), 6);
        ribbon.Add(title);
        leftContent.Add(ribbon);
        var back = new UiButton("BackButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(52, 246), Width = 66, Height = 66, Depth = 8 };
        leftContent.Add(back);
        leftContent.Add(Title("MissionsTitle", "Missions", 30, new Vector2(-185, 188), 300, Brown, 5));
        var tasks = new UiGroup("TaskContainer") { Position = new Vector2(-185, 0), Width = 10, Height = 10 };
        // Three rows match the cap of PreRaceRules.Missions, which can return fewer. Their centres
        // lie at y 120, 48 and -24; a height of 62 in a step of 72 leaves a gap of 10.
        for (int i = 0; i < 3; i++)
        {
            var row = Sliced("TaskItem" + i, "row_light", new Vector2(0, 120 - i * 72), 440, 62, 4);
            // The empty box stays in place under the mark (depth 5 against 6).
            // TaskItem.SetGetImage switches just the mark, so an unachieved mission still shows
            // its box.
            row.Add(Icon("Box", "check_empty", new Vector2(-188, 0), 40, 5));
            var mark = Icon("GetImage", "check_mark", new Vector2(-186, 4), 44, 6);
            row.Add(mark);
            var text = Body("ContentText", "", 22, new Vector2(26, 0), 360, 52, UiColor.Hex("3a2a4a"), UiAlignment.Left, 5);
            row.Add(text);
            // TaskItem looks nothing up by itself: with either field left null, its setter
            // silently does nothing.
            var task = row.GameObject.AddComponent<TaskItem>();
            task.ContentText = text;
            task.GetImage = mark.GameObject;
            tasks.Add(row);
        }
        leftContent.Add(tasks);
        leftContent.Add(Title("DropsTitle", "Prizes", 30, new Vector2(-185, -105), 300, Brown, 5));
        var drops = new UiGroup("DropContainer") { Position = new Vector2(-185, -190), Width = 10, Height = 10 };
        // Three slots match the cap of PreRaceRules.DropIcons. (i - 1) * 120 gives x -120, 0 and
        // 120, so the row is centred on its container with gaps of 20.
        for (int i = 0; i < 3; i++)
        {
            var slot = Sliced("DropItem" + i, "slot_square", new Vector2((i - 1) * 120, 0), 100, 100, 4);
            slot.Add(Icon("IconImage", "coin_icon", new Vector2(0, 0), 70, 5));
            drops.Add(slot);
        }
        leftContent.Add(drops);
        box.Add(leftContent);

        // Right: the hero carousel and the start.
        var rightContent = new UiGroup("RightContent") { Width = 10, Height = 10 };
        rightContent.Add(Sliced("Card", "panel_blue", new Vector2(200, -10), 440, 560, 2));
        var plate = Sliced("NamePlate", "name_plate", new Vector2(200, 232), 320, 62, 4);
        var heroName = Title("HeroNameText", "Hero", 32, new Vector2(0, 3), 290, Navy, 6);
        plate.Add(heroName);
        rightContent.Add(plate);
        rightContent.Add(new UiSprite("Podium", "podium") { Position = new Vector2(200, -30), Width = 360, Height = 100, Depth = 3 });
        // Alpha 0 makes the sprite invisible while its collider still covers the carousel. It
        // spans x 0 to 400, so the arrow buttons overlap its ends; their depth of 7 keeps them
        // above it.
        var swipe = new UiSprite("SwipeArea", "row_light") { Position = new Vector2(200, 60), Width = 400, Height = 260, Depth = 3, Color = new UiColor(1, 1, 1, 0) };
        swipe.GameObject.AddComponent<UiCollider>();
        rightContent.Add(swipe);
        // The heroes stand on the podium; uniform in depth too, so the turned models keep their shape.
        var models = new UiGroup("ModelListContainer") { Position = new Vector2(225, -22), Width = 10, Height = 10 };
        models.Transform.LocalScale = new Vector3(1.05f);
        rightContent.Add(models);
        var left = new UiButton("LeftButton", "arrow_left") { Type = UiSpriteType.Simple, Position = new Vector2(20, 60), Width = 60, Height = 78, Depth = 7 };
        var right = new UiButton("RightButton", "arrow_right") { Type = UiSpriteType.Simple, Position = new Vector2(380, 60), Width = 60, Height = 78, Depth = 7 };
        rightContent.Add(left); rightContent.Add(right);
        var dots = new UiGroup("PagePoint") { Position = new Vector2(200, -100), Width = 10, Height = 10 };
        var page = dots.GameObject.AddComponent<PagePoint>();
        rightContent.Add(dots);
        // The start and summon buttons fill the same rectangle at the same depth, so just one of
        // them may be visible at a time. Both are left active here; the choice is not made in this
        // layout.
        var start = Button("StartButton", "btn_yellow", "START", new Vector2(200, -200), 280, 100, 42, UiColor.Hex("8a3a00"), 7);
        start.Add(Icon("Energy", "strength_icon", new Vector2(-100, 4), 48, 10));
        start.Add(Outlined("Cost", "-1", 20, new Vector2(-72, -24), 40, UiColor.Hex("8a3a00"), 11));
        // Moves the caption right to make room for the energy icon at x -100. The line relies on
        // Button having created a caption label and throws if there is none.
        start.CaptionLabel!.Position = new Vector2(24, 4);
        rightContent.Add(start);
        var summon = new UiButton("ZaohuanButton", "btn_green") { Position = new Vector2(200, -200), Width = 280, Height = 100, Depth = 7 };
        summon.Add(Outlined("Label", "Buy", 34, new Vector2(-70, 4), 110, UiColor.Hex("1d6e22"), 10));
        // Both price groups sit at the same spot on the summon button, right of its "Buy" label.
        // Their icons and numbers would cover each other if both were shown, so one currency is
        // meant to be active at a time.
        var coinGo = Price("CoinType", "coin_icon", out var coinIcon, out var coinText);
        var jewelGo = Price("JewelType", "jewel_icon", out var jewelIcon, out var jewelText);
        summon.Add(coinGo); summon.Add(jewelGo);
        var badge = BadgeAt("ZaohuanCount", new Vector2(126, 40), 12);
        summon.Add(badge);
        rightContent.Add(summon);
        box.Add(rightContent);

        // The icon and the burst belong to the box and not to a column, so moving or hiding a
        // column leaves them alone. They share a position, and depth 19 keeps the burst just
        // behind the icon.
        var icon = new UiSprite("IconImage", "levelicon_meadow") { Position = new Vector2(410, -200), Width = 96, Height = 96, Depth = 20 };
        icon.GameObject.SetActive(false);
        box.Add(icon);
        var burst = new UiSprite("OnClickParticle", "tap_burst") { Position = new Vector2(410, -200), Width = 200, Height = 200, Depth = 19 };
        burst.GameObject.SetActive(false);
        box.Add(burst);
        // An invisible sheet with a collider, 20 units past each screen edge. Depth 50 is above
        // everything else in this box, so while it is active it lies over all the buttons. It
        // starts switched off.
        var mask = new UiSprite("EventMask", "row_light") { Width = UiRoot.VirtualWidth + 40, Height = UiRoot.VirtualHeight + 40, Depth = 50, Color = new UiColor(1, 1, 1, 0) };
        mask.GameObject.AddComponent<UiCollider>();
        mask.GameObject.SetActive(false);
        box.Add(mask);

        // These assignments have to follow the building above, since they copy references to
        // finished widgets. A new widget that the controller needs as a field is connected here
        // too.
        c.TaskContainer = tasks.Transform; c.DropContainer = drops.Transform; c.IconImageTran = icon.Transform;
        c.LeftContent = leftContent.Transform; c.RightContent = rightContent.Transform; c.LevelText = title;
        c.goBackButton = back; c.goStartButton = start; c.goZaohuanButton = summon; c.goLeftButton = left; c.goRightButton = right;
        c.CoinTypeGO = coinGo.GameObject; c.JewelTypeGO = jewelGo.GameObject;
        c.CoinTypeCostTypeImage = coinIcon; c.JewelTypeCostTypeImage = jewelIcon; c.CoinTypeCostCountText = coinText; c.JewelTypeCostCountText = jewelText;
        c.ZaohuanCount = badge; c.HeroNameText = heroName; c.pagePoint = page; c.modelListContainer = models.Transform;
        c.EventMask = mask.GameObject; c.OnClickParticle = burst.GameObject; c.SwipeArea = swipe.GameObject;
        // Switched off last, so the caller gets a complete but hidden box and has to activate it.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// Makes one currency's icon and number in a group. The out parameters hand the two parts back
    /// beside the group, because the controller needs all three. The name is a prefix: "CoinType"
    /// gives "CoinTypeGO", "CoinTypeCostTypeImage" and "CoinTypeCostCountText".
    /// </summary>
    static UiGroup Price(string name, string icon, out UiSprite iconSprite, out UiLabel count)
    {
        var g = new UiGroup(name + "GO") { Width = 10, Height = 10 };
        iconSprite = Icon(name + "CostTypeImage", icon, new Vector2(16, 3), 44, 9);
        count = Outlined(name + "CostCountText", "0", 30, new Vector2(82, 3), 100, UiColor.Hex("1d6e22"), 10);
        g.Add(iconSprite); g.Add(count);
        return g;
    }
}

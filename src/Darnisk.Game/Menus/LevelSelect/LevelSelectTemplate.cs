/*
 * Builds the level map's widgets and returns the box switched off. Create stacks a clipped scroll
 * area, holding the meadow, road and level container, under an overlay panel with the fixed
 * buttons, and then fills the controller's fields. Level buttons are not made here: the controller
 * gets SpawnItem, which wraps CreateItem, and calls it in InitData for each layout position. Road
 * reads the same layout resource, so its dots and the buttons agree.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.LevelSelect;

/// <summary>
/// The level map's layout: a long meadow strip that scrolls sideways, a dotted road between the level buttons, the
/// back button, the title ribbon and the four offer buttons.
/// </summary>
public static class LevelSelectTemplate
{
    /// <summary>Where the strip's origin sits on screen: a centred button lands a little left of the middle.</summary>
    public const float StripOrigin = -200;

    public static GameObject Create()
    {
        var box = new UiPanel("LevelSelect") { Depth = 20, Layer = UiLayersOf.UI };
        var c = box.GameObject.AddComponent<LevelSelectControllor>();

        // Clips the strip to the screen plus 4 units on each side.
        var area = new UiPanel("ScrollArea") { Depth = 21, Width = UiRoot.VirtualWidth + 8, Height = UiRoot.VirtualHeight + 8, Clipping = UiClipping.Hard };
        var content = new UiGroup("ItemContainer") { Width = 10, Height = 10 };
        // The meadow runs past both ends of the strip so a clamped scroll never shows its edge.
        float from = StripOrigin - 700, to = StripOrigin + LevelMap.ContentLength + 700;
        // From -900 to 8400 is 9300 units, which rounds up to 8 tiles. They are 1282 wide but
        // placed 1278 apart, so neighbours overlap by 4 and no seam shows; the last one still ends
        // beyond 8400.
        int tiles = (int)MathF.Ceiling((to - from) / 1280f);
        for (int i = 0; i < tiles; i++)
            content.Add(new UiSprite("Meadow" + i, "map_bg") { Position = new Vector2(from + 640 + i * 1278, 0), Width = 1282, Height = UiRoot.VirtualHeight + 8, Depth = 0 });
        // The container carries the StripOrigin shift. A button at x 3000 with the strip scrolled
        // to -3000 therefore lands at -200 on screen.
        var items = new UiGroup("LevelItemContainer") { Position = new Vector2(StripOrigin, -20), Width = 10, Height = 10 };
        content.Add(items);
        area.Add(content);
        var scroll = area.GameObject.AddComponent<UiScrollView>();
        scroll.Movement = UiMovement.Horizontal;
        // An invisible surface that catches drags between the buttons. It is a child of the area
        // and not of the strip, so it stays over the screen while the strip moves. Depth 1 puts it
        // above the meadow but below the road dots and level buttons.
        var drag = new UiSprite("DragSurface", "row_light") { Width = UiRoot.VirtualWidth + 8, Height = UiRoot.VirtualHeight + 8, Depth = 1, Color = new UiColor(1, 1, 1, 0) };
        drag.GameObject.AddComponent<UiCollider>();
        area.Add(drag);
        box.Add(area);
        // The dots share the container with the level buttons. Their name differs from "LevelItem"
        // plus a number, so the controller's search by name does not hit them.
        Road(items);

        // Over the strip: its own panel, so the scrolled meadow never covers the buttons.
        var overlay = new UiPanel("Overlay") { Depth = 25 };
        box.Add(overlay);
        // Depth 30 keeps the burst under the overlay's buttons at 40. It has no position here,
        // since PlayDianJiPS moves it to the tapped level.
        var burst = new UiSprite("DianJiPS", "tap_burst") { Width = 150, Height = 150, Depth = 30 };
        burst.GameObject.SetActive(false);
        overlay.Add(burst);

        var back = new UiButton("BackButton", "btn_back") { Type = UiSpriteType.Simple, Position = new Vector2(-586, 312), Width = 84, Height = 84, Depth = 40 };
        overlay.Add(back);
        var ribbon = Sliced("TitleRibbon", "ribbon_red", new Vector2(-330, 316), 330, 68, 40);
        ribbon.Add(Outlined("Title", "Choose a Race", 32, new Vector2(0, 4), 290, UiColor.Hex("7a0a1a"), 42));
        overlay.Add(ribbon);

        // The order of these rows matters: the made list is read by index below, so swapping two
        // rows would bind them to each other's offers.
        var offers = new (string Name, string Face, string Caption, float X)[]
        {
            ("NewPlayerGiftButton", "btn_round_orange", "Starter", -578), ("ThreeStarButton", "btn_round_blue", "3 Stars", -478),
            ("FourStarButton", "btn_round_purple", "4 Stars", -378), ("FiveStarButton", "btn_round_pink", "5 Stars", -278),
        };
        var made = new List<GameObject>();
        foreach (var o in offers)
        {
            var b = RoundButton(o.Name, o.Face, "icon_gift", o.Caption, new Vector2(o.X, -272), 40, 80);
            overlay.Add(b);
            made.Add(b.GameObject);
        }

        c.goNewPlayerGiftButton = made[0]; c.goThreeStarBtn = made[1]; c.goFourStarBtn = made[2]; c.goFiveStarBtn = made[3];
        c.ItemContainer = content.Transform; c.LevelItemContainer = items.Transform; c.DianJiPS = burst.Transform; c.BackButton = back;
        // The item is built without a parent, so it has to take over the container's layer once
        // attached. SetParent with false keeps its local values; the controller then sets name,
        // position and scale.
        c.SpawnItem = parent =>
        {
            var item = CreateItem();
            item.Transform.SetParent(parent, false);
            item.GetComponent<UiWidget>()!.Layer = parent.GameObject.Layer;
            return item.GetComponent<LevelSelectItem>()!;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>White dots from each level's place to the next, under the buttons.</summary>
    static void Road(UiGroup items)
    {
        var layout = LevelMap.ParseLayout(Resources.LoadText(LevelMap.LayoutPath));
        // Stops one short of the end, as each step joins a position to the next. With fewer than
        // two positions there is no road.
        for (int i = 0; i + 1 < layout.Count; i++)
        {
            var a = new Vector2(layout[i].X, layout[i].Y);
            var b = new Vector2(layout[i + 1].X, layout[i + 1].Y);
            for (int k = 1; k <= 3; k++)
            {
                // k / 4 gives a quarter, a half and three quarters of the way: between x 0 and 400
                // the dots stand at 100, 200 and 300. The two ends are left to the buttons.
                var p = Vector2.Lerp(a, b, k / 4f);
                items.Add(new UiSprite("RoadDot", "map_dot") { Position = p, Width = 18, Height = 18, Depth = 2 });
            }
        }
    }

    /// <summary>One level button: plate, icon in colour and in grey, marker, stars and the number tag.</summary>
    public static GameObject CreateItem()
    {
        var root = new UiGroup("LevelItem") { Width = 10, Height = 10 };
        var marker = new UiSprite("LevelPS", "level_marker") { Width = 190, Height = 190, Depth = 3 };
        // Pulses between normal size and 1.12 without end. The marker starts hidden and is
        // switched on by ShowLevelPS for the current level.
        marker.Transform.ScaleTo(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        marker.GameObject.SetActive(false);
        root.Add(marker);
        var button = new UiButton("LevelButton", "btn_level_gray") { Type = UiSpriteType.Simple, Width = 118, Height = 118, Depth = 4 };
        root.Add(button);
        var head = new UiSprite("IconHeadImage", "levelicon_meadow") { Position = new Vector2(0, 6), Width = 70, Height = 70, Depth = 5 };
        // The grey icon is the same kind of sprite under a dark tint. It covers the same spot as
        // the coloured one, and Apply leaves at most one of the two active.
        var gray = new UiSprite("IconHeadGrayImage", "levelicon_meadow") { Position = new Vector2(0, 6), Width = 70, Height = 70, Depth = 5, Color = new UiColor(0.45f, 0.47f, 0.55f, 1) };
        button.Add(head); button.Add(gray);
        var lockIcon = Icon("LockImage", "lock_icon", new Vector2(36, 34), 36, 7);
        button.Add(lockIcon);
        var tag = Sliced("NumberTag", "number_tag", new Vector2(0, -52), 70, 40, 6);
        var number = Outlined("LevelText", "01", 24, new Vector2(0, 2), 60, UiColor.Hex("173f8a"), 7);
        tag.Add(number);
        root.Add(tag);
        var stars = new UiGroup("StarContainer") { Position = new Vector2(0, 70), Width = 10, Height = 10 };
        var yellow = new UiGroup("YellowStarTran") { Width = 10, Height = 10 };
        for (int i = 0; i < 3; i++)
        {
            // Places the stars at x -34, 0 and 34, the middle one 8 higher.
            var at = new Vector2((i - 1) * 34, i == 1 ? 8 : 0);
            // The dark backing stays visible behind a star that was not earned. SetStarCount
            // switches only the yellow ones, which it finds as "Star0" to "Star2" under
            // YellowStarTran, so those names are fixed.
            stars.Add(new UiSprite("StarBg" + i, "level_star") { Position = at, Width = 34, Height = 34, Depth = 5, Color = new UiColor(0.2f, 0.25f, 0.35f, 0.45f) });
            yellow.Add(new UiSprite("Star" + i, "level_star") { Position = at, Width = 36, Height = 36, Depth = 6 });
        }
        // The yellow group hangs under the star container, so ShowStar hides backing and stars
        // together.
        stars.Add(yellow);
        stars.GameObject.SetActive(false);
        root.Add(stars);
        var item = root.GameObject.AddComponent<LevelSelectItem>();
        // One button fills two fields: goLevelButton for its collider and IconImage for its plate.
        item.goLevelButton = button; item.IconImage = button; item.IconHeadImage = head; item.IconHeadGrayImage = gray;
        item.LevelPS = marker.GameObject; item.StarContainer = stars.GameObject; item.YellowStarTran = yellow.Transform;
        item.LevelText = number; item.LockImage = lockIcon.GameObject;
        // Bound for locked levels as well, since the state is not known yet; LevelOnClick checks
        // the lock at the tap.
        button.OnClick.Add(item.LevelOnClick);
        return root.GameObject;
    }
}

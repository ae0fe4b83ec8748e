/*
 * Builds the achievements dialog in code, as a hidden panel whose controller is handed the widgets
 * it drives. Create lays out the card, ribbon, close button and clipped scroll area, then gives
 * AchievementControllor a SpawnItem callback. That callback runs CreateItem, which builds one row
 * with an AchievementItem on it, so rows exist only once the controller asks for them. Texts and
 * counts set here are placeholders, and widget references pass through public fields, so a new
 * widget needs both its layout and its assignment.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Achievement;

/// <summary>The achievements: a purple-ribboned cream card around a clipped, scrolled column of medal rows.</summary>
public static class AchievementTemplate
{
    static readonly UiColor Navy = UiColor.Hex("1b2a5a");
    /// <summary>
    /// Comes to 425.5 units. The clip area, the drag surface and the content's start height share
    /// it, so they stay aligned when it changes.
    /// </summary>
    const float ViewHeight = 3.7f * 115;

    public static GameObject Create()
    {
        var box = new UiPanel("Achievement") { Depth = 40, Layer = UiLayersOf.SecondDialog };
        var c = box.GameObject.AddComponent<AchievementControllor>();
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, -24), 940, 580, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 262), 400, 78, 4);
        ribbon.Add(Outlined("Title", "Trophies", 38, new Vector2(0, 6), 360, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(448, 244), Width = 68, Height = 68, Depth = 48 };
        box.Add(close);

        var area = new UiPanel("ScrollArea") { Depth = 42, Position = new Vector2(0, -34), Width = 880, Height = ViewHeight, Clipping = UiClipping.Hard };
        // Zero alpha keeps this invisible while its collider covers the whole view, gaps between
        // rows included. It hangs on the area rather than the content, so it stays put while the
        // rows move.
        var drag = new UiSprite("DragSurface", "row_light") { Width = 880, Height = ViewHeight, Depth = 0, Color = new UiColor(1, 1, 1, 0) };
        drag.GameObject.AddComponent<UiCollider>();
        area.Add(drag);
        // Row 0 sits at y 110 in the content; the content is lifted so that its top meets the view's top.
        float topY = ViewHeight / 2 - 110 - 52 - 4;
        // With a view of 425.5, topY is 212.75 - 110 - 52 - 4 = 46.75. Row 0 then centres at
        // 156.75 and, being 104 high, ends at 208.75, which leaves 4 units below the view's top
        // edge.
        var content = new UiGroup("ItemContainer") { Position = new Vector2(0, topY), Width = 10, Height = 10 };
        area.Add(content);
        var scroll = area.GameObject.AddComponent<UiScrollView>();
        scroll.Movement = UiMovement.Vertical;
        // The rows scroll, not the drag surface that happens to be the area's first child.
        scroll.Content = content.Transform;
        box.Add(area);

        c.goCloseButton = close;
        c.ItemContainer = content.Transform;
        c.scroll = scroll;
        c.ContentTopY = topY;
        c.SpawnItem = parent =>
        {
            var row = CreateItem();
            row.Transform.SetParent(parent, false);
            // A fresh row does not carry the dialog's layer, so it is copied from the parent.
            // Passing true includes inactive widgets, which matters because the three burst
            // sprites start switched off.
            foreach (var w in row.GetComponentsInChildren<UiWidget>(true)) w.Layer = parent.GameObject.Layer;
            return row.GetComponent<AchievementItem>()!;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    public static GameObject CreateItem()
    {
        var row = Sliced("AchievementItem", "row_light", Vector2.Zero, 850, 104, 2);
        row.Add(Sliced("IconPlate", "slot_square", new Vector2(-368, 0), 92, 92, 3));
        var icon = Icon("IconImage", "ach_coin", new Vector2(-368, 0), 80, 4);
        row.Add(icon);
        var title = Title("TitleText", "", 28, new Vector2(-175, 24), 260, UiColor.Hex("6b3a00"), 5);
        title.Alignment = UiAlignment.Left;
        row.Add(title);
        var stars = new UiGroup("LevelStars") { Position = new Vector2(-10, 24), Width = 10, Height = 10 };
        // Offsets of -26, 0 and 26 around the group's -10 put the stars at x -36, -10 and 16 in
        // the row.
        for (int i = 0; i < 3; i++) stars.Add(Icon("Star" + i, "star_empty", new Vector2(-26 + i * 26, 0), 26, 5));
        row.Add(stars);

        // Description, progress and rewards hang under one object, so a single switch can hide
        // them together. DoneText in AfterGet lies over the reward area and would overlap them.
        var content = new UiGroup("ContentGO") { Width = 10, Height = 10 };
        var desc = Body("DescText", "", 20, new Vector2(-170, -4), 270, 26, UiColor.Hex("5a4a6a"), UiAlignment.Left, 5);
        content.Add(desc);
        var track = Sliced("ProgressTrack", "bar_track", new Vector2(-150, -32), 310, 26, 4);
        // The left pivot holds the left edge at -153 when the width changes. At 306 wide the fill
        // leaves 2 units of the 310 track free at each end; maxX below repeats that width, so
        // change both together.
        var fill = new UiSprite("Fill", "bar_fill_yellow") { Type = UiSpriteType.Sliced, Pivot = UiPivot.Left, Position = new Vector2(-153, 0), Width = 306, Height = 22, Depth = 5 };
        track.Add(fill);
        var progressText = Outlined("ProgressText", "0/0", 18, new Vector2(0, 1), 220, Navy, 7);
        track.Add(progressText);
        var bar = track.GameObject.AddComponent<ProgressBarNoMask>();
        bar.changeSprite = fill; bar.minX = 24; bar.maxX = 306;
        content.Add(track);
        var r1 = Icon("RewardIcon1", "coin_icon", new Vector2(70, 0), 44, 5);
        var coins = Outlined("CoinCountText", "x0", 24, new Vector2(130, 0), 80, UiColor.Hex("7a4a00"), 6);
        var r2 = Icon("RewardIcon2", "jewel_icon", new Vector2(190, 0), 44, 5);
        var jewels = Outlined("JewelCountText", "x0", 24, new Vector2(250, 0), 80, UiColor.Hex("17468f"), 6);
        content.Add(r1); content.Add(coins); content.Add(r2); content.Add(jewels);
        row.Add(content);

        // NowGet, BeforeGet and AfterGet put their button or stamp at the same x of 355. All three
        // leave here active, so a row needs one of them chosen before it reads properly.
        var nowGet = new UiGroup("NowGet") { Width = 10, Height = 10 };
        var get = Button("GetButton", "btn_green", "Claim", new Vector2(355, 0), 140, 70, 28, UiColor.Hex("1d6e22"), 5);
        nowGet.Add(get);
        var beforeGet = new UiGroup("BeforeGet") { Width = 10, Height = 10 };
        beforeGet.Add(Button("GreyButton", "btn_gray", "Claim", new Vector2(355, 0), 140, 70, 28, UiColor.Hex("545b6b"), 5));
        var afterGet = new UiGroup("AfterGet") { Width = 10, Height = 10 };
        afterGet.Add(Icon("Done", "stamp_done", new Vector2(355, 0), 90, 6));
        afterGet.Add(Outlined("DoneText", "All levels done!", 26, new Vector2(60, -18), 360, UiColor.Hex("1d6e22"), 6));
        row.Add(nowGet); row.Add(beforeGet); row.Add(afterGet);

        // The bursts sit over the claim button, the coin count and the jewel count. Depth 12 lifts
        // them above the row's other widgets, which stop at 7.
        var tap = AsParticle(Icon("OnClickParticle", "tap_burst", new Vector2(355, 0), 150, 12));
        var p1 = Icon("Particle1", "coin_1", new Vector2(130, 0), 120, 12);
        var p2 = Icon("Particle2", "jewel_1", new Vector2(250, 0), 120, 12);
        foreach (var p in new[] { tap, p1, p2 }) { p.GameObject.SetActive(false); row.Add(p); }

        var item = row.GameObject.AddComponent<AchievementItem>();
        item.goGetButton = get; item.IconImage = icon; item.progress = bar; item.TitleText = title; item.DescText = desc;
        item.ProgressText = progressText; item.CoinCountText = coins; item.JewelCountText = jewels; item.RewardIcon1 = r1; item.RewardIcon2 = r2;
        item.Particle1 = p1; item.Particle2 = p2; item.OnClickParticle = tap;
        item.BeforeGet = beforeGet.GameObject; item.NowGet = nowGet.GameObject; item.AfterGet = afterGet.GameObject; item.ContentGO = content.GameObject;
        item.LevelStars = stars.GameObject;
        // Bound last because the handler belongs to this row's own item, which must exist first.
        // The grey button gets no handler here.
        get.OnClick.Add(item.GetOnClick);
        return row.GameObject;
    }
}

/*
 * Builds the envelopes box: a frame, a clipped scroll area and a container for the rows. The rows
 * are not made here; SpawnItem is a factory that ClearanceRedPaper.Init calls once per milestone,
 * then parents, places and initialises the result. The texts and pictures set in the factory are
 * therefore only starting values, replaced from the table and the save.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.RedPaper;

/// <summary>The envelopes box: a scrolling list of red envelopes with the level to clear and the prizes inside.</summary>
public static class ClearanceRedPaperTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("ClearanceRedPaper", "Clear Envelopes", 720, 560, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<ClearanceRedPaper>();
        // Five rows 100 high at a pitch of 110 take 540, more than the 450 here, so the list has
        // to be clipped and scrolled.
        var area = new UiPanel("ScrollArea") { Depth = 41, Layer = box.Layer, Width = 660, Height = 450, Position = new Vector2(0, -25), Clipping = UiClipping.Soft };
        var content = new UiGroup("ItemContainer") { Position = new Vector2(0, 70), Width = 10, Height = 10 };
        area.Add(content);
        var scroll = area.GameObject.AddComponent<UiScrollView>();
        scroll.Movement = UiMovement.Vertical;
        // Fully transparent, it is there for its collider, which covers the whole area so that a
        // drag can also begin in the gaps between rows.
        var drag = new UiSprite("DragSurface", "row_light") { Width = 660, Height = 450, Depth = 0, Color = new UiColor(1, 1, 1, 0) };
        drag.GameObject.AddComponent<UiCollider>();
        area.Add(drag);
        box.Add(area);
        c.ItemContainer = content.Transform; c.scroll = scroll; c.CloseButton = close;
        // Runs later, from Init, and keeps hold of box for the layer. Each call must build new
        // widgets, as every row owns its own.
        c.SpawnItem = () =>
        {
            var row = Sliced("ClearanceRedPaperItem", "row_light", Vector2.Zero, 620, 100, 3);
            row.Layer = box.Layer;
            var item = row.GameObject.AddComponent<ClearanceRedPaperItem>();
            row.Add(Icon("Envelope", "envelope_red", new Vector2(-265, 0), 62, 5));
            var title = Title("TargetLevelText", "Complete 1", 26, new Vector2(-140, 0), 170, UiColor.Hex("8a2a10"), 6);
            row.Add(title);
            // The two arrays run in parallel: the row's Init uses one index for both picture and
            // count. A fourth reward in the table would be granted but not shown, as the slots end
            // at three.
            var icons = new UiSprite?[3]; var counts = new UiLabel?[3];
            for (int i = 0; i < 3; i++)
            {
                // Slots stand at x -10, 70 and 150. The count is a child of its icon, so hiding an
                // unused icon hides its count too.
                var icon = Icon("Award" + i, "coin_icon", new Vector2(-10 + i * 80, 8), 50, 5);
                var count = Outlined("Count", "X0", 18, new Vector2(0, -34), 80, UiColor.Hex("6b3a00"), 7);
                icon.Add(count);
                row.Add(icon);
                icons[i] = icon; counts[i] = count;
            }
            var get = EventFrame.YellowButton("GetButton", "Open", new Vector2(225, 0), 140, 64);
            row.Add(get);
            // Sits on the same spot as the get button; the row's state shows one and hides the
            // other.
            var status = Icon("BeforeGet", "un_finish_gray", new Vector2(225, 0), 120, 6);
            status.Height = 52;
            status.Add(Outlined("Label", "", 22, new Vector2(0, 2), 110, UiColor.Hex("5a5f6c"), 8));
            row.Add(status);
            var glow = Icon("Effect", "glow_burst", new Vector2(-265, 0), 110, 4);
            glow.GameObject.SetActive(false);
            row.Add(glow);
            item.targetLevelText = title; item.awardTypeSprit = icons; item.awardCountText = counts; item.getBtnTran = get;
            // One glow serves as both click and reward effect, so it stays lit from the click
            // until both are switched off 1.5 s later.
            item.beforeGetSpite = status; item.clickEffect = glow.GameObject; item.rewardEffect = glow.GameObject;
            return item;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

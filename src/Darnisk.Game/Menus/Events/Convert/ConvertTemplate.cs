/*
 * Builds the fruit exchange box and, separately, the cards that fill it. Create sets up the frame
 * and a clipped scroll area and gives the controller a SpawnItem factory, because the number of
 * cards is known only when the controller reads the table. CreateItem makes one card with
 * placeholder contents and connects its widgets to a ConvertItem, whose Init fills them in.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Convert;

/// <summary>The fruit conversion box: a sideways scroll of conversion cards, fruit progress on each.</summary>
public static class ConvertTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("ConvertCenter", "Fruit Exchange", 860, 500, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<ConvertCenterControllor>();
        // A panel of its own, one depth above the box, so that cards are cut off at the scroll
        // area's edge and not at the card frame.
        var area = new UiPanel("ScrollArea") { Depth = 41, Layer = box.Layer, Width = 790, Height = 380, Position = new Vector2(0, -20), Clipping = UiClipping.Soft };
        // Together with the controller's own -165 offset, the first card sits at x -330 in the
        // area. Cards 1 to 5 then span -330 to 330 and fill the 790 wide window; further ones are
        // reached by scrolling.
        var content = new UiGroup("ItemContainer") { Width = 10, Height = 10, Position = new Vector2(-165, 0) };
        area.Add(content);
        var scroll = area.GameObject.AddComponent<UiScrollView>();
        scroll.Movement = UiMovement.Horizontal;
        // Fully transparent and present for its collider, which gives the gaps between cards
        // something to drag. Depth 0 keeps it beneath the cards, whose parts start at 2.
        var drag = new UiSprite("DragSurface", "row_light") { Width = 790, Height = 380, Depth = 0, Color = new UiColor(1, 1, 1, 0) };
        drag.GameObject.AddComponent<UiCollider>();
        area.Add(drag);
        box.Add(area);
        c.ItemContainer = content.Transform;
        c.scroll = scroll;
        c.goCloseButton = close;
        c.SpawnItem = () =>
        {
            var go = CreateItem();
            // Cards are made after the box and outside its tree, so they must be given its layer
            // explicitly.
            go.GetComponent<UiWidget>()!.Layer = box.Layer;
            return go.GetComponent<ConvertItem>()!;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    public static GameObject CreateItem()
    {
        var card = Sliced("ConvertItem", "card_day", Vector2.Zero, 150, 350, 2);
        var item = card.GameObject.AddComponent<ConvertItem>();
        var title = Outlined("TitleText", "", 22, new Vector2(0, 145), 140, UiColor.Hex("8a2a10"), 6);
        card.Add(title);
        var icon = Icon("IconImage", "coin_icon", new Vector2(0, 85), 80, 5);
        card.Add(icon);
        var count = Body("CountText", "x0", 20, new Vector2(0, 35), 120, 26, UiColor.Hex("6b3a00"));
        card.Add(count);
        var arrow = Icon("Arrow", "arrow_right", new Vector2(0, 8), 30, 5);
        // Turns the sideways arrow upright, between the item above and the fruit below.
        arrow.Rotation = 90;
        card.Add(arrow);
        var fruit = Icon("FruitImage", "apple_icon", new Vector2(0, -30), 56, 5);
        card.Add(fruit);
        var bar = EventFrame.Bar("Progress", new Vector2(0, -75), 124, 24, 5);
        card.Add(bar);
        // Centred on the bar, with depth 9 to stay in front of its track at 5 and fill at 6.
        var fc = Outlined("FruitCountText", "0/0", 18, new Vector2(0, -75), 120, UiColor.Hex("5a1a00"), 9);
        card.Add(fc);
        var tip = Body("TipText", "Collect fruits in races", 17, new Vector2(0, -128), 136, 44, UiColor.Hex("7a5a4a"));
        card.Add(tip);
        // Shares its place with the tip text; ConvertItem.SetProgress shows one and hides the
        // other.
        var go = EventFrame.GreenButton("ConvertButton", "Swap", new Vector2(0, -130), 130, 62);
        card.Add(go);
        var pop = Icon("OnClickParticle", "glow_burst", new Vector2(0, 85), 140, 4);
        // Hidden until a successful swap activates it.
        pop.GameObject.SetActive(false);
        card.Add(pop);
        // ConvertItem skips any reference left null without a log entry, so a widget forgotten
        // here would simply never update.
        item.TitleText = title; item.IconImage = icon; item.CountText = count; item.FruitImage = fruit; item.progress = bar;
        // Both particle fields point to the same glow, so one object serves the start and the end
        // of a swap.
        item.FruitCountText = fc; item.TipText = tip.GameObject; item.goConvertButton = go; item.OnClickParticle = pop.GameObject; item.particle = pop.GameObject;
        return card.GameObject;
    }
}

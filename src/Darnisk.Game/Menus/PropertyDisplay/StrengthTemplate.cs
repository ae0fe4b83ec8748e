/*
 * Builds the energy box and, on demand, its rows. Create lays out the panel and gives
 * StrengthControllor the close button, the container and a SpawnItem delegate; no row exists until
 * the controller's InitData calls that delegate. CreateItem wires a row's buy button itself, while
 * the close button is wired in the controller's Init.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>The energy box: a cream card with three rows, each an energy pack and its price on a green button.</summary>
public static class StrengthTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("Strength") { Depth = 35, Layer = UiLayersOf.ThirdDialog };
        var c = box.GameObject.AddComponent<StrengthControllor>();
        // The box manager's backdrop dims the menu behind and swallows its taps.
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, -40), 580, 400, 2));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 160), 300, 70, 4);
        ribbon.Add(Outlined("Title", "Energy", 36, new Vector2(0, 5), 260, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(272, 142), Width = 66, Height = 66, Depth = 8 };
        box.Add(close);
        // Row positions are relative to this group: with its y of -10, the controller's 60, -42
        // and -144 come out at 50, -52 and -154 in the panel.
        var items = new UiGroup("ItemContainer") { Position = new Vector2(0, -10), Width = 10, Height = 10 };
        box.Add(items);
        c.goCloseButton = close;
        c.ItemContainer = items.Transform;
        c.SpawnItem = parent =>
        {
            var row = CreateItem();
            row.Transform.SetParent(parent, false);
            // CreateItem sets no layer, so the row takes the container's here. Both lookups rely
            // on CreateItem returning an object that has a UiWidget and a StrengthItem.
            row.GetComponent<UiWidget>()!.Layer = parent.GameObject.Layer;
            return row.GetComponent<StrengthItem>()!;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    public static GameObject CreateItem()
    {
        var row = Sliced("StrengthItem", "row_light", Vector2.Zero, 500, 90, 3);
        row.Add(Icon("Icon", "strength_icon", new Vector2(-200, 0), 62, 4));
        var count = Title("CountText", "x1", 34, new Vector2(-110, 2), 110, UiColor.Hex("17305a"), 5);
        row.Add(count);
        var tips = Body("CountTipsText", "1", 20, new Vector2(-30, -2), 60, 30, UiColor.Hex("6b7a9a"), UiAlignment.Center, 5);
        // Starts hidden, yet SetCountText still fills it, without the "x": a count of 5 gives "x5"
        // in CountText and "5" here.
        tips.GameObject.SetActive(false);
        row.Add(tips);
        var buy = new UiButton("BuyButton", "btn_green") { Position = new Vector2(140, 0), Width = 190, Height = 74, Depth = 5 };
        // The coin icon and the "0" below only stand until InitData sets the row's currency and
        // price.
        var costIcon = Icon("CostTypeImage", "coin_icon", new Vector2(-46, 3), 44, 7);
        var cost = Outlined("CostCountText", "0", 30, new Vector2(22, 3), 100, UiColor.Hex("1d6e22"), 8);
        buy.Add(costIcon); buy.Add(cost);
        row.Add(buy);
        // Depth 12 is the highest in the row, above the price label's 8, so the icon passes in
        // front of the rest.
        var fly = Icon("IconForAnimation", "strength_icon", new Vector2(-100, 1), 62, 12);
        fly.GameObject.SetActive(false);
        row.Add(fly);
        var item = row.GameObject.AddComponent<StrengthItem>();
        item.goBuyButton = buy; item.tranIconForAnimation = fly.Transform; item.CountText = count; item.CountTipsText = tips;
        item.CostCountText = cost; item.CostTypeImage = costIcon;
        // The handler is bound to this row's own item, so a press buys the offer of that row.
        buy.OnClick.Add(item.BuyButtonOnClick);
        return row.GameObject;
    }
}

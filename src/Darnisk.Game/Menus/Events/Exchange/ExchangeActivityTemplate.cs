/*
 * Builds the exchange box and its four cards, and connects them to ExchangeActivityControllor and
 * ExchangeActivityItem. Create supplies only layout and placeholder texts; prizes, prices and the
 * egg count arrive when the controller's InitData runs. The swap buttons are wired here, while the
 * close button is only handed over and gets its handler in the controller's Init.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Exchange;

/// <summary>The colour-egg exchange: the period and egg count on top, four prize cards side by side.</summary>
public static class ExchangeActivityTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("ExchangeActivity", "Egg Exchange", 860, 520, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<ExchangeActivityControllor>();
        var time = Body("DataTimeText", "", 22, new Vector2(-150, 175), 420, 32, UiColor.Hex("7a2a00"));
        box.Add(time);
        var eggBg = Sliced("EggBg", "number_tag", new Vector2(260, 175), 190, 52, 4);
        eggBg.Add(Icon("EggIcon", "coloregg_icon", new Vector2(-70, 2), 44, 6));
        var eggs = Title("EggCountText", "0", 28, new Vector2(20, 2), 120, UiColor.Hex("8a2a10"), 6);
        eggBg.Add(eggs);
        box.Add(eggBg);
        // Collects the cards from left to right; the controller matches them by index to the prize
        // list, so this order decides which prize appears where.
        var items = new List<ExchangeActivityItem>();
        for (int i = 0; i < 4; i++)
        {
            // Card centres fall at x -300, -100, 100 and 300, symmetric about the box's middle. A
            // fifth card would need new spacing, as it would land at 500.
            var card = Sliced("ExchangeActivityItem" + (i + 1), "card_day", new Vector2(-300 + i * 200, -30), 180, 330, 3);
            var title = Outlined("TitleText", "", 22, new Vector2(0, 135), 165, UiColor.Hex("8a2a10"), 6);
            card.Add(title);
            var icon = Icon("IconImage", "coin_icon", new Vector2(0, 65), 90, 5);
            card.Add(icon);
            var rest = Body("RestText", "", 18, new Vector2(0, 5), 150, 26, UiColor.Hex("6b4a3a"));
            card.Add(rest);
            var priceRow = new UiGroup("Price") { Position = new Vector2(0, -35), Width = 10, Height = 10 };
            priceRow.Add(Icon("EggIcon", "coloregg_icon", new Vector2(-30, 0), 34, 6));
            var price = Title("PriceText", "0", 26, new Vector2(22, 0), 80, UiColor.Hex("8a2a10"), 6);
            priceRow.Add(price);
            card.Add(priceRow);
            var get = EventFrame.GreenButton("GetBtn", "Swap", new Vector2(0, -115), 150, 64);
            card.Add(get);
            // Occupies the swap button's place; SetData shows exactly one of the two. "Need eggs"
            // remains the caption for in-game prizes, while real prizes have it replaced.
            var grey = EventFrame.GreyButton("GrayBtn", "Need eggs", new Vector2(0, -115), 150, 60);
            card.Add(grey);
            box.Add(card);
            var item = card.GameObject.AddComponent<ExchangeActivityItem>();
            item.titleText = title; item.priceText = price; item.restText = rest; item.GetBtn = get; item.GrayBtn = grey.GameObject;
            // Finds the grey button's own caption label by its name, so SetData can rewrite it; if
            // that name changed, the captions would no longer reach the button.
            item.grayBtnText = grey.Find<UiLabel>("Label"); item.iconImage = icon;
            get.OnClick.Add(item.OnClick);
            items.Add(item);
        }
        c.itemArray = items.ToArray();
        c.datatimeText = time; c.eggCountText = eggs; c.CloseButton = close;
        // The box starts inactive, so it is not seen with its placeholder texts.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

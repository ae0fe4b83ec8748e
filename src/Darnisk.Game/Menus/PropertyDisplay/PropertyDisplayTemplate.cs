/*
 * Builds the currency bar in code. Create has Pill make the energy, coin and jewel groups, adds
 * the energy countdown label under the first, then attaches the controller and hands it the labels
 * and buttons. Pill returns the group and passes the two widgets the controller needs back through
 * out parameters. The bar is returned inactive, so a caller has to activate it.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>The currency bar's layout: three pills at the top right, each with its icon, count and a plus button.</summary>
public static class PropertyDisplayTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("PropertyDisplay") { Depth = 40, Layer = UiLayersOf.UI };
        // The pills stand 222 apart (40, 262, 484), so groups 200 wide leave a gap of 22.
        var energy = Pill("Strength", "strength_icon", new Vector2(40, 322), out var energyText, out var energyPlus);
        var coins = Pill("Coin", "coin_icon", new Vector2(262, 322), out var coinText, out var coinPlus);
        var jewels = Pill("Jewel", "jewel_icon", new Vector2(484, 322), out var jewelText, out var jewelPlus);
        box.Add(energy); box.Add(coins); box.Add(jewels);
        // The starting text equals what StrengthRecover.SecondsToTimeStr gives for a full period
        // of 300 s.
        var clock = Outlined("StrengthRecoverCountTime", "5:00", 18, new Vector2(40, 290), 120, UiColor.Hex("17305a"), 8);
        box.Add(clock);
        var c = box.GameObject.AddComponent<PropertyDisplayControllor>();
        c.StrengthCountText = energyText; c.CoinCountText = coinText; c.JewelCountText = jewelText;
        c.StrengthRecoverCountTimeText = clock;
        c.AddStrengthButton = energyPlus; c.AddCoinButton = coinPlus; c.AddJewelButton = jewelPlus;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    static UiGroup Pill(string name, string icon, Vector2 at, out UiLabel count, out UiButton plus)
    {
        var g = new UiGroup(name) { Position = at, Width = 200, Height = 48 };
        g.Add(Sliced("Back", "bar_pill", new Vector2(6, 0), 188, 46, 1));
        g.Add(Icon("Icon", icon, new Vector2(-90, 1), 56, 3));
        count = Outlined("Count", "0", 26, new Vector2(4, 1), 120, UiColor.Hex("0b1a3a"), 4);
        g.Add(count);
        // The name is put together from the pill's own: "Coin" gives "AddCoinBtn".
        plus = new UiButton("Add" + name + "Btn", "btn_plus") { Type = UiSpriteType.Simple, Position = new Vector2(88, 1), Width = 44, Height = 44, Depth = 5 };
        g.Add(plus);
        return g;
    }
}

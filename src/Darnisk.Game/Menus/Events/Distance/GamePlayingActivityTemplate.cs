/*
 * Builds the distance box's widgets and hands them to a GamePlayingActivity component, which later
 * supplies the numbers, positions and visibility. Create gives the stops placeholder texts and
 * leaves them at the same x; the component's Init spreads them by threshold. The bar, the marker
 * and the stops share one horizontal scale based on HalfBar, so a change to the bar's length has
 * to go through that constant.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Distance;

/// <summary>The distance rally box: a long bar with four prize stops, a kart marker and the get button.</summary>
public static class GamePlayingActivityTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("GamePlayingActivity", "Distance Rally", 760, 440, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<GamePlayingActivity>();
        box.Add(Body("Hint", "Every metre of your endless runs counts. Pass a stop to claim its prize!", 22, new Vector2(0, 140), 640, 56, UiColor.Hex("7a2a00")));
        // The bar is 2 * 267 = 534 long and centred on x 0, so its ends match the -267 to 267
        // range Init uses for the stops and marker.
        var bar = EventFrame.Bar("Progress", new Vector2(0, -10), 2 * GamePlayingActivity.HalfBar, 30, 4);
        box.Add(bar);
        c.progress = bar;
        var marker = Icon("Marker", "level_marker", new Vector2(-GamePlayingActivity.HalfBar, -52), 46, 8);
        box.Add(marker);
        c.iconTran = marker.Transform;
        // Centred on x 0 like the bar, so a stop's local x is also its place along the bar.
        var stops = new UiGroup("Stops") { Position = new Vector2(0, 40), Width = 10, Height = 10 };
        box.Add(stops);
        for (int i = 0; i < 4; i++)
        {
            var stop = new UiGroup("Stop" + i) { Width = 10, Height = 10 };
            var fx = Icon("Effect", "glow_burst", new Vector2(0, 10), 120, 4);
            // Glows start off; SetGetBtn lights the one whose stage is waiting.
            fx.GameObject.SetActive(false);
            stop.Add(fx);
            var icon = Icon("AwardIcon", "coin_icon", new Vector2(0, 12), 56, 5);
            stop.Add(icon);
            var count = Outlined("AwardCount", "X0", 20, new Vector2(0, -22), 90, UiColor.Hex("6b3a00"), 6);
            stop.Add(count);
            var sc = Body("Score", "0", 18, new Vector2(0, -82), 90, 24, UiColor.Hex("5a3a2a"));
            stop.Add(sc);
            stops.Add(stop);
            // The loop index ties a stop to its stage, so these arrays must keep the order of the
            // threshold array.
            c.awardTypeSprite[i] = icon; c.awardCountText[i] = count; c.scoreText[i] = sc; c.uiJiangLiPs[i] = fx.GameObject;
        }
        var get = EventFrame.YellowButton("GetButton", "Get", new Vector2(0, -140), 220, 76);
        box.Add(get);
        // Shares the get button's place; SetGetBtn shows one and hides the other.
        var grey = EventFrame.GreyButton("GrayButton", "Keep driving", new Vector2(0, -140), 220, 70);
        box.Add(grey);
        c.lightBtn = get; c.grayBtn = grey.GameObject; c.CloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

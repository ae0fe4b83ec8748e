/*
 * Builds the reward popup's widget tree in code and hands the parts that change to
 * DailyMissionRewardControllor. The "coin_1" icon and "x0" count are only starting values, which
 * InitData replaces.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>The reward popup: a glow, the reward's icon, its count and a Get button.</summary>
public static class DailyMissionRewardTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("DailyMissionReward") { Depth = 60, Layer = UiLayersOf.ThirdDialog };
        var c = box.GameObject.AddComponent<DailyMissionRewardControllor>();
        box.Add(Sliced("Card", "panel_blue", new Vector2(0, 0), 420, 360, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 160), 300, 70, 4);
        ribbon.Add(Outlined("Title", "Reward", 34, new Vector2(0, 6), 260, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        // Depth 2 puts the glow above the card at 1 and behind the icon at 4.
        box.Add(new UiSprite("Glow", "level_marker") { Position = new Vector2(0, 30), Width = 260, Height = 260, Depth = 2, Color = new UiColor(1, 1, 1, 0.8f) });
        var icon = Icon("Icon", "coin_1", new Vector2(0, 40), 150, 4);
        var count = Title("CountText", "x0", 40, new Vector2(0, -62), 240, UiColor.Hex("173f8a"), 5);
        var get = Button("GetButton", "btn_green", "Get", new Vector2(0, -135), 200, 76, 32, UiColor.Hex("1d6e22"), 5);
        box.Add(icon); box.Add(count); box.Add(get);
        // Only the references are set here; the controller's Init adds the click handler to the
        // button.
        c.imageIcon = icon; c.textCount = count; c.goGetButton = get;
        // Returned inactive, so the popup stays unseen until it is activated.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

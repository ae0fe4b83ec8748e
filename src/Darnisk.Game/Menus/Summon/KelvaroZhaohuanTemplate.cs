/*
 * Builds the widget tree of the summon box in code and returns its root inactive. Create puts the
 * KelvaroZhaohuanControllor on the root, builds the card, ribbon, hero art and buttons, and last
 * hands the widgets that change to the controller's fields. The hero sprites, title and price set
 * here are only starting values, which InitData replaces for the chosen hero. The buttons must be
 * assigned before the controller's Init runs, because it attaches the click handlers and skips a
 * button that is null.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Summon;

/// <summary>The summon box: a blue card with the hero's head in a glowing frame, its role card, and a green price button.</summary>
public static class KelvaroZhaohuanTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("KelvaroZhaohuan") { Depth = 60, Layer = UiLayersOf.ThirdDialog };
        var c = box.GameObject.AddComponent<KelvaroZhaohuanControllor>();
        box.Add(Sliced("Card", "panel_blue", new Vector2(0, -10), 560, 430, 1));
        box.Add(Sliced("Inner", "panel_cream", new Vector2(0, 10), 500, 270, 2));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 190), 380, 74, 4);
        var info = Outlined("InfoText", "Call", 34, new Vector2(0, 6), 340, UiColor.Hex("7a0a1a"), 6);
        ribbon.Add(info);
        box.Add(ribbon);

        box.Add(new UiSprite("Glow", "level_marker") { Position = new Vector2(-110, 14), Width = 250, Height = 250, Depth = 3, Color = new UiColor(1, 1, 1, 0.7f) });
        var head = Icon("KelvIcon", "head_tovesk", new Vector2(-110, 14), 190, 5);
        box.Add(head);
        var role = Icon("RoleSprite", "role_tovesk", new Vector2(120, 22), 180, 5);
        box.Add(role);
        box.Add(Body("Hint", "Join the race!", 24, new Vector2(120, -90), 220, 34, UiColor.Hex("6b3a00")));

        var buy = new UiButton("ZhaohuanButton", "btn_green") { Position = new Vector2(0, -180), Width = 250, Height = 86, Depth = 6 };
        // The name is a lookup key: the controller's Show finds this child of the button by it and
        // switches it off in the VedoZa edition.
        var glow = new UiSprite("UI_libao01_hg", "level_marker") { Width = 320, Height = 130, Depth = 5, Color = new UiColor(1, 1, 0.7f, 0.6f) };
        glow.Transform.ScaleTo(1.08f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        buy.Add(glow);
        // The coin stays visible when CostIcon returns null for an unknown cost type.
        var costIcon = Icon("CostTypeImage", "coin_icon", new Vector2(-50, 3), 48, 8);
        var cost = Outlined("CostPriceText", "0", 34, new Vector2(30, 3), 120, UiColor.Hex("1d6e22"), 9);
        buy.Add(costIcon); buy.Add(cost);
        box.Add(buy);

        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(262, 190), Width = 66, Height = 66, Depth = 8 };
        box.Add(close);

        c.textInfo = info; c.textCostPrice = cost; c.imageKelvIcon = head; c.roleSprite = role; c.imageCostType = costIcon;
        c.goZhaohuanButton = buy; c.goCloseButton = close; c.imageCloseBt = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

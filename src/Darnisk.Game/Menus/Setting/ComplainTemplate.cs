/*
 * Builds the help box from a card, an inner sheet, a ribbon, the text and two buttons, and stores
 * the widgets in ComplainControllor. No handler is added here: the controller's Init does that, so
 * its fields must be filled before Init runs. The box is returned inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Setting;

/// <summary>The help box: a blue card with a chat bubble, the race keys and an OK button.</summary>
public static class ComplainTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("Complain") { Depth = 20, Layer = UiLayersOf.FirstDialog };
        var c = box.GameObject.AddComponent<ComplainControllor>();
        box.Add(Sliced("Card", "panel_blue", new Vector2(0, 0), 560, 340, 1));
        // Spans y -85 to 105 (10 plus or minus 95), so the OK button, whose top is at -122 + 36 =
        // -86, sits just below it.
        box.Add(Sliced("Inner", "panel_cream", new Vector2(0, 10), 500, 190, 2));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 160), 340, 70, 4);
        ribbon.Add(Outlined("Title", "Help", 34, new Vector2(0, 6), 300, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        box.Add(Icon("Chat", "icon_chat", new Vector2(-180, 20), 96, 4));
        var title = Title("PhoneComplainTitle", "How to play", 30, new Vector2(50, 60), 340, UiColor.Hex("173f8a"), 5);
        // Whatever the name suggests, this label holds the key help, three lines in one text.
        var number = Body("PhoneComplainNO", "Left / Right: steer\nUp: fire your power-up\nEsc: pause the race", 22, new Vector2(50, -5), 340, 90, UiColor.Hex("3a2a4a"));
        box.Add(title); box.Add(number);
        var ok = Button("ComplainButton", "btn_green", "OK", new Vector2(0, -122), 200, 72, 32, UiColor.Hex("1d6e22"), 5);
        box.Add(ok);
        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(262, 146), Width = 64, Height = 64, Depth = 8 };
        box.Add(close);
        c.PhoneComplainTitle = title; c.PhoneComplainNO = number; c.goCloseBtn = close; c.goComplainBtn = ok;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

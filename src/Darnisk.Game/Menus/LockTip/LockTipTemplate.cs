/*
 * Builds the dialog's object tree in code, attaches the controller and hands it the two widgets it
 * drives. The text starts empty because InitData fills it, and the box is returned inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.LockTip;

/// <summary>The lock tip: a cream card with a padlock, the tip and a close button.</summary>
public static class LockTipTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("LockTip") { Depth = 60, Layer = UiLayersOf.FirstDialog };
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, 0), 520, 260, 1));
        box.Add(Sliced("Ribbon", "ribbon_red", new Vector2(0, 120), 300, 62, 3));
        box.Add(Outlined("Title", "Endless", 30, new Vector2(0, 124), 240, UiColor.Hex("7a0a1a"), 5));
        box.Add(Icon("Lock", "lock_icon", new Vector2(-180, 0), 80, 3));
        var text = Body("TipText", "", 28, new Vector2(40, 0), 340, 120, UiColor.Hex("6b3a00"));
        box.Add(text);
        var close = new UiButton("CloseBtn", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(238, 104), Width = 64, Height = 64, Depth = 6 };
        box.Add(close);
        var c = box.GameObject.AddComponent<LockTipControllor>();
        // Both references must be set before the controller's Init runs, because Init hooks the
        // close button only when it is not null, and InitData likewise skips a missing label.
        c.tipText = text;
        c.CloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

/*
 * Builds the exit question as a card with a ribbon, the text and two buttons, and hands the
 * buttons to ExitGameControllor, whose Init connects them. The box is returned inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Setting;

/// <summary>The exit question: a cream card, the question, and a red quit and a green stay button.</summary>
public static class ExitGameTemplate
{
    public static GameObject Create()
    {
        var box = new UiPanel("ExitGame") { Depth = 20, Layer = UiLayersOf.FirstDialog };
        var c = box.GameObject.AddComponent<ExitGameControllor>();
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, 0), 540, 300, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 140), 300, 70, 4);
        ribbon.Add(Outlined("Title", "Leaving?", 34, new Vector2(0, 6), 260, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        // The promise about progress rests on SureOnClick calling SaveData before QuitGame; a
        // change there has to keep this text true.
        box.Add(Body("Question", "Do you want to quit the game?\nYour progress is saved.", 28, new Vector2(0, 30), 460, 100, UiColor.Hex("6b3a00")));
        // Centres at -120 and 120 with a width of 200 leave a gap of 40 between the two buttons.
        var sure = Button("SureButton", "btn_red", "Quit", new Vector2(-120, -85), 200, 76, 32, UiColor.Hex("7a0a1a"), 5);
        var cancel = Button("CancelButton", "btn_green", "Stay", new Vector2(120, -85), 200, 76, 32, UiColor.Hex("1d6e22"), 5);
        box.Add(sure); box.Add(cancel);
        c.goSureButton = sure; c.goCancelButton = cancel;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

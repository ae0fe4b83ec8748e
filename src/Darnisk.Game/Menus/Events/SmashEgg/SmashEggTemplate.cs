/*
 * Builds the smash-egg box and hands its parts to SmashEggControllor. The pieces that replace one
 * another during play are all made up front, and the controller switches them on and off. Labels
 * created with empty text are filled later from the configuration and the timer. The box is
 * returned switched off.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.SmashEgg;

/// <summary>The smash-egg box: a golden egg on a glow, the hammer, the status line and a smash button.</summary>
public static class SmashEggTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("SmashEgg", "Smash Egg", 720, 520, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<SmashEggControllor>();
        // The title label is the frame's own, found by its path, so renaming the ribbon or its
        // title in the frame breaks this lookup.
        c.titleText = box.Find<UiLabel>("Ribbon/Title");
        var des = Body("DesText", "", 22, new Vector2(0, 170), 620, 56, UiColor.Hex("7a2a00"));
        box.Add(des);
        box.Add(Icon("EggGlow", "glow_burst", new Vector2(-120, 0), 300, 3));
        var full = Icon("FullEgg", "egg_full", new Vector2(-120, -10), 180, 5);
        full.Height = 220;
        box.Add(full);
        // Same place and size as the full egg, so swapping the two looks like the egg breaking
        // where it stands.
        var half = Icon("HalfEgg", "egg_half", new Vector2(-120, -10), 180, 5);
        half.Height = 220;
        half.GameObject.SetActive(false);
        box.Add(half);
        var fx = Icon("Effect", "tap_burst", new Vector2(-120, 20), 220, 7);
        fx.GameObject.SetActive(false);
        box.Add(fx);
        var hammer = Icon("Hammer", "hammer", new Vector2(-30, 70), 130, 8);
        hammer.GameObject.SetActive(false);
        box.Add(hammer);
        var statusBg = Sliced("StatusBg", "number_tag", new Vector2(190, 40), 280, 64, 4);
        var status = Title("TimeText", "", 30, new Vector2(0, 3), 250, UiColor.Hex("8a2a10"), 6);
        statusBg.Add(status);
        box.Add(statusBg);
        var hit = EventFrame.GreenButton("HitButton", "Smash!", new Vector2(190, -70), 240, 90);
        box.Add(hit);
        // Shares its position with the green button; SetCanSmash shows one and hides the other.
        var grey = EventFrame.GreyButton("GrayHitButton", "Please wait", new Vector2(190, -70), 240, 80);
        box.Add(grey);
        c.desText = des; c.timeText = status; c.hitButtonGO = hit; c.grayHitButtonGO = grey.GameObject; c.fullEggGO = full.GameObject;
        c.halfEggGO = half.GameObject; c.hammerGO = hammer.GameObject; c.effectPartGO = fx.GameObject; c.CloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

/*
 * Lays out a prize popup that two boxes share. Create builds the award version, whose controller
 * is attached inside Build, while another caller passes its own name and connects the widgets
 * returned in parts itself. Either way the box comes back inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Award;

/// <summary>The award popup: a glowing prize on a festive card, its count and a Get button.</summary>
public static class AwardItemBoxTemplate
{
    public static GameObject Create() => Build("AwardItemBox", UIBoxTypeLayer: UiLayersOf.ThirdDialog, depth: 60, out _);

    /// <summary>The popup layout, shared with the wheel's prize popup.</summary>
    public static GameObject Build(string name, int UIBoxTypeLayer, int depth, out (UiSprite Icon, UiLabel Count, UiButton Get, GameObject Particle) parts)
    {
        // Built without a close button, so the discarded out value is null and Get is the only
        // button on the card.
        var box = EventFrame.Create(name, "You Got", 460, 380, UIBoxTypeLayer, depth, out _, withClose: false);
        // Depth 3 puts the glow between the card at 2 and the prize icon at 5.
        var shine = AsParticle(Icon("Particle", "glow_burst", new Vector2(0, 30), 300, 3));
        box.Add(shine);
        var icon = Icon("IconImage", "coin_icon", new Vector2(0, 36), 130, 5);
        box.Add(icon);
        var count = Title("CountText", "X1", 40, new Vector2(0, -60), 300, UiColor.Hex("8a2a10"), 6);
        box.Add(count);
        var get = EventFrame.YellowButton("GetButton", "Get", new Vector2(0, -140), 220, 80);
        box.Add(get);
        parts = (icon, count, get, shine.GameObject);
        // The name selects the wiring: with any other name no controller is added, and the box
        // does nothing on Get until the caller connects it.
        if (name == "AwardItemBox")
        {
            var c = box.GameObject.AddComponent<AwardItemBoxControllor>();
            c.imageIcon = icon; c.textCount = count; c.goGetButton = get; c.particle = shine.GameObject;
        }
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

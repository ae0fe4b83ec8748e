/*
 * Connects the race's box registry to its art. Register sets up the sprites and installs Decorate
 * as the registry's callback; Decorate then picks a layout and view by the box's type name,
 * passing names it has no case for to RaceBoxArt.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>Gives the race boxes their widgets and views as the race's box registry creates them.</summary>
public static class RaceHudArt
{
    public static void Register()
    {
        HudSprites.Register();
        RaceBoxArt.Register();
        RaceBoxes.Decorate = Decorate;
    }

    public static void Decorate(string boxType, GameObject box)
    {
        switch (boxType)
        {
            case "GamePlayerUI":
                HudLayout.Attach(HudLayout.Hud(), box);
                box.AddComponent<HudView>();
                // The extra HUD view searches the attached HUD for its corner groups, so this must
                // come after Attach.
                RaceBoxArt.DecorateHud(box);
                break;
            case "GameSkill":
                HudLayout.Attach(HudLayout.Countdown(), box);
                box.AddComponent<CountdownView>();
                break;
            case "GameResume":
                HudLayout.Attach(HudLayout.Resume(), box);
                box.AddComponent<ResumeView>();
                break;
            default:
                RaceBoxArt.Decorate(boxType, box);
                break;
        }
    }
}

using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tutorial;

/// <summary>Connects the tutorial's triggers in the menus, the race HUD, the race boxes and the road to the guide box.</summary>
public static class GuideLinks
{
    static UIGuideControllor? Box => EngineObject.IsAlive(UIGuideControllor.Instance) ? UIGuideControllor.Instance : null;

    /// <summary>Run after every runtime reset (the hooks put their stand-ins back on reset).</summary>
    public static void Wire()
    {
        MenuHooks.ShowGuide = t => Open(t);
        MenuHooks.ShowBubbleTip = id => Box?.ShowBubbleTipByID(id);
        RaceBoxHooks.ShowGuide = t => Open(t);
        TrackItemHooks.ShowGuide = (t, bubble) =>
        {
            if (!Open(t)) return false;
            Box!.ShowBubbleTipByID(bubble);
            return true;
        };
        GamePlayerUIControllor.ShowUsePropGuide = () =>
        {
            if (!Open(UIGuideType.GamePlayerUIUseCurPropGuide)) return false;
            Box!.ShowBubbleTipByID(15);
            return true;
        };
        ShellLinks.GuidePromptActive = name => Box?.IsPromptActive(name) ?? false;
        ShellLinks.GuideClickCurrent = () => Box?.ClickCurrent() ?? false;
        RaceTestDriver.ClickGuide = () => Box?.ClickCurrent() ?? false;
        RaceTestDriver.CurrentGuideButton = () => Box?.CurrentReplica?.GameObject;
    }

    /// <summary>Opens a step; false (with a log line) when the scene has no guide box yet.</summary>
    public static bool Open(UIGuideType type)
    {
        var box = Box;
        if (box == null) { Log.Info($"tutorial step {type}: no guide box in this scene"); return false; }
        return box.Show(type);
    }
}

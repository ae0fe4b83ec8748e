using Darnisk.Engine.Core;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>
/// Lets a box that exists in both scenes serve the race's registry: the race builds the same template the menu
/// does and opens and closes that very box, by the same rules.
/// </summary>
public static class RaceOfferBox
{
    /// <summary>Registers a template with the race's registry under its box type.</summary>
    public static void Register(string type, Func<GameObject> create) => RaceBoxes.Add(type, parent =>
    {
        Art.Menus.MenuSprites.Register();
        var go = Darnisk.Game.Shell.BoxTweens.Attach(type, create());
        go.Transform.SetParent(parent, false);
        var box = go.GetComponent<MenuBox>();
        if (box == null) { Log.Error($"race box {type} has no box"); GameObject.Destroy(go); }
        return box;
    });
}

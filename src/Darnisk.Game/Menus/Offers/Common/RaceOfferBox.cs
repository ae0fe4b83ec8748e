using Darnisk.Engine.Core;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>
/// Lets an offer box that exists in both scenes serve the race's registry: the registry's calls go to the same box
/// the menu scene uses.
/// </summary>
public sealed class RaceOfferBox : RaceBox
{
    public MenuBox? Box;

    public override void Init() => Box?.Init();
    public override void Show() => Box?.Show();
    public override void Hide() => Box?.Hide();
    public override void Back() => Box?.Back();

    /// <summary>Registers a template with the race's registry under its box type.</summary>
    public static void Register(string type, Func<GameObject> create) => RaceBoxes.Add(type, parent =>
    {
        var go = Darnisk.Game.Shell.BoxTweens.Attach(type, create());
        go.Transform.SetParent(parent, false);
        var box = go.GetComponent<MenuBox>();
        if (box == null) { Log.Error($"race offer box {type} has no box"); return null; }
        var adapter = go.AddComponent<RaceOfferBox>();
        adapter.Box = box;
        return adapter;
    });
}

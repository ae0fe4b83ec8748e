using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// A race box that the menu scene creates too (the star rewards box): the race's own box and view, answering the
/// menu's registry, on the menu's dialog layer.
/// </summary>
public sealed class MenuRaceBox : MenuBox
{
    public RaceBox? Box;
    UIBoxType _type;

    public override UIBoxType BoxType => _type;

    // The race box registers the buttons itself.
    public override void Init() => Box?.Init();

    public override void Show() => Box?.Show();
    public override void Hide() => Box?.Hide();
    public override void Back() => Box?.Back();

    /// <summary>The star rewards box's template as the menu scene makes it.</summary>
    public static GameObject CreateGamePassedGfit() => Create<GamePassedGfitControllor>(UIBoxType.GamePassedGfit, UiLayersOf.ThirdDialog);

    static GameObject Create<T>(UIBoxType type, int layer) where T : RaceBox, new()
    {
        var name = type.ToString();
        var go = new GameObject(name);
        var box = go.AddComponent<T>();
        RaceBoxes.Decorate?.Invoke(name, go);
        HeroModels.SetLayer(go.Transform, layer);
        var adapter = go.AddComponent<MenuRaceBox>();
        adapter._type = type;
        adapter.Box = box;
        go.SetActive(false);
        return go;
    }
}

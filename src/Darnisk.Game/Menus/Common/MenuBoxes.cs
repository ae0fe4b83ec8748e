using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// The menu boxes that exist in the loaded scene, by type, with the current type and each box's one-level back link.
/// A request for a type without a box changes the current type and logs; it shows nothing.
/// </summary>
public static class MenuBoxes
{
    static readonly Dictionary<UIBoxType, MenuBox> _boxes = new();
    public static UIBoxType curBoxType = UIBoxType.MainInterface;

    static MenuBoxes() => Runtime.Resetting += Clear;

    public static void Clear()
    {
        _boxes.Clear();
        curBoxType = UIBoxType.MainInterface;
    }

    public static void Register(MenuBox box) => _boxes[box.BoxType] = box;

    /// <summary>
    /// Builds every menu box under a parent in the registry's order, registers and initialises each (the stand-in
    /// for the menu scene's box manager).
    /// </summary>
    public static void CreateAll(Transform? parent = null)
    {
        Art.Menus.MenuSprites.Register();
        foreach (var (_, create) in MenuTemplates.All)
        {
            var go = create();
            if (parent != null) go.Transform.SetParent(parent, false);
            var box = go.GetComponent<MenuBox>();
            if (box == null) { Log.Error($"template {go.Name} has no menu box"); continue; }
            Register(box);
            box.Init();
        }
    }

    /// <summary>The live box of a type, or null (gone with its scene, or never made).</summary>
    public static MenuBox? Get(UIBoxType type) => _boxes.TryGetValue(type, out var b) && EngineObject.IsAlive(b) ? b : null;
    public static T? Get<T>(UIBoxType type) where T : MenuBox => Get(type) as T;

    public static void ShowModule(UIBoxType type)
    {
        var box = Get(type);
        if (type != UIBoxType.PropertyDisplay)
        {
            if (box != null) box.preBoxType = curBoxType;
            curBoxType = type;
        }
        if (box == null) { Log.Warning($"no menu box {type}; nothing shown"); return; }
        box.Show();
    }

    public static void HideModule(UIBoxType type)
    {
        var box = Get(type);
        if (type == UIBoxType.PropertyDisplay) { box?.Hide(); return; }
        if (type == UIBoxType.MainInterface || box == null) return;
        curBoxType = box.preBoxType;
    }

    /// <summary>The back key: the current box's Back.</summary>
    public static void Back()
    {
        if (curBoxType == UIBoxType.PropertyDisplay) return;
        Get(curBoxType)?.Back();
    }
}

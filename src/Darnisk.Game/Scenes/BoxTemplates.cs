using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;

namespace Darnisk.Game.Scenes;

/// <summary>
/// The templates of "UIModulesPool": each box registers a factory under its box type's name, and each scene's
/// pool is filled from here when the scene is built. A box without a factory is skipped by the box managers.
/// </summary>
public static class BoxTemplates
{
    static readonly Dictionary<string, Func<GameObject>> _factories = new(StringComparer.Ordinal);

    public static void Register(UIBoxType type, Func<GameObject> factory) => Register(type.ToString(), factory);

    /// <summary>Registers a pool template by name (box types and the shell's own: "TranslucentUIMask", "MainBg").</summary>
    public static void Register(string name, Func<GameObject> factory) => _factories[name] = factory;

    /// <summary>Forgets a template (tests of the managers' rule for boxes that have none).</summary>
    public static void Remove(string name) => _factories.Remove(name);

    public static bool Has(UIBoxType type) => _factories.ContainsKey(type.ToString());
    public static bool Has(string name) => _factories.ContainsKey(name);
    public static IEnumerable<string> Names => _factories.Keys;

    /// <summary>Makes the scene's "UIModulesPool" with every registered template.</summary>
    public static SpawnPool CreatePool(Transform? parent = null)
    {
        var pool = PoolManager.Create("UIModulesPool", parent);
        foreach (var (name, f) in _factories) pool.AddTemplate(name, f);
        return pool;
    }
}

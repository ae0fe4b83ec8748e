using Darnisk.Engine.Core;

namespace Darnisk.Engine.Content;

/// <summary>Templates by path ("UIScene/LoadingPage", pool names): factories that build an object tree.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> _factories = new(StringComparer.Ordinal);

    public static void Register(string path, Func<GameObject> factory) => _factories[path] = factory;
    public static bool Has(string path) => _factories.ContainsKey(path);
    public static void Unregister(string path) => _factories.Remove(path);
    public static IEnumerable<string> Paths => _factories.Keys;

    /// <summary>Builds a template under a parent, or returns null with a log line when it is unknown.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!_factories.TryGetValue(path, out var f)) { Log.Warning($"no template {path}"); return null; }
        GameObject go;
        try { go = f(); }
        catch (Exception ex) { Log.Exception($"template {path}", ex); return null; }
        go.TemplatePath = path;
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }
}

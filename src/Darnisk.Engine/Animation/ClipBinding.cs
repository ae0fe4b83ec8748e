/*
 * Resolves the transform a curve animates and caches the answer per curve, using a direct path
 * search first and a deep search for bare names. The cache key leaves out the root, so one binding
 * must serve one root.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Animation;

/// <summary>Remembers which transform each curve's path found under a root, so paths are looked up once.</summary>
public sealed class ClipBinding
{
    readonly Dictionary<TransformCurve, Transform?> _found = new();
    readonly HashSet<string> _warned = new();

    public Transform? Resolve(Transform root, TransformCurve curve)
    {
        // A remembered miss is returned as null without searching again until Clear; a destroyed
        // target is looked up afresh.
        if (_found.TryGetValue(curve, out var t) && (t == null || !t.GameObject.IsDestroyed)) return t;
        t = Find(root, curve.Path);
        if (t == null && _warned.Add(curve.Path)) Log.Warning($"{root.Name}: animated child '{curve.Path}' not found");
        _found[curve] = t;
        return t;
    }

    /// <summary>
    /// Leaves the warned paths in place, so a path still missing afterwards is not logged twice.
    /// </summary>
    public void Clear() => _found.Clear();

    /// <summary>
    /// "Body/Head" must match as a path, while a bare "Head" may also match deeper down.
    /// </summary>
    internal static Transform? Find(Transform root, string path) =>
        string.IsNullOrEmpty(path) ? root : root.Find(path) ?? (path.Contains('/') ? null : root.FindDeep(path));
}

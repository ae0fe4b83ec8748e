using System.Numerics;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art.Scenery;

/// <summary>
/// The last few built models of one kind, by name and road: a restarted or replayed race takes the same meshes
/// again in place of building and uploading new ones. A model pushed out frees its meshes' GPU copies.
/// </summary>
public sealed class ModelCache<T> where T : class
{
    readonly int _capacity;
    readonly Func<T, IEnumerable<Mesh>> _meshes;
    readonly List<(string Key, T Model)> _entries = new();

    public ModelCache(int capacity, Func<T, IEnumerable<Mesh>> meshes) { _capacity = Math.Max(1, capacity); _meshes = meshes; }

    public int Count => _entries.Count;

    public T GetOrBuild(string key, Func<T> build)
    {
        int i = _entries.FindIndex(e => e.Key == key);
        if (i >= 0)
        {
            var hit = _entries[i];
            _entries.RemoveAt(i);
            _entries.Add(hit);
            return hit.Model;
        }
        var model = build();
        _entries.Add((key, model));
        while (_entries.Count > _capacity)
        {
            foreach (var m in _meshes(_entries[0].Model)) m.ReleaseGpu();
            _entries.RemoveAt(0);
        }
        return model;
    }

    public void Clear()
    {
        foreach (var (_, model) in _entries) foreach (var m in _meshes(model)) m.ReleaseGpu();
        _entries.Clear();
    }

    /// <summary>A key from a name and every point of a path: a different road never shares a model.</summary>
    public static string Key(string name, IReadOnlyList<Vector3> path)
    {
        var h = new HashCode();
        foreach (var p in path) { h.Add(p.X); h.Add(p.Y); h.Add(p.Z); }
        return $"{name}|{path.Count}|{h.ToHashCode()}";
    }
}

using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Art.Scenery;
using Darnisk.Game.Race;

namespace Darnisk.Game.Art.Road;

/// <summary>Registers the road templates "Road/&lt;name&gt;": the ribbon of the road being raced, in that road's colours.</summary>
public static class RoadArt
{
    /// <summary>Road model names of the built-in race data (no tables loaded).</summary>
    public static readonly string[] ExtraNames = { "Road_1" };

    static readonly ModelCache<List<Mesh>> Cache = new(3, m => m);

    public static void Register()
    {
        RoadPathManager.FallbackRoadModel = "Road01";
        foreach (var name in RoadStyle.Names.Concat(ExtraNames))
        {
            var n = name;
            Templates.Register("Road/" + n, () => Build(n));
        }
    }

    /// <summary>The road model for a path (the race's smoothed path when none is given): static chunks under one root.</summary>
    public static GameObject Build(string name, IReadOnlyList<Vector3>? path = null)
    {
        path ??= RoadPathManager.Instance?.smoothPointList;
        var root = new GameObject(name);
        if (path == null || path.Count < 2)
        {
            Log.Warning($"road model {name}: no path to lay it on; the road is left bare");
            return root;
        }
        var chunks = Cache.GetOrBuild(ModelCache<List<Mesh>>.Key(name, path), () => RoadMeshBuilder.BuildChunks(path, RoadStyle.For(name)));
        foreach (var mesh in chunks)
        {
            var go = new GameObject(mesh.Name, root.Transform);
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = mesh;
            mr.SharedMaterial = LowPoly.Lit;
            mr.IsStatic = true;
        }
        return root;
    }
}

using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race;

namespace Darnisk.Game.Art.Scenery;

/// <summary>
/// Registers the scenery templates "Environment/&lt;name&gt;" and sets the scene's light, ambient, fog and sky from the
/// scenery's palette when one is built.
/// </summary>
public static class SceneryArt
{
    /// <summary>Scenery names of the built-in race data (no tables loaded).</summary>
    public static readonly string[] ExtraNames = { "Meadow" };

    /// <summary>The palette of the scenery built last; the race camera takes its sky from it.</summary>
    public static SceneryPalette Current { get; private set; } = SceneryPalette.For("");

    static SceneryArt() => Runtime.Resetting += () => Current = SceneryPalette.For("");

    public static void Register()
    {
        RoadPathManager.FallbackSceneModel = "SunnyMeadow";
        foreach (var name in SceneryPalette.Names.Concat(ExtraNames))
        {
            var n = name;
            Templates.Register("Environment/" + n, () => Build(n));
        }
    }

    /// <summary>The scenery around a path (the race's smoothed path when none is given), with its sun.</summary>
    public static GameObject Build(string name, IReadOnlyList<Vector3>? path = null)
    {
        path ??= RoadPathManager.Instance?.smoothPointList ?? new List<Vector3>();
        GameObject? fresh = null;
        var built = Cache.GetOrBuild(ModelCache<Built>.Key(name, path), () =>
        {
            fresh = SceneryBuilder.Build(name, path);
            var pieces = new List<(string, Mesh, bool)>();
            foreach (var child in fresh.Transform.Children)
                if (child.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } mr)
                    pieces.Add((child.GameObject.Name, mesh, ReferenceEquals(mr.SharedMaterial, LowPoly.Glow)));
            var info = fresh.GetComponent<SceneryInfo>()!;
            return new Built(pieces, info.WaterLevel, info.Props.ToList());
        });
        var root = fresh ?? Rebuild(name, built);
        var palette = SceneryPalette.For(name);
        Apply(palette);
        var sun = new GameObject("Sun", root.Transform);
        var light = sun.AddComponent<Light>();
        light.Color = palette.Sun;
        sun.Transform.EulerAngles = new Vector3(palette.SunAngles.X, palette.SunAngles.Y, 0);
        return root;
    }

    /// <summary>A built scenery's pieces, kept so the same scenery on the same road is not built twice.</summary>
    sealed record Built(List<(string Name, Mesh Mesh, bool Glow)> Pieces, float WaterLevel, List<(Mesh Mesh, Matrix4x4 World)> Props);

    static readonly ModelCache<Built> Cache = new(2, b => b.Pieces.Select(p => p.Mesh));

    static GameObject Rebuild(string name, Built built)
    {
        var root = new GameObject(name);
        var info = root.AddComponent<SceneryInfo>();
        info.Palette = SceneryPalette.For(name);
        info.WaterLevel = built.WaterLevel;
        info.Props.AddRange(built.Props);
        foreach (var (pieceName, mesh, glow) in built.Pieces)
        {
            var go = new GameObject(pieceName, root.Transform);
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = mesh;
            mr.SharedMaterial = glow ? LowPoly.Glow : LowPoly.Lit;
            mr.IsStatic = true;
        }
        return root;
    }

    /// <summary>Ambient light, fog and the sky of every camera from a palette.</summary>
    public static void Apply(SceneryPalette palette)
    {
        Current = palette;
        RenderSettings.AmbientColor = palette.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = palette.Fog;
        RenderSettings.FogStart = palette.FogStart;
        RenderSettings.FogEnd = palette.FogEnd;
        foreach (var cam in Camera.AllCameras) ApplySky(cam, palette);
    }

    public static void ApplySky(Camera cam, SceneryPalette palette)
    {
        cam.ClearMode = CameraClearMode.Sky;
        cam.SkyTopColor = palette.SkyTop;
        cam.SkyHorizonColor = palette.SkyHorizon;
        cam.BackgroundColor = palette.Fog;
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>
/// The two cameras that draw the 3D heroes inside the menus: layer 15 (main menu, results) and layer 16 (hero detail,
/// pre-race screen). Each looks straight along the UI, one UI unit to a world unit, so a hero placed under a widget
/// appears where that widget is; each draws among the UI layers right above the box that shows its heroes (its
/// <see cref="HeroStage"/>), lit by its own studio light and without the race's fog.
/// </summary>
public static class HeroCameras
{
    public const int MenuHeroLayer = 15, DetailHeroLayer = 16;
    public const int HeroLayers = (1 << MenuHeroLayer) | (1 << DetailHeroLayer);

    /// <summary>Makes both cameras under the UI root.</summary>
    public static void Build(Transform uiRoot)
    {
        var light = new GameObject("HeroLight");
        light.Transform.SetParent(uiRoot, false);
        light.Transform.LocalEulerAngles = new Vector3(38, 28, 0);
        var sun = light.AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.95f;
        // Never the scene's sun: only the hero cameras use it.
        sun.Enabled = false;

        var first = Make("ActorCamera1", uiRoot, MenuHeroLayer, sun);
        first.GameObject.AddComponent<ActorCameraController1>();
        var second = Make("ActorCamera2", uiRoot, DetailHeroLayer, sun);
        second.GameObject.AddComponent<ActorCameraController2>();

        // No other camera draws the menu heroes.
        foreach (var c in Camera.AllCameras)
            if (c != first && c != second) c.CullingMask &= ~HeroLayers;
    }

    /// <summary>The stage of the camera that draws a hero layer, or null when the scene has none.</summary>
    public static HeroStage? StageOf(int layer)
    {
        foreach (var c in Camera.AllCameras)
            if (c.CullingMask == 1 << layer && c.GameObject.GetComponent<HeroStage>() is { } stage && EngineObject.IsAlive(stage)) return stage;
        return null;
    }

    static Camera Make(string name, Transform parent, int layer, Light light)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, 0, -1500);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = UiRoot.DesignHeight / 2;
        cam.NearClipPlane = 1;
        cam.FarClipPlane = 3000;
        cam.CullingMask = 1 << layer;
        cam.ClearMode = CameraClearMode.DepthOnly;
        cam.DrawsWithUi = true;
        cam.Depth = 0;
        cam.UiBand = UiLayers.Band(UiLayers.UI).Max;
        cam.UiPanelDepth = int.MaxValue;
        cam.UseFog = false;
        cam.Light = light;
        cam.Ambient = new Color(0.5f, 0.52f, 0.58f);
        go.AddComponent<HeroStage>();
        return cam;
    }
}

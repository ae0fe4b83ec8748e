using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>
/// Keeps a hero camera drawn right above the box whose heroes are up: each frame it takes the first active hero
/// container, the UI camera that draws that container's layer, and draws after the widgets of the container's
/// band and panel depth (its box) and before anything opened over the box. A depth set on request (<c>SetCameraDepth</c>) stays.
/// </summary>
public sealed class HeroStage : Behaviour
{
    public readonly List<Transform> Containers = new();
    /// <summary>Set once the camera's depth was asked for: the stage then only follows the band.</summary>
    public bool FixedDepth;
    Camera? _camera;
    readonly List<UiCamera> _ui = new();

    public void Add(Transform container) { if (!Containers.Contains(container)) Containers.Add(container); }

    protected override void LateUpdate()
    {
        _camera ??= GameObject.GetComponent<Camera>();
        if (_camera == null) return;
        Containers.RemoveAll(c => !EngineObject.IsAlive(c.GameObject));
        foreach (var c in Containers)
        {
            if (!c.GameObject.ActiveInHierarchy) continue;
            int layer = c.GameObject.Layer;
            // Right after the box that holds the heroes: its band and its panel's depth.
            var order = UiDrawOrder.Of(c.GameObject, 0);
            _camera.UiBand = order.Band;
            _camera.UiPanelDepth = order.PanelDepth;
            if (!FixedDepth && DrawerOf(layer) is { } ui) _camera.Depth = ui.Depth;
            return;
        }
    }

    UiCamera? DrawerOf(int layer)
    {
        if (_ui.Count == 0 || _ui.Exists(u => !EngineObject.IsAlive(u))) { _ui.Clear(); _ui.AddRange(GameObject.FindObjectsOfType<UiCamera>()); }
        foreach (var u in _ui) if (u.Draws(layer)) return u;
        return null;
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Draws the UI widgets on the layers of its culling mask, after every camera of a lower depth, and routes the
/// pointer to the colliders on the layers of its event mask. Every assignment of the event mask raises
/// <see cref="EventMaskAssigned"/>, even when the value does not change (keyboard focus rebuilds on it).
/// </summary>
public sealed class UiCamera : Behaviour
{
    int _eventMask = -1;

    /// <summary>Raised for every camera's mask assignment, with the camera and the mask.</summary>
    public static event Action<UiCamera, int>? EventMaskAssigned;

    public float Depth { get; set; }
    public int CullingMask { get; set; } = -1;

    /// <summary>Layers whose colliders take the pointer through this camera (0 blocks everything).</summary>
    public int EventMask
    {
        get => _eventMask;
        set { _eventMask = value; EventMaskAssigned?.Invoke(this, value); }
    }

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;
    public bool Routes(int layer) => (_eventMask & CullingMask & (1 << layer)) != 0;

    /// <summary>Makes a camera object of a name and layer.</summary>
    public static UiCamera Create(string name, int cullingMask, float depth, int layer = UiLayers.UI)
    {
        var go = new GameObject(name) { Layer = layer };
        var cam = go.AddComponent<UiCamera>();
        cam.CullingMask = cullingMask;
        cam.Depth = depth;
        return cam;
    }

    internal static void ClearListeners() => EventMaskAssigned = null;
}

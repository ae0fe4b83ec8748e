using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>A progress bar the player sets: pressing or dragging on it puts the value under the pointer; an optional thumb follows.</summary>
public sealed class UiSlider : UiProgressBar, IUiPressHandler, IUiDragHandler
{
    public UiSlider() { }
    public UiSlider(string name) : base(name) => UiCollider.On(GameObject);

    /// <summary>The handle moved along the bar (defaults to the child "Thumb").</summary>
    public Transform? Thumb { get => _thumb ?? GameObject.Find("Thumb")?.Transform; set => _thumb = value; }
    Transform? _thumb;

    public void OnPress(bool pressed) { if (pressed) SetFromPointer(UiPointer.Position); }
    public void OnDragStart() { }
    public void OnDrag(Vector2 delta) => SetFromPointer(UiPointer.Position);
    public void OnDragEnd() { }

    /// <summary>Sets the value from a point in UI world units.</summary>
    public void SetFromPointer(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        var r = LocalRect;
        Value = Vertical ? (r.Height <= 0 ? 0 : (local.Y - r.YMin) / r.Height) : (r.Width <= 0 ? 0 : (local.X - r.XMin) / r.Width);
        PlaceThumb();
    }

    public void PlaceThumb()
    {
        if (Thumb is not { } t) return;
        var r = LocalRect;
        var p = Vertical ? new Vector2(t.LocalPosition.X, r.YMin + r.Height * Value) : new Vector2(r.XMin + r.Width * Value, t.LocalPosition.Y);
        t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
    }

    protected override void Start() { base.Start(); PlaceThumb(); }
}

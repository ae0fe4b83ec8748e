using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The area of an object that takes the pointer. By default it follows the size and pivot of the widget on the
/// same object; a disabled collider takes nothing.
/// </summary>
public sealed class UiCollider : Component
{
    Vector2 _center, _size = new(100, 100);

    public bool Enabled { get; set; } = true;
    /// <summary>Follow the widget's rectangle (true unless a size or centre is given).</summary>
    public bool AutoSize { get; set; } = true;
    public Vector2 Center { get => AutoSize && Widget is { } w ? w.LocalRect.Center : _center; set { _center = value; AutoSize = false; } }
    public Vector2 Size { get => AutoSize && Widget is { } w ? w.LocalRect.Size : _size; set { _size = value; AutoSize = false; } }
    /// <summary>Grows the area on every side (fingers are bigger than pixels).</summary>
    public float Padding { get; set; }

    UiWidget? Widget => GameObject.GetComponent<UiWidget>();

    public UiRect LocalRect
    {
        get { var r = UiRect.FromCenter(Center, Size); return new UiRect(r.XMin - Padding, r.YMin - Padding, r.XMax + Padding, r.YMax + Padding); }
    }

    /// <summary>Whether a point in UI world units falls inside.</summary>
    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Adds a collider to a widget's object unless it has one, and returns it.</summary>
    public static UiCollider On(GameObject go) => go.GetComponent<UiCollider>() ?? go.AddComponent<UiCollider>();
}

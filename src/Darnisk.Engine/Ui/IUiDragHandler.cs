using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Told about drags that start on the object or on any object below it (a scroll view hears the drags of its items).
/// Deltas are in UI units.
/// </summary>
public interface IUiDragHandler
{
    void OnDragStart();
    void OnDrag(Vector2 delta);
    void OnDragEnd();
}

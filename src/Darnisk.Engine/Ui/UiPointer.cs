using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Routes the pointer to the UI: a press goes to the topmost enabled collider under it on a layer in a camera's
/// event mask (cameras of greater depth first); its release reaches the pressed object even off it; a click is a
/// press and release on the same object without a drag; drags go to the nearest drag handler at or above the
/// pressed object; hover follows the pointer while nothing is pressed.
/// </summary>
public static class UiPointer
{
    static GameObject? _hovered, _pressed, _dragTarget;
    static Vector2 _pressAt, _last;
    static bool _dragging, _walked;

    /// <summary>Movement (UI units) before a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 8;
    /// <summary>The pointer in UI units.</summary>
    public static Vector2 Position { get; private set; }
    public static GameObject? Hovered => _hovered;
    public static GameObject? Pressed => _pressed;
    public static bool IsDragging => _dragging;
    /// <summary>The object the last press went to (null when it hit nothing).</summary>
    public static GameObject? LastPressed { get; private set; }
    /// <summary>Counts presses routed since the start (whether they hit or not), so a caller can tell a new one.</summary>
    public static int Presses { get; private set; }

    internal static void Reset()
    {
        _hovered = _pressed = _dragTarget = null; _dragging = false; _walked = false; LastPressed = null; Position = default; Presses = 0;
    }

    /// <summary>Reads the frame's pointer from the game input and routes it.</summary>
    // The routing's own scene walk, reused every frame.
    static readonly UiScene _scene = new();

    public static void Route() => Process(UiRoot.ScreenToUi(GameInput.PointerPosition), GameInput.IsPointerDown, GameInput.IsPointerPressed, GameInput.IsPointerReleased);

    /// <summary>Routes one frame of pointer state given in UI units.</summary>
    public static void Process(Vector2 position, bool down, bool pressedNow, bool releasedNow)
    {
        // A still pointer with nothing held changes nothing: skip the scene walk (headless runs, idle mice).
        if (!down && !pressedNow && !releasedNow && _pressed == null && position == Position && _walked) return;
        _walked = true;
        Position = position;
        var scene = UiScene.Collect(_scene);
        var hit = Raycast(scene, position)?.GameObject;

        if (_pressed == null && hit != _hovered)
        {
            if (Alive(_hovered)) Send<IUiHoverHandler>(_hovered!, h => h.OnHover(false));
            _hovered = hit;
            if (hit != null) Send<IUiHoverHandler>(hit, h => h.OnHover(true));
        }

        if (pressedNow)
        {
            _pressed = hit; LastPressed = hit; Presses++; _pressAt = position; _last = position; _dragging = false; _dragTarget = null;
            if (hit != null) Send<IUiPressHandler>(hit, h => h.OnPress(true));
        }

        if (_pressed != null && (down || releasedNow) && Alive(_pressed))
        {
            if (!_dragging && Vector2.Distance(position, _pressAt) > DragThreshold)
            {
                _dragging = true;
                _dragTarget = FindDragTarget(_pressed);
                if (_dragTarget != null) SendDrag(_dragTarget, d => d.OnDragStart());
            }
            var delta = position - _last;
            if (_dragging && _dragTarget != null && delta != Vector2.Zero && Alive(_dragTarget)) SendDrag(_dragTarget, d => d.OnDrag(delta));
        }
        _last = position;

        if (releasedNow && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (Alive(pressed))
            {
                Send<IUiPressHandler>(pressed, h => h.OnPress(false));
                if (_dragging && _dragTarget != null && Alive(_dragTarget)) SendDrag(_dragTarget, d => d.OnDragEnd());
                if (hit == pressed && !(_dragging && _dragTarget != null)) Send<IUiClickHandler>(pressed, h => h.OnClick());
            }
            _dragging = false; _dragTarget = null;
        }
    }

    /// <summary>The collider that would take a press at a point in UI units, or null.</summary>
    public static UiCollider? Raycast(Vector2 position) => Raycast(UiScene.Collect(), position);

    static UiCollider? Raycast(UiScene scene, Vector2 p)
    {
        for (int c = scene.Cameras.Count - 1; c >= 0; c--)
        {
            var cam = scene.Cameras[c];
            if ((cam.EventMask & cam.CullingMask) == 0) continue;
            UiCollider? best = null;
            UiDrawOrder bestOrder = default;
            foreach (var (col, index) in scene.Colliders)
            {
                if (!col.Enabled || !cam.Routes(col.GameObject.Layer) || !col.Contains(p) || UiInputBlocker.Covers(col.GameObject)) continue;
                if (col.GameObject.GetComponentInParent<UiPanel>() is { } panel && !panel.IsVisible(p)) continue;
                var order = UiDrawOrder.Of(col.GameObject, index);
                if (best == null || order > bestOrder) { best = col; bestOrder = order; }
            }
            if (best != null) return best;
        }
        return null;
    }

    static bool Alive(GameObject? go) => go != null && !go.IsDestroyed && go.ActiveInHierarchy;

    static GameObject? FindDragTarget(GameObject from)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IUiDragHandler && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)) return t.GameObject;
        return null;
    }

    static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.Components.ToArray())
            if (c is T h && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
                Runtime.Guard(c, typeof(T).Name, () => call(h));
    }

    static void SendDrag(GameObject go, Action<IUiDragHandler> call) => Send(go, call);
}

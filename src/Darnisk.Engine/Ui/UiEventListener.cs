using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>Pointer events of an object as plain C# events, for code that is not a widget: press, click, hover and drag.</summary>
public sealed class UiEventListener : Behaviour, IUiPressHandler, IUiClickHandler, IUiHoverHandler, IUiDragHandler
{
    public event Action<GameObject, bool>? Press;
    public event Action<GameObject>? Click;
    public event Action<GameObject, bool>? Hover;
    public event Action<GameObject>? DragStart;
    public event Action<GameObject, Vector2>? Drag;
    public event Action<GameObject>? DragEnd;

    public bool HasClick => Click != null;

    /// <summary>The listener of an object, added when it has none (with a collider when it has none either).</summary>
    public static UiEventListener Get(GameObject go)
    {
        UiCollider.On(go);
        return go.GetComponent<UiEventListener>() ?? go.AddComponent<UiEventListener>();
    }

    public void OnPress(bool pressed) => Press?.Invoke(GameObject, pressed);
    public void OnClick() => Click?.Invoke(GameObject);
    public void OnHover(bool over) => Hover?.Invoke(GameObject, over);
    public void OnDragStart() => DragStart?.Invoke(GameObject);
    public void OnDrag(Vector2 delta) => Drag?.Invoke(GameObject, delta);
    public void OnDragEnd() => DragEnd?.Invoke(GameObject);

    internal void RaiseClick() => Click?.Invoke(GameObject);
}

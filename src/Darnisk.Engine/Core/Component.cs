namespace Darnisk.Engine.Core;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the object when it is added (before Awake).</summary>
    internal virtual void Attached() { }
    /// <summary>Called when the object's active-in-hierarchy changes or the component is destroyed.</summary>
    internal virtual void ActiveChanged(bool active) { }
    internal virtual void Destroyed() { }
    internal virtual void DisableForDestroy() { }

    public override string ToString() => $"{GameObject?.Name}({GetType().Name})";
}

/*
 * Holds a scene node's components and passes active-state changes down the tree. Each node keeps
 * its own switch and a cached state that also depends on its parent; SetActive changes the switch,
 * and ActiveStateMaybeChanged then updates the cache, tells the components and recurses into the
 * children. AddComponent uses the same cache to decide whether a new component is activated at
 * once. The component searches walk the list and the transform tree, while root registration,
 * global look-up and destruction are left to Runtime. Copies are made by running the original's
 * template again.
 */
using System.Numerics;

namespace Darnisk.Engine.Core;

/// <summary>A named node of the scene: a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    /// <summary>
    /// Cached ComputeActive result, written only by the constructor and ActiveStateMaybeChanged;
    /// children read their parent's copy instead of walking up to the root.
    /// </summary>
    bool _activeInHierarchy;
    int _layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>The template this object was built from, if any.</summary>
    public string? TemplatePath { get; internal set; }
    public Transform Transform { get; }
    public ListView<Component> Components => new(_components);
    /// <summary>Kept across scene loads.</summary>
    public bool KeepOnLoad { get; internal set; }
    /// <summary>Scene generation this root object belongs to.</summary>
    internal int SceneGeneration;

    public int Layer
    {
        get => _layer;
        // An out-of-range value is logged and the previous layer stays.
        set { if (value < 0 || value > 31) { Log.Error($"{Name}: layer {value} is outside 0 to 31"); return; } _layer = value; }
    }

    public GameObject(string name = "GameObject") : this(name, true) { }

    /// <summary>
    /// With register false the object is left out of Runtime's roots. The active flag is set
    /// directly because there are no components to notify yet.
    /// </summary>
    internal GameObject(string name, bool register)
    {
        Name = name;
        Transform = new Transform(this);
        if (register) Runtime.RegisterRoot(this);
        _activeInHierarchy = true;
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Under an inactive parent only the switch changes: ComputeActive stays false, so no callback
    /// runs until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        ActiveStateMaybeChanged(was);
    }

    /// <summary>
    /// Keeps Runtime's root list in step with the tree: an object is registered exactly when it has
    /// no parent.
    /// </summary>
    internal void OnParentChanged()
    {
        if (Transform.Parent == null) Runtime.RegisterRoot(this);
        else Runtime.UnregisterRoot(this);
    }

    internal int RootIndex() => Runtime.RootIndex(this);

    /// <summary>
    /// Reads the parent's cached flag, so a parent must be updated before its children. A root
    /// counts as having an active parent.
    /// </summary>
    bool ComputeActive() => _activeSelf && (Transform.Parent?.GameObject._activeInHierarchy ?? true);

    internal void ActiveStateMaybeChanged(bool was)
    {
        bool now = ComputeActive();
        // Ends the walk where nothing changes. If a parent goes inactive, a child already switched
        // off has was and now both false, so its whole subtree is skipped.
        if (now == was && now == _activeInHierarchy) return;
        // Stored before any callback, since Behaviour.Refresh reads ActiveInHierarchy to decide
        // between enabling and disabling.
        _activeInHierarchy = now;
        // Copies (a callback may add or remove), from a pool: objects switch on and off every frame.
        var pool = System.Buffers.ArrayPool<object>.Shared;
        if (now != was)
        {
            // Components first, then children, as a depth-first walk.
            int n = _components.Count;
            // A rented array can be longer than n, so the loops count to n and not to its length.
            // Clearing it before its return keeps the pool from holding on to components.
            var comps = pool.Rent(n);
            for (int i = 0; i < n; i++) comps[i] = _components[i];
            // A component destroyed by an earlier callback is skipped. One added by a callback is
            // not in the copy; AddComponent activates it itself from the flag already stored.
            try { for (int i = 0; i < n; i++) { var c = (Component)comps[i]; if (!c.IsDestroyed) c.ActiveChanged(now); } }
            finally { Array.Clear(comps, 0, n); pool.Return(comps); }
        }
        // Read after the component callbacks, so children they attach or detach are taken into
        // account.
        var children = Transform.Children;
        int m = children.Count;
        if (m == 0) return;
        var kids = pool.Rent(m);
        for (int i = 0; i < m; i++) kids[i] = children[i];
        try
        {
            for (int i = 0; i < m; i++)
            {
                var go = ((Transform)kids[i]).GameObject;
                // Each child is compared with its own cached state, not with its parent's change.
                go.ActiveStateMaybeChanged(go._activeInHierarchy);
            }
        }
        finally { Array.Clear(kids, 0, m); pool.Return(kids); }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// The owner and list entry are set before Attached and ActiveChanged, so those can already use
    /// the object. On an active object a Behaviour's Awake runs before this returns; on an inactive
    /// one it waits for activation. A destroyed object hands the component back unattached, not
    /// null.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) { Log.Error($"cannot add {typeof(T).Name} to destroyed {Name}"); return component; }
        component.GameObject = this;
        _components.Add(component);
        component.Attached();
        if (_activeInHierarchy) component.ActiveChanged(true);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface, and destroyed
    /// components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth-first, this object before its children. Without includeInactive, an inactive
    /// object hides its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// One list is passed through the recursion, so results come parent first, then each child's
    /// subtree in order.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object, then climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Child by name or path ("A/B").</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>
    /// Only takes the component off the list; it runs no disable or destroy callbacks.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- statics ----

    /// <summary>Finds an active object by name, or by a path from a root ("Root/Child").</summary>
    public static GameObject? FindByName(string nameOrPath) => Runtime.FindObject(nameOrPath);

    /// <summary>By name or path, inactive objects included (an active match wins).</summary>
    public static GameObject? FindByName(string nameOrPath, bool includeInactive) => Runtime.FindObject(nameOrPath, includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectsOfType<T>(includeInactive);

    /// <summary>Destroys at the end of the frame (after a delay in seconds when given).</summary>
    public static void Destroy(EngineObject? o, float delay = 0) => Runtime.Destroy(o, delay);

    public static void DestroyImmediate(EngineObject? o) => Runtime.DestroyNow(o);

    public static void KeepAcrossLoads(GameObject go) => Runtime.KeepAcrossLoads(go);

    /// <summary>Builds a template registered by path, or null with a log line when it is unknown.</summary>
    public static GameObject? Instantiate(string templatePath, Transform? parent = null) =>
        Darnisk.Engine.Content.Templates.Instantiate(templatePath, parent);

    public static GameObject? Instantiate(string templatePath, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = Darnisk.Engine.Content.Templates.Instantiate(templatePath, parent);
        // Set after the template is built, so an Awake that runs while the factory adds components
        // does not see this position yet.
        if (go != null) { go.Transform.Position = position; go.Transform.Rotation = rotation; }
        return go;
    }

    /// <summary>
    /// A copy of an object: its template is built again and the copy takes the original's local transform,
    /// active flag, name, tag and layer. Objects not built from a template cannot be copied (null and a log line).
    /// </summary>
    public static GameObject? Instantiate(GameObject original, Transform? parent = null)
    {
        if (!IsAlive(original)) { Log.Error("cannot copy a destroyed object"); return null; }
        if (original.TemplatePath == null) { Log.Error($"{original.Name} was not built from a template and cannot be copied"); return null; }
        // Without a parent argument the copy becomes a sibling of the original, or a root if the
        // original is one.
        var copy = Darnisk.Engine.Content.Templates.Instantiate(original.TemplatePath, parent ?? original.Transform.Parent);
        if (copy == null) return null;
        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        copy.Name = original.Name;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        // Switched off last, after the build, so components added to an active object have already
        // had Awake and OnEnable. Component field values are not carried over from the original.
        if (!original.ActiveSelf) copy.SetActive(false);
        return copy;
    }

    public static GameObject? Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        // Replaces the position and rotation copied from the original; the copied local scale
        // stays.
        if (copy != null) { copy.Transform.Position = position; copy.Transform.Rotation = rotation; }
        return copy;
    }

    public override string ToString() => Name;
}

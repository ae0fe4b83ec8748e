/*
 * Places a game object in a tree of transforms and converts points, directions and rotations
 * between local and world space. Only the local position, rotation and scale are stored as truth;
 * setters mark the subtree dirty, and the world matrix is rebuilt when World is next read. World
 * rotation and scale are instead composed by walking up the parents on each read. SetParent keeps
 * the two sides of a link, the child's parent field and the parent's child list, in step.
 */
using System.Numerics;

namespace Darnisk.Engine.Core;

/// <summary>Position, rotation and scale of a game object, in a parent's space. World values are cached.</summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Invariant: below a dirty transform everything is dirty too. It holds because rebuilding a
    /// child's matrix reads the parent's World first, which cleans the ancestors.
    /// </summary>
    bool _dirty = true;
    /// <summary>
    /// Counts matrix rebuilds, not setter calls: three sets between two reads of World raise it by
    /// one.
    /// </summary>
    int _version;

    public GameObject GameObject { get; }
    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers cache on it.</summary>
    public int Version { get { _ = World; return _version; } }

    public Transform? Parent => _parent;
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    /// <summary>Makes room for this many children at once (an object that takes and gives back many, such as a pooled group).</summary>
    public void ReserveChildren(int count) { if (_children.Capacity < count) _children.Capacity = count; }
    public Transform GetChild(int i) => _children[i];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public string Name => GameObject.Name;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.Euler(value); }

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: p_world = p * World).</summary>
    public Matrix4x4 World
    {
        get
        {
            if (_dirty)
            {
                // With row vectors the leftmost factor applies first. Unrotated, with scale 2 and
                // position (5,0,0), the point (1,0,0) goes to (7,0,0); translating before scaling
                // would give (12,0,0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.World;
                _dirty = false;
                _version++;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get { var w = World; return new Vector3(w.M41, w.M42, w.M43); }
        // The world value is taken back through the parent's matrix: under an unrotated parent at
        // (10,0,0) with scale 2, setting (14,0,0) stores the local position (2,0,0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the local rotation comes before the
        // parent's, the reverse of the matrix order in World.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>Approximate world scale (product of local scales).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward { get => Vector3.Transform(MathUtil.Forward, Rotation); set => Rotation = MathUtil.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(MathUtil.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathUtil.Up, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, World);
    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale on an axis, falls back to
    /// subtracting the position, leaving rotation and scale out.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Matrix4x4.Invert(World, out var inv) ? Vector3.Transform(p, inv) : p - Position;
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Unlike TransformDirection, this applies scale as well as rotation, so the length can change;
    /// translation is ignored in both.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, World);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { Position = p; Rotation = r; }

    public void Translate(Vector3 d, bool worldSpace = false) =>
        Position += worldSpace ? d : TransformDirection(d);

    /// <summary>Rotates by Euler angles, in local space (default) or world space.</summary>
    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        var q = MathUtil.Euler(euler);
        // Multiplying on the left turns about the world axes after the current rotation; on the
        // right, about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        if (worldSpace) Rotation = MathUtil.AngleAxis(degrees, axis) * Rotation;
        else LocalRotation = _localRotation * MathUtil.AngleAxis(degrees, axis);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same rotation so it keeps
        // its facing relative to the pivot.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var d = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (d.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(d, up ?? MathUtil.Up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so becoming one's own parent is refused too,
        // before anything has changed.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) { Log.Error($"{Name} cannot become a child of its own descendant"); return; }
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read before the links change, since these getters go through the current parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        bool wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged();
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of 2 becomes 3. An
            // axis where the parent is 0 keeps the world value, avoiding a division by zero.
            _localScale = new Vector3(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y, ps.Z == 0 ? ws.Z : ws.Z / ps.Z);
            _localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            _localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
        }
        // The fields above were written without their setters, and a new parent changes the world
        // matrix even when the local values stay.
        MarkDirty(force: true);
        GameObject.ActiveStateMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        // Only children can be reordered here; a root is left where it is.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The clamp uses the count after removal: among 4 children, int.MaxValue becomes 3, which
        // is the end of the list.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        // The path's names read in place: views look their widgets up by path every frame.
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first match in sibling order is taken with no backtracking: for "a/b" with two
            // children named "a", the result is null if only the second has a "b".
            foreach (var c in t._children) if (c.GameObject.Name is { } name && part.Equals(name, StringComparison.Ordinal)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// Thread-static, so each thread has its own queue; it is created on first use because a field
    /// initialiser would run for one thread only.
    /// </summary>
    [ThreadStatic] static Queue<Transform>? _searchQueueField;
    static Queue<Transform> _searchQueue => _searchQueueField ??= new Queue<Transform>();

    /// <summary>Finds a descendant by name at any depth (breadth first).</summary>
    public Transform? FindDeep(string name)
    {
        // One queue for every search (it runs no other code, so it is never in use twice); game code calls this a lot.
        var queue = _searchQueue;
        queue.Clear();
        foreach (var c in _children) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            // The nearest level wins, then sibling order. Emptying the queue on a hit keeps it
            // from holding references to transforms left unvisited.
            if (c.GameObject.Name == name) { queue.Clear(); return c; }
            foreach (var g in c._children) queue.Enqueue(g);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Path from the root, names joined by '/'.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    void MarkDirty(bool force = false)
    {
        // Force skips this check for the called transform only; its children are still marked
        // without it.
        if (_dirty && !force) return; // descendants of a dirty transform are dirty already
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>
    /// Cuts only the list side of the link; the child's own parent field is left unchanged.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Physics;

/// <summary>Base of the box and sphere colliders. World shape follows the transform, scale included.</summary>
public abstract class Collider : Component
{
    Vector3 _center;
    bool _enabled = true;
    int _cachedVersion = -1;
    Vector3 _cachedCenter;
    internal readonly int Id = Physics.NextColliderId();
    internal Bounds CachedBounds;

    public Vector3 Center { get => _center; set { _center = value; _cachedVersion = -1; } }
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider neither meets others nor is found by queries.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActive => _enabled && !IsDestroyed && GameObject != null && GameObject.ActiveInHierarchy;

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space centre.</summary>
    public Vector3 WorldCenter { get { Refresh(); return _cachedCenter; } }

    /// <summary>Axis-aligned world bounds.</summary>
    public Bounds Bounds { get { Refresh(); return CachedBounds; } }

    internal void Refresh()
    {
        int v = Transform.Version;
        if (v == _cachedVersion) return;
        _cachedVersion = v;
        _cachedCenter = Transform.TransformPoint(_center);
        UpdateWorldShape(_cachedCenter);
    }

    /// <summary>Forces the cached world shape to be rebuilt (after a size or radius change).</summary>
    protected void Invalidate() => _cachedVersion = -1;

    /// <summary>Recomputes the world shape from the transform; must set <see cref="CachedBounds"/>.</summary>
    protected abstract void UpdateWorldShape(Vector3 worldCenter);

    /// <summary>True when a world point lies inside (or on) the collider.</summary>
    public abstract bool ContainsPoint(Vector3 point);

    /// <summary>The collider's point closest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Ray test from outside; distance along the unit direction to the first surface hit.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 unitDir, float maxDistance, out float distance, out Vector3 normal);

    internal bool IntersectsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    internal override void Attached() => Physics.Register(this);
    internal override void Destroyed() => Physics.Unregister(this);
}

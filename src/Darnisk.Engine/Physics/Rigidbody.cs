using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Physics;

/// <summary>
/// A body that moves by its velocity under gravity and forces. There is no collision response:
/// colliders only report overlaps. Kinematic bodies are moved by code and ignore forces.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1;
    Vector3 _pendingAcceleration;

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    /// <summary>Linear drag per second (velocity scaled by 1 - drag * dt each step).</summary>
    public float Drag { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) { Log.Warning($"{Name}: rigid body mass {value} is not positive; kept {_mass}"); return; }
            _mass = value;
        }
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// A push away from an explosion: the direction runs from the explosion centre, lowered by
    /// <paramref name="upwardsModifier"/>, to the body; the strength falls linearly from
    /// <paramref name="force"/> at the centre to nothing at <paramref name="radius"/> (a radius of 0 means no fall-off).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 explosionPosition, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        var p = Transform.Position;
        float dist = Vector3.Distance(p, explosionPosition);
        if (radius > 0 && dist > radius) return;
        float strength = radius > 0 ? force * (1 - dist / radius) : force;
        var from = explosionPosition - MathUtil.Up * upwardsModifier;
        var dir = p - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : MathUtil.Up;
        AddForce(dir * strength, mode);
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        var v = Velocity + _pendingAcceleration * dt;
        _pendingAcceleration = Vector3.Zero;
        if (UseGravity) v += gravity * dt;
        if (Drag > 0) v *= MathF.Max(0, 1 - Drag * dt);
        Velocity = v;
        if (v != Vector3.Zero) Transform.Position += v * dt;
    }

    internal bool Simulated => !IsKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void Attached() => Physics.Register(this);
    internal override void Destroyed() => Physics.Unregister(this);
}

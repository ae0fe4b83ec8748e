using System.Numerics;

namespace Darnisk.Engine.Particles;

/// <summary>One live particle (in the emitter's simulation space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public readonly float Life01 => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0, 1) : 1;
}

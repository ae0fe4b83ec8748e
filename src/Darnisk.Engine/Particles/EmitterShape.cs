namespace Darnisk.Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in random directions.</summary>
    Point,
    /// <summary>Inside a sphere of <see cref="ParticleEmitter.ShapeRadius"/>, flying outward.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleEmitter.ShapeRadius"/>, along the forward within <see cref="ParticleEmitter.ConeAngle"/>.</summary>
    Cone,
}

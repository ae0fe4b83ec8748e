namespace Darnisk.Engine.Particles;

/// <summary>A number of particles at once, at a time after the emitter starts (in each loop).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

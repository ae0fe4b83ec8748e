namespace Darnisk.Engine.Particles;

/// <summary>Local particles move with their emitter; world particles stay where they were born.</summary>
public enum SimulationSpace { Local, World }

using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art.Scenery;

/// <summary>A prop's geometry: its lit part and, for props that shine, an unlit glowing part.</summary>
public sealed record PropMesh(Mesh Lit, Mesh? Glow, float Radius);

using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Physics;

/// <summary>Base of the box and sphere colliders.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}

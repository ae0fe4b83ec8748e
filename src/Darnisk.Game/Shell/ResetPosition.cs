using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>Puts the object back at its starting point once it has drifted too far.</summary>
public sealed class ResetPosition : Behaviour
{
    public float distanceToReset = 5;
    Vector3 startPosition;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        if (Vector3.Distance(startPosition, Transform.Position) >= distanceToReset) Transform.Position = startPosition;
    }
}

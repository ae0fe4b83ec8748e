using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>Spins the shield effect about its own x axis, also while the race is paused.</summary>
public sealed class ShieldAnim : Behaviour
{
    public float degreesPerSecond = 150;

    protected override void Update() => Transform.Rotate(MathUtil.Right, degreesPerSecond * Time.DeltaTime, false);
}

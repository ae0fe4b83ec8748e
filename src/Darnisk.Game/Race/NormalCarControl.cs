/*
 * Looks up the CarMove on its own object whenever the component is enabled.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>Marks a traffic car.</summary>
public sealed class NormalCarControl : Behaviour
{
    public CarMove? carMove;
    protected override void OnEnable() => carMove = GameObject.GetComponent<CarMove>();
}

namespace Darnisk.Engine.Tweening;

/// <summary>A tween target that is not an engine object but can still go away (its tweens stop with it).</summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}

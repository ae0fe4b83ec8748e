namespace Darnisk.Engine.Core;

/// <summary>Base of everything that can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    /// <summary>False for null and for anything destroyed. A deferred destroy reads as alive until the end of its frame.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;
}

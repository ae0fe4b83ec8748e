namespace Darnisk.Engine.Core;

/// <summary>Where an engine system runs in the frame.</summary>
public enum EnginePhase
{
    /// <summary>Before everything: input polling, host messages.</summary>
    Input,
    /// <summary>After each fixed step's FixedUpdates: physics integration and triggers.</summary>
    FixedStep,
    /// <summary>After Update, routines and invocations: tweens.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: layout, audio.</summary>
    AfterLateUpdate,
    /// <summary>Drawing.</summary>
    Render,
    /// <summary>After end-of-frame routines, before deferred destroys.</summary>
    EndOfFrame,
}

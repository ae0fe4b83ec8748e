namespace Darnisk.Engine.Tweening;

/// <summary>What a tween does at the end of a cycle when it has more loops to run.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Play backwards, then forwards again.</summary>
    Yoyo,
    /// <summary>Carry on from the end value by the same change each cycle.</summary>
    Incremental,
}

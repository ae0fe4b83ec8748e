namespace Darnisk.Engine.Core;

/// <summary>A component that can be clicked by automation (a UI button): the same path as a real click.</summary>
public interface IClickable
{
    /// <summary>Runs the click; false when nothing happened (disabled, no handler).</summary>
    bool PerformClick();
}

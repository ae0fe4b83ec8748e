using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// While enabled, the colliders at and under its object take no pointer input: a box that is still sliding in or
/// out cannot be tapped.
/// </summary>
public sealed class UiInputBlocker : Behaviour
{
    static int _enabled;

    protected override void OnEnable() => _enabled++;
    protected override void OnDisable() => _enabled--;

    /// <summary>True while some box is moving.</summary>
    public static bool AnyActive => _enabled > 0;

    /// <summary>True when an enabled blocker sits on the object or one of its parents.</summary>
    public static bool Covers(GameObject go)
    {
        if (_enabled <= 0) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiInputBlocker>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    internal static void Reset() => _enabled = 0;
}

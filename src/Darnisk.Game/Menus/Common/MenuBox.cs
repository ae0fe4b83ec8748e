using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// A dialog box of the menu scene: created once per scene load, initialised once, then shown, hidden and sent the
/// back key by the box manager. The base shows by activating the object; boxes override all four steps.
/// </summary>
public abstract class MenuBox : Darnisk.Game.Shell.UIBoxBase
{
    /// <summary>The type this box serves.</summary>
    public abstract UIBoxType BoxType { get; }

    /// <summary>Moves a transform to a local position, animated on high-quality devices, else at once.</summary>
    protected static void SlideTo(Transform t, Vector3 to, float seconds, Ease ease, Action? done = null)
    {
        t.KillTweens();
        if (MenuHooks.IsHighQuality())
        {
            var tw = t.LocalMoveTo(to, seconds).SetEase(ease);
            if (done != null) tw.OnComplete(done);
        }
        else
        {
            t.LocalPosition = to;
            done?.Invoke();
        }
    }

    protected static void Click() => MenuHooks.PlaySound("ButtonClick");
}

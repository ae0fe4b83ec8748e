using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// A box of the race scene. It is a dialog box like any menu box (its buttons are registered for keyboard focus by
/// the base), but it shows and hides at once unless it animates itself.
/// </summary>
public abstract class RaceBox : UIBoxBase
{
    protected RaceBox() => preBoxType = UIBoxType.GamePlayerUI;

    public override void Init() => base.Init();

    /// <summary>Activates the box and plays its show tween when its template has one.</summary>
    public override void Show()
    {
        GameObject.SetActive(true);
        GameObject.GetComponent<UIBoxTween>()?.ShowUIBoxTween();
    }

    /// <summary>Plays the box's hide tween, which deactivates it at its end; without one the box goes at once.</summary>
    public override void Hide()
    {
        if (GameObject.GetComponent<UIBoxTween>() is { } tween) tween.HideUIBoxTween();
        else GameObject.SetActive(false);
    }

    public override void Back() { }
}

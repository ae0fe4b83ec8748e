using Darnisk.Engine.Core;

namespace Darnisk.Game.RaceUi;

/// <summary>A box of the race scene as the race's registry sees it: init, show, hide, back, and its back link.</summary>
public abstract class RaceBox : Behaviour
{
    /// <summary>The box type that was current when this box opened.</summary>
    public string preBoxType = "GamePlayerUI";

    public virtual void Init() { }
    /// <summary>Activates the box and plays its show tween when its template has one.</summary>
    public virtual void Show()
    {
        GameObject.SetActive(true);
        GameObject.GetComponent<Darnisk.Game.Shell.UIBoxTween>()?.ShowUIBoxTween();
    }

    /// <summary>Plays the box's hide tween, which deactivates it at its end; without one the box goes at once.</summary>
    public virtual void Hide()
    {
        if (GameObject.GetComponent<Darnisk.Game.Shell.UIBoxTween>() is { } tween) tween.HideUIBoxTween();
        else GameObject.SetActive(false);
    }

    /// <summary>Shown and not on its way out.</summary>
    public bool IsShowing => GameObject.ActiveSelf && GameObject.GetComponent<Darnisk.Game.Shell.UIBoxTween>() is not { IsHiding: true };
    public virtual void Back() { }
}

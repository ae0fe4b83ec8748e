using Darnisk.Engine.Core;

namespace Darnisk.Game.RaceUi;

/// <summary>A box of the race scene as the race's registry sees it: init, show, hide, back, and its back link.</summary>
public abstract class RaceBox : Behaviour
{
    /// <summary>The box type that was current when this box opened.</summary>
    public string preBoxType = "GamePlayerUI";

    public virtual void Init() { }
    public virtual void Show() => GameObject.SetActive(true);
    public virtual void Hide() => GameObject.SetActive(false);
    public virtual void Back() { }
}

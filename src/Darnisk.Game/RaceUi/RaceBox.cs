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
    public override void Show() => GameObject.SetActive(true);
    public override void Hide() => GameObject.SetActive(false);
    public override void Back() { }
}

using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>What every dialog box offers its manager.</summary>
public abstract class UIBase : Behaviour
{
    public abstract void Init();
    public abstract void Show();
    public abstract void Hide();
    public abstract void Back();
}

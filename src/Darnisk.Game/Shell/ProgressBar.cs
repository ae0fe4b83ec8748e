using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>A bar shown by a mask over its empty part: a full bar has a mask of width 0.</summary>
public sealed class ProgressBar : Behaviour
{
    public float width = 136;
    public UiWidget? ProgressMask;

    public void SetProgress(float proportion)
    {
        if (ProgressMask == null) return;
        float p = Math.Clamp(proportion, 0, 1);
        ProgressMask.Width = width - width * p;
    }
}

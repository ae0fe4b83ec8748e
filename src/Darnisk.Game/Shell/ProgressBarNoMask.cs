using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>Shows a value in 0..1 by resizing a sliced and/or a tiled sprite between a minimum and a maximum size.</summary>
public sealed class ProgressBarNoMask : Behaviour
{
    public UiSprite? changeSprite;
    public UiSprite? tiledSprite;
    public ProgressChangeType changeType = ProgressChangeType.ChangeX;
    public float minX, maxX, minY, maxY;

    public void SetProgress(float value)
    {
        if (changeSprite == null && tiledSprite == null) return;
        value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
        if (changeSprite != null)
        {
            // Exactly 0 hides the bar and leaves the tiled sprite as it is.
            if (value == 0) { changeSprite.GameObject.SetActive(false); return; }
            Resize(changeSprite, value);
        }
        if (tiledSprite != null)
        {
            if (value == 0) { tiledSprite.GameObject.SetActive(false); return; }
            Resize(tiledSprite, value);
        }
    }

    void Resize(UiSprite s, float value)
    {
        s.GameObject.SetActive(true);
        if (changeType == ProgressChangeType.ChangeX) s.Width = minX + value * (maxX - minX);
        else s.Height = minY + value * (maxY - minY);
    }
}

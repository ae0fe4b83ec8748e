/*
 * Lets a caller change one hero icon's sprite by name; without an IconImage the call does nothing.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Summon;

/// <summary>A one-sprite hero icon.</summary>
public sealed class KelvaroItem : Behaviour
{
    public UiSprite? IconImage;

    public void SetIconImage(string iconName) { if (IconImage != null) IconImage.SpriteName = iconName; }
}

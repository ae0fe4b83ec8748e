using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Common;

/// <summary>The render layers the menu boxes live on, by name.</summary>
public static class UiLayersOf
{
    public const int UI = UiLayers.UI, FirstDialog = UiLayers.FirstDialog, SecondDialog = UiLayers.SecondDialog, ThirdDialog = UiLayers.ThirdDialog;
}

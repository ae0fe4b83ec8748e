using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.LevelInfo;

/// <summary>One mission row of the pre-race screen: its text and the mark shown once it was achieved.</summary>
public sealed class TaskItem : Behaviour
{
    public UiLabel? ContentText;
    public GameObject? GetImage;

    public void SetContentText(string text) { if (ContentText != null) ContentText.Text = text; }
    public void SetGetImage(bool flag) => GetImage?.SetActive(flag);
}

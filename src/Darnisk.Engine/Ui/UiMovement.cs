namespace Darnisk.Engine.Ui;

/// <summary>The axes a scroll view moves along.</summary>
public enum UiMovement { Horizontal, Vertical, Unrestricted }

namespace Darnisk.Engine.Ui;

/// <summary>Horizontal alignment of a label's lines; Automatic follows the pivot.</summary>
public enum UiAlignment { Automatic, Left, Center, Right }

namespace Darnisk.Engine.Ui;

/// <summary>
/// What a label does with text that does not fit: shrink the font until it fits its box, clamp (cut lines that do
/// not fit), resize the box to the text on one line per line break, or wrap at its width and grow in height.
/// </summary>
public enum UiOverflow { Shrink, Clamp, Resize, Wrap }

namespace Darnisk.Engine.Ui;

/// <summary>A character of a parsed text with the colour its tags gave it (null = the label's colour).</summary>
public readonly record struct TextChar(int Codepoint, UiColor? Color);

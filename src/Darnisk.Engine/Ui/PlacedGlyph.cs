namespace Darnisk.Engine.Ui;

/// <summary>A character placed on a line: its pen position from the line's start and its advance.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Advance, UiColor? Color);

namespace Darnisk.Engine.Ui;

/// <summary>One laid-out line of a text.</summary>
public sealed class TextLine
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    /// <summary>Printed width, trailing spaces excluded.</summary>
    public float Width { get; internal set; }
}

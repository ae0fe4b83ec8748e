namespace Darnisk.Engine.Ui;

/// <summary>A text broken into lines at one font size.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();
    public float Size { get; init; }
    public float LineHeight { get; init; }
    public float SpacingY { get; init; }
    /// <summary>Whether lines or characters were cut off to respect the limits.</summary>
    public bool Truncated { get; internal set; }
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height => Lines.Count == 0 ? 0 : Lines.Count * LineHeight + (Lines.Count - 1) * SpacingY;
}

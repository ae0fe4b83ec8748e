namespace Darnisk.Engine.Ui;

/// <summary>A text broken into lines at one font size.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();
    public float Size { get; internal set; }
    public float LineHeight { get; internal set; }
    public float SpacingY { get; internal set; }
    /// <summary>Whether lines or characters were cut off to respect the limits.</summary>
    public bool Truncated { get; internal set; }
    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < Lines.Count; i++) w = Math.Max(w, Lines[i].Width);
            return w;
        }
    }
    public float Height => Lines.Count == 0 ? 0 : Lines.Count * LineHeight + (Lines.Count - 1) * SpacingY;

    // Lines of an earlier layout, kept for the next: a label whose text changes every frame lays out again and again.
    // Made with room for a few, as it would grow to at once: a label's second text (the first coin's count) then
    // grows nothing in the frame.
    readonly List<TextLine> _spare = new(4);

    /// <summary>Empties the layout for a new one at another size, keeping its line objects for reuse.</summary>
    internal void Reset(float size, float lineHeight, float spacingY)
    {
        foreach (var l in Lines) { l.Glyphs.Clear(); l.Width = 0; _spare.Add(l); }
        Lines.Clear();
        Size = size; LineHeight = lineHeight; SpacingY = spacingY;
        Truncated = false;
    }

    internal TextLine NewLine()
    {
        if (_spare.Count == 0) return new TextLine();
        var l = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return l;
    }

    /// <summary>Lines cut off the end go back to the spares.</summary>
    internal void CutLines(int keep)
    {
        for (int i = keep; i < Lines.Count; i++) { Lines[i].Glyphs.Clear(); Lines[i].Width = 0; _spare.Add(Lines[i]); }
        Lines.RemoveRange(keep, Lines.Count - keep);
    }
}

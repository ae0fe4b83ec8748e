using System.Text;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Text handling shared by labels and text meshes: inline colour tags ("[ff0000]red[-]" and "[ff000080]", with
/// [b] [i] [u] [s] [/b]... accepted and ignored), line breaking at spaces and between CJK characters, and limits.
/// </summary>
public static class UiText
{
    /// <summary>Characters that may not start a line.</summary>
    const string NoBreakBefore = "，。！？、：；）」』】》〉,.!?:;)%…";
    static readonly string[] IgnoredTags = { "b", "i", "u", "s", "sub", "sup", "/b", "/i", "/u", "/s", "/sub", "/sup", "/url", "c", "/c" };

    public static IEnumerable<int> Codepoints(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { yield return char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            else yield return text[i];
        }
    }

    /// <summary>The characters of a text with their tag colours; with encoding off tags are plain text.</summary>
    public static List<TextChar> Parse(string? text, bool encoding = true)
    {
        var result = new List<TextChar>();
        Parse(text, encoding, result);
        return result;
    }

    /// <summary>As <see cref="Parse(string?, bool)"/>, into a list the caller keeps (cleared first).</summary>
    public static void Parse(string? text, bool encoding, List<TextChar> result)
    {
        result.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // Made at the first colour tag only: most texts have none.
        Stack<UiColor>? stack = null;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (encoding && ch == '[')
            {
                int close = text.IndexOf(']', i + 1);
                if (close > i && close - i <= 10)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (tag == "-") { if (stack is { Count: > 0 }) stack.Pop(); i = close; continue; }
                    if (UiColor.TryParseHex(tag) is { } c && !tag.StartsWith('#')) { (stack ??= new Stack<UiColor>()).Push(c); i = close; continue; }
                    if (Array.IndexOf(IgnoredTags, tag) >= 0 || tag.StartsWith("url=", StringComparison.Ordinal)) { i = close; continue; }
                }
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(ch, text[i + 1]); i++; }
            if (cp == '\r') continue;
            result.Add(new TextChar(cp, stack is { Count: > 0 } ? stack.Peek() : null));
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var c in Parse(text)) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    public static bool IsCjk(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF || cp >= 0x20000;

    /// <summary>
    /// Breaks characters into lines no wider than maxWidth (0 = no wrapping, only line breaks), at most maxLines
    /// lines (0 = any) and at most maxHeight high (0 = any).
    /// </summary>
    public static TextLayout Layout(IReadOnlyList<TextChar> chars, UiFont font, float size, float maxWidth = 0,
        float spacingX = 0, float spacingY = 0, int maxLines = 0, float maxHeight = 0) =>
        Layout(new TextLayout(), chars, font, size, maxWidth, spacingX, spacingY, maxLines, maxHeight);

    /// <summary>As the other overload, into a layout the caller keeps (its earlier lines are reused).</summary>
    public static TextLayout Layout(TextLayout layout, IReadOnlyList<TextChar> chars, UiFont font, float size, float maxWidth = 0,
        float spacingX = 0, float spacingY = 0, int maxLines = 0, float maxHeight = 0)
    {
        layout.Reset(size, font.LineHeight(size), spacingY);
        var line = layout.NewLine();
        float pen = 0;
        int lastBreak = -1; // index in line.Glyphs after which the line may break
        bool wrap = maxWidth > 0;

        void Finish(TextLine l)
        {
            // Trailing spaces take no room.
            float w = 0;
            foreach (var g in l.Glyphs) if (g.Codepoint != ' ') w = Math.Max(w, g.X + g.Advance);
            l.Width = w;
            layout.Lines.Add(l);
        }

        for (int i = 0; i < chars.Count; i++)
        {
            var tc = chars[i];
            if (tc.Codepoint == '\n') { Finish(line); line = layout.NewLine(); pen = 0; lastBreak = -1; continue; }
            float adv = font.Advance(tc.Codepoint, size);
            bool isSpace = tc.Codepoint == ' ';
            if (wrap && !isSpace && line.Glyphs.Count > 0 && pen + adv > maxWidth + 0.01f)
            {
                TextLine next = layout.NewLine();
                if (lastBreak >= 0 && lastBreak < line.Glyphs.Count)
                {
                    // Move the glyphs after the break to the next line; spaces at the break are dropped.
                    var moved = line.Glyphs.GetRange(lastBreak, line.Glyphs.Count - lastBreak);
                    line.Glyphs.RemoveRange(lastBreak, line.Glyphs.Count - lastBreak);
                    int skip = 0;
                    while (skip < moved.Count && moved[skip].Codepoint == ' ') skip++;
                    float origin = skip < moved.Count ? moved[skip].X : 0;
                    for (int k = skip; k < moved.Count; k++) next.Glyphs.Add(moved[k] with { X = moved[k].X - origin });
                    pen = next.Glyphs.Count == 0 ? 0 : next.Glyphs[^1].X + next.Glyphs[^1].Advance + spacingX;
                }
                else pen = 0;
                Finish(line);
                line = next;
                lastBreak = -1;
            }
            if (isSpace && line.Glyphs.Count == 0 && layout.Lines.Count > 0 && wrap && i > 0 && chars[i - 1].Codepoint != '\n') continue;
            // A break is allowed before a space, after a space, and around CJK characters.
            if (line.Glyphs.Count > 0)
            {
                int prev = line.Glyphs[^1].Codepoint;
                bool allowed = isSpace || prev == ' ' || IsCjk(tc.Codepoint) || IsCjk(prev);
                if (allowed && NoBreakBefore.IndexOf((char)Math.Min(tc.Codepoint, 0xFFFF)) < 0) lastBreak = line.Glyphs.Count;
            }
            line.Glyphs.Add(new PlacedGlyph(tc.Codepoint, pen, adv, tc.Color));
            pen += adv + spacingX;
        }
        Finish(line);

        // Limits: lines beyond the count or the height are cut.
        int allowedLines = layout.Lines.Count;
        if (maxLines > 0) allowedLines = Math.Min(allowedLines, maxLines);
        if (maxHeight > 0)
        {
            int fit = (int)MathF.Floor((maxHeight + spacingY + 0.01f) / (layout.LineHeight + spacingY));
            allowedLines = Math.Min(allowedLines, Math.Max(0, fit));
        }
        if (allowedLines < layout.Lines.Count) { layout.CutLines(allowedLines); layout.Truncated = true; }
        return layout;
    }
}

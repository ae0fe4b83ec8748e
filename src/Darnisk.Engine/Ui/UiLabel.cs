using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Text in a box: font, size, colour with an optional top-to-bottom gradient, shadow or outline, alignment,
/// overflow (shrink, clamp, resize, wrap), spacing, a line limit and inline colour tags.
/// </summary>
public class UiLabel : UiWidget, ITextSource
{
    string _text = "";
    TextLayout? _layout;
    (string, string?, float, UiOverflow, float, float, int, bool, float, float)? _layoutKey;

    public UiLabel() { Width = 200; Height = 40; }
    public UiLabel(string name, string text = "") : base(name) { Width = 200; Height = 40; Text = text; }

    /// <summary>
    /// Text as assigned. With <see cref="LineOfNum"/> above 1 an assigned text loses its line breaks and is wrapped
    /// again by <see cref="HardWrap"/> at that many units a line.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            var t = value ?? "";
            if (LineOfNum > 1 && HardWrap != null) t = HardWrap(t.Replace("\n", ""), LineOfNum);
            _text = t;
        }
    }

    /// <summary>Line width, in the hard wrap's units, of a text that wraps by rule rather than by its box (0: off).</summary>
    public int LineOfNum { get; set; }

    /// <summary>The rule of <see cref="LineOfNum"/>: the game's own (which counts ideographs double).</summary>
    public static Func<string, int, string>? HardWrap { get; set; }
    public string? FontName { get; set; }
    public UiFont Font => Fonts.Get(FontName);
    /// <summary>Em size in UI units.</summary>
    public float FontSize { get; set; } = 28;
    public UiOverflow Overflow { get; set; } = UiOverflow.Shrink;
    public UiAlignment Alignment { get; set; }
    public float SpacingX { get; set; }
    public float SpacingY { get; set; }
    /// <summary>Most lines shown (0 = any).</summary>
    public int MaxLines { get; set; }
    /// <summary>Whether colour tags are read (off: shown as typed).</summary>
    public bool SupportEncoding { get; set; } = true;
    public bool UseGradient { get; set; }
    public UiColor GradientTop { get; set; } = UiColor.White;
    public UiColor GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);
    public UiTextEffect Effect { get; set; }
    public UiColor EffectColor { get; set; } = UiColor.Black;
    /// <summary>Offset of a shadow, or thickness of an outline, in UI units.</summary>
    public Vector2 EffectDistance { get; set; } = new(2, 2);

    /// <summary>The size the text was printed at after shrinking.</summary>
    public float PrintedFontSize => Layout().Size;
    /// <summary>The printed block's size.</summary>
    public Vector2 PrintedSize { get { var l = Layout(); return new Vector2(l.Width, l.Height); } }
    /// <summary>The text as shown, without tags.</summary>
    public string ProcessedText => UiText.StripTags(_text);

    /// <summary>The laid-out text (cached until something changes).</summary>
    public TextLayout Layout()
    {
        var key = (_text, FontName, FontSize, Overflow, SpacingX, SpacingY, MaxLines, SupportEncoding, Overflow is UiOverflow.Resize ? 0 : Width, Overflow is UiOverflow.Shrink or UiOverflow.Clamp ? Height : 0);
        // Compared as the tuple it is: through object it would box a key on every call, every frame.
        if (_layout != null && _layoutKey is { } known && key.Equals(known)) return _layout;
        // The characters and the layout are kept and refilled: a label whose text changes every frame (a speed, a
        // clock) lays out without new objects.
        var chars = _chars;
        UiText.Parse(_text, SupportEncoding, chars);
        var font = Font;
        var layout = _layout ??= new TextLayout();
        switch (Overflow)
        {
            case UiOverflow.Resize:
                UiText.Layout(layout, chars, font, FontSize, 0, SpacingX, SpacingY, MaxLines);
                SetNaturalSize(layout.Width, layout.Height);
                break;
            case UiOverflow.Wrap:
                UiText.Layout(layout, chars, font, FontSize, Width, SpacingX, SpacingY, MaxLines);
                SetNaturalSize(Width, layout.Height);
                break;
            case UiOverflow.Clamp:
                UiText.Layout(layout, chars, font, FontSize, Width, SpacingX, SpacingY, MaxLines, Height);
                ClampWidth(layout);
                break;
            default:
                Shrink(layout, chars, font);
                break;
        }
        _layoutKey = key;
        return layout;
    }

    readonly List<TextChar> _chars = new();

    void Shrink(TextLayout l, List<TextChar> chars, UiFont font)
    {
        float size = FontSize;
        while (true)
        {
            UiText.Layout(l, chars, font, size, Width, SpacingX, SpacingY);
            bool fits = l.Height <= Height + 0.01f && (MaxLines <= 0 || l.Lines.Count <= MaxLines) && l.Width <= Width + 0.01f;
            if (fits || size <= 2)
            {
                if (!fits) { UiText.Layout(l, chars, font, size, Width, SpacingX, SpacingY, MaxLines, Height); ClampWidth(l); }
                return;
            }
            size = Math.Max(2, size - Math.Max(0.5f, size * 0.04f));
        }
    }

    /// <summary>Characters past the box's right edge are cut (a single glyph wider than the box).</summary>
    void ClampWidth(TextLayout l)
    {
        float limit = Width + 0.01f;
        foreach (var line in l.Lines)
        {
            var glyphs = line.Glyphs;
            int kept = 0;
            for (int i = 0; i < glyphs.Count; i++) if (!(glyphs[i].X + glyphs[i].Advance > limit)) glyphs[kept++] = glyphs[i];
            if (kept != glyphs.Count)
            {
                glyphs.RemoveRange(kept, glyphs.Count - kept);
                l.Truncated = true;
                float w = 0;
                for (int i = 0; i < glyphs.Count; i++) w = i == 0 ? glyphs[i].X + glyphs[i].Advance : Math.Max(w, glyphs[i].X + glyphs[i].Advance);
                line.Width = w;
            }
        }
    }

    UiAlignment EffectiveAlignment => Alignment != UiAlignment.Automatic ? Alignment
        : Pivot.X < 0.49f ? UiAlignment.Left : Pivot.X > 0.51f ? UiAlignment.Right : UiAlignment.Center;

    /// <summary>Each line's pen origin (left x, baseline y) in local units.</summary>
    public IEnumerable<(TextLine Line, float X, float Baseline)> PlacedLines()
    {
        var list = new List<(TextLine Line, float X, float Baseline)>();
        PlaceLines(list);
        return list;
    }

    /// <summary>The lines with their pen start and baseline, into a list (cleared first).</summary>
    void PlaceLines(List<(TextLine Line, float X, float Baseline)> into)
    {
        into.Clear();
        var l = Layout();
        var r = LocalRect;
        var font = Font;
        float top = Pivot.Y > 0.51f ? r.YMax : Pivot.Y < 0.49f ? r.YMin + l.Height : r.Center.Y + l.Height / 2;
        float ascent = font.Ascent(l.Size), lineHeight = l.LineHeight;
        float gap = lineHeight - (ascent - font.Descent(l.Size));
        var align = EffectiveAlignment;
        for (int i = 0; i < l.Lines.Count; i++)
        {
            var line = l.Lines[i];
            float x = align switch
            {
                UiAlignment.Left => r.XMin,
                UiAlignment.Right => r.XMax - line.Width,
                _ => r.Center.X - line.Width / 2,
            };
            float baseline = top - i * (lineHeight + l.SpacingY) - gap / 2 - ascent;
            into.Add((line, x, baseline));
        }
    }

    /// <summary>Each character's cell (pen to advance, descent to ascent) in local units: what must fit in the box.</summary>
    public List<UiRect> GlyphBoxes()
    {
        var boxes = new List<UiRect>();
        var font = Font;
        float size = Layout().Size;
        foreach (var (line, x, baseline) in PlacedLines())
            foreach (var g in line.Glyphs)
                if (g.Codepoint != ' ')
                    boxes.Add(new UiRect(x + g.X, baseline + font.Descent(size), x + g.X + g.Advance, baseline + font.Ascent(size)));
        return boxes;
    }

    // The outline's eight copies, as multiples of the effect distance, in drawing order.
    static readonly Vector2[] OutlineSteps = { new(-1, 0), new(1, 0), new(0, 1), new(0, -1), new(-1, 1), new(1, 1), new(-1, -1), new(1, -1) };
    readonly List<(TextLine Line, float X, float Baseline)> _placed = new();

    protected internal override void Fill(UiQuadList q)
    {
        if (_text.Length == 0) return;
        var l = Layout();
        var font = Font;
        int pixels = Math.Clamp((int)MathF.Round(l.Size * UiRoot.PixelScale), 4, 256);
        var placed = _placed;
        PlaceLines(placed);
        if (Effect == UiTextEffect.Shadow) Emit(q, font, l.Size, pixels, placed, new Vector2(EffectDistance.X, -EffectDistance.Y), EffectColor, true);
        else if (Effect == UiTextEffect.Outline)
        {
            float dx = EffectDistance.X, dy = EffectDistance.Y;
            for (int k = 0; k < OutlineSteps.Length; k++)
            {
                var o = OutlineSteps[k] * new Vector2(dx, dy);
                Emit(q, font, l.Size, pixels, placed, o * (MathF.Abs(o.X) > 0 && MathF.Abs(o.Y) > 0 ? 0.75f : 1f), EffectColor, true);
            }
        }
        Emit(q, font, l.Size, pixels, placed, Vector2.Zero, Color, false);
    }

    void Emit(UiQuadList q, UiFont font, float size, int pixels, List<(TextLine Line, float X, float Baseline)> placed, Vector2 offset, UiColor baseColor, bool effect)
    {
        float ascent = font.Ascent(size), descent = font.Descent(size);
        foreach (var (line, x0, baseline) in placed)
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint == ' ') continue;
                var c = effect ? baseColor with { A = baseColor.A * Color.A * (g.Color?.A ?? 1) } : (g.Color is { } tag ? tag with { A = tag.A * baseColor.A } : baseColor);
                float px = x0 + g.X + offset.X, by = baseline + offset.Y;
                int face = font.FaceOf(g.Codepoint);
                UiRect rect; Vector2 uv0 = default, uv1 = default;
                if (font.Faces.Count > 0 && Hosting.Display.HasWindow)
                {
                    var atlas = font.Atlas(face, pixels, g.Codepoint);
                    if (!atlas.Glyph(g.Codepoint, size, px, by, out rect, out uv0, out uv1)) continue;
                    q.Texture = atlas;
                }
                else
                {
                    rect = new UiRect(px, by + descent, px + g.Advance, by + ascent);
                    q.Texture = null;
                }
                UiColor top = c, bottom = c;
                if (UseGradient && !effect)
                {
                    float span = ascent - descent;
                    float tTop = Math.Clamp((by + ascent - rect.YMax) / span, 0, 1), tBottom = Math.Clamp((by + ascent - rect.YMin) / span, 0, 1);
                    top = c * UiColor.Lerp(GradientTop, GradientBottom, tTop);
                    bottom = c * UiColor.Lerp(GradientTop, GradientBottom, tBottom);
                }
                q.Rect(rect.XMin, rect.YMin, rect.XMax, rect.YMax, uv0.X, uv0.Y, uv1.X, uv1.Y, bottom, top);
            }
    }
}

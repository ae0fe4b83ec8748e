using System.Text;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A font made of faces tried in order (a Latin face, then a CJK face): each character is drawn by the first
/// face that has it. Line metrics come from the first face. Sizes are em sizes in UI units.
/// </summary>
public sealed class UiFont
{
    readonly Dictionary<(int Face, int Pixels), FontAtlas> _atlases = new();
    readonly HashSet<int> _reported = new();

    public string Name { get; }
    public IReadOnlyList<FontFace> Faces { get; }

    public UiFont(string name, IReadOnlyList<FontFace> faces) { Name = name; Faces = faces; }

    FontFace Primary => Faces[0];
    public float Ascent(float size) => Faces.Count == 0 ? size * 0.8f : Primary.Ascent * size / Primary.UnitsPerEm;
    public float Descent(float size) => Faces.Count == 0 ? -size * 0.2f : Primary.Descent * size / Primary.UnitsPerEm;
    /// <summary>Distance between baselines.</summary>
    public float LineHeight(float size) => Faces.Count == 0 ? size * 1.2f : (Primary.Ascent - Primary.Descent + Primary.LineGap) * size / Primary.UnitsPerEm;

    /// <summary>Index of the face that draws a character (the first face when none has it).</summary>
    public int FaceOf(int codepoint)
    {
        for (int i = 0; i < Faces.Count; i++) if (Faces[i].HasGlyph(codepoint)) return i;
        if (codepoint > ' ' && _reported.Add(codepoint)) Core.Log.Warning($"font {Name} has no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'");
        return 0;
    }

    public bool HasGlyph(int codepoint)
    {
        foreach (var f in Faces) if (f.HasGlyph(codepoint)) return true;
        return false;
    }

    public float Advance(int codepoint, float size) => Faces.Count == 0 ? size * 0.5f : Faces[FaceOf(codepoint)].Advance(codepoint, size);

    /// <summary>The distinct characters of a text (markup included as written) that no face can draw; spaces and line breaks are not glyphs.</summary>
    public string Missing(string text)
    {
        var sb = new StringBuilder();
        var seen = new HashSet<int>();
        foreach (var cp in UiText.Codepoints(text))
        {
            if (cp is '\n' or '\r' or '\t' || !seen.Add(cp)) continue;
            if (!HasGlyph(cp)) sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    static readonly int[] Ladder = { 8, 10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122, 138, 156, 176, 200, 228, 256 };

    /// <summary>The atlas size used for a wanted pixel size: the next rung of a ladder, so shrinking text does not make an atlas per size.</summary>
    public static int AtlasPixels(int pixels)
    {
        foreach (var p in Ladder) if (p >= pixels) return p;
        return Ladder[^1];
    }

    /// <summary>
    /// The glyph atlas of a face at a pixel size that holds <paramref name="codepoint"/> (window only). When the page
    /// lacks it, a larger page takes its place; the old one stays drawable until the frame after, since quads made
    /// earlier in this frame still point at it.
    /// </summary>
    internal FontAtlas Atlas(int face, int pixels, int codepoint = ' ')
    {
        pixels = AtlasPixels(pixels);
        if (!_atlases.TryGetValue((face, pixels), out var a))
        {
            a = new FontAtlas(Faces[face], pixels);
            _atlases[(face, pixels)] = a;
        }
        ReleaseRetired();
        if (!a.Covers(codepoint) && Faces[face].HasGlyph(codepoint))
        {
            _retired.Add((a, Core.Time.FrameCount));
            a = new FontAtlas(Faces[face], pixels, a.GrownBy(codepoint));
            _atlases[(face, pixels)] = a;
        }
        return a;
    }

    readonly List<(FontAtlas Atlas, int Frame)> _retired = new();

    void ReleaseRetired()
    {
        for (int i = _retired.Count - 1; i >= 0; i--)
            if (_retired[i].Frame < Core.Time.FrameCount) { _retired[i].Atlas.Release(); _retired.RemoveAt(i); }
    }

    internal IEnumerable<FontAtlas> AtlasList => _atlases.Values;

    internal void ReleaseAtlases()
    {
        foreach (var a in _atlases.Values) a.Release();
        foreach (var r in _retired) r.Atlas.Release();
        _retired.Clear();
        _atlases.Clear();
    }
}

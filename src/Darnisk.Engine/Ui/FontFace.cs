/*
 * Loads a TrueType file into memory and answers questions about its characters from there. Load
 * runs Parse, which indexes the table directory, reads the metrics and then fills the character
 * map; a failure on the way makes Load return null. Advances come from arrays filled at that time,
 * while outlines are decoded from the raw bytes on each call. Outline goes through AppendGlyph,
 * which flattens simple glyphs and recurses through AppendComposite for glyphs built of others.
 */
using System.Buffers.Binary;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// One TrueType file read on the CPU: character map, advances, vertical metrics and glyph outlines.
/// Layout and the sprite painter use it headless; the window's font atlases are made from the same file.
/// </summary>
public sealed class FontFace
{
    readonly byte[] _data;
    readonly Dictionary<int, int> _cmap = new();
    readonly Dictionary<string, (int Offset, int Length)> _tables = new();
    ushort[] _advances = Array.Empty<ushort>();
    short[] _lsb = Array.Empty<short>();
    int _numGlyphs, _locaFormat;

    public string Path { get; }
    public int UnitsPerEm { get; private set; } = 1000;
    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascent { get; private set; }
    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descent { get; private set; }
    public int LineGap { get; private set; }
    public IReadOnlyCollection<int> Codepoints => _cmap.Keys;
    /// <summary>The font file as read (the rasteriser reads it from here, not from disk again).</summary>
    internal byte[] Data => _data;

    FontFace(string path, byte[] data) { Path = path; _data = data; }

    /// <summary>Reads a font file; null with a log line when it is missing or not a TrueType font.</summary>
    public static FontFace? Load(string path)
    {
        try
        {
            var f = new FontFace(path, File.ReadAllBytes(path));
            f.Parse();
            return f;
        }
        catch (Exception ex)
        {
            Log.Error($"font {path} cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine. An offset past the end of the data
    /// throws, which during Parse ends in Load's catch.
    /// </summary>
    ushort U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(o));
    short S16(int o) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(o));
    uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(o));

    int Table(string tag) => _tables.TryGetValue(tag, out var t) ? t.Offset : throw new InvalidDataException($"no {tag} table");

    void Parse()
    {
        int n = U16(4);
        for (int i = 0; i < n; i++)
        {
            // The directory follows a 12-byte header in 16-byte records: tag, checksum, offset,
            // length. Record 2 thus starts at byte 44.
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(_data, rec, 4);
            _tables[tag] = ((int)U32(rec + 8), (int)U32(rec + 12));
        }
        int head = Table("head");
        UnitsPerEm = U16(head + 18);
        _locaFormat = S16(head + 50);
        int hhea = Table("hhea");
        Ascent = S16(hhea + 4); Descent = S16(hhea + 6); LineGap = S16(hhea + 8);
        int metrics = U16(hhea + 34);
        _numGlyphs = U16(Table("maxp") + 4);
        int hmtx = Table("hmtx");
        _advances = new ushort[_numGlyphs];
        _lsb = new short[_numGlyphs];
        for (int g = 0; g < _numGlyphs; g++)
        {
            // Only the first glyphs have a full advance-and-bearing pair; later ones share the
            // last advance and have just a bearing. With 3 pairs, glyph 5 takes its advance from
            // pair 2 and its bearing at byte 12 + 4 = 16.
            int m = Math.Min(g, metrics - 1);
            _advances[g] = U16(hmtx + m * 4);
            _lsb[g] = g < metrics ? S16(hmtx + g * 4 + 2) : S16(hmtx + metrics * 4 + (g - metrics) * 2);
        }
        ParseCmap(Table("cmap"));
    }

    void ParseCmap(int cmap)
    {
        int n = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
            int sub = cmap + (int)U32(cmap + 8 + i * 8);
            int format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins wherever it stands in the list, since format 4 cannot reach
            // characters above 0xFFFF.
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        if (bestFormat == 12)
        {
            uint groups = U32(best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int o = best + 16 + (int)g * 12;
                uint start = U32(o), end = U32(o + 4), glyph = U32(o + 8);
                // Glyphs run in step with characters: a group from 0x4E00 at glyph 100 maps 0x4E05
                // to 105. The upper bound keeps a huge end value from running the loop beyond
                // Unicode.
                for (uint c = start; c <= end && c < 0x110000; c++) _cmap[(int)c] = (int)(glyph + c - start);
            }
            return;
        }
        int segX2 = U16(best + 6);
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding word
        // after the end codes.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            short delta = S16(deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(rangeAt);
            for (int c = start; c <= end && c != 0xffff; c++)
            {
                int glyph;
                // The sum wraps at 16 bits, so a delta may act as a negative step: character 65
                // with delta -29 is glyph 36.
                if (range == 0) glyph = (c + delta) & 0xffff;
                else
                {
                    // The range value is a byte distance counted from its own position in the
                    // file, not from the start of the table.
                    int at = rangeAt + range + (c - start) * 2;
                    glyph = U16(at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xffff;
                }
                // Glyph 0 means missing, so it stays out of the map and HasGlyph answers false.
                if (glyph != 0) _cmap[c] = glyph;
            }
        }
    }

    public bool HasGlyph(int codepoint) => _cmap.ContainsKey(codepoint);

    /// <summary>
    /// Unmapped characters get glyph 0, so their advance and outline are those of the font's
    /// missing-character glyph.
    /// </summary>
    public int GlyphIndex(int codepoint) => _cmap.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>Horizontal advance of a character at a pixel size (the em size).</summary>
    public float Advance(int codepoint, float size) => _advances.Length == 0 ? 0 : _advances[Math.Min(GlyphIndex(codepoint), _numGlyphs - 1)] * size / UnitsPerEm;

    /// <summary>The glyph's contours in font units (y up), quadratic curves flattened into points.</summary>
    public List<List<Vector2>> Outline(int codepoint, int curveSteps = 6)
    {
        var contours = new List<List<Vector2>>();
        AppendGlyph(GlyphIndex(codepoint), Matrix3x2.Identity, contours, curveSteps, 0);
        return contours;
    }

    void AppendGlyph(int glyph, Matrix3x2 m, List<List<Vector2>> contours, int steps, int depth)
    {
        // The depth limit ends composites that refer to themselves.
        if (depth > 8 || !_tables.ContainsKey("glyf") || glyph >= _numGlyphs) return;
        int loca = Table("loca"), glyf = Table("glyf");
        // The short format stores offsets halved: 150 stands for byte 300. The next entry marks
        // the end, and equal offsets mean a glyph with no outline, such as a space.
        int start = _locaFormat == 0 ? U16(loca + glyph * 2) * 2 : (int)U32(loca + glyph * 4);
        int end = _locaFormat == 0 ? U16(loca + glyph * 2 + 2) * 2 : (int)U32(loca + glyph * 4 + 4);
        if (end <= start) return;
        int g = glyf + start;
        int nContours = S16(g);
        if (nContours < 0) { AppendComposite(g + 10, m, contours, steps, depth); return; }
        var endPts = new int[nContours];
        for (int i = 0; i < nContours; i++) endPts[i] = U16(g + 10 + i * 2);
        int nPts = nContours == 0 ? 0 : endPts[^1] + 1;
        int p = g + 10 + nContours * 2;
        // Steps over the hinting instructions, whose length comes first.
        p += 2 + U16(p);
        var flags = new byte[nPts];
        for (int i = 0; i < nPts;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says a repeat count follows: a flag with count 3 fills four entries.
            if ((f & 8) != 0) { int rep = _data[p++]; while (rep-- > 0 && i < nPts) flags[i++] = f; }
        }
        var xs = new int[nPts]; var ys = new int[nPts];
        int v = 0;
        for (int i = 0; i < nPts; i++)
        {
            byte f = flags[i];
            // Coordinates are steps from the previous point. Bit 2 means one byte whose sign is
            // bit 16; without bit 2, a set bit 16 means no change and a clear one a signed 16-bit
            // step.
            if ((f & 2) != 0) { int d = _data[p++]; v += (f & 16) != 0 ? d : -d; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        // The y steps start only after the last x step, so the x loop must consume exactly its own
        // bytes.
        v = 0;
        for (int i = 0; i < nPts; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int d = _data[p++]; v += (f & 32) != 0 ? d : -d; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }
        int first = 0;
        foreach (var last in endPts)
        {
            contours.Add(Flatten(xs, ys, flags, first, last, m, steps));
            first = last + 1;
        }
    }

    static List<Vector2> Flatten(int[] xs, int[] ys, byte[] flags, int first, int last, Matrix3x2 m, int steps)
    {
        var pts = new List<Vector2>();
        int n = last - first + 1;
        if (n <= 0) return pts;
        Vector2 P(int i) => Vector2.Transform(new Vector2(xs[first + i], ys[first + i]), m);
        bool On(int i) => (flags[first + i] & 1) != 0;
        // Start at an on-curve point (or the midpoint of two off-curve points).
        int s = 0;
        while (s < n && !On(s)) s++;
        // With no on-curve point, the walk starts midway between points 0 and 1, and point 0 is
        // used last, as the control of the closing curve.
        Vector2 start = s < n ? P(s) : (P(0) + P(1 % n)) / 2;
        if (s == n) s = 0;
        pts.Add(start);
        Vector2 prev = start;
        Vector2? control = null;
        for (int k = 1; k <= n; k++)
        {
            int i = (s + k) % n;
            var pt = P(i);
            if (On(i))
            {
                if (control is { } c) AddCurve(pts, prev, c, pt, steps); else pts.Add(pt);
                control = null; prev = pt;
            }
            else if (control is { } c)
            {
                // Two off-curve points in a row imply an on-curve point midway: controls (0,10)
                // and (10,10) join at (5,10).
                var mid = (c + pt) / 2;
                AddCurve(pts, prev, c, mid, steps);
                prev = mid; control = pt;
            }
            else control = pt;
        }
        if (control is { } cl) AddCurve(pts, prev, cl, start, steps);
        return pts;
    }

    static void AddCurve(List<Vector2> pts, Vector2 a, Vector2 c, Vector2 b, int steps)
    {
        // Starts at 1 because the caller has already added a; the last step lands on b.
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts.Add(u * u * a + 2 * u * t * c + t * t * b);
        }
    }

    void AppendComposite(int p, Matrix3x2 m, List<List<Vector2>> contours, int steps, int depth)
    {
        while (true)
        {
            int flags = U16(p), glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            // Scales are fixed point with 16384 as 1, so 8192 halves the part. They follow the
            // offsets in the data, so the reading order matters.
            if ((flags & 8) != 0) { a = d = S16(p) / 16384f; p += 2; }
            else if ((flags & 0x40) != 0) { a = S16(p) / 16384f; d = S16(p + 2) / 16384f; p += 4; }
            else if ((flags & 0x80) != 0) { a = S16(p) / 16384f; b = S16(p + 2) / 16384f; c = S16(p + 4) / 16384f; d = S16(p + 6) / 16384f; p += 8; }
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            // The part's own transform applies first, then its parent's; swapping the factors
            // would misplace parts nested in scaled glyphs.
            AppendGlyph(glyph, local * m, contours, steps, depth + 1);
            // Bit 0x20 announces another part.
            if ((flags & 0x20) == 0) break;
        }
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>
/// One face rasterised at one pixel size into a texture (made only while a window exists). It holds only the
/// characters asked for so far, by ranges (printable ASCII at first; a missing character brings its block of 256, or
/// every CJK character of the face at once): a face of several hundred glyphs at a large size would otherwise take a
/// page of tens of megabytes for a few digits. The glyph pictures are dropped once the page is on the GPU.
/// </summary>
internal sealed unsafe class FontAtlas : IUiTexture
{
    readonly FontFace _face;
    readonly int _pixels;
    readonly int[] _codepoints;
    Font _font;
    bool _loaded, _failed;
    readonly Dictionary<int, (Rectangle Rec, int OffsetX, int OffsetY)> _glyphs = new();

    /// <summary>Where CJK begins: past it every character of the face comes in one go.</summary>
    const int CjkStart = 0x2E80;

    /// <summary>Pixel size asked for: the em height in window pixels; <paramref name="codepoints"/>: what it holds (null: printable ASCII).</summary>
    public FontAtlas(FontFace face, int pixels, int[]? codepoints = null)
    {
        _face = face; _pixels = Math.Max(4, pixels);
        _codepoints = codepoints ?? Range(face, 32, 126);
    }

    public int PixelSize => _pixels;

    /// <summary>The page's size in texels (zero until it is made).</summary>
    public int PageWidth => _loaded ? _font.Texture.Width : 0;
    public int PageHeight => _loaded ? _font.Texture.Height : 0;
    /// <summary>Clear texels around every glyph picture on the page (and between the page's edge and its glyphs).</summary>
    public const int GlyphPadding = 4;

    /// <summary>Whether the page holds a character (or would: it is in its set).</summary>
    public bool Covers(int codepoint) => Array.BinarySearch(_codepoints, codepoint) >= 0;

    /// <summary>The set of a larger page that also holds <paramref name="codepoint"/>.</summary>
    public int[] GrownBy(int codepoint)
    {
        var more = codepoint >= CjkStart ? Range(_face, CjkStart, int.MaxValue) : Range(_face, codepoint & ~0xFF, codepoint | 0xFF);
        return _codepoints.Union(more).OrderBy(c => c).ToArray();
    }

    static int[] Range(FontFace face, int from, int to) =>
        // The vertical repeat marks are taller than an em and only make the rasteriser complain.
        face.Codepoints.Where(c => c >= 32 && c >= from && c <= to && c is < 0x3031 or > 0x3035).OrderBy(c => c).ToArray();

    // Raylib sizes a font by ascent-to-descent height; this converts our em size to it.
    int RaylibSize => Math.Max(4, (int)MathF.Round(_pixels * (_face.Ascent - _face.Descent) / (float)_face.UnitsPerEm));
    /// <summary>Atlas pixels per font unit.</summary>
    float PixelsPerUnit => RaylibSize / (float)(_face.Ascent - _face.Descent);

    void Load()
    {
        if (_loaded || _failed || !Display.HasWindow) return;
        if (_codepoints.Length == 0) { _failed = true; return; }
        _font = Rasterise();
        if (_font.Texture.Id == 0 || _font.GlyphCount == 0) { _failed = true; Log.Error($"font {_face.Path} cannot be rasterised"); return; }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            _glyphs[_font.Glyphs[i].Value] = (_font.Recs[i], _font.Glyphs[i].OffsetX, _font.Glyphs[i].OffsetY);
            // The page has the pictures now; the font's own copies would only sit in memory.
            Raylib.UnloadImage(_font.Glyphs[i].Image);
            _font.Glyphs[i].Image = default;
        }
        _loaded = true;
        UiRenderer.TexturesChanged();
    }

    // The page is packed by the skyline packer: the row packer the one-call loader uses can run out of room on a page
    // of few large glyphs and then writes past the page's picture.
    Font Rasterise()
    {
        const int padding = GlyphPadding;
        // The face's own copy of the file: a page made in play (a label at a new size) reads no file and makes no copy.
        byte[] data = _face.Data;
        int size = RaylibSize, count = _codepoints.Length;
        fixed (byte* d = data)
        fixed (int* cps = _codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(d, data.Length, size, cps, count, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, padding, 1);
            var texture = CoverageTexture(atlas) ?? Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        }
    }

    const int GL_TEXTURE_2D = 0x0DE1, GL_TEXTURE_SWIZZLE_RGBA = 0x8E46, GL_ONE = 1, GL_RED = 0x1903;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern IntPtr GetProcAddress(byte* name);

    static delegate* unmanaged<int, int, int*, void> _texParameteriv;
    static bool _noSwizzle = !OperatingSystem.IsLinux();

    /// <summary>
    /// The page as one byte a texel: the atlas raylib makes is white with the glyphs' coverage as alpha, two bytes a
    /// texel, and the white half is the same everywhere. The coverage goes up alone and the sampler reads it back as
    /// (1, 1, 1, coverage), what the two-byte page gives, filtered alike; half the memory. Null where the driver
    /// cannot swizzle (the two-byte page is then used).
    /// </summary>
    static Texture2D? CoverageTexture(Image atlas)
    {
        if (_noSwizzle || !Fonts.OneByteGlyphPages || atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return null;
        if (_texParameteriv == null)
        {
            try
            {
                var name = "glTexParameteriv\0"u8;
                fixed (byte* n = name) _texParameteriv = (delegate* unmanaged<int, int, int*, void>)GetProcAddress(n);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
            if (_texParameteriv == null) { _noSwizzle = true; return null; }
        }
        int texels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)texels);
        if (coverage == null) return null;
        var pairs = (byte*)atlas.Data;
        for (int i = 0; i < texels; i++) coverage[i] = pairs[2 * i + 1];
        var single = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(single);
        Raylib.MemFree(coverage);
        if (texture.Id == 0) return null;
        int* swizzle = stackalloc int[] { GL_ONE, GL_ONE, GL_ONE, GL_RED };
        Rlgl.EnableTexture(texture.Id);
        _texParameteriv(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, swizzle);
        Rlgl.DisableTexture();
        return texture;
    }

    /// <summary>Bytes a texel of the page's texture.</summary>
    int TexelBytes => _font.Texture.Format == PixelFormat.UncompressedGrayscale ? 1 : 2;

    /// <summary>Bytes held: the glyph pictures on the CPU, the page on the GPU (one byte a texel, two without swizzling).</summary>
    public (long Cpu, long Gpu) Bytes
    {
        get
        {
            if (!_loaded) return (0, 0);
            long cpu = 0;
            for (int i = 0; i < _font.GlyphCount; i++)
            {
                var im = _font.Glyphs[i].Image;
                if (im.Data != null) cpu += (long)im.Width * im.Height * 2;
            }
            return (cpu, (long)_font.Texture.Width * _font.Texture.Height * TexelBytes);
        }
    }

    public string Describe => $"{System.IO.Path.GetFileName(_face.Path)} {_pixels}px {_font.Texture.Width}x{_font.Texture.Height} {_font.GlyphCount} glyphs";

    public uint GpuTexture() { Load(); return _loaded ? _font.Texture.Id : 0; }

    /// <summary>
    /// The quad of a glyph drawn at an em size (UI units) with its pen at (x, baseline): rectangle (y up) and texture corners.
    /// False when the glyph has no picture (a space) or there is no window.
    /// </summary>
    public bool Glyph(int codepoint, float size, float x, float baseline, out UiRect rect, out Vector2 uv0, out Vector2 uv1)
    {
        rect = default; uv0 = uv1 = default;
        Load();
        if (!_loaded || !_glyphs.TryGetValue(codepoint, out var g) || g.Rec.Width <= 0 || g.Rec.Height <= 0) return false;
        float unit = size / _face.UnitsPerEm;            // UI units per font unit
        float k = unit / PixelsPerUnit;                   // UI units per atlas pixel
        float ascentPx = _face.Ascent * PixelsPerUnit;
        float left = x + g.OffsetX * k;
        float top = baseline + (ascentPx - g.OffsetY) * k;
        rect = new UiRect(left, top - g.Rec.Height * k, left + g.Rec.Width * k, top);
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        uv0 = new Vector2(g.Rec.X / tw, g.Rec.Y / th);
        uv1 = new Vector2((g.Rec.X + g.Rec.Width) / tw, (g.Rec.Y + g.Rec.Height) / th);
        return true;
    }

    public void Release()
    {
        if (_loaded && Display.HasWindow) Raylib.UnloadFont(_font);
        if (_loaded) UiRenderer.TexturesChanged();
        _loaded = false; _glyphs.Clear();
    }
}

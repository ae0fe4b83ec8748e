using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>
/// One atlas page: CPU pixels, uploaded as a texture the first time a window draws it. Once uploaded the page lives
/// on the GPU only (its sprites' painted pixels stay with <see cref="Sprites"/> for a repack): two full copies of
/// every picture would only sit in memory. Without a window the pixels stay, for tests to read.
/// </summary>
public sealed unsafe class SpriteAtlas : IUiTexture
{
    uint _texture;
    public int Width { get; }
    public int Height { get; }
    /// <summary>Straight-alpha RGBA, rows from the top; empty once the page is on the GPU.</summary>
    public byte[] Pixels { get; private set; }

    internal SpriteAtlas(int width, int height, byte[] pixels) { Width = width; Height = height; Pixels = pixels; }

    // Writes the page's rows (from a row, so many) into a cleared band: a page made for the GPU has no CPU copy.
    Action<byte[], int, int>? _fill;

    /// <summary>A page uploaded from its sprites' pictures a band of rows at a time, never whole on the CPU.</summary>
    internal SpriteAtlas(int width, int height, Action<byte[], int, int> fill)
    {
        Width = width; Height = height; Pixels = Array.Empty<byte>(); _fill = fill;
    }

    /// <summary>A page that sprites are put on one at a time as they are first asked for (window only).</summary>
    internal SpriteAtlas(int width, int height)
    {
        Width = width; Height = height; Pixels = Array.Empty<byte>();
    }

    /// <summary>
    /// Writes a rectangle of the page (straight-alpha RGBA, rows from the top), the texture made first if need be:
    /// a sprite put on a page made for sprites as they are asked for. Texels no sprite was put on are never sampled.
    /// </summary>
    internal void Put(int x, int y, int width, int height, byte* rgba)
    {
        if (!Display.HasWindow) return;
        if (_texture == 0)
        {
            _texture = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Settle(_texture, Width, Height);
        }
        // What is batched so far was drawn from the page as it was.
        Rlgl.DrawRenderBatchActive();
        Rlgl.UpdateTexture(_texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, rgba);
    }

    /// <summary>Rows of a page sent to the GPU at a time.</summary>
    const int BandRows = 128;

    public bool IsUploaded => _texture != 0;
    /// <summary>The sprites packed on this page (set by the packer).</summary>
    internal readonly List<SpriteInfo> Packed = new();
    /// <summary>Told once the page is on the GPU: its sprites' own painted copies can go then.</summary>
    internal static Action<SpriteAtlas>? Uploaded;
    public long CpuBytes => Pixels.LongLength;

    /// <summary>The frame this page was last drawn from (benchmarks list pages a scene does not draw).</summary>
    public int LastDrawnFrame { get; private set; } = -1;

    public uint GpuTexture()
    {
        LastDrawnFrame = Core.Time.FrameCount;
        if (_texture != 0 || !Display.HasWindow) return _texture;
        _texture = _fill != null ? UploadBands(_fill) : UploadRgba(Pixels, Width, Height);
        UiRenderer.TexturesChanged();
        Pixels = Array.Empty<byte>();
        _fill = null;
        Uploaded?.Invoke(this);
        return _texture;
    }

    /// <summary>The page's pixels: the CPU copy while there is one, else read back from the GPU (window only; null without).</summary>
    internal byte[]? ReadPixels()
    {
        if (Pixels.Length > 0) return Pixels;
        if (_fill != null)
        {
            var all = new byte[Width * Height * 4];
            _fill(all, 0, Height);
            return all;
        }
        if (_texture == 0 || !Display.HasWindow) return null;
        var data = (byte*)Rlgl.ReadTexturePixels(_texture, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        if (data == null) return null;
        var copy = new byte[Width * Height * 4];
        new ReadOnlySpan<byte>(data, copy.Length).CopyTo(copy);
        Raylib.MemFree(data);
        return copy;
    }

    internal void Release()
    {
        if (_texture != 0 && Display.HasWindow) Rlgl.UnloadTexture(_texture);
        if (_texture != 0) UiRenderer.TexturesChanged();
        _texture = 0;
        _fill = null;
    }

    /// <summary>Makes the page's texture and fills it band by band (every row sent, so every texel is defined).</summary>
    uint UploadBands(Action<byte[], int, int> fill)
    {
        uint id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Settle(id, Width, Height);
        ForEachBand(fill, BandRows, (y0, rows, band) =>
        {
            fixed (byte* p = band) Rlgl.UpdateTexture(id, 0, y0, Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
        });
        return id;
    }

    /// <summary>The page's rows a band at a time (from a row, so many rows, the band's pixels), each band cleared first.</summary>
    void ForEachBand(Action<byte[], int, int> fill, int bandRows, Action<int, int, byte[]> take)
    {
        var band = new byte[Width * Math.Min(bandRows, Height) * 4];
        for (int y0 = 0; y0 < Height; y0 += bandRows)
        {
            int rows = Math.Min(bandRows, Height - y0);
            Array.Clear(band);
            fill(band, y0, rows);
            take(y0, rows, band);
        }
    }

    /// <summary>The whole page put together from bands of so many rows, as the GPU gets it (tests); null without bands.</summary>
    internal byte[]? FromBands(int bandRows)
    {
        if (_fill == null) return null;
        var page = new byte[Width * Height * 4];
        ForEachBand(_fill, bandRows, (y0, rows, band) => Array.Copy(band, 0, page, y0 * Width * 4, rows * Width * 4));
        return page;
    }

    static void Settle(uint id, int width, int height)
    {
        var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
    }

    /// <summary>Uploads straight-alpha RGBA pixels with bilinear filtering; window only.</summary>
    internal static uint UploadRgba(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels)
        {
            uint id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Settle(id, width, height);
            return id;
        }
    }
}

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

    public bool IsUploaded => _texture != 0;
    /// <summary>The sprites packed on this page (set by the packer).</summary>
    internal readonly List<SpriteInfo> Packed = new();
    /// <summary>Told once the page is on the GPU: its sprites' own painted copies can go then.</summary>
    internal static Action<SpriteAtlas>? Uploaded;
    public long CpuBytes => Pixels.LongLength;

    public uint GpuTexture()
    {
        if (_texture != 0 || !Display.HasWindow) return _texture;
        _texture = UploadRgba(Pixels, Width, Height);
        UiRenderer.TexturesChanged();
        Pixels = Array.Empty<byte>();
        Uploaded?.Invoke(this);
        return _texture;
    }

    /// <summary>The page's pixels: the CPU copy while there is one, else read back from the GPU (window only; null without).</summary>
    internal byte[]? ReadPixels()
    {
        if (Pixels.Length > 0) return Pixels;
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
    }

    /// <summary>Uploads straight-alpha RGBA pixels with bilinear filtering; window only.</summary>
    internal static uint UploadRgba(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels)
        {
            uint id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return id;
        }
    }
}

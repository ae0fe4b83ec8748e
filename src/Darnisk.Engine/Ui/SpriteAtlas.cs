using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>One atlas page: CPU pixels, uploaded as a texture the first time a window draws it.</summary>
public sealed unsafe class SpriteAtlas : IUiTexture
{
    uint _texture;
    public int Width { get; }
    public int Height { get; }
    /// <summary>Straight-alpha RGBA, rows from the top.</summary>
    public byte[] Pixels { get; }

    internal SpriteAtlas(int width, int height, byte[] pixels) { Width = width; Height = height; Pixels = pixels; }

    public bool IsUploaded => _texture != 0;
    public long CpuBytes => Pixels.LongLength;

    public uint GpuTexture()
    {
        if (_texture != 0 || !Display.HasWindow) return _texture;
        _texture = UploadRgba(Pixels, Width, Height);
        return _texture;
    }

    internal void Release()
    {
        if (_texture != 0 && Display.HasWindow) Rlgl.UnloadTexture(_texture);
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

using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A picture that is not in an atlas: pixels painted at run time, an image file (a downloaded icon), or a texture
/// another renderer made (a camera's target). Drawn stretched over the widget with a texture rectangle.
/// </summary>
public sealed class UiTexture : UiWidget
{
    sealed class Source : IUiTexture
    {
        public Canvas? Pixels; public string? File; public uint External; uint _id;
        public uint GpuTexture()
        {
            if (External != 0) return External;
            if (_id != 0 || !Display.HasWindow) return _id;
            if (Pixels != null) _id = SpriteAtlas.UploadRgba(Pixels.ToRgba(), Pixels.Width, Pixels.Height);
            else if (File != null && System.IO.File.Exists(File))
            {
                var t = Raylib.LoadTexture(File);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                _id = t.Id;
            }
            return _id;
        }
        public void Release() { if (_id != 0 && Display.HasWindow) Rlgl.UnloadTexture(_id); _id = 0; }
    }

    Source _source = new();

    public UiTexture() { }
    public UiTexture(string name) : base(name) { }

    /// <summary>Pixels to show (uploaded on first draw).</summary>
    public Canvas? Pixels { get => _source.Pixels; set { Replace(); _source.Pixels = value; } }
    /// <summary>An image file to show.</summary>
    public string? File { get => _source.File; set { Replace(); _source.File = value; } }
    /// <summary>A texture id owned by someone else.</summary>
    public uint ExternalTexture { get => _source.External; set { Replace(); _source.External = value; } }
    /// <summary>The part of the picture shown: (u0, v0) top-left to (u1, v1) bottom-right.</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);

    void Replace() { _source.Release(); _source = new Source { Pixels = _source.Pixels, File = _source.File, External = _source.External }; }

    protected internal override void Fill(UiQuadList q)
    {
        if (_source.Pixels == null && _source.File == null && _source.External == 0) return;
        var r = LocalRect;
        q.Texture = _source;
        q.Rect(r.XMin, r.YMin, r.XMax, r.YMax, UvRect.XMin, UvRect.YMin, UvRect.XMax, UvRect.YMax, Color);
    }

    protected override void OnDestroy() => _source.Release();
}

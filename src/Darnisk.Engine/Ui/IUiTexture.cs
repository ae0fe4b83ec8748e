namespace Darnisk.Engine.Ui;

/// <summary>A texture UI geometry samples: an atlas page, a glyph atlas or a loose image. Uploaded on first use with a window.</summary>
public interface IUiTexture
{
    /// <summary>The GPU texture id, created on first call; only called while a window exists.</summary>
    uint GpuTexture();
}

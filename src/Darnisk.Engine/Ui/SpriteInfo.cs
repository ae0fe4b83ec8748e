namespace Darnisk.Engine.Ui;

/// <summary>A baked sprite: its place in an atlas page, its size and slicing border.</summary>
public sealed class SpriteInfo
{
    public required string Name { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public UiBorder Border { get; init; }
    /// <summary>The page it is on (null until baked).</summary>
    public SpriteAtlas? Atlas { get; internal set; }
    /// <summary>Pixel rectangle in the page (x, y from the top-left).</summary>
    public int X { get; internal set; }
    public int Y { get; internal set; }
    public bool IsPlaceholder { get; init; }

    /// <summary>Texture coordinates of a point of the sprite given in pixels from its top-left corner.</summary>
    public (float U, float V) Uv(float px, float py)
    {
        if (Atlas == null) return (Width == 0 ? 0 : px / Width, Height == 0 ? 0 : py / Height);
        return ((X + px) / Atlas.Width, (Y + py) / Atlas.Height);
    }
}

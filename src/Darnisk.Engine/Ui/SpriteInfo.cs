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
    /// <summary>Fully clear lines of texels along every edge of the picture, inward (up to <see cref="MaxClearEdge"/>).</summary>
    public int ClearEdge { get; internal set; }
    public const int MaxClearEdge = 3;
    /// <summary>Every texel fully opaque: whatever the sprite covers on whole pixels is hidden.</summary>
    public bool Opaque { get; internal set; }

    internal static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }

    /// <summary>How many texel lines along all four edges of a straight-alpha RGBA picture are fully clear.</summary>
    internal static int ClearLines(byte[] rgba, int width, int height)
    {
        int k = 0;
        for (; k < MaxClearEdge && 2 * k < width && 2 * k < height; k++)
        {
            for (int x = 0; x < width; x++)
                if (rgba[(k * width + x) * 4 + 3] != 0 || rgba[((height - 1 - k) * width + x) * 4 + 3] != 0) return k;
            for (int y = 0; y < height; y++)
                if (rgba[(y * width + k) * 4 + 3] != 0 || rgba[(y * width + width - 1 - k) * 4 + 3] != 0) return k;
        }
        return k;
    }

    /// <summary>Texture coordinates of a point of the sprite given in pixels from its top-left corner.</summary>
    public (float U, float V) Uv(float px, float py)
    {
        if (Atlas == null) return (Width == 0 ? 0 : px / Width, Height == 0 ? 0 : py / Height);
        return ((X + px) / Atlas.Width, (Y + py) / Atlas.Height);
    }
}

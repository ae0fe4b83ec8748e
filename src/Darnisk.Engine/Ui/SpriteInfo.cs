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

    /// <summary>
    /// Every texel within the slicing border, and a line beyond it, fully opaque: a slice from within it, drawn on whole
    /// pixels, hides what is under it (its filtering reaches half a texel out). False without a border.
    /// </summary>
    public bool OpaqueCentre { get; internal set; }

    internal static bool CentreOpaque(byte[] rgba, int width, int height, UiBorder border)
    {
        if (border.IsZero) return false;
        int x0 = Math.Max(0, (int)MathF.Floor(border.Left) - 1), x1 = Math.Min(width, (int)MathF.Ceiling(width - border.Right) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(border.Top) - 1), y1 = Math.Min(height, (int)MathF.Ceiling(height - border.Bottom) + 1);
        if (x1 <= x0 || y1 <= y0) return false;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (rgba[(y * width + x) * 4 + 3] != 255) return false;
        return true;
    }

    /// <summary>
    /// How far from the picture's centre (in texels) its farthest texel that is not fully clear reaches: turned or
    /// scaled, it paints nothing beyond that distance and a texel's filtering.
    /// </summary>
    public float PaintedRadius { get; internal set; }

    internal static float Radius(byte[] rgba, int width, int height)
    {
        float cx = width / 2f, cy = height / 2f, most = 0;
        for (int y = 0; y < height; y++)
        {
            int row = y * width, a = 0;
            while (a < width && rgba[(row + a) * 4 + 3] == 0) a++;
            if (a == width) continue;
            int b = width - 1;
            while (rgba[(row + b) * 4 + 3] == 0) b--;
            // The farthest corner of the row's outermost painted texels.
            float dx = MathF.Max(MathF.Abs(a - cx), MathF.Abs(b + 1 - cx)), dy = MathF.Max(MathF.Abs(y - cy), MathF.Abs(y + 1 - cy));
            most = MathF.Max(most, dx * dx + dy * dy);
        }
        return MathF.Sqrt(most);
    }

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

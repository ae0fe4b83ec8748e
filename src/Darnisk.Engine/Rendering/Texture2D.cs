namespace Darnisk.Engine.Rendering;

/// <summary>An RGBA picture painted by code. Row 0 is the top; texture v runs down. Uploaded on first draw, again after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    internal object? Gpu;
    internal int GpuVersion = -1;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) { Core.Log.Error($"texture {name}: size {width}x{height} is not positive; 1x1 used"); width = height = 1; }
        Width = width; Height = height; Name = name;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c) { for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c); }

    /// <summary>Marks the pixels changed; the GPU copy is refreshed on the next draw.</summary>
    public void Apply() => Version++;

    public void ReleaseGpu() => RaylibBackend.Release(this);

    static Texture2D? _white, _softDisc;
    /// <summary>One white pixel: what an untextured material samples.</summary>
    public static Texture2D White { get { if (_white == null) { _white = new Texture2D(1, 1, "white"); _white.Fill(Color.White); } return _white; } }

    /// <summary>A round spot fading to the edge, for particles and blob shadows.</summary>
    public static Texture2D SoftDisc
    {
        get
        {
            if (_softDisc != null) return _softDisc;
            const int n = 64;
            var t = new Texture2D(n, n, "soft-disc") { Wrap = WrapMode.Clamp };
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float a = Math.Clamp(1 - d, 0, 1);
                    t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
                }
            return _softDisc = t;
        }
    }
}

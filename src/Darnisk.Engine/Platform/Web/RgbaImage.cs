/*
 * Keeps a picture in one flat byte array whose length the constructor checks against the size, so
 * that reading and writing a pixel share the same index arithmetic.
 */
namespace Darnisk.Engine.Platform.Web;

/// <summary>A picture in memory: rows top to bottom, four bytes (red, green, blue, alpha) a pixel.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        // A passed array is kept, not copied, so its owner and the image see each other's later
        // writes.
        Pixels = pixels ?? new byte[checked(width * height * 4)];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(pixels));
    }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        // With Width 4, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36.
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }
}

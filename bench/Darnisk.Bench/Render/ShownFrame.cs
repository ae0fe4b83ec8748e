using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Darnisk.Bench.Render;

/// <summary>
/// What the window showed, as the X server holds it: with BENCH_FBDIR naming the folder Xvfb keeps its screen in
/// (xvfb-run -s "-fbdir DIR"), the screen is saved as a PNG beside a screenshot just taken. A screenshot reads the
/// frame back through GL, which for a multisampled window is not the resolved picture the player sees; this is.
/// </summary>
static unsafe class ShownFrame
{
    public static void Keep(string screenshot)
    {
        var dir = Environment.GetEnvironmentVariable("BENCH_FBDIR");
        if (string.IsNullOrEmpty(dir)) return;
        // The swap has been sent; let the server put it up before the next frame replaces it.
        Thread.Sleep(400);
        byte[] data;
        try { data = File.ReadAllBytes(Path.Combine(dir, "Xvfb_screen0")); }
        catch (IOException ex) { Console.Error.WriteLine($"shown frame: {ex.Message}"); return; }
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        // The screen's file: a header, then 32-bit pixels (blue, green, red, unused) row by row; the window sits at the
        // top left of a screen of the window's size.
        int sw = ReadBig(data, 16), sh = ReadBig(data, 20);
        if (sw < w || sh < h || data.Length < sw * sh * 4) { Console.Error.WriteLine("shown frame: unexpected screen file"); return; }
        int start = data.Length - sw * sh * 4;
        var px = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = start + (y * sw + x) * 4, d = (y * w + x) * 4;
                px[d] = data[s + 2]; px[d + 1] = data[s + 1]; px[d + 2] = data[s]; px[d + 3] = 255;
            }
        var img = new RL.Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        RL.Raylib.ExportImage(img, Path.ChangeExtension(screenshot, ".shown.png"));
        NativeMemory.Free(px);
    }

    static int ReadBig(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
}

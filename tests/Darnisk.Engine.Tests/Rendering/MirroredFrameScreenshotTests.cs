using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Rendering;

/// <summary>
/// The mirrored frame on real pixels: the bench's frame probe draws a red box at (+3, 0, 10) in front of a camera at the
/// origin looking along +z, under Xvfb, in a child process (never a window in this one). Skipped where xvfb-run is missing.
/// </summary>
public sealed class MirroredFrameScreenshotTests
{
    const int Width = 640, Height = 360;

    [Fact]
    public void A_box_at_plus_x_lands_in_the_right_half_where_the_camera_maths_puts_it()
    {
        if (BenchChild.FindOnPath("xvfb-run") == null) { Console.WriteLine("frame probe skipped: no xvfb-run here"); return; }
        var root = BenchChild.RepositoryRoot();
        var dll = BenchChild.BenchDll(root, out var why);
        if (dll == null) { Console.WriteLine($"frame probe skipped: {why}"); return; }
        var shot = Path.Combine(Path.GetTempPath(), $"darnisk-frame-probe-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = BenchChild.RunUnderXvfb(root, dll, Width, Height, "frame-probe", shot);
            Assert.True(code == 0, $"frame-probe exited {code}:\n{output}");
            var image = Png.Decode(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            Assert.Equal(Width, image!.Width);

            long count = 0, sumX = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var (r, g, b, _) = image.GetPixel(x, y);
                    if (r > 150 && g < 90 && b < 90) { count++; sumX += x; }
                }
            Assert.True(count > 500, $"only {count} red pixels in the probe picture");
            double centroid = (double)sumX / count;
            Assert.True(centroid > Width / 2.0, $"the red box's centre is at x = {centroid:0.0}, in the left half");

            // And where the engine's own projection says: screen x counts from the left in both.
            Assert.InRange(centroid, ExpectedScreenX() - 24, ExpectedScreenX() + 24);
        }
        finally
        {
            try { File.Delete(shot); } catch (IOException) { }
        }
    }

    static double ExpectedScreenX()
    {
        Runtime.Reset();
        int w = Display.Width, h = Display.Height;
        try
        {
            Display.Width = Width; Display.Height = Height;
            var cam = new GameObject("Cam").AddComponent<Camera>();
            return cam.WorldToScreenPoint(new Vector3(3, 0, 10)).X;
        }
        finally { Display.Width = w; Display.Height = h; Runtime.Reset(); }
    }
}

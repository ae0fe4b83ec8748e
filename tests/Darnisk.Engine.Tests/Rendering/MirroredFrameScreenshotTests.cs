using System.Diagnostics;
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
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    [Fact]
    public void A_box_at_plus_x_lands_in_the_right_half_where_the_camera_maths_puts_it()
    {
        if (FindOnPath("xvfb-run") == null) return;
        var root = RepositoryRoot();
        var dll = BenchDll(root);
        var shot = Path.Combine(Path.GetTempPath(), $"darnisk-frame-probe-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = RunChild(root, "xvfb-run", "-a", "-s", $"-screen 0 {Width}x{Height}x24", "dotnet", dll, "frame-probe", shot);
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

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Darnisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Darnisk.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>The bench built in this test build's configuration; built first when it is missing.</summary>
    static string BenchDll(string root)
    {
        // The tests run from .../bin/<configuration>/<framework>/.
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = frameworkDir.Name, configuration = frameworkDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(root, "bench", "Darnisk.Bench", "bin", configuration, framework, "Darnisk.Bench.dll");
        if (File.Exists(dll)) return dll;
        var (code, output) = RunChild(root, "dotnet", "build", Path.Combine("bench", "Darnisk.Bench"), "-c", configuration, "-v", "q", "--nologo");
        Assert.True(code == 0 && File.Exists(dll), $"the bench could not be built ({code}):\n{output}");
        return dll;
    }

    static (int code, string output) RunChild(string workingDir, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            return (-1, $"timed out after {Patience.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

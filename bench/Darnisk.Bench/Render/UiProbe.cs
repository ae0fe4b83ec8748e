using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Bench.Render;

/// <summary>
/// A screenshot of the UI kit's showcase screen (panels, sliced buttons, outlined and gradient labels, a radial fill,
/// a scroll list, Chinese text and prices) in a 1280 x 720 window. Needs a display (run it under xvfb-run).
/// "--multisample" keeps the frame multisampled where it would go to the single-sampled window (to compare the two).
/// Exit 0 when the screenshot was written, 1 otherwise, 2 on a bad command line.
/// </summary>
public static class UiProbe
{
    public const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        if (args.Length < 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("usage: ui-probe OUT.png [--multisample]");
            return 2;
        }
        if (args.Length > 1)
        {
            if (args[1] != "--multisample") { Console.Error.WriteLine($"ui-probe: unknown option {args[1]}"); return 2; }
            WindowFrame.SingleSampleWhenExact = false;
        }
        var output = Path.GetFullPath(args[0]);
        Runtime.Reset();
        var host = new WindowHost("ui probe", Width, Height);
        string how = "";
        if (!host.Open()) { Console.Error.WriteLine("ui-probe: no window could be opened"); return 1; }
        Renderer3D.Install();
        UiSystem.Install();
        UiShowcase.Build();

        // A few frames first (atlases filled, layout settled), then the screenshot on the next drawn frame.
        const int shotFrame = 6;
        int code = host.Run(frames: 40, done: () =>
        {
            if (host.FramesRun == shotFrame) Screenshot.Request(output);
            if (Screenshot.TakenCount == 0) return false;
            how = WindowFrame.LastFrameMultisampled ? "multisampled"
                : WindowFrame.LastRegionPixels > 0 ? $"single-sampled but for a region of {WindowFrame.LastRegionPixels} pixels drawn again multisampled"
                : WindowFrame.Available ? "single-sampled" : "on the window as it is";
            return true;
        });
        if (code != 0) return code;
        if (Screenshot.LastWritten == null || !File.Exists(output))
        {
            Console.Error.WriteLine($"ui-probe: no screenshot written to {output}");
            return 1;
        }
        Console.WriteLine($"ui-probe: wrote {output}; the frame was drawn {how}");
        return 0;
    }
}

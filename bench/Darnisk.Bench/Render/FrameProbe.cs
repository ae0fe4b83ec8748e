using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;

namespace Darnisk.Bench.Render;

/// <summary>
/// Proof on real pixels that the picture keeps the game's frame: a camera at the origin looking along +z,
/// a bright red box at (+3, 0, 10) on a dark background, one screenshot. The box must land in the right half.
/// Needs a display (run it under xvfb-run). Exit 0 when the screenshot was written, 1 otherwise, 2 on a bad command line.
/// </summary>
public static class FrameProbe
{
    public static readonly Vector3 BoxPosition = new(3, 0, 10);

    public static int Run(string[] args)
    {
        if (args.Length < 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("usage: frame-probe OUT.png");
            return 2;
        }
        var output = Path.GetFullPath(args[0]);
        Runtime.Reset();
        var host = new WindowHost("frame probe", 640, 360);
        if (!host.Open()) { Console.Error.WriteLine("frame-probe: no window could be opened"); return 1; }
        WindowHost.ClearColor = new Raylib_cs.Color(10, 10, 14, 255);
        Renderer3D.Install();

        var camGo = new GameObject("Probe Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.BackgroundColor = new Color(0.04f, 0.04f, 0.06f);
        camGo.Transform.Position = Vector3.Zero;
        camGo.Transform.Rotation = Quaternion.Identity;

        var box = new GameObject("Red Box");
        box.Transform.Position = BoxPosition;
        var mr = box.AddComponent<MeshRenderer>();
        mr.Mesh = new MeshBuilder().WithColor(Color.White).AddBox(Vector3.Zero, new Vector3(2, 2, 2)).Build("probe-box");
        mr.SharedMaterial = new Material(Shader.Unlit, "probe-red") { Color = Color.Red };

        // A few frames first, so the window has settled, then the screenshot on the next drawn frame.
        const int shotFrame = 5;
        int code = host.Run(frames: 30, done: () =>
        {
            if (host.FramesRun == shotFrame) Screenshot.Request(output);
            return Screenshot.TakenCount > 0;
        });
        if (code != 0) return code;
        if (Screenshot.LastWritten == null || !File.Exists(output))
        {
            Console.Error.WriteLine($"frame-probe: no screenshot written to {output}");
            return 1;
        }
        Console.WriteLine($"frame-probe: wrote {output}");
        return 0;
    }
}

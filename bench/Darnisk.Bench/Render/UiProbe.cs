using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Bench.Render;

/// <summary>
/// A screenshot of the UI kit's showcase screen (panels, sliced buttons, outlined and gradient labels, a radial fill,
/// a scroll list, Chinese text and prices) in a 1280 x 720 window. Needs a display (run it under xvfb-run).
/// "--multisample" keeps the frame multisampled where it would go to the single-sampled window (to compare the two).
/// "--model" adds turned shapes drawn among the UI by a camera of their own (as the menus' kart is); "--cut-buffer"
/// lets the multisampled buffer shrink to the regions at once instead of after a few seconds; "--whole-after-cut"
/// then keeps the frames from the third on multisampled whole, so the shot shows the buffer grown back;
/// "--two-byte-glyphs" makes the glyph pages as raylib does, two bytes a texel.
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
        bool model = false, wholeAfterCut = false;
        foreach (var option in args.Skip(1))
            switch (option)
            {
                case "--multisample": WindowFrame.SingleSampleWhenExact = false; break;
                case "--model": model = true; break;
                case "--two-byte-glyphs": Fonts.OneByteGlyphPages = false; break;
                case "--cut-buffer": WindowFrame.ShrinkAfter = 1; break;
                case "--whole-after-cut": WindowFrame.ShrinkAfter = 1; wholeAfterCut = true; break;
                default: Console.Error.WriteLine($"ui-probe: unknown option {option}"); return 2;
            }
        var output = Path.GetFullPath(args[0]);
        Runtime.Reset();
        var host = new WindowHost("ui probe", Width, Height);
        string how = "", buffer = "", cutBefore = "";
        long glyphBytes = 0;
        int shaders = 0;
        if (!host.Open()) { Console.Error.WriteLine("ui-probe: no window could be opened"); return 1; }
        Renderer3D.Install();
        UiSystem.Install();
        UiShowcase.Build();
        if (model) AddModel();

        // A few frames first (atlases filled, layout settled), then the screenshot on the next drawn frame.
        const int shotFrame = 6;
        int code = host.Run(frames: 40, done: () =>
        {
            if (wholeAfterCut && host.FramesRun == 3)
            {
                var (w, h) = WindowFrame.BufferSize;
                cutBefore = $"; cut to {w}x{h} first";
                WindowFrame.SingleSampleWhenExact = false;
            }
            if (host.FramesRun == shotFrame) Screenshot.Request(output);
            if (Screenshot.TakenCount == 0) return false;
            glyphBytes = Fonts.AtlasBytes().Gpu;
            shaders = MemoryUse.Account().First(l => l.What == "shader programs made").Count;
            var (bw, bh) = WindowFrame.BufferSize;
            buffer = $"; multisampled buffer {bw}x{bh}";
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
        Console.WriteLine($"ui-probe: wrote {output}; the frame was drawn {how}{buffer}{cutBefore}; glyph pages {glyphBytes} bytes; shader programs {shaders}");
        return 0;
    }

    const int ModelLayer = 9;

    /// <summary>A box and a ball, turned, drawn among the UI by an orthographic camera that clears depth only.</summary>
    static void AddModel()
    {
        var go = new GameObject("probe model camera") { Layer = ModelLayer };
        go.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -1500);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = UiRoot.DesignHeight / 2;
        cam.NearClipPlane = 1;
        cam.FarClipPlane = 3000;
        cam.CullingMask = 1 << ModelLayer;
        cam.ClearMode = CameraClearMode.DepthOnly;
        cam.DrawsWithUi = true;
        cam.UseFog = false;
        var mb = new MeshBuilder();
        mb.WithColor(new Color(0.85f, 0.25f, 0.2f)).At(new System.Numerics.Vector3(160, -40, 0), new System.Numerics.Vector3(25, 40, 10)).AddBox(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(140, 90, 120));
        mb.ResetTransform().WithColor(new Color(0.2f, 0.5f, 0.9f)).AddSphere(new System.Numerics.Vector3(290, 30, 0), 55, 16, 10);
        var shape = new GameObject("probe model") { Layer = ModelLayer };
        var r = shape.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("probe model");
        r.SharedMaterial = new Material(Shader.Lit, "probe model");
    }
}

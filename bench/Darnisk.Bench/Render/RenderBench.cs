using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;
using RL = Raylib_cs;

namespace Darnisk.Bench.Render;

/// <summary>
/// Times one representative scene drawn three ways in the same window: through the engine (one draw per renderer),
/// through the engine with the static scenery merged by <see cref="StaticBatching"/>, and with plain Raylib calls
/// (meshes uploaded once, <c>DrawMesh</c> with a shader doing the same lighting and fog). Needs a display (xvfb-run).
/// Usage: render [--frames N] [--warmup N] [--rounds N] [--size WxH] [--shots DIR] (a screenshot of each way, to compare). Exit 0, 1 without a window, 2 on a bad command line.
/// </summary>
public static class RenderBench
{
    /// <summary>What the engine must stay within: its frame time over plain Raylib's.</summary>
    public const double TargetRatio = 1.3;

    public static int Run(string[] args)
    {
        int frames = 200, warmup = 60, rounds = 7, width = 960, height = 540;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = a switch
            {
                "--frames" => int.TryParse(next, out frames) && frames > 0,
                "--warmup" => int.TryParse(next, out warmup) && warmup >= 0,
                "--rounds" => int.TryParse(next, out rounds) && rounds > 0,
                "--size" => TryParseSize(next, out width, out height),
                "--shots" => (shots = next) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"render: bad argument '{a}' (usage: render [--frames N] [--warmup N] [--rounds N] [--size WxH] [--shots DIR])");
                return 2;
            }
            i++;
        }

        Runtime.Reset();
        var host = new WindowHost("render bench", width, height);
        if (!host.Open()) { Console.Error.WriteLine("render: no window could be opened (run it under xvfb-run)"); return 1; }
        // Frames as fast as they come: the bench measures work, not the frame cap.
        RL.Raylib.SetTargetFPS(0);
        Renderer3D.Install();

        var scene = BenchScene.Create();
        var engineRoot = scene.BuildEngineObjects(out var camera, out int rendererCount);
        var plain = new PlainRaylibScene(scene);

        // The engine's drawing on its own, apart from the frame around it (begin, swap, the other systems).
        var submit = new Stopwatch();
        Runtime.AddSystem(Renderer3D.SystemKey, EnginePhase.Render, () => { submit.Start(); Renderer3D.Render(); submit.Stop(); }, 0);

        Console.WriteLine($"render: {width}x{height}, {scene.Items.Count} meshes ({scene.Items.Count(x => x.Transparent)} transparent), " +
                          $"{scene.Shadows.Count} blob shadows, fog on; {frames} frames per run after {warmup} warm-up frames, {rounds} rounds");

        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            scene.PlaceCamera(camera.Transform, 0);
            Screenshot.Request(Path.Combine(shots, "render-engine.png"));
            host.Step(); host.Step();
            plain.DrawFrame(0, Path.Combine(shots, "render-plain.png"));
            // World-space text, one sign facing the camera and one standing where it was put (shown only here).
            var banner = new GameObject("Banner");
            banner.Transform.Position = new Vector3(0, 14, 0);
            var facing = banner.AddComponent<Darnisk.Engine.Ui.TextMesh3D>();
            facing.Text = "Darnisk Kart 大礼包"; facing.CharacterSize = 9; facing.FaceCamera = true; facing.Color = Darnisk.Engine.Ui.UiColor.Hex("ffd54f");
            var gate = new GameObject("Gate");
            gate.Transform.Position = new Vector3(0, 6, -58);
            gate.Transform.LookAt(camera.Transform.Position with { Y = 6 });
            gate.Transform.Rotate(new Vector3(0, 180, 0));
            var placed = gate.AddComponent<Darnisk.Engine.Ui.TextMesh3D>();
            placed.Text = "FINISH"; placed.CharacterSize = 6; placed.Color = Darnisk.Engine.Ui.UiColor.Hex("e53935");
            Screenshot.Request(Path.Combine(shots, "render-text.png"));
            host.Step(); host.Step();
            GameObject.DestroyImmediate(banner); GameObject.DestroyImmediate(gate);
            Console.WriteLine($"render: screenshots in {Path.GetFullPath(shots)}");
        }

        var engineRuns = new List<double>();
        var plainRuns = new List<double>();
        var engineSubmit = new List<double>();
        var plainSubmit = new List<double>();
        long engineBytes = 0;
        int frameIndex = 0;
        for (int round = 0; round < rounds; round++)
        {
            submit.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            engineRuns.Add(Measure(warmup, frames, () => { scene.PlaceCamera(camera.Transform, frameIndex++); host.Step(); }, () => submit.Reset()));
            engineBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (warmup + frames);
            engineSubmit.Add(submit.Elapsed.TotalMilliseconds / frames);
            plain.Submit.Reset();
            plainRuns.Add(Measure(warmup, frames, () => plain.DrawFrame(frameIndex++), () => plain.Submit.Reset()));
            plainSubmit.Add(plain.Submit.Elapsed.TotalMilliseconds / frames);
        }
        var stats = Renderer3D.LastFrame;

        // The same scene with its static scenery merged, as the game draws its tracks.
        var batches = StaticBatching.Combine(engineRoot, chunkSize: 48f);
        var batchedRuns = new List<double>();
        var batchedSubmit = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            batchedRuns.Add(Measure(warmup, frames, () => { scene.PlaceCamera(camera.Transform, frameIndex++); host.Step(); }, () => submit.Reset()));
            batchedSubmit.Add(submit.Elapsed.TotalMilliseconds / frames);
        }
        var batchedStats = Renderer3D.LastFrame;

        plain.Dispose();
        host.Close();

        double ours = Median(engineRuns), theirs = Median(plainRuns), merged = Median(batchedRuns);
        var inv = CultureInfo.InvariantCulture;
        string Rounds(List<double> xs) => string.Join(", ", xs.Select(x => x.ToString("0.00", inv)));
        Console.WriteLine("                          frame ms   drawing ms   (frame ms of each round)");
        Console.WriteLine(string.Create(inv, $"plain Raylib:             {theirs,8:0.000}   {Median(plainSubmit),10:0.000}   ({Rounds(plainRuns)})"));
        Console.WriteLine(string.Create(inv, $"engine:                   {ours,8:0.000}   {Median(engineSubmit),10:0.000}   ({Rounds(engineRuns)})"));
        Console.WriteLine(string.Create(inv, $"engine, static batching:  {merged,8:0.000}   {Median(batchedSubmit),10:0.000}   ({Rounds(batchedRuns)})"));
        Console.WriteLine($"engine: {stats.DrawCalls} draws, {stats.VisibleRenderers} drawn and {stats.CulledRenderers} culled of {rendererCount} renderers, {engineBytes} bytes allocated a frame; " +
                          $"batched: {batchedStats.DrawCalls} draws ({batches.Count} batches)");
        double ratio = ours / theirs;
        Console.WriteLine(string.Create(inv, $"ratio engine / plain: {ratio:0.000} frame, {Median(engineSubmit) / Median(plainSubmit):0.000} drawing (target <= {TargetRatio:0.0}): {(ratio <= TargetRatio ? "ok" : "OVER")}"));
        Console.WriteLine(string.Create(inv, $"ratio batched / plain: {merged / theirs:0.000} frame"));
        return 0;
    }

    static bool TryParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        var parts = s?.Split('x') ?? Array.Empty<string>();
        return parts.Length == 2 && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h) && w >= 64 && h >= 64;
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames, after the warm-up ones.</summary>
    static double Measure(int warmup, int frames, Action frame, Action afterWarmup)
    {
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        afterWarmup();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}

/// <summary>The scene both sides draw: meshes with a world matrix and a look, blob shadows, fog and a sun.</summary>
sealed class BenchScene
{
    public sealed record Item(string Name, Mesh Mesh, Matrix4x4 World, Color Color, bool Lit, bool Transparent, bool Static);
    public sealed record ShadowItem(Vector3 Position, float Yaw, Vector2 Size, float Opacity);

    public readonly List<Item> Items = new();
    public readonly List<ShadowItem> Shadows = new();
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
    public Color SunColor = new(1f, 0.95f, 0.84f);
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
    public Color FogColor = new(0.78f, 0.85f, 0.93f);
    public float FogStart = 60, FogEnd = 220;

    static readonly Color[] Palette =
    {
        Color.FromHex("e53935"), Color.FromHex("fb8c00"), Color.FromHex("fdd835"), Color.FromHex("43a047"),
        Color.FromHex("1e88e5"), Color.FromHex("8e24aa"), Color.FromHex("6d4c41"), Color.FromHex("eceff1"),
    };

    public static BenchScene Create()
    {
        var s = new BenchScene();
        var rng = new Random(7);
        float R() => (float)rng.NextDouble();

        var unitBox = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build("box");
        var cylinder = new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 1, 16).Build("cylinder", flat: false);
        var ground = new MeshBuilder().WithColor(Color.FromHex("7cb342")).AddPlane(Vector3.Zero, new Vector2(320, 320)).Build("ground");
        s.Items.Add(new("Ground", ground, Matrix4x4.Identity, Color.White, true, false, true));

        // The road: a wobbly closed loop, a flat strip with kerbs.
        var path = new List<Vector3>();
        for (int i = 0; i < 160; i++)
        {
            float t = i / 160f * MathF.Tau;
            float r = 70 + 12 * MathF.Sin(3 * t);
            path.Add(new Vector3(MathF.Cos(t) * r, 0.05f, MathF.Sin(t) * r));
        }
        var profile = new List<Vector2> { new(-6.5f, 0.3f), new(-6, 0), new(6, 0), new(6.5f, 0.3f) };
        var colours = new List<Color> { Color.FromHex("ef5350"), Color.FromHex("546e7a"), Color.FromHex("ef5350") };
        var road = new MeshBuilder().Extrude(profile, path, closedPath: true, segmentColors: colours).Build("road", flat: false);
        s.Items.Add(new("Road", road, Matrix4x4.Identity, Color.White, true, false, true));

        // Scenery either side of the road: boxes (buildings, crates) and cylinders (posts, trees).
        for (int i = 0; i < 240; i++)
        {
            float t = i / 240f * MathF.Tau;
            float side = i % 2 == 0 ? 1 : -1;
            float r = 70 + 12 * MathF.Sin(3 * t) + side * (12 + R() * 18);
            var size = new Vector3(2 + R() * 5, 2 + R() * 9, 2 + R() * 5);
            var pos = new Vector3(MathF.Cos(t) * r, size.Y / 2, MathF.Sin(t) * r);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(R() * MathF.Tau) * Matrix4x4.CreateTranslation(pos);
            s.Items.Add(new($"Box{i}", unitBox, world, Palette[i % Palette.Length], true, false, true));
        }
        for (int i = 0; i < 90; i++)
        {
            float t = (i + 0.5f) / 90f * MathF.Tau;
            float r = 70 + 12 * MathF.Sin(3 * t) + (i % 2 == 0 ? 9 : -9);
            float h = 3 + R() * 6;
            var world = Matrix4x4.CreateScale(0.8f + R(), h, 0.8f + R()) * Matrix4x4.CreateTranslation(MathF.Cos(t) * r, 0, MathF.Sin(t) * r);
            s.Items.Add(new($"Post{i}", cylinder, world, Palette[(i + 3) % Palette.Length], true, false, true));
        }
        // Unlit signs.
        for (int i = 0; i < 20; i++)
        {
            float t = i / 20f * MathF.Tau;
            var world = Matrix4x4.CreateScale(6, 2, 0.3f) * Matrix4x4.CreateRotationY(-t) * Matrix4x4.CreateTranslation(MathF.Cos(t) * 40, 8, MathF.Sin(t) * 40);
            s.Items.Add(new($"Sign{i}", unitBox, world, Palette[i % 3 + 2], false, false, true));
        }
        // Glass panes and ghosts: blended, drawn far to near.
        for (int i = 0; i < 40; i++)
        {
            float t = i / 40f * MathF.Tau;
            var world = Matrix4x4.CreateScale(4, 4, 0.4f) * Matrix4x4.CreateRotationY(t) * Matrix4x4.CreateTranslation(MathF.Cos(t) * 55, 2.5f, MathF.Sin(t) * 55);
            s.Items.Add(new($"Glass{i}", unitBox, world, Palette[4].WithAlpha(0.45f), false, true, false));
        }
        // Karts on the road, each with a blob shadow.
        for (int i = 0; i < 30; i++)
        {
            float t = i / 30f * MathF.Tau;
            float r = 70 + 12 * MathF.Sin(3 * t);
            var pos = new Vector3(MathF.Cos(t) * r, 0.7f, MathF.Sin(t) * r);
            float yaw = -t;
            var world = Matrix4x4.CreateScale(1.8f, 1, 3) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(pos);
            s.Items.Add(new($"Kart{i}", unitBox, world, Palette[i % Palette.Length], true, false, false));
            s.Shadows.Add(new(pos with { Y = 0.12f }, yaw, new Vector2(2.4f, 3.8f), 0.45f));
        }
        return s;
    }

    /// <summary>The camera's pose at a frame: circling the track, looking at its middle.</summary>
    public (Vector3 Position, Vector3 Target) CameraPose(int frame)
    {
        float a = frame * 0.004f;
        return (new Vector3(MathF.Cos(a) * 135, 55, MathF.Sin(a) * 135), new Vector3(0, 0, 0));
    }

    public void PlaceCamera(Transform t, int frame)
    {
        var (p, target) = CameraPose(frame);
        t.Position = p;
        t.LookAt(target);
    }

    /// <summary>One object per item, materials shared per look as a game would; the camera, the sun and fog.</summary>
    public GameObject BuildEngineObjects(out Camera camera, out int rendererCount)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
        RenderSettings.AmbientColor = Ambient;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = SunColor;
        sun.Transform.Forward = SunDirection;

        var camGo = new GameObject("Bench Camera") { Tag = "MainCamera" };
        camera = camGo.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.Sky;
        camera.FarClipPlane = 600;

        var materials = new Dictionary<(Color, bool, bool), Material>();
        var root = new GameObject("Scene");
        foreach (var it in Items)
        {
            var key = (it.Color, it.Lit, it.Transparent);
            if (!materials.TryGetValue(key, out var mat))
                materials[key] = mat = new Material(it.Transparent ? Shader.Transparent : it.Lit ? Shader.Lit : Shader.Unlit, it.Name) { Color = it.Color };
            var go = new GameObject(it.Name, root.Transform);
            Matrix4x4.Decompose(it.World, out var scale, out var rot, out var pos);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalRotation = rot;
            go.Transform.LocalScale = scale;
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = it.Mesh;
            mr.SharedMaterial = mat;
            mr.IsStatic = it.Static;
        }
        foreach (var sh in Shadows)
        {
            // Shadows on their own objects, laid on the ground.
            var go = new GameObject("Shadow", root.Transform);
            go.Transform.LocalPosition = sh.Position with { Y = 0 };
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sh.Yaw);
            var b = go.AddComponent<BlobShadow>();
            b.Size = sh.Size; b.Opacity = sh.Opacity; b.Offset = new Vector3(0, sh.Position.Y, 0);
        }
        rendererCount = Items.Count;
        return root;
    }
}

/// <summary>
/// The bench scene with nothing but Raylib: meshes uploaded once as triangle lists, one material per look, the model
/// matrices worked out once, one shader with the same lighting and fog, blended items sorted far to near each frame.
/// It draws in the same mirrored frame as the engine, so both pictures (and the GPU's work) are the same.
/// </summary>
sealed unsafe class PlainRaylibScene : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit == 1) rgb = base.rgb * (ambient + lightColor * max(dot(normalize(fragNormal), -lightDir), 0.0));
            float d = length(fragPosition - viewPos);
            rgb = mix(rgb, fogColor, clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0));
            finalColor = vec4(rgb, base.a);
        }
        """;

    readonly BenchScene _scene;
    readonly RL.Shader _litShader, _unlitShader;
    readonly int _litView, _unlitView;
    readonly Dictionary<Mesh, RL.Mesh> _meshes = new();
    readonly List<(RL.Mesh Mesh, RL.Material Material, Matrix4x4 Model, Vector3 Centre)> _opaque = new(), _blended = new();
    readonly List<RL.Material> _materials = new();
    readonly (RL.Mesh Mesh, RL.Material Material) _shadow;
    readonly List<Matrix4x4> _shadowModels = new();
    readonly RL.Texture2D _shadowTexture;
    readonly List<int> _order = new();
    readonly float[] _keys;

    public PlainRaylibScene(BenchScene scene)
    {
        _scene = scene;
        _litShader = LoadShader(scene, lit: true, out _litView);
        _unlitShader = LoadShader(scene, lit: false, out _unlitView);
        var looks = new Dictionary<(Color, bool), RL.Material>();
        foreach (var it in scene.Items)
        {
            if (!_meshes.TryGetValue(it.Mesh, out var m)) _meshes[it.Mesh] = m = Upload(it.Mesh);
            if (!looks.TryGetValue((it.Color, it.Lit), out var mat))
            {
                mat = RL.Raylib.LoadMaterialDefault();
                mat.Shader = it.Lit ? _litShader : _unlitShader;
                mat.Maps[0].Color = new RL.Color(B(it.Color.R), B(it.Color.G), B(it.Color.B), B(it.Color.A));
                looks[(it.Color, it.Lit)] = mat;
                _materials.Add(mat);
            }
            var model = Matrix4x4.Transpose(it.World * Mirror);
            var centre = Vector3.Transform(it.Mesh.Bounds.Center, it.World);
            (it.Transparent ? _blended : _opaque).Add((m, mat, model, centre));
        }
        _keys = new float[_blended.Count];

        // A soft disc for the shadows, the same kind as the engine's.
        const int n = 64;
        var img = RL.Raylib.GenImageColor(n, n, new RL.Color(0, 0, 0, 0));
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                RL.Raylib.ImageDrawPixel(ref img, x, y, new RL.Color((byte)255, (byte)255, (byte)255, B(a * a * (3 - 2 * a))));
            }
        _shadowTexture = RL.Raylib.LoadTextureFromImage(img);
        RL.Raylib.UnloadImage(img);
        RL.Raylib.SetTextureFilter(_shadowTexture, RL.TextureFilter.Bilinear);
        var quad = Upload(new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One).Build("plain-shadow"));
        var shadowMat = RL.Raylib.LoadMaterialDefault();
        shadowMat.Shader = _unlitShader;
        shadowMat.Maps[0].Texture = _shadowTexture;
        shadowMat.Maps[0].Color = new RL.Color((byte)0, (byte)0, (byte)0, B(0.45f));
        _shadow = (quad, shadowMat);
        _materials.Add(shadowMat);
        foreach (var s in scene.Shadows)
            _shadowModels.Add(Matrix4x4.Transpose(Matrix4x4.CreateScale(s.Size.X, 1, s.Size.Y) * Matrix4x4.CreateRotationY(s.Yaw) * Matrix4x4.CreateTranslation(s.Position) * Mirror));
    }

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);
    static Vector3 M(Vector3 p) => new(-p.X, p.Y, p.Z);
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    static RL.Shader LoadShader(BenchScene scene, bool lit, out int viewLoc)
    {
        var sh = RL.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        void V3(string name, Vector3 v) => RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, name), v, RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, "lit"), lit ? 1 : 0, RL.ShaderUniformDataType.Int);
        V3("lightDir", M(scene.SunDirection));
        V3("lightColor", new Vector3(scene.SunColor.R, scene.SunColor.G, scene.SunColor.B));
        V3("ambient", new Vector3(scene.Ambient.R, scene.Ambient.G, scene.Ambient.B));
        V3("fogColor", new Vector3(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B));
        RL.Raylib.SetShaderValue(sh, RL.Raylib.GetShaderLocation(sh, "fogRange"), new Vector2(scene.FogStart, scene.FogEnd), RL.ShaderUniformDataType.Vec2);
        viewLoc = RL.Raylib.GetShaderLocation(sh, "viewPos");
        return sh;
    }

    /// <summary>Clockwise game triangles become the counter-clockwise triangle list Raylib expects.</summary>
    static RL.Mesh Upload(Mesh m)
    {
        int n = m.Triangles.Length;
        var mesh = new RL.Mesh { VertexCount = n, TriangleCount = n / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
        mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int k = 0; k < n; k++)
        {
            int corner = k % 3 == 0 ? 0 : 3 - k % 3;
            int i = m.Triangles[k - k % 3 + corner];
            var p = m.Vertices[i]; var nn = m.Normals[i]; var uv = m.UV[i]; var c = m.Colors[i];
            mesh.Vertices[k * 3] = p.X; mesh.Vertices[k * 3 + 1] = p.Y; mesh.Vertices[k * 3 + 2] = p.Z;
            mesh.Normals[k * 3] = nn.X; mesh.Normals[k * 3 + 1] = nn.Y; mesh.Normals[k * 3 + 2] = nn.Z;
            mesh.TexCoords[k * 2] = uv.X; mesh.TexCoords[k * 2 + 1] = uv.Y;
            mesh.Colors[k * 4] = c.R8; mesh.Colors[k * 4 + 1] = c.G8; mesh.Colors[k * 4 + 2] = c.B8; mesh.Colors[k * 4 + 3] = c.A8;
        }
        // Raylib keeps and later frees these with the mesh.
        RL.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Time spent drawing the 3D view, apart from the frame around it.</summary>
    public readonly Stopwatch Submit = new();

    public void DrawFrame(int frame, string? screenshot = null)
    {
        var (pos, target) = _scene.CameraPose(frame);
        var cam = new RL.Camera3D { Position = M(pos), Target = M(target), Up = Vector3.UnitY, FovY = 60, Projection = RL.CameraProjection.Perspective };

        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(new RL.Color(24, 28, 40, 255));
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        RL.Raylib.DrawRectangleGradientV(0, 0, w, h, new RL.Color(92, 153, 237, 255), new RL.Color(219, 235, 250, 255));
        RL.Rlgl.DrawRenderBatchActive();
        Submit.Start();
        RL.Rlgl.SetClipPlanes(0.3, 600);
        RL.Raylib.BeginMode3D(cam);
        var eye = M(pos);
        RL.Raylib.SetShaderValue(_litShader, _litView, eye, RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(_unlitShader, _unlitView, eye, RL.ShaderUniformDataType.Vec3);

        foreach (var (mesh, mat, model, _) in _opaque) RL.Raylib.DrawMesh(mesh, mat, model);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Raylib.BeginBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.DisableDepthMask();
        foreach (var model in _shadowModels) RL.Raylib.DrawMesh(_shadow.Mesh, _shadow.Material, model);

        _order.Clear();
        var fwd = Vector3.Normalize(target - pos);
        for (int i = 0; i < _blended.Count; i++) { _order.Add(i); _keys[i] = -Vector3.Dot(M(_blended[i].Centre) - eye, M(fwd)); }
        _order.Sort((a, b) => _keys[a].CompareTo(_keys[b]));
        foreach (int i in _order) { var it = _blended[i]; RL.Raylib.DrawMesh(it.Mesh, it.Material, it.Model); }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Raylib.EndBlendMode();
        RL.Rlgl.EnableDepthMask();
        RL.Raylib.EndMode3D();
        Submit.Stop();
        if (screenshot != null)
        {
            RL.Rlgl.DrawRenderBatchActive();
            var img = RL.Raylib.LoadImageFromScreen();
            RL.Raylib.ExportImage(img, screenshot);
            RL.Raylib.UnloadImage(img);
        }
        RL.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.Raylib.UnloadMesh(m);
        RL.Raylib.UnloadMesh(_shadow.Mesh);
        RL.Raylib.UnloadTexture(_shadowTexture);
        RL.Raylib.UnloadShader(_litShader);
        RL.Raylib.UnloadShader(_unlitShader);
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using RL = Raylib_cs;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Every native call of the 3D renderer. Nothing here runs unless <see cref="Display.HasWindow"/>;
/// GPU copies of meshes, textures and shaders are made on first use and kept until released.
/// </summary>
internal static unsafe class RaylibBackend
{
    sealed class GpuMesh { public RL.Mesh Handle; }
    sealed class GpuTexture { public RL.Texture2D Handle; }
    sealed class GpuTarget { public RL.RenderTexture2D Handle; }
    sealed class GpuShader
    {
        public RL.Shader Handle;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
        // The texture transform last sent: most materials share the identity, so it is sent only on a change.
        public Vector4 TexST;
        public bool TexSTSent;
        public int TexSTLoc = -2;
        // The 3D pass whose scene uniforms (light, fog, eye) it holds, and whether it takes them (the surface shaders).
        public int ScenePass = -1;
        public bool TakesScene;
        public int Loc(string name)
        {
            if (!Locations.TryGetValue(name, out var l)) Locations[name] = l = RL.Raylib.GetShaderLocation(Handle, name);
            return l;
        }
    }

    static RL.Material _scratch;
    static bool _scratchReady;
    static readonly HashSet<Shader> _failed = new();

    // ---- conversions ----

    public static RL.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    // ---- release ----

    public static void Release(Mesh m)
    {
        if (m.Gpu is GpuMesh g && Display.HasWindow) RL.Raylib.UnloadMesh(g.Handle);
        m.Gpu = null; m.GpuVersion = -1;
    }

    public static void Release(Texture2D t)
    {
        if (t.Gpu is GpuTexture g && Display.HasWindow) RL.Raylib.UnloadTexture(g.Handle);
        t.Gpu = null; t.GpuVersion = -1;
    }

    public static void Release(RenderTexture t)
    {
        if (t.Gpu is GpuTarget g && Display.HasWindow) { RL.Raylib.UnloadRenderTexture(g.Handle); WindowFrame.Rebind(); }
        t.Gpu = null;
    }

    public static void Release(Shader s)
    {
        for (int i = 0; i < s.Gpu.Length; i++)
        {
            if (s.Gpu[i] is GpuShader g) { if (Display.HasWindow) RL.Raylib.UnloadShader(g.Handle); ShaderPrograms--; }
            s.Gpu[i] = null;
        }
        _failed.Remove(s);
    }

    // ---- uploads ----

    static RL.Mesh Upload(Mesh m)
    {
        // Drawn as plain triangle lists: no 16-bit index limit, and flat shading needs its own vertices anyway.
        int n = m.Triangles.Length;
        var mesh = new RL.Mesh { VertexCount = n, TriangleCount = n / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
        mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int k = 0; k < n; k++)
        {
            int i = m.Triangles[k - k % 3 + WorldFrame.BackendCorner(k % 3)];
            var p = m.Vertices[i]; var nn = m.Normals[i]; var uv = m.UV[i]; var c = m.Colors[i];
            mesh.Vertices[k * 3] = p.X; mesh.Vertices[k * 3 + 1] = p.Y; mesh.Vertices[k * 3 + 2] = p.Z;
            mesh.Normals[k * 3] = nn.X; mesh.Normals[k * 3 + 1] = nn.Y; mesh.Normals[k * 3 + 2] = nn.Z;
            mesh.TexCoords[k * 2] = uv.X; mesh.TexCoords[k * 2 + 1] = uv.Y;
            mesh.Colors[k * 4] = c.R8; mesh.Colors[k * 4 + 1] = c.G8; mesh.Colors[k * 4 + 2] = c.B8; mesh.Colors[k * 4 + 3] = c.A8;
        }
        RL.Raylib.UploadMesh(ref mesh, m.IsDynamic);
        // The GPU holds the data now; the CPU copy stays in the managed mesh.
        NativeMemory.Free(mesh.Vertices); mesh.Vertices = null;
        NativeMemory.Free(mesh.Normals); mesh.Normals = null;
        NativeMemory.Free(mesh.TexCoords); mesh.TexCoords = null;
        NativeMemory.Free(mesh.Colors); mesh.Colors = null;
        return mesh;
    }

    static RL.Mesh? EnsureMesh(Mesh m)
    {
        if (m.Gpu is GpuMesh g && m.GpuVersion == m.Version) return g.Handle;
        if (m.Triangles.Length == 0) return null;   // empty, or its arrays went after an upload since released
        if (AllocTrace.On && AllocTrace.Watching) Console.Error.WriteLine($"alloc: frame {Time.FrameCount} mesh {m.Name} uploaded ({m.TriangleCount} triangles)");
        // A changed mesh keeps its handle object: only the buffers are made again.
        var kept = m.Gpu as GpuMesh;
        Release(m);
        var h = Upload(m);
        kept ??= new GpuMesh();
        kept.Handle = h;
        m.Gpu = kept;
        m.GpuVersion = m.Version;
        if (!m.KeepCpuCopy) m.DropCpuData();
        return h;
    }

    /// <summary>Puts a mesh on the GPU now (if it is not there in its current version) rather than at its first draw.</summary>
    public static void Prepare(Mesh m) => EnsureMesh(m);

    static RL.Texture2D EnsureTexture(Texture t)
    {
        if (t is RenderTexture rt) return EnsureTarget(rt).Texture;
        var tex = (Texture2D)t;
        if (tex.Gpu is GpuTexture g)
        {
            if (tex.GpuVersion != tex.Version)
            {
                RL.Raylib.UpdateTexture(g.Handle, tex.Pixels);
                tex.GpuVersion = tex.Version;
            }
            return g.Handle;
        }
        RL.Texture2D h;
        fixed (byte* px = tex.Pixels)
        {
            var img = new RL.Image { Data = px, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            h = RL.Raylib.LoadTextureFromImage(img);
        }
        RL.Raylib.SetTextureFilter(h, tex.Filter == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(h, tex.Wrap == WrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
        tex.Gpu = new GpuTexture { Handle = h };
        tex.GpuVersion = tex.Version;
        return h;
    }

    static RL.RenderTexture2D EnsureTarget(RenderTexture rt)
    {
        if (rt.Gpu is GpuTarget g) return g.Handle;
        var h = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        // Making a framebuffer leaves the window's bound.
        WindowFrame.Rebind();
        RL.Raylib.SetTextureFilter(h.Texture, rt.Filter == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(h.Texture, RL.TextureWrap.Clamp);
        rt.Gpu = new GpuTarget { Handle = h };
        return h;
    }

    static GpuShader? EnsureShader(Shader s, int pass)
    {
        if (s.Gpu[pass] is GpuShader g) return g;
        if (_failed.Contains(s)) return null;
        var h = RL.Raylib.LoadShaderFromMemory(s.VertexSource, s.FragmentPasses[pass]);
        if (!RL.Raylib.IsShaderValid(h) || h.Id == RL.Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader {s.Name} pass {pass} did not compile; drawn with the default shader");
            _failed.Add(s);
            return null;
        }
        var gs = new GpuShader { Handle = h, TakesScene = pass == 0 && Array.IndexOf(SurfaceNames, s.Name) >= 0 };
        s.Gpu[pass] = gs;
        ShaderPrograms++;
        return gs;
    }

    /// <summary>Shader programs made and not released (each holds the driver's compiled code): the memory accounting.</summary>
    internal static int ShaderPrograms { get; private set; }

    static RL.Shader DefaultShader() => new() { Id = RL.Rlgl.GetShaderIdDefault(), Locs = RL.Rlgl.GetShaderLocsDefault() };

    static ref RL.Material Scratch()
    {
        if (!_scratchReady) { _scratch = RL.Raylib.LoadMaterialDefault(); _scratchReady = true; }
        return ref _scratch;
    }

    // ---- frame state ----

    public struct CameraContext
    {
        public Vector3 EyeMirrored;
        public Matrix4x4 View, Projection;
        public Vector3 Eye;
    }

    static CameraContext _cam;

    /// <summary>Clears a rectangle of the current target (y from the top, in target pixels) as the camera asks.</summary>
    public static void Clear(Camera cam, int x, int yTop, int w, int h)
    {
        if (cam.ClearMode == CameraClearMode.Nothing || w <= 0 || h <= 0) return;
        WindowFrame.Scissor(x, yTop, w, h);
        if (cam.ClearMode == CameraClearMode.Sky)
            RL.Raylib.DrawRectangleGradientV(x, yTop, w, h, ToRl(cam.SkyTopColor), ToRl(cam.SkyHorizonColor));
        else if (cam.ClearMode == CameraClearMode.SolidColor)
            RL.Raylib.DrawRectangle(x, yTop, w, h, ToRl(cam.BackgroundColor));
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.ColorMask(false, false, false, false);
        RL.Rlgl.ClearScreenBuffers();   // colour writes are masked: depth only
        RL.Rlgl.ColorMask(true, true, true, true);
        RL.Raylib.EndScissorMode();
    }

    /// <summary>Starts drawing a camera's 3D view into a viewport (x, y from the bottom of the target).</summary>
    public static void Begin3D(Camera cam, int vx, int vy, int vw, int vh)
    {
        RL.Raylib.BeginMode3D(new RL.Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = RL.CameraProjection.Perspective });
        _cam.View = cam.ViewMatrix;
        _cam.Projection = cam.ProjectionMatrix;
        _cam.Eye = cam.Transform.Position;
        _cam.EyeMirrored = WorldFrame.MirrorPoint(_cam.Eye);
        RL.Rlgl.SetMatrixProjection(WorldFrame.ToColumnMajor(_cam.Projection));
        RL.Rlgl.SetMatrixModelView(WorldFrame.ToColumnMajor(_cam.View));
        WindowFrame.Viewport(vx, vy, vw, vh);
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        _scenePass++;
        _sceneCamera = cam;
        // Only the surface shaders made so far: one a scene never draws with is not compiled for it (the driver keeps
        // each program's compiled code); one made later gets these uniforms at its first draw of the pass.
        foreach (var name in SurfaceNames)
            if (Shader.Find(name) is { } s && s.Gpu[0] is GpuShader g) SetSceneUniforms(s, g, cam);
    }

    static readonly string[] SurfaceNames = { Shader.Lit, Shader.Unlit, Shader.Transparent, Shader.Additive };
    static int _scenePass;
    static Camera? _sceneCamera;

    static void SetSceneUniforms(Shader s, GpuShader g, Camera cam)
    {
        g.ScenePass = _scenePass;
        var sun = cam.Light ?? Light.Sun;
        var dir = sun != null ? WorldFrame.MirrorPoint(Vector3.Normalize(sun.Direction)) : new Vector3(0, -1, 0);
        var lc = sun != null ? sun.Color * sun.Intensity : Color.Black;
        var amb = cam.Ambient ?? RenderSettings.AmbientColor;
        var fog = RenderSettings.FogColor;
        SetInt(g, "lit", s.IsLit ? 1 : 0);
        SetVec3(g, "lightDir", dir);
        SetVec3(g, "lightColor", new Vector3(lc.R, lc.G, lc.B));
        SetVec3(g, "ambient", new Vector3(amb.R, amb.G, amb.B));
        SetVec3(g, "viewPos", _cam.EyeMirrored);
        SetInt(g, "fogOn", RenderSettings.Fog && cam.UseFog ? 1 : 0);
        SetVec3(g, "fogColor", new Vector3(fog.R, fog.G, fog.B));
        var range = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd);
        RL.Raylib.SetShaderValue(g.Handle, g.Loc("fogRange"), range, RL.ShaderUniformDataType.Vec2);
    }

    static void SetInt(GpuShader g, string name, int v) => RL.Raylib.SetShaderValue(g.Handle, g.Loc(name), v, RL.ShaderUniformDataType.Int);
    static void SetVec3(GpuShader g, string name, Vector3 v) => RL.Raylib.SetShaderValue(g.Handle, g.Loc(name), v, RL.ShaderUniformDataType.Vec3);

    public static void End3D()
    {
        RL.Rlgl.DrawRenderBatchActive();
        SetBlend(BlendMode.Opaque);
        RL.Raylib.EndMode3D();
        RL.Rlgl.EnableDepthMask();
    }

    /// <summary>Resets the viewport to the whole current target.</summary>
    public static void FullViewport(int w, int h) => WindowFrame.Viewport(0, 0, w, h);

    static BlendMode _blend = BlendMode.Opaque;

    static void SetBlend(BlendMode b)
    {
        if (b == _blend) return;
        RL.Rlgl.DrawRenderBatchActive();
        if (_blend != BlendMode.Opaque) RL.Raylib.EndBlendMode();
        if (b == BlendMode.Alpha) RL.Raylib.BeginBlendMode(RL.BlendMode.Alpha);
        else if (b == BlendMode.Additive) RL.Raylib.BeginBlendMode(RL.BlendMode.Additive);
        if (b == BlendMode.Opaque) RL.Rlgl.EnableDepthMask(); else RL.Rlgl.DisableDepthMask();
        _blend = b;
    }

    /// <summary>
    /// <see cref="WorldFrame.BackendModel"/> then <see cref="WorldFrame.ToColumnMajor"/> in one step: the trailing mirror
    /// only negates the first column, which becomes the first row of the transpose.
    /// </summary>
    internal static Matrix4x4 BackendModelColumns(in Matrix4x4 w) => new(
        -w.M11, -w.M21, -w.M31, -w.M41,
        w.M12, w.M22, w.M32, w.M42,
        w.M13, w.M23, w.M33, w.M43,
        w.M14, w.M24, w.M34, w.M44);

    /// <summary>Draws a mesh with a material under a row-vector world matrix. Returns false when nothing was drawn.</summary>
    public static bool DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        var h = EnsureMesh(mesh);
        if (h == null) return false;
        var shader = material.Shader.IsSurface ? material.Shader : Shader.Find(Shader.Unlit)!;
        var g = EnsureShader(shader, 0);
        if (g != null && g.TakesScene && g.ScenePass != _scenePass && _sceneCamera != null) SetSceneUniforms(shader, g, _sceneCamera);
        SetBlend(material.EffectiveBlend);
        ref var mat = ref Scratch();
        mat.Shader = g?.Handle ?? DefaultShader();
        mat.Maps[0].Texture = EnsureTexture(material.MainTexture ?? Texture2D.White);
        mat.Maps[0].Color = ToRl(material.Color);
        if (g != null)
        {
            var st = new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y);
            if (!g.TexSTSent || g.TexST != st)
            {
                if (g.TexSTLoc == -2) g.TexSTLoc = g.Loc("texST");
                RL.Raylib.SetShaderValue(g.Handle, g.TexSTLoc, st, RL.ShaderUniformDataType.Vec4);
                g.TexST = st; g.TexSTSent = true;
            }
        }
        RL.Raylib.DrawMesh(h.Value, mat, BackendModelColumns(world));
        return true;
    }

    /// <summary>Camera-facing geometry in world positions (lines, particles): triangles through the batch.</summary>
    public static void DrawTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, Texture texture, BlendMode blend)
    {
        if (positions.Length < 3) return;
        DrawTriangles(positions, colors, uvs, EnsureTexture(texture).Id, blend);
    }

    /// <summary>The same with a texture already on the GPU (glyph atlases).</summary>
    public static void DrawTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, uint textureId, BlendMode blend)
    {
        if (positions.Length < 3) return;
        SetBlend(blend);
        RL.Rlgl.DisableBackfaceCulling();
        // Room for all of it in the batch first: a flush in the middle would lose the texture.
        RL.Rlgl.CheckRenderBatchLimit(positions.Length);
        // The texture after Begin: a change of draw mode starts a new batch entry with the default texture.
        RL.Rlgl.Begin(RL.DrawMode.Triangles);
        RL.Rlgl.SetTexture(textureId);
        for (int i = 0; i < positions.Length - positions.Length % 3; i++)
        {
            var c = colors[i]; var p = positions[i]; var uv = uvs.Length > i ? uvs[i] : Vector2.Zero;
            RL.Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
            RL.Rlgl.TexCoord2f(uv.X, uv.Y);
            RL.Rlgl.Vertex3f(-p.X, p.Y, p.Z);
        }
        RL.Rlgl.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.EnableBackfaceCulling();
    }

    // ---- targets and blits ----

    public static (int w, int h) BeginTarget(RenderTexture? rt)
    {
        if (rt == null) return (Display.Width, Display.Height);
        RL.Raylib.BeginTextureMode(EnsureTarget(rt));
        WindowFrame.IntoTexture();
        return (rt.Width, rt.Height);
    }

    public static void EndTarget(RenderTexture? rt)
    {
        if (rt != null) { RL.Raylib.EndTextureMode(); WindowFrame.Rebind(); }
    }

    /// <summary>Copies a texture into a target (null: the screen, at <paramref name="screenRect"/> y from the top when given).</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material, int pass, System.Drawing.RectangleF? screenRect = null)
    {
        var src = EnsureTexture(source);
        var (dw, dh) = BeginTarget(destination);
        GpuShader? g = null;
        if (material != null) g = EnsureShader(material.Shader, pass);
        if (g != null)
        {
            RL.Raylib.BeginShaderMode(g.Handle);
            foreach (var kv in material!.Floats) RL.Raylib.SetShaderValue(g.Handle, g.Loc(kv.Key), kv.Value, RL.ShaderUniformDataType.Float);
            foreach (var kv in material.Vectors) RL.Raylib.SetShaderValue(g.Handle, g.Loc(kv.Key), kv.Value, RL.ShaderUniformDataType.Vec4);
            foreach (var kv in material.Colors)
                RL.Raylib.SetShaderValue(g.Handle, g.Loc(kv.Key), new Vector4(kv.Value.R, kv.Value.G, kv.Value.B, kv.Value.A), RL.ShaderUniformDataType.Vec4);
            foreach (var kv in material.Textures)
                if (kv.Value != null && kv.Key != Material.MainTextureProperty) RL.Raylib.SetShaderValueTexture(g.Handle, g.Loc(kv.Key), EnsureTexture(kv.Value));
        }
        // Render targets hold their picture bottom-up: read them with a flipped source rectangle.
        float sh = source is RenderTexture ? -source.Height : source.Height;
        var dest = screenRect is { } r && destination == null ? new RL.Rectangle(r.X, r.Y, r.Width, r.Height) : new RL.Rectangle(0, 0, dw, dh);
        RL.Raylib.DrawTexturePro(src, new RL.Rectangle(0, 0, source.Width, sh), dest, Vector2.Zero, 0, RL.Color.White);
        if (g != null) RL.Raylib.EndShaderMode();
        EndTarget(destination);
    }
}

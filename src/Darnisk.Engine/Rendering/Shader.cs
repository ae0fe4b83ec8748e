namespace Darnisk.Engine.Rendering;

/// <summary>
/// A named GPU program. The built-in surface shaders are "Lit", "Unlit", "Transparent" and "Additive";
/// image effects register GLSL 330 fragment programs by name, one source per pass. Compiled on first use
/// when a window exists.
/// </summary>
public sealed class Shader
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string Transparent = "Transparent";
    public const string Additive = "Additive";

    static readonly Dictionary<string, Shader> _byName = new(StringComparer.Ordinal);

    public string Name { get; }
    /// <summary>Surface shaders light and fog the scene; image-effect shaders draw a full-screen pass.</summary>
    public bool IsSurface { get; }
    public bool IsLit { get; }
    public BlendMode Blend { get; }
    internal string? VertexSource { get; }
    internal string[] FragmentPasses { get; }
    internal object?[] Gpu;

    public int PassCount => FragmentPasses.Length;
    /// <summary>Every shader here targets GLSL 330, which the window host's context provides.</summary>
    public bool IsSupported => true;

    Shader(string name, bool surface, bool lit, BlendMode blend, string? vertex, string[] passes)
    {
        Name = name; IsSurface = surface; IsLit = lit; Blend = blend; VertexSource = vertex; FragmentPasses = passes;
        Gpu = new object?[passes.Length];
    }

    static Shader()
    {
        Add(new Shader(Lit, true, true, BlendMode.Opaque, ShaderSources.SurfaceVertex, new[] { ShaderSources.SurfaceFragment }));
        Add(new Shader(Unlit, true, false, BlendMode.Opaque, ShaderSources.SurfaceVertex, new[] { ShaderSources.SurfaceFragment }));
        Add(new Shader(Transparent, true, false, BlendMode.Alpha, ShaderSources.SurfaceVertex, new[] { ShaderSources.SurfaceFragment }));
        Add(new Shader(Additive, true, false, BlendMode.Additive, ShaderSources.SurfaceVertex, new[] { ShaderSources.SurfaceFragment }));
    }

    static void Add(Shader s) => _byName[s.Name] = s;

    /// <summary>The shader of that name, or null with a log line when none is registered.</summary>
    public static Shader? Find(string name)
    {
        if (name != null && _byName.TryGetValue(name, out var s)) return s;
        Core.Log.Warning($"shader '{name}' is not registered");
        return null;
    }

    public static bool Exists(string name) => _byName.ContainsKey(name);

    /// <summary>
    /// Registers an image-effect shader: GLSL 330 fragment sources, one per pass. They read
    /// <c>fragTexCoord</c> and <c>texture0</c> (the source picture) and write <c>finalColor</c>;
    /// material floats, vectors and textures reach them as uniforms of the same names.
    /// </summary>
    public static Shader RegisterImageEffect(string name, params string[] fragmentPasses)
    {
        if (fragmentPasses.Length == 0) throw new ArgumentException("an image effect needs at least one pass", nameof(fragmentPasses));
        if (_byName.TryGetValue(name, out var old)) RaylibBackend.Release(old);
        var s = new Shader(name, false, false, BlendMode.Opaque, null, fragmentPasses);
        _byName[name] = s;
        return s;
    }
}

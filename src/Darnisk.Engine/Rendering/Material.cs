using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// A shader with its values: "_Color" (its alpha blends the surface), a main texture with offset and
/// scale, and named floats, vectors and textures for image-effect shaders.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    Shader _shader;
    // "_Color" is read for every draw: kept in a field as well as with the other colours.
    Color _color = Color.White;

    public string Name { get; set; }

    public Material(string shaderName = Shader.Lit, string name = "")
    {
        _shader = Shader.Find(shaderName) ?? Shader.Find(Shader.Lit)!;
        Name = name;
        _colors[ColorProperty] = Color.White;
    }

    public Material(Shader shader, string name = "") : this(shader.Name, name) { }

    /// <summary>A copy with its own values.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        _color = source._color;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public Shader Shader { get => _shader; set => _shader = value ?? _shader; }

    /// <summary>Changes the shader by name; an unknown name logs and keeps the current one.</summary>
    public string ShaderName { get => _shader.Name; set => _shader = Shader.Find(value) ?? _shader; }

    public Color Color { get => _color; set => SetColor(ColorProperty, value); }
    public Texture? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Blended rather than opaque: a transparent or additive shader, or a colour alpha below one.</summary>
    public bool IsTransparent => _shader.Blend != BlendMode.Opaque || _color.A < 0.999f;

    public BlendMode EffectiveBlend => _shader.Blend != BlendMode.Opaque ? _shader.Blend : _color.A < 0.999f ? BlendMode.Alpha : BlendMode.Opaque;

    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0;
    public void SetInt(string name, int v) => _floats[name] = v;
    public void SetVector(string name, Vector4 v) => _vectors[name] = v;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetColor(string name, Color c)
    {
        _colors[name] = c;
        if (name == ColorProperty) _color = c;
    }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetTexture(string name, Texture? t) => _textures[name] = t;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    internal IReadOnlyDictionary<string, float> Floats => _floats;
    internal IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    internal IReadOnlyDictionary<string, Color> Colors => _colors;
    internal IReadOnlyDictionary<string, Texture?> Textures => _textures;

    /// <summary>Equal-looking materials can share a static batch.</summary>
    internal (string, Color, Texture?, Vector2, Vector2) BatchKey => (_shader.Name, Color, MainTexture, MainTextureOffset, MainTextureScale);
}

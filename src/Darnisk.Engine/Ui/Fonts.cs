using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The fonts by name, loaded from content/Fonts. "Default" is the bold rounded Latin face with the CJK face behind
/// it; "Regular" the same with the regular Latin face.
/// </summary>
public static class Fonts
{
    public const string DefaultName = "Default";
    public const string LatinBold = "Fonts/Quicksand-Bold.ttf", LatinRegular = "Fonts/Quicksand-Regular.ttf", Cjk = "Fonts/NotoSansCJKsc-Bold-Subset.ttf";

    static readonly Dictionary<string, UiFont> _fonts = new(StringComparer.Ordinal);
    // Sprites are painted on worker threads, and their text asks for fonts there too.
    static readonly object Gate = new();
    static readonly Dictionary<string, string[]> _declared = new(StringComparer.Ordinal)
    {
        [DefaultName] = new[] { LatinBold, Cjk },
        ["Regular"] = new[] { LatinRegular, Cjk },
    };

    /// <summary>
    /// Glyph pages go up one byte a texel, the coverage alone (on by default). Off, they go up as raylib makes them,
    /// white and coverage, two bytes a texel: the tests compare the two.
    /// </summary>
    public static bool OneByteGlyphPages { get; set; } = true;

    /// <summary>Declares a font as a list of content files tried in order.</summary>
    public static void Register(string name, params string[] contentFiles)
    {
        lock (Gate)
        {
            _declared[name] = contentFiles;
            _fonts.Remove(name);
        }
    }

    public static UiFont Default => Get(DefaultName);

    /// <summary>The font of a name; an unknown name logs and gives the default font.</summary>
    public static UiFont Get(string? name)
    {
        lock (Gate) return GetLocked(name ?? DefaultName);
    }

    static UiFont GetLocked(string name)
    {
        if (_fonts.TryGetValue(name, out var f)) return f;
        if (!_declared.TryGetValue(name, out var files))
        {
            Log.Warning($"no font named {name}; using the default");
            return name == DefaultName ? new UiFont(name, Array.Empty<FontFace>()) : GetLocked(DefaultName);
        }
        var faces = new List<FontFace>();
        foreach (var file in files)
        {
            var path = Resources.Locate(file);
            if (path == null) { Log.Error($"font file {file} is missing"); continue; }
            var face = FontFace.Load(path);
            if (face != null) faces.Add(face);
        }
        f = new UiFont(name, faces);
        _fonts[name] = f;
        return f;
    }

    /// <summary>CPU and GPU bytes of every glyph page made so far, and how many there are.</summary>
    public static (long Cpu, long Gpu, int Pages) AtlasBytes()
    {
        long cpu = 0, gpu = 0; int n = 0;
        lock (Gate)
        foreach (var f in _fonts.Values)
            foreach (var a in f.AtlasList)
            {
                var (c, g) = a.Bytes; cpu += c; gpu += g; if (g > 0) n++;
                if (g > 0 && Environment.GetEnvironmentVariable("BENCH_LIST") == "1") Console.WriteLine($"      glyph page {f.Name} {a.Describe}");
            }
        return (cpu, gpu, n);
    }

    /// <summary>Drops the glyph textures (the window closed).</summary>
    public static void ReleaseTextures()
    {
        lock (Gate)
            foreach (var f in _fonts.Values) f.ReleaseAtlases();
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Named sprites painted by recipes and packed into atlas pages. Register every name at start-up, then
/// <see cref="BakeAll"/> (the UI's draw bakes whatever is new on its own). A name that was never registered draws a
/// magenta placeholder, is logged once and is listed in <see cref="Missing"/>, so a test can fail on it.
/// </summary>
public static class Sprites
{
    public const string White = "__white";
    public const string Placeholder = "__missing";
    const int PageSize = 2048, Padding = 2;

    static readonly Dictionary<string, SpriteRecipe> _recipes = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SpriteInfo> _baked = new(StringComparer.Ordinal);
    static readonly SortedSet<string> _missing = new(StringComparer.Ordinal);
    static readonly List<SpriteAtlas> _atlases = new();
    static bool _dirty = true;

    static Sprites()
    {
        AddBuiltIns();
        Runtime.Resetting += () => _missing.Clear();
    }

    static void AddBuiltIns()
    {
        _recipes[White] = new SpriteRecipe(8, 8, c => c.Clear(UiColor.White));
        _recipes[Placeholder] = new SpriteRecipe(32, 32, c =>
        {
            c.Clear(UiColor.Magenta);
            for (int y = 0; y < 2; y++) for (int x = 0; x < 2; x++)
                if ((x + y) % 2 == 0) c.FillRoundedRect(x * 16, y * 16, 16, 16, 0, UiColor.Black);
        });
    }

    public static void Register(string name, SpriteRecipe recipe)
    {
        if (string.IsNullOrEmpty(name)) { Log.Error("a sprite needs a name"); return; }
        if (recipe.Width <= 0 || recipe.Height <= 0 || recipe.Width > PageSize - 2 * Padding || recipe.Height > PageSize - 2 * Padding)
        {
            Log.Error($"sprite {name}: size {recipe.Width} x {recipe.Height} is not usable");
            return;
        }
        _recipes[name] = recipe;
        _baked.Remove(name);
        _dirty = true;
    }

    public static void Register(string name, int width, int height, Action<Canvas> paint, UiBorder border = default) =>
        Register(name, new SpriteRecipe(width, height, paint, border));

    public static bool Has(string name) => _recipes.ContainsKey(name);
    public static IEnumerable<string> Names => _recipes.Keys.Where(n => !n.StartsWith("__", StringComparison.Ordinal));
    /// <summary>Names asked for that no recipe paints (cleared by Runtime.Reset).</summary>
    public static IReadOnlyCollection<string> Missing => _missing;
    public static IReadOnlyList<SpriteAtlas> Atlases => _atlases;
    public static bool NeedsBake => _dirty;

    /// <summary>The sprite of a name; an unknown name gives the placeholder, logged once and listed as missing.</summary>
    public static SpriteInfo Get(string name)
    {
        if (_dirty) BakeAll();
        if (_baked.TryGetValue(name, out var s)) return s;
        if (_missing.Add(name)) Log.Error($"no sprite named \"{name}\"; drawing the placeholder");
        return _baked[Placeholder];
    }

    /// <summary>Paints every recipe and packs the pages again. Safe without a window: the pages stay on the CPU.</summary>
    public static void BakeAll()
    {
        _dirty = false;
        foreach (var a in _atlases) a.Release();
        _atlases.Clear();
        _baked.Clear();
        var painted = new List<(string Name, SpriteRecipe Recipe, byte[] Rgba)>();
        foreach (var (name, recipe) in _recipes)
        {
            var canvas = new Canvas(recipe.Width, recipe.Height);
            try { recipe.Paint(canvas); }
            catch (Exception ex) { Log.Exception($"sprite recipe {name}", ex); canvas.Clear(UiColor.Magenta); }
            painted.Add((name, recipe, canvas.ToRgba()));
        }
        // Shelves, tallest first.
        painted.Sort((a, b) => b.Recipe.Height != a.Recipe.Height ? b.Recipe.Height.CompareTo(a.Recipe.Height) : string.CompareOrdinal(a.Name, b.Name));
        var pages = new List<List<(SpriteInfo Info, byte[] Rgba)>>();
        var pageHeights = new List<int>();
        int x = 0, y = 0, shelf = 0;
        var current = new List<(SpriteInfo, byte[])>();
        foreach (var (name, recipe, rgba) in painted)
        {
            int w = recipe.Width + 2 * Padding, h = recipe.Height + 2 * Padding;
            if (x + w > PageSize) { x = 0; y += shelf; shelf = 0; }
            if (y + h > PageSize) { pages.Add(current); pageHeights.Add(y); current = new(); x = 0; y = 0; shelf = 0; }
            var info = new SpriteInfo { Name = name, Width = recipe.Width, Height = recipe.Height, Border = recipe.Border, IsPlaceholder = name == Placeholder };
            info.X = x + Padding; info.Y = y + Padding;
            current.Add((info, rgba));
            x += w; shelf = Math.Max(shelf, h);
        }
        pages.Add(current); pageHeights.Add(y + shelf);
        for (int p = 0; p < pages.Count; p++)
        {
            int height = Math.Max(4, NextPowerOfTwo(pageHeights[p]));
            var pixels = new byte[PageSize * height * 4];
            var atlas = new SpriteAtlas(PageSize, height, pixels);
            foreach (var (info, rgba) in pages[p])
            {
                Blit(pixels, PageSize, height, info, rgba);
                info.Atlas = atlas;
                _baked[info.Name] = info;
            }
            _atlases.Add(atlas);
        }
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear()
    {
        _recipes.Clear(); _baked.Clear(); _missing.Clear();
        foreach (var a in _atlases) a.Release();
        _atlases.Clear();
        AddBuiltIns();
        _dirty = true;
    }

    static int NextPowerOfTwo(int v) { int p = 1; while (p < v) p <<= 1; return p; }

    /// <summary>
    /// Gives fully clear pixels next to painted ones the colour of those neighbours (alpha stays 0). Pixels are straight
    /// alpha and filtered: a clear pixel left black would blend a dark fringe into every scaled or shifted edge.
    /// </summary>
    internal static void BleedIntoClear(byte[] rgba, int width, int height, int passes = 3)
    {
        var next = (byte[])rgba.Clone();
        var known = new bool[width * height];
        for (int i = 0; i < known.Length; i++) known[i] = rgba[i * 4 + 3] > 0;
        var grown = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            grown.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            int j = ny * width + nx;
                            if (!known[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    next[i * 4] = (byte)(r / n); next[i * 4 + 1] = (byte)(g / n); next[i * 4 + 2] = (byte)(b / n);
                    grown.Add(i);
                }
            if (grown.Count == 0) break;
            foreach (int i in grown) { known[i] = true; rgba[i * 4] = next[i * 4]; rgba[i * 4 + 1] = next[i * 4 + 1]; rgba[i * 4 + 2] = next[i * 4 + 2]; }
        }
    }

    /// <summary>Copies a sprite into its page and repeats its edge pixels into the padding, so filtering never bleeds.</summary>
    static void Blit(byte[] page, int pw, int ph, SpriteInfo s, byte[] rgba)
    {
        BleedIntoClear(rgba, s.Width, s.Height);
        for (int yy = -Padding; yy < s.Height + Padding; yy++)
        {
            int sy = Math.Clamp(yy, 0, s.Height - 1), dy = s.Y + yy;
            if (dy < 0 || dy >= ph) continue;
            for (int xx = -Padding; xx < s.Width + Padding; xx++)
            {
                int sx = Math.Clamp(xx, 0, s.Width - 1), dx = s.X + xx;
                if (dx < 0 || dx >= pw) continue;
                Buffer.BlockCopy(rgba, (sy * s.Width + sx) * 4, page, (dy * pw + dx) * 4, 4);
            }
        }
    }
}

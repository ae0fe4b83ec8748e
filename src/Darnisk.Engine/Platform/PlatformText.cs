using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Ui;
using Raylib_cs;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Text for the screens the platform draws itself (its questions, the simulated ads): the game's own rounded face,
/// rasterised once at a size that scales down cleanly, so they do not look like a debug overlay. Raylib's built-in
/// font stands in only when the face cannot be loaded.
/// </summary>
internal static class PlatformText
{
    const int AtlasSize = 48;
    static Font _font;
    static bool _tried, _loaded;

    static PlatformText() => Runtime.Resetting += Release;

    static bool Ready()
    {
        if (_loaded) return true;
        if (_tried || !Display.HasWindow) return false;
        _tried = true;
        var path = Resources.Locate(Fonts.LatinBold);
        if (path == null) { Log.Warning("platform text: the game's face is missing; using the built-in font"); return false; }
        _font = Raylib.LoadFontEx(path, AtlasSize, null, 0);
        if (_font.Texture.Id == 0 || _font.GlyphCount == 0) { Log.Warning("platform text: the game's face cannot be rasterised; using the built-in font"); return false; }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return true;
    }

    /// <summary>The width of a text at a pixel size.</summary>
    public static float Measure(string text, int size) =>
        Ready() ? Raylib.MeasureTextEx(_font, text, size, 0).X : Raylib.MeasureText(text, size);

    /// <summary>Draws a text with its top left at (x, y) in window pixels.</summary>
    public static void Draw(string text, float x, float y, int size, Color color)
    {
        if (Ready()) Raylib.DrawTextEx(_font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, color);
        else Raylib.DrawText(text, (int)x, (int)y, size, color);
    }

    /// <summary>Draws a text centred on a horizontal position.</summary>
    public static void Centered(string text, float centreX, float y, int size, Color color) =>
        Draw(text, centreX - Measure(text, size) / 2, y, size, color);

    /// <summary>A text broken at spaces into lines no wider than a width (a word wider than it stands on its own line).</summary>
    public static List<string> Wrap(string text, int size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(longer, size) > width) { lines.Add(line); line = word; }
                else line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }

    static void Release()
    {
        if (_loaded && Display.HasWindow) Raylib.UnloadFont(_font);
        _loaded = false;
        _tried = false;
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// Sorts the machine once per run into High, Middle or Low. On the desktop a GL 3.3-or-newer context stands for the
/// phone's ES 3 and an older GL for ES 2; unknown graphics memory counts as enough. <see cref="Forced"/> (the
/// --quality option) overrides the rule.
/// </summary>
public static class QualityManager
{
    public static QualityLevel deviceQualityLevel = QualityLevel.High;

    /// <summary>Set from the command line (--quality High|Middle|Low); wins over the classification.</summary>
    public static QualityLevel? Forced { get; set; }

    static QualityManager() => Runtime.Resetting += () => { deviceQualityLevel = QualityLevel.High; Forced = null; };

    public static bool IsHighQuality => deviceQualityLevel == QualityLevel.High;

    public static void Init() => deviceQualityLevel = Forced ?? Classify(DeviceFigures.Current);

    /// <summary>Reads "--quality X" or "--quality=X"; an unknown value is logged and ignored.</summary>
    public static void ApplyCommandLine(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string? value = null;
            if (args[i] == "--quality" && i + 1 < args.Count) value = args[i + 1];
            else if (args[i].StartsWith("--quality=", StringComparison.Ordinal)) value = args[i]["--quality=".Length..];
            if (value == null) continue;
            if (Enum.TryParse<QualityLevel>(value, true, out var q) && Enum.IsDefined(q)) Forced = q;
            else Log.Warning($"--quality '{value}' is not High, Middle or Low; ignored");
        }
    }

    public static QualityLevel Classify(DeviceFigures d)
    {
        var version = (d.GraphicsVersion ?? "").ToLowerInvariant();
        if (version.Contains("opengl es 2") || !IsModernGraphics(d.GraphicsApi, version)) return QualityLevel.Low;
        bool graphicsMemory = d.GraphicsMemoryMB < 0 || d.GraphicsMemoryMB > 180;
        if (graphicsMemory && d.SystemMemoryMB > 1024 && d.ProcessorCount > 1) return QualityLevel.High;
        return QualityLevel.Middle;
    }

    /// <summary>OpenGL ES 3, or a desktop OpenGL of 3.3 or newer (or another modern interface).</summary>
    static bool IsModernGraphics(string api, string version)
    {
        var a = (api ?? "").ToLowerInvariant();
        if (version.Contains("opengl es 3")) return true;
        if (a.Contains("vulkan") || a.Contains("metal") || a.Contains("direct3d")) return true;
        if (!a.Contains("opengl") && !version.Contains("opengl")) return false;
        var m = System.Text.RegularExpressions.Regex.Match(version, @"(\d+)\.(\d+)");
        if (!m.Success) return false;
        int major = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        int minor = int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        return major > 3 || (major == 3 && minor >= 3);
    }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;

namespace Darnisk.Game.Data;

/// <summary>
/// Sorts the machine once per run into High, Middle or Low. On the desktop a GL 3.3-or-newer context stands for the
/// phone's ES 3 and an older GL for ES 2; unknown graphics memory counts as enough. The --quality option overrides the rule.
/// </summary>
public static class QualityManager
{
    public static QualityLevel deviceQualityLevel = QualityLevel.High;

    static QualityManager() => Runtime.Resetting += () => deviceQualityLevel = QualityLevel.High;

    public static bool IsHighQuality => deviceQualityLevel == QualityLevel.High;

    /// <summary>Classifies once: the forced class of --quality when given, else the rule on the machine's figures.</summary>
    public static void Init() => deviceQualityLevel = Device.QualityOverride switch
    {
        DeviceQuality.High => QualityLevel.High,
        DeviceQuality.Middle => QualityLevel.Middle,
        DeviceQuality.Low => QualityLevel.Low,
        _ => Classify(DeviceFigures.Current),
    };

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
        if (FirstVersion(version) is not var (majorText, minorText)) return false;
        int major = int.Parse(majorText, System.Globalization.CultureInfo.InvariantCulture);
        int minor = int.Parse(minorText, System.Globalization.CultureInfo.InvariantCulture);
        return major > 3 || (major == 3 && minor >= 3);
    }

    /// <summary>
    /// The first "digits.digits" of a text, as its two runs of digits (null when there is none). Plain code rather
    /// than a pattern: the first start is the only user of patterns, and their engine would stay loaded for it.
    /// </summary>
    internal static (string Major, string Minor)? FirstVersion(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsDigit(text[i])) continue;
            int end = i;
            while (end < text.Length && char.IsDigit(text[end])) end++;
            if (end + 1 < text.Length && text[end] == '.' && char.IsDigit(text[end + 1]))
            {
                int minorEnd = end + 1;
                while (minorEnd < text.Length && char.IsDigit(text[minorEnd])) minorEnd++;
                return (text[i..end], text[(end + 1)..minorEnd]);
            }
            i = end;
        }
        return null;
    }
}

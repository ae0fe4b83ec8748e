using System.Diagnostics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute https addresses are opened, handed to the desktop's
/// opener as a single argument (no shell), because the addresses can come from downloaded data.
/// </summary>
public static class Links
{
    static readonly List<string> _opened = new();

    static Links()
    {
        Runtime.Resetting += () => _opened.Clear();
    }

    /// <summary>Addresses accepted, in order.</summary>
    public static IReadOnlyList<string> Opened => _opened;

    /// <summary>Records accepted addresses without starting anything (tests). Headless runs never start a browser.</summary>
    public static bool RecordOnly { get; set; }

    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        if (url.Any(ch => char.IsControl(ch) || char.IsWhiteSpace(ch))) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host) || !string.IsNullOrEmpty(u.UserInfo)) return false;
        uri = u;
        return true;
    }

    /// <summary>Opens the address if it is an https one; anything else is logged and does nothing.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            Log.Warning($"link '{url}' not opened: only https addresses are");
            return false;
        }
        var text = uri!.AbsoluteUri;
        _opened.Add(text);
        Log.Info($"open link {text}");
        if (RecordOnly || !Hosting.Display.HasWindow) return true;
        try
        {
            var psi = new ProcessStartInfo
            {
                FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add(text);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex)
        {
            Log.Error($"link {text} could not be opened: {ex.Message}");
            return false;
        }
    }
}

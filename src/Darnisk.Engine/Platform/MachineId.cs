using System.Diagnostics;
using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>
/// The operating system's stable id of this machine (Linux /etc/machine-id, Windows MachineGuid, macOS the platform
/// UUID), handed out only hashed with a caller's salt: the raw id never leaves this class, is never logged or stored.
/// It survives a lost data folder, so a secret derived from it can be rebuilt.
/// </summary>
public static class MachineId
{
    /// <summary>Test hook: the raw id to use instead of the system's (null: none found).</summary>
    public static Func<string?>? Source { get; set; }

    static string? _cached;
    static bool _probed;

    static MachineId() => Runtime.Resetting += () => { if (Source != null) { _probed = false; _cached = null; } };

    /// <summary>SHA-256 of salt and id as lower-case hex; null when the machine has no stable id.</summary>
    public static string? Hashed(string salt)
    {
        var id = Raw();
        if (string.IsNullOrWhiteSpace(id)) return null;
        var hash = Sha256.Hash(Encoding.UTF8.GetBytes(salt + "\n" + id.Trim()));
        return Convert.ToHexString(hash).ToLowerInvariant();
    }

    static string? Raw()
    {
        if (Source != null) return Source();
        if (!_probed) { _cached = Probe(); _probed = true; }
        return _cached;
    }

    static string? Probe()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
                return key?.GetValue("MachineGuid") as string;
            }
            if (OperatingSystem.IsMacOS()) return MacPlatformUuid();
            foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: >= 8 } id) return id;
        }
        catch (Exception ex) { Log.Warning($"the machine id cannot be read: {ex.GetType().Name}"); }
        return null;
    }

    static string? MacPlatformUuid()
    {
        var psi = new ProcessStartInfo("/usr/sbin/ioreg", "-rd1 -c IOPlatformExpertDevice") { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = Process.Start(psi);
        if (p == null) return null;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(2000);
        const string marker = "\"IOPlatformUUID\" = \"";
        int i = text.IndexOf(marker, StringComparison.Ordinal);
        if (i < 0) return null;
        int start = i + marker.Length, end = text.IndexOf('"', start);
        return end > start ? text[start..end] : null;
    }
}

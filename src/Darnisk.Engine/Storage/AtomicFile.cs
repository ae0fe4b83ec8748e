using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>Writes that never leave a half-written file: temporary file, flush, replace, one backup.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: throws inside the write, to prove a failed write leaves the old file.</summary>
    public static Action<string>? FaultInjector { get; set; }

    public static bool WriteText(string path, string text) => WriteBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes the bytes atomically; false (and a log line) when it fails, the old file intact.</summary>
    public static bool WriteBytes(string path, byte[] data, bool ownerOnly = false)
    {
        var tmp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (ownerOnly && !OperatingSystem.IsWindows())
                    File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                fs.Write(data, 0, data.Length);
                FaultInjector?.Invoke(path);
                fs.Flush(true);
            }
            if (File.Exists(path))
                File.Replace(tmp, path, path + ".bak", true);
            else
                File.Move(tmp, path);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"could not write {Path.GetFileName(path)}: {ex.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch { /* the old file is what matters */ }
            return false;
        }
    }
}

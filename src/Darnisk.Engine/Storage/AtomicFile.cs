using System.Globalization;
using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>
/// Writes that never leave a half-written file: temporary file, flush, replace. The replaced file becomes
/// "name.bak"; with more generations kept, older copies move on to "name.bak2", "name.bak3" and so on.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test hook: throws inside the write, to prove a failed write leaves the old file.</summary>
    public static Action<string>? FaultInjector { get; set; }

    public static bool WriteText(string path, string text, int generations = 1) =>
        WriteBytes(path, new UTF8Encoding(false).GetBytes(text), false, generations);

    /// <summary>The name of backup generation n (1: ".bak", 2: ".bak2", ...).</summary>
    public static string BackupPath(string path, int generation) =>
        generation <= 1 ? path + ".bak" : path + ".bak" + generation.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the bytes atomically; false (and a log line) when it fails, the old file intact. generations: how many
    /// earlier versions to keep (0: none, the file is simply replaced).
    /// </summary>
    public static bool WriteBytes(string path, byte[] data, bool ownerOnly = false, int generations = 1)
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
            if (generations <= 0 || !File.Exists(path))
                File.Move(tmp, path, true);
            else
            {
                // Older generations move down first; the oldest falls off the end.
                for (int g = generations; g >= 2; g--)
                {
                    var from = BackupPath(path, g - 1);
                    if (File.Exists(from)) File.Move(from, BackupPath(path, g), true);
                }
                File.Replace(tmp, path, BackupPath(path, 1), true);
            }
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

using System.Text;
using System.Text.RegularExpressions;

namespace Darnisk.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: stderr and a rolling file. Off unless enabled (--log, Debug builds).</summary>
public static partial class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;

    public static bool Enabled { get; set; }
#if DEBUG
        = true;
#endif
    /// <summary>Whether lines also go to stderr (tests may turn this off).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line, enabled or not (tests listen here).</summary>
    public static event Action<LogLevel, string>? Line;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(string where, Exception ex) =>
        Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    /// <summary>The open log file, if any.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Opens a rolling log file (the previous one is kept as .old). The file is created fresh, readable by the owner
    /// only, and never through a symbolic link: the old one (or a link put in its place) is renamed aside, not followed.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                _file = null;
                // A rename moves a link itself, never what it points at; the .old name is replaced the same way.
                if (File.Exists(path) || new FileInfo(path).LinkTarget != null)
                {
                    File.Move(path, path + ".old", true);
                    // A log from an older run may have been readable by others; a link is never changed through.
                    if (!OperatingSystem.IsWindows() && new FileInfo(path + ".old").LinkTarget == null)
                        File.SetUnixFileMode(path + ".old", UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
                var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                _file = new StreamWriter(new FileStream(path, options), new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception ex)
            {
                _file = null;
                FilePath = null;
                if (ToConsole) Console.Error.WriteLine($"log file {path} cannot be opened: {ex.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; FilePath = null; }
    }

    static void Write(LogLevel level, string text)
    {
        // Nobody reads the line: its redaction (regular expressions) would allocate in the frame that logged it.
        if (!Enabled && Line == null) return;
        text = Redact(text);
        // A listener that throws must not turn a log line into a crash of the caller.
        try { Line?.Invoke(level, text); } catch { }
        if (!Enabled) return;
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {text}";
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); } catch { _file = null; }
        }
    }

    /// <summary>
    /// Phone numbers, e-mail addresses and tokens never reach the log, whatever their form: a line carrying percent-encoded
    /// text (a query string) is read decoded first, so "%40" or "%2B44%2020..." cannot slip past.
    /// </summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        for (int i = 0; i < 3 && text.Contains('%'); i++)
        {
            var decoded = Uri.UnescapeDataString(text);
            if (decoded == text) break;
            text = decoded;
        }
        text = EmailRx().Replace(text, "<email>");
        text = TokenRx().Replace(text, m => m.Groups[1].Value + "=<hidden>");
        text = JsonTokenRx().Replace(text, m => m.Groups[1].Value + "\"<hidden>\"");
        text = PhoneRx().Replace(text, "<phone>");
        return text;
    }

    [GeneratedRegex(@"[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}")]
    private static partial Regex EmailRx();
    [GeneratedRegex(@"(?i)\b(token|access_token|password|secret)\s*[=:]\s*[^\s&,;""]+")]
    private static partial Regex TokenRx();
    [GeneratedRegex(@"(?i)(""(?:token|access_token|password|secret)""\s*:\s*)""[^""]*""")]
    private static partial Regex JsonTokenRx();
    // Written forms of a phone number: international (+44 20 7946 0958, +1-555-010-9999), an area code in brackets
    // ((555) 010-9999), three groups (555-010-9999, 555.010.9999), a national trunk prefix (020 7946 0958) and a bare
    // run of 10 or 11 digits (13912345678). Dates, times, versions, addresses and shorter numbers keep their digits.
    [GeneratedRegex(@"(?<![\w.:/-])(?:\+\d{1,3}(?:[\s.-]?\(?\d{1,5}\)?){2,5}(?=[^\d]|$)|\(\d{2,5}\)\s?\d{2,5}[\s.-]?\d{3,5}|\d{3}[\s.-]\d{3}[\s.-]\d{4}|0\d{2,4}[\s-]\d{3,4}[\s-]?\d{3,4}|\d{10,11})(?![\w.:/-]?\d)")]
    private static partial Regex PhoneRx();
}

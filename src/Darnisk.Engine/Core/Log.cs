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

    /// <summary>Opens a rolling log file (the previous one is kept as .old).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                if (File.Exists(path)) File.Copy(path, path + ".old", true);
                _file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true };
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

    /// <summary>Phone numbers, e-mail addresses and tokens never reach the log.</summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        text = EmailRx().Replace(text, "<email>");
        text = TokenRx().Replace(text, m => m.Groups[1].Value + "=<hidden>");
        text = PhoneRx().Replace(text, "<phone>");
        return text;
    }

    [GeneratedRegex(@"[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}")]
    private static partial Regex EmailRx();
    [GeneratedRegex(@"(?i)\b(token|access_token|password|secret)\s*[=:]\s*[^\s&,;""]+")]
    private static partial Regex TokenRx();
    [GeneratedRegex(@"(?<![\d.])1[3-9]\d{9}(?!\d)")]
    private static partial Regex PhoneRx();
}

using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

/// <summary>A clean runtime, a fresh data folder and a log recorder for each test.</summary>
public sealed class DataTestEnv : IDisposable
{
    public string Folder { get; }
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public DataTestEnv()
    {
        Runtime.Reset();
        Resources.ClearOverrides();
        AtomicFile.FaultInjector = null;
        FileTool.ReadFaultInjector = null;
        FileTool.MoveFaultInjector = null;
        Darnisk.Engine.Platform.MachineId.Source = null;
        Folder = Path.Combine(Path.GetTempPath(), "darnisk-data-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(Folder);
        KeyStore.Reload();
        Preferences.Reload();
        Log.ToConsole = false;
        Log.Line += Record;
    }

    void Record(LogLevel level, string text) => Lines.Add((level, text));

    public bool Logged(string text) => Lines.Exists(l => l.Text.Contains(text));

    public string FilePath(string name) => Path.Combine(Folder, name);

    /// <summary>A CSV text with CR LF row ends from lines.</summary>
    public static string Csv(params string[] rows) => string.Join("\r\n", rows) + "\r\n";

    /// <summary>Discards every loaded singleton so the next use loads from disk again (a restart).</summary>
    public static void Restart()
    {
        Runtime.Reset();
        KeyStore.Reload();
    }

    public void Dispose()
    {
        Log.Line -= Record;
        AtomicFile.FaultInjector = null;
        FileTool.ReadFaultInjector = null;
        FileTool.MoveFaultInjector = null;
        Darnisk.Engine.Platform.MachineId.Source = null;
        Resources.ClearOverrides();
        Runtime.Reset();
        try { Directory.Delete(Folder, true); } catch { }
    }
}

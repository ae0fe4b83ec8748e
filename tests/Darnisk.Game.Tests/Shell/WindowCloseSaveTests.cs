using System.Diagnostics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Events;

namespace Darnisk.Game.Tests.Shell;

/// <summary>
/// The real executable in a child process (never a window in this one): it opens in the menu behind the loading page,
/// takes a host message that changes the save, and is closed from the menu; the save it leaves must load here.
/// Under Xvfb it runs in a window when xvfb-run is there, else on the headless host with the same close path.
/// </summary>
public sealed class WindowCloseSaveTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    [Fact]
    public void Closing_during_the_menu_leaves_a_save_that_loads()
    {
        var root = RepositoryRoot();
        var dll = GameDll(root);
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-close-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "close.txt");
        File.WriteAllText(script, "wait-until-text LoadingPage/Page/ProgressText 100%\nwait-until LoadingPage/Page inactive 30\nwait 0.5\nquit\n");
        var gameArgs = new List<string> { dll, "--data-dir", folder, "--script", script, "--host", "SetPlayFingerGuideState=false" };
        bool windowed = FindOnPath("xvfb-run") != null;
        var (code, output) = windowed
            ? RunChild(root, "xvfb-run", new[] { "-a", "-s", "-screen 0 640x360x24", "dotnet" }.Concat(gameArgs).ToArray())
            : RunChild(root, "dotnet", gameArgs.Append("--headless").ToArray());
        Assert.True(code == 0, $"the game exited {code} ({(windowed ? "windowed" : "headless")}):\n{output}");

        Runtime.Reset();
        DataFolder.Use(folder);
        Assert.True(File.Exists(DataFolder.FileIn(PlayerData.SaveName)), "no player save was written");
        Assert.True(File.Exists(DataFolder.FileIn(ExchangeActivityData.DataFileName)), "no exchange-activity save was written");
        Preferences.Reload();
        KeyStore.Reload();
        var lines = new List<string>();
        Log.Line += (_, t) => lines.Add(t);
        var loaded = new PlayerData();
        Assert.False(loaded.GetPlayFingerGuideState()); // the host's change reached the file
        Assert.DoesNotContain(lines, l => l.Contains("could not be used", StringComparison.Ordinal));
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Darnisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Darnisk.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>The game built in this test build's configuration; built first when it is missing.</summary>
    static string GameDll(string root)
    {
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = frameworkDir.Name, configuration = frameworkDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(root, "src", "Darnisk", "bin", configuration, framework, "Darnisk.dll");
        if (File.Exists(dll)) return dll;
        var (code, output) = RunChild(root, "dotnet", "build", Path.Combine("src", "Darnisk"), "-c", configuration, "-v", "q", "--nologo");
        Assert.True(code == 0 && File.Exists(dll), $"the game could not be built ({code}):\n{output}");
        return dll;
    }

    static (int code, string output) RunChild(string workingDir, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            return (-1, $"timed out after {Patience.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Shell;

/// <summary>
/// The real executable in a child process (never a window in this one): it opens in the menu behind the loading page,
/// takes a host message that changes the save, and is closed from the menu; the save it leaves must load here.
/// Under Xvfb it runs in a window when xvfb-run is there, else on the headless host with the same close path.
/// </summary>
public sealed class WindowCloseSaveTests
{
    [Fact]
    public void Closing_during_the_menu_leaves_a_save_that_loads()
    {
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-close-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "close.txt");
        File.WriteAllText(script, "wait-until-text LoadingPage/Page/ProgressText 100%\nwait-until LoadingPage/Page inactive 30\nwait 0.5\nquit\n");
        var gameArgs = new List<string> { dll, "--data-dir", folder, "--script", script, "--host", "SetPlayFingerGuideState=false" };
        bool windowed = ChildRun.FindOnPath("xvfb-run") != null;
        var (code, output) = windowed
            ? ChildRun.Run(root, "xvfb-run", new[] { "-a", "-s", "-screen 0 640x360x24", "dotnet" }.Concat(gameArgs).ToArray())
            : ChildRun.Run(root, "dotnet", gameArgs.Append("--headless").ToArray());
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
}

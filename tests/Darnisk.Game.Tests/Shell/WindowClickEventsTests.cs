using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Shell;

/// <summary>
/// The real executable in a window (under Xvfb, when xvfb-run is there): the window's mouse-button callback is in place
/// once it has opened, so a click shorter than a frame still reaches the game. Its lookup runs while the window opens.
/// </summary>
public sealed class WindowClickEventsTests
{
    [Fact]
    public void The_opened_window_sees_every_mouse_button_event()
    {
        if (ChildRun.FindOnPath("xvfb-run") == null) return; // no display to open a window on
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-clicks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "open.txt");
            File.WriteAllText(script, "wait 0.2\nquit\n");
            var (code, output) = ChildRun.Run(root, "xvfb-run",
                new[] { "-a", "-s", "-screen 0 640x360x24", "dotnet", dll, "--data-dir", folder, "--script", script, "--log" });
            Assert.True(code == 0, $"the game exited {code}:\n{output}");
            Assert.Contains("mouse button events: every click is seen", output);
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }
}

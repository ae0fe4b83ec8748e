using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Shell;

/// <summary>
/// The executable started straight into a race (--scene GameScene), headless in a child process: leaving the race
/// from the pause box by its "Main menu" button opens the main menu, not an empty menu scene.
/// </summary>
public sealed class RaceFirstThenMenuTests
{
    [Fact]
    public void A_race_started_from_the_command_line_leaves_for_a_menu_that_opens()
    {
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-race-first-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "leave.txt");
        // The HUD's back key opens the pause box once the race runs; its button leaves for the menu.
        File.WriteAllText(script,
            "wait-until GamePlayerUI active 30\nwait 12\npress Escape\nwait-until BackMainUIBtn active 10\nwait 1\nclick BackMainUIBtn\n" +
            "wait-until MainInterface active 30\nexpect-active MainInterface\nquit\n");
        var (code, output) = ChildRun.Run(root, "dotnet", dll!, "--headless", "--data-dir", folder, "--scene", "GameScene", "--level", "5", "--script", script);
        Assert.True(code == 0, $"the game exited {code}:\n{output}");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

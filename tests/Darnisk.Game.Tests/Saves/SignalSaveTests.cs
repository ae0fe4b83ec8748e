using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Saves;

/// <summary>
/// The real game in a child process (headless), a returning player in the menu: the settings box is opened and the
/// the day's sign-in reward claimed, and a second later the process gets a real signal. The game must
/// close through its save path (exit code 128 + the signal) and the save must hold the claim.
/// </summary>
public sealed class SignalSaveTests
{
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);

    [Theory]
    [InlineData("SIGTERM", 15, 143)]
    [InlineData("SIGINT", 2, 130)]
    [InlineData("SIGHUP", 1, 129)]
    public void A_signal_a_second_after_a_menu_change_leaves_the_change_saved(string name, int signal, int exitCode)
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send there
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            int coins = SeedReturningPlayer(folder);
            var script = Path.Combine(folder, "menu.txt");
            File.WriteAllText(script, string.Join('\n',
                "wait-until-text LoadingPage/Page/ProgressText 100%",
                "wait-until LoadingPage/Page inactive 30",
                "wait 0.5",
                "click UIRoot/UICanvas/MainInterface/Buttons/SignInButton",
                "wait-until SignIn active 5",
                "wait 0.5",
                "click SignInBoxButton",
                "wait-until SignInReward active 5",
                "wait 0.5",
                "click GetButton",
                "wait 1000000", // keeps the menu running until the signal
                ""));
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll!, "--headless", "--log", "--data-dir", folder, "--script", script }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var output = new StringBuilder();
            p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            string Seen() { lock (output) return output.ToString(); }
            try
            {
                // The day's sign-in reward is the menu change; it is on disk within a second (save on change).
                var until = DateTime.UtcNow.AddSeconds(60);
                while (SavedInt("SignInTimes") == 0 && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
                Assert.False(p.HasExited, "the game ended before the change:\n" + Seen());
                Assert.True(DateTime.UtcNow < until, "the sign-in was never saved:\n" + Seen());
                Thread.Sleep(1000);
                Assert.Equal(0, kill(p.Id, signal));
                kill(p.Id, signal); // a second copy, as a signal sent to the process group too arrives
                Assert.True(p.WaitForExit(30_000), $"the game did not end after {name}:\n" + Seen());
            }
            finally
            {
                if (!p.HasExited) p.Kill(true);
            }
            p.WaitForExit();
            Assert.True(exitCode == p.ExitCode, $"exit code {p.ExitCode} after {name}:\n" + Seen());
            Assert.Contains($"{name} received: saving and closing", Seen());
            // The signal went through the game's own closing, which saved.
            var seen = Seen();
            int received = seen.IndexOf($"{name} received", StringComparison.Ordinal), saved = seen.IndexOf("closing: the player's data is saved", StringComparison.Ordinal);
            Assert.True(received >= 0 && saved > received, "no save on " + name + ":\n" + seen);
            Assert.Contains("Darnisk closed after", seen);

            Runtime.Reset();
            DataFolder.Use(folder);
            KeyStore.Reload();
            var loaded = new PlayerData();
            Assert.Equal(SaveLoadResult.Loaded, loaded.LoadResult);
            Assert.Equal(1, loaded.GetSignInTimes());
            Assert.Equal(coins + 300, loaded.GetItemNum(ItemType.Coin)); // the first day's reward
        }
        finally
        {
            Runtime.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static int SavedInt(string key)
    {
        var template = JsonTool.TryDeserializeObject(Resources.LoadText("Data/PlayerData"))!;
        var tree = SaveFile.Read(PlayerData.SaveName, template, out _, out _);
        return tree != null && tree[key] is int v ? v : 0;
    }

    /// <summary>A player past the tutorial, so the menu answers every button.</summary>
    static int SeedReturningPlayer(string folder)
    {
        Runtime.Reset();
        Resources.ClearOverrides();
        DataFolder.Use(folder);
        KeyStore.Reload();
        var p = new PlayerData();
        foreach (var step in Enum.GetValues<UIGuideType>()) if ((int)step > 0) p.SetUIGuideToFalse(step);
        p.SetIsUIGuideEndToTrue();
        p.SetNewPlayerToFalse();
        Assert.True(p.SaveData());
        int coins = p.GetItemNum(ItemType.Coin);
        Runtime.Reset();
        return coins;
    }
}

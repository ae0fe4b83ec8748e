/*
 * Checks what the log does to text before it is stored, and how the log file is opened. The
 * redaction cases send a line through Log.Info and compare the newest captured entry. The file
 * tests work in a fresh temporary directory and switch the static Log.Enabled, so each restores it
 * and closes the file in a finally block.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class LogTests : EngineTest
{
    /// <summary>
    /// The last three rows guard against hiding too much: scores, timestamps, tick counts, versions
    /// and addresses with ports must pass unchanged. The percent rows need the value recognised
    /// through one or two layers of encoding, where %252B stands for %2B and that for a plus sign.
    /// </summary>
    [Theory]
    [InlineData("login ren@example.com failed", "login <email> failed")]
    [InlineData("call with token=abc123&x=1", "call with token=<hidden>&x=1")]
    [InlineData("password: hunter2 rejected", "password=<hidden> rejected")]
    [InlineData("bound phone 13912345678.", "bound phone <phone>.")]
    [InlineData("call +44 20 7946 0958 now", "call <phone> now")]
    [InlineData("call (555) 010-9999 now", "call <phone> now")]
    [InlineData("call 555-010-9999 or 555.010.9999", "call <phone> or <phone>")]
    [InlineData("call +1-555-010-9999", "call <phone>")]
    [InlineData("call 020 7946 0958", "call <phone>")]
    [InlineData("url ?n=%2B44%2020%207946%200958&ema=ren%40example.com", "url ?n=<phone>&ema=<email>")]
    [InlineData("twice %252B44%252020%25207946%25200958", "twice <phone>")]
    [InlineData("reply {\"token\":\"abc\"}", "reply {\"token\":\"<hidden>\"}")]
    [InlineData("level 12 score 1234567", "level 12 score 1234567")]
    [InlineData("saved 2030-03-10T09:30:00.0000000 at 09:30:00", "saved 2030-03-10T09:30:00.0000000 at 09:30:00")]
    [InlineData("ticks 638765432109876543 v1.2.3 127.0.0.1:5000 1280 x 720", "ticks 638765432109876543 v1.2.3 127.0.0.1:5000 1280 x 720")]
    public void Secrets_and_contacts_never_reach_the_log(string text, string logged)
    {
        Log.Info(text);
        Assert.Equal(logged, Logged[^1].Text);
    }

    [Fact]
    public void The_log_file_is_the_owners_only_and_never_follows_a_link()
    {
        // Unix file modes do not exist on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "darnisk-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "log.txt");
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep");
        File.CreateSymbolicLink(path, victim);
        // The .old name is linked as well, because opening also touches that path when it moves an
        // earlier log aside.
        File.CreateSymbolicLink(path + ".old", victim);
        bool was = Log.Enabled;
        try
        {
            Log.Enabled = true;
            Log.OpenFile(path);
            Log.Info("written");
            Log.CloseFile();
            Assert.Equal("keep", File.ReadAllText(victim));
            // A null LinkTarget means that a regular file has replaced the link.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Contains("written", File.ReadAllText(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally
        {
            // Closes again in case an assert or the open threw before the first close; the
            // directory is deleted only after that.
            Log.CloseFile();
            Log.Enabled = was;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_log_file_rolls_the_previous_run_aside()
    {
        var dir = Path.Combine(Path.GetTempPath(), "darnisk-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "log.txt");
        bool was = Log.Enabled;
        try
        {
            Log.Enabled = true;
            Log.OpenFile(path);
            Log.Warning("first run");
            // Opened again without a close, so OpenFile itself must finish the first file before
            // renaming it to .old.
            Log.OpenFile(path);
            Log.Error("second run");
            Log.CloseFile();
            Assert.Contains("[Error] second run", File.ReadAllText(path));
            Assert.Contains("[Warning] first run", File.ReadAllText(path + ".old"));
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + ".old"));
        }
        finally
        {
            Log.CloseFile();
            Log.Enabled = was;
            Directory.Delete(dir, true);
        }
    }
}

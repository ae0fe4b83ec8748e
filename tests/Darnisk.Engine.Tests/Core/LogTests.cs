using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class LogTests : EngineTest
{
    [Theory]
    [InlineData("login ren@example.com failed", "login <email> failed")]
    [InlineData("call with token=abc123&x=1", "call with token=<hidden>&x=1")]
    [InlineData("password: hunter2 rejected", "password=<hidden> rejected")]
    [InlineData("bound phone 13912345678.", "bound phone <phone>.")]
    [InlineData("level 12 score 1234567", "level 12 score 1234567")]
    public void Secrets_and_contacts_never_reach_the_log(string text, string logged)
    {
        Log.Info(text);
        Assert.Equal(logged, Logged[^1].Text);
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
            Log.OpenFile(path);
            Log.Error("second run");
            Log.CloseFile();
            Assert.Contains("[Error] second run", File.ReadAllText(path));
            Assert.Contains("[Warning] first run", File.ReadAllText(path + ".old"));
        }
        finally
        {
            Log.CloseFile();
            Log.Enabled = was;
            Directory.Delete(dir, true);
        }
    }
}

/*
 * Tests the on-screen developer aids: the frame-rate label, the overlays switched by console lines
 * and the AndroidPackage debug text. Components are created in an empty world, frames are ticked
 * at 30 per second, and results are read from DebugLabels, the log or the component itself.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Services.AndroidPackage;
using Darnisk.Game.Services.Developer;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class DeveloperOverlayTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    [Fact]
    public void Fps_overlay_reads_zero_until_measured_and_stays_single()
    {
        var fps = new GameObject("fps").AddComponent<ShowFPS>();
        Frames(3);
        Assert.Equal("FPS:0.00", fps.Text);
        var copy = new GameObject("fps2").AddComponent<ShowFPS>();
        // Thirty more ticks make one simulated second, enough for a measurement near 30. The
        // second overlay must have removed itself by then, leaving one label.
        Frames(30);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.InRange(fps.f_Fps, 25f, 35f);
        var label = Assert.Single(DebugLabels.Current());
        Assert.Equal((10f, 10f, 20), (label.X, label.Y, label.FontSize));
    }

    [Fact]
    public void Console_switches_overlays_and_the_register_button_reports_the_empty_address()
    {
        new GameObject("AndroidPackage").AddComponent<AndroidPackage>();
        DeveloperOverlays.Ensure();
        HostMessages.Install();
        HostMessages.SendLine("DeveloperOverlays.SystemInfo=on", "console");
        HostMessages.SendLine("DeveloperOverlays.Register=", "console");
        Frames(3);
        Assert.Equal(13, DebugLabels.Current().Count(l => l.Color == Color.Black));
        Assert.True(env.Logged("register failed"));
        Assert.True(env.Logged("message:"));
    }

    [Fact]
    public void Debug_text_keeps_only_the_newest_lines()
    {
        var c = new GameObject("AndroidPackage").AddComponent<AndroidPackage>();
        c.isDebug = true;
        // These lines total 7,890 characters even without separators, well over the 4,200 limit,
        // so older text has to be dropped from the front.
        for (int i = 0; i < 1000; i++) c.InnerErrorMessage("line " + i);
        Assert.InRange(c.errorString.Length, 1, 4200);
        Assert.EndsWith("line 999", c.errorString);
    }
}

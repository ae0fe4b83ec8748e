/*
 * Drives a HeadlessHost through closing, focus changes, timed runs and quitting, and checks which
 * callbacks game objects receive. Probes write their callbacks to the shared list Probe.Calls,
 * which tests clear after the first frames so that only the calls under test remain. Frame counts
 * are read from Time, which the host advances.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Tests.Core;

namespace Darnisk.Engine.Tests.Hosting;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Closing_runs_pause_quit_and_disable_in_that_order_once()
    {
        var host = new HeadlessHost();
        Probe.On(new GameObject("Saver"), "s");
        host.RunFrames(3);
        Probe.Calls.Clear();

        host.Close();
        Assert.Equal(new[] { "s.Pause(True)", "s.Quit", "s.OnDisable" }, Probe.Calls);
        Assert.True(host.IsClosed);

        // A second close adds no callbacks, and frames asked for after it don't move the clock.
        host.Close();
        int frame = Time.FrameCount;
        host.RunFrames(5);
        Assert.Equal(3, Probe.Calls.Count);
        Assert.Equal(frame, Time.FrameCount);
    }

    [Fact]
    public void Focus_loss_pauses_once_restore_resumes_and_a_close_while_paused_does_not_pause_twice()
    {
        var host = new HeadlessHost();
        Probe.On(new GameObject("G"), "g");
        host.RunFrames(1);
        Probe.Calls.Clear();

        host.LoseFocus();
        host.LoseFocus();
        Assert.Equal(new[] { "g.Pause(True)", "g.Focus(False)" }, Probe.Calls);
        host.RegainFocus();
        Assert.Equal(new[] { "g.Pause(True)", "g.Focus(False)", "g.Pause(False)", "g.Focus(True)" }, Probe.Calls);

        // The object is already paused here, so closing goes straight to Quit.
        host.LoseFocus();
        Probe.Calls.Clear();
        host.Close();
        Assert.Equal(new[] { "g.Quit", "g.OnDisable" }, Probe.Calls);
    }

    [Fact]
    public void The_headless_clock_advances_one_thirtieth_of_a_second_a_frame_and_run_stops_on_the_games_quit()
    {
        var host = new HeadlessHost();
        host.RunSeconds(2);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(2f, Time.RealTimeSinceStartup, 4);
        Assert.Equal(2f, Time.TimeSinceStart, 4);

        // Half a second is 15 frames, so the count goes from 60 to 75, and false reports that time
        // ran out first.
        Assert.False(host.RunUntil(() => false, 0.5f));
        Assert.Equal(75, Time.FrameCount);
        int at = Time.FrameCount + 4;
        Assert.True(host.RunUntil(() => Time.FrameCount >= at, 1));
        Assert.Equal(at, Time.FrameCount);

        // The quit comes in frame 89 (75 + 4 + 10). Run ends with that frame and returns the code
        // given to Quit.
        Runtime.AddSystem("quitter", EnginePhase.AfterUpdate, () => { if (Time.FrameCount == at + 10) AppLifecycle.Quit(3); });
        Assert.Equal(3, host.Run(frames: null));
        Assert.Equal(at + 10, Time.FrameCount);
        Assert.True(host.IsClosed);
    }

    [Fact]
    public void A_frame_limit_ends_the_run_with_the_close_path()
    {
        var host = new HeadlessHost();
        Probe.On(new GameObject("G"), "g");
        Assert.Equal(0, host.Run(frames: 90));
        Assert.Equal(90, Time.FrameCount);
        // The list also holds calls from the 90 frames, so only its tail is compared.
        Assert.Equal(new[] { "g.Pause(True)", "g.Quit", "g.OnDisable" }, Probe.Calls.TakeLast(3));
    }
}

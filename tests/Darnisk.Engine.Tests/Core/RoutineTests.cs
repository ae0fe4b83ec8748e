/*
 * Checks when routines start, resume and stop relative to the frame's callbacks. Host writes its
 * callbacks and its routines' progress into one Steps list, so the order of entries is the order
 * of execution. Tests get a started Host from Make, start routines on it, advance with Tick and
 * inspect Steps. Waits in seconds are counted in ticks of 1/30 s.
 */
using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class RoutineTests : EngineTest
{
    sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();
        protected override void FixedUpdate() => Steps.Add("FixedUpdate");
        protected override void Update() => Steps.Add("Update");
        protected override void LateUpdate() => Steps.Add("LateUpdate");

        /// <summary>
        /// The tag is added only once the wait is over, so its position in Steps marks the resume
        /// point; "first" marks the start call.
        /// </summary>
        public IEnumerator Yielding(object? wait, string tag = "resumed")
        {
            Steps.Add("first");
            yield return wait;
            Steps.Add(tag);
        }

        public IEnumerator Forever(string tag)
        {
            while (true) { Steps.Add(tag); yield return null; }
        }

        /// <summary>
        /// Started through its name as a string, with the count passed as an argument, so no direct
        /// call to it appears.
        /// </summary>
        IEnumerator Named(int times)
        {
            for (int i = 0; i < times; i++) { Steps.Add($"named{i}"); yield return null; }
        }
    }

    static Host Make(string name = "R")
    {
        var h = new GameObject(name).AddComponent<Host>();
        // Start and the first frame's callbacks are spent here and then cleared, so tests see only
        // the entries they cause.
        Tick(); // past Start
        h.Steps.Clear();
        return h;
    }

    /// <summary>Frames until the routine's second segment ran, with the frame's callbacks recorded.</summary>
    static int FramesUntilResumed(Host h, int max = 200)
    {
        // Counts from 1: a routine that resumes in the first tick after its start gives 1. If max
        // ticks pass without "resumed", the result is -1, which matches none of the expected
        // values.
        for (int f = 1; f <= max; f++)
        {
            Tick();
            if (h.Steps.Contains("resumed")) return f;
        }
        return -1;
    }

    [Fact]
    public void The_first_segment_runs_inside_the_start_call()
    {
        var h = Make();
        h.StartRoutine(h.Yielding(null));
        Assert.Equal(new[] { "first" }, h.Steps);
    }

    /// <summary>
    /// At scale 0.5 a scaled wait of 0.5 s needs 1 s of real time, 30 frames, while the realtime
    /// wait ignores the scale and takes 15. The nested routine has three yields and must cost
    /// exactly 3 frames, so neither entering nor leaving it may add one.
    /// </summary>
    [Theory]
    [InlineData("null", 1)]
    [InlineData("seconds 1", 30)]
    [InlineData("seconds 0.5 scaled 0.5", 30)]
    [InlineData("realtime 0.5 scaled 0.5", 15)]
    [InlineData("nested", 3)]
    public void Each_time_wait_resumes_in_the_right_frame(string kind, int frames)
    {
        var h = Make();
        object? wait = kind switch
        {
            "null" => null,
            "seconds 1" => new WaitForSeconds(1),
            "seconds 0.5 scaled 0.5" => new WaitForSeconds(0.5f),
            "realtime 0.5 scaled 0.5" => new WaitForSecondsRealtime(0.5f),
            "nested" => Nested(h),
            _ => throw new ArgumentException(kind),
        };
        // Set after Make and before the start, so the whole wait runs at half speed.
        if (kind.Contains("scaled")) Time.TimeScale = 0.5f;
        h.StartRoutine(h.Yielding(wait));
        Assert.Equal(frames, FramesUntilResumed(h));
    }

    static IEnumerator Nested(Host h)
    {
        h.Steps.Add("nested-a");
        yield return null;
        h.Steps.Add("nested-b");
        yield return null;
        yield return null;
    }

    [Fact]
    public void Frame_waits_resume_after_update_fixed_waits_after_the_fixed_step_and_end_of_frame_after_late_update()
    {
        var h = Make();
        h.StartRoutine(h.Yielding(null, "frame"));
        h.StartRoutine(h.Yielding(WaitForFixedUpdate.Instance, "fixed"));
        h.StartRoutine(h.Yielding(WaitForEndOfFrame.Instance, "end"));
        // Drops the three "first" entries written by the start calls; what remains comes from the
        // single tick below.
        h.Steps.Clear();
        Tick();
        var at = (string s) => h.Steps.IndexOf(s);
        Assert.True(at("FixedUpdate") < at("fixed") && at("fixed") < at("Update"), string.Join(",", h.Steps));
        Assert.True(at("Update") < at("frame") && at("frame") < at("LateUpdate"), string.Join(",", h.Steps));
        // Being last in the list puts the end-of-frame resume after LateUpdate.
        Assert.Equal("end", h.Steps[^1]);
    }

    [Fact]
    public void Condition_routine_and_operation_waits_resume_the_frame_after_they_are_satisfied()
    {
        var h = Make();
        bool flag = false;
        var op = new AsyncOperation();
        // The returned handle is itself used as a wait further down, which is how one routine
        // waits for another that is already running.
        var inner = h.StartRoutine(h.Yielding(new WaitForSeconds(0.1f), "inner"))!;
        h.StartRoutine(h.Yielding(new WaitUntil(() => flag), "until"));
        h.StartRoutine(h.Yielding(new WaitWhile(() => !flag), "while"));
        h.StartRoutine(h.Yielding(inner, "after-inner"));
        h.StartRoutine(h.Yielding(op, "after-op"));

        Tick(5);
        Assert.DoesNotContain("until", h.Steps);
        Assert.DoesNotContain("after-op", h.Steps);
        Assert.Contains("after-inner", h.Steps); // 0.1 s is three frames

        // Changed between ticks, so the single tick that follows must be enough for all three
        // waits to notice.
        flag = true;
        op.Complete();
        Tick();
        Assert.Contains("until", h.Steps);
        Assert.Contains("while", h.Steps);
        Assert.Contains("after-op", h.Steps);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_even_on_a_disabled_behaviour()
    {
        var h = Make();
        h.StartRoutine(h.Forever("tick"), "Forever");
        Tick(2);
        int before = h.Steps.Count(s => s == "tick");
        h.Enabled = false;
        Tick();
        Assert.True(h.Steps.Count(s => s == "tick") > before, "a disabled behaviour keeps its routines");

        // Switched off and on with no tick between, so the routines must stop on the deactivation
        // itself; a check made once per frame would miss it.
        h.GameObject.SetActive(false);
        h.GameObject.SetActive(true);
        h.Enabled = true;
        int after = h.Steps.Count(s => s == "tick");
        Tick(3);
        Assert.Equal(after, h.Steps.Count(s => s == "tick"));
        Assert.False(h.IsRunning("Forever"));
    }

    [Fact]
    public void Stopping_by_name_stops_every_routine_of_that_name()
    {
        var h = Make();
        // 100 steps are far more than the ticks of this test, so the routines can't end by
        // themselves and hide a stop that failed.
        h.StartRoutine("Named", 100);
        h.StartRoutine("Named", 100);
        var other = h.StartRoutine(h.Forever("other"), "Other");
        Assert.True(h.IsRunning("Named"));

        h.StopRoutine("Named");
        // Checked before any tick: the stop takes effect at once.
        Assert.False(h.IsRunning("Named"));
        h.Steps.Clear();
        Tick(2);
        Assert.DoesNotContain(h.Steps, s => s.StartsWith("named"));
        Assert.Contains("other", h.Steps);
        Assert.True(h.IsRunning("Other"));
        h.StopRoutine(other);
        Assert.False(h.IsRunning("Other"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_does_nothing_and_destroy_ends_routines()
    {
        var h = Make();
        h.GameObject.SetActive(false);
        Assert.Null(h.StartRoutine(h.Forever("never")));
        // Not even the first segment ran, although on an active object it would run inside the
        // start call.
        Assert.DoesNotContain("never", h.Steps);
        Assert.Contains(Logged, l => l.Text.Contains("not started"));

        h.GameObject.SetActive(true);
        h.StartRoutine(h.Forever("live"));
        GameObject.Destroy(h.GameObject);
        Tick(); // destroyed at the end of this frame
        int count = h.Steps.Count(s => s == "live");
        Tick(3);
        Assert.Equal(count, h.Steps.Count(s => s == "live"));
    }
}

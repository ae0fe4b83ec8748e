/*
 * Checks when trigger enter and exit events are raised, who receives them and in what order. Box
 * builds an object with a collider and a Recorder, Frame runs the runtime for one fixed step, and
 * the tests then compare the recorded events. Moving, disabling or rescaling an object shows only
 * after the next Frame. Two tests go to Phys directly, one for the overlap shape and one for
 * allocations per step.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Physics;
using Phys = Darnisk.Engine.Physics.Physics;

namespace Darnisk.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Each object keeps its own list, so a test can tell who heard an event as well as what it
    /// was.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// Probes on different objects can share one list, which shows the order across objects. Until
    /// Log is set, nothing is recorded.
    /// </summary>
    sealed class FixedProbe : Behaviour
    {
        public List<string>? Log;
        protected override void FixedUpdate() => Log?.Add("fixed");
        protected internal override void OnTriggerEnter(Collider other) => Log?.Add("enter");
    }

    static (GameObject go, Recorder rec) Box(string name, Vector3 at, bool trigger = true, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = size ?? Vector3.One;
        return (go, go.AddComponent<Recorder>());
    }

    /// <summary>
    /// A tick as long as the fixed step is meant to run one physics step per call.
    /// </summary>
    static void Frame() => Runtime.Tick(Time.FixedDeltaTime);

    public TriggerTests()
    {
        // The reset clears what an earlier test left behind; Install then lets Runtime.Tick drive
        // the physics that Frame relies on.
        Runtime.Reset();
        Phys.Install();
    }

    [Fact]
    public void Enter_fires_once_while_overlapping_and_again_after_leaving_and_coming_back()
    {
        var (a, ra) = Box("A", Vector3.Zero);
        var (b, rb) = Box("B", new Vector3(0.5f, 0, 0));
        // The first frame raises the enter; the other two prove that a lasting overlap doesn't
        // repeat it.
        Frame(); Frame(); Frame();
        Assert.Equal(new[] { "enter B" }, ra.Events);
        Assert.Equal(new[] { "enter A" }, rb.Events);

        b.Transform.Position = new Vector3(5, 0, 0);
        Frame();
        Assert.Equal(new[] { "enter B", "exit B" }, ra.Events);

        // Unit boxes overlap while their centres are less than 1 apart, so 0.9 is a new meeting
        // after the exit at 5.
        b.Transform.Position = new Vector3(0.9f, 0, 0);
        Frame();
        Assert.Equal(new[] { "enter B", "exit B", "enter B" }, ra.Events);
    }

    [Fact]
    public void Inactive_or_disabled_colliders_meet_nothing_and_activation_gives_enter_on_the_next_step()
    {
        var (a, ra) = Box("A", Vector3.Zero);
        var (b, rb) = Box("B", Vector3.Zero);
        b.SetActive(false);
        Frame(); Frame();
        Assert.Empty(ra.Events);

        b.SetActive(true);
        // Activation alone raises nothing; the event waits for the next step.
        Assert.Empty(ra.Events);
        Frame();
        Assert.Equal(new[] { "enter B" }, ra.Events);
        Assert.Equal(new[] { "enter A" }, rb.Events);

        // Going inactive leaves silently; coming back while still overlapping is a new enter.
        b.SetActive(false);
        Frame();
        Assert.Equal(new[] { "enter B" }, ra.Events);
        b.SetActive(true);
        Frame();
        Assert.Equal(new[] { "enter B", "enter B" }, ra.Events);

        // Disabling the collider acts like deactivating the object: the pair is forgotten with no
        // exit, and enabling it again gives a fresh enter.
        b.GetComponent<BoxCollider>()!.Enabled = false;
        Frame();
        b.GetComponent<BoxCollider>()!.Enabled = true;
        Frame();
        Assert.Equal(new[] { "enter B", "enter B", "enter B" }, ra.Events);
    }

    [Fact]
    public void Events_go_to_the_colliders_own_object_only_never_to_a_parent()
    {
        var (car, carRec) = Box("Car", new Vector3(100, 0, 0));
        car.AddComponent<Rigidbody>().IsKinematic = true; // the magnet box is part of the car's body
        var magnet = new GameObject("MagnetCheck", car.Transform);
        var mbox = magnet.AddComponent<BoxCollider>();
        mbox.IsTrigger = true;
        // The magnet reaches x = 110 and covers the coin at 108, while the car's own box ends at
        // 100.5. Only the magnet should therefore report the coin, even though the car holds the
        // Rigidbody.
        mbox.Size = new Vector3(20, 5, 20);
        var magnetRec = magnet.AddComponent<Recorder>();
        var (coin, coinRec) = Box("Coin", new Vector3(108, 0, 0));
        Frame();
        Assert.Equal(new[] { "enter Coin" }, magnetRec.Events);
        Assert.Contains("enter MagnetCheck", coinRec.Events);
        Assert.DoesNotContain("enter Coin", carRec.Events);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_and_a_trigger_with_a_solid_one_does()
    {
        var (a, ra) = Box("A", Vector3.Zero, trigger: false);
        var (b, rb) = Box("B", Vector3.Zero, trigger: false);
        Frame();
        Assert.Empty(ra.Events);
        // One trigger in the pair is enough, and the solid side hears it too. The boxes already
        // overlapped, so the change of flag itself leads to the enter.
        b.GetComponent<BoxCollider>()!.IsTrigger = true;
        Frame();
        Assert.Equal(new[] { "enter B" }, ra.Events);
    }

    [Fact]
    public void Trigger_events_come_after_the_steps_fixed_updates()
    {
        var log = new List<string>();
        var a = new GameObject("A");
        a.AddComponent<SphereCollider>().IsTrigger = true;
        a.AddComponent<FixedProbe>().Log = log;
        var b = new GameObject("B");
        b.AddComponent<SphereCollider>().IsTrigger = true;
        b.AddComponent<FixedProbe>().Log = log;
        Frame();
        // Both fixed updates come before either enter, so handlers see the state after the whole
        // step's updates, not halfway through.
        Assert.Equal(new[] { "fixed", "fixed", "enter", "enter" }, log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_others_still_hear()
    {
        var a = new GameObject("A");
        a.AddComponent<SphereCollider>().IsTrigger = true;
        // The thrower is added before the recorder on the same object, so an exception that
        // escaped could keep the recorder from hearing.
        a.AddComponent<Thrower>();
        var rec = a.AddComponent<Recorder>();
        var b = new GameObject("B");
        b.AddComponent<SphereCollider>().IsTrigger = true;
        var lines = new List<string>();
        void Grab(LogLevel level, string line) => lines.Add(line);
        Darnisk.Engine.Core.Log.Line += Grab;
        try { Frame(); }
        finally { Darnisk.Engine.Core.Log.Line -= Grab; }
        Assert.Equal(new[] { "enter B" }, rec.Events);
        Assert.Contains(lines, l => l.Contains("OnTriggerEnter"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // same place
    [InlineData(1.05f, 0f, false)]  // just apart along x
    [InlineData(0.95f, 0f, true)]   // just touching along x
    [InlineData(1.2f, 45f, true)]   // turned 45 degrees, its corner reaches
    [InlineData(1.3f, 45f, false)]
    public void Oriented_boxes_overlap_by_their_real_shape(float dx, float yaw, bool expected)
    {
        var (a, _) = Box("A", Vector3.Zero);
        var (b, _) = Box("B", new Vector3(dx, 0, 0));
        // The turned box points a corner along x, reaching about 0.707 from its centre. With the
        // other's 0.5 the limit is about 1.207, so 1.2 overlaps and 1.3 doesn't.
        b.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(expected, Phys.Overlap(a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void A_box_grows_with_its_objects_scale()
    {
        var (a, ra) = Box("A", Vector3.Zero);
        var (b, _) = Box("B", new Vector3(1.2f, 0, 0));
        Frame();
        Assert.Empty(ra.Events);
        // B begins at x = 0.7. A reaches 0.5 at first and 0.9 once scaled by 1.8.
        a.Transform.LocalScale = new Vector3(1.8f);
        Frame();
        Assert.Equal(new[] { "enter B" }, ra.Events);
    }

    [Fact]
    public void Pair_finding_with_two_hundred_colliders_allocates_nothing_per_step()
    {
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("C" + i);
            // Twenty columns by ten rows, 3 apart. Neighbours along z overlap, boxes being 4 long
            // and spheres 3.2 across, so there are plenty of pairs to find.
            go.Transform.Position = new Vector3(i % 20 * 3f, 0, i / 20 * 3f);
            if (i % 2 == 0) { var b = go.AddComponent<BoxCollider>(); b.IsTrigger = true; b.Size = new Vector3(2, 1, 4); }
            else { var s = go.AddComponent<SphereCollider>(); s.IsTrigger = true; s.Radius = 1.6f; }
        }
        var mover = Phys.Colliders[0].Transform;
        // Warm-up steps, which carry the first collider 6 units, let buffers grow and code compile
        // before the measurement begins.
        for (int i = 0; i < 20; i++) { mover.Position += new Vector3(0.3f, 0, 0); Phys.Step(0.02f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The small back-and-forth nudge keeps a collider moving without carrying it away. The
        // allocation counter covers this thread only.
        for (int i = 0; i < 50; i++) { mover.Position += new Vector3(i % 2 == 0 ? 0.01f : -0.01f, 0, 0); Phys.Step(0.02f); }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Without any pairs, the zero below would prove nothing.
        Assert.True(Phys.PairCount > 0);
        Assert.Equal(0, after - before);
    }
}

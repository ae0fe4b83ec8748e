/*
 * Pins down the order in which the engine calls a behaviour's callbacks as objects are created,
 * switched on and off, and destroyed. Probe components append "id.Callback" strings to the static
 * list Probe.Calls, with the per-frame callbacks recorded only for probes asked to do so. A test
 * builds its objects, often clears the list to drop the setup's calls, then acts or runs a frame
 * with Tick and compares the list. The base class resets the runtime and the list around each
 * test.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class CallbackOrderTests : EngineTest
{
    [Fact]
    public void Adding_to_an_active_object_wakes_at_once_and_starts_before_the_first_update()
    {
        var go = new GameObject("A");
        Probe.On(go, "a", frames: true);
        // Both calls happen inside the adding of the component, before any frame has run; Start is
        // left for the next frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        Tick(); // 1/30 s holds one fixed step of 0.02 s
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Probe.Calls);
    }

    [Fact]
    public void Adding_to_an_inactive_object_waits_for_its_first_activation()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        // The parent is switched off before the probe is added, so the child is inactive through
        // its parent and even Awake is held back.
        parent.SetActive(false);
        Probe.On(child, "c");
        Tick();
        Assert.Empty(Probe.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.Calls);
        Tick();
        Assert.Equal("c.Start", Probe.Calls[^1]);
    }

    [Fact]
    public void Deactivating_disables_parent_then_children_and_reactivating_only_enables_again()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        Probe.On(parent, "p");
        Probe.On(child, "c");
        // This frame gets Start out of the way, so the lists below hold only what the switching
        // causes.
        Tick();
        Probe.Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Probe.Calls);
        // ActiveSelf is the object's own flag and keeps its value; ActiveInHierarchy also depends
        // on the parents.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        Probe.Calls.Clear();
        parent.SetActive(true);
        Tick();
        // A frame has run since the reactivation, so this also shows that neither Awake nor Start
        // is repeated.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Probe.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_the_whole_tree_before_any_OnDestroy()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        Probe.On(parent, "p");
        var c = Probe.On(child, "c");
        Tick();
        Probe.Calls.Clear();

        GameObject.Destroy(parent);
        Assert.True(EngineObject.IsAlive(parent));
        Assert.Empty(Probe.Calls);

        Tick();
        // The tree is walked twice: OnDisable for all of it, then OnDestroy, so no OnDestroy runs
        // while another part of the tree is still enabled.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, Probe.Calls);
        Assert.False(EngineObject.IsAlive(parent));
        Assert.False(EngineObject.IsAlive(child));
        Assert.False(EngineObject.IsAlive(c));
        // Inactive objects are searched too, so a null means the object is gone and not merely
        // switched off.
        Assert.Null(GameObject.FindByName("P", includeInactive: true));
    }

    [Fact]
    public void An_object_that_never_woke_gets_no_OnDestroy_and_a_destroyed_component_leaves_its_object()
    {
        var sleeping = new GameObject("S");
        sleeping.SetActive(false);
        Probe.On(sleeping, "s");
        GameObject.DestroyImmediate(sleeping);
        // OnDestroy is the counterpart of Awake: a component that never woke has nothing to undo
        // and gets no callbacks.
        Assert.Empty(Probe.Calls);

        var go = new GameObject("G");
        var p = Probe.On(go, "g");
        GameObject.DestroyImmediate(p);
        Assert.Equal(new[] { "g.Awake", "g.OnEnable", "g.OnDisable", "g.OnDestroy" }, Probe.Calls);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(null));
    }

    /// <summary>
    /// Lower numbers run first; a plain Probe, without the attribute, falls between -10 and 5.
    /// </summary>
    [ExecutionOrder(-10)] class Early : Probe;
    [ExecutionOrder(5)] class Late : Probe;

    [Fact]
    public void Start_runs_by_execution_order_then_creation_order()
    {
        var go = new GameObject("G");
        go.AddComponent(new Probe { Id = "plain1" });
        go.AddComponent(new Late { Id = "late" });
        go.AddComponent(new Early { Id = "early" });
        // On another object and created last, yet it must start before "late": the order is kept
        // across the whole scene, not object by object.
        new GameObject("H").AddComponent(new Probe { Id = "plain2" });
        Probe.Calls.Clear();

        Tick();
        Assert.Equal(new[] { "early.Start", "plain1.Start", "plain2.Start", "late.Start" }, Probe.Calls);
    }

    /// <summary>
    /// Each case lists the ids to switch off, in that order; they are switched on again in reverse.
    /// "plain2,plain1,late" comes back as late, plain1, plain2, which must not change the order of
    /// the callbacks or make one run twice.
    /// </summary>
    [Theory]
    [InlineData("")]                   // as made
    [InlineData("plain1")]             // one switched off and on again
    [InlineData("late,early")]
    [InlineData("plain2,plain1,late")] // switched off in one order, on in the other
    public void Frame_callbacks_run_by_execution_order_then_creation_order_once_each_through_switches(string toggled)
    {
        var go = new GameObject("G");
        var probes = new Probe[]
        {
            go.AddComponent(new Probe { Id = "plain1", RecordFrames = true }),
            go.AddComponent(new Late { Id = "late", RecordFrames = true }),
            go.AddComponent(new Early { Id = "early", RecordFrames = true }),
            new GameObject("H").AddComponent(new Probe { Id = "plain2", RecordFrames = true }),
        };
        Tick();
        var names = toggled.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (var n in names) probes.Single(p => p.Id == n).Enabled = false;
        // A whole frame runs with the chosen probes off, so they really miss a frame before they
        // return.
        Tick();
        foreach (var n in names.Reverse()) probes.Single(p => p.Id == n).Enabled = true;
        Probe.Calls.Clear();

        Tick();
        var order = new[] { "early", "plain1", "plain2", "late" };
        // The dot in the suffix matters: "early.LateUpdate" ends with "Update" but not with
        // ".Update", so the three kinds of update stay apart.
        List<string> Of(string callback) => Probe.Calls.Where(c => c.EndsWith("." + callback, StringComparison.Ordinal)).ToList();
        Assert.Equal(order.Select(id => $"{id}.Update"), Of("Update"));
        Assert.Equal(order.Select(id => $"{id}.LateUpdate"), Of("LateUpdate"));
        // The frame may hold one or two fixed steps: each walks them all in the same order.
        var fixedSteps = Of("FixedUpdate");
        // Without this check, an empty list would match zero repeats of the order and the next
        // assertion would pass with nothing tested.
        Assert.NotEmpty(fixedSteps);
        // Four probes make four calls a step, so eight entries mean the order is expected twice.
        Assert.Equal(Enumerable.Repeat(order, fixedSteps.Count / 4).SelectMany(o => o).Select(id => $"{id}.FixedUpdate"), fixedSteps);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_in_the_next_frame_before_its_first_update()
    {
        var go = new GameObject("G");
        var spawner = go.AddComponent<Spawner>();
        Tick();
        Assert.NotNull(spawner.Spawned);
        // The probe was made during Update, yet it gets no LateUpdate in that same frame: frame
        // callbacks wait until Start has run.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable" }, Probe.Calls);
        Tick();
        // The second frame may hold two fixed steps (0.02 s steps in 1/30 s frames).
        Assert.Equal(new[] { "new.Awake", "new.OnEnable", "new.Start", "new.FixedUpdate" }, Probe.Calls.Take(4));
        Assert.Equal(new[] { "new.Update", "new.LateUpdate" }, Probe.Calls.TakeLast(2));
    }

    sealed class Spawner : Behaviour
    {
        public Probe? Spawned;
        protected override void Update()
        {
            // Spawns only once; Update runs again in the second frame, and another probe would add
            // its own calls to the list.
            Spawned ??= GameObject.AddComponent(new Probe { Id = "new", RecordFrames = true });
        }
    }
}

/*
 * Checks scene loading, both immediate and spread over frames, and the lookup of objects by name,
 * path and type. Scenes are registered as builder delegates, and a load destroys the old scene's
 * objects before it runs the new builder. Probe.Calls shows the order of that exchange, while
 * _builds counts builder runs. Objects marked with KeepAcrossLoads survive, which lets a test
 * watch a load from a routine on such an object.
 */
using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class SceneTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at zero every time.
    /// </summary>
    int _builds;

    void RegisterScenes()
    {
        SceneManager.Register("One", () => { _builds++; Probe.On(new GameObject("OneRoot"), "one"); });
        SceneManager.Register("Two", () => { _builds++; Probe.On(new GameObject("TwoRoot"), "two"); });
    }

    [Fact]
    public void A_load_destroys_the_scene_with_its_callbacks_keeps_kept_objects_and_then_wakes_the_new_scene()
    {
        RegisterScenes();
        SceneManager.Load("One");
        var kept = new GameObject("Kept");
        var keptChild = new GameObject("KeptChild", kept.Transform);
        Probe.On(keptChild, "kept");
        GameObject.KeepAcrossLoads(keptChild); // keeps its whole root
        Tick();
        // Removes the Awake, OnEnable and Start entries of the setup, so the comparison below
        // holds only what the load causes.
        Probe.Calls.Clear();

        SceneManager.Load("Two");
        // The whole list is compared, so any entry from the kept probe would fail: a kept object
        // is neither disabled nor woken again.
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable" }, Probe.Calls);
        Assert.Null(GameObject.FindByName("OneRoot", includeInactive: true));
        Assert.True(EngineObject.IsAlive(keptChild));
        Assert.True(keptChild.ActiveInHierarchy);
        Assert.Equal("Two", SceneManager.ActiveScene);

        Tick();
        // Load returns after Awake and OnEnable; Start waits for the next frame.
        Assert.Equal("two.Start", Probe.Calls[^1]);
    }

    [Fact]
    public void A_scene_reloads_into_itself_with_fresh_objects()
    {
        RegisterScenes();
        SceneManager.Load("One");
        var first = GameObject.FindByName("OneRoot");
        Tick();
        Probe.Calls.Clear();

        SceneManager.Load("One");
        var second = GameObject.FindByName("OneRoot");
        Assert.Equal(2, _builds);
        // The C# reference still exists after the destroy, so IsAlive is needed to tell; a null
        // check would not show it.
        Assert.False(EngineObject.IsAlive(first));
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "one.Awake", "one.OnEnable" }, Probe.Calls);
    }

    [Fact]
    public void An_async_load_lets_the_old_scene_run_reports_progress_and_resumes_a_waiting_routine_on_a_kept_object()
    {
        RegisterScenes();
        SceneManager.Load("One");
        var page = new GameObject("Page");
        GameObject.KeepAcrossLoads(page);
        var waiter = page.AddComponent<LoadWaiter>();
        var old = GameObject.FindByName("OneRoot")!.AddComponent<Counter>();
        Tick();

        var op = SceneManager.LoadAsync("Two")!;
        waiter.StartRoutine(waiter.WaitFor(op));
        Assert.False(op.IsDone);
        // Starts below zero so that a first progress of 0 passes the comparison.
        float lastProgress = -1;
        int frames = 0;
        // The limit of 30 ticks makes a load that never completes fail at the assert below instead
        // of hanging the test.
        while (!op.IsDone && frames++ < 30)
        {
            Assert.True(op.Progress >= lastProgress);
            lastProgress = op.Progress;
            Tick();
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(old.Updates >= SceneManager.AsyncPreparationFrames, "the old scene kept running while the load prepared");
        Assert.False(EngineObject.IsAlive(old));
        Assert.NotNull(GameObject.FindByName("TwoRoot"));

        // The load finishes too late in its frame for the waiting routine to see it, so the
        // routine resumes one tick later.
        Assert.Null(waiter.SawScene);
        Tick();
        Assert.Equal("Two", waiter.SawScene);
    }

    [Fact]
    public void A_second_async_load_waits_for_the_first_and_unknown_scenes_are_refused()
    {
        RegisterScenes();
        var a = SceneManager.LoadAsync("One")!;
        var b = SceneManager.LoadAsync("Two")!;
        // Loads queue up: the second one's preparation is counted only from the end of the first,
        // so each needs the full number of ticks.
        Tick(SceneManager.AsyncPreparationFrames);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        Tick(SceneManager.AsyncPreparationFrames);
        Assert.True(b.IsDone);
        Assert.Equal("Two", SceneManager.ActiveScene);

        Assert.Null(SceneManager.LoadAsync("Nowhere"));
        Assert.False(SceneManager.Load("Nowhere"));
        Assert.True(LoggedError("Nowhere"));
    }

    [Fact]
    public void Activation_can_be_held_back_and_a_throwing_builder_is_logged()
    {
        SceneManager.Register("Broken", () => { new GameObject("Half"); throw new InvalidOperationException("builder broke"); });
        var op = SceneManager.LoadAsync("Broken")!;
        // Set before the first tick, so the load can't activate first. It then prepares and stays
        // at 0.9 until activation is allowed.
        op.AllowActivation = false;
        Tick(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);

        op.AllowActivation = true;
        Tick();
        Assert.True(op.IsDone);
        // What the builder made before it threw stays in the scene, and the load still counts as
        // done.
        Assert.NotNull(GameObject.FindByName("Half"));
        Assert.True(LoggedError("builder broke"));
    }

    [Fact]
    public void Find_by_name_path_and_type_sees_only_loaded_objects_and_inactive_ones_on_request()
    {
        var root = new GameObject("UIRoot");
        var box = new GameObject("Box", root.Transform);
        var btn = new GameObject("Btn", box.Transform);
        var other = new GameObject("Box", root.Transform); // same name, active, second
        new GameObject("Btn", other.Transform).AddComponent<Counter>();
        box.SetActive(false);

        // The first Box is inactive, so the search must go on to its sibling of the same name
        // instead of giving up on the path.
        Assert.Same(other.Transform.Find("Btn")!.GameObject, GameObject.FindByName("UIRoot/Box/Btn"));
        Assert.Null(GameObject.FindByName("Missing/Box"));
        Assert.Same(other, GameObject.FindByName("Box", includeInactive: true)); // an active match wins
        other.SetActive(false);
        Assert.Null(GameObject.FindByName("Box"));
        // With both inactive there is no active match to prefer, and the first in child order is
        // returned.
        Assert.Same(box, GameObject.FindByName("Box", includeInactive: true));
        Assert.Null(GameObject.FindByName("UIRoot/Box/Btn"));
        // btn itself was never switched off; its inactive parent is what hides it from the plain
        // search.
        Assert.Same(btn, GameObject.FindByName("UIRoot/Box/Btn", includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<Counter>());
        Assert.NotNull(GameObject.FindObjectOfType<Counter>(includeInactive: true));
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    sealed class LoadWaiter : Behaviour
    {
        public string? SawScene;
        /// <summary>
        /// Resumes only if its object outlives the load, which is why the test keeps Page.
        /// </summary>
        public IEnumerator WaitFor(SceneLoad op)
        {
            yield return op;
            SawScene = SceneManager.ActiveScene;
        }
    }
}

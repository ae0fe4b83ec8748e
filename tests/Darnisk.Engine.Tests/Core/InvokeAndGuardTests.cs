/*
 * Checks three areas of the engine core: invocations started by method name, the guard that turns
 * exceptions into log entries, and copying or moving objects. Each test builds its own objects,
 * advances the game with the inherited Tick and then reads counters, Probe.Calls or the log. The
 * expected counts rest on the tick length, where 15 ticks make 0.5 s, so one tick is 1/30 s. A
 * different frame step would change the numbers in the asserts.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

public class InvokeAndGuardTests : EngineTest
{
    /// <summary>
    /// Fire, Repeat and Boom are reached by their names as strings, so renaming one breaks tests
    /// without a compile error. The counters show how often an invocation ran.
    /// </summary>
    sealed class Ticker : Behaviour
    {
        public int Once, Repeats;
        void Fire() => Once++;
        void Repeat() => Repeats++;
        void Boom() => throw new InvalidOperationException("invoke boom");
        /// <summary>
        /// The yield comes first so that the throw happens when a frame resumes the routine, not
        /// inside StartRoutine, which runs the first segment itself.
        /// </summary>
        public IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("routine boom");
        }
    }

    [Fact]
    public void Invocations_fire_while_the_object_is_inactive_and_end_when_it_is_destroyed()
    {
        var t = new GameObject("T").AddComponent<Ticker>();
        t.Invoke("Fire", 0.5f);
        t.InvokeRepeating("Repeat", 0.1f, 0.1f);
        t.GameObject.SetActive(false);
        Assert.True(t.IsInvoking("Fire"));

        Tick(15); // 0.5 s
        Assert.Equal(1, t.Once);
        // The repeats fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, so the one due on the last tick
        // must be included despite float rounding.
        Assert.Equal(5, t.Repeats);
        Assert.False(t.IsInvoking("Fire"));
        Assert.True(t.IsInvoking("Repeat"));

        GameObject.Destroy(t.GameObject);
        Tick();
        // Read after the tick that carries out the destroy, so a repeat that still ran in that
        // frame does not count as a failure.
        int repeats = t.Repeats;
        Tick(30);
        Assert.Equal(repeats, t.Repeats);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others_and_an_unknown_method_is_logged()
    {
        var t = new GameObject("T").AddComponent<Ticker>();
        t.InvokeRepeating("Repeat", 0, 0.1f);
        t.Invoke("Fire", 0.2f);
        // Cancelled before any tick: Repeats staying at 0 also shows that a zero delay does not
        // run the method inside the InvokeRepeating call.
        t.CancelInvoke("Repeat");
        Tick(10);
        Assert.Equal(0, t.Repeats);
        Assert.Equal(1, t.Once);

        t.Invoke("NoSuchMethod", 0);
        Assert.True(LoggedError("NoSuchMethod"));
    }

    [Fact]
    public void Exceptions_in_callbacks_routines_invocations_and_systems_are_logged_and_the_loop_goes_on()
    {
        var bad = new GameObject("Bad");
        Probe.On(bad, "bad", frames: true).ThrowIn = "Update";
        var good = new GameObject("Good");
        Probe.On(good, "good", frames: true);
        var t = good.AddComponent<Ticker>();
        t.StartRoutine(t.Breaks(), "Breaks");
        t.Invoke("Boom", 0);
        Runtime.AddSystem("broken", EnginePhase.AfterUpdate, () => throw new InvalidOperationException("system boom"));
        var thrower = new GameObject("Thrower");
        // ThrowIn is set in the initializer because Awake may run before AddComponent returns,
        // when setting it afterwards would be too late.
        thrower.AddComponent(new Probe { Id = "awake", ThrowIn = "Awake" });

        Tick(3);
        Assert.Equal(3, Probe.Calls.Count(c => c == "good.Update"));
        Assert.Equal(3, Probe.Calls.Count(c => c == "good.LateUpdate"));
        // Update of this probe throws in each of the three frames, yet its LateUpdate still runs:
        // a throw costs one callback, not the component.
        Assert.Equal(3, Probe.Calls.Count(c => c == "bad.LateUpdate"));
        Assert.True(LoggedError("Bad [Probe].Update"));
        Assert.True(LoggedError("bad fails in Update"));
        Assert.True(LoggedError("routine boom"));
        Assert.True(LoggedError("invoke boom"));
        Assert.True(LoggedError("system boom"));
        Assert.True(LoggedError("Thrower [Probe].Awake"));
        // A routine that throws is ended, so its name no longer counts as running.
        Assert.False(t.IsRunning("Breaks"));
        Assert.Equal(3, Time.FrameCount);
    }

    sealed class Marker : Behaviour
    {
        public int Value;
    }

    [Fact]
    public void A_copy_rebuilds_the_template_and_takes_the_transform_and_active_flag()
    {
        // The builder runs again for each Instantiate, which is why the copy gets a fresh Marker
        // with 7 and its own Wheel child.
        Templates.Register("Test/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Marker>().Value = 7;
            new GameObject("Wheel", go.Transform);
            return go;
        });
        var parent = new GameObject("Parent");
        var original = GameObject.Instantiate("Test/Thing", parent.Transform)!;
        original.Transform.LocalPosition = new Vector3(1, 2, 3);
        original.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        original.Transform.LocalScale = new Vector3(2);
        original.GetComponent<Marker>()!.Value = 99; // runtime state is not copied: the template's values are
        original.SetActive(false);

        var copy = GameObject.Instantiate(original)!;
        Assert.NotSame(original, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(original.Transform.Position, copy.Transform.Position);
        Assert.Equal(new Vector3(2), copy.Transform.LocalScale);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(7, copy.GetComponent<Marker>()!.Value);
        Assert.NotNull(copy.Find("Wheel"));

        // An object made with plain new has no builder to run again, so the result is null and an
        // error is logged.
        Assert.Null(GameObject.Instantiate(new GameObject("Plain")));
        Assert.True(LoggedError("not built from a template"));
        Templates.Unregister("Test/Thing");
    }

    [Fact]
    public void Moving_a_parent_after_a_reparent_moves_the_grandchildren_too()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C", b.Transform);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        _ = c.Transform.Position; // cache the world matrices
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        a.Transform.Position = new Vector3(10, 0, 0);
        // B stays at the origin under A, so C ends at (10, 0, 0) + (0, 0, 1). A matrix still
        // cached from before the reparent would give (0, 0, 1).
        Assert.Equal(new Vector3(10, 0, 1), c.Transform.Position);
    }
}

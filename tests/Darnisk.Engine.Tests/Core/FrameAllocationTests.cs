using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Engine.Tests.Ui;

namespace Darnisk.Engine.Tests.Core;

/// <summary>
/// A scene at rest (behaviours updating, a routine waiting frame by frame, a looping tween, labels with outlines and
/// shadows, sprites, a clipping panel) runs its frames and builds its UI without allocating: a game at 30 frames a
/// second must not feed the collector. Counted with the GC's byte counter, not timed.
/// </summary>
public class FrameAllocationTests : UiFixture
{
    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 90 * Time.DeltaTime;
        protected override void FixedUpdate() => Angle -= 0.001f;
        protected override void LateUpdate() => Transform.LocalPosition = new Vector3(Angle % 10, 0, 0);
    }

    sealed class Ticker : Behaviour
    {
        public int Steps;
        protected override void Start() => StartRoutine(Count());
        IEnumerator Count() { while (true) { Steps++; yield return null; } }
    }

    [Fact]
    public void Frames_at_rest_and_their_ui_build_allocate_nothing()
    {
        Tweens.Install();
        Sprites.Register("panel", 40, 40, c => c.FillRoundedRect(0, 0, 40, 40, 10, UiColor.White), new UiBorder(10, 10, 10, 10));
        Sprites.BakeAll();
        Camera();
        var root = new GameObject("Root");
        var clip = new GameObject("Clip", root.Transform).AddComponent<UiPanel>();
        clip.Clipping = UiClipping.Soft;
        for (int i = 0; i < 6; i++)
        {
            var row = new GameObject($"Row{i}", clip.Transform);
            row.AddComponent<Spinner>();
            row.AddComponent<Ticker>();
            var s = new UiSprite($"Back{i}", "panel") { Type = UiSpriteType.Sliced, Width = 300, Height = 60, Position = new Vector2(0, i * 70 - 200) };
            s.Transform.SetParent(row.Transform, false);
            var l = new UiLabel($"Label{i}", $"Row {i}: 1,234 coins") { Effect = i % 2 == 0 ? UiTextEffect.Outline : UiTextEffect.Shadow, Position = new Vector2(0, i * 70 - 200) };
            l.Transform.SetParent(row.Transform, false);
        }
        clip.Transform.LocalMoveX(50, 1).SetLoops(-1, LoopType.Yoyo);

        // Warm up: starts, first layouts, lists grown to their size, and the JIT's tiers settled.
        for (int i = 0; i < 400; i++) { Runtime.Tick(1.0 / 30); UiRenderer.BuildForDrawing(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { Runtime.Tick(1.0 / 30); UiRenderer.BuildForDrawing(); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(UiRenderer.BuildForDrawing().Sum(c => c.Triangles.Count) > 0, "the scene draws something");
        Assert.True(root.GetComponentInChildren<Ticker>()!.Steps > 100, "the routine ran every frame");

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void An_ad_load_waiting_over_many_frames_allocates_nothing_until_it_ends()
    {
        Darnisk.Engine.Platform.Ads.AdSimulation.Install();
        Darnisk.Engine.Platform.Ads.AdSimulation.Configure("latency=30");
        bool loaded = false;
        Darnisk.Engine.Platform.Ads.AdSimulation.AfterLatency(() => loaded = true);
        for (int i = 0; i < 60; i++) Runtime.Tick(1.0 / 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Runtime.Tick(1.0 / 30);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(loaded, "the load is still waiting");
        Assert.Equal(0, bytes);
        for (int i = 0; i < 800 && !loaded; i++) Runtime.Tick(1.0 / 30);
        Assert.True(loaded, "the load ends when its latency has passed");
    }

    /// <summary>Waits again and again, with a kept wait or a new one each time, and counts when each wait ended.</summary>
    sealed class Pauser : Behaviour
    {
        public bool Kept;
        public readonly List<int> Ends = new(256);
        readonly WaitForSeconds _wait = new(0);
        int _n;
        protected override void Start() => StartRoutine(Run());
        IEnumerator Run()
        {
            while (true)
            {
                float seconds = 0.2f + 0.1f * (_n++ % 3);
                yield return Kept ? _wait.Again(seconds) : new WaitForSeconds(seconds);
                Ends.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void A_kept_timed_wait_yielded_again_allocates_nothing_and_waits_as_a_new_one_does()
    {
        var kept = new GameObject("Kept").AddComponent<Pauser>();
        kept.Kept = true;
        var fresh = new GameObject("Fresh").AddComponent<Pauser>();
        for (int i = 0; i < 300; i++) Runtime.Tick(1.0 / 30);
        Assert.True(kept.Ends.Count >= 20, "the routine waited many times");
        Assert.Equal(fresh.Ends, kept.Ends);

        GameObject.Destroy(fresh.GameObject);
        Runtime.Tick(1.0 / 30);
        int ends = kept.Ends.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Runtime.Tick(1.0 / 30);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(kept.Ends.Count - ends >= 20, "it went on waiting");
        Assert.Equal(0, bytes);
    }

    /// <summary>A pooled effect that ends itself by an invocation, as the race's blasts do.</summary>
    sealed class Blink : Behaviour
    {
        public int Ends;
        protected override void OnEnable() { CancelInvoke(nameof(End)); Invoke(nameof(End), 0.2f); }
        public void End() => Ends++;
    }

    [Fact]
    public void Frames_in_play_allocate_nothing()
    {
        // What a race does all the time: stocked objects taken from a pool and given back after a delay (enable and
        // disable callbacks, starts, invocations), a label whose number changes every frame, a kept flight replayed.
        Tweens.Install();
        Camera();
        var pool = PoolManager.Create("Effects");
        pool.AddTemplate("blink", () => { var go = new GameObject("blink"); go.AddComponent<Blink>(); return go; });
        pool.Stock("blink", 8);
        var hud = new GameObject("Hud").AddComponent<UiPanel>();
        var speed = new UiLabel("Speed", "0") { FontSize = 40, Effect = UiTextEffect.Outline };
        speed.Transform.SetParent(hud.Transform, false);
        var numbers = Enumerable.Range(90, 40).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var mover = new GameObject("Mover");
        var flight = Tween.Sequence()
            .Append(mover.Transform.LocalMoveTo(new Vector3(10, 0, 0), 0.2f).SetEase(Ease.OutExpo))
            .Append(mover.Transform.LocalMoveTo(Vector3.Zero, 0.2f))
            .SetTarget(mover.Transform);
        int frame = 0, flights = 0;
        flight.OnComplete(() => flights++);
        void Play()
        {
            frame++;
            if (frame % 5 == 0) pool.Despawn(pool.Spawn("blink"), 0.3f);
            speed.Text = numbers[frame * 7 % numbers.Length];
            if (frame % 15 == 0) flight.Replay();
            Runtime.Tick(1.0 / 30);
            UiRenderer.BuildForDrawing();
        }

        for (int i = 0; i < 400; i++) Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int flightsBefore = flights;
        for (int i = 0; i < 200; i++) Play();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(pool.SpawnedCount, 0, 2);
        Assert.True(flights - flightsBefore >= 10, "the flight played again and again");
        Assert.True(Runtime.FindObjectsOfType<Blink>(includeInactive: true).Sum(b => b.Ends) > 80, "every blink ended by its invocation");
        Assert.True(speed.PrintedSize.X > 0, "the label shows its number");
        Assert.Equal(8, Runtime.FindObjectsOfType<Blink>(includeInactive: true).Count);
        Assert.Equal(0, bytes);
    }
    [Fact]
    public void Killing_tweens_by_id_target_or_either_allocates_nothing_and_kills_only_those_that_match()
    {
        // The race kills a car's blink, a box's slide and the like as it plays, most of the time with none running.
        Tweens.Install();
        var movers = Enumerable.Range(0, 6).Select(i => new GameObject($"Mover{i}")).ToArray();
        var ids = Enumerable.Range(0, 6).Select(i => (object)$"slide{i}").ToArray();
        var tweens = movers.Select((m, i) => m.Transform.LocalMoveX(10, 1).SetLoops(-1, LoopType.Yoyo).SetId(ids[i])).ToArray();
        var stranger = new GameObject("Stranger");
        object none = "no such tween";
        for (int i = 0; i < 10; i++) Runtime.Tick(1.0 / 30);
        void Misses() { Tweens.KillById(none); Tweens.KillTarget(stranger.Transform); Tweens.Kill(none); }
        for (int i = 0; i < 50; i++) Misses();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Misses();
        int byId = Tweens.KillById(ids[0]), byTarget = Tweens.KillTarget(movers[1].Transform), byEither = Tweens.Kill(ids[2]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1, 1, 1), (byId, byTarget, byEither));
        Assert.Equal(new[] { false, false, false, true, true, true }, tweens.Select(t => t.IsActive));
        Assert.Equal(0, bytes);
    }
    [Fact]
    public void A_world_text_culled_and_drawn_every_frame_allocates_nothing_and_follows_a_new_text()
    {
        // As a race's popup over a car: its bounds tested against the view and its glyphs built, every frame.
        var t = new GameObject("Popup").AddComponent<TextMesh3D>();
        t.Text = "+25";
        t.FaceCamera = true;
        var quads = new List<TextMesh3D.GlyphQuad>();
        void Frame() { quads.Clear(); t.WorldBounds(null); t.AppendQuads(null, quads); }
        for (int i = 0; i < 20; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int shown = quads.Count;
        var narrow = t.WorldBounds(null);
        t.Text = "+1,250";
        Frame();

        Assert.Equal(3, shown);
        Assert.Equal(6, quads.Count);
        Assert.True(t.WorldBounds(null).Size.X > narrow.Size.X, "the bounds grew with the text");
        Assert.Equal(0, bytes);
    }
    /// <summary>Starts a short routine on demand, as a car does for each hit or boost.</summary>
    sealed class Sparker : Behaviour
    {
        public int Sparks;
        public void Fire() => StartRoutine(Spark(), nameof(Spark));
        IEnumerator Spark() { yield return null; Sparks++; }
    }

    [Fact]
    public void A_routine_started_in_play_allocates_itself_and_its_body_only()
    {
        var s = new GameObject("Sparker").AddComponent<Sparker>();
        for (int i = 0; i < 50; i++) { s.Fire(); Runtime.Tick(1.0 / 30); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { s.Fire(); Runtime.Tick(1.0 / 30); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The body the compiler makes (32 bytes here) and the routine itself (88): nothing more, such as a stack of
        // bodies for a routine that never yields into another.
        Assert.Equal(150, s.Sparks);
        Assert.InRange(bytes / 100, 1, 128);
    }
    [Fact]
    public void A_notice_shown_in_play_after_room_was_made_for_it_allocates_nothing_to_draw()
    {
        // A race's HUD at rest, then a notice over it (a card, a line of text, icons) as a rival fires or a tip comes up.
        Sprites.Register("card", 40, 40, c => c.FillRoundedRect(0, 0, 40, 40, 10, UiColor.White), new UiBorder(10, 10, 10, 10));
        Sprites.Register("pip", 16, 16, c => c.FillRoundedRect(0, 0, 16, 16, 8, UiColor.White));
        Sprites.BakeAll();
        Camera();
        var root = new GameObject("Hud");
        for (int i = 0; i < 4; i++)
        {
            var s = new UiSprite($"Back{i}", "card") { Type = UiSpriteType.Sliced, Width = 200, Height = 50, Position = new Vector2(-400, i * 60) };
            s.Transform.SetParent(root.Transform, false);
            var l = new UiLabel($"Value{i}", $"Coins {i * 250 + 1000}, lap {i + 1} of 3") { Position = new Vector2(-400, i * 60) };
            l.Transform.SetParent(root.Transform, false);
        }
        var notice = new GameObject("Notice", root.Transform);
        var card = new UiSprite("NoticeCard", "card") { Type = UiSpriteType.Sliced, Width = 600, Height = 160, Depth = 10 };
        card.Transform.SetParent(notice.Transform, false);
        var text = new UiLabel("NoticeText", "Missile!") { Depth = 11 };
        text.Transform.SetParent(notice.Transform, false);
        for (int i = 0; i < 3; i++)
        {
            var pip = new UiSprite($"Pip{i}", "pip") { Width = 24, Height = 24, Depth = 12, Position = new Vector2(-200 + i * 40, -50) };
            pip.Transform.SetParent(notice.Transform, false);
        }
        // Laid out as when it was last shown: what is measured is the drawing's lists.
        text.Prepare();
        text.Fill(new UiQuadList());
        notice.SetActive(false);
        for (int i = 0; i < 60; i++) { Runtime.Tick(1.0 / 30); UiRenderer.BuildForDrawing(); }
        int calls = UiRenderer.BuildForDrawing().Count;

        UiRenderer.ReserveForPlay();
        notice.SetActive(true);
        // The frames' drawing (the widgets' own first frame shown is theirs, not the drawing's).
        long bytes = 0;
        for (int i = 0; i < 3; i++)
        {
            Runtime.Tick(1.0 / 30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            UiRenderer.BuildForDrawing();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(UiRenderer.BuildForDrawing().Count > calls, "the notice drew in calls of its own");
        Assert.Equal(0, bytes);
    }
    [Fact]
    public void Finding_a_child_by_path_allocates_nothing_and_walks_the_path_as_named()
    {
        // A view looks its widgets up by path every frame: a button's caption, a row's label.
        var box = new GameObject("Box");
        var row = new GameObject("Row", box.Transform);
        var label = new GameObject("Label", row.Transform);
        var other = new GameObject("Label", box.Transform);
        var cases = new (string Path, GameObject? Found)[]
        {
            ("Row", row), ("Row/Label", label), ("Label", other), ("Row/Missing", null), ("Missing/Label", null),
            ("Row/", null), ("/Row", null), ("Row//Label", null), ("", null),
        };
        foreach (var (path, found) in cases) Assert.Same(found, box.Transform.Find(path)?.GameObject);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { box.Transform.Find("Row/Label"); box.Transform.Find("Label"); box.Transform.Find("Row/Missing"); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

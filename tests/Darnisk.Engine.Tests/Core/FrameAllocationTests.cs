using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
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
}

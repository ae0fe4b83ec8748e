/*
 * Covers single tweens from start to end: easing, loops, delay, speed, time scale, pausing,
 * killing, callbacks and the transform and colour shortcuts. A test creates tweens, which register
 * themselves with the shared Tweens list, and drives them with Frames, one Runtime.Tick for each
 * thirtieth of a second. It then compares the values with those worked out by hand for that time.
 * The constructor resets the runtime, because the clock and the list are shared by all tests.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Thirty frames are one second of tween time. Counts such as 16 or 31 add a frame so that
    /// rounding in the summed steps cannot leave a tween just short of its end.
    /// </summary>
    const double Frame = 1.0 / 30.0;

    public TweenTests() => Runtime.Reset();

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    [Fact]
    public void Value_tween_uses_out_quad_by_default_and_lands_exactly_on_the_end()
    {
        float x = 0;
        int completes = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).OnComplete(() => completes++);
        Frames(15);
        // Out-quad at half time is 1 - 0.5^2 = 0.75, so x is 7.5 and not the linear 5.
        Assert.Equal(7.5f, x, 3);
        Frames(15);
        Assert.Equal(10f, x);
        Assert.Equal(1, completes);
        // Further frames show that completion fires once and that the finished tween has left the
        // list.
        Frames(10);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// Restart ends at the target, Yoyo ends at the start after an even number of loops, and
    /// Incremental adds the distance each time: 3 * 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_count_their_cycles_and_end_where_the_loop_type_says(LoopType type, int loops, float expectedEnd)
    {
        float x = 0;
        int steps = 0, completes = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // One frame short of the end: with three loops, 89 frames have finished two cycles and the
        // third is still open.
        Frames(30 * loops - 1);
        Assert.Equal(loops - 1, steps);
        Assert.Equal(0, completes);
        Frames(2);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        Assert.Equal(expectedEnd, x, 3);
    }

    [Fact]
    public void Yoyo_comes_back_through_the_middle()
    {
        float x = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 1.5 seconds is one swing out and half a swing back, so x is 5 on its way down.
        Frames(45);
        Assert.Equal(5f, x, 3);
        Frames(15);
        Assert.Equal(0f, x, 3);
        Frames(300);
        Assert.Equal(1, Tweens.Count); // endless: never completes
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        float x = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frames(10);
        Assert.Equal(0f, x);
        x = 4; // moved by someone else during the delay
        // Five frames use up the delay and fifteen run half the tween. From the 4 read at that
        // moment, halfway to 10 is 7; a start value read at creation would give 5.
        Frames(5 + 15);
        Assert.Equal(7f, x, 3);
    }

    [Fact]
    public void Speed_based_takes_distance_over_speed_and_relative_adds_to_the_start()
    {
        float x = 5;
        bool done = false;
        // The last argument becomes a speed: 20 units at 10 a second take 2 seconds, and the
        // relative end is 5 + 20 = 25.
        Tween.To(() => x, v => x = v, 20f, 10f).SetSpeedBased().SetRelative().SetEase(Ease.Linear).OnComplete(() => done = true);
        Frames(30);
        Assert.Equal(15f, x, 3);
        Assert.False(done);
        Frames(31);
        Assert.True(done);
        Assert.Equal(25f, x);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero()
    {
        float scaled = 0, unscaled = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();
        // Tick is still handed full frames; only the unscaled tween makes use of them.
        Time.TimeScale = 0;
        Frames(31);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_killed_tween_does_not_complete_unless_asked()
    {
        float a = 0, b = 0;
        int aDone = 0, bDone = 0, killed = 0;
        Tween.To(() => a, v => a = v, 10f, 1f).SetId("box-show").OnComplete(() => aDone++).OnKill(() => killed++);
        Tween.To(() => b, v => b = v, 10f, 1f).SetId("box-hide").OnComplete(() => bDone++);
        Frames(5);
        float aAtKill = a;
        Assert.Equal(1, Tweens.KillById("box" + "-show")); // ids compare by value
        // Killing with completion moves b to its end value and runs OnComplete; the plain kill
        // above leaves a where it stood and runs only OnKill.
        Tweens.Kill("box-hide", complete: true);
        Frames(40);
        Assert.Equal(aAtKill, a);
        Assert.Equal(0, aDone);
        Assert.Equal(1, killed);
        Assert.Equal(10f, b);
        Assert.Equal(1, bDone);
        Assert.False(Tweens.IsTweening("box-show"));
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var one = new GameObject("one").Transform;
        var two = new GameObject("two").Transform;
        one.LocalMoveTo(new Vector3(10, 0, 0), 1f);
        one.ScaleTo(2f, 1f);
        two.LocalMoveTo(new Vector3(10, 0, 0), 1f);
        Assert.True(Tweens.IsTweening(one));
        // The count covers both the move and the scale of this transform. No frame has run yet, so
        // its position is still zero.
        Assert.Equal(2, one.KillTweens());
        Frames(31);
        Assert.Equal(Vector3.Zero, one.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), two.LocalPosition);
    }

    [Fact]
    public void Pause_all_leaves_later_tweens_playing_and_play_all_resumes_the_paused()
    {
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 1f, 1f);
        // Pausing touches only the tweens that exist now, so the one created next plays on.
        Tweens.PauseAll();
        Tween.To(() => b, v => b = v, 1f, 1f);
        Frames(31);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
        Tweens.PlayAll();
        Frames(31);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void A_tween_dies_with_its_target_object()
    {
        var go = new GameObject("hand");
        int updates = 0;
        go.Transform.LocalMoveTo(new Vector3(0, 100, 0), 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        Frames(3);
        GameObject.Destroy(go);
        Frames(1); // destroyed at the end of this frame
        // Taken after the frame that destroys the object, so any later update shows as a
        // difference.
        int seen = updates;
        Frames(5);
        Assert.Equal(seen, updates);
        Assert.False(Tweens.IsTweening(go.Transform));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        var errors = new List<string>();
        void OnLine(LogLevel l, string t) { if (l == LogLevel.Error) errors.Add(t); }
        // Log.Line is static, so the handler is removed in the finally block; otherwise it would
        // keep collecting lines from later tests.
        Log.Line += OnLine;
        try
        {
            float x = 0;
            bool done = false;
            Tween.To(() => x, v => x = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => done = true);
            Frames(16);
            Assert.True(done);
            Assert.Equal(1f, x);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.Line -= OnLine; }
    }

    [Fact]
    public void Punch_and_shake_move_and_come_back_to_rest()
    {
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        // The punch works on scale and the shake on position, so both can run together and each be
        // checked against its own rest value.
        t.PunchScale(new Vector3(0.3f), 0.5f);
        t.ShakePosition(0.5f, new Vector3(5, 5, 0));
        Frames(4);
        Assert.NotEqual(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        // Now 24 frames, 0.8 seconds, have passed. The rest values are compared exactly, so
        // neither effect may leave a small remainder.
        Frames(20);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Transform_shortcuts_reach_their_ends()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        var t = new GameObject("c", parent).Transform;
        // MoveTo aims in world space: with the parent at x = 100, the child has to end at local x
        // = -100.
        t.MoveTo(new Vector3(0, 5, 0), 0.5f);
        t.LocalRotateTo(new Vector3(0, 0, 90), 0.5f);
        // OutBack swings past 3 on the way, so this also shows that it settles on the end value.
        t.ScaleY(3f, 0.5f).SetEase(Ease.OutBack);
        Frames(16);
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), t.Position) < 1e-3f);
        Assert.Equal(90f, MathUtil.ToEuler(t.LocalRotation).Z, 2);
        Assert.Equal(3f, t.LocalScale.Y, 4);
    }

    sealed class Tint : IColorTarget, IAlphaTarget
    {
        public Vector4 Rgba { get; set; } = Vector4.One;
        /// <summary>
        /// Alpha lives in W of Rgba, so colour and fade tweens write to the same vector. Rgba is a
        /// property returning a struct, so W cannot be assigned in place and the whole vector is
        /// replaced.
        /// </summary>
        public float Alpha { get => Rgba.W; set => Rgba = Rgba with { W = value }; }
    }

    [Fact]
    public void Colour_and_fade_targets()
    {
        var tint = new Tint();
        tint.ColorTo(new Vector4(1, 0, 0, 1), 0.5f).SetEase(Ease.Linear);
        tint.FadeTo(0f, 1f).SetEase(Ease.Linear);
        var c = new Raylib_cs.Color(0, 0, 0, 255);
        Tween.To(() => c, v => c = v, new Raylib_cs.Color(255, 255, 255, 255), 0.5f);
        Frames(16);
        Assert.Equal(0f, tint.Rgba.Y, 3);
        // After 16 frames the fade is at 1 - 16 / 30 = 0.467, which rounds to 0.5 at one decimal,
        // although the colour tween's own end alpha is 1.
        Assert.Equal(0.5f, tint.Alpha, 1);
        Assert.Equal(255, c.R);
        Frames(15);
        Assert.Equal(0f, tint.Alpha, 3);
    }
}

/*
 * Runs tween sequences on a simulated clock and checks where their steps fall, how they loop and
 * how they end. Each test builds a sequence, advances it with Frames, which calls Runtime.Tick in
 * steps of a thirtieth of a second, and then reads the animated values and callback counts. The
 * constructor resets the runtime so that no tween from another test is still counted or ticking.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Thirty frames make one second and fifteen make half of one. Tests that need an end to be
    /// reached run a frame or more past it, since the summed steps may round just short.
    /// </summary>
    const double Frame = 1.0 / 30.0;

    public SequenceTests() => Runtime.Reset();

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_places_on_the_timeline()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))   // 0..1
            .Join(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))    // 0..0.5
            .AppendInterval(0.5f)                                                  // 1..1.5
            .AppendCallback(() => log.Add("after interval"))                       // 1.5
            .Insert(0.5f, Tween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear)) // 0.5..1
            .OnComplete(() => log.Add("done"));
        // The inserted tween ends at 1 second, inside the timeline, so it does not lengthen it: 1
        // + 0.5 = 1.5.
        Assert.Equal(1.5f, seq.Duration, 4);
        Frames(15);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(1f, b, 3);
        // The inserted tween only begins at 0.5 seconds, so it has not moved yet.
        Assert.Equal(0f, c, 3);
        Assert.Equal(new[] { "start" }, log);
        Frames(15);
        Assert.Equal(1f, a, 3);
        Assert.Equal(1f, c, 3);
        Frames(16);
        Assert.Equal(new[] { "start", "after interval", "done" }, log);
    }

    [Fact]
    public void Two_moves_in_a_row_on_one_transform_chain_from_each_others_end()
    {
        var t = new GameObject("hand").Transform;
        Tween.Sequence()
            .Append(t.LocalMoveTo(new Vector3(10, 0, 0), 0.5f))
            .Append(t.LocalMoveTo(new Vector3(10, 10, 0), 1f).SetEase(Ease.Linear));
        Assert.Equal(1, Tweens.Count); // the moves belong to the sequence now
        // One second in, the first move is over and the second is halfway, so Y is 5 while X stays
        // at the 10 where the first move ended.
        Frames(30);
        Assert.Equal(10f, t.LocalPosition.X, 3);
        Assert.Equal(5f, t.LocalPosition.Y, 3);
        Frames(16);
        Assert.Equal(new Vector3(10, 10, 0), t.LocalPosition);
    }

    [Fact]
    public void An_endless_yoyo_sequence_with_an_id_swings_until_killed_by_id()
    {
        var t = new GameObject("hand").Transform;
        int steps = 0;
        Tween.Sequence().SetId("HandQuence")
            .Append(t.LocalMoveTo(new Vector3(0, 60, 0), 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++);
        Frames(15);
        Assert.Equal(60f, t.LocalPosition.Y, 3);
        Frames(15);
        Assert.Equal(0f, t.LocalPosition.Y, 3);
        // Stops partway through the third swing; the two finished swings, up and back, count as
        // two steps.
        Frames(8);
        Assert.Equal(2, steps);
        Assert.True(Tweens.IsTweening("HandQuence"));
        Tweens.Kill("HandQuence");
        float y = t.LocalPosition.Y;
        Frames(10);
        Assert.Equal(y, t.LocalPosition.Y);
        Assert.False(Tweens.IsTweening("HandQuence"));
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_fire_callbacks_each_time()
    {
        float x = 0;
        int calls = 0;
        Tween.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tween.To(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // 20 frames are 0.667 seconds: one loop of 0.5 and a third of the next, hence two calls
        // and x at 10 / 3.
        Frames(20);
        Assert.Equal(2, calls);
        Assert.Equal(10f / 3f, x, 2);
        Frames(30);
        Assert.Equal(3, calls);
        Assert.Equal(10f, x);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_every_remaining_step()
    {
        float x = 0;
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 5f, 1f))
            .AppendCallback(() => log.Add("cb"))
            .OnComplete(() => log.Add("done"));
        // Only 0.1 seconds have passed, so the callback at 1 second is still to come when the
        // sequence is killed.
        Frames(3);
        seq.Kill(complete: true);
        Assert.Equal(5f, x);
        Assert.Equal(new[] { "cb", "done" }, log);
    }
}

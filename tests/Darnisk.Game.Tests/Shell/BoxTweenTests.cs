/*
 * Checks UIBoxTween by itself, for each show and hide mode at each quality level. TweenBox resets
 * the runtime and gives a new box; a test then sets the modes, starts a show or hide and looks at
 * position, scale and the active flag. On High the motion runs over frames, so it is checked at
 * the start or midway and again after 11 frames, when it is over. On Middle and Low, or with the
 * tween turned off, the end state must be there as soon as the call returns.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class BoxTweenTests
{
    static UIBoxTween TweenBox(QualityLevel q)
    {
        Runtime.Reset();
        Tweens.Install();
        // Quality is static and outlives the runtime reset of the next test, so each box sets its
        // own.
        QualityManager.deviceQualityLevel = q;
        return new GameObject("Box").AddComponent<UIBoxTween>();
    }

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }

    [Fact]
    public void Show_slides_in_on_high_and_jumps_elsewhere()
    {
        var t = TweenBox(QualityLevel.High);
        t.ShowTweenMode = ShowTweenType.RightToLeft;
        t.ShowUIBoxTween();
        Assert.Equal(new Vector3(1000, 0, 0), t.Transform.LocalPosition);
        Frames(5);
        // Five frames in, the box is still on its way; six more make 11, which is past the end.
        Assert.NotEqual(Vector3.Zero, t.Transform.LocalPosition);
        Frames(6);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);

        foreach (var q in new[] { QualityLevel.Middle, QualityLevel.Low })
        {
            var m = TweenBox(q);
            m.ShowTweenMode = ShowTweenType.RightToLeft;
            m.ShowUIBoxTween();
            // No frame is ticked here, so the jump has to happen inside the call.
            Assert.Equal(Vector3.Zero, m.Transform.LocalPosition);
            m.HideTweenMode = HideTweenType.LeftToRight;
            m.HideUIBoxTween();
            Assert.Equal(new Vector3(1000, 0, 0), m.Transform.LocalPosition); // a hide mode names the way out
            Assert.False(m.GameObject.ActiveSelf);
        }
    }

    // Where each show starts (position for slides, scale for growths); every show ends at (0,0,0) and scale 1.
    [Theory]
    [InlineData(ShowTweenType.LeftToRight, -1000, 0, 1, 1)]
    [InlineData(ShowTweenType.RightToLeft, 1000, 0, 1, 1)]
    [InlineData(ShowTweenType.TopToBottom, 0, 1000, 1, 1)]
    [InlineData(ShowTweenType.BottomToTop, 0, -1000, 1, 1)]
    [InlineData(ShowTweenType.Enlarge, 0, 0, 0, 0)]
    [InlineData(ShowTweenType.HorizontalEnlarge, 0, 0, 0, 1)]
    [InlineData(ShowTweenType.VerticalEnlarge, 0, 0, 1, 0)]
    public void Every_show_mode_animates_on_high_and_jumps_on_middle_and_low(ShowTweenType mode, float x, float y, float sx, float sy)
    {
        foreach (var q in new[] { QualityLevel.High, QualityLevel.Middle, QualityLevel.Low })
        {
            var t = TweenBox(q);
            t.ShowTweenMode = mode;
            t.ShowUIBoxTween();
            if (q == QualityLevel.High)
            {
                Assert.Equal(new Vector3(x, y, 0), t.Transform.LocalPosition);
                Assert.Equal((sx, sy), (t.Transform.LocalScale.X, t.Transform.LocalScale.Y));
                Frames(4);
                // Slides change only the position and growths only the scale, so being off the end
                // pose in either one counts as moving.
                Assert.False(t.Transform.LocalPosition == Vector3.Zero && t.Transform.LocalScale == Vector3.One, $"{mode} did not animate");
                Frames(7);
            }
            Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
            Assert.Equal(Vector3.One, t.Transform.LocalScale);
        }
    }

    // Where each hide ends: slides name the way out, shrinks their target scale; the box is inactive at the end.
    [Theory]
    [InlineData(HideTweenType.LeftToRight, 1000, 0, 1, 1)]
    [InlineData(HideTweenType.RightToLeft, -1000, 0, 1, 1)]
    [InlineData(HideTweenType.TopToBottom, 0, -1000, 1, 1)]
    [InlineData(HideTweenType.BottomToTop, 0, 1000, 1, 1)]
    [InlineData(HideTweenType.Shrink, 0, 0, 0, 0)]
    [InlineData(HideTweenType.HorizontalShrink, 0, 0, 0, 1)]
    [InlineData(HideTweenType.VerticalShrink, 0, 0, 1, 0)]
    public void Every_hide_mode_animates_on_high_and_jumps_on_middle_and_low(HideTweenType mode, float x, float y, float sx, float sy)
    {
        foreach (var q in new[] { QualityLevel.High, QualityLevel.Middle, QualityLevel.Low })
        {
            var t = TweenBox(q);
            t.HideTweenMode = mode;
            t.HideUIBoxTween();
            if (q == QualityLevel.High)
            {
                Frames(4);
                // The object is switched off last; doing it sooner would cut the motion short.
                Assert.True(t.GameObject.ActiveSelf, $"{mode} deactivated before its animation ended");
                Frames(7);
            }
            Assert.False(t.GameObject.ActiveSelf);
            // The end pose stays on the inactive box, so a later show cannot count on finding it
            // centred or at full scale and has to set its own start.
            Assert.Equal(new Vector3(x, y, 0), t.Transform.LocalPosition);
            var scale = t.Transform.LocalScale;
            Assert.Equal((sx, sy), (scale.X, scale.Y));
        }
    }

    [Fact]
    public void Shrink_hides_and_a_show_during_a_hide_keeps_the_box()
    {
        var t = TweenBox(QualityLevel.High);
        t.HideTweenMode = HideTweenType.Shrink;
        t.HideUIBoxTween();
        Frames(11);
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        Assert.False(t.GameObject.ActiveSelf);

        // The finished shrink left scale 0 on the box. The next hide is a slide, so it and the
        // show that interrupts it change different properties.
        t.GameObject.SetActive(true);
        t.ShowTweenMode = ShowTweenType.Enlarge;
        t.HideTweenMode = HideTweenType.LeftToRight;
        t.HideUIBoxTween();
        Frames(3);
        t.ShowUIBoxTween();
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale); // enlarging starts from nothing
        // Fifteen frames after the hide began, beyond the time it would have ended. The box is
        // still active, so the show cancelled the hide's switch-off too.
        Frames(12);
        Assert.True(t.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void Without_animation_show_places_and_hide_deactivates()
    {
        var t = TweenBox(QualityLevel.High);
        // Quality is High, so it is this switch alone that removes the motion.
        t.TweenEnabled = false;
        // An off-centre start shows that Show sets the position itself even when nothing moves.
        t.Transform.LocalPosition = new Vector3(5, 5, 0);
        t.ShowUIBoxTween();
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
        t.HideUIBoxTween();
        Assert.False(t.GameObject.ActiveSelf);
    }
}

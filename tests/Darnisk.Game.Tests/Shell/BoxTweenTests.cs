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
        Assert.NotEqual(Vector3.Zero, t.Transform.LocalPosition);
        Frames(6);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);

        foreach (var q in new[] { QualityLevel.Middle, QualityLevel.Low })
        {
            var m = TweenBox(q);
            m.ShowTweenMode = ShowTweenType.RightToLeft;
            m.ShowUIBoxTween();
            Assert.Equal(Vector3.Zero, m.Transform.LocalPosition);
            m.HideTweenMode = HideTweenType.LeftToRight;
            m.HideUIBoxTween();
            Assert.Equal(new Vector3(1000, 0, 0), m.Transform.LocalPosition); // a hide mode names the way out
            Assert.False(m.GameObject.ActiveSelf);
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

        t.GameObject.SetActive(true);
        t.ShowTweenMode = ShowTweenType.Enlarge;
        t.HideTweenMode = HideTweenType.LeftToRight;
        t.HideUIBoxTween();
        Frames(3);
        t.ShowUIBoxTween();
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale); // enlarging starts from nothing
        Frames(12);
        Assert.True(t.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void Without_animation_show_places_and_hide_deactivates()
    {
        var t = TweenBox(QualityLevel.High);
        t.TweenEnabled = false;
        t.Transform.LocalPosition = new Vector3(5, 5, 0);
        t.ShowUIBoxTween();
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
        t.HideUIBoxTween();
        Assert.False(t.GameObject.ActiveSelf);
    }
}

/*
 * Pins Easing.Evaluate to its curves from three sides: known values inside the range, the fixed
 * ends 0 and 1, and the overshoot of the back and elastic curves. The end check walks the whole
 * Ease enum, so a newly added member is tested without a new row.
 */
using Darnisk.Engine.Tweening;

namespace Darnisk.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// For example, OutCubic at 0.5 is 1 - 0.5^3 = 0.875, and InBounce is 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Curves_hit_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 5);
            Assert.True(float.IsFinite(Easing.Evaluate(e, 0.37f)), e.ToString());
        }
    }

    [Fact]
    public void Back_and_elastic_overshoot_where_they_should()
    {
        // Samples 0.01 to 0.99.
        var outBack = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(Ease.OutBack, i / 100f)).Max();
        Assert.InRange(outBack, 1.09f, 1.11f); // the usual 10% overshoot
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
    }
}

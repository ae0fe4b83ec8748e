/*
 * Turns normalised time into eased progress through Evaluate, which keeps no state. Both ends are
 * settled first, then the switch picks a formula: power curves go to In, Out or InOut with their
 * exponent, bounce curves to OutBounce, and the rest are computed in place. Each InOut curve
 * passes through 0.5 at t = 0.5, so its two halves join without a jump.
 */
namespace Darnisk.Engine.Tweening;

/// <summary>The easing curves as functions of normalised time (0 to 1 in, 0 to 1 out, with overshoot where the curve has it).</summary>
public static class Easing
{
    const float BackC1 = 1.70158f;
    const float BackC2 = BackC1 * 1.525f;
    const float BackC3 = BackC1 + 1f;
    const float ElasticC4 = 2f * MathF.PI / 3f;
    const float ElasticC5 = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Out-of-range time is clamped, and the ends are exact: InExpo's formula alone would give
        // 2^-10, about 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            // The negative square term pulls the curve below zero first: t = 0.5 gives about
            // -0.088.
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + BackC3 * u * u * u + BackC1 * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? (4f * t * t * ((BackC2 + 1f) * 2f * t - BackC2)) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f;
            // The offset puts the sine at -1 when t = 1, so the curve lands on 1. It is a quarter
            // of the period: 0.75 of 3 here, 1.125 of 4.5 in InOutElastic.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticC4);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC4) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // Each half runs OutBounce at double speed and half height, the first one
                // reversed: t = 0.25 gives (1 - 0.765625) / 2, about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return Out(t, 2);
        }
    }

    static float In(float t, int p) => MathF.Pow(t, p);
    static float Out(float t, int p) => 1f - MathF.Pow(1f - t, p);
    /// <summary>
    /// The factor 2^(p-1) makes the first half reach 0.5: for p = 3, t = 0.25 gives 0.0625 and t =
    /// 0.75 gives 0.9375.
    /// </summary>
    static float InOut(float t, int p) =>
        t < 0.5f ? MathF.Pow(2f, p - 1) * MathF.Pow(t, p) : 1f - MathF.Pow(-2f * t + 2f, p) / 2f;

    /// <summary>
    /// Four parabolas of equal steepness, each meeting the next at height 1. Shifting t centres
    /// each later arc on its lowest point, and the added constant is that point's height: the
    /// second arc bottoms out at 0.75 when t = 1.5 / 2.75.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}

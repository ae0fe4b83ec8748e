/*
 * Each enable starts a routine that waits half a second, checks the edition and the player's
 * switch, then starts a back-and-forth scale tween. Disabling kills the tween, so the next enable
 * begins the cycle afresh.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Shell;

/// <summary>A slow endless scale pulse on a button, when the edition and the player's switch allow it.</summary>
public sealed class BreathingEffect : Behaviour
{
    public float ScaleValue = 0.1f;
    public float ScaleDuration = 0.8f;
    Vector3 originalScale, effectedScale;

    protected override void Awake()
    {
        originalScale = Transform.LocalScale;
        // Added to each axis, not multiplied: scale 1 peaks at 1.1, scale 2 at 2.1.
        effectedScale = originalScale + new Vector3(ScaleValue);
    }

    protected override void OnEnable() => StartRoutine(BreathingEffectInit(0.5f), nameof(BreathingEffectInit));

    protected override void OnDisable() => Transform.KillTweens();

    public IEnumerator BreathingEffectInit(float time)
    {
        yield return new WaitForSeconds(time);
        if (PlatformSetting.PayVersionType == PayVersionType.VedoZa || !ShellData.PlayBreathingEffectState) yield break;
        // A killed tween can leave the scale partway, so the pulse restarts from the resting size.
        Transform.LocalScale = originalScale;
        Transform.ScaleTo(effectedScale, ScaleDuration).SetEase(Ease.Linear).SetLoops(int.MaxValue, LoopType.Yoyo);
    }
}

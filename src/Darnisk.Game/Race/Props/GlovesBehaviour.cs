/*
 * Runs a pair of gloves that punch by moving two child transforms, whose positions are also the
 * contact probes. Show starts a countdown that raises the owner's isGlove flag; its end, or an
 * early Hide, lowers the flag and recycles the object. Meanwhile Update moves the gloves and
 * FixedUpdate looks for cars they have started to touch. Init has to set the owner before Show, or
 * no flag is raised.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>Boxing gloves on the car's sides, jabbing while they are on: they stun racing cars and wreck traffic cars.</summary>
public sealed class GlovesBehaviour : BehaviourBase
{
    public Transform? leftGloveAnim, rightGloveAnim;
    public float waitTime;
    public float gloveRadius = 1.6f;
    Vector3 _leftRest, _rightRest;
    float _jab;
    bool _playing;

    protected override void OnEnable()
    {
        if (leftGloveAnim != null) _leftRest = leftGloveAnim.LocalPosition;
        if (rightGloveAnim != null) _rightRest = rightGloveAnim.LocalPosition;
        _jab = 0;
        _playing = true;
    }

    protected override void OnDisable()
    {
        _playing = false;
        // Back to rest, so the next OnEnable does not record a half-thrown punch as the rest
        // position.
        if (leftGloveAnim != null) leftGloveAnim.LocalPosition = _leftRest;
        if (rightGloveAnim != null) rightGloveAnim.LocalPosition = _rightRest;
    }

    public bool IsPlaying => _playing;

    // The jab: each glove punches out sideways in turn.
    protected override void Update()
    {
        if (!_playing) return;
        _jab += Time.DeltaTime * 5;
        // The halves of one sine wave drive the gloves in turn: at _jab = π/2, l is 1 and r is 0,
        // so the left glove is fully out, 1.2 sideways and 0.6 forward. A full cycle takes 2π / 5,
        // about 1.26 s.
        float l = MathF.Max(0, MathF.Sin(_jab)), r = MathF.Max(0, -MathF.Sin(_jab));
        if (leftGloveAnim != null) leftGloveAnim.LocalPosition = _leftRest + new Vector3(-1.2f * l, 0, 0.6f * l);
        if (rightGloveAnim != null) rightGloveAnim.LocalPosition = _rightRest + new Vector3(1.2f * r, 0, 0.6f * r);
    }

    public void Show(float skillTime)
    {
        GameObject.SetActive(true);
        waitTime = skillTime;
        // A countdown already running reads the new waitTime: Show(5) with 2 s left gives 5 s, not
        // 7.
        if (!IsRunning(nameof(IERecycle))) StartRoutine(IERecycle(), nameof(IERecycle));
    }

    IEnumerator IERecycle()
    {
        if (selfPropControl != null) selfPropControl.isGlove = true;
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) waitTime -= Time.DeltaTime;
            if (waitTime <= 0) break;
        }
        if (selfPropControl != null) selfPropControl.isGlove = false;
        Recycle();
    }

    public void Hide()
    {
        // Stopped first, or the countdown could later recycle an object already handed back.
        StopRoutine(nameof(IERecycle));
        if (selfPropControl != null) selfPropControl.isGlove = false;
        Recycle();
    }

    /// <summary>A punch flash beside the car, on the left or the right.</summary>
    public void PlayParticle(bool leftGlove)
    {
        var t = Transform;
        var at = t.Position + (leftGlove ? t.Right * 3 : -t.Right * 3) + t.Up;
        PropHooks.PlaySceneEffect("explosion", at, t);
    }

    protected override void FixedUpdate() => CheckContacts();

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes)
    {
        // Contacts are kept per probe, so a car touched by both gloves is reported for each, and
        // again after a glove draws back and returns.
        if (leftGloveAnim != null) probes.Add((leftGloveAnim.Position, gloveRadius));
        if (rightGloveAnim != null) probes.Add((rightGloveAnim.Position, gloveRadius));
    }

    protected override void OnCarEnter(CarMove car)
    {
        float own = selfPropControl?.carMove?.xOffset ?? 0;
        if (IsRacing(car))
        {
            if (car.propCon == selfPropControl) return;
            propControl = car.propCon;
            car.propCon!.GlovesHit();
            if (OwnerIsPlayer)
            {
                RaceHooks.PlaySound("Bang");
                PlayParticle(own > car.xOffset);
                PropHooks.ShowHit(PropType.Gloves);
            }
        }
        else if (car.carType == CarType.NormalCar && car.isRunning)
        {
            // The isRunning test above also keeps the sound and flash from repeating on a car
            // already thrown.
            WreckTraffic(car);
            if (OwnerIsPlayer)
            {
                RaceHooks.PlaySound("CarCrashFly");
                PlayParticle(own > car.xOffset);
                PropHooks.ShowHit(PropType.Gloves);
            }
        }
    }
}

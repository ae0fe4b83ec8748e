using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>Fire balls circling a car: every contact halves a racing car's speed; traffic cars are wrecked.</summary>
public sealed class FireBallBehaviour : BehaviourBase
{
    public float rotateSpeed = 6;
    public List<Transform> fireTransList = new();
    public Transform? selfTrans;
    public float waitTime;
    public float ballRadius = 1.2f;

    protected override void OnEnable() => selfTrans = Transform;

    public void Show(float skillTime)
    {
        GameObject.SetActive(true);
        waitTime = skillTime;
        if (!IsRunning(nameof(IERecycle))) StartRoutine(IERecycle(), nameof(IERecycle));
    }

    IEnumerator IERecycle()
    {
        if (selfPropControl != null) selfPropControl.isFireBall = true;
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) waitTime -= Time.DeltaTime;
            if (waitTime <= 0) break;
        }
        if (selfPropControl != null) selfPropControl.isFireBall = false;
        Recycle();
    }

    public void Hide()
    {
        StopRoutine(nameof(IERecycle));
        if (selfPropControl != null) selfPropControl.isFireBall = false;
        Recycle();
    }

    // A fixed angle per frame, also while the race is paused.
    protected override void Update()
    {
        var t = selfTrans ?? Transform;
        foreach (var f in fireTransList) f.RotateAround(t.Position, t.Up, rotateSpeed);
    }

    protected override void FixedUpdate() => CheckContacts();

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes)
    {
        foreach (var f in fireTransList) probes.Add((f.Position, ballRadius));
    }

    protected override void OnCarEnter(CarMove car)
    {
        if (IsRacing(car))
        {
            if (car.propCon == selfPropControl) return;
            propControl = car.propCon;
            car.propCon!.FireBallHit();
            if (OwnerIsPlayer) PropHooks.ShowHit(PropType.FireBall);
        }
        else if (car.carType == CarType.NormalCar && car.isRunning)
        {
            if (OwnerIsPlayer) RaceHooks.PlaySound("CarCrashFly");
            WreckTraffic(car);
        }
    }
}

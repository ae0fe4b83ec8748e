using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>The aura of a grown car: it rides on the car and stuns the racing cars it touches, wrecks traffic cars.</summary>
public sealed class MushroomBehaviour : BehaviourBase
{
    public float waitTime;
    public float radius = 3f;

    public void Launch(float skillTime)
    {
        waitTime = skillTime;
        StopRoutine(nameof(IERecycle));
        StartRoutine(IERecycle(), nameof(IERecycle));
    }

    IEnumerator IERecycle()
    {
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) waitTime -= Time.DeltaTime;
            if (waitTime <= 0) break;
        }
        Recycle();
    }

    protected override void FixedUpdate() => CheckContacts();

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes)
    {
        float s = Transform.LossyScale.X;
        probes.Add((Transform.Position + new Vector3(0, 1, 0), radius * s));
    }

    protected override void OnCarEnter(CarMove car)
    {
        if (IsRacing(car))
        {
            if (car.propCon == selfPropControl) return;
            propControl = car.propCon;
            car.propCon!.MushroomHit();
            if (OwnerIsPlayer) PropHooks.ShowHit(PropType.Mushroom);
        }
        else if (car.carType == CarType.NormalCar && car.isRunning)
        {
            if (OwnerIsPlayer) RaceHooks.PlaySound("CarCrashFly");
            WreckTraffic(car);
        }
    }
}

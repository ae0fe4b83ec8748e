using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>A banana peel left on the road: the first racing car over it spins out (its dropper only after 3 s).</summary>
public sealed class BananaBehaviour : BehaviourBase
{
    public bool isPlayerCanHit;
    public float triggerRadius = 1.5f;

    protected override void OnEnable()
    {
        StopRoutine(nameof(IECheck));
        StartRoutine(IECheck(), nameof(IECheck));
    }

    IEnumerator IECheck()
    {
        isPlayerCanHit = false;
        float left = 3;
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) left -= Time.DeltaTime;
            if (left <= 0) break;
        }
        isPlayerCanHit = true;
    }

    protected override void FixedUpdate() => CheckContacts();

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes) => probes.Add((Transform.Position, triggerRadius));

    protected override void OnCarEnter(CarMove car)
    {
        if (!IsRacing(car)) return;
        if (car.propCon == selfPropControl && !isPlayerCanHit) return;
        propControl = car.propCon;
        car.propCon!.SlipHit();
        if (OwnerIsPlayer) PropHooks.ShowHit(PropType.BananaPeel);
        Recycle();
    }
}

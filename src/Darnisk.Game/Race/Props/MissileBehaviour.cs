/*
 * Steers a missile in two modes and turns a touch into a blast. Launch puts it on the road at the
 * firing car's speed; each fixed step then moves it along the road or, close to an active target,
 * straight through space, and checks contacts afterwards. OnCarEnter decides which touch counts
 * and calls Explode, which hits the cars around and recycles the missile. isFlying gates both
 * movement and touches.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// A missile: follows the road towards the nearest car ahead and, inside 20 of it, flies straight at it. Blasts on
/// its target (or, without one, on the first traffic car), hitting every other racing car within 5.
/// </summary>
public sealed class MissileBehaviour : BehaviourBase
{
    public float xOffset, moveLen;
    public float speed = 1, acceleration = 2, maxSpeed = 200;
    public bool isFlying;
    public Transform? selfTrans;
    public float maxLen = 300, startLen;
    public float targetDistance = -1;
    public CarMove? targetCarMove;
    public float mOffset;
    public float effectRadius = 5;
    public float triggerRadius = 1.5f;

    protected override void Awake() => selfTrans = Transform;

    public void Launch(float pathLen, float offset, CarMove? targetCarMove, float mOffset)
    {
        startLen = moveLen = pathLen;
        xOffset = offset;
        this.mOffset = mOffset;
        this.targetCarMove = targetCarMove;
        // Reads the owner through selfPropControl, so Init has to come before Launch; without an
        // owner's car the speed starts at 1.
        speed = selfPropControl?.carMove?.speed ?? 1;
        Transform.Position = RoadPoint(pathLen, offset);
        Transform.LookAt(RoadPoint(pathLen + 1, offset));
        isFlying = true;
    }

    protected override void FixedUpdate()
    {
        Step(Time.FixedDeltaTime);
        // Step hands isFlying by reference to FlyAlongRoad, which can end the flight, so the flag
        // is read again before looking for contacts.
        if (isFlying) CheckContacts();
    }

    public void Step(float dt)
    {
        if (RaceClock.Paused || !isFlying) return;
        var target = targetCarMove;
        if (target == null || !target.GameObject.ActiveInHierarchy)
        {
            targetDistance = -1;
            MoveAlongRoad(dt);
            return;
        }
        targetDistance = Vector3.Distance(Transform.Position, target.Transform.Position);
        // Closes dt * 40 of the gap per step: at 0.02 s that is 0.8, so a gap of 10 shrinks to 2.
        // The cap at 1 keeps a long step from overshooting. moveLen and speed are left as they
        // were in this mode.
        if (targetDistance > 0 && targetDistance < 20)
            Transform.Position = Vector3.Lerp(Transform.Position, target.Transform.Position, Math.Min(dt * 40, 1));
        else MoveAlongRoad(dt);
    }

    void MoveAlongRoad(float dt)
    {
        var target = targetCarMove;
        // Shifts sideways by a share of the remaining gap, towards the target's lane or, without
        // an active target, towards mOffset.
        if (target != null && target.GameObject.ActiveInHierarchy)
            xOffset = float.Lerp(xOffset, target.xOffset, Math.Clamp(dt * 10, 0, 1));
        else xOffset = float.Lerp(xOffset, mOffset, Math.Clamp(dt * 8, 0, 1));
        FlyAlongRoad(dt, ref speed, acceleration, maxSpeed, ref moveLen, xOffset, startLen, maxLen, ref isFlying);
    }

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes) => probes.Add((Transform.Position, triggerRadius));

    protected override void OnCarEnter(CarMove car)
    {
        if (!isFlying) return;
        if (targetCarMove != null ? car == targetCarMove : car.carType == CarType.NormalCar) Explode();
    }

    public void Explode()
    {
        isFlying = false;
        PropHooks.PlaySceneEffect("FX_daodan02_hg", Transform.Position + new Vector3(0, 0.3f, 0), null);
        foreach (var c in CarsWithin(Transform.Position, effectRadius))
        {
            if (IsRacing(c))
            {
                // Spares the owner. The target has no case of its own: it is hit as one of the
                // cars within the blast radius.
                if (c.propCon == selfPropControl) continue;
                propControl = c.propCon;
                c.propCon!.MissileHit();
                if (OwnerIsPlayer) PropHooks.ShowHit(PropType.Missile);
            }
            else if (c.carType == CarType.NormalCar) WreckTraffic(c);
        }
        if (OwnerIsPlayer) RaceHooks.PlaySound("MissileExplode");
        Recycle();
    }
}

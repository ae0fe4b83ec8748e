/*
 * Flies a launched shell along the road at a fixed lateral offset, and ends the flight at the
 * first car it wrecks. Launch sets the start distance, the speeds and isFlying; while that flag is
 * false, Step and OnCarEnter do nothing. Each fixed step moves the shell first and then checks
 * contacts at its new position.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Game.Race.Props;

/// <summary>A shell racing along one lateral offset; it wrecks the first car it meets, other than its owner's.</summary>
public sealed class TurtleShellBehaviour : BehaviourBase
{
    public ShellType shellType;
    public float xOffset, moveLen;
    public float speed = 1;
    public Transform? shellTrans;
    public bool isFlying;
    public Transform? selfTrans;
    public float maxLen = 400, startLen;
    public float maxSpeed;
    public float acceleration = 2;
    public float triggerRadius = 1.5f;

    protected override void Awake() => selfTrans = Transform;

    PropType Kind => shellType == ShellType.Red ? PropType.RedTurtleShell : PropType.GreenTurtleShell;

    public void Launch(float pathLen, float offset, float speed)
    {
        startLen = moveLen = pathLen;
        xOffset = offset;
        maxSpeed = speed;
        // The speed argument is only kept as maxSpeed; the shell leaves at its owner's current
        // speed, or at 1 without an owner car. Launched with 60 from a car doing 40, it starts at
        // 40.
        this.speed = selfPropControl?.carMove?.speed ?? 1;
        Transform.Position = RoadPoint(pathLen, offset);
        Transform.LookAt(RoadPoint(pathLen + 1, offset));
        isFlying = true;
        if (shellTrans != null)
        {
            // The spin below loops without end, so one left from an earlier launch has to be
            // stopped before the rotation is reset.
            shellTrans.KillTweens();
            shellTrans.LocalRotation = Quaternion.Identity;
            shellTrans.LocalRotateTo(new Vector3(0, 180, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    // Shells fly on while the race is paused.
    protected override void FixedUpdate()
    {
        Step(Time.FixedDeltaTime);
        // Step can clear isFlying through its ref argument, and a shell whose flight has just
        // ended must not hit a car.
        if (isFlying) CheckContacts();
    }

    public void Step(float dt)
    {
        if (!isFlying) return;
        FlyAlongRoad(dt, ref speed, acceleration, maxSpeed, ref moveLen, xOffset, startLen, maxLen, ref isFlying);
    }

    protected override void GetProbes(List<(Vector3 At, float Radius)> probes) => probes.Add((Transform.Position, triggerRadius));

    protected override void OnCarEnter(CarMove car)
    {
        // A hit clears isFlying, so a second car reported after it is ignored.
        if (!isFlying) return;
        if (IsRacing(car))
        {
            if (car.propCon == selfPropControl) return;
            PropHooks.PlaySceneEffect("explosion", Transform.Position + new Vector3(0, 3, 0), null);
            propControl = car.propCon;
            car.propCon!.TurtleShellHit();
            isFlying = false;
            Recycle();
            if (car.propCon.isPlayer) PropHooks.ShowBeHit(Kind);
            if (OwnerIsPlayer) PropHooks.ShowHit(Kind);
        }
        else if (car.carType == CarType.NormalCar)
        {
            PropHooks.PlaySceneEffect("explosion", Transform.Position + new Vector3(0, 3, 0), null);
            WreckTraffic(car);
            isFlying = false;
            Recycle();
        }
    }
}

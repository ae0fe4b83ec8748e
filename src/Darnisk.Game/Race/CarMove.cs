/*
 * Drives a car by two numbers, moveLen along the road and xOffset across it, and derives the
 * transform from them, so a position written elsewhere lasts only while isRunning is false.
 * StartRun comes first, once startPosLen and xOffset are set: it fetches the road and switches
 * isRunning on. Step then runs steering, the speed ramp, the advance and the lateral move, in that
 * order. HandleContact works through the same state, changing speeds and asking ChangeOffsetTo for
 * a locked push. The timed stops clear isRunning and hand the car to a coroutine until it recovers
 * or, if thrown, is switched off.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// A car on rails: distance along the road and lateral offset. Each physics step it ramps its speed, advances,
/// takes its position from the road, turns its nose to a point 25 ahead and eases its offset towards a target.
/// Also the contacts between cars and the timed stops (stun, spin-out, wreck, a thrown traffic car).
/// </summary>
public class CarMove : Behaviour
{
    public const float LookAhead = 25f;
    const float rotateTimeScale = 8f;

    public int carId;
    public bool isPlayer;
    public bool isDebug;
    public bool applyStartPos;
    public Transform? carTransform;
    public float startPosLen;
    /// <summary>
    /// Grows towards the car's left, so steering right lowers it.
    /// </summary>
    public float xOffset;
    public CarType carType = CarType.NormalCar;
    public float explodeSpeed = 10;
    public PropControl? propCon;
    /// <summary>The car's own effects (stun stars, drift sparks and traces); none on traffic cars.</summary>
    public Effects.CarParticleControl? carParticleCon;
    public float speed = 1;
    /// <summary>
    /// Added to speed once per physics step without dt, so the real ramp depends on the step
    /// length: 0.1 at 50 steps a second gains 5 a second.
    /// </summary>
    public float acceleration = 0.1f;
    public float maxSpeed = 30;
    /// <summary>
    /// Top speed without power-ups. SetMaxSpeed multiplies this value and not maxSpeed, so repeated
    /// calls do not compound.
    /// </summary>
    public float origMaxSpeed = 30;
    public bool isFinish;
    public float runningTime;
    /// <summary>
    /// Running total that is not wrapped at a lap; the finish test and the front-or-side decision
    /// in HandleContact rely on that.
    /// </summary>
    public float moveLen;
    public bool isTurnLeft, isTurnRight;
    public float yMaxRotate;
    public bool isRunning;
    public int circleCount;
    public float minXOffset = -18, maxXOffset = 18;
    public RoadPathManager? roadPath;
    public Transform? selfTrans;
    public List<Vector3> pointList = new(), origPointList = new();
    public Vector3 prePos;
    public bool isLefting, isRighting;
    public float leftRightChange = 0.6f;
    public float changeAngle;
    public float maxChangeAngle = 40;
    public Vector3 forwarCenterPos, curCenterPos, preCenterPos;
    public float turnSpeed = 20;
    public float turnSpeedAcc = 3;
    public float turnSpeedMin = 30, turnSpeedMax = 100;
    public Vector3 curCenterMoveDir;
    public Vector3 carMoveDir = new(0, 0, 1);
    public Quaternion curMoveQua = Quaternion.Identity;
    public CarMove? otherCar;
    public bool isChangeXOffset;
    /// <summary>
    /// A move speeds up until it nears targetOffset, then slows towards targetOffsetEnd, which lies
    /// up to 0.04 further on.
    /// </summary>
    public float targetOffset, targetOffsetEnd;
    public float changeSpeed;
    public float changeSpeedAcc = 1;
    public float maxChangeSpeed = 25;
    public float minChangeSpeed = 5;
    public float explodeChangeSpeed = 35;
    /// <summary>
    /// While true, ChangeOffsetTo ignores new targets, so neither steering nor a second contact can
    /// redirect a push.
    /// </summary>
    public bool isLockChange;
    public bool isChangeSpeedUp;
    public float maxChangeSpeedUp = 25, maxChangeSpeedDown = 10;
    public Vector3 origPos, origVec;
    public bool isCarExplode, isSliping, isLighting;
    public float vertigoTime;

    /// <summary>Size of the car's contact box: across the road and along it.</summary>
    public float contactWidth = 4f, contactLength = 6f;
    /// <summary>Velocity of a thrown traffic car (it flies without the road).</summary>
    public Vector3 thrownVelocity;
    public static float Gravity = -9.81f;

    /// <summary>Raised when this car wrecks a traffic car by contact (the traffic car pays its coins).</summary>
    public static event Action<CarMove, CarMove>? TrafficCarWrecked;

    protected override void OnEnable() => CarContacts.Add(this);
    protected override void OnDisable() => CarContacts.Remove(this);

    /// <summary>Puts the car on the road at its start and lets it drive.</summary>
    public void StartRun()
    {
        propCon = GameObject.GetComponent<PropControl>();
        carParticleCon = GameObject.GetComponent<Effects.CarParticleControl>();
        roadPath = RoadPathManager.Instance;
        if (roadPath != null)
        {
            origPointList = roadPath.origPointList;
            pointList = roadPath.smoothPointList;
        }
        // Set before the road check, so a car without a road still counts as running: Step ramps
        // its speed, but MoveToNextPoint returns before moving it.
        isRunning = true;
        moveLen = startPosLen;
        circleCount = 1;
        selfTrans = Transform;
        thrownVelocity = Vector3.Zero;
        if (roadPath == null) { Log.Error($"{GameObject.Name}: no road to drive on"); return; }
        var p = roadPath.GetPointByLen(startPosLen, xOffset);
        // A second point 2 further on gives the starting heading. prePos is needed as well,
        // because the first step measures its direction from it.
        var q = roadPath.GetPointByLen(startPosLen + 2, xOffset);
        prePos = p;
        Transform.Position = p;
        Transform.LookAt(q);
        preCenterPos = p;
        curCenterPos = q;
        curCenterMoveDir = q - p;
    }

    /// <summary>Reads the hero's speeds: the player's columns for the player's car, the opponents' otherwise.</summary>
    public void SetDataById(int id)
    {
        // isPlayer must be set before this call, as it picks the columns. Writing both speeds
        // drops a power-up's factor until SetMaxSpeed runs again.
        var data = RaceData.Source;
        carId = id;
        if (isPlayer)
        {
            maxSpeed = origMaxSpeed = data.GetRunSpeed(id);
            acceleration = data.GetAcceleration(id);
        }
        else
        {
            maxSpeed = origMaxSpeed = data.GetOppRunSpeed(id);
            acceleration = data.GetOppAcceleration(id);
        }
    }

    /// <summary>Top speed from the power-up flags.</summary>
    public float SetMaxSpeed()
    {
        // The first match wins and factors do not stack: with origMaxSpeed 30, isSpeedUp gives 75
        // even if isMushroom is set too, while the other boosts give 45. Only the limit changes
        // here; Step brings speed to it gradually.
        var p = propCon;
        if (p != null && p.isSpeedUp) maxSpeed = origMaxSpeed * 2.5f;
        else if (p != null && (p.isShapeShift || p.isSpeedAdd)) maxSpeed = origMaxSpeed * 1.5f;
        else if (p != null && p.isMushroom) maxSpeed = origMaxSpeed * 1.5f;
        else maxSpeed = origMaxSpeed;
        if (isPlayer) CarCameraFollow.Instance?.SetSpeedUpEffect(maxSpeed > origMaxSpeed);
        return maxSpeed;
    }

    public bool IsInvincible()
    {
        var p = propCon;
        // Not the same set as the boosts: isShield protects without raising the top speed, and
        // isSpeedAdd raises it without protecting.
        return p != null && (p.isShapeShift || p.isMushroom || p.isSpeedUp || p.isShield);
    }

    protected override void Update()
    {
        // The request stays pending until a road exists, then is served once.
        if (!applyStartPos || RoadPathManager.Instance is not { } road) return;
        Transform.Position = road.GetPointByLen(startPosLen, xOffset);
        Transform.LookAt(road.GetPointByLen(startPosLen + 2, xOffset));
        applyStartPos = false;
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    /// <summary>One physics step of the car.</summary>
    public void Step(float dt)
    {
        if (GameData.Instance is { IsPause: true }) return;
        var manager = CarManager.Instance;
        if (manager != null)
        {
            // isFinish latches and stops the clock. This block stands above the isRunning test, so
            // time lost in a stun or spin-out still counts in runningTime.
            if (moveLen >= manager.totalPathLen) isFinish = true;
            else if (!isFinish) runningTime += dt;
        }
        if (!isRunning) return;

        // Each step aims leftRightChange beyond the present offset, so a held turn keeps renewing
        // the move and its speed can build up. Right wins if both flags are set, and the 0.5
        // margin ends the renewals close to the road's limits.
        if (isTurnRight)
        {
            if (xOffset > minXOffset + 0.5f)
            {
                ChangeOffsetTo(xOffset - leftRightChange, false);
                if (yMaxRotate < 45) yMaxRotate += 5;
            }
        }
        else if (isTurnLeft)
        {
            if (xOffset < maxXOffset - 0.5f)
            {
                ChangeOffsetTo(xOffset + leftRightChange, false);
                if (yMaxRotate > -45) yMaxRotate -= 5;
            }
        }
        else if (yMaxRotate > 0) yMaxRotate = Math.Max(0, yMaxRotate - 3);
        else if (yMaxRotate < 0) yMaxRotate = Math.Min(0, yMaxRotate + 3);

        // Above the limit, as when a boost ends, speed falls three times as fast as it climbs but
        // not below maxSpeed: 75 with a limit of 30 and acceleration 0.1 becomes 74.7 after one
        // step.
        if (speed > maxSpeed) speed = Math.Max(speed - 3 * acceleration, maxSpeed);
        else speed = Math.Min(speed + acceleration, maxSpeed);

        MoveToNextPoint(dt);
        UpdateOffsetChange(dt);
    }

    void MoveToNextPoint(float dt)
    {
        var road = roadPath;
        if (road == null) return;
        moveLen += speed * dt;
        road.GetPointsByLen(moveLen, xOffset, out var pos, out curCenterPos);
        Transform.Position = pos;
        road.GetPointsByLen(moveLen + LookAhead, xOffset, out var aheadPos, out forwarCenterPos);
        curCenterMoveDir = forwarCenterPos - curCenterPos;
        // prePos still holds the last step's position here, so the heading runs from there to the
        // look-ahead point; it may be updated only afterwards. A vanishing vector is skipped,
        // since normalising zero gives NaN, and the old heading stays.
        var ahead = aheadPos - prePos;
        if (ahead.LengthSquared() > 1e-12f) carMoveDir = Vector3.Normalize(ahead);
        prePos = pos;

        float turn = turnSpeed * dt;
        // While a lateral move speeds up, the nose yaws to its side, left being negative, and
        // turnSpeed gains 3 per step up to 100 degrees a second. Afterwards the yaw unwinds at the
        // rate reached; turnSpeed drops back to its minimum only once the angle is within one step
        // of zero.
        if (isChangeXOffset && isChangeSpeedUp)
        {
            changeAngle += isLefting ? -turn : turn;
            changeAngle = Math.Clamp(changeAngle, -maxChangeAngle, maxChangeAngle);
            turnSpeed = Math.Min(turnSpeed + turnSpeedAcc, turnSpeedMax);
            ApplyNose();
            ShowDriftEffect();
        }
        else if (MathF.Abs(changeAngle) > turn)
        {
            changeAngle = MathUtil.MoveTowards(changeAngle, 0, turn);
            changeAngle = Math.Clamp(changeAngle, -maxChangeAngle, maxChangeAngle);
            ApplyNose();
            HideDriftEffect();
        }
        else
        {
            changeAngle = 0;
            turnSpeed = turnSpeedMin;
            // At a dt of 0.02 the nose covers 16 % of the way to carMoveDir per step; the cap of 1
            // keeps a long step from swinging past it.
            var nose = Vector3.Lerp(Transform.Forward, carMoveDir, Math.Min(dt * rotateTimeScale, 1f));
            if (nose.LengthSquared() > 1e-12f) Transform.Rotation = curMoveQua = MathUtil.LookRotation(nose);
        }

        // Laps count from 1: with a pathLen of 1000, a moveLen of 1000.5 makes it 2. One step adds
        // at most one lap.
        if (moveLen > circleCount * road.pathLen) circleCount += 1;
    }

    void ApplyNose()
    {
        // Yaw is the outermost Euler angle, so adding to it is a turn about world up.
        curMoveQua = MathUtil.AngleAxis(changeAngle, MathUtil.Up) * MathUtil.LookRotation(carMoveDir);
        Transform.Rotation = curMoveQua;
    }

    void UpdateOffsetChange(float dt)
    {
        if (!isChangeXOffset) return;
        // Rewritten on each step of a move, so a value put into maxChangeSpeed elsewhere does not
        // last; change the Up and Down limits instead.
        maxChangeSpeed = speed < 45 ? maxChangeSpeedDown : maxChangeSpeedUp;
        // Uses the previous step's changeSpeed. A locked push from 0 to 2 at dt 0.02 covers 35 *
        // 0.02 = 0.7 a step: 0.7, then 1.4, then 0.6 remains, so the slowing phase begins and the
        // offset reaches 2.1. On the next step 2.1 lies within 0.7 of the end, 2.04, and the move
        // stops there.
        float stepMove = changeSpeed * dt;
        if (isChangeSpeedUp && MathF.Abs(targetOffset - xOffset) <= stepMove)
        {
            isChangeSpeedUp = false;
        }
        else if (!isChangeSpeedUp && MathF.Abs(targetOffsetEnd - xOffset) <= stepMove)
        {
            // Arrival releases the lock and zeroes changeSpeed, so steering works again and the
            // next move starts from rest.
            isChangeXOffset = isLockChange = isLefting = isRighting = false;
            changeSpeed = 0;
            return;
        }
        if (isLockChange) changeSpeed = explodeChangeSpeed;
        else if (isChangeSpeedUp) changeSpeed = Math.Min(changeSpeed + changeSpeedAcc, maxChangeSpeed);
        else changeSpeed = Math.Max(changeSpeed - changeSpeedAcc, minChangeSpeed);

        // Both phases head for targetOffsetEnd. The side flags set here are read by
        // MoveToNextPoint on the next step to choose the yaw.
        if (xOffset < targetOffsetEnd)
        {
            xOffset += changeSpeed * dt;
            isLefting = true; isRighting = false;
        }
        else
        {
            xOffset -= changeSpeed * dt;
            isLefting = false; isRighting = true;
        }
        // The last step of a move may overshoot its target; it never leaves the road's limits.
        xOffset = Math.Clamp(xOffset, minXOffset, maxXOffset);
    }

    /// <summary>Starts or retargets a lateral move; a locked move takes no new target until it ends.</summary>
    public void ChangeOffsetTo(float target, bool isLock)
    {
        if (isLockChange) return;
        isChangeXOffset = true;
        targetOffset = Math.Clamp(target, minXOffset, maxXOffset);
        // From offset 0, a target of 2 ends at 2.04 and one of -2 at -2.04. A target of 20 is
        // clamped to 18 for both values, so the move has no extra stretch at the road's edge.
        targetOffsetEnd = Math.Clamp(xOffset < target ? target + 0.04f : target - 0.04f, minXOffset, maxXOffset);
        isLockChange = isLock;
        isChangeSpeedUp = true;
    }

    /// <summary>
    /// Runs on each step of a growing yaw, so the Show calls repeat. With maxChangeAngle 40, sparks
    /// need more than 15 degrees, and the traces, sound and camera effect more than 30.
    /// </summary>
    void ShowDriftEffect()
    {
        if (!isPlayer) return;
        var fx = Fx;
        float angle = MathF.Abs(changeAngle);
        // Sparks fly from the wheels along the travel above a slight yaw; tyre traces trail behind a hard one.
        if (angle > 15 && fx != null && !isCarExplode && !isSliping)
        {
            fx.ShowSpark();
            Point(fx.sparkList, curCenterMoveDir);
        }
        if (angle > maxChangeAngle - 10 && fx != null)
        {
            fx.ShowTrace();
            Point(fx.traceList, -curCenterMoveDir);
            if (!(propCon?.isShapeShift ?? false))
            {
                RaceHooks.PlayDriftSound("Drifting");
                CarCameraFollow.Instance?.SetSpeedUpEffect(true);
            }
        }
    }

    static void Point(List<Transform> list, Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-12f) return;
        var q = MathUtil.LookRotation(Vector3.Normalize(dir));
        foreach (var t in list) t.Rotation = q;
    }

    void HideDriftEffect()
    {
        if (!isPlayer || Fx is not { } fx) return;
        fx.HideSpark();
        fx.HideTrace();
        RaceHooks.StopDriftSound("Drifting");
        // A boost uses the same camera effect, so the end of a drift must leave it on while one is
        // active.
        if (!(propCon?.isSpeedAdd ?? false) && !(propCon?.isSpeedUp ?? false)) CarCameraFollow.Instance?.SetSpeedUpEffect(false);
    }

    /// <summary>
    /// Looks the component up again when the cached one is missing or no longer alive. The result
    /// can still be null, hence the checks in the callers.
    /// </summary>
    Effects.CarParticleControl? Fx => carParticleCon != null && IsAlive(carParticleCon) ? carParticleCon : carParticleCon = GameObject.GetComponent<Effects.CarParticleControl>();

    /// <summary>The contact blast, a scene effect that rides with the car.</summary>
    void PlayContactBlast(Vector3 at)
    {
        var s = Effects.SceneParticleController.Instance;
        if (s != null && IsAlive(s)) s.PlayParticle("explosion", at, Transform, 0);
    }

    // ---- contacts ----

    /// <summary>This car's side of a contact with another car.</summary>
    public void HandleContact(CarMove other)
    {
        otherCar = other;
        if (!isRunning) return;
        // Positive when the other car is ahead. More than 1 means this car ran into it from
        // behind; anything else, including a car further back, is handled as a side contact.
        float d = other.moveLen - moveLen;
        if (d > 1)
        {
            bool atTop = MathF.Abs(speed - maxSpeed) < 0.1f;
            if (other.carType == CarType.NormalCar && (IsInvincible() || atTop))
            {
                // A traffic car is wrecked, and paid for, once: a thrown one no longer counts.
                if (!other.isRunning) return;
                // The loss takes the car below its top speed, from 30 to 24 for instance, so until
                // it has ramped back up the next traffic car is bumped, not wrecked.
                if (!IsInvincible()) speed *= 0.8f;
                other.ExplodeCar();
                if (isPlayer)
                {
                    RaceHooks.PlaySound("CarCrashFly");
                    if (GameData.Instance != null) GameData.Instance.crashCarCount += 1;
                    TrafficCarWrecked?.Invoke(this, other);
                }
            }
            else
            {
                // Order matters: the other car is pushed on first and this one takes 60 % of the
                // result. If the other drove at 20, it gets 40 and this car 24. Any excess over
                // the other's maxSpeed wears off in its own Step.
                other.speed += 20;
                if (!IsInvincible()) speed = other.speed * 0.6f;
                ChangeOffsetTo(xOffset >= other.xOffset ? xOffset + 2 : xOffset - 2, true);
                if (isPlayer && GameData.Instance != null) GameData.Instance.crashCount += 1;
                if (isPlayer || other.isPlayer) RaceHooks.PlaySound("CarCrash");
            }
            PlayContactBlast(Transform.Position + 3 * Transform.Forward + Transform.Up);
            return;
        }
        // An invincible car shoves harder. A smaller offset here means the other car is on the
        // left, so this one moves right and the blast shows on its left side. With equal offsets
        // there is no side to choose and nothing happens.
        float step = other.IsInvincible() ? 3.3f : 2f;
        if (xOffset < other.xOffset)
        {
            ChangeOffsetTo(xOffset - step, true);
            PlayContactBlast(Transform.Position - 1.8f * Transform.Right + Transform.Up);
        }
        else if (xOffset > other.xOffset)
        {
            ChangeOffsetTo(xOffset + step, true);
            PlayContactBlast(Transform.Position + 1.8f * Transform.Right + Transform.Up);
        }
    }

    // ---- timed stops ----

    /// <summary>Throws a traffic car off the road; it is switched off within 2 seconds.</summary>
    public void ExplodeCar()
    {
        // Keeps Step from putting the car back on the road, and tells HandleContact that this car
        // has already been wrecked.
        isRunning = false;
        var fwd = Transform.Forward;
        var pos = Transform.Position;
        var centre = pos + fwd;
        // Explosion at the nose, lifted as if from below, then a push along the nose.
        var away = pos - (centre - 3 * MathUtil.Up);
        // For a level car the centre is 1 away, so falloff is 0.5 and the blast 15, directed 3 up
        // to 1 back: about 14.2 up and 4.7 back. With the push of 70 it leaves at about 65.3
        // forward.
        float falloff = Math.Max(0, 1 - Vector3.Distance(pos, centre) / 2f);
        thrownVelocity = (away.LengthSquared() > 0 ? Vector3.Normalize(away) : MathUtil.Up) * (30 * falloff) + 70 * fwd;
        StopRoutine(nameof(IECheckExplodeCarEnd));
        StartRoutine(IECheckExplodeCarEnd(), nameof(IECheckExplodeCarEnd));
    }

    IEnumerator IECheckExplodeCarEnd()
    {
        float startY = Transform.Position.Y;
        float time = 2f;
        while (true)
        {
            float dt = Time.DeltaTime;
            Transform.Position += thrownVelocity * dt;
            thrownVelocity.Y += Gravity * dt;
            float y = Transform.Position.Y;
            // Ends on time, on falling below the starting height or on rising more than 40. The
            // position moves before gravity acts, so a level throw rises on its first frame
            // instead of ending there.
            if (time <= 0 || y < startY || y > startY + 40)
            {
                thrownVelocity = Vector3.Zero;
                GameObject.SetActive(false);
                yield break;
            }
            time -= dt;
            yield return null;
        }
    }

    /// <summary>A racing car wrecked by an explosive: up in the air, tumbling, for 0.4 s.</summary>
    public void CarExplode()
    {
        if (!GameObject.ActiveInHierarchy) return;
        speed = 0;
        // Must be saved before the routine starts, because the routine lifts the car and later
        // returns it to this place and heading.
        origPos = Transform.Position;
        origVec = Transform.Forward;
        isCarExplode = true;
        isRunning = false;
        StopRoutine(nameof(IECarExplode));
        StartRoutine(IECarExplode(), nameof(IECarExplode));
        Fx?.HideSpark();
        Fx?.HideTrace();
        if (isPlayer) CarCameraFollow.Instance?.ActiveShake(0.5f, 1f);
    }

    IEnumerator IECarExplode()
    {
        float time = 0.4f;
        Transform.Position += new Vector3(0, isPlayer ? 5 : 8, 0);
        while (time > 0)
        {
            // Turns per frame, not per second: at 60 frames a second, 0.4 s gives about one full
            // turn.
            Transform.Rotate(Transform.Right, 15, true);
            time -= Time.DeltaTime;
            yield return null;
        }
        Transform.Position = origPos;
        if (origVec.LengthSquared() > 0) Transform.Rotation = MathUtil.LookRotation(origVec);
        isRunning = true;
        isCarExplode = false;
    }

    /// <summary>Spin-out on a banana peel: 0.2 s.</summary>
    public void CarSlip()
    {
        if (!GameObject.ActiveInHierarchy) return;
        isSliping = true;
        speed = 0;
        isRunning = false;
        StopRoutine(nameof(IECarSlip));
        StartRoutine(IECarSlip(), nameof(IECarSlip));
        Fx?.HideSpark();
        Fx?.HideTrace();
    }

    IEnumerator IECarSlip()
    {
        float time = 0.2f;
        while (time > 0)
        {
            // Spins propCon.carTrans instead of this Transform, so the car's own heading survives
            // and zeroing the local angles lines the model up again.
            propCon?.carTrans?.Rotate(MathUtil.Up, 30, true);
            time -= Time.DeltaTime;
            yield return null;
        }
        if (propCon?.carTrans != null) propCon.carTrans.LocalEulerAngles = Vector3.Zero;
        isRunning = true;
        isSliping = false;
    }

    /// <summary>A stun of <paramref name="skillTime"/> seconds.</summary>
    public void CarVertigo(float skillTime)
    {
        // The stun needs its routine to end; on a switched-off car there is none to run.
        if (!GameObject.ActiveInHierarchy) return;
        if (isPlayer) RaceHooks.PlaySound("Stun");
        // A new stun replaces the time left and does not add to it: 1 s given with 2 s remaining
        // ends after 1 s.
        vertigoTime = skillTime;
        speed = 0;
        isRunning = false;
        isLighting = true;
        Fx?.PlayParticle(Effects.CarParticleType.Vertigo, true, Effects.CarParticleControl.VertigoTime);
        StopRoutine(nameof(IECarVertigo));
        StartRoutine(IECarVertigo(), nameof(IECarVertigo));
    }

    IEnumerator IECarVertigo()
    {
        while (vertigoTime > 0)
        {
            vertigoTime -= Time.DeltaTime;
            yield return null;
        }
        isRunning = true;
        isLighting = false;
    }

    public void CarLighting(float skillTime)
    {
        // Checked here as well as in CarVertigo, so that no effect starts on a switched-off car.
        // The ordinary stun follows, with its own sound and effect on top.
        if (!GameObject.ActiveInHierarchy) return;
        Fx?.PlayParticle(Effects.CarParticleType.Lighting, true, Effects.CarParticleControl.LightingTime);
        CarVertigo(skillTime);
    }
}

/*
 * Drives the race camera in two phases. ShowStartAnim puts the camera on a ring around the
 * player's car and, after a short wait, raises isStartAnim; Step then carries it through half a
 * circle, sets isStartRun and shows the "GameSkill" module. From there Step chases the car along
 * curCenterMoveDir. It reads angle, distance, height and followSpeed afresh each time, so the
 * speed-up and big-form tweens work by changing those fields alone. Both phases need the target
 * that Start takes from the player's car.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// The race camera: a half-circle swing around the player's car at the start (which opens the countdown), then a
/// chase from behind and above along the road, easing for speed-ups and big forms, with a shake on request.
/// </summary>
public sealed class CarCameraFollow : Behaviour
{
    public static CarCameraFollow? Instance;
    const float Pi = 3.14f; // the swing's ring uses this rounded value

    public float angle = 20;
    /// <summary>
    /// Measured along the driving direction, so a negative value puts the camera behind the car;
    /// the swing uses its absolute value as the ring's radius.
    /// </summary>
    public float distance = -10;
    public float height = 8.5f;
    public float followSpeed = 20;
    public Vector3 rotateCamera;
    public GameObject? SpeedUpEffectGO;
    public GameObject? LightingEffectGO;
    public Transform? target;
    public Vector3 targetVec, targetPos;
    public Quaternion playerQua = Quaternion.Identity;
    public PropControl? propCon;
    public CarMove? carMove;
    public Vector3 posCamera;
    public bool isStartRun;
    public Transform? selfTrans;
    public bool shakeFlag;
    public float shakeValue, shakeTime;
    public bool isStartAnim;
    public float r;
    public Vector3 center;
    public float turnAngle, startAngle, endAngle, curAngle;
    public float sHeight, sAngle, xHeight, xAngle, cHeight, cAngle;
    public float percent;
    public bool isEndAnim;
    public float pAngle;
    /// <summary>True while the speed-lines effect is asked for (with or without an effect object).</summary>
    public bool SpeedUpEffectShown { get; private set; }

    static CarCameraFollow() => Runtime.Resetting += () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        selfTrans = Transform;
    }

    protected override void Start()
    {
        var pc = PlayerCarControl.Instance;
        if (pc != null)
        {
            target = pc.Transform;
            propCon = pc.propCon;
            carMove = pc.carMove;
        }
        isStartRun = false;
    }

    /// <summary>
    /// Angles are in degrees around center: 0 lies on its +X side and 90 on its +Z side.
    /// </summary>
    public float GetPositionX(float a) => center.X + r * MathF.Cos(a * Pi / 180f);
    public float GetPositionZ(float a) => center.Z + r * MathF.Sin(a * Pi / 180f);

    public void ShowStartAnim()
    {
        if (target == null) return;
        r = MathF.Abs(distance);
        center = target.Position + new Vector3(0, height, 0);
        // Picks where on the ring the swing begins, cut to a multiple of 10 degrees. A car at yaw
        // 0 gives c = 0, side 90 and a start of 90; the swing ends at 270, where the camera's yaw
        // of 270 - 270 = 0 matches the car's. A car at yaw 90 gives side -90, a start of 0 and an
        // end yaw of 90.
        float yaw = target.EulerAngles.Y;
        float c = yaw % 180f;
        float side = MathF.Abs(c - 90) > 80 ? 90 : -90;
        startAngle = curAngle = MathF.Truncate((yaw + side) / 10f) * 10f;
        endAngle = startAngle + 180;
        sHeight = 10;
        sAngle = 20;
        // The amounts to lose during the swing, chosen so that it ends at the chase's height and
        // pitch. With center.Y at 8.5 the camera sinks 1.5 from 10, and with angle at 15 it tilts
        // from 20 by 5.
        xHeight = 10 - center.Y;
        xAngle = 20 - angle;
        turnAngle = 0;
        percent = 0;
        Transform.Position = new Vector3(GetPositionX(curAngle), sHeight, GetPositionZ(curAngle));
        Transform.EulerAngles = new Vector3(sAngle, 270 - curAngle, 0);
        // Stopping the routine by name first keeps a repeated call from leaving two waits running.
        StopRoutine(nameof(IEStartAnim));
        StartRoutine(IEStartAnim(), nameof(IEStartAnim));
    }

    // Kept and yielded again (a routine reads a wait's length as it is yielded): the race's pauses allocate nothing.
    static readonly WaitForSeconds StartAnimWait = new(0.2f);

    IEnumerator IEStartAnim()
    {
        yield return StartAnimWait;
        isStartAnim = true;
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        if (isStartAnim)
        {
            // At 50 degrees a second the half circle takes 3.6 seconds; the cap at 180 makes the
            // last step land exactly on the end position.
            turnAngle = Math.Min(turnAngle + dt * 50, 180);
            curAngle = startAngle + turnAngle;
            percent = Math.Min(turnAngle / 180f, 1);
            cHeight = sHeight - xHeight * percent;
            cAngle = sAngle - xAngle * percent;
            Transform.Position = new Vector3(GetPositionX(curAngle), cHeight, GetPositionZ(curAngle));
            Transform.EulerAngles = new Vector3(cAngle, 270 - curAngle, 0);
            if (turnAngle >= 180)
            {
                isStartRun = true;
                isStartAnim = false;
                GameUIManager.ShowModule("GameSkill");
            }
            return;
        }
        var car = carMove;
        // The camera stays where it is while the car slips, is struck or explodes, and picks up
        // the chase from that place afterwards.
        if (!isStartRun || isEndAnim || car == null || car.isSliping || car.isLighting || car.isCarExplode || target == null || !IsAlive(target.GameObject)) return;
        // Without a road direction there is nothing to normalize, so the camera is set behind the
        // car by the car's own facing.
        if (car.curCenterMoveDir == Vector3.Zero) { SetupStartPos(); return; }
        var d = Vector3.Normalize(car.curCenterMoveDir);
        targetVec = new Vector3(d.X, 0, d.Z);
        targetPos = target.Position + targetVec * distance + new Vector3(0, height, 0);
        // The step's own dt stands in when the frame time is zero. The clamp below keeps the
        // camera from overshooting: with followSpeed 20, a time of 0.02 covers 0.4 of the gap and
        // 0.05 or more covers all of it.
        float smooth = Time.DeltaTime > 0 ? Time.DeltaTime : dt;
        posCamera = Vector3.Lerp(Transform.Position, targetPos, Math.Clamp(followSpeed * smooth, 0, 1));
        Transform.Position = posCamera;
        // The sideways jolt is added after the easing and stored in the position, so the next step
        // eases back from the shaken place.
        if (shakeFlag)
        {
            posCamera += Transform.Right * GameRandom.Range(-shakeValue, shakeValue);
            Transform.Position = posCamera;
        }
        playerQua = MathUtil.LookRotation(car.curCenterMoveDir);
        var e = MathUtil.ToEuler(playerQua);
        // Yaw and roll follow the road, while the pitch is held at angle whatever the slope.
        rotateCamera = new Vector3(angle, e.Y, e.Z);
        var goal = MathUtil.Euler(rotateCamera);
        var from = Transform.Rotation;
        // A quaternion and its negative are the same rotation; flipping the sign makes the blend
        // turn the short way round.
        if (Quaternion.Dot(from, goal) < 0) goal = -goal;
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(from, goal, Math.Clamp(smooth * 5, 0, 1)));
    }

    /// <summary>
    /// Snaps to the chase position without easing, taking the direction from the car's flattened
    /// forward vector.
    /// </summary>
    public void SetupStartPos()
    {
        if (target == null) return;
        var f = target.Forward;
        targetVec = new Vector3(f.X, 0, f.Z);
        targetPos = target.Position + targetVec * distance + new Vector3(0, height, 0);
        Transform.Position = targetPos;
        playerQua = MathUtil.LookRotation(targetVec);
        var e = MathUtil.ToEuler(playerQua);
        rotateCamera = new Vector3(angle, e.Y, e.Z);
        Transform.Rotation = MathUtil.Euler(rotateCamera);
    }

    // The setters are made once and the routines' names are constants: every speed pad's boost starts this tween and
    // ends it again, and a closure and a joined name were made each time.
    Action<float>? _setFollowSpeed, _setAngle, _setDistance, _setHeight;

    /// <summary>
    /// A lower followSpeed closes less of the gap per step, so the car pulls away from the camera
    /// during a boost. It drops within 0.2 seconds and recovers over a full second.
    /// </summary>
    public void SetSpeedUp(bool isSpeedUp) =>
        TweenField("Tween.followSpeed", _setFollowSpeed ??= v => followSpeed = v, followSpeed, isSpeedUp ? 10 : 20, isSpeedUp ? 0.2f : 1f);

    public void SetChangeBig(bool isChangeBig)
    {
        // Both sets of goals are constants, so leaving the big form does not bring back whatever
        // values the fields held before it.
        TweenField("Tween.angle", _setAngle ??= v => angle = v, angle, isChangeBig ? 15 : 10, 0.3f);
        TweenField("Tween.distance", _setDistance ??= v => distance = v, distance, isChangeBig ? -15.1f : -12.1f, 0.3f);
        TweenField("Tween.height", _setHeight ??= v => height = v, height, isChangeBig ? 10.55f : 6.55f, 0.3f);
    }

    // Several tweens may run on one field at once; the one started last finishes last.
    void TweenField(string name, Action<float> set, float from, float to, float seconds) =>
        StartRoutine(FieldTween(set, from, to, seconds), name);

    /// <summary>
    /// Eases out: the change is fast at first and slows towards the end. Going from 20 to 10, half
    /// the time gives 1 - 0.25 = 0.75 of the way, which is 12.5. The closing set leaves the exact
    /// goal in the field.
    /// </summary>
    static IEnumerator FieldTween(Action<float> set, float from, float to, float seconds)
    {
        float t = 0;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            float u = Math.Min(t / seconds, 1);
            set(from + (to - from) * (1 - (1 - u) * (1 - u)));
            yield return null;
        }
        set(to);
    }

    /// <summary>
    /// A new shake replaces the running one, in both strength and remaining time, instead of adding
    /// to it.
    /// </summary>
    public void ActiveShake(float time, float value)
    {
        shakeValue = value;
        shakeTime = time;
        StopRoutine(nameof(ShakeCamera));
        StartRoutine(ShakeCamera(), nameof(ShakeCamera));
    }

    IEnumerator ShakeCamera()
    {
        // Step reads this flag for its jolt; a time of zero or less skips the loop and clears it
        // again at once.
        shakeFlag = true;
        while (shakeTime > 0)
        {
            yield return null;
            shakeTime -= Time.DeltaTime;
        }
        shakeFlag = false;
    }

    public void SetSpeedUpEffect(bool isShow)
    {
        SpeedUpEffectShown = isShow;
        SpeedUpEffectGO?.SetActive(isShow);
    }

    public void SetLightingEffect(bool isShow) => LightingEffectGO?.SetActive(isShow);

    public void ShowEndAnim() { }

    public void ChangeEulerAngles() => Transform.EulerAngles = new Vector3(pAngle, 270 - curAngle, 0);
}

using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Race.Props;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// A racing car's power-up engine: the held power-up, the firing of power-ups by type, the timed effects on its
/// own car (speed-up, boost, shield, growth, magnet, robot form) and the hits it takes from other cars.
/// Its flags are read by the car's motion, the race manager and the HUD.
/// </summary>
public partial class PropControl : Behaviour
{
    public bool isPlayer;
    public CarMove? carMove;
    public bool isSpeedUp, isSpeedAdd, isMagnet, isShield, isFireBall, isGlove, isMushroom, isShapeShift, isInvincible;
    public float speedUpTime, speedAddTime, magnetTime, shieldTime, mushroomTime, cuttleFishTime, shapeShftTime;
    public float invincibleTime = 2.6f;
    public Transform? carTrans;
    public Transform? shapeShiftTrans;
    public int curHavePropId;
    /// <summary>The player car's volume that pulls pickups in while the magnet runs.</summary>
    public GameObject? magnetCheckGO;

    /// <summary>Fired power-ups, for whoever listens (tests, statistics).</summary>
    public event Action<PropControl, PropType>? PropFired;

    static bool Paused => RaceClock.Paused;

    public virtual void Init()
    {
        carMove = GameObject.GetComponent<CarMove>();
        // Only the player's car carries the magnet's volume.
        if (isPlayer) magnetCheckGO = Transform.Find(Props.MagnetCheck.ChildName)?.GameObject;
    }

    // ---- the held power-up ----

    /// <summary>
    /// A power-up picked up on the road: it replaces the one held. The player's HUD shows it; an opponent fires it
    /// by itself a short while later.
    /// </summary>
    public void GetProp(PropType type)
    {
        curHavePropId = (int)type;
        if (isPlayer) GamePlayerUIControllor.Instance?.SetPropIcon(PropHooks.IconOf(type));
        else
        {
            StopRoutine(nameof(IEAutoUseProp));
            StartRoutine(IEAutoUseProp(), nameof(IEAutoUseProp));
        }
    }

    /// <summary>Fires the held power-up, if any, and clears it.</summary>
    public void UseCurProp()
    {
        if (curHavePropId == 0) return;
        var type = (PropType)curHavePropId;
        curHavePropId = 0;
        if (isPlayer) GamePlayerUIControllor.Instance?.SetPropIcon("");
        UsePropByType(type);
    }

    // Kept and yielded again (a routine reads a wait's length as it is yielded): the race's pauses allocate nothing.
    readonly WaitForSeconds _autoUseWait = new(0);

    IEnumerator IEAutoUseProp()
    {
        while (Paused) yield return null;
        while (isShapeShift) yield return null;
        // Engine time: a delay once drawn runs on through a pause.
        yield return _autoUseWait.Again(GameRandom.Range(0.5f, 2.5f));
        UseCurProp();
    }

    /// <summary>Fires a power-up whether held or not; on the player's car every call counts as a use.</summary>
    public virtual void UsePropByType(PropType propType)
    {
        var gd = GameData.Instance;
        switch (propType)
        {
            case PropType.SpeedUp: StartSpeedUp(gd?.SpeedUpTime ?? 0); break;
            case PropType.FlyBmob: StartFlyBomb(3); break;
            case PropType.Shield: StartShield(gd?.ShieldTime ?? 0); break;
            case PropType.ShapeShift: StartShapeShift(gd?.ShapeTime ?? 0); break;
            case PropType.Missile: StartMissile(1); break;
            case PropType.BananaPeel: StartBananaPeel(); break;
            case PropType.Mushroom: StartMushroom(gd?.MushroomTime ?? 0); break;
            case PropType.FireBall: StartFireBall(gd?.FireBallTime ?? 0); break;
            case PropType.Mine: StartMine(); break;
            case PropType.Gloves: StartGloves(); break;
            case PropType.CuttleFish: StartCuttleFish(); break;
            case PropType.GreenTurtleShell: StartGreenTurtleShell(); break;
            case PropType.RedTurtleShell: StartRedTurtleShell(); break;
            case PropType.Lighting: StartLighting(); break;
            case PropType.SpeedAdd: StartSpeedAdd(gd?.SpeedAddTime ?? 0); break;
            default: Log.Warning($"{GameObject.Name}: power-up {(int)propType} is no power-up; nothing fired"); break;
        }
        if (isPlayer)
        {
            PropHooks.DailyUseProp();
            if (gd != null) gd.itemUseCount += 1;
        }
        PropFired?.Invoke(this, propType);
    }

    // ---- speed-up and boost ----

    public void StartSpeedUp(float lastTime)
    {
        speedUpTime = lastTime;
        if (isSpeedUp) return;
        if (isSpeedAdd)
        {
            // The speed-up takes over the boost's effects; the boost's end steps do not run.
            isSpeedAdd = false;
            StopRoutine(nameof(IEStartSpeedAdd));
        }
        StartRoutine(IEStartSpeedUp(), nameof(IEStartSpeedUp));
        var manager = CarManager.Instance;
        if (manager != null)
            foreach (var c in manager.carMoveList.ToArray())
                if (c != carMove) c.CarLighting(GameData.Instance?.SpeedUpLightingVertigoTime ?? 0);
        if (isPlayer && GameData.Instance != null) GameData.Instance.speeedUpCount += 1;
    }

    IEnumerator IEStartSpeedUp()
    {
        isSpeedUp = true;
        if (isPlayer)
        {
            GamePlayerUIControllor.Instance?.SetPropLock(true);
            RaceHooks.PlaySound("SpeedUp");
            CarCameraFollow.Instance?.SetSpeedUp(true);
            PropHooks.CameraEffect(true);
        }
        BoostStart();
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) speedUpTime -= Time.DeltaTime;
            if (speedUpTime <= 0) break;
        }
        isSpeedUp = false;
        carMove?.SetMaxSpeed();
        if (isPlayer)
        {
            GamePlayerUIControllor.Instance?.SetPropLock(false);
            CarCameraFollow.Instance?.SetSpeedUp(false);
            PropHooks.CameraEffect(false);
        }
        BoostEnd();
    }

    public void StartSpeedAdd(float lastTime)
    {
        speedAddTime = lastTime;
        if (isSpeedAdd || isSpeedUp || isShapeShift) return;
        StartRoutine(IEStartSpeedAdd(), nameof(IEStartSpeedAdd));
        if (isPlayer && GameData.Instance != null) GameData.Instance.speeedUpCount += 1;
    }

    IEnumerator IEStartSpeedAdd()
    {
        isSpeedAdd = true;
        if (isPlayer)
        {
            RaceHooks.PlaySound("SpeedUp");
            CarCameraFollow.Instance?.SetSpeedUp(true);
            PropHooks.CameraEffect(true);
        }
        BoostStart();
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) speedAddTime -= Time.DeltaTime;
            if (speedAddTime <= 0) break;
        }
        isSpeedAdd = false;
        carMove?.SetMaxSpeed();
        if (isPlayer)
        {
            CarCameraFollow.Instance?.SetSpeedUp(false);
            PropHooks.CameraEffect(false);
        }
        BoostEnd();
    }

    void BoostStart()
    {
        if (carMove == null) return;
        PropHooks.PlayParticle(carMove, "SpeedUp", false, 0);
        PropHooks.DriverSpeedUp(carMove, true);
        carMove.speed = carMove.SetMaxSpeed();
    }

    void BoostEnd()
    {
        if (carMove == null) return;
        PropHooks.StopParticle(carMove, "SpeedUp");
        PropHooks.DriverSpeedUp(carMove, false);
    }

    // ---- shield ----

    Transform? _shieldFx;

    public void StartShield(float lastTime)
    {
        shieldTime = lastTime;
        if (!isShield) StartRoutine(IEStartShield(), nameof(IEStartShield));
    }

    IEnumerator IEStartShield()
    {
        isShield = true;
        ShowShield(true);
        if (isPlayer) RaceHooks.PlaySound("Shield");
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) shieldTime -= Time.DeltaTime;
            if (shieldTime <= 0) break;
        }
        isShield = false;
        ShowShield(false);
        if (isPlayer) RaceHooks.PlaySound("ShieldBroken");
    }

    void ShowShield(bool on)
    {
        if (carMove != null)
        {
            if (on) PropHooks.PlayParticle(carMove, "Shield", false, 0);
            else PropHooks.StopParticle(carMove, "Shield");
        }
        if (on && (_shieldFx == null || !_shieldFx.GameObject.ActiveSelf))
        {
            var fx = ItemPool.Spawn<ShieldAnim>(ItemPool.ShieldEffect, null, Transform);
            if (fx != null)
            {
                _shieldFx = fx.Transform;
                _shieldFx.LocalPosition = new System.Numerics.Vector3(0, 1.4f, 0);
            }
        }
        else if (!on && _shieldFx != null)
        {
            if (_shieldFx.GameObject.ActiveSelf && _shieldFx.Parent == Transform) ItemPool.Recycle(_shieldFx);
            _shieldFx = null;
        }
    }

    // ---- growth ----

    public void StartMushroom(float lastTime)
    {
        mushroomTime = lastTime;
        if (isMushroom || isShapeShift) return;
        StartRoutine(IEStartMushroom(), nameof(IEStartMushroom));
        var aura = ItemPool.Spawn<MushroomBehaviour>("MushroomBehaviour", null, Transform);
        if (aura != null)
        {
            aura.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            aura.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            aura.Transform.LocalScale = System.Numerics.Vector3.One;
            aura.Init(this);
            aura.Launch(lastTime);
        }
        if (isPlayer)
        {
            RaceHooks.PlaySound("Mushroom");
            CarCameraFollow.Instance?.SetChangeBig(true);
        }
    }

    IEnumerator IEStartMushroom()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.KillTweens();
        isMushroom = true;
        Transform.ScaleTo(1.8f, 0.3f);
        if (carMove != null)
        {
            PropHooks.PlayParticle(carMove, "Mushroom", true, 2);
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) mushroomTime -= Time.DeltaTime;
            if (mushroomTime <= 0) break;
        }
        isMushroom = false;
        if (isPlayer) CarCameraFollow.Instance?.SetChangeBig(false);
        carMove?.SetMaxSpeed();
        Transform.ScaleTo(1f, 0.3f);
    }

    // ---- magnet ----

    public void StartMagnet(float lastTime)
    {
        magnetTime = lastTime;
        if (!isMagnet) StartRoutine(IEStartMagnet(), nameof(IEStartMagnet));
    }

    IEnumerator IEStartMagnet()
    {
        isMagnet = true;
        magnetCheckGO?.SetActive(true);
        if (carMove != null) PropHooks.PlayParticle(carMove, "Magnet", false, 0);
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!RaceClock.Paused) magnetTime -= Time.DeltaTime;
            if (magnetTime <= 0) break;
        }
        isMagnet = false;
        magnetCheckGO?.SetActive(false);
        if (carMove != null) PropHooks.StopParticle(carMove, "Magnet");
    }
}

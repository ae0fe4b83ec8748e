/*
 * Spawns the objects behind each power-up and hands them over to their own behaviours. The common
 * course is to take one from ItemPool, call Init with this control as owner, then Launch or Show
 * it; a spawn that yields null is skipped. Missiles and fly bombs come in series and lightning
 * strikes after a delay, so those run as routines. Gloves and fireball go through CarBorne, which
 * keeps them as named children of the car.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Race;

// Power-ups that put objects into the scene: launched ones, ones carried on the car, and the dropped peel.
public partial class PropControl
{
    /// <summary>
    /// Local offset for objects carried on the car; 1.8 behind its origin when there is no
    /// CarManager.
    /// </summary>
    Vector3 BackOffset => CarManager.Instance?.carBackOffset ?? new Vector3(0, 0, -1.8f);

    public void StartMissile(int missileCount)
    {
        StartRoutine(IEStartMissile(missileCount), nameof(IEStartMissile));
    }

    IEnumerator IEStartMissile(int missileCount)
    {
        var car = carMove;
        if (car == null) yield break;
        // Targets are picked once, before the first shot, and copied to a list, so later missiles
        // keep them even if the order of cars changes meanwhile.
        var targets = CarManager.Instance?.GetPreCarList(car, missileCount).ToList() ?? new List<CarMove>();
        for (int i = 0; i < missileCount; i++)
        {
            var m = ItemPool.Spawn<MissileBehaviour>("MissileBehaviour");
            if (m != null)
            {
                m.Init(this);
                // Missiles beyond the number of targets get null. Their offset and mOffset are
                // then the same, so they hold the lane they were fired in. The car's place is read
                // anew for each shot.
                m.Launch(car.moveLen + 5, car.xOffset, i < targets.Count ? targets[i] : null, car.xOffset);
            }
            if (isPlayer) RaceHooks.PlaySound("Shooting");
            yield return RaceClock.WhilePaused();
            yield return HalfSecond;
        }
    }

    public void StartGreenTurtleShell()
    {
        var car = carMove;
        if (car == null) return;
        var s = ItemPool.Spawn<TurtleShellBehaviour>("GreenTurtleShellBehaviour");
        if (s != null)
        {
            s.Init(this);
            s.Launch(car.moveLen + 5, car.xOffset, car.maxSpeed * 2.6f);
        }
        if (isPlayer) RaceHooks.PlaySound("ShellShoot");
    }

    /// <summary>The first offset of the red spread of three shells 6 apart, kept on the road at its edges.</summary>
    public static float RedSpreadStart(float xOffset) => xOffset < -12 ? xOffset : xOffset > 12 ? xOffset - 12 : xOffset - 6;

    public void StartRedTurtleShell()
    {
        var car = carMove;
        if (car == null) return;
        // The three shells start at b, b + 6 and b + 12. A car at 0 fires at -6, 0 and 6; one at
        // 14 fires at 2, 8 and 14; one at -14 fires at -14, -8 and -2.
        float b = RedSpreadStart(car.xOffset);
        for (int k = 0; k < 3; k++)
        {
            var s = ItemPool.Spawn<TurtleShellBehaviour>("RedTurtleShellBehaviour");
            if (s == null) continue;
            s.Init(this);
            s.Launch(car.moveLen + 5, b + 6 * k, car.maxSpeed * 2.6f);
        }
        if (isPlayer) RaceHooks.PlaySound("ShellShoot");
    }

    public void StartMine()
    {
        var car = carMove;
        if (car == null) return;
        // Spawned at the car because the mine's Launch sets no position and its climb starts from
        // wherever the object is.
        var m = ItemPool.Spawn<MineBehaviour>("MineBehaviour", car.Transform.Position);
        if (m == null) return;
        m.Init(this);
        m.Launch(car.moveLen, car.xOffset, car);
    }

    public void StartFlyBomb(int bombCount)
    {
        StartRoutine(IEStartFlyBomb(bombCount), nameof(IEStartFlyBomb));
        PropHooks.InsertGroup();
    }

    IEnumerator IEStartFlyBomb(int bombCount)
    {
        var car = carMove;
        if (car == null) yield break;
        for (int wave = 0; wave < 10; wave++)
        {
            for (int j = 1; j < bombCount; j++)
            {
                var b = ItemPool.Spawn<FlyBmobBehaviour>("FlyBombBehaviour");
                var t = car.Transform;
                // Each bomb starts 6 behind and 6 above the car's current position, so later waves
                // start from where the car has got to.
                var start = t.Position - t.Forward * 6 + t.Up * 6;
                var road = RoadPathManager.Instance;
                // j starts at 1, so the aim points lie 130, 160, 190 and so on ahead, each at a
                // random offset between -10 and 10. Without a road the end is the start point.
                var end = road?.GetPointByLen(car.moveLen + 100 + 30 * j, GameRandom.Range(-10f, 10f)) ?? start;
                if (b != null)
                {
                    b.Init(this);
                    b.Launch(start, end);
                }
                RaceHooks.PlaySound("Shooting");
            }
            yield return RaceClock.WhilePaused();
            yield return HalfSecond;
        }
    }

    public void StartBananaPeel()
    {
        var car = carMove;
        if (car == null) return;
        var peel = ItemPool.Spawn<BananaBehaviour>("BananaPeelBehaviour", car.Transform.Position);
        if (peel == null) return;
        peel.Transform.Rotation = car.Transform.Rotation;
        peel.Init(this);
    }

    /// <summary>The car-borne object of a kind: the one already on the car, or a new one put on it.</summary>
    T? CarBorne<T>(string name, bool onCar) where T : BehaviourBase
    {
        if (onCar)
        {
            // A flag set without a matching child falls through to a new spawn.
            var have = Transform.Find(name)?.GameObject.GetComponent<T>();
            if (have != null) return have;
        }
        var obj = ItemPool.Spawn<T>(name);
        if (obj == null) return null;
        // The name is the key by which Find here and in StartShapeShift gets the object back, so
        // it must match the name they look for.
        obj.GameObject.Name = name;
        var t = obj.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = BackOffset;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        obj.Init(this);
        return obj;
    }

    public void StartFireBall(float lastTime)
    {
        CarBorne<FireBallBehaviour>("FireBallBehaviour", isFireBall)?.Show(lastTime);
        if (isPlayer) RaceHooks.PlaySound("FireBall");
    }

    public void StartGloves()
    {
        CarBorne<GlovesBehaviour>("GlovesBehaviour", isGlove)?.Show(GameData.Instance?.GloveTime ?? 0);
    }

    public void StartLighting()
    {
        var bolt = ItemPool.Spawn<LightingBehaviour>("LightingBehaviour");
        if (bolt != null)
        {
            bolt.Transform.SetParent(Transform, false);
            bolt.Transform.LocalPosition = BackOffset;
            bolt.Transform.LocalRotation = Quaternion.Identity;
            bolt.Init(this);
            bolt.Show();
        }
        // Started whether or not a bolt was spawned: the bolt is only for show, the hits come from
        // the routine.
        StartRoutine(IEStartLighting(), nameof(IEStartLighting));
    }

    IEnumerator IEStartLighting()
    {
        // The first half second matches the bolt's rise; the camera effect fills the second, and
        // the hits land after it.
        yield return HalfSecond;
        CarCameraFollow.Instance?.SetLightingEffect(true);
        yield return HalfSecond;
        CarCameraFollow.Instance?.SetLightingEffect(false);
        var manager = CarManager.Instance;
        // Walks a copy, so a change to the car list during a hit cannot break the loop. Shields
        // and invincibility are settled inside LightingHit.
        if (manager != null)
            foreach (var c in manager.carMoveList.ToArray())
                if (c != carMove && c.GameObject.ActiveInHierarchy) c.propCon?.LightingHit();
        if (isPlayer) PropHooks.ShowHit(PropType.Lighting);
    }
}

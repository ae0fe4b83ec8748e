/*
 * Runs the robot form from the swap to the change back. StartShapeShift clears the other forms,
 * swaps the models and starts two routines: one for the delayed effects, one counting
 * shapeShftTime down. At zero ChangeToCar plays the closing attack, and IEChangeToCar restores the
 * car after the hero's wait. isShapeShift stays true until then, so the refusal of hits outlasts
 * the countdown: 5 s for hero type 1 makes about 6.8 s.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Race.Props;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

// The robot form: the car model is swapped for the hero's robot, 1.5 times as fast and immune to hits.
public partial class PropControl
{
    /// <summary>Closing attack effect and the wait before the change back, by hero type.</summary>
    public static (string? Effect, float Wait) ChangeBackOf(int heroType) => heroType switch
    {
        1 => ("Attack", 1.8f),
        2 => (null, 1f),
        3 => ("AttackZeko", 1.8f),
        4 => ("Attack", 1.8f),
        5 => ("Attack", 1f),
        _ => (null, 1f),
    };

    public void StartShapeShift(float lastTime)
    {
        // Set before the check, so a second call during the countdown only resets the time left
        // and does not repeat the swap.
        shapeShftTime = lastTime;
        if (isShapeShift) return;
        if (isMushroom)
        {
            StopRoutine(nameof(IEStartMushroom));
            // The grow tween must not carry on into the robot form.
            Transform.KillTweens();
            Transform.LocalScale = System.Numerics.Vector3.One;
            isMushroom = false;
        }
        // Gloves and fireball are found by the child names CarBorne gave them; changing a name
        // there breaks this lookup without an error.
        if (isGlove) Transform.Find("GlovesBehaviour")?.GameObject.GetComponent<GlovesBehaviour>()?.Hide();
        if (isFireBall) Transform.Find("FireBallBehaviour")?.GameObject.GetComponent<FireBallBehaviour>()?.Hide();
        shapeShiftTrans?.GameObject.SetActive(true);
        carTrans?.GameObject.SetActive(false);
        if (carMove != null) PropHooks.RobotOpen(carMove);
        isShapeShift = true;
        if (carMove != null)
        {
            // Lifts the car straight to its original top speed, however slow it was. The flag is
            // already set when SetMaxSpeed runs, just as it is already cleared on the way back.
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        StartRoutine(IEWaitForPlayParticle(), nameof(IEWaitForPlayParticle));
        StartRoutine(IEWaitForChangeToCar(), nameof(IEWaitForChangeToCar));
        if (isPlayer)
        {
            var sound = PropHooks.ChangeSoundOf(GameData.Instance?.selectedModelId ?? 0);
            if (!string.IsNullOrEmpty(sound)) RaceHooks.PlaySound(sound);
            // Locked for the player until IEChangeToCar unlocks it, so that routine must be
            // allowed to finish.
            GamePlayerUIControllor.Instance?.SetPropLock(true);
            RaceHooks.StopDriftSound("Drifting");
            PropHooks.InsertGroup();
        }
    }

    IEnumerator IEWaitForPlayParticle()
    {
        yield return ShortWait;
        if (carMove != null)
        {
            PropHooks.PlayParticle(carMove, "ShapeSpeedUp", false, 0);
            PropHooks.PlayParticle(carMove, "AttackExplode", true, 2);
        }
        if (isPlayer)
        {
            RaceHooks.PlaySound("ShapeShift");
            CarCameraFollow.Instance?.SetChangeBig(true);
            CarCameraFollow.Instance?.ActiveShake(0.5f, 1);
        }
    }

    IEnumerator IEWaitForChangeToCar()
    {
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            // Counts in a field rather than a fixed wait, so that pauses do not use up the time
            // and StartShapeShift can renew it.
            if (!RaceClock.Paused) shapeShftTime -= Time.DeltaTime;
            if (shapeShftTime <= 0) break;
        }
        ChangeToCar();
    }

    public void ChangeToCar()
    {
        // Only the effect is used here; IEChangeToCar looks up the wait for the same hero type.
        // Types 2 and unlisted ones have no effect and wait 1 s.
        var (effect, _) = ChangeBackOf(HeroType);
        if (effect != null && carMove != null) PropHooks.PlayParticle(carMove, effect, true, 3);
        if (carMove != null) PropHooks.RobotAttack(carMove);
        StartRoutine(IEChangeToCar(), nameof(IEChangeToCar));
    }

    int HeroType => ModelIdTool.GetModelType(carMove?.carId ?? 0);

    /// <summary>
    /// Kept per control and given its length at each use, since the wait depends on the hero.
    /// </summary>
    readonly WaitForSeconds _changeBackWait = new(0);

    IEnumerator IEChangeToCar()
    {
        yield return _changeBackWait.Again(ChangeBackOf(HeroType).Wait);
        if (carMove != null)
        {
            PropHooks.StopParticle(carMove, "ShapeSpeedUp");
            PropHooks.PlayParticle(carMove, "AttackExplode", true, 2);
        }
        if (isPlayer)
        {
            RaceHooks.PlaySound("ShapeShift");
            GamePlayerUIControllor.Instance?.SetPropLock(false);
            CarCameraFollow.Instance?.SetChangeBig(false);
            CarCameraFollow.Instance?.ActiveShake(0.5f, 1);
        }
        // The flag and both models change together after the wait, so the robot stays visible and
        // immune during its closing attack. DriverSetting follows once the car model is active
        // again.
        isShapeShift = false;
        shapeShiftTrans?.GameObject.SetActive(false);
        carTrans?.GameObject.SetActive(true);
        if (carMove != null)
        {
            PropHooks.DriverSetting(carMove);
            carMove.SetMaxSpeed();
        }
    }
}

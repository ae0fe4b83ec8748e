/*
 * Wire points the power-ups' PropHooks at the effect components and subscribes OnBuilt, which adds
 * those components to each race scene as it is built. The hooks keep no car or component: each
 * call looks its target up again through EffectsOf, DriverOf or RobotOf, and does nothing when
 * that gives null. The two animator lookups also create what they don't find, so the first request
 * for a model sets it up.
 */
using Darnisk.Engine.Animation;
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Effects;
using Darnisk.Game.Race.Props;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// Connects the race to its effects: the power-ups' car-effect, camera and animator calls, and the scene's
/// one-shot effects; and adds the effect components when the race scene is built.
/// </summary>
public static class RaceEffects
{
    /// <summary>
    /// Outlives the runtime resets that make Wire run again, so OnBuilt is subscribed once.
    /// </summary>
    static bool _subscribed;

    /// <summary>Run after every runtime reset (the power-ups put their stand-ins back on reset).</summary>
    public static void Wire()
    {
        EffectArt.Register();
        PropHooks.PlayParticle = (car, name, auto, wait) =>
        {
            // The pattern tests for null and not for zero: "SpeedUp" parses to the enum value 0
            // and still plays, while an unknown name gives null and is dropped.
            if (CarParticleTypes.Parse(name) is { } t) EffectsOf(car)?.PlayParticle(t, auto, wait);
        };
        PropHooks.StopParticle = (car, name) =>
        {
            if (CarParticleTypes.Parse(name) is { } t) EffectsOf(car)?.StopParticle(t);
        };
        PropHooks.CameraEffect = on =>
        {
            if (CameraEffect.Instance is not { } fx) return;
            if (on) fx.StartEffect(); else fx.StopEffect();
        };
        PropHooks.DriverSpeedUp = (car, on) =>
        {
            var d = DriverOf(car);
            if (on) d?.SpeedUp(); else d?.SpeedUpBack();
        };
        PropHooks.DriverSetting = car => DriverOf(car)?.Setting();
        PropHooks.RobotOpen = car =>
        {
            var m = RobotOf(car);
            m?.Init();
            m?.Open();
        };
        PropHooks.RobotAttack = car => RobotOf(car)?.Attack();
        PropHooks.PlaySceneEffect = (name, pos, parent) =>
        {
            // The controller counts the effect and may refuse it on a Low device; a refusal does
            // not fall back to PropEffect, which serves only when no live controller exists.
            if (SceneParticleController.Instance is { } s && EngineObject.IsAlive(s)) s.PlayParticle(name, pos, parent, 0);
            else PropEffect.Play(name, pos, parent);
        };
        // The hooks above are plain assignments and can be repeated, but a second subscription
        // would run OnBuilt twice per scene and double the components it adds.
        if (_subscribed) return;
        _subscribed = true;
        GameSceneBuilder.Built += OnBuilt;
    }

    static void OnBuilt(GameObject manager)
    {
        manager.AddComponent<SceneParticleController>();
        // A car that already carries the component keeps it, since EffectsOf expects one table of
        // playing effects per car.
        foreach (var car in GameObject.FindObjectsOfType<CarMove>())
            if (car.GameObject.GetComponent<CarParticleControl>() == null) car.GameObject.AddComponent<CarParticleControl>();
        foreach (var cam in GameObject.FindObjectsOfType<CarCameraFollow>())
        {
            var go = cam.GameObject;
            go.AddComponent<CameraEffect>();
            go.AddComponent<CameraMotionBlurEffects>();
            // Overlays already set on the camera are kept; only empty slots are filled.
            cam.SpeedUpEffectGO ??= CameraOverlays.SpeedLines(go.Transform);
            cam.LightingEffectGO ??= CameraOverlays.LightningFlash(go.Transform);
        }
    }

    public static CarParticleControl? EffectsOf(CarMove? car) =>
        car != null && EngineObject.IsAlive(car) ? car.GameObject.GetComponent<CarParticleControl>() : null;

    /// <summary>The driver's animator of the car's model, set up on first use.</summary>
    public static AnimatorManager? DriverOf(CarMove? car)
    {
        var model = car?.carTransform;
        if (model == null || !EngineObject.IsAlive(model.GameObject)) return null;
        var m = model.GameObject.GetComponent<AnimatorManager>();
        // The component on the model serves as the cache, so a car given another model gets a new
        // setup on its next request.
        if (m != null) return m;
        // The Animator has to be built before AnimatorManager is added and initialised; one
        // already on the model is used as it is, without BuildDriver.
        if (model.GameObject.GetComponent<Animator>() is not { } a)
        {
            a = model.GameObject.AddComponent<Animator>();
            HeroAnimations.BuildDriver(a);
        }
        m = model.GameObject.AddComponent<AnimatorManager>();
        m.Init();
        return m;
    }

    /// <summary>The robot form's animator of the car, set up on first use.</summary>
    public static MechaAnimatorManager? RobotOf(CarMove? car)
    {
        // Null when the car has no prop controller or no robot form, which turns the robot hooks
        // into no-ops.
        var robot = car?.propCon?.shapeShiftTrans;
        if (robot == null || !EngineObject.IsAlive(robot.GameObject)) return null;
        var m = robot.GameObject.GetComponent<MechaAnimatorManager>();
        if (m != null) return m;
        if (robot.GameObject.GetComponent<Animator>() is not { } a)
        {
            a = robot.GameObject.AddComponent<Animator>();
            HeroAnimations.BuildRobot(a);
        }
        // Init is not called here, unlike in DriverOf; the RobotOpen hook calls it before each
        // Open.
        return robot.GameObject.AddComponent<MechaAnimatorManager>();
    }
}

using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Art.Effects;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// The effects that follow one car: at most one of each type at a time, from the car pool, behind the car; and its
/// drift visuals (a tyre trace and a spark at each of four wheels), laid out once the model is in place, which the
/// car's motion shows and hides.
/// </summary>
public sealed class CarParticleControl : Behaviour
{
    SpawnPool? carParticlePool;
    public Dictionary<CarParticleType, Transform> particleTable = new();
    public CarMove? carMove;
    public int carId;
    public readonly List<Transform> traceList = new(), sparkList = new();
    ParticleEmitter? _exhaust;

    /// <summary>Offsets added at each wheel for hero types 1 to 5 (entry t - 1).</summary>
    public static readonly Vector3[] effectOfsetVec =
    {
        new(0, -0.56f, -0.28f), new(0, -0.45f, -0.2f), new(0, -0.8f, -0.4f), new(0, -0.7f, -0.35f), Vector3.Zero,
    };

    /// <summary>The stars and the strike's sparks of a stun, seconds.</summary>
    public const float LightingTime = 2f, VertigoTime = 1.5f;

    public bool TracesShown => traceList.Count > 0 && traceList[0].GameObject.ActiveSelf;
    public bool SparksShown => sparkList.Count > 0 && sparkList[0].GameObject.ActiveSelf;

    protected override void Awake() => Init();

    public void Init()
    {
        carParticlePool = CarParticlePool.Get();
        particleTable = new Dictionary<CarParticleType, Transform>();
    }

    protected override void Start()
    {
        carMove = GameObject.GetComponent<CarMove>();
        // The race manager spawns the car's model under the root after this; lay the drift visuals out a moment later.
        Invoke(nameof(LoadCarRunParticle), 0.1f);
    }

    public bool IsPlaying(CarParticleType t) => particleTable.ContainsKey(t);

    public void PlayParticle(CarParticleType particleType, bool autoStop, float waitTime)
    {
        // A second request neither restarts the effect nor moves its pending stop.
        if (particleTable.ContainsKey(particleType)) return;
        var pool = carParticlePool ??= CarParticlePool.Get();
        var root = Transform;
        var fx = pool.Spawn(CarParticleTypes.TemplateOf(particleType), root.Parent);
        if (fx == null) return;
        fx.LocalScale = Vector3.One * root.LocalScale.X;
        fx.SetParent(root, true);
        var offset = CarManager.Instance?.carBackOffset ?? new Vector3(0, 0, -1.8f);
        int heroType = ModelIdTool.GetModelType(carMove?.carId ?? carId);
        if (particleType == CarParticleType.ShapeSpeedUp && heroType is 2 or 5) offset += new Vector3(0, 4.5f, 0);
        fx.LocalPosition = offset;
        fx.LocalEulerAngles = Vector3.Zero;
        fx.GameObject.SetActive(true);
        foreach (var e in fx.GameObject.GetComponentsInChildren<ParticleEmitter>()) { e.Clear(); e.Play(); }
        particleTable[particleType] = fx;
        if (autoStop) StartRoutine(IEStopParticle(particleType, waitTime));
    }

    /// <summary>Waits engine time (the race pause does not hold it), then stops whatever effect of the type plays then.</summary>
    public IEnumerator IEStopParticle(CarParticleType particleType, float waitTime)
    {
        // Kept and yielded again (a routine reads a wait's length as it is yielded, so the car's stops may share it).
        yield return _stopWait.Again(waitTime);
        StopParticle(particleType);
    }

    readonly WaitForSeconds _stopWait = new(0);
    readonly List<ParticleEmitter> _emitters = new(8);

    public void StopParticle(CarParticleType particleType)
    {
        if (!particleTable.Remove(particleType, out var fx)) return;
        if (!IsAlive(fx.GameObject)) return;
        fx.GameObject.GetComponentsInChildren(_emitters, true);
        foreach (var e in _emitters) e.Stop(false, true);
        _emitters.Clear();
        fx.GameObject.SetActive(false);
        var pool = carParticlePool ??= CarParticlePool.Get();
        if (pool.IsSpawned(fx)) pool.Despawn(fx);
    }

    // ---- drift visuals ----

    /// <summary>Four tyre traces and four sparks at the model's wheels; none unless the model has exactly four.</summary>
    public void LoadCarRunParticle()
    {
        var model = carMove?.carTransform;
        if (carMove == null || model == null || !IsAlive(model.GameObject)) return;
        carId = carMove.carId;
        // The seated driving pose from the start.
        RaceEffects.DriverOf(carMove)?.Setting();
        if (_exhaust == null && EffectsQuality.Exhaust) _exhaust = EffectArt.Exhaust(model);
        var wheels = new List<Transform>();
        CollectWheels(Transform, wheels);
        if (wheels.Count != 4) return;
        int heroType = ModelIdTool.GetModelType(carId);
        if (heroType < 1 || heroType > effectOfsetVec.Length) return;
        var offset = effectOfsetVec[heroType - 1];
        var pool = carParticlePool ??= CarParticlePool.Get();
        Lay(pool, EffectArt.TyreTrace, traceList, wheels, model, offset);
        Lay(pool, EffectArt.DriftSpark, sparkList, wheels, model, offset);
    }

    static void CollectWheels(Transform t, List<Transform> into)
    {
        foreach (var c in t.Children)
        {
            if (!c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<PlayerWheelsRotation>() != null) into.Add(c);
            CollectWheels(c, into);
        }
    }

    static void Lay(SpawnPool pool, string name, List<Transform> list, List<Transform> wheels, Transform model, Vector3 offset)
    {
        list.Clear();
        foreach (var w in wheels)
        {
            var fx = pool.Spawn(name, model);
            if (fx == null) continue;
            fx.GameObject.SetActive(false);
            fx.Position = w.Position + offset;
            list.Add(fx);
        }
    }

    public void ShowTrace() => SetAll(traceList, true);
    public void HideTrace() => SetAll(traceList, false);
    public void ShowSpark() => SetAll(sparkList, true);
    public void HideSpark() => SetAll(sparkList, false);

    static void SetAll(List<Transform> list, bool on)
    {
        foreach (var t in list) if (IsAlive(t.GameObject) && t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
    }
}

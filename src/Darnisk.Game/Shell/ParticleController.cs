/*
 * Lets callers start an effect through the shared Instance: PlayEffect spawns the pool item named
 * after the enum value, moves it into place and hands it to the StopEffect coroutine, which gives
 * it back.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>Plays short UI effects from "UIParticlePool" and returns them after 3 s; nothing on Low quality.</summary>
public sealed class ParticleController : Behaviour
{
    public static ParticleController? Instance;
    public SpawnPool? particlePool;

    static ParticleController() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;
    /// <summary>
    /// Only the current instance clears the reference, so destroying a replaced one leaves its
    /// successor registered.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
    protected override void Start() => particlePool = PoolManager.Get("UIParticlePool");

    public void PlayEffect(UIParticleType particleType, Vector3 position)
    {
        // particlePool is null until Start has run, so an earlier call does nothing.
        if (QualityManager.deviceQualityLevel == QualityLevel.Low || particlePool == null) return;
        var t = particlePool.Spawn(particleType.ToString());
        if (t == null) return;
        t.Position = position;
        StartRoutine(StopEffect(t));
    }

    public IEnumerator StopEffect(Transform particleTran)
    {
        yield return new WaitForSeconds(3);
        particlePool?.Despawn(particleTran);
    }
}

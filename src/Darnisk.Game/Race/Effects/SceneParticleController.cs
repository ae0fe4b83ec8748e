using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// The race scene's one-shot effects at a point (blasts, coin sparkles): spawned, played, and counted as alive
/// for two seconds after they play. On a Low device new ones are refused while more than 12 are alive.
/// </summary>
public sealed class SceneParticleController : Behaviour
{
    public static SceneParticleController? Instance;

    public int particleCount;

    /// <summary>Spawns the named effect at a point under a parent; false when the pool has no such effect.</summary>
    public static Func<string, Vector3, Transform?, bool> Spawner = DefaultSpawn;

    /// <summary>How long an effect counts as alive after it plays, seconds.</summary>
    public const float Life = 2f;

    static SceneParticleController() => Runtime.Resetting += () => Spawner = DefaultSpawn;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static bool DefaultSpawn(string name, Vector3 pos, Transform? parent)
    {
        if (!ItemPool.Get().HasTemplate(name)) { Log.Warning($"scene effect '{name}' is unknown"); return false; }
        var fx = ItemPool.Spawn<PropEffect>(name, null, parent);
        if (fx == null) return false;
        fx.Transform.Position = pos;
        return true;
    }

    public void PlayParticle(string particeName, Vector3 pos, Transform? parentTran, float delay)
    {
        if (EffectsQuality.IsLow && particleCount > EffectsQuality.LowSceneEffectCap) return;
        if (!Spawner(particeName, pos, parentTran ?? Transform)) return;
        particleCount += 1;
        StartRoutine(DelayRecycle(delay));
    }

    // The effect plays itself when it is spawned; this keeps the live count in engine time (the pause does not hold it).
    IEnumerator DelayRecycle(float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(delay + Life);
        particleCount -= 1;
    }
}

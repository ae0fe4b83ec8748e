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
        // The effect plays itself when it is spawned; this keeps the live count in engine time (the pause does not
        // hold it): after the delay, the delay and the life again. Ends in a kept list, not a routine per effect.
        float now = Time.TimeSinceStart;
        _ends.Add(delay > 0 ? (now + delay, delay + Life) : (now + Life, -1));
    }

    // Room for a burst of effects from the start: the first contact of a race grows no list.
    readonly List<(float Until, float Then)> _ends = new(16);
    const float Epsilon = 1e-4f;

    protected override void Update()
    {
        float now = Time.TimeSinceStart;
        for (int i = 0; i < _ends.Count; i++)
        {
            var (until, then) = _ends[i];
            if (now < until - Epsilon) continue;
            if (then >= 0) { _ends[i] = (now + then, -1); continue; }
            particleCount -= 1;
            _ends.RemoveAt(i--);
        }
    }

    // As a routine would, the counting ends when the object goes inactive.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) _ends.Clear();
    }
}

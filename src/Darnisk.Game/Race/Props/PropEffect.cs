using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;

namespace Darnisk.Game.Race.Props;

/// <summary>A one-shot blast or flash from the item pool: plays its emitters, then goes back after its life.</summary>
public sealed class PropEffect : Behaviour
{
    public float life = 1.5f;
    // Kept between plays: the effect is spawned again and again from its pool.
    readonly List<ParticleEmitter> _emitters = new();

    protected override void OnEnable()
    {
        GameObject.GetComponentsInChildren(_emitters);
        foreach (var e in _emitters) { e.Clear(); e.Play(); }
        _emitters.Clear();
        CancelInvoke(nameof(Done));
        Invoke(nameof(Done), life);
    }

    public void Done() => ItemPool.Recycle(Transform);

    /// <summary>Plays the named effect at a point, under a parent when one is given.</summary>
    public static void Play(string name, Vector3 position, Transform? parent)
    {
        var fx = ItemPool.Spawn<PropEffect>(name, null, parent);
        if (fx != null) fx.Transform.Position = position;
    }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>
/// On a Low-quality machine, hides the particle effects at and under its object each time it is enabled: particle
/// emitters, and the UI's sprite effects (the objects placed by a <see cref="ParticleLayer"/>).
/// </summary>
public sealed class QualityParticleControl : Behaviour
{
    protected override void OnEnable()
    {
        if (QualityManager.deviceQualityLevel != QualityLevel.Low) return;
        // The active effects under it are taken before its own object may go.
        // (Its children may still be waking with it, so their own flags are read.)
        var emitters = GameObject.GetComponentsInChildren<ParticleEmitter>(true).Where(e => e.GameObject.ActiveSelf).ToList();
        var sprites = GameObject.GetComponentsInChildren<ParticleLayer>(true).Where(e => e.GameObject.ActiveSelf).ToList();
        if (IsParticle(GameObject)) GameObject.SetActive(false);
        foreach (var e in emitters) e.GameObject.SetActive(false);
        foreach (var l in sprites) l.GameObject.SetActive(false);
    }

    static bool IsParticle(GameObject go) => go.GetComponent<ParticleEmitter>() != null || go.GetComponent<ParticleLayer>() != null;
}

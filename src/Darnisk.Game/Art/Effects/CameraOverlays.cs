using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Effects;

/// <summary>
/// The race camera's two overlay objects: speed lines streaming past while the car is boosted or drifting (the
/// cheap form of the speed-up's blur, on every device) and the white flash of a lightning strike.
/// </summary>
public static class CameraOverlays
{
    public static GameObject SpeedLines(Transform camera)
    {
        var go = new GameObject("SpeedUpEffect", camera);
        go.Transform.LocalPosition = new Vector3(0, 0, 9);
        go.Transform.LocalRotation = MathUtil.Euler(new Vector3(0, 180, 0));
        go.AddComponent(new ParticleEmitter(32)
        {
            Rate = 100, LifetimeMin = 0.22f, LifetimeMax = 0.3f, SpeedMin = 32, SpeedMax = 40, SizeMin = 0.12f, SizeMax = 0.22f,
            StartSizeScale = 0.6f, EndSizeScale = 1.4f, StartColor = new Color(1, 1, 1, 0.8f), EndColor = new Color(0.85f, 0.95f, 1, 0),
            Shape = EmitterShape.Cone, ConeAngle = 4, ShapeRadius = 5.5f, Additive = true, Space = SimulationSpace.Local,
        });
        go.SetActive(false);
        return go;
    }

    public static GameObject LightningFlash(Transform camera)
    {
        var go = new GameObject("LightingEffect", camera);
        go.Transform.LocalPosition = new Vector3(0, 0, 0.7f);
        var mb = new MeshBuilder();
        var white = new Color(1, 1, 1, 1);
        Vector3 a = new(-1.6f, -0.9f, 0), b = new(-1.6f, 0.9f, 0), c = new(1.6f, 0.9f, 0), d = new(1.6f, -0.9f, 0);
        // Both faces, so the flash shows whichever way the backend winds it.
        Quad(mb, a, b, c, d, new Vector3(0, 0, -1), white);
        Quad(mb, d, c, b, a, new Vector3(0, 0, 1), white);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mb.Build("LightningFlash");
        mr.SharedMaterial = new Material(Shader.Transparent, "lightning-flash") { Color = new Color(1, 1, 0.92f, 0.7f) };
        mr.SortingOrder = 100;
        go.AddComponent<LightningFlicker>();
        go.SetActive(false);
        return go;
    }
}

/// <summary>Flickers the flash while it is shown, and tells the race that lightning has just struck.</summary>
public sealed class LightningFlicker : Behaviour
{
    float _t;
    MeshRenderer? _mr;

    /// <summary>Engine time of the last strike's flash.</summary>
    public static float LastFlashAt = float.NegativeInfinity;

    static LightningFlicker() => Runtime.Resetting += () => LastFlashAt = float.NegativeInfinity;

    protected override void OnEnable()
    {
        _t = 0;
        _mr = GameObject.GetComponent<MeshRenderer>();
        LastFlashAt = Time.TimeSinceStart;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        if (_mr?.SharedMaterial is not { } m) return;
        // Two bright strokes and a fading glow.
        float a = _t < 0.08f ? 0.85f : _t < 0.16f ? 0.25f : _t < 0.24f ? 0.75f : MathF.Max(0.1f, 0.6f - (_t - 0.24f) * 1.6f);
        m.Color = m.Color.WithAlpha(a);
    }
}

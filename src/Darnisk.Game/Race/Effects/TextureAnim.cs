using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// Scrolls a material's texture by the race clock, in whole steps or smoothly; it stands still while the race is
/// paused because the race clock does. Every object sharing the material scrolls with it.
/// </summary>
public sealed class TextureAnim : Behaviour
{
    /// <summary>Seconds per step.</summary>
    public float dt = 0.1f;
    /// <summary>Texture offset added per step.</summary>
    public Vector2 shift = new(0, 1);
    /// <summary>Scroll smoothly instead of in whole steps.</summary>
    public bool smoon;
    public int materialIndex;
    public Material? material;

    protected override void Start()
    {
        // A renderer carries one material here: index 0 is the only one.
        if (materialIndex == 0) material = GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
    }

    protected override void Update()
    {
        var m = material;
        if (m == null || dt <= 0) return;
        float t = (TimeManager.Instance?.RealTotaleTime ?? 0) / dt;
        if (!smoon) t = MathF.Floor(t);
        var v = shift * t;
        var scale = m.MainTextureScale;
        m.MainTextureOffset = new Vector2(scale.X > 0 ? v.X - MathF.Floor(v.X) : 0, scale.Y > 0 ? v.Y - MathF.Floor(v.Y) : 0);
    }
}

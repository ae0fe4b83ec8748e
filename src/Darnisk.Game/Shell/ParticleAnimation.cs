using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Shell;

/// <summary>
/// Scrolls the texture of its renderer's shared material a fixed step per frame (not per second), so every renderer
/// sharing it scrolls alike. A non-looping one stops once it has gone one full width along x.
/// </summary>
public sealed class ParticleAnimation : Behaviour
{
    public float scrollXSpeed, scrollYSpeed;
    public bool isLoop = true;
    public float offsetX, offsetY;

    Material? Shared => GameObject.GetComponent<Renderer>()?.SharedMaterial;

    protected override void LateUpdate()
    {
        offsetX += scrollXSpeed;
        offsetY += scrollYSpeed;
        if (!isLoop && MathF.Abs(offsetX) >= 1) return;
        if (Shared is { } m) m.MainTextureOffset = new Vector2(offsetX, offsetY);
    }

    protected override void OnDisable()
    {
        if (Shared is { } m) m.MainTextureOffset = Vector2.Zero;
    }
}

namespace Darnisk.Engine.Rendering;

/// <summary>
/// A post-process on the camera of its object: the camera's picture is drawn into a texture and handed
/// to each enabled effect in turn, which writes the next picture (through <see cref="Graphics.Blit(Texture, RenderTexture?, Material?, int)"/>
/// and temporary render textures). Skipped below <see cref="MinimumQuality"/>.
/// </summary>
public abstract class ImageEffect : Core.Behaviour
{
    public QualityLevel MinimumQuality { get; set; } = QualityLevel.Middle;

    /// <summary>Reads <paramref name="source"/>, writes <paramref name="destination"/>.</summary>
    protected internal abstract void OnRenderImage(RenderTexture source, RenderTexture destination);

    /// <summary>
    /// True while the effect would only copy the picture unchanged: the camera then skips it and draws straight
    /// to its target, which saves two full-screen copies a frame.
    /// </summary>
    protected internal virtual bool PassesThrough => false;

    internal bool Runs => IsActiveAndEnabled && QualitySettings.Allows(MinimumQuality) && !PassesThrough;
}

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

    internal bool Runs => IsActiveAndEnabled && QualitySettings.Allows(MinimumQuality);
}

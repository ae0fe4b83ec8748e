using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>Quality gates: image effects and particle emitters name the lowest level they run at.</summary>
public static class QualitySettings
{
    public static QualityLevel Level { get; set; } = QualityLevel.High;
    /// <summary>Render textures and image-effect shaders work whenever a window (a GLSL 330 context) exists.</summary>
    public static bool SupportsImageEffects => true;
    public static bool SupportsRenderTextures => true;

    public static bool Allows(QualityLevel minimum) => Level >= minimum;

    static QualitySettings() => Runtime.Resetting += () => Level = QualityLevel.High;
}

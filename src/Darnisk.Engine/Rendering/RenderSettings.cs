using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>Per-scene lighting: ambient light and linear distance fog. Reset with the runtime.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distance where fog starts, and where it is complete.</summary>
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    static RenderSettings()
    {
        Defaults();
        Runtime.Resetting += Defaults;
    }

    public static void Defaults()
    {
        AmbientColor = new Color(0.45f, 0.48f, 0.55f);
        Fog = false;
        FogColor = new Color(0.8f, 0.87f, 0.95f);
        FogStart = 80; FogEnd = 400;
    }

    /// <summary>How much fog covers a point at a distance, 0 to 1.</summary>
    public static float FogAmount(float distance) =>
        !Fog ? 0 : Math.Clamp((distance - FogStart) / MathF.Max(FogEnd - FogStart, 1e-4f), 0f, 1f);
}

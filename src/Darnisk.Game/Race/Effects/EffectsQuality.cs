using Darnisk.Game.Data;

namespace Darnisk.Game.Race.Effects;

/// <summary>What the device's class allows of the race's effects: Low drops the full-screen blur and the exhaust.</summary>
public static class EffectsQuality
{
    public static bool IsLow => QualityManager.deviceQualityLevel == QualityLevel.Low;
    /// <summary>The speed-up's radial blur; Low shows only the cheap speed lines.</summary>
    public static bool RadialBlur => !IsLow;
    public static bool Exhaust => !IsLow;
    /// <summary>On Low, scene effects are refused while more than this many are alive.</summary>
    public const int LowSceneEffectCap = 12;
}

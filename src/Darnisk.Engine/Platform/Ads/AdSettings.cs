using System.Globalization;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Ads;

/// <summary>How the simulated ad services behave. Times are real seconds.</summary>
public sealed class AdSettings
{
    /// <summary>Chance that a load finds an ad (0 to 1).</summary>
    public float Fill { get; set; } = 1f;
    public float LoadLatency { get; set; } = 1f;
    public string FailureText { get; set; } = "No fill";
    /// <summary>Seconds an ad plays before closing it counts as watched.</summary>
    public float Countdown { get; set; } = 5f;
    /// <summary>Weights of the video service's result for a watched ad.</summary>
    public float FinishedWeight { get; set; } = 1f;
    public float SkippedWeight { get; set; }
    public float FailedWeight { get; set; }
    /// <summary>Chance that closing an ad network screen reports "screen destroyed" instead of "closed".</summary>
    public float ScreenDestroyedChance { get; set; }
    /// <summary>Close every ad by itself when its countdown ends (unattended runs); otherwise it waits for a close.</summary>
    public bool AutoClose { get; set; }
    public int Seed { get; set; } = 1;

    /// <summary>
    /// Reads <c>--ads</c> text such as "fill=0.5,latency=2,countdown=3,finished=1,skipped=1,failed=0,destroyed=0.1,
    /// autoclose=true,seed=7,failure=No fill". Unknown or bad items are logged and skipped.
    /// </summary>
    public static AdSettings Parse(string? text)
    {
        var s = new AdSettings();
        if (string.IsNullOrWhiteSpace(text)) return s;
        foreach (var raw in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = raw.IndexOf('=');
            var key = (eq < 0 ? raw : raw[..eq]).Trim().ToLowerInvariant();
            var value = eq < 0 ? "" : raw[(eq + 1)..].Trim();
            bool ok = true;
            switch (key)
            {
                case "fill": ok = Unit(value, v => s.Fill = v); break;
                case "latency": ok = NonNegative(value, v => s.LoadLatency = v); break;
                case "countdown": ok = NonNegative(value, v => s.Countdown = v); break;
                case "finished": ok = NonNegative(value, v => s.FinishedWeight = v); break;
                case "skipped": ok = NonNegative(value, v => s.SkippedWeight = v); break;
                case "failed": ok = NonNegative(value, v => s.FailedWeight = v); break;
                case "destroyed": ok = Unit(value, v => s.ScreenDestroyedChance = v); break;
                case "failure": s.FailureText = value; break;
                case "autoclose": ok = bool.TryParse(value, out var b); s.AutoClose = ok && b; break;
                case "seed": ok = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed); if (ok) s.Seed = seed; break;
                default: ok = false; break;
            }
            if (!ok) Log.Error($"--ads: '{raw}' is not understood; skipped");
        }
        return s;
    }

    static bool Unit(string v, Action<float> set) => Number(v, 0, 1, set);
    static bool NonNegative(string v, Action<float> set) => Number(v, 0, 3600, set);

    static bool Number(string v, float min, float max, Action<float> set)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f < min || f > max) return false;
        set(f);
        return true;
    }
}

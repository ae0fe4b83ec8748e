using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Social;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.Social;

/// <summary>The gate in front of the rating prompt: at most one pass in three minutes, and a prompt only once the player may be asked.</summary>
public sealed class RatingController : Behaviour
{
    public static RatingController? instance;

    public string leftRatingPref = "HasLeftRatingOnGP";
    public string canAskRvw = "yes";
    public float intervalInMinutes = 3f;
    float _lastTimeAskedForRating;

    /// <summary>Real seconds since start (unscaled); replaced in tests.</summary>
    public static Func<float> Clock = () => Time.RealTimeSinceStartup;

    static RatingController() => Runtime.Resetting += () => { instance = null; Clock = () => Time.RealTimeSinceStartup; };

    public static RatingController Ensure()
    {
        if (IsAlive(instance)) return instance!;
        return new GameObject("RatingController").AddComponent<RatingController>();
    }

    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    public void ShowRatingBox()
    {
        float now = Clock();
        if (_lastTimeAskedForRating != 0 && now - _lastTimeAskedForRating <= intervalInMinutes * 60f) return;
        // The wait starts even when the prompt is not shown.
        _lastTimeAskedForRating = now;
        if (Preferences.HasKey(canAskRvw)) RatingPrompt.Show();
    }
}

using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.Distance;

/// <summary>
/// The distance-score stages: the summed endless distance must pass (not just equal) a stage's threshold; stages are
/// claimed in order, one per press, and after the fourth the activity is complete.
/// </summary>
public static class DistanceStages
{
    public const int Count = 4;

    /// <summary>Whether the current stage's reward is waiting; marks it reached in the save when the score passed it.</summary>
    public static bool Reached(int[] thresholds, int score)
    {
        var d = PlayerData.Instance;
        if (d.GetGamePlayingActivityAllAchievie()) return false;
        if (d.GetGamePlayingActivityAchievie()) return true;
        int s = Stage();
        if (thresholds[s - 1] >= score) return false;
        d.SetGamePlayingActivityAchievie(true);
        return true;
    }

    /// <summary>The saved stage, kept within 1 to 4.</summary>
    public static int Stage() => Math.Clamp(PlayerData.Instance.GetGamePlayingActivityStage(), 1, Count);

    /// <summary>Grants the current stage and moves on; false when nothing was waiting.</summary>
    public static bool Claim(int[] awardTypes, int[] awardCounts, int[] thresholds, int score)
    {
        if (!Reached(thresholds, score)) return false;
        var d = PlayerData.Instance;
        int s = Stage();
        // The stage moves on before the grant, so a second press cannot claim the same stage again.
        if (s < Count) { d.SetGamePlayingActivityStage(s + 1); d.SetGamePlayingActivityAchievie(false); }
        else { d.SetGamePlayingActivityAchievie(true); d.SetGamePlayingActivityAllAchievie(true); }
        if (Enum.IsDefined((ItemType)awardTypes[s - 1])) d.AddItemNum((ItemType)awardTypes[s - 1], awardCounts[s - 1]);
        else Darnisk.Engine.Core.Log.Error($"distance stage {s}: award type {awardTypes[s - 1]} is no item; nothing granted");
        return true;
    }
}

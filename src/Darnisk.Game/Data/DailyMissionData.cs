/*
 * Reads the daily missions from a CSV table by row id. DailyMissionCheckManager asks for ids 1 to
 * the row count, so ids must have no gaps, and it parses the type and reward cells returned here
 * as text.
 */
namespace Darnisk.Game.Data;

/// <summary>Daily missions; rows of one kind that follow each other form a chain of tiers.</summary>
public sealed class DailyMissionData : DataTable<DailyMissionData>
{
    public const string ResourcePath = "Data/DailyMissionData";
    public DailyMissionData() => InitData(ResourcePath);
    /// <summary>
    /// Reloads into this same instance, so references already held see the new cells.
    /// </summary>
    public void RefreshData() => InitData(ResourcePath);

    public string GetMissionName(int id) => GetProperty("missionName", id);
    public string GetMissionType(int id) => GetProperty("missionType", id);
    public string GetMissionDes(int id) => GetProperty("missionDes", id);
    /// <summary>
    /// The key must match the column heading letter for letter, "missonTarget" included.
    /// </summary>
    public int GetMissionTarget(int id) => GetInt("missonTarget", id);
    public string GetMissionReward(int id) => GetProperty("missionReward", id);
    public string GetMissionIcon(int id) => GetProperty("missionIcon", id);
}

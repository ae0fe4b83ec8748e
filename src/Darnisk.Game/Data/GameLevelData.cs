/*
 * Gives access to the settings of a race level by its number, from a table loaded in the
 * constructor. List cells are split at "|", and GetLevelLen follows the group ids in "Content"
 * into ItemGroupData.
 */
namespace Darnisk.Game.Data;

/// <summary>One row per race level (row id = level number).</summary>
public sealed class GameLevelData : DataTable<GameLevelData>
{
    public const string ResourcePath = "Data/GameLevelData";
    public GameLevelData() => InitData(ResourcePath);
    public void RefreshData() => InitData(ResourcePath);

    public string GetGameLevelModel(int id) => GetProperty("GameLevelModel", id);
    public string GetContent(int Id) => GetProperty("Content", Id);
    /// <summary>
    /// The ids stay text here; GetLevelLen converts them to integers.
    /// </summary>
    public List<string>? GetGroupIDList(int id) => StringConvertUtil.StringToAnyTypeList<string>(GetContent(id), '|');
    public int GetCircleCount(int id) => GetInt("CircleCount", id);
    public List<int>? GetOpponentList(int id) => StringConvertUtil.StringToAnyTypeList<int>(GetStrOpponent(id), '|');
    public string GetStrOpponent(int id) => GetProperty("OpponentList", id);
    public int GetUseTime(int id) => GetInt("UseTime", id);
    public string GetRoadPointID(int id) => GetProperty("RoadPointID", id);
    public string GetSceneType(int id) => GetProperty("SceneType", id);
    public string GetRoadModelName(int id) => GetProperty("RoadModelName", id);
    public string GetNode(int Id) => GetProperty("Note", Id);

    /// <summary>The summed length of the level's item groups.</summary>
    public float GetLevelLen(int levelId)
    {
        float len = 0;
        // A null list counts as no groups and gives 0. Groups of length 40 and 60 give 100, and a
        // group listed twice counts twice. Each call parses the groups' contents again, so keep
        // the result if it is needed often.
        foreach (var g in GetGroupIDList(levelId) ?? new List<string>())
            len += ItemGroupData.Instance.GetGroupLen(CellConvert.ToInt(g, "group id"));
        return len;
    }
}

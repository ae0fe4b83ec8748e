/*
 * Wraps another IRaceData and answers which level, mode and hero to race from optional values,
 * falling back to the wrapped source for each one left null. The other queries are forwarded
 * unchanged, so table look-ups feel an override only through the level or model id a caller passes
 * in. The overrides are init-only, so a choice holds for the object's lifetime.
 */
namespace Darnisk.Game.Race;

/// <summary>Race data with the level, mode or hero chosen on the command line in place of the saved ones.</summary>
public sealed class SelectionOverride(IRaceData inner) : IRaceData
{
    public IRaceData Inner { get; } = inner;
    /// <summary>
    /// Only null means no override. Other numbers are used as given with no range check, so 0 asks
    /// for level 0.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>
    /// Null keeps the inner mode, true forces endless, and false forces level mode even when the
    /// inner source says endless.
    /// </summary>
    public bool? WuJin { get; init; }
    public int? Hero { get; init; }

    public int GetSelectedModel() => Hero ?? Inner.GetSelectedModel();
    public int GetSelectedLevel() => Level ?? Inner.GetSelectedLevel();
    public bool IsWuJinGameMode() => WuJin ?? Inner.IsWuJinGameMode();
    /// <summary>
    /// Must agree with IsWuJinGameMode, because the results box reads both: the flag picks which
    /// earnings to grant, this text whether Hide despawns the hero. The pattern matches false too,
    /// so WuJin = false gives "Level".
    /// </summary>
    public string GetGameMode() => WuJin is { } w ? (w ? "WuJin" : "Level") : Inner.GetGameMode();
    public int GetForeverDoubleCoin() => Inner.GetForeverDoubleCoin();
    /// <summary>
    /// Progress ignores Level: with Level = 7 and an inner progress of 3, this still returns 3.
    /// </summary>
    public int GetCurrentChallengeLevel() => Inner.GetCurrentChallengeLevel();
    public string GetRoadModelName(int level) => Inner.GetRoadModelName(level);
    public string GetRoadPointID(int level) => Inner.GetRoadPointID(level);
    public string GetSceneType(int level) => Inner.GetSceneType(level);
    public string GetGameLevelModel(int level) => Inner.GetGameLevelModel(level);
    public List<int> GetOpponentList(int level) => Inner.GetOpponentList(level);
    public int GetCircleCount(int level) => Inner.GetCircleCount(level);
    public int GetUseTime(int level) => Inner.GetUseTime(level);
    public float GetAheadDis(int level) => Inner.GetAheadDis(level);
    public float GetLastDis(int level) => Inner.GetLastDis(level);
    public List<int>? GetDropItemRewardIdList(int level) => Inner.GetDropItemRewardIdList(level);
    public List<int>? GetDropItemRewardIdListCount(int level) => Inner.GetDropItemRewardIdListCount(level);
    public string GetRewardItemType(int rewardId) => Inner.GetRewardItemType(rewardId);
    public int GetWuJinDataRow() => Inner.GetWuJinDataRow();
    public string GetPathModelName(int row) => Inner.GetPathModelName(row);
    public int GetPathID(int row) => Inner.GetPathID(row);
    public string GetSceneName(int row) => Inner.GetSceneName(row);
    public float GetInitTime(int row) => Inner.GetInitTime(row);
    public float GetReduceTime(int row) => Inner.GetReduceTime(row);
    public float GetMinTime(int row) => Inner.GetMinTime(row);
    public List<System.Numerics.Vector3> GetPointList(int roadId) => Inner.GetPointList(roadId);
    public float GetRunSpeed(int modelId) => Inner.GetRunSpeed(modelId);
    public float GetAcceleration(int modelId) => Inner.GetAcceleration(modelId);
    public float GetOppRunSpeed(int modelId) => Inner.GetOppRunSpeed(modelId);
    public float GetOppAcceleration(int modelId) => Inner.GetOppAcceleration(modelId);
    public string GetPrefabName(int modelId) => Inner.GetPrefabName(modelId);
    public string GetMechaPrefabName(int modelId) => Inner.GetMechaPrefabName(modelId);
    public float GetShapeTime(int modelId) => Inner.GetShapeTime(modelId);
    public int GetSkillLevel(int modelId) => Inner.GetSkillLevel(modelId);
    public string GetHeroName(int modelId) => Inner.GetHeroName(modelId);
    public string GetPlayerIcon(int modelId) => Inner.GetPlayerIcon(modelId);
    public float GetSkillTime(int propType) => Inner.GetSkillTime(propType);
    public float GetVertigoTime(int propType) => Inner.GetVertigoTime(propType);
}

/*
 * Answers the race's questions by passing each call to the singleton that holds the answer:
 * PlayerData for the player's choices and progress, the table classes for the rest. It keeps no
 * data of its own, so there is nothing to refresh after a change in the save. Most results pass
 * through untouched; the exceptions turn arrays into lists, a missing opponent list into an empty
 * one, and an item type into text.
 */
using System.Numerics;
using Darnisk.Game.Race;

namespace Darnisk.Game.Data;

/// <summary>The race's view of the shipped tables and the player's save: install with <c>RaceData.Source = new TableRaceData()</c>.</summary>
public sealed class TableRaceData : IRaceData
{
    /// <summary>
    /// Looked up on each use and not stored, so a call always reads the current Instance.
    /// </summary>
    static PlayerData Player => PlayerData.Instance;

    public int GetSelectedModel() => Player.GetSelectedModel();
    public int GetSelectedLevel() => Player.GetSelectedLevel();
    public bool IsWuJinGameMode() => Player.IsWuJinGameMode();
    public string GetGameMode() => Player.GetGameMode();
    public int GetForeverDoubleCoin() => Player.GetForeverDoubleCoin();
    public int GetCurrentChallengeLevel() => Player.GetCurrentChallengeLevel();

    public string GetRoadModelName(int level) => GameLevelData.Instance.GetRoadModelName(level);
    public string GetRoadPointID(int level) => GameLevelData.Instance.GetRoadPointID(level);
    public string GetSceneType(int level) => GameLevelData.Instance.GetSceneType(level);
    public string GetGameLevelModel(int level) => GameLevelData.Instance.GetGameLevelModel(level);
    /// <summary>
    /// A null list becomes a new empty one, so the race can loop over the opponents without a null
    /// check.
    /// </summary>
    public List<int> GetOpponentList(int level) => GameLevelData.Instance.GetOpponentList(level) ?? new List<int>();
    public int GetCircleCount(int level) => GameLevelData.Instance.GetCircleCount(level);
    public int GetUseTime(int level) => GameLevelData.Instance.GetUseTime(level);

    public float GetAheadDis(int level) => LevelData.Instance.GetAheadDis(level);
    public float GetLastDis(int level) => LevelData.Instance.GetLastDis(level);
    /// <summary>
    /// Null is passed on here, unlike for the opponents, so the caller must check for it before
    /// looping.
    /// </summary>
    public List<int>? GetDropItemRewardIdList(int level) => ToList(LevelData.Instance.GetDropItemRewardIdList(level));
    public List<int>? GetDropItemRewardIdListCount(int level) => ToList(LevelData.Instance.GetDropItemRewardIdListCount(level));
    /// <summary>
    /// Converted to text so that the race interface does not depend on the type the reward table
    /// uses.
    /// </summary>
    public string GetRewardItemType(int rewardId) => RewardData.Instance.GetItemType(rewardId).ToString();

    /// <summary>
    /// The row count for the endless run's getters below, which take a row number and pass it on
    /// unshifted.
    /// </summary>
    public int GetWuJinDataRow() => WuJingScenepathData.Instance.GetDataRow();
    public string GetPathModelName(int row) => WuJingScenepathData.Instance.GetPathModelName(row);
    public int GetPathID(int row) => WuJingScenepathData.Instance.GetPathID(row);
    public string GetSceneName(int row) => WuJingScenepathData.Instance.GetSceneName(row);
    public float GetInitTime(int row) => WuJingScenepathData.Instance.GetInitTime(row);
    public float GetReduceTime(int row) => WuJingScenepathData.Instance.GetReduceTime(row);
    public float GetMinTime(int row) => WuJingScenepathData.Instance.GetMinTime(row);

    public List<Vector3> GetPointList(int roadId) => RoadData.Instance.GetPointList(roadId);

    public float GetRunSpeed(int modelId) => ModelData.Instance.GetRunSpeed(modelId);
    public float GetAcceleration(int modelId) => ModelData.Instance.GetAcceleration(modelId);
    public float GetOppRunSpeed(int modelId) => ModelData.Instance.GetOppRunSpeed(modelId);
    public float GetOppAcceleration(int modelId) => ModelData.Instance.GetOppAcceleration(modelId);
    public string GetPrefabName(int modelId) => ModelData.Instance.GetPrefabName(modelId);
    public string GetMechaPrefabName(int modelId) => ModelData.Instance.GetMechaPrefabName(modelId);
    public float GetShapeTime(int modelId) => ModelData.Instance.GetShapeTime(modelId);
    public int GetSkillLevel(int modelId) => ModelData.Instance.GetSkillLevel(modelId);
    /// <summary>
    /// Reads the model table's GetName; the interface uses a different method name for it.
    /// </summary>
    public string GetHeroName(int modelId) => ModelData.Instance.GetName(modelId);
    public string GetPlayerIcon(int modelId) => ModelData.Instance.GetPlayerIcon(modelId);

    public float GetSkillTime(int propType) => PropConfigData.Instance.GetSkillTime(propType);
    public float GetVertigoTime(int propType) => PropConfigData.Instance.GetVertigoTime(propType);

    /// <summary>
    /// Builds a new list, so adding to or removing from it does not alter the table's array. Null
    /// stays null and is not merged with empty.
    /// </summary>
    static List<int>? ToList(int[]? a) => a == null ? null : new List<int>(a);
}

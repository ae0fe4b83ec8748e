using System.Numerics;

namespace Darnisk.Game.Race;

/// <summary>
/// Everything the race reads from the tables and the player's progress, in one place, so a race can be set up
/// from the shipped tables or from a small fixture.
/// </summary>
public interface IRaceData
{
    // player progress
    int GetSelectedModel();
    int GetSelectedLevel();
    bool IsWuJinGameMode();
    string GetGameMode();
    int GetForeverDoubleCoin();
    int GetCurrentChallengeLevel();

    // level table
    string GetRoadModelName(int level);
    string GetRoadPointID(int level);
    string GetSceneType(int level);
    string GetGameLevelModel(int level);
    List<int> GetOpponentList(int level);
    int GetCircleCount(int level);
    int GetUseTime(int level);

    // level rewards and balance
    float GetAheadDis(int level);
    float GetLastDis(int level);
    List<int>? GetDropItemRewardIdList(int level);
    List<int>? GetDropItemRewardIdListCount(int level);
    string GetRewardItemType(int rewardId);

    // endless roads
    int GetWuJinDataRow();
    string GetPathModelName(int row);
    int GetPathID(int row);
    string GetSceneName(int row);
    float GetInitTime(int row);
    float GetReduceTime(int row);
    float GetMinTime(int row);

    // roads
    List<Vector3> GetPointList(int roadId);

    // heroes
    float GetRunSpeed(int modelId);
    float GetAcceleration(int modelId);
    float GetOppRunSpeed(int modelId);
    float GetOppAcceleration(int modelId);
    string GetPrefabName(int modelId);
    string GetMechaPrefabName(int modelId);
    float GetShapeTime(int modelId);
    int GetSkillLevel(int modelId);
    string GetHeroName(int modelId);
    string GetPlayerIcon(int modelId);

    // power-ups
    float GetSkillTime(int propType);
    float GetVertigoTime(int propType);
}

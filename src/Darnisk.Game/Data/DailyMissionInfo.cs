namespace Darnisk.Game.Data;

/// <summary>One daily mission row with its progress.</summary>
public sealed class DailyMissionInfo
{
    public int id;
    public string missionName = "";
    public string missionDes = "";
    public DailyMissionType missionType;
    public int missionCurCount;
    public int missionTarget;
    public int missionRewardCount;
    /// <summary>1 pays coins, anything else jewels.</summary>
    public int missionRewardType;
    public bool isGetReward;
    public string icon = "";
}

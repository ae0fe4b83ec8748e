/*
 * Gives typed look-ups into the achievement CSV table by row id. AchievementCheckManager copies
 * the targets into a grid by check type and level, which takes only types 1 to 12 and levels 1 to
 * 3.
 */
namespace Darnisk.Game.Data;

/// <summary>Achievements: three consecutive rows (levels 1 to 3) per counter type.</summary>
public sealed class AchievementData : DataTable<AchievementData>
{
    public const string ResourcePath = "Data/AchievementData";
    public AchievementData() => InitData(ResourcePath);

    /// <summary>
    /// A missing or malformed number throws a FormatException, whereas a missing text cell logs a
    /// warning and reads as empty.
    /// </summary>
    public int GetCheckType(int Id) => GetInt("CheckType", Id);
    public bool GetIsCumulative(int Id) => GetBool("IsCumulative", Id);
    public int GetTargetNum(int Id) => GetInt("TargetNum", Id);
    public int GetLevel(int Id) => GetInt("Level", Id);
    public string GetTitleName(int Id) => GetProperty("TitleName", Id);
    public string GetDesc(int Id) => GetProperty("Desc", Id);
    public string GetIconName(int Id) => GetProperty("IconName", Id);
    public int[]? GetRewardIdArr(int Id) => GetIntArray("RewardId", Id);
    public int[]? GetRewardCountArr(int Id) => GetIntArray("RewardCount", Id);
}

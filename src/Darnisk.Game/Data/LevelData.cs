/*
 * Reads the per-level table, one row per level id, and answers two questions that need other
 * tables. GetLevelAwardStarStr joins a reward cell with RewardData, so callers get names and icons
 * instead of ids. The gift checks combine the player's taken flags from PlayerData with the offer
 * catalogue in PayVersionData, through GiftState. The other getters are direct typed reads of one
 * column.
 */
using System.Text;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

/// <summary>Per level: star rewards, missions, drops, rubber-band distances and gift availability.</summary>
public sealed class LevelData : DataTable<LevelData>
{
    public const string ResourcePath = "Data/LevelData";
    public LevelData() => InitData(ResourcePath);

    public string GetLevelIcon(int id) => GetProperty("LevelIcon", id);
    public int[]? GetMissionIdList(int Id) => GetIntArray("MissionIdList", Id);
    public int[]? GetMissionNumList(int Id) => GetIntArray("MissionNumList", Id);
    public int[]? GetDropItemRewardIdList(int Id) => GetIntArray("DropItemRewardIdList", Id);
    public int[]? GetDropItemRewardIdListCount(int Id) => GetIntArray("DropItemRewardIdListCount", Id);
    public float GetAheadDis(int id) => GetFloat("AheadDis", id);
    public float GetLastDis(int id) => GetFloat("LastDis", id);
    public float GetLevelTotalTime(int id) => GetFloat("LevelTotalTime", id);
    public float GetMechaCoolTimeReduceValue(int id) => GetFloat("MechaCoolTimeReduceValue", id);
    public string[]? GetLittleMonsterPropPercent(int Id) => GetStringArray("LittleMonsterPropPercent", Id);
    public string[]? GetBigMonsterPropPercent(int Id) => GetStringArray("BigMonsterPropPercent", Id);

    /// <summary>"rewardId=count|..." rewritten as "name=ItemType=icon=count|...".</summary>
    public string GetLevelAwardStarStr(int starNum, int id)
    {
        // The star count is part of the column name: 3 reads "LevelAward3Star".
        var column = "LevelAward" + starNum.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Star";
        var cell = GetProperty(column, id);
        var sb = new StringBuilder();
        var rewards = RewardData.Instance;
        foreach (var entry in cell.Split('|'))
        {
            var parts = entry.Split('=');
            // An empty cell splits into one empty entry, so it fails here too; a level without
            // rewards cannot be expressed by a blank cell.
            if (parts.Length < 2) throw new FormatException($"{Where(column, id)}: '{entry}' is not rewardId=count");
            int rewardId = CellConvert.ToInt(parts[0], Where(column, id));
            if (sb.Length > 0) sb.Append('|');
            // With reward 5 named N, of item type T and icon I, the entry "5=10" becomes
            // "N=T=I=10". The count is passed on as text, without conversion.
            sb.Append(rewards.GetName(rewardId)).Append('=')
              .Append(rewards.GetItemType(rewardId).ToString()).Append('=')
              .Append(rewards.GetIconName(rewardId)).Append('=')
              .Append(parts[1]);
        }
        return sb.ToString();
    }

    public bool GetYizeGiftState(int Id) => GiftState(PlayerData.Instance.GetYizeGiftGetedState(Id), PayGiftType.InnerGameGift, Id);
    /// <summary>
    /// Reads the same taken flag as GetYizeGiftState, so once it is set for a level both offers are
    /// off there; they differ only in the catalogue entry checked.
    /// </summary>
    public bool GetFreeYizeGiftState(int Id) => GiftState(PlayerData.Instance.GetYizeGiftGetedState(Id), PayGiftType.FreeInnerGameGift, Id);
    public bool GetPassGameGiftState(int Id) => GiftState(PlayerData.Instance.GetPassGameGiftGetedState(Id), PayGiftType.RewardsGift3Stars, Id);

    /// <summary>
    /// True when the gift is not yet taken, the offer is active and the level is in the offer's
    /// list. A null list means no level shows it.
    /// </summary>
    static bool GiftState(bool taken, PayGiftType offer, int level)
    {
        if (taken) return false;
        var catalogue = PayVersionData.Instance;
        if (!catalogue.GetIsActivedState(offer)) return false;
        var levels = catalogue.GetLevelsArrayToShow(offer);
        return levels != null && Array.IndexOf(levels, level) >= 0;
    }
}

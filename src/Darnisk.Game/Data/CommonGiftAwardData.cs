/*
 * Resolves the contents of a gift row in two steps: the row lists reward ids, and RewardData
 * supplies each one's item type and icon. Both results keep the order of the list, so equal
 * indexes describe the same entry.
 */
namespace Darnisk.Game.Data;

/// <summary>Contents of the common gifts: "id" or "id*x" entries joined by "|".</summary>
public sealed class CommonGiftAwardData : DataTable<CommonGiftAwardData>
{
    public const string ResourcePath = "Data/CommonGiftAwardData";
    public CommonGiftAwardData() => InitData(ResourcePath);

    int[] RewardIds(int Id)
    {
        var entries = GetStringArray("RewardId", Id);
        if (entries == null) return Array.Empty<int>();
        // Only the part before '*' is used: "3*2" gives id 3. Counts come from the RewardCount
        // column.
        return entries.Select(e => CellConvert.ToInt(e.Split('*')[0], Where("RewardId", Id))).ToArray();
    }

    public ItemType[] GetAwardType(int Id) => RewardIds(Id).Select(r => RewardData.Instance.GetItemType(r)).ToArray();
    public string[] GetAwardIconName(int Id) => RewardIds(Id).Select(r => RewardData.Instance.GetIconName(r)).ToArray();
    public int[]? GetAwardCount(int Id) => GetIntArray("RewardCount", Id);
}

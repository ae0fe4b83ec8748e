/*
 * Typed reads of the lucky-number table, one row per id: which number combination the row stands
 * for, its award type and count, and its description.
 */
namespace Darnisk.Game.Data;

public sealed class LuckyNumbersData : DataTable<LuckyNumbersData>
{
    public const string ResourcePath = "Data/LuckyNumbersData";
    public LuckyNumbersData() => InitData(ResourcePath);

    public LuckyNumbersType GetLuckyNumbersType(int id) => GetEnum<LuckyNumbersType>("LuckyNumbersType", id);
    public int GetAwardType(int id) => GetInt("AwardType", id);
    public int GetAwardCount(int id) => GetInt("AwardCount", id);
    public string GetDesc(int id) => GetProperty("Desc", id);
}

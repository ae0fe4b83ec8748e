/*
 * Loads the energy offer table on construction and reads a row by id, with cost and count as
 * integers and the item type as an enum.
 */
namespace Darnisk.Game.Data;

/// <summary>The energy offers (rows 1 to 3).</summary>
public sealed class StrengthData : DataTable<StrengthData>
{
    public const string ResourcePath = "Data/StrengthData";
    public StrengthData() => InitData(ResourcePath);

    public ItemType GetItemType(int Id) => GetEnum<ItemType>("ItemType", Id);
    public int GetCostCount(int Id) => GetInt("CostCount", Id);
    public int GetCount(int Id) => GetInt("Count", Id);
    public string GetTypeName(int Id) => GetProperty("TypeName", Id);
}

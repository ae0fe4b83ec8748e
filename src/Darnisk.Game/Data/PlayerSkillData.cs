/*
 * Loads the player skill table on construction and reads single cells from it by column name and
 * row id.
 */
namespace Darnisk.Game.Data;

public sealed class PlayerSkillData : DataTable<PlayerSkillData>
{
    public const string ResourcePath = "Data/PlayerSkillData";
    public PlayerSkillData() => InitData(ResourcePath);

    /// <summary>
    /// Returns the cell as text, whereas GetCostType converts its cell to an ItemType.
    /// </summary>
    public string GetItemType(int Id) => GetProperty("ItemType", Id);
    public ItemType GetCostType(int Id) => GetEnum<ItemType>("CostType", Id);
    public int GetCostCount(int Id) => GetInt("CostCount", Id);
    public string GetTitle(int Id) => GetProperty("Title", Id);
    public string GetTypeName(int Id) => GetProperty("TypeName", Id);
    public string GetDesc(int Id) => GetProperty("Desc", Id);
    public string GetIconName(int Id) => GetProperty("IconName", Id);
}

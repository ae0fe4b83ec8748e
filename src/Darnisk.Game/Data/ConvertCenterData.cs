/*
 * Reads item conversions by row id from a CSV table: the material with its count, and the target
 * item with its name, icon and description.
 */
namespace Darnisk.Game.Data;

public sealed class ConvertCenterData : DataTable<ConvertCenterData>
{
    public const string ResourcePath = "Data/ConvertCenterData";
    public ConvertCenterData() => InitData(ResourcePath);

    public ItemType GetFruitItemType(int Id) => GetEnum<ItemType>("ItemType", Id);
    public int GetMaterialCount(int Id) => GetInt("MaterialCount", Id);
    public string GetMaterialIcon(int Id) => GetProperty("MaterialIcon", Id);
    /// <summary>
    /// Returns the target of the conversion, from TargetItemType; the ItemType column is read by
    /// GetFruitItemType.
    /// </summary>
    public ItemType GetItemType(int Id) => GetEnum<ItemType>("TargetItemType", Id);
    public string GetTargetIcon(int Id) => GetProperty("TargetIcon", Id);
    public string GetTargetName(int Id) => GetProperty("TargetName", Id);
    public string GetMaterialName(int Id) => GetProperty("MaterialName", Id);
    public string GetDescription(int Id) => GetProperty("Description", Id);
}

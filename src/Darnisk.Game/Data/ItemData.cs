/*
 * Looks up an item's editor name, prefab name and track item type by row id, in a table that
 * RefreshData can load again.
 */
namespace Darnisk.Game.Data;

/// <summary>The level editor's catalogue of placeable items.</summary>
public sealed class ItemData : DataTable<ItemData>
{
    public const string ResourcePath = "Data/ItemData";
    public ItemData() => InitData(ResourcePath);
    public void RefreshData() => InitData(ResourcePath);

    public string GetEditName(int Id) => GetProperty("EditName", Id);
    public string GetPrefableName(int Id) => GetProperty("PrefableName", Id);
    public TrackItemType GetPrefableItemType(int Id) => GetEnum<TrackItemType>("ItemType", Id);
}

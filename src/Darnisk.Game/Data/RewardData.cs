namespace Darnisk.Game.Data;

/// <summary>Every reward the game can grant, by reward id.</summary>
public sealed class RewardData : DataTable<RewardData>
{
    public const string ResourcePath = "Data/RewardData";
    public RewardData() => InitData(ResourcePath);

    public string GetName(int id) => GetProperty("Name", id);
    public ItemType GetItemType(int id) => GetEnum<ItemType>("ItemType", id);
    public string GetIconName(int id) => GetProperty("IconName", id);
}

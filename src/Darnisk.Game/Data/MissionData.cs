/*
 * Typed reads of the mission table by mission id; the mission kind and item type cells are read as
 * enums, the texts and icon as plain strings.
 */
namespace Darnisk.Game.Data;

public sealed class MissionData : DataTable<MissionData>
{
    public const string ResourcePath = "Data/MissionData";
    public MissionData() => InitData(ResourcePath);

    public MissionType GetMissionType(int Id) => GetEnum<MissionType>("MissionType", Id);
    public string GetGameDes(int Id) => GetProperty("GameDes", Id);
    public string GetDesc(int Id) => GetProperty("Desc", Id);
    public string GetIcon(int Id) => GetProperty("Icon", Id);
    public ItemType GetItemType(int Id) => GetEnum<ItemType>("ItemType", Id);
}

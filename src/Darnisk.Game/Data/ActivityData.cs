/*
 * Looks up an activity's texts, icon and UI box type by row id in a CSV table.
 */
namespace Darnisk.Game.Data;

public sealed class ActivityData : DataTable<ActivityData>
{
    public const string ResourcePath = "Data/ActivityData";
    public ActivityData() => InitData(ResourcePath);

    public string GetTitle(int Id) => GetProperty("Title", Id);
    public string GetDesc(int Id) => GetProperty("Desc", Id);
    public string GetIconName(int Id) => GetProperty("IconName", Id);
    /// <summary>
    /// The cell may hold the exact enum name or a number; other text throws.
    /// </summary>
    public UIBoxType GetUISceneModuleType(int Id) => GetEnum<UIBoxType>("SceneModuleType", Id);
}

/*
 * Loads the table on construction and returns one cell per call, converted to the column's kind.
 */
namespace Darnisk.Game.Data;

/// <summary>Power-up tuning and track-item coin values; row id = PropType value or track item id.</summary>
public sealed class PropConfigData : DataTable<PropConfigData>
{
    public const string ResourcePath = "Data/PropConfigData";
    public PropConfigData() => InitData(ResourcePath);
    /// <summary>
    /// Runs the constructor's load again on this instance, so references already held stay in use.
    /// </summary>
    public void RefreshData() => InitData(ResourcePath);

    public float GetSkillTime(int Id) => GetFloat("SkillTime", Id);
    public float GetVertigoTime(int Id) => GetFloat("VertigoTime", Id);
    public int GetAddCoin(int Id) => GetInt("AddCoin", Id);
    public string GetIconName(int Id) => GetProperty("IconName", Id);
    public float GetPropRate(int Id) => GetFloat("PropRate", Id);
    public float GetNPCPropRate(int Id) => GetFloat("NPCPropRate", Id);
}

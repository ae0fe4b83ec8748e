using Darnisk.Game.Race;

namespace Darnisk.Game.Data;

/// <summary>
/// Every hero at every level (row id = type x 100 + level). A look-up by an id whose level is 0 (a hero not owned)
/// reads the level-1 row, in every getter.
/// </summary>
public sealed class ModelData : DataTable<ModelData>
{
    public const string ResourcePath = "Data/ModelData";
    public ModelData() => InitData(ResourcePath);

    public override string GetProperty(string name, int id) => base.GetProperty(name, GetValidId(id));

    public int GetValidId(int Id) => ModelIdTool.GetModelLevel(Id) == 0 ? Id + 1 : Id;

    public string GetName(int Id) => GetProperty("Name", Id);
    public string GetDesc(int Id) => GetProperty("Desc", Id);
    public float GetRunSpeed(int Id) => GetFloat("RunSpeed", Id);
    public float GetAcceleration(int Id) => GetFloat("Acceleration", Id);
    public float GetOppRunSpeed(int Id) => GetFloat("OppRunSpeed", Id);
    public float GetOppAcceleration(int Id) => GetFloat("OppAccleration", Id);
    public float GetShapeTime(int Id) => GetFloat("ShapeTime", Id);
    public int GetMaxLevel(int Id) => GetInt("MaxLevel", Id);
    public int GetSkillLevel(int Id) => GetInt("SkillLevel", Id);
    public string GetPrefabName(int Id) => GetProperty("PrefabName", Id);
    public string GetMechaPrefabName(int Id) => GetProperty("MechaPrefabName", Id);
    public int GetUpgradeCost(int Id) => GetInt("UpgradeCost", Id);
    public int GetZhaohuanCost(int Id) => GetInt("UpgradeCost", Id);
    public string GetUpgradeCostType(int Id) => GetProperty("UpgradeCostType", Id);
    public string GetZhaohuanCostType(int Id) => GetProperty("UpgradeCostType", Id);
    public string GetLevelSkill(int Id) => GetProperty("LevelSkill", Id);
    public string GetLevelSkillDesc(int Id) => GetProperty("LevelSkillDesc", Id);
    public string GetLevelSkillIcon(int Id) => GetProperty("LevelSkillIcon", Id);
    public string GetRoleIcon(int Id) => GetProperty("RoleIcon", Id);
    public string GetPlayerIcon(int Id) => GetProperty("PlayerIcon", Id);
    public string GetChangeSound(int Id) => GetProperty("ChangeSound", Id);
    public string GetKelvaroSound(int Id) => GetProperty("KelvaroSound", Id);
    public string GetKelvaroShowSound(int Id) => GetProperty("KelvaroShowSound", Id);
    public string GetSkillSound(int Id) => GetProperty("SkillSound", Id);
    public bool GetIsUse(int Id) => GetBool("IsUse", Id);

    int MaxRow(int Id) => ModelIdTool.GetModelType(Id) * 100 + GetMaxLevel(Id);

    /// <summary>The row after this one: the highest level's row at or above the maximum, else the next level.</summary>
    int NextRow(int Id) => ModelIdTool.GetModelLevel(Id) >= GetMaxLevel(Id) ? MaxRow(Id) : GetValidId(Id) + 1;

    public float GetMaxRunSpeed(int Id) => GetRunSpeed(MaxRow(Id));
    public float GetMaxAcceleration(int Id) => GetAcceleration(MaxRow(Id));
    public float GetMaxShapeTime(int Id) => GetShapeTime(MaxRow(Id));
    public float GetNextRunSpeed(int Id) => GetRunSpeed(NextRow(Id));
    public float GetNextAcceleration(int Id) => GetAcceleration(NextRow(Id));
    public float GetNextShapeTime(int Id) => GetShapeTime(NextRow(Id));

    /// <summary>How many hero types are on offer: types 1..rows/5 whose level-1 row is in use.</summary>
    public int GetUseModelDataCount()
    {
        if (DataRow < 5) return 0;
        int count = 0;
        for (int t = 1; t <= DataRow / 5; t++)
            if (GetIsUse(t * 100 + 1)) count++;
        return count;
    }
}

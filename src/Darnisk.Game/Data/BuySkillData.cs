namespace Darnisk.Game.Data;

/// <summary>Prices of the items that can be bought during a race; row id = the ItemType value.</summary>
public sealed class BuySkillData : DataTable<BuySkillData>
{
    public const string ResourcePath = "Data/BuySkillData";
    public BuySkillData() => InitData(ResourcePath);

    public string GetCost(int Id) => GetProperty("Cost", Id);
    public string GetBuyType(int Id) => GetProperty("BuyType", Id);
}

using System.Globalization;
using Darnisk.Game.Services;

namespace Darnisk.Game.Data;

/// <summary>The lucky wheel's slots; every getter takes the slot index from 0 and reads row index + 1.</summary>
public sealed class TurnplateData : DataTable<TurnplateData>
{
    public const string ResourcePath = "Data/TurnplateData";
    public const string PhoneCredit = "HuaFei";
    public TurnplateData() => InitData(ResourcePath);

    public string GetItemType(int id) => GetProperty("ItemType", id + 1);
    public int GetAwardCount(int id) => GetInt("AwardCount", id + 1);
    public string GetSpriteName(int id) => GetProperty("SpriteName", id + 1);
    public string GetAwardName(int id) => GetProperty("AwardName", id + 1);
    public int GetProbability(int id) => GetInt("Probability", id + 1);
    public int GetItemCount() => DataRow;

    /// <summary>Grants the prize of a wheel slot: phone credit, or the item with a statistics report.</summary>
    public void AddAward(int id)
    {
        var type = GetItemType(id);
        int count = GetAwardCount(id);
        var player = PlayerData.Instance;
        if (type == PhoneCredit)
        {
            player.SetHuaFeiAmount(player.GetHuaFeiAmount() + count);
            return;
        }
        player.AddItemNum(type, count);
        StatisticsManager.SendEvent(StatisticsEventType.Turnplate, new[]
        {
            "类型_" + type, "数量_" + count.ToString(CultureInfo.InvariantCulture),
            "Level", player.GetSelectedLevel().ToString(CultureInfo.InvariantCulture),
        });
    }
}

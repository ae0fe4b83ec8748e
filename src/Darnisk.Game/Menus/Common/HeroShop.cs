using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using ModelIdTool = Darnisk.Game.Race.ModelIdTool;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// Prices and purchases of heroes: the summon price is the level-1 row's, the price of reaching level L is row
/// type x 100 + L's. Only coins and jewels are charged; any other currency is free. A purchase re-reads the hero
/// from the save at the moment it pays, so a stale button or a repeated callback never charges twice nor lifts a
/// hero past its maximum level.
/// </summary>
public static class HeroShop
{
    public static bool IsCharged(string costType) => costType is "Coin" or "Jewel";

    /// <summary>The owned id of a hero type in the save, or type x 100.</summary>
    public static int OwnedId(int type)
    {
        foreach (var id in PlayerData.Instance.GetModelState())
            if (ModelIdTool.GetModelType(id) == type) return id;
        return type * 100;
    }

    /// <summary>The price of the next step of a hero (summon or one level), or null at its maximum level.</summary>
    public static (string Type, int Count)? NextPrice(int modelId)
    {
        var table = ModelData.Instance;
        int level = ModelIdTool.GetModelLevel(modelId);
        if (level == 0) return (table.GetZhaohuanCostType(modelId), table.GetZhaohuanCost(modelId));
        if (level >= table.GetMaxLevel(modelId)) return null;
        return (table.GetUpgradeCostType(modelId + 1), table.GetUpgradeCost(modelId + 1));
    }

    /// <summary>
    /// The hero badge: 1 when an unowned hero's summon is affordable (else 0); for an owned hero the number of
    /// successive levels the coins and jewels pay, each in its own currency, stopping at the first it cannot pay.
    /// Levels priced in another currency are passed over without counting.
    /// </summary>
    public static int GetTipCount(int modelId)
    {
        var table = ModelData.Instance;
        var data = PlayerData.Instance;
        int coins = data.GetItemNum(ItemType.Coin), jewels = data.GetItemNum(ItemType.Jewel);
        if (ModelIdTool.GetModelLevel(modelId) == 0)
        {
            var type = table.GetZhaohuanCostType(modelId);
            int cost = table.GetZhaohuanCost(modelId);
            return type switch { "Coin" => coins >= cost ? 1 : 0, "Jewel" => jewels >= cost ? 1 : 0, _ => 0 };
        }
        int count = 0;
        int max = table.GetMaxLevel(modelId);
        for (int level = ModelIdTool.GetModelLevel(modelId) + 1; level <= max; level++)
        {
            int row = ModelIdTool.GetModelType(modelId) * 100 + level;
            var type = table.GetUpgradeCostType(row);
            int cost = table.GetUpgradeCost(row);
            if (type == "Coin") { if (coins < cost) break; coins -= cost; count++; }
            else if (type == "Jewel") { if (jewels < cost) break; jewels -= cost; count++; }
        }
        return count;
    }

    /// <summary>
    /// Buys the next step of the hero of a type: summon when not owned, else one level. Short of coins or jewels the
    /// matching offer opens with a retry that runs this purchase again from the start. Returns the new id, or 0.
    /// </summary>
    public static int BuyNext(int type, bool summonOnly, Action? onRetryDone = null)
    {
        int id = OwnedId(type);
        if (summonOnly && ModelIdTool.GetModelLevel(id) > 0) { Log.Info($"hero {id} is already owned"); return 0; }
        var price = NextPrice(id);
        if (price == null) { Log.Info($"hero {id} is at its highest level"); return 0; }
        var (costType, cost) = price.Value;
        if (IsCharged(costType))
        {
            var item = costType == "Coin" ? ItemType.Coin : ItemType.Jewel;
            if (PlayerData.Instance.GetItemNum(item) < cost)
            {
                var gift = item == ItemType.Coin ? PayGiftType.CoinGift : PayGiftType.JewelGift;
                MenuHooks.ShowGiftPackage(gift, () => { if (BuyNext(type, summonOnly) != 0) onRetryDone?.Invoke(); });
                MenuHooks.SendEvent(item == ItemType.Coin ? "Gift_Coin" : "Gift_Jewel",
                    ["State", "自动弹出", "Level", PlayerData.Instance.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                return 0;
            }
            PlayerData.Instance.ReduceItemNum(item, cost);
        }
        int next = id + 1;
        PlayerData.Instance.UpdateModelState(next);
        MenuHooks.SendEvent("Player_WakeUp", ["Role call", ModelData.Instance.GetName(next)]);
        return next;
    }

    /// <summary>The sprite of a price's currency: lower-case type + "_icon".</summary>
    public static string CurrencyIcon(string costType) => costType.ToLowerInvariant() + "_icon";
}

using System.Numerics;
using Darnisk.Game.Data;
using Darnisk.Game.Race;

namespace Darnisk.Game.Shell;

/// <summary>Small helpers of the menu: the upgrade badge count and a point on a circle.</summary>
public static class UIHelper
{
    /// <summary>
    /// How many upgrades in a row the player can pay for now, spending coins and jewels as they go; for a hero not owned,
    /// 1 when the summon is affordable. A currency that is not an item is counted as none held (summon) or passed over (upgrade).
    /// </summary>
    public static int GetTipCounnt(int modelId)
    {
        var table = ModelData.Instance;
        var data = PlayerData.Instance;
        int type = ModelIdTool.GetModelType(modelId), level = ModelIdTool.GetModelLevel(modelId);
        if (level == 0)
        {
            int cost = table.GetZhaohuanCost(modelId);
            if (!Enum.TryParse<ItemType>(table.GetZhaohuanCostType(modelId), false, out var currency) || !Enum.IsDefined(currency)) return 0;
            return data.GetItemNum(currency) >= cost ? 1 : 0;
        }
        int coins = data.GetItemNum(ItemType.Coin), jewels = data.GetItemNum(ItemType.Jewel);
        int max = table.GetMaxLevel(modelId);
        int count = 0;
        for (int next = level + 1; next <= max; next++)
        {
            int id = type * 100 + next;
            int price = table.GetUpgradeCost(id);
            var kind = table.GetUpgradeCostType(id);
            if (kind == nameof(ItemType.Coin))
            {
                if (coins < price) break;
                coins -= price;
                count++;
            }
            else if (kind == nameof(ItemType.Jewel))
            {
                if (jewels < price) break;
                jewels -= price;
                count++;
            }
        }
        return count;
    }

    public static Vector3 GetDropPosition(Vector3 o, float radius, float angle)
    {
        float a = angle * MathF.PI / 180f;
        return o + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
    }
}

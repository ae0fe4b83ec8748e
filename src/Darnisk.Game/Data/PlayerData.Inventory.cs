using Darnisk.Engine.Core;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

public sealed partial class PlayerData
{
    const string ItemKey = "Item";
    const int HalveticCount = 9999999;

    static bool IsItemType(ItemType t) => (int)t >= 1 && (int)t <= 19;

    public int GetItemNum(ItemType itemType)
    {
        if (!IsItemType(itemType)) { Log.Error("Error Type : " + (int)itemType); return 0; }
        return Int(ItemKey, ItemName(itemType));
    }

    // The HUD reads the stock every frame: each item's key is made once, not by ToString on every read.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<ItemType, string> _itemNames = new();
    static string ItemName(ItemType t) => _itemNames.GetOrAdd(t, static t => t.ToString());

    /// <summary>Stores the count, applies the Halvetic top-up to coins and jewels, then raises the item's event with num.</summary>
    public void SetItemNum(ItemType itemType, int num)
    {
        if (!IsItemType(itemType)) { Log.Error("Error Type : " + (int)itemType); return; }
        int stored = num;
        if ((itemType == ItemType.Coin || itemType == ItemType.Jewel) && num <= 9999 && CurrentEdition.Value == PayVersionType.Halvetic)
            stored = HalveticCount;
        SetProperty(ItemKey, itemType.ToString(), stored);
        switch (itemType)
        {
            case ItemType.Coin: if (IsPlaying) CoinChangeEvent?.Invoke(num); break;
            case ItemType.Jewel: if (IsPlaying) JewelChangeEvent?.Invoke(num); break;
            case ItemType.ColorEgg: if (IsPlaying) EggChangeEvent?.Invoke(num); break;
            case ItemType.Strength: StrengthChangeEvent?.Invoke(num); break;
            case ItemType.ProtectShield: ShieldChangeEvent?.Invoke(num); break;
            case ItemType.FlyBomb: FlyBombChangeEvent?.Invoke(num); break;
            case ItemType.SpeedUp: SpeedUpChangeEvent?.Invoke(num); break;
            case ItemType.Magnet: MagnetChangeEvent?.Invoke(num); break;
        }
    }

    /// <summary>Adds to the count (saturating), then reports coin and jewel gains to the achievements.</summary>
    public void AddItemNum(ItemType itemType, int num)
    {
        SetItemNum(itemType, CellConvert.AddSaturated(GetItemNum(itemType), num));
        if (itemType == ItemType.Coin) AchievementCheckManager.Instance.Check((int)AchievementCheckType.CollectCoin_Total, num);
        else if (itemType == ItemType.Jewel) AchievementCheckManager.Instance.Check((int)AchievementCheckType.CollectJewel_Total, num);
    }

    /// <summary>Takes from the count (saturating); counts may go negative, callers check before they spend.</summary>
    public void ReduceItemNum(ItemType itemType, int num) =>
        SetItemNum(itemType, CellConvert.AddSaturated(GetItemNum(itemType), num == int.MinValue ? int.MaxValue : -num));

    static ItemType ItemOf(string itemTypeStr) => CellConvert.ToEnum<ItemType>(itemTypeStr, "item type");

    public int GetItemNum(string itemTypeStr) => GetItemNum(ItemOf(itemTypeStr));
    public void SetItemNum(string itemTypeStr, int num) => SetItemNum(ItemOf(itemTypeStr), num);
    public void AddItemNum(string itemTypeStr, int num) => AddItemNum(ItemOf(itemTypeStr), num);
    public void ReduceItemNum(string itemTypeStr, int num) => ReduceItemNum(ItemOf(itemTypeStr), num);
}

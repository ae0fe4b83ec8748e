/*
 * Resolves a shop slot to what it sells by following its PayJsonType into other tables:
 * PayVersionData for title and content, PayData for cost and pay code, RewardData for icon and
 * item type. Nothing is cached here, so each getter repeats the lookup.
 */
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

/// <summary>The shop's slots, each selling one offer of the catalogue. Row 3 is always the double coins.</summary>
public sealed class ShopData : DataTable<ShopData>
{
    public const string ResourcePath = "Data/ShopData";
    public ShopData() => InitData(ResourcePath);

    public PayGiftType GetPayJsonType(int Id) => GetEnum<PayGiftType>("PayJsonType", Id);
    public string GetGiftIcon(int Id) => GetProperty("GiftIcon", Id);

    (int rewardId, int count) Content(int Id)
    {
        // Content "5*150" splits at the first star into reward id 5 and count 150; without a star
        // it throws.
        var content = PayVersionData.Instance.GetContent(GetPayJsonType(Id));
        int star = content.IndexOf('*');
        if (star < 0) throw new FormatException($"shop row {Id}: offer content '{content}' is not rewardId*count");
        return (CellConvert.ToInt(content[..star], "shop reward id"), CellConvert.ToInt(content[(star + 1)..], "shop count"));
    }

    public string GetItemName(int Id) => PayVersionData.Instance.GetGiftTitle(GetPayJsonType(Id));
    public float GetCost(int Id) => PayData.Instance.GetCost(GetPayJsonType(Id));
    public int GetCount(int Id) => Content(Id).count;
    public string GetIconName(int Id) => RewardData.Instance.GetIconName(Content(Id).rewardId);
    /// <summary>
    /// Row 3 is answered before its offer content is parsed; GetCount and GetIconName still parse
    /// it.
    /// </summary>
    public ItemType GetItemType(int Id) => Id == 3 ? ItemType.DoubleCoin : RewardData.Instance.GetItemType(Content(Id).rewardId);
    public int GetPayId(int Id) => PayData.Instance.GetPayCode(GetPayJsonType(Id));

    public int GetIndex(PayGiftType payType)
    {
        // Ids are scanned from 1 to DataRow, so they must run without gaps. The lowest matching
        // slot wins, and 0 means that no slot sells the offer.
        for (int id = 1; id <= DataRow; id++)
            if (GetPayJsonType(id) == payType) return id;
        return 0;
    }
}

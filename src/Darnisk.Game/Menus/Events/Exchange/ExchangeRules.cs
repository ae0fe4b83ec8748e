using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.Exchange;

/// <summary>How one exchange prize shows: the claim button or the grey one, its caption and the stock shown.</summary>
public readonly record struct ExchangeSlotView(bool CanClaim, string? GreyCaption, int RestShown);

/// <summary>
/// The colour-egg exchange: in-game prizes are bought with eggs as often as the eggs last; real prizes need the
/// activity server's consent (never given here) and the player's phone number, and are claimed once.
/// </summary>
public static class ExchangeRules
{
    public const string Claimed = "已领取", NotClaimable = "未能领取";

    public static ExchangeSlotView View(ExchangeAwardInfo info, int eggs, bool activityEnabled, int serverProbability)
    {
        if (info.isTrueGift)
        {
            bool serverOn = activityEnabled && serverProbability >= 1;
            int rest = serverOn ? info.rest : 0;
            bool grey = eggs < info.price || rest < 1 || !serverOn || info.isGet;
            return new ExchangeSlotView(!grey, info.isGet ? Claimed : NotClaimable, rest);
        }
        return new ExchangeSlotView(eggs >= info.price && info.price > 0, null, info.rest);
    }

    /// <summary>Unclaimed prizes in stock priced strictly below the egg count (the main menu's exchange badge).</summary>
    public static int BadgeCount(IEnumerable<ExchangeAwardInfo> list, int eggs) =>
        list.Count(p => !p.isGet && p.rest > 0 && p.price < eggs);

    /// <summary>The reward id and count of an in-game prize ("id*count"), or null for a broken text.</summary>
    public static (int Reward, int Count)? ParseAward(string award)
    {
        var parts = award.Split('*');
        if (parts.Length == 2 && CellConvert.TryInt(parts[0], out var id) && CellConvert.TryInt(parts[1], out var n) && n > 0) return (id, n);
        return null;
    }

    /// <summary>Buys an in-game prize: takes the eggs and grants it; false (nothing changed) when it cannot be bought.</summary>
    public static bool ClaimInGame(ExchangeAwardInfo info)
    {
        var data = PlayerData.Instance;
        // A prize priced below one egg would be free without end: a template fault, never claimable.
        if (info.isTrueGift || info.price < 1 || data.GetItemNum(ItemType.ColorEgg) < info.price) return false;
        var award = ParseAward(info.award);
        if (award == null || !RewardGrant.TryItemType(award.Value.Reward, out var type))
        {
            Log.Error($"exchange prize {info.awardId} award \"{info.award}\" is not a reward id and count; nothing taken");
            return false;
        }
        data.ReduceItemNum(ItemType.ColorEgg, info.price);
        data.AddItemNum(type, award.Value.Count);
        return true;
    }

    /// <summary>Safe list: a state that cannot be read gives no prizes instead of a crash.</summary>
    public static List<ExchangeAwardInfo> Items()
    {
        try { return ExchangeActivityData.Instance.GetItemList(); }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Error($"exchange prizes cannot be read: {ex.Message}; none shown");
            return [];
        }
    }
}

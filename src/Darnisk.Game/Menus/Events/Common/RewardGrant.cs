/*
 * Turns reward table ids into item types, icons, names and actual grants, catching the errors a
 * bad row raises so callers get a fallback instead of an exception. Grant goes through TryItemType
 * and adds to the player's items only after the lookup succeeded.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.Common;

/// <summary>Grants and looks up rewards by their reward table id, with a log and nothing granted for a bad id.</summary>
public static class RewardGrant
{
    /// <summary>
    /// On false, type holds the enum's default, which is no sign of failure by itself; callers must
    /// test the result.
    /// </summary>
    public static bool TryItemType(int rewardId, out ItemType type)
    {
        try { type = RewardData.Instance.GetItemType(rewardId); return true; }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException)
        {
            Log.Error($"reward {rewardId}: {ex.Message}; nothing granted");
            type = default;
            return false;
        }
    }

    public static bool Grant(int rewardId, int count)
    {
        if (!TryItemType(rewardId, out var type)) return false;
        PlayerData.Instance.AddItemNum(type, count);
        return true;
    }

    /// <summary>
    /// Display lookup: a bad id gives an empty sprite name and, unlike TryItemType, no log entry.
    /// </summary>
    public static string Icon(int rewardId)
    {
        try { return RewardData.Instance.GetIconName(rewardId); }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException) { return ""; }
    }

    public static string Name(int rewardId)
    {
        try { return RewardData.Instance.GetName(rewardId); }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException) { return "?"; }
    }
}

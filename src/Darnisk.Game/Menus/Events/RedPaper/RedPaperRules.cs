using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.RedPaper;

/// <summary>What a level-clear envelope shows.</summary>
public enum RedPaperState { NotFinished, Claimable, Claimed }

/// <summary>
/// The five level-clear envelopes: their target levels are copied into the save once; an envelope opens when the
/// challenge level has passed its target (the target level is won) and is claimed once for good.
/// </summary>
public static class RedPaperRules
{
    public const int Count = 5;

    /// <summary>Creates the saved lists once per save.</summary>
    public static void InitData()
    {
        var d = PlayerData.Instance;
        if (d.GetClearanceRedInit()) return;
        var ids = new int[Count];
        for (int i = 0; i < Count; i++)
        {
            if (!CellConvert.TryInt(ClearanceRedPaperData.Instance.GetTargetLevel(i + 1), out ids[i]))
            {
                // An unreadable target never opens rather than opening at once.
                Log.Error($"red envelope row {i + 1}: target level is not a number; it stays closed");
                ids[i] = int.MaxValue;
            }
        }
        d.SetClearanceRedIds(ids);
        d.SetClearanceRedState(new int[Count]);
        d.SetClearanceRedAlreadyIsGet(new int[Count]);
        d.SetClearanceRedInit(true);
    }

    public static int IndexOf(int targetLevel)
    {
        int i = Array.IndexOf(PlayerData.Instance.GetClearanceRedIds(), targetLevel);
        return i < 0 ? 0 : i;
    }

    /// <summary>The state of the envelope for a target level; marks it reached in the save when the level was won.</summary>
    public static RedPaperState StateOf(int targetLevel)
    {
        var d = PlayerData.Instance;
        int index = IndexOf(targetLevel);
        if (d.GetClearanceRedAlreadyIsGet(index) == 1) return RedPaperState.Claimed;
        if (d.GetClearanceRedState(index) == 0)
        {
            if (targetLevel >= d.GetCurrentChallengeLevel()) return RedPaperState.NotFinished;
            d.SetClearanceRedState(index, 1);
        }
        return RedPaperState.Claimable;
    }

    /// <summary>Grants an envelope once: false when it was not claimable.</summary>
    public static bool Claim(int targetLevel, int[] types, int[] counts)
    {
        if (StateOf(targetLevel) != RedPaperState.Claimable) return false;
        var d = PlayerData.Instance;
        int index = IndexOf(targetLevel);
        d.SetClearanceRedState(index, 0);
        d.SetClearanceRedAlreadyIsGet(index, 1);
        for (int i = 0; i < types.Length && i < counts.Length; i++)
        {
            if (Enum.IsDefined((ItemType)types[i])) d.AddItemNum((ItemType)types[i], counts[i]);
            else Log.Error($"red envelope for level {targetLevel}: award type {types[i]} is no item; skipped");
        }
        return true;
    }
}

using Darnisk.Game.Race;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// The hero slots of a carousel: slot i holds the hero of type i + 1, its owned id or type x 100 when it is not
/// owned, and the slot shown. Turning wraps at both ends; a swipe must go more than 30 pixels across.
/// </summary>
public sealed class HeroSlots
{
    public const float SwipeThreshold = 30;

    public int[] Ids { get; }
    public int Index { get; set; }
    public int Count => Ids.Length;

    public HeroSlots(int modelCount, IReadOnlyList<int> owned)
    {
        Ids = new int[Math.Max(0, modelCount)];
        for (int t = 1; t <= Ids.Length; t++)
        {
            int id = t * 100;
            foreach (var o in owned)
                if (ModelIdTool.GetModelType(o) == t) { id = o; break; }
            Ids[t - 1] = id;
        }
    }

    public int ShownId => Count == 0 ? 0 : Ids[Math.Clamp(Index, 0, Count - 1)];
    public bool IsOwned(int slot) => slot >= 0 && slot < Count && ModelIdTool.GetModelLevel(Ids[slot]) > 0;
    public bool ShownOwned => IsOwned(Index);

    public int TurnRight() => Index = Count == 0 ? 0 : (Index + 1) % Count;
    public int TurnLeft() => Index = Count == 0 ? 0 : (Index - 1 + Count) % Count;

    /// <summary>-1 turn left (pointer moved right), +1 turn right (moved left), 0 no turn.</summary>
    public static int SwipeDirection(float downX, float upX)
    {
        float d = upX - downX;
        if (d > SwipeThreshold) return -1;
        if (d < -SwipeThreshold) return 1;
        return 0;
    }

    /// <summary>A hero id entered the owned list: the slot of its type takes it.</summary>
    public bool Update(int modelId)
    {
        int slot = ModelIdTool.GetModelType(modelId) - 1;
        if (slot < 0 || slot >= Count) return false;
        Ids[slot] = modelId;
        return true;
    }

    /// <summary>Slots whose hero is not owned.</summary>
    public List<int> UnownedSlots()
    {
        var list = new List<int>();
        for (int i = 0; i < Count; i++) if (!IsOwned(i)) list.Add(i);
        return list;
    }
}

using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Data;

/// <summary>
/// Keeps each of the twelve achievement counters' progress against its current level. It ignores progress until
/// its first <see cref="Init"/> (the achievement box runs it at creation).
/// </summary>
public sealed class AchievementCheckManager : ComponentSingletonBase<AchievementCheckManager>
{
    public const int SlotCount = 12;

    public int[]? AchievementIds;
    public int DataCount;
    public readonly int[,] AchiecementArray = new int[SlotCount, 3];
    public HashSet<int> AchievementAlreadyDone = new();

    /// <summary>The achievement box installs its refresh here; called after progress changes, in the menu scene only.</summary>
    public static Action? RefreshBox { get; set; }

    /// <summary>Whether the menu scene is the active one (the shell keeps it current).</summary>
    public static Func<bool> InMenuScene { get; set; } = () => GlobalData.SceneName == SceneType.UIScene;

    static AchievementCheckManager() => Runtime.Resetting += () => { RefreshBox = null; InMenuScene = () => GlobalData.SceneName == SceneType.UIScene; };

    protected override void Start() => GameObject.KeepAcrossLoads(GameObject);

    public override void Init()
    {
        var player = PlayerData.Instance;
        AchievementIds = player.GetAchievementIds();
        if (AchievementIds.Length != SlotCount)
        {
            CreateAchievement();
            AchievementIds = player.GetAchievementIds();
        }
        var table = AchievementData.Instance;
        DataCount = table.GetDataRow();
        for (int t = 0; t < SlotCount; t++)
            for (int l = 0; l < 3; l++) AchiecementArray[t, l] = -1;
        for (int id = 1; id <= DataCount; id++)
        {
            int type = table.GetCheckType(id), level = table.GetLevel(id);
            if (type >= 1 && type <= SlotCount && level >= 1 && level <= 3) AchiecementArray[type - 1, level - 1] = table.GetTargetNum(id);
            else Log.Warning($"achievement {id}: check type {type} level {level} is out of range");
        }
        RefreshAlreadyDone(player.GetAchievementAreadyIsGet());
    }

    /// <summary>Fresh lists: slot i / 3 for every row id i with i mod 3 = 1 (ids 1, 4, 7, ...).</summary>
    public void CreateAchievement()
    {
        int slots = AchievementData.Instance.GetDataRow() / 3;
        var ids = new int[slots];
        for (int i = 1; i <= slots * 3; i++)
            if (i % 3 == 1) ids[i / 3] = i;
        var player = PlayerData.Instance;
        player.SetAchievementIds(ids);
        player.SetAchievementCurrentNum(new float[slots]);
        player.SetAchievementState(new int[slots]);
        player.SetAchievementAreadyIsGet(new int[slots]);
    }

    public void Check(int type, int num)
    {
        if (AchievementIds == null || type < 1 || type > SlotCount) return;
        if (AchiecementArray[type - 1, 0] < 0) return;
        var table = AchievementData.Instance;
        var player = PlayerData.Instance;
        for (int id = 1; id <= DataCount; id++)
        {
            if (table.GetCheckType(id) != type || AchievementAlreadyDone.Contains(id)) continue;
            bool cumulative = table.GetIsCumulative(id);
            for (int slot = 0; slot < AchievementIds.Length; slot++)
            {
                if (AchievementIds[slot] != id) continue;
                float value = cumulative ? player.GetAchievementCurrentNum(slot) + num : num;
                UpdateState(id, slot, value);
            }
        }
    }

    /// <summary>Stores new progress, capped at the target, while the slot is still below it.</summary>
    public void UpdateState(int id, int index, float value)
    {
        var player = PlayerData.Instance;
        int target = AchievementData.Instance.GetTargetNum(id);
        if (player.GetAchievementCurrentNum(index) >= target) return;
        player.SetAchievementCurrentNum(index, Math.Min(value, target));
        if (InMenuScene()) RefreshBox?.Invoke();
    }

    /// <summary>After a claim moved a slot to level id: re-report the two counters that hold a current value.</summary>
    public void CheckAgainAfterGetReward(int id)
    {
        var player = PlayerData.Instance;
        switch ((AchievementCheckType)AchievementData.Instance.GetCheckType(id))
        {
            case AchievementCheckType.Role_Count_Total:
                Check((int)AchievementCheckType.Role_Count_Total, player.GetModelState().Length);
                break;
            case AchievementCheckType.AnyRole_Level:
                int best = 0;
                foreach (var m in player.GetModelState()) best = Math.Max(best, ModelIdTool.GetModelLevel(m));
                Check((int)AchievementCheckType.AnyRole_Level, best);
                break;
        }
    }

    /// <summary>Takes the list itself, not a copy.</summary>
    public void RefreshIds(int[]? newIds) => AchievementIds = newIds;

    public void RefreshAlreadyDone(int[]? AlreadyDone) =>
        AchievementAlreadyDone = AlreadyDone == null ? new HashSet<int>() : new HashSet<int>(AlreadyDone);
}

/*
 * Keeps one in-memory record per daily mission and mirrors the progress to PlayerData. Init builds
 * the records from the table, and LoadNum must come after it, since it copies saved counts and
 * reward flags into them. Check then adds progress, and SaveState writes both back. CurNum and
 * GetState run parallel to missionList by index, whereas CurMissionId holds row ids.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>Counts daily-mission progress for every mission of a kind, today's or not, and saves it.</summary>
public sealed class DailyMissionCheckManager : ComponentSingletonBase<DailyMissionCheckManager>
{
    public const int dailyMissionCount = 3;
    public readonly int dailyMissionTypeCount = Enum.GetValues<DailyMissionType>().Length;

    /// <summary>
    /// Built in id order, so index k holds the mission with id k + 1.
    /// </summary>
    public List<DailyMissionInfo> missionList = new();
    public int[] CurNum = Array.Empty<int>();
    public int[] GetState = Array.Empty<int>();
    public int[] CurMissionId = new int[dailyMissionCount];

    /// <summary>The records are built once per run.</summary>
    public static bool firstInit = true;

    static DailyMissionCheckManager() => Runtime.Resetting += () => firstInit = true;

    protected override void Start() => GameObject.KeepAcrossLoads(GameObject);

    public override void Init()
    {
        // A repeated Init would replace the records and lose their progress. firstInit is static,
        // so the list is tested too: a new component with an empty list still gets its records.
        if (!firstInit && missionList.Count > 0) return;
        firstInit = false;
        var table = DailyMissionData.Instance;
        int n = table.GetDataRow();
        CurNum = new int[n];
        GetState = new int[n];
        CurMissionId = new int[dailyMissionCount];
        missionList = new List<DailyMissionInfo>(n);
        for (int id = 1; id <= n; id++)
        {
            // A cell "1*50" gives reward type 1 and count 50; without '*' the count is 0.
            var reward = table.GetMissionReward(id).Split('*');
            missionList.Add(new DailyMissionInfo
            {
                id = id,
                missionName = table.GetMissionName(id),
                missionDes = table.GetMissionDes(id),
                missionType = CellConvert.ToEnum<DailyMissionType>(table.GetMissionType(id), $"daily mission {id} type"),
                missionTarget = table.GetMissionTarget(id),
                missionRewardType = CellConvert.ToInt(reward[0], $"daily mission {id} reward type"),
                missionRewardCount = reward.Length > 1 ? CellConvert.ToInt(reward[1], $"daily mission {id} reward count") : 0,
                icon = table.GetMissionIcon(id),
            });
        }
    }

    /// <summary>Adds num to every mission of the kind and saves the counts.</summary>
    public void Check(DailyMissionType type, int num)
    {
        if (CurNum.Length != missionList.Count) CurNum = new int[missionList.Count];
        for (int k = 0; k < missionList.Count; k++)
        {
            var m = missionList[k];
            if (m.missionType != type) continue;
            // The count is not capped at missionTarget; it stops only at the largest int.
            m.missionCurCount = CellConvert.AddSaturated(m.missionCurCount, num);
            CurNum[k] = m.missionCurCount;
        }
        PlayerData.Instance.SetDailyMissionCurNum(CurNum);
    }

    public void LoadNum()
    {
        var player = PlayerData.Instance;
        // Fit needs missionList filled, because it sizes the arrays to it.
        CurNum = Fit(player.GetDailyMissionCurNum());
        GetState = Fit(player.GetDailyMissionState());
        CurMissionId = player.GetDailMissionCurMissionId();
        for (int k = 0; k < missionList.Count; k++)
        {
            missionList[k].missionCurCount = CurNum[k];
            // Only 1 means the reward was taken; SaveState writes the flag the same way.
            missionList[k].isGetReward = GetState[k] == 1;
        }
    }

    /// <summary>A saved list of the wrong length is fitted to the table (padded with zeros or cut).</summary>
    int[] Fit(int[] saved)
    {
        if (saved.Length == missionList.Count) return saved;
        var r = new int[missionList.Count];
        // With three missions, a saved 4, 2 becomes 4, 2, 0, and a saved 4, 2, 1, 7 becomes 4, 2,
        // 1.
        Array.Copy(saved, r, Math.Min(saved.Length, r.Length));
        return r;
    }

    public void SaveState()
    {
        // The records are the source here, so a reward flag set on a record reaches the save
        // through this method.
        CurNum = missionList.Select(m => m.missionCurCount).ToArray();
        GetState = missionList.Select(m => m.isGetReward ? 1 : 0).ToArray();
        var player = PlayerData.Instance;
        player.SetDailyMissionCurNum(CurNum);
        player.SetDailyMissionState(GetState);
    }

    /// <summary>The daily reset: no progress and no reward taken.</summary>
    public void RreshNum()
    {
        // CurMissionId is left alone, so the reset does not change which missions are today's.
        foreach (var m in missionList) { m.missionCurCount = 0; m.isGetReward = false; }
        SaveState();
    }

    /// <summary>
    /// The ids are fixed, and each call returns a new array the caller may change.
    /// </summary>
    public int[] GetRandomId() => new[] { 1, 3, 5 };

    /// <summary>Moves today's mission to the next tier when the next row is of the same kind.</summary>
    public bool ChangeToNextLevelMission(int missionId)
    {
        int k = Math.Max(0, missionList.FindIndex(m => m.id == missionId));
        bool advanced = false;
        // If rows 1 and 2 are UseProp and row 3 is ClassModel, mission 1 moves to 2, while 2 stays
        // and the result is false. The last row has no successor, so it stays too.
        if (k < missionList.Count - 1 && missionList[k + 1].missionType == missionList[k].missionType)
        {
            for (int i = 0; i < CurMissionId.Length; i++)
                if (CurMissionId[i] == missionId) CurMissionId[i] = missionList[k + 1].id;
            advanced = true;
        }
        PlayerData.Instance.SetDailyMissionCurMissionId(CurMissionId);
        return advanced;
    }
}

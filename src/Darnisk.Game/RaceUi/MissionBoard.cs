using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>One mission of the level being raced.</summary>
public sealed class LevelMissionItem
{
    public int id;
    public MissionType type;
    public string icon = "", desText = "", countText = "";
    public float curNum, maxNum;
    public bool isComplete, shown;
    /// <summary>Seconds since the met mark popped (the view pops it from twice its size).</summary>
    public float completeSince = -1;

    /// <summary>
    /// The progress as the board shows it. The count keeps its form (seconds and hundredths; progress "I" target)
    /// but reads at a glance: a decimal point and "s" so the time left does not look like minutes, the place as
    /// an ordinal against its target ("4th / top 3"), and "I" drawn as the slash between progress and target.
    /// </summary>
    public string ShownCount()
    {
        if (_counts != null && (int)curNum is var i && i >= 0 && i < _counts.Length && ReferenceEquals(_counts[i], countText)) return _shown![i];
        return ShownOf(countText);
    }

    string ShownOf(string countText)
    {
        if (type == MissionType.LimitTime) return countText.Replace(':', '.') + " s";
        if (type == MissionType.Ranking)
        {
            var parts = countText.Split('I');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int place)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int target))
                return (place < 1 ? "-" : Ordinal(place)) + " / " + (target <= 1 ? "1st" : "top " + parts[1]);
        }
        return countText.Replace('I', '/');
    }

    // The count's texts (and their shown forms) for every whole progress up to the target, made as the mission is set
    // up: a count that moves with every coin then allocates nothing in the race's frames.
    string[]? _counts, _shown;
    float _countsFor = float.NaN;
    const int MostCounts = 2000;

    internal void PrepareCounts()
    {
        _counts = _shown = null;
        _countsFor = maxNum;
        if (type == MissionType.LimitTime || float.IsNaN(maxNum)) return;
        int n = (int)Math.Clamp(Math.Max(maxNum, 16), 0, MostCounts) + 1;
        var target = ((int)maxNum).ToString(CultureInfo.InvariantCulture);
        _counts = new string[n]; _shown = new string[n];
        for (int i = 0; i < n; i++)
        {
            _counts[i] = i.ToString(CultureInfo.InvariantCulture) + "I" + target;
            _shown[i] = ShownOf(_counts[i]);
        }
    }

    /// <summary>The count's text for a progress against the target ("progress I target").</summary>
    internal string CountText(float progress)
    {
        int i = (int)progress;
        if (_counts != null && _countsFor == maxNum && i >= 0 && i < _counts.Length) return _counts[i];
        return i.ToString(CultureInfo.InvariantCulture) + "I" + ((int)maxNum).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1st, 2nd, 3rd, 4th ... 11th, 12th, 13th ... 21st.</summary>
    public static string Ordinal(int n)
    {
        int tens = n % 100;
        string suffix = tens is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}

/// <summary>
/// The level's missions: progress from the race's counters, marks for the ones met during the race, the rest judged
/// at a win; each met mission is one star. Also holds the worst place that still wins a ranked race.
/// </summary>
public sealed class MissionBoard : Behaviour
{
    public static MissionBoard? Instance;

    public readonly List<LevelMissionItem> missionList = new();
    public int minRank = 5;
    public int iCurLevel;
    public bool isUpdateLimitTimeCheck;
    public bool visible;

    /// <summary>The missions of a level: (id, type, description, icon, target) in table order.</summary>
    public static Func<int, IReadOnlyList<(int Id, MissionType Type, string Desc, string Icon, float Target)>> LevelMissions = TableMissions;

    static MissionBoard() => Runtime.Resetting += () => { Instance = null; LevelMissions = TableMissions; };

    static IReadOnlyList<(int, MissionType, string, string, float)> TableMissions(int level)
    {
        var list = new List<(int, MissionType, string, string, float)>();
        // A race built from a test fixture has no level row of its own.
        if (RaceData.Source is InMemoryRaceData) return list;
        try
        {
            var ids = LevelData.Instance.GetMissionIdList(level) ?? Array.Empty<int>();
            var nums = LevelData.Instance.GetMissionNumList(level) ?? Array.Empty<int>();
            var md = MissionData.Instance;
            for (int i = 0; i < ids.Length; i++)
            {
                if (i >= nums.Length) { Log.Error($"level {level}: mission {ids[i]} has no target; skipped"); continue; }
                list.Add((ids[i], md.GetMissionType(ids[i]), md.GetGameDes(ids[i]), md.GetProperty("Icon", ids[i]), nums[i]));
            }
        }
        catch (Exception ex) { Log.Error($"missions of level {level}: {ex.Message}"); }
        return list;
    }

    protected override void Awake()
    {
        Instance = this;
        RaceHooks.CheckMission = CheckMission;
        RaceHooks.MinRank = () => minRank;
    }

    protected override void Start()
    {
        if (RaceData.Source.IsWuJinGameMode()) { visible = false; return; }
        visible = true;
        InitMission();
    }

    public void InitMission()
    {
        isUpdateLimitTimeCheck = false;
        missionList.Clear();
        iCurLevel = RaceData.Source.GetSelectedLevel();
        foreach (var (id, type, desc, icon, target) in LevelMissions(iCurLevel))
        {
            var m = new LevelMissionItem { id = id, type = type, desText = desc, icon = icon, maxNum = target };
            missionList.Add(m);
            InitMissionItem(m);
        }
        var gd = GameData.Instance;
        foreach (var m in missionList)
        {
            switch (m.type)
            {
                case MissionType.LimitTime: isUpdateLimitTimeCheck = true; UpdateLimitTimeCheck(); break;
                case MissionType.Ranking: minRank = (int)m.maxNum; break;
            }
        }
        if (gd == null) return;
        // One subscription per kind: the handler moves the first mission of its kind.
        var kinds = missionList.Select(m => m.type).Distinct().ToList();
        if (kinds.Contains(MissionType.Ranking)) gd.RankChangeEvent += RankChange;
        if (kinds.Contains(MissionType.Coin)) gd.CoinChangeEvnet += CoinChange;
        if (kinds.Contains(MissionType.Crash)) gd.CrashChangeEvent += CrashChange;
        if (kinds.Contains(MissionType.Item)) gd.ItemUseChangeEvent += ItemUseChange;
        if (kinds.Contains(MissionType.BeHitByItem)) gd.BeHitChangeEvent += BeHitChange;
        if (kinds.Contains(MissionType.SpeedUp)) gd.SpeedUpChangeEvent += SpeedUpChange;
        if (kinds.Contains(MissionType.CrashCar)) gd.CrashCarChangeEvent += CrashCarChange;
    }

    protected override void OnDestroy()
    {
        var gd = GameData.Instance;
        if (gd == null) return;
        gd.RankChangeEvent -= RankChange; gd.CoinChangeEvnet -= CoinChange; gd.CrashChangeEvent -= CrashChange;
        gd.ItemUseChangeEvent -= ItemUseChange; gd.BeHitChangeEvent -= BeHitChange; gd.SpeedUpChangeEvent -= SpeedUpChange;
        gd.CrashCarChangeEvent -= CrashCarChange;
    }

    public LevelMissionItem? GetMissionByType(MissionType type)
    {
        // A loop: the rank is reported every few frames, and a predicate over the type would be allocated each time.
        foreach (var m in missionList) if (m.type == type) return m;
        return null;
    }


    public void InitMissionItem(LevelMissionItem m)
    {
        m.shown = true;
        m.PrepareCounts();
        m.countText = m.CountText(0);
    }

    public void SetMissionItemData(LevelMissionItem m, bool isWithComplete)
    {
        m.shown = true;
        if (m.type == MissionType.LimitTime)
        {
            float left = Math.Max(0, m.curNum);
            int s = (int)MathF.Floor(left);
            int h = (int)MathF.Floor((left - s) * 100);
            m.countText = s.ToString(CultureInfo.InvariantCulture) + ":" + h.ToString("00", CultureInfo.InvariantCulture);
        }
        else m.countText = m.CountText(m.curNum);
        if (isWithComplete && m.curNum >= m.maxNum && !m.isComplete) Complete(m);
    }

    static void Complete(LevelMissionItem m)
    {
        m.isComplete = true;
        m.completeSince = 0;
        var gd = GameData.Instance;
        if (gd == null) return;
        gd.completeMissionIds.Add(m.id);
        gd.StarCount++;
    }

    protected override void Update()
    {
        foreach (var m in missionList) if (m.completeSince >= 0) m.completeSince += Time.DeltaTime;
        if (isUpdateLimitTimeCheck && GameData.Instance is { IsPause: false }) UpdateLimitTimeCheck();
    }

    public void UpdateLimitTimeCheck()
    {
        var m = GetMissionByType(MissionType.LimitTime);
        var cars = CarManager.Instance;
        if (m == null || m.isComplete || cars == null) return;
        m.curNum = cars.totalUseTime - cars.playerUseTime;
        SetMissionItemData(m, false);
    }

    void Change(MissionType type, int value, bool withComplete)
    {
        var m = GetMissionByType(type);
        if (m == null) return;
        // The same value again (the rank is reported every few frames) changes neither the text nor the completion.
        if (m.shown && m.curNum == value) return;
        m.curNum = value;
        SetMissionItemData(m, withComplete);
    }

    public void RankChange(int v) => Change(MissionType.Ranking, v, false);
    public void CoinChange(int v) => Change(MissionType.Coin, v, true);
    public void CrashChange(int v) => Change(MissionType.Crash, v, false);
    public void ItemUseChange(int v) => Change(MissionType.Item, v, true);
    public void BeHitChange(int v) => Change(MissionType.BeHitByItem, v, false);
    public void SpeedUpChange(int v) => Change(MissionType.SpeedUp, v, true);
    public void CrashCarChange(int v) => Change(MissionType.CrashCar, v, true);

    /// <summary>At a win: the missions judged at the finish; each met one is a star.</summary>
    public void CheckMission()
    {
        var gd = GameData.Instance;
        foreach (var m in missionList)
        {
            if (m.isComplete) continue;
            bool met = m.type switch
            {
                MissionType.LimitTime => m.curNum >= 0,
                MissionType.Ranking => m.curNum <= m.maxNum,
                MissionType.Crash or MissionType.BeHitByItem => m.curNum < m.maxNum,
                _ => false,
            };
            if (!met || gd == null) continue;
            gd.completeMissionIds.Add(m.id);
            gd.StarCount++;
        }
    }

    public void MissionReborn()
    {
        var cars = CarManager.Instance;
        if (cars == null) return;
        foreach (var m in missionList) if (m.type == MissionType.LimitTime) m.maxNum = cars.totalUseTime;
    }
}

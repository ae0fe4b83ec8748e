/*
 * Keeps one race's mutable state behind a static Instance, which Awake sets and Runtime.Resetting
 * clears. Init reads RaceData.Source in a fixed order: the model id, then the level and type
 * derived from it, then the drops, and last the power-up times, whose bonus depends on all three
 * model fields. Counters, coins, rank and pause go through properties that store a value and then
 * notify subscribers, while stars, win and the durations are plain fields that change silently.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// The state of the race under way: the pause flag, rank and win, the race's counters with their change events,
/// coins, stars, drops, the chosen hero and every power-up duration for this race.
/// </summary>
public sealed class GameData : Behaviour
{
    public static GameData? Instance;

    public event GameDataChangeEvent<int>? CoinChangeEvnet;
    public event GameDataChangeEvent<bool>? IsPauseChangeEvent;
    public event GameDataChangeEvent<int>? CrashChangeEvent;
    public event GameDataChangeEvent<int>? ItemUseChangeEvent;
    public event GameDataChangeEvent<int>? BeHitChangeEvent;
    public event GameDataChangeEvent<int>? SpeedUpChangeEvent;
    public event GameDataChangeEvent<int>? CrashCarChangeEvent;
    public event GameDataChangeEvent<int>? RankChangeEvent;
    /// <summary>Never raised; kept for subscribers that listen to every counter.</summary>
    public event GameDataChangeEvent<int>? KillCountChangeEvent { add { _kill += value; } remove { _kill -= value; } }
    /// <summary>
    /// Backs the explicit add and remove accessors above, so OnDisable can drop those handlers as
    /// well.
    /// </summary>
    GameDataChangeEvent<int>? _kill;

    int _crashCount, _itemUseCount, _beHitCount, _speeedUpCount, _crashCarCount, _rank = 1, _curCoin;
    /// <summary>
    /// A race starts paused, and no event announces it: a subscriber has to read IsPause once for
    /// the starting state.
    /// </summary>
    bool _isPause = true;

    /// <summary>
    /// This setter and its siblings store first and raise second, so a handler that reads the
    /// property back sees the new value. They don't compare with the old value: writing the same
    /// number again still raises the event.
    /// </summary>
    public int crashCount { get => _crashCount; set { _crashCount = value; CrashChangeEvent?.Invoke(value); } }
    public int itemUseCount { get => _itemUseCount; set { _itemUseCount = value; ItemUseChangeEvent?.Invoke(value); } }
    public int beHitCount { get => _beHitCount; set { _beHitCount = value; BeHitChangeEvent?.Invoke(value); } }
    public int speeedUpCount { get => _speeedUpCount; set { _speeedUpCount = value; SpeedUpChangeEvent?.Invoke(value); } }
    public int crashCarCount { get => _crashCarCount; set { _crashCarCount = value; CrashCarChangeEvent?.Invoke(value); } }

    /// <summary>The player's rank; frozen once the race is won.</summary>
    public int rank
    {
        get => _rank;
        set
        {
            // After a win neither the value nor the event goes through, so the final rank has to
            // be written before IsWin is set.
            if (IsWin) return;
            _rank = value;
            RankChangeEvent?.Invoke(value);
        }
    }

    public int curCoin { get => _curCoin; set { _curCoin = value; CoinChangeEvnet?.Invoke(value); } }
    public bool IsPause { get => _isPause; set { _isPause = value; IsPauseChangeEvent?.Invoke(value); } }

    public int StarCount;
    public int curMulti = 1;
    public int selectedModelId, selectedModelLevel, selectedModelType;
    /// <summary>Items dropped as race rewards, by item type name, and their counts.</summary>
    public readonly Dictionary<string, int> RewardDic = new();
    public readonly List<int> completeMissionIds = new();
    public bool IsWin;
    /// <summary>
    /// AddCoinPecent is a factor, not a percentage: 1 means no bonus and 1.1 means a tenth more.
    /// </summary>
    public float SpeedUpTime, SpeedAddTime, ShieldTime, ShapeTime, AddCoinPecent = 1;
    public float MushroomVertigoTime, GlovesVertigoTime, LightingVertigoTime, SpeedUpLightingVertigoTime;
    public float MushroomTime, FireBallTime, GloveTime, CuttleFishTime;
    public int curEggCount;

    static readonly string[] Fruits = { "Apple", "Banana", "Ganoderma", "Ginseng", "Pear", "Grape" };

    static GameData() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDisable()
    {
        _kill = null;
        CoinChangeEvnet = null;
        IsPauseChangeEvent = null;
    }

    /// <summary>Fills the race state before the first frame.</summary>
    public void Init()
    {
        var data = RaceData.Source;
        selectedModelId = data.GetSelectedModel();
        selectedModelLevel = ModelIdTool.GetModelLevel(selectedModelId);
        selectedModelType = ModelIdTool.GetModelType(selectedModelId);
        // The stored value counts extra multiples: 0 gives 1 and 1 gives 2.
        curMulti = 1 + data.GetForeverDoubleCoin();
        InitDropProps();
        InitPlayerSelfSkill();
    }

    public void InitDropProps()
    {
        var data = RaceData.Source;
        // Seeding the fruits with 0 lets readers index them even when the level drops none of
        // them.
        foreach (var f in Fruits) RewardDic[f] = 0;
        int level = data.GetSelectedLevel();
        // A level without drops gives none; lists of different lengths are read as far as both go.
        var ids = data.GetDropItemRewardIdList(level);
        var bounds = data.GetDropItemRewardIdListCount(level);
        if (ids == null || bounds == null) return;
        if (ids.Count != bounds.Count) Log.Warning($"level {level}: {ids.Count} drop ids but {bounds.Count} drop counts");
        int n = Math.Min(ids.Count, bounds.Count);
        for (int i = 0; i < n; i++)
        {
            var type = data.GetRewardItemType(ids[i]);
            if (string.IsNullOrEmpty(type)) { Log.Warning($"level {level}: drop {ids[i]} has no item type"); continue; }
            // Assigns rather than adds, so when two drops share an item type the later one decides
            // the count.
            RewardDic[type] = GameRandom.Range(1, bounds[i]);
        }
    }

    /// <summary>
    /// Needs the three selected model fields, so Init calls it last. Every value the bonus below
    /// may change is first set afresh, so calling it again doesn't compound the bonus.
    /// </summary>
    public void InitPlayerSelfSkill()
    {
        var data = RaceData.Source;
        SpeedUpTime = data.GetSkillTime(11);
        SpeedAddTime = data.GetSkillTime(25);
        AddCoinPecent = 1;
        ShieldTime = data.GetSkillTime(13);
        ShapeTime = data.GetShapeTime(selectedModelId);
        MushroomVertigoTime = data.GetVertigoTime(17);
        GlovesVertigoTime = data.GetVertigoTime(20);
        LightingVertigoTime = data.GetVertigoTime(24);
        SpeedUpLightingVertigoTime = data.GetVertigoTime(11);
        MushroomTime = data.GetSkillTime(17);
        FireBallTime = data.GetSkillTime(18);
        GloveTime = data.GetSkillTime(20);
        CuttleFishTime = data.GetSkillTime(21);
        // A hero below its skill level keeps the plain table values; one exactly at that level
        // already gets the bonus.
        if (selectedModelLevel < data.GetSkillLevel(selectedModelId)) return;
        // One bonus per hero type; other types get none. With a speed-up time of 3, type 1 ends at
        // 3.3, and with a shape time of 5, type 4 ends at 6.
        switch (selectedModelType)
        {
            case 1: SpeedUpTime *= 1.1f; break;
            case 2: AddCoinPecent *= 1.1f; break;
            case 3: ShieldTime += 1; break;
            case 4: ShapeTime *= 1.2f; break;
        }
    }

    public void InitAchiveData() { }
}

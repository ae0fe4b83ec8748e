/*
 * Holds the state of the running race in one component that other code reaches through Instance.
 * Awake publishes the instance, and Init then reads the chosen hero and the coin bonus from the
 * player data before it fills the drops and the effect durations. During the race, code assigns
 * the counter properties, whose setters store the value and pass it on to subscribers. OnDestroy
 * withdraws the instance, and so does a runtime reset.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// The state of the race under way: the pause flag, rank and win flag, the race's coins and counters with their
/// events, the coin multiplier, stars, missions, drops, the chosen hero and this race's effect durations.
/// A component of the race scene; it starts paused.
/// </summary>
public sealed class GameData : Behaviour
{
    public static GameData? Instance { get; private set; }

    public event GameDataChangeEvent<int>? CoinChangeEvnet;
    public event GameDataChangeEvent<bool>? IsPauseChangeEvent;
    public event GameDataChangeEvent<int>? CrashChangeEvent;
    public event GameDataChangeEvent<int>? ItemUseChangeEvent;
    public event GameDataChangeEvent<int>? BeHitChangeEvent;
    public event GameDataChangeEvent<int>? SpeedUpChangeEvent;
    public event GameDataChangeEvent<int>? CrashCarChangeEvent;
    public event GameDataChangeEvent<int>? RankChangeEvent;
    GameDataChangeEvent<int>? killCount;
    /// <summary>Kept for subscribers; nothing raises it.</summary>
    public event GameDataChangeEvent<int>? KillCountChangeEvent { add => killCount += value; remove => killCount -= value; }

    /// <summary>
    /// The start values sit in the fields, so no event announces them; a new subscriber has to read
    /// the current value itself.
    /// </summary>
    int _crashCount, _itemUseCount, _beHitCount, _speeedUpCount, _crashCarCount, _rank = 1, _curCoin;
    bool _isPause = true;

    /// <summary>
    /// The value is stored before the event, so a handler that reads the property back sees the new
    /// number. Assigning an equal value still raises the event. The setters below follow the same
    /// pattern.
    /// </summary>
    public int crashCount { get => _crashCount; set { _crashCount = value; CrashChangeEvent?.Invoke(value); } }
    public int itemUseCount { get => _itemUseCount; set { _itemUseCount = value; ItemUseChangeEvent?.Invoke(value); } }
    public int beHitCount { get => _beHitCount; set { _beHitCount = value; BeHitChangeEvent?.Invoke(value); } }
    public int speeedUpCount { get => _speeedUpCount; set { _speeedUpCount = value; SpeedUpChangeEvent?.Invoke(value); } }
    public int crashCarCount { get => _crashCarCount; set { _crashCarCount = value; CrashCarChangeEvent?.Invoke(value); } }
    public int curCoin { get => _curCoin; set { _curCoin = value; CoinChangeEvnet?.Invoke(value); } }

    /// <summary>Frozen once the race is won: later values are ignored and raise nothing.</summary>
    public int rank
    {
        get => _rank;
        set
        {
            // Assign the final rank before setting IsWin: with rank 3 stored and IsWin true,
            // assigning 1 leaves 3.
            if (IsWin) return;
            _rank = value;
            RankChangeEvent?.Invoke(value);
        }
    }

    /// <summary>The race's pause flag; the engine's time scale is never used for pausing.</summary>
    public bool IsPause { get => _isPause; set { _isPause = value; IsPauseChangeEvent?.Invoke(value); } }

    public int StarCount;
    public int curMulti = 1;
    public int selectedModelId, selectedModelLevel, selectedModelType;
    /// <summary>
    /// After Init the six fruits have an entry, but other items have one only if the level drops
    /// them, so look those up with TryGetValue.
    /// </summary>
    public Dictionary<ItemType, int> RewardDic = new();
    public List<int> completeMissionIds = new();
    public bool IsWin;

    public float SpeedUpTime, SpeedAddTime, ShieldTime, ShapeTime;
    /// <summary>
    /// A factor despite its name: 1 means no bonus, 1.1 means ten percent more.
    /// </summary>
    public float AddCoinPecent = 1;
    public float MushroomVertigoTime, GlovesVertigoTime, LightingVertigoTime, SpeedUpLightingVertigoTime;
    public float MushroomTime, FireBallTime, GloveTime, CuttleFishTime;
    public int curEggCount;

    static GameData() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Code that listens to kills, coins or pause must subscribe again if the component is enabled
    /// again.
    /// </summary>
    protected override void OnDisable()
    {
        killCount = null;
        CoinChangeEvnet = null;
        IsPauseChangeEvent = null;
    }

    protected override void OnDestroy()
    {
        // Another GameData may already have taken Instance in its own Awake, and destroying this
        // one must not clear that.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Fills the race state before the first frame.</summary>
    public void Init()
    {
        var player = PlayerData.Instance;
        // The id comes first, because level and type are derived from it and InitPlayerSelfSkill
        // uses all three.
        selectedModelId = player.GetSelectedModel();
        selectedModelLevel = ModelIdTool.GetModelLevel(selectedModelId);
        selectedModelType = ModelIdTool.GetModelType(selectedModelId);
        // A stored bonus of 0 gives a multiplier of 1, a bonus of 1 gives 2.
        curMulti = 1 + player.GetForeverDoubleCoin();
        InitDropProps();
        InitPlayerSelfSkill();
    }

    public void InitDropProps()
    {
        foreach (var fruit in new[] { ItemType.Apple, ItemType.Banana, ItemType.Ganoderma, ItemType.Ginseng, ItemType.Pear, ItemType.Grape })
            RewardDic[fruit] = 0;
        int level = PlayerData.Instance.GetSelectedLevel();
        var ids = LevelData.Instance.GetDropItemRewardIdList(level);
        var bounds = LevelData.Instance.GetDropItemRewardIdListCount(level);
        // Without both lists the level adds no drops, and the fruits stay at 0.
        if (ids == null || bounds == null) return;
        if (ids.Length != bounds.Length) Log.Warning($"level {level}: {ids.Length} drops but {bounds.Length} count bounds");
        // Only complete pairs are used: with three ids and two bounds the third id is skipped. A
        // bound of 1 or less gives exactly one item and never reaches the random draw. If two ids
        // map to the same item type, the later count replaces the earlier one.
        for (int i = 0; i < Math.Min(ids.Length, bounds.Length); i++)
            RewardDic[RewardData.Instance.GetItemType(ids[i])] = bounds[i] <= 1 ? 1 : GameRandom.Range(1, bounds[i]);
    }

    public void InitPlayerSelfSkill()
    {
        var prop = PropConfigData.Instance;
        SpeedUpTime = prop.GetSkillTime(11);
        SpeedAddTime = prop.GetSkillTime(25);
        // Set back to 1 like the table values around it, so a second call does not multiply the
        // hero bonus twice.
        AddCoinPecent = 1;
        ShieldTime = prop.GetSkillTime(13);
        ShapeTime = ModelData.Instance.GetShapeTime(selectedModelId);
        MushroomVertigoTime = prop.GetVertigoTime(17);
        GlovesVertigoTime = prop.GetVertigoTime(20);
        LightingVertigoTime = prop.GetVertigoTime(24);
        SpeedUpLightingVertigoTime = prop.GetVertigoTime(11);
        MushroomTime = prop.GetSkillTime(17);
        FireBallTime = prop.GetSkillTime(18);
        GloveTime = prop.GetSkillTime(20);
        CuttleFishTime = prop.GetSkillTime(21);
        // Reaching the skill level exactly already earns the bonus; below it the table values
        // stand.
        if (selectedModelLevel < ModelData.Instance.GetSkillLevel(selectedModelId)) return;
        // Each of these types improves one value: a SpeedUpTime of 10 becomes 11 for type 1, and a
        // ShieldTime of 5 becomes 6 for type 3. Other types change nothing.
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

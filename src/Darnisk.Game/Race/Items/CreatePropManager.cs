using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;

namespace Darnisk.Game.Race.Items;

public enum CreateRunState { Run = 0, TestList = 1, TestLevel = 2, TestWujing = 3 }

/// <summary>
/// Lays the race's item groups end to end along the road, just ahead of the player, and takes the items back
/// behind it. Every sixth frame it appends a group while the groups reach less than 1000 ahead, places up to 11
/// items within 900 ahead, recycles items 200 behind and drops the oldest emptied group. On request it lays the
/// bonus group over the regular content, 100 ahead of the player.
/// </summary>
[ExecutionOrder(-40)] // after the race manager, which spawns the player's car
public sealed class CreatePropManager : Behaviour
{
    public const float GroupReach = 1000, ItemReach = 900, BehindReach = 200, BonusAhead = 100, BonusSpacing = 200;
    public const int PassFrames = 6, MaxPlacedPerPass = 11;

    public static CreatePropManager? Instance;

    public CreateRunState runState = CreateRunState.Run;
    public int curLevel = 1;
    public bool isWuJingModel;
    public List<string> itemGroupIDList = new();
    public int idListIndex;
    public int insertId = 5000;
    public readonly List<ItemPlaceInfo> itemContentList = new();
    public int itemContentListIndex;
    public readonly List<ItemPlaceInfo> usingItemContentList = new();
    public readonly List<Transform> groupList = new();
    public SpawnPool? itemPool;
    public Transform? playerTrans;
    public int updateCheckCount;
    public float propGroupTotalLen;
    public CarMove? playerCarMove;
    public float preInsertGroupLen;

    /// <summary>Records of each group object not yet recycled (placed and live, or not yet placed).</summary>
    readonly Dictionary<Transform, int> _pending = new();
    readonly List<int> _ids = new();
    readonly HashSet<string> _missingTemplates = new(StringComparer.Ordinal);
    bool _ready;

    // A race lays the same few groups over and over: each group's table is read once, and the records, the group
    // objects and their names are reused, so laying the road allocates nothing once the race runs.
    readonly Dictionary<int, List<ItemPlaceInfo>> _contents = new();
    readonly Dictionary<int, string> _groupNames = new();
    readonly Stack<ItemPlaceInfo> _freeRecords = new();
    readonly HashSet<ItemPlaceInfo> _droppedInUse = new(ReferenceEqualityComparer.Instance);
    readonly Stack<Transform> _freeGroups = new();

    /// <summary>Extra road length counted when stocking the pool, for the player's move between passes.</summary>
    public const float StockMargin = 50;
    /// <summary>The contact blast, and how many are stocked (it plays for about a second and a half).</summary>
    public const string BlastEffect = "explosion";
    public const int StockedBlasts = 3;

    static CreatePropManager() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start() => SetUp();

    /// <summary>Reads the group list for the race; also the gift box and tutorial state of a new race.</summary>
    public void SetUp()
    {
        LiBaoProp.isShow = false;
        GuideItem.NewRace();
        itemPool = ItemPoolAccess.Get();
        var player = PlayerCarControl.Instance;
        playerTrans = player?.Transform;
        playerCarMove = player?.carMove ?? player?.GameObject.GetComponent<CarMove>();
        var content = TrackContent.Source;
        var data = RaceData.Source;
        switch (runState)
        {
            case CreateRunState.Run:
                if (data.IsWuJinGameMode()) { itemGroupIDList = content.GetEndlessIDList() ?? new(); isWuJingModel = true; }
                else { curLevel = data.GetSelectedLevel(); itemGroupIDList = content.GetGroupIDList(curLevel) ?? new(); isWuJingModel = false; }
                break;
            case CreateRunState.TestLevel: itemGroupIDList = content.GetGroupIDList(curLevel) ?? new(); break;
            case CreateRunState.TestWujing: itemGroupIDList = content.GetEndlessIDList() ?? new(); break;
        }
        _ids.Clear();
        foreach (var s in itemGroupIDList)
        {
            if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) _ids.Add(id);
            else Log.Error($"track items: group id '{s}' is not a number; left out");
        }
        if (_ids.Count == 0) Log.Warning("track items: the race has no item groups; the road stays empty");
        _ready = true;
        _stockPending = runState == CreateRunState.Run;
        _passes = 0;
    }

    // Stocked at the second pass, after the cars have laid out their own effects: emitters take their random seeds
    // in the order they are made, and the cars' effects keep the seeds they had before the pool was stocked.
    bool _stockPending;
    int _passes;

    List<ItemPlaceInfo> ContentOf(int id)
    {
        if (!_contents.TryGetValue(id, out var list)) _contents[id] = list = TrackContent.Source.GetContentList(id) ?? new List<ItemPlaceInfo>();
        return list;
    }

    /// <summary>Group i of the order <see cref="NextGroupId"/> gives: the first, then the second to the last over and over.</summary>
    int GroupIdAt(int i) => i == 0 || _ids.Count == 1 ? _ids[0] : _ids[1 + (i - 1) % (_ids.Count - 1)];

    /// <summary>
    /// Builds, before the race runs, as many of each item as the road can hold at once: the most records of a template
    /// within one reach of the player (ahead, behind and a margin) along the groups in their order, plus one bonus
    /// group. The race would build them as it goes; built now, the race's frames only take them from the pool.
    /// </summary>
    void StockPool()
    {
        if (itemPool == null || _ids.Count == 0) return;
        const float window = ItemReach + BehindReach + StockMargin;
        float first = GroupLen(ContentOf(_ids[0])), cycle = 0;
        for (int i = 1; i < _ids.Count; i++) cycle += GroupLen(ContentOf(_ids[i]));
        float until = first + 2 * cycle + window;
        var at = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        var groups = new List<(float Start, float End, int Records)>();
        float total = 0;
        for (int i = 0; i < 400 && total < until; i++)
        {
            var list = ContentOf(GroupIdAt(i));
            float len = GroupLen(list);
            if (len <= 0) { if (_ids.Count == 1 || cycle <= 0) break; continue; }
            foreach (var rec in list)
            {
                if (!at.TryGetValue(rec.prefabName, out var zs)) at[rec.prefabName] = zs = new List<float>();
                zs.Add(total + rec.pos.Z);
            }
            groups.Add((total, total + len, list.Count));
            total += len;
        }
        // The groups (and their records) held at once: from the oldest with items not yet behind to the newest
        // begun within reach ahead; at least three, as the oldest goes only when three are laid.
        int mostGroups = 0, mostRecords = 0, biggest = 0;
        for (int j = 0; j < groups.Count; j++)
        {
            int records = 0, k = j;
            for (; k >= 0 && groups[k].End >= groups[j].Start - GroupReach - BehindReach - StockMargin; k--) records += groups[k].Records;
            mostGroups = Math.Max(mostGroups, j - k);
            mostRecords = Math.Max(mostRecords, records);
            biggest = Math.Max(biggest, groups[j].Records);
        }
        int bonusRecords = ContentOf(insertId).Count;
        mostGroups = Math.Max(mostGroups, 3) + 2;
        mostRecords += 2 * bonusRecords;
        biggest = Math.Max(biggest, bonusRecords);
        for (int i = _freeGroups.Count; i < mostGroups; i++)
        {
            var g = new GameObject("", Transform).Transform;
            g.GameObject.SetActive(false);
            _freeGroups.Push(g);
        }
        foreach (var g in _freeGroups) g.ReserveChildren(biggest);
        for (int i = _freeRecords.Count; i < mostRecords; i++) _freeRecords.Push(new ItemPlaceInfo());
        itemContentList.Capacity = Math.Max(itemContentList.Capacity, mostRecords);
        usingItemContentList.Capacity = Math.Max(usingItemContentList.Capacity, mostRecords);
        groupList.Capacity = Math.Max(groupList.Capacity, mostGroups);
        _pending.EnsureCapacity(mostGroups);
        _droppedInUse.EnsureCapacity(mostRecords);
        var bonus = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var rec in ContentOf(insertId)) bonus[rec.prefabName] = bonus.GetValueOrDefault(rec.prefabName) + 1;
        foreach (var (name, zs) in at)
        {
            zs.Sort();
            int most = 0;
            for (int lo = 0, hi = 0; hi < zs.Count; hi++)
            {
                while (zs[hi] - zs[lo] > window) lo++;
                most = Math.Max(most, hi - lo + 1);
            }
            if (itemPool.HasTemplate(name)) itemPool.Stock(name, most + bonus.GetValueOrDefault(name));
        }
        foreach (var (name, n) in bonus)
            if (!at.ContainsKey(name) && itemPool.HasTemplate(name)) itemPool.Stock(name, n);
        // The effects of collecting and of contacts, a few of each.
        if (itemPool.HasTemplate(BlastEffect)) itemPool.Stock(BlastEffect, StockedBlasts);
        CoinSparkle.Stock();
        TrackContent.Warm();
        // The egg activity's settings, read by the first egg laid (it loads them): read before the race runs.
        if (TrackItemHooks.EggActivityOn()) TrackItemHooks.EggProbability();
        // Every car touching an item or two at once: the first pickups of the race grow no set.
        ItemContacts.Reserve(2 * Math.Max(8, CarContacts.Cars.Count));
        // Last: the emitters made before keep the seeds they had.
        Props.ItemPool.StockPowerUps();
    }

    static float GroupLen(List<ItemPlaceInfo> list) => list.Count == 0 ? 0 : list[^1].pos.Z;

    protected override void Update() => UpdateCheckItem();

    public void UpdateCheckItem()
    {
        if (!_ready) return;
        if (updateCheckCount == 0)
        {
            if (_stockPending && ++_passes >= 2) { _stockPending = false; StockPool(); }
            CreateGroup();
            CreateItem();
            RecycleItem();
            RecycleGroup();
        }
        updateCheckCount = (updateCheckCount + 1) % PassFrames;
    }

    float PlayerLen => playerCarMove?.moveLen ?? 0;

    /// <summary>The next group id: the first once (the opening), then the second to the last over and over.</summary>
    int NextGroupId()
    {
        int n = _ids.Count;
        if (n == 1) { idListIndex = 1; return _ids[0]; } // a list of one repeats it
        if (!isWuJingModel)
        {
            if (idListIndex >= n) idListIndex = 1;
            return _ids[idListIndex++];
        }
        if (groupList.Count == 0) { idListIndex = 0; }
        else
        {
            idListIndex = (idListIndex + 1) % n;
            if (idListIndex < 1) idListIndex = 1;
        }
        int id = _ids[idListIndex];
        Log.Info("wujin index " + idListIndex + " id " + id);
        return id;
    }

    public void CreateGroup()
    {
        if (_ids.Count == 0) return;
        float len = PlayerLen;
        if (groupList.Count > 0 && propGroupTotalLen >= len + GroupReach) return;
        AddToItemContentListByID(NextGroupId());
    }

    public void AddToItemContentListByID(int id)
    {
        var list = ContentOf(id);
        float groupLen = GroupLen(list);
        if (list.Count == 0 || groupLen <= 0)
        {
            // Such a group would never move the content forward: groups would pile up on one spot.
            Log.Error($"track items: group {id} is empty or has no length; skipped");
            return;
        }
        var group = NewGroup(id);
        foreach (var from in list)
        {
            var rec = Record(from);
            rec.parent = group;
            rec.pathZ = propGroupTotalLen + rec.pos.Z;
            itemContentList.Add(rec);
        }
        _pending[group] = list.Count;
        propGroupTotalLen += groupLen;
    }

    /// <summary>A fresh record of the table's entry (a reused one when there is one).</summary>
    ItemPlaceInfo Record(ItemPlaceInfo from)
    {
        var rec = _freeRecords.Count > 0 ? _freeRecords.Pop() : new ItemPlaceInfo();
        rec.id = from.id; rec.editName = from.editName; rec.prefabName = from.prefabName; rec.itemType = from.itemType;
        rec.pos = from.pos; rec.rotate = from.rotate; rec.scale = from.scale; rec.otherInfo = from.otherInfo;
        rec.pathZ = 0; rec.parent = null; rec.selfTrans = null; rec.isCar = false;
        return rec;
    }

    /// <summary>A record neither laid nor waiting goes back for reuse.</summary>
    void Release(ItemPlaceInfo rec)
    {
        rec.parent = null; rec.selfTrans = null;
        _freeRecords.Push(rec);
    }

    Transform NewGroup(int id)
    {
        if (!_groupNames.TryGetValue(id, out var name)) _groupNames[id] = name = id.ToString(CultureInfo.InvariantCulture);
        Transform? t = null;
        while (t == null && _freeGroups.Count > 0)
        {
            var g = _freeGroups.Pop();
            if (EngineObject.IsAlive(g.GameObject)) t = g;
        }
        if (t == null) t = new GameObject(name, Transform).Transform;
        else
        {
            // An emptied group of earlier, as a new one would be: named, last under the streamer, active.
            t.GameObject.Name = name;
            t.SetAsLastSibling();
            t.GameObject.SetActive(true);
        }
        t.LocalPosition = Vector3.Zero;
        groupList.Add(t);
        return t;
    }

    public void CreateItem()
    {
        float reach = PlayerLen + ItemReach;
        var road = RoadPathManager.Instance;
        int placed = 0;
        while (itemContentListIndex < itemContentList.Count && placed < MaxPlacedPerPass)
        {
            var rec = itemContentList[itemContentListIndex];
            if (rec.parent == null || !EngineObject.IsAlive(rec.parent.GameObject)) { itemContentListIndex++; continue; }
            if (rec.pathZ > reach) break;
            itemContentListIndex++;
            var item = itemPool?.Spawn(rec.prefabName, rec.parent);
            if (item == null)
            {
                if (_missingTemplates.Add(rec.prefabName)) Log.Error($"track items: no template {rec.prefabName}; its items are left out");
                Settle(rec.parent);
                continue;
            }
            if (road != null)
            {
                var p = road.GetPointByLen(rec.pathZ, rec.pos.X);
                item.LocalPosition = p;
                var f = road.GetPointByLen(rec.pathZ + 1, rec.pos.X) - p;
                if (f.LengthSquared() > 1e-12f) item.Rotation = MathUtil.LookRotation(f);
            }
            ItemInfoUtil.Instance.SetOtherInfoOfTrans(item, rec.otherInfo);
            var ib = item.GameObject.GetComponent<ItemBase>();
            if (ib != null)
            {
                ib.pathZ = rec.pathZ;
                ib.xOffset = rec.pos.X;
                ib.Init();
            }
            var car = ib as NormalCarItem;
            if (car != null) car.InitNormalCarPos(rec.pathZ, rec.pos.X);
            rec.isCar = car != null;
            rec.selfTrans = item;
            usingItemContentList.Add(rec);
            placed++;
        }
    }

    public void RecycleItem()
    {
        float len = PlayerLen;
        for (int i = 0; i < usingItemContentList.Count; i++)
        {
            var rec = usingItemContentList[i];
            if (rec?.selfTrans == null || !EngineObject.IsAlive(rec.selfTrans.GameObject))
            {
                Log.Error(" some where destroy object");
                usingItemContentList.RemoveAt(i--);
                if (rec?.parent != null) Settle(rec.parent);
                if (rec != null && _droppedInUse.Remove(rec)) Release(rec);
                continue;
            }
            if (rec.isCar)
            {
                var move = rec.selfTrans.GameObject.GetComponent<CarMove>();
                // A traffic car drives on its own: its own distance decides.
                if (move == null || move.moveLen >= len - BehindReach) continue;
                move.isRunning = false;
                rec.selfTrans.GameObject.SetActive(false);
            }
            else if (rec.pathZ >= len - BehindReach) continue;
            ItemPoolAccess.Recycle(rec.selfTrans);
            rec.selfTrans = null;
            usingItemContentList.RemoveAt(i--);
            if (rec.parent != null) Settle(rec.parent);
            if (_droppedInUse.Remove(rec)) Release(rec);
        }
    }

    void Settle(Transform group)
    {
        if (_pending.TryGetValue(group, out int n)) _pending[group] = n - 1;
    }

    public void RecycleGroup()
    {
        if (groupList.Count < 3) return;
        var oldest = groupList[0];
        bool alive = EngineObject.IsAlive(oldest.GameObject);
        // A group goes once every one of its records was placed and taken back, not merely when it has no child now.
        if (alive && (oldest.ChildCount > 0 || _pending.GetValueOrDefault(oldest) > 0)) return;
        _pending.Remove(oldest);
        groupList.RemoveAt(0);
        // Emptied, it waits for the next group instead of being destroyed.
        if (alive) { oldest.GameObject.SetActive(false); _freeGroups.Push(oldest); }
        int drop = Math.Min(itemContentListIndex, itemContentList.Count);
        // The records passed over are done with: reused now, or once their item is taken back.
        for (int k = 0; k < drop; k++)
        {
            var rec = itemContentList[k];
            if (rec.selfTrans != null) _droppedInUse.Add(rec); else Release(rec);
        }
        itemContentList.RemoveRange(0, drop);
        itemContentListIndex = 0;
    }

    /// <summary>Lays the bonus group 100 ahead of the player, before the content not yet placed.</summary>
    public void InsertGruop()
    {
        var car = PlayerCarControl.Instance?.carMove ?? playerCarMove;
        float len = car?.moveLen ?? 0;
        if (preInsertGroupLen > 0 && len - preInsertGroupLen < BonusSpacing) return;
        preInsertGroupLen = len;
        var list = ContentOf(insertId);
        if (list.Count == 0) { Log.Error($"track items: bonus group {insertId} is empty"); return; }
        var group = NewGroup(insertId);
        foreach (var from in list)
        {
            var rec = Record(from);
            rec.parent = group;
            rec.pathZ = len + BonusAhead + rec.pos.Z;
            itemContentList.Insert(itemContentListIndex, rec);
        }
        _pending[group] = list.Count;
    }
}

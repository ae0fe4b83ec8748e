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
    }

    protected override void Update() => UpdateCheckItem();

    public void UpdateCheckItem()
    {
        if (!_ready) return;
        if (updateCheckCount == 0)
        {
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
        var list = TrackContent.Source.GetContentList(id);
        float groupLen = list.Count == 0 ? 0 : list[^1].pos.Z;
        if (list.Count == 0 || groupLen <= 0)
        {
            // Such a group would never move the content forward: groups would pile up on one spot.
            Log.Error($"track items: group {id} is empty or has no length; skipped");
            return;
        }
        var group = NewGroup(id);
        foreach (var rec in list)
        {
            rec.parent = group;
            rec.pathZ = propGroupTotalLen + rec.pos.Z;
            itemContentList.Add(rec);
        }
        _pending[group] = list.Count;
        propGroupTotalLen += groupLen;
    }

    Transform NewGroup(int id)
    {
        var go = new GameObject(id.ToString(CultureInfo.InvariantCulture), Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        groupList.Add(go.Transform);
        return go.Transform;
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
        if (alive) Darnisk.Engine.Core.GameObject.DestroyImmediate(oldest.GameObject);
        int drop = Math.Min(itemContentListIndex, itemContentList.Count);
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
        var list = TrackContent.Source.GetContentList(insertId);
        if (list.Count == 0) { Log.Error($"track items: bonus group {insertId} is empty"); return; }
        var group = NewGroup(insertId);
        foreach (var rec in list)
        {
            rec.parent = group;
            rec.pathZ = len + BonusAhead + rec.pos.Z;
            itemContentList.Insert(itemContentListIndex, rec);
        }
        _pending[group] = list.Count;
    }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Race.Items;

namespace Darnisk.Game.Race;

/// <summary>
/// Puts a group of extra computer-driven cars on the road from a track item group: they drive and dodge like
/// opponents but are not in the race manager's lists (no rank, no pursuer notice, no speed balancing). Only a
/// race scene that holds this component has them.
/// </summary>
public sealed class CreateOpponetCarManager : Behaviour
{
    public static CreateOpponetCarManager? Instance;
    /// <summary>The item group of the cars (configured on the component).</summary>
    public int carGroupID;
    public SpawnPool? itemPool;

    static CreateOpponetCarManager() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        itemPool = ItemPoolAccess.Get();
        CreateByID(carGroupID);
    }

    /// <summary>Spawns the cars of an item group where the group puts them, and starts each as an opponent.</summary>
    public void CreateByID(int Id)
    {
        var road = RoadPathManager.Instance;
        var pool = itemPool ??= ItemPoolAccess.Get();
        var items = TrackContent.Source.GetContentList(Id);
        foreach (var item in items) item.parent = Transform;
        foreach (var item in items)
        {
            var car = pool.Spawn(item.prefabName, Transform);
            if (car == null) { Log.Warning($"extra cars of group {Id}: no template {item.prefabName}; left out"); continue; }
            if (road != null)
            {
                var p = road.GetPointByLen(item.pos.Z, item.pos.X);
                car.Position = p;
                var f = road.GetPointByLen(item.pos.Z + 1, item.pos.X) - p;
                if (f.LengthSquared() > 1e-12f) car.Rotation = MathUtil.LookRotation(f);
            }
            var move = car.GameObject.GetComponent<CarMove>();
            if (move != null)
            {
                move.startPosLen = move.moveLen = item.pos.Z;
                move.xOffset = item.pos.X;
            }
            var role = car.GameObject.GetComponent<OpponenetCarControl>();
            if (role != null) role.Init();
            else Log.Warning($"extra cars of group {Id}: {item.prefabName} is no opponent's car; it stands");
        }
    }
}

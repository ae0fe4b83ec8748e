using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// A traffic car: laid by the streamer, it drives its lane from where it was laid. Wrecking it pays its coin value
/// once per placement, however many hits reach it.
/// </summary>
public sealed class NormalCarItem : ItemBase
{
    public CarMove? carMove;
    public int addCoin;
    /// <summary>Set once this placement paid its coins.</summary>
    public bool isPaid;

    public override void Init()
    {
        base.Init();
        isPaid = false;
        addCoin = id != 0 ? TrackContent.Source.GetAddCoin(id) : 0;
        CarMove.TrafficCarWrecked -= OnWrecked;
        CarMove.TrafficCarWrecked += OnWrecked;
    }

    /// <summary>Puts the car on the road at a distance and offset and lets it drive.</summary>
    public void InitNormalCarPos(float moveLen, float xOffset)
    {
        carMove = GameObject.GetComponent<CarMove>();
        if (carMove == null) { Log.Error($"{GameObject.Name}: traffic car without motion"); return; }
        carMove.carType = CarType.NormalCar;
        carMove.startPosLen = moveLen;
        carMove.xOffset = xOffset;
        carMove.StartRun();
        GameObject.SetActive(true);
    }

    public override void GetItem(PropControl? propCon) { }

    /// <summary>The player wrecked the car: its coins go to the race, with as many coin flights (not multiplied).</summary>
    public void AddCoinByID()
    {
        if (isPaid) return;
        isPaid = true;
        if (addCoin <= 0) return;
        if (GameData.Instance is { } gd) gd.curCoin += addCoin * gd.curMulti;
        DropItemManage.Instance?.DropCoin(Transform.Position, addCoin);
    }

    static void OnWrecked(CarMove by, CarMove traffic) => PayFor(traffic);

    /// <summary>Pays for a wrecked traffic car, if it is one of the track's.</summary>
    public static void PayFor(CarMove traffic) => traffic.GameObject.GetComponent<NormalCarItem>()?.AddCoinByID();
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The race's short-lived HUD decorations: coins flying from a point of the road to the coin bar, and labels
/// sliding across the screen (laps, eliminated opponents, a colour egg). Also the mystery box's power-up draw.
/// </summary>
public sealed class DropItemManage : Behaviour
{
    public const string PoolName = "DropItemPool", CoinTemplate = "DropCoinItem", LabelTemplate = "ShowLabel";
    /// <summary>Where the coin bar stands when the HUD has none to aim at.</summary>
    public static readonly Vector3 DefaultCoinBar = new(186, 213, 0);

    public static DropItemManage? Instance;

    public SpawnPool? dropItemPool;
    public readonly List<Transform> dropItemList = new();
    public Transform? uiCanva;
    public Camera? mainCamera;

    static DropItemManage() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start() => SetUp();

    public void SetUp()
    {
        if (dropItemPool != null && EngineObject.IsAlive(dropItemPool)) return;
        if (!PoolManager.TryGet(PoolName, out var pool))
        {
            pool = PoolManager.Create(PoolName, Transform);
            pool.AddTemplate(CoinTemplate, DropCoinItem.Build);
            pool.AddTemplate(LabelTemplate, ShowLabel.Build);
            // Stocked before the race, so collecting takes them from the pool instead of building them.
            pool.Stock(CoinTemplate, StockedCoins);
            pool.Stock(LabelTemplate, StockedLabels);
        }
        dropItemPool = pool;
        // The drops draw over the HUD; the HUD's canvas is their parent when the scene has one.
        var canvas = Darnisk.Engine.Core.GameObject.FindByName("UICanvas")?.Transform;
        var layer = new UiPanel("DropItems") { Layer = UiLayers.UI, Depth = 30 };
        if (canvas != null) layer.Transform.SetParent(canvas, false);
        // The stocked coins and captions fly under the layer: room for all of them from the start.
        layer.Transform.ReserveChildren(StockedCoins + StockedLabels);
        uiCanva = layer.Transform;
        mainCamera = RaceCamera();
    }

    static Camera? RaceCamera() =>
        Darnisk.Engine.Core.GameObject.FindByName("MainCamera")?.GetComponent<Camera>()
        ?? CarCameraFollow.Instance?.GameObject.GetComponent<Camera>()
        ?? Camera.Main;

    /// <summary>The point of the UI (units from the screen centre, y up) over a point of the road.</summary>
    public Vector3 GetUIPos(Vector3 worldPos)
    {
        var cam = mainCamera != null && EngineObject.IsAlive(mainCamera) ? mainCamera : mainCamera = RaceCamera();
        if (cam == null) return Vector3.Zero;
        var v = cam.WorldToViewportPoint(worldPos);
        return new Vector3((v.X - 0.5f) * UiRoot.VirtualWidth, (v.Y - 0.5f) * UiRoot.VirtualHeight, 0);
    }

    /// <summary>The HUD's coin icon, or the default point when the HUD is not up.</summary>
    public Vector3 CoinBarPos()
    {
        // The icon found last time, while it is still up: a search of the scene for every coin collected is dear.
        var icon = _coinIcon != null && EngineObject.IsAlive(_coinIcon) && _coinIcon.ActiveInHierarchy ? _coinIcon : _coinIcon = Darnisk.Engine.Core.GameObject.FindByName("CoinIcon");
        if (icon == null || !icon.ActiveInHierarchy) return DefaultCoinBar;
        var p = icon.Transform.Position;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The flying coins and captions stocked before a race: a second's worth of collected coins.</summary>
    public const int StockedCoins = 8, StockedLabels = 2;
    GameObject? _coinIcon;

    /// <summary><paramref name="count"/> coins fly from the screen point of <paramref name="worldPos"/> to the coin bar.</summary>

    public void DropCoin(Vector3 worldPos, int count)
    {
        if (count <= 0) return;
        SetUp();
        var u = GetUIPos(worldPos);
        var bar = CoinBarPos();
        for (int i = 0; i < count; i++)
        {
            var t = dropItemPool?.Spawn(CoinTemplate, uiCanva);
            if (t == null) return;
            t.LocalPosition = u;
            t.GameObject.GetComponent<DropCoinItem>()?.ShowOneAndMoveToBar(bar);
        }
    }

    public void ShowCircleCount(int count) => Label(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void ShowWeedOut(int playerID) => Label("Passed " + RaceData.Source.GetHeroName(playerID));
    public void ShowGetColorEgg() => Label("Egg treasure");

    void Label(string text)
    {
        SetUp();
        var t = dropItemPool?.Spawn(LabelTemplate, uiCanva);
        t?.GameObject.GetComponent<ShowLabel>()?.Show(text);
    }

    public void Recycle(Transform item)
    {
        if (dropItemPool == null || !EngineObject.IsAlive(dropItemPool)) { item.GameObject.SetActive(false); return; }
        item.SetParent(dropItemPool.Transform, false);
        dropItemPool.Despawn(item);
    }

    /// <summary>The mystery box's draw: a number 1 to 100 against the running sum of the shares of types 14 to 25.</summary>
    public static int GetRandomPropId(bool isPlayer) => PickPropId(GameRandom.Range(1, 101), isPlayer);

    public static int PickPropId(int r, bool isPlayer)
    {
        float sum = 0;
        var content = TrackContent.Source;
        for (int t = (int)PropType.ShapeShift; t <= (int)PropType.SpeedAdd; t++)
        {
            sum += 100 * content.GetPropRate(t, isPlayer);
            // Shares are fractions; a sum that lands on r within rounding counts as reaching it.
            if (r <= sum + 1e-3f) return t;
        }
        return (int)PropType.ShapeShift;
    }
}

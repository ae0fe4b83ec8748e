/*
 * Registers a factory under each template name and fits out every race scene once it is built.
 * Register is the entry point: pickups, boxes and pads go through Item, traffic through
 * TrafficCar, and both ask Model for the art. The factories run only when a template is made, so
 * art is looked up then, not at registration. OnBuilt then creates the streamer and the drop
 * manager and points the race hooks at them.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The track items of the race scene: the item templates of "ItemPool" (each an object with its item component,
/// its touch area and, when the art registered one, its model "ItemModel/&lt;name&gt;" or "TrafficModel/&lt;name&gt;"),
/// and the streamer and the drops added to every race scene.
/// </summary>
public static class TrackItems
{
    public const string ModelPrefix = "ItemModel/", TrafficPrefix = "TrafficModel/";

    /// <summary>Fixed pickups and the power-up each gives.</summary>
    public static readonly (string Name, PropType Type)[] Pickups =
    {
        ("PickupShield", PropType.Shield), ("PickupMissile", PropType.Missile), ("PickupBanana", PropType.BananaPeel),
        ("PickupMushroom", PropType.Mushroom), ("PickupFireBall", PropType.FireBall), ("PickupMine", PropType.Mine),
        ("PickupGreenShell", PropType.GreenTurtleShell), ("PickupRedShell", PropType.RedTurtleShell), ("PickupLighting", PropType.Lighting),
    };

    /// <summary>Traffic templates and their coin rows.</summary>
    public static readonly (string Name, int Id)[] Traffic =
    {
        ("NormalCar1", 31), ("NormalCar2", 32), ("NormalCar3", 33), ("NormalCar4", 34), ("NormalCar5", 35),
        ("NormalNPCCar1", 36), ("NormalNPCCar2", 37), ("NormalNPCCar3", 38), ("NormalNPCCar4", 39),
    };

    /// <summary>
    /// The seven names written here repeat those in Register and must be kept in step with it by
    /// hand; Pickups and Traffic feed both. With nine rows in each table this gives 7 + 9 + 9 = 25
    /// names.
    /// </summary>
    public static IEnumerable<string> TemplateNames =>
        new[] { "CoinSmall", "CoinBig", "MysteryBox", "SpeedPad", "ColorEgg", "GiftBox", "GuideTrigger" }
            .Concat(Pickups.Select(p => p.Name)).Concat(Traffic.Select(t => t.Name));

    public static void Register()
    {
        Item("CoinSmall", () => new CoinProp { id = 1, coinType = CoinType.Small }, 3f, 3f);
        Item("CoinBig", () => new CoinProp { id = 2, coinType = CoinType.Big }, 3.5f, 3.5f);
        Item("MysteryBox", () => new RandomProp(), 4f, 4f);
        Item("SpeedPad", () => new SpeedUpProp(), 7f, 6f);
        Item("ColorEgg", () => new ColorEggProp(), 3.5f, 3.5f);
        Item("GiftBox", () => new LiBaoProp(), 4f, 4f);
        Item("GuideTrigger", () => new GuideItem(), 44f, 4f);
        foreach (var (name, type) in Pickups)
        {
            // The power-up travels as the item's id, the enum value cast to int.
            var t = type;
            Item(name, () => new CommonProp { id = (int)t }, 4f, 4f);
        }
        foreach (var (name, id) in Traffic)
        {
            var n = name; var i = id;
            Templates.Register(n, () => TrafficCar(n, i));
        }
        // Removing the handler before adding it keeps a single subscription when Register runs
        // again; a second one would put two streamers and two drop managers in each scene.
        GameSceneBuilder.Built -= OnBuilt;
        GameSceneBuilder.Built += OnBuilt;
    }

    static void Item(string name, Func<ItemBase> make, float width, float length) =>
        Templates.Register(name, () =>
        {
            var go = new GameObject(name);
            var item = make();
            Model(go, ModelPrefix + name);
            ItemTrigger.AddTo(go, width, length);
            go.AddComponent(item);
            // Relies on the model being added before the trigger. With art the children are model,
            // then trigger, so child 0 is the model to spin; without art the trigger is the only
            // child and modelArray stays empty.
            if (item is LiBaoProp gift && go.Transform.ChildCount > 1) gift.modelArray = new[] { go.Transform.GetChild(0) };
            return go;
        });

    /// <summary>
    /// Traffic gets no ItemTrigger, unlike the other items. The id is the row NormalCarItem reads
    /// its coin value from, such as 31 for NormalCar1.
    /// </summary>
    static GameObject TrafficCar(string name, int id)
    {
        var go = new GameObject(name) { Tag = "ItemCar" };
        Model(go, TrafficPrefix + name);
        go.AddComponent(new CarMove { carType = CarType.NormalCar, maxSpeed = 24, origMaxSpeed = 24, speed = 12, acceleration = 0.1f });
        go.AddComponent<NormalCarControl>();
        go.AddComponent(new NormalCarItem { id = id });
        return go;
    }

    static void Model(GameObject go, string path)
    {
        // Without registered art the item is still built, only with no model child.
        if (!Templates.Has(path)) return;
        var m = Templates.Instantiate(path, go.Transform);
        if (m != null) m.Name = "Model";
    }

    static void OnBuilt(GameObject manager)
    {
        var streamer = new GameObject("CreatePropManager");
        streamer.AddComponent<CreatePropManager>();
        var drops = new GameObject("DropItemManage");
        drops.AddComponent<DropItemManage>();
        // The hooks look up Instance on each call, so they reach the current scene's object and do
        // nothing when there is none.
        RaceHooks.ShowCircleCount = c => DropItemManage.Instance?.ShowCircleCount(c);
        RaceHooks.ShowWeedOut = id => DropItemManage.Instance?.ShowWeedOut(id);
        Props.PropHooks.InsertGroup = () => CreatePropManager.Instance?.InsertGruop();
        Props.PropHooks.TrafficCarPaid = NormalCarItem.PayFor;
    }
}

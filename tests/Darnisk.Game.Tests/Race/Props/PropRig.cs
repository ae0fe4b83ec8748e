using Darnisk.Engine.Core;
using Darnisk.Game.Art.Props;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Tests.Race.Props;

/// <summary>
/// A long, nearly straight road with a race manager and race state and no scene: racing cars are placed at road
/// distances and parked (top speed 0) unless asked to drive, and the power-ups' calls out are recorded.
/// </summary>
internal sealed class PropRig
{
    public readonly GameData State;
    public readonly CarManager Manager;
    public readonly List<PropType> Hits = new(), BeHits = new();
    public readonly List<string> Sounds = new();
    public readonly List<bool> Ink = new();
    public readonly List<CarMove> Paid = new();

    public PropRig()
    {
        var road = RoadRig.BigOval();
        RaceHooks.PlaySound = s => Sounds.Add(s);
        PropHooks.ShowHit = t => Hits.Add(t);
        PropHooks.ShowBeHit = t => BeHits.Add(t);
        PropHooks.ShowInk = on => Ink.Add(on);
        PropHooks.TrafficCarPaid = c => Paid.Add(c);
        PropHooks.IconOf = t => "icon_" + t;
        PropHooks.ChangeSoundOf = _ => "ChangeRobot";
        PropHooks.DailyUseProp = () => { };
        PropArt.Register();
        State = road.GameObject.AddComponent<GameData>();
        State.InitPlayerSelfSkill();
        State.IsPause = false;
        Manager = road.GameObject.AddComponent(new CarManager { isTest = true });
        Run(0.05f);
    }

    /// <summary>A racing car at a road distance and offset, with a car model and a robot model to swap.</summary>
    public PropControl Car(string name, float start, float offset = 0, bool player = false, bool parked = true)
    {
        var car = RoadRig.Car(name, player ? CarType.PlayerCar : CarType.OpponentCar, start, offset, player);
        car.carId = 101;
        var prop = car.propCon!;
        prop.Init();
        var model = new GameObject("Car_" + name, car.Transform);
        var robot = new GameObject("Mecha_" + name, car.Transform);
        robot.SetActive(false);
        prop.carTrans = model.Transform;
        prop.shapeShiftTrans = robot.Transform;
        if (parked) Park(car);
        Manager.carMoveList.Add(car);
        Manager.propConList.Add(prop);
        return prop;
    }

    /// <summary>A traffic car (no power-up engine), parked.</summary>
    public CarMove Traffic(float start, float offset = 0)
    {
        var go = new GameObject("Traffic") { Tag = "ItemCar" };
        var car = go.AddComponent(new CarMove { carType = CarType.NormalCar, startPosLen = start, xOffset = offset });
        car.StartRun();
        Park(car);
        return car;
    }

    public static void Park(CarMove car) { car.speed = car.maxSpeed = car.origMaxSpeed = 0; car.acceleration = 0; }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 30);
        for (int i = 0; i < frames; i++) Runtime.Tick(1.0 / 30);
    }

    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 30 && !done(); i++) Runtime.Tick(1.0 / 30);
        return done();
    }

    public int Spawned<T>() where T : class =>
        GameObject.FindObjectsOfType<T>().Count;
}

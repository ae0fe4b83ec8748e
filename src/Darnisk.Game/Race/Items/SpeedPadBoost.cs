using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The speed pad's boost while no power-up engine takes it: the car's boost flag for a number of seconds of
/// unpaused race, with its top speed raised for that time. A boost under way is lengthened, not stacked.
/// </summary>
public sealed class SpeedPadBoost : Behaviour
{
    public float timeLeft;
    PropControl? _car;

    public static void Start(PropControl car, float seconds)
    {
        if (car.isSpeedUp || car.isShapeShift) return;
        var b = car.GameObject.GetComponent<SpeedPadBoost>() ?? car.GameObject.AddComponent<SpeedPadBoost>();
        b._car = car;
        b.timeLeft = Math.Max(b.timeLeft, seconds);
        if (!car.isSpeedAdd)
        {
            car.isSpeedAdd = true;
            if (car.isPlayer) RaceHooks.PlaySound("SpeedUp");
            car.GameObject.GetComponent<CarMove>()?.SetMaxSpeed();
        }
    }

    protected override void Update()
    {
        if (_car == null || timeLeft <= 0 || GameData.Instance is { IsPause: true }) return;
        timeLeft -= Time.DeltaTime;
        if (timeLeft > 0) return;
        timeLeft = 0;
        _car.isSpeedAdd = false;
        _car.GameObject.GetComponent<CarMove>()?.SetMaxSpeed();
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// Brings a kart to life from the car that carries it: the wheels (children whose names contain "lun") roll at its
/// speed, the front ones steer into a turn, and the driver (the child named as the model) leans into it.
/// </summary>
public sealed class KartWheels : Behaviour
{
    public float Radius = 0.6f;
    public const float SteerDegrees = 20, LeanDegrees = 9;
    readonly List<(Transform Wheel, bool Front)> _wheels = new();
    Transform? _driver;
    CarMove? _car;
    float _angle, _steer;

    protected override void Start()
    {
        _car = GameObject.GetComponentInParent<CarMove>();
        _driver = Transform.Find(GameObject.Name);
        Collect(Transform);
    }

    void Collect(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name.Contains("lun", StringComparison.Ordinal)) _wheels.Add((c, c.LocalPosition.Z > 0));
            Collect(c);
        }
    }

    protected override void LateUpdate()
    {
        if (_car == null || GameData.Instance is { IsPause: true }) return;
        float dt = Time.DeltaTime;
        _angle = (_angle + _car.speed * dt / MathF.Max(0.1f, Radius) * (180f / MathF.PI)) % 360f;
        // A positive turn is to the left: the nose yaws negative.
        float goal = _car.isTurnLeft ? -1 : _car.isTurnRight ? 1 : 0;
        _steer += (goal - _steer) * Math.Clamp(dt * 8, 0, 1);
        var roll = MathUtil.Euler(new Vector3(_angle, 0, 0));
        var steer = MathUtil.Euler(new Vector3(0, _steer * SteerDegrees, 0));
        foreach (var (w, front) in _wheels) w.LocalRotation = front ? steer * roll : roll;
        if (_driver != null) _driver.LocalRotation = MathUtil.Euler(new Vector3(0, 0, -_steer * LeanDegrees));
    }
}

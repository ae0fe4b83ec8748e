using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Art.Heroes;

/// <summary>Rolls a kart's wheels (the children whose names contain "lun") at the speed of the car that carries it.</summary>
public sealed class KartWheels : Behaviour
{
    public float Radius = 0.6f;
    readonly List<Transform> _wheels = new();
    CarMove? _car;
    float _angle;

    protected override void Start()
    {
        _car = GameObject.GetComponentInParent<CarMove>();
        Collect(Transform);
    }

    void Collect(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name.Contains("lun", StringComparison.Ordinal)) _wheels.Add(c);
            Collect(c);
        }
    }

    protected override void LateUpdate()
    {
        if (_car == null || _wheels.Count == 0 || GameData.Instance is { IsPause: true }) return;
        _angle = (_angle + _car.speed * Time.DeltaTime / MathF.Max(0.1f, Radius) * (180f / MathF.PI)) % 360f;
        var spin = MathUtil.Euler(new Vector3(_angle, 0, 0));
        foreach (var w in _wheels) w.LocalRotation = spin;
    }
}

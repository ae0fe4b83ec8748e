using BenchmarkDotNet.Attributes;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Bench;

[MemoryDiagnoser]
[ShortRunJob]
public class CarMotionBench
{
    CarMove _car = null!;
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        BenchRoad.Make();
        var go = new GameObject("Car");
        go.AddComponent(new PropControl());
        _car = go.AddComponent(new CarMove { carType = CarType.OpponentCar });
        _car.StartRun();
        _car.speed = _car.maxSpeed = 40;
    }

    /// <summary>One physics step of a car that weaves: steering, speed, four road look-ups, nose and lateral move.</summary>
    [Benchmark]
    public float Step()
    {
        _car.isTurnLeft = (_n++ & 64) == 0;
        _car.isTurnRight = !_car.isTurnLeft;
        _car.Step(0.02f);
        return _car.moveLen;
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race;

/// <summary>A fresh runtime with a road and no scene: for the road and car-motion tests.</summary>
internal static class RoadRig
{
    public static RoadPathManager Road(List<Vector3> points, InMemoryRaceData? data = null)
    {
        Runtime.Reset();
        GameRandom.Reseed(3);
        data ??= new InMemoryRaceData();
        data.Roads[1] = points;
        RaceData.Source = data;
        var go = new GameObject("Manager");
        return go.AddComponent(new RoadPathManager { isTest = true, pathId = 1, loadModels = false });
    }

    /// <summary>A very large oval: locally almost straight, heading +z at the start.</summary>
    public static RoadPathManager BigOval() => Road(InMemoryRaceData.OvalRoad(6000, 4000, 16));

    public static CarMove Car(string name = "Car", CarType type = CarType.OpponentCar, float start = 0, float offset = 0, bool player = false)
    {
        var go = new GameObject(name) { Tag = "ItemCar" };
        go.AddComponent(new PropControl { isPlayer = player });
        var car = go.AddComponent(new CarMove { carType = type, startPosLen = start, xOffset = offset, isPlayer = player });
        car.StartRun();
        return car;
    }

    public static void Steps(CarMove car, int n) { for (int i = 0; i < n; i++) car.Step(0.02f); }
}

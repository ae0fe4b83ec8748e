using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Bench;

/// <summary>A road of the built-in shape on a fresh runtime, for the micro benchmarks.</summary>
internal static class BenchRoad
{
    public static RoadPathManager Make()
    {
        Runtime.Reset();
        var data = new InMemoryRaceData();
        RaceData.Source = data;
        var go = new GameObject("Manager");
        return go.AddComponent(new RoadPathManager { isTest = true, pathId = 1, loadModels = false });
    }
}

using BenchmarkDotNet.Attributes;
using Darnisk.Game.Race;

namespace Darnisk.Bench;

[MemoryDiagnoser]
[ShortRunJob]
public class RoadLookupBench
{
    RoadPathManager _road = null!;
    float _len;

    [GlobalSetup]
    public void Setup() => _road = BenchRoad.Make();

    /// <summary>A centre-line look-up at a distance that walks round the lap.</summary>
    [Benchmark]
    public float CentreLine()
    {
        _len += 37.3f;
        return _road.GetPointByLen(_len, 0).X;
    }

    /// <summary>A look-up with a lateral offset (adds the side vector).</summary>
    [Benchmark]
    public float WithOffset()
    {
        _len += 37.3f;
        return _road.GetPointByLen(_len, 9).X;
    }
}

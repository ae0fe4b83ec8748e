using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// Contacts between cars. Every car drives on the road's rails, so two cars touch when their boxes overlap in road
/// space (distance along the road and offset across it). A pair reports once when it starts to touch ("enter"),
/// to both cars, after the step's moves; it reports again only after it has come apart.
/// </summary>
public static class CarContacts
{
    static readonly List<CarMove> _cars = new();
    // Sized for a field's pairs touching at once: the first contacts of a race grow nothing.
    static readonly HashSet<long> _touching = new(16);
    static readonly List<long> _scratch = new(16);
    static readonly Dictionary<CarMove, int> _ids = new(ReferenceEqualityComparer.Instance);
    static int _nextId;

    static CarContacts() => Runtime.Resetting += () => { _cars.Clear(); _touching.Clear(); _ids.Clear(); _nextId = 0; };

    public static ListView<CarMove> Cars => new(_cars);

    internal static void Add(CarMove car)
    {
        if (!_ids.ContainsKey(car)) _ids[car] = _nextId++;
        if (!_cars.Contains(car)) _cars.Add(car);
        if (!Runtime.HasSystem("race.contacts")) Runtime.AddSystem("race.contacts", EnginePhase.FixedStep, Step, 10);
    }

    internal static void Remove(CarMove car) => _cars.Remove(car);

    /// <summary>Finds the pairs that started to touch in this step and lets each car handle its side.</summary>
    public static void Step()
    {
        float lap = RoadPathManager.Instance?.pathLen ?? 0;
        int n = _cars.Count;
        _scratch.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = _cars[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _cars[j];
                if (!Overlap(a, b, lap)) continue;
                int ia = _ids[a], ib = _ids[b];
                long key = ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
                _scratch.Add(key);
                if (_touching.Add(key))
                {
                    a.HandleContact(b);
                    b.HandleContact(a);
                }
            }
        }
        // Pairs that came apart (or whose car left) may touch again later.
        if (_touching.Count != _scratch.Count)
        {
            _touching.Clear();
            foreach (var k in _scratch) _touching.Add(k);
        }
    }

    static bool Overlap(CarMove a, CarMove b, float lap)
    {
        if (!a.isRunning && a.carType == CarType.NormalCar) return false;
        if (!b.isRunning && b.carType == CarType.NormalCar) return false;
        float d = a.moveLen - b.moveLen;
        if (lap > 0)
        {
            d %= lap;
            if (d > lap / 2) d -= lap; else if (d < -lap / 2) d += lap;
        }
        return MathF.Abs(d) < (a.contactLength + b.contactLength) * 0.5f
            && MathF.Abs(a.xOffset - b.xOffset) < (a.contactWidth + b.contactWidth) * 0.5f;
    }
}

using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// Meetings of racing cars with track items. Cars drive on the road's rails, so a car meets an item when its
/// contact box overlaps the item's touch area in road space (distance along the road, offset across it) while the
/// area is active. A pair meets once when it starts to overlap, after the step's moves, and again only after it
/// came apart or the area was switched off and on. Traffic cars meet nothing here.
/// </summary>
public static class ItemContacts
{
    static readonly List<ItemBase> _items = new();
    // Each watched item's distance along the road, in the list's order: the scan reads these side by side instead
    // of every item object in turn (most items are far from every car, and their objects need not be touched).
    static readonly List<float> _places = new();
    // Swapped at the end of a step (the pairs touching now are the ones touching next), not copied. Pairs compare by
    // reference with a comparer of their own: the pair's default one makes its parts' comparers at its first match.
    static HashSet<(ItemBase, CarMove)> _touching = new(PairComparer.Instance);
    static HashSet<(ItemBase, CarMove)> _now = new(PairComparer.Instance);

    sealed class PairComparer : IEqualityComparer<(ItemBase, CarMove)>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals((ItemBase, CarMove) a, (ItemBase, CarMove) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);
        public int GetHashCode((ItemBase, CarMove) p) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
    static readonly List<(ItemBase Item, PropControl Car)> _enter = new();

    static ItemContacts() => Runtime.Resetting += () => { _items.Clear(); _places.Clear(); _touching.Clear(); _now.Clear(); _enter.Clear(); };

    public static int Count => _items.Count;

    /// <summary>The items whose touch areas are watched (the magnet's volume looks at them too, and the test driver
    /// looks ahead among them for boxes and pads).</summary>
    public static ListView<ItemBase> Items => new(_items);

    internal static void Add(ItemBase item)
    {
        if (item.Trigger == null) return;
        if (!Watched(item))
        {
            item.ContactSlot = _items.Count;
            _items.Add(item);
            _places.Add(item.pathZ);
        }
        if (!Runtime.HasSystem("race.items")) Runtime.AddSystem("race.items", EnginePhase.FixedStep, Step, 11);
    }

    internal static void Remove(ItemBase item)
    {
        if (!Watched(item)) return;
        int at = item.ContactSlot;
        _items.RemoveAt(at);
        _places.RemoveAt(at);
        item.ContactSlot = -1;
        for (int k = at; k < _items.Count; k++) _items[k].ContactSlot = k;
    }

    /// <summary>The item was laid elsewhere: its copy of the distance follows.</summary>
    internal static void Moved(ItemBase item)
    {
        if (Watched(item)) _places[item.ContactSlot] = item.pathZ;
    }

    // Its slot is checked against the list, so a slot left from before a reset counts for nothing.
    static bool Watched(ItemBase item) => (uint)item.ContactSlot < (uint)_items.Count && ReferenceEquals(_items[item.ContactSlot], item);

    /// <summary>Room for <paramref name="pairs"/> cars and items touching at once, made before the race runs.</summary>
    internal static void Reserve(int pairs)
    {
        _touching.EnsureCapacity(pairs);
        _now.EnsureCapacity(pairs);
        _enter.Capacity = Math.Max(_enter.Capacity, pairs);
    }

    // The longest touch area ever made (never lowered, so never short): an item farther along the road from every
    // car than this reaches is met by none, and its trigger and objects need not be read.
    static float _reach;

    internal static void NoteLength(float length)
    {
        if (!(length <= _reach)) _reach = float.IsNaN(length) || float.IsNaN(_reach) ? float.NaN : Math.Max(length, _reach);
    }

    // The distance from a car to an item along the road, to the nearer side on a lap.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static float Along(float moveLen, float pathZ, float lap, float half)
    {
        float d = moveLen - pathZ;
        if (lap > 0)
        {
            // The remainder is d itself within a lap either way; the division is the dear part of the scan.
            if (!(MathF.Abs(d) < lap)) d %= lap;
            if (d > half) d -= lap; else if (d < -half) d += lap;
        }
        return d;
    }

    // The cars that can meet items in this step, read once: nothing moves while the items are scanned.
    struct Racer { public CarMove Car; public float MoveLen, XOffset, Length, Width; public double Reach, Scale; }
    static Racer[] _racers = new Racer[8];

    // Whether a car is surely out of reach of an item: the distance along the lap in doubles (no float remainder per
    // pair) beyond the reach by a margin far wider than what the exact test's float steps can round (a few units in
    // the last place of the lengths), so that the exact test would reject the pair too.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool SurelyFar(in Racer r, float pathZ, double size, double lap, double perLap)
    {
        double d = (double)r.MoveLen - pathZ;
        d -= Math.Round(d * perLap) * lap;
        return Math.Abs(d) >= r.Reach + 1e-6 * (r.Scale + size);
    }

    public static void Step()
    {
        if (_items.Count == 0 && _touching.Count == 0) return;
        float lap = RoadPathManager.Instance?.pathLen ?? 0;
        var cars = CarContacts.Cars;
        _now.Clear();
        _enter.Clear();
        int n = 0;
        for (int j = 0; j < cars.Count; j++)
        {
            var car = cars[j];
            if (car.carType == CarType.NormalCar || !car.GameObject.ActiveInHierarchy) continue;
            if (n == _racers.Length) Array.Resize(ref _racers, n * 2);
            _racers[n++] = new Racer { Car = car, MoveLen = car.moveLen, XOffset = car.xOffset, Length = car.contactLength, Width = car.contactWidth };
        }
        float half = lap / 2, reach = _reach;
        // The coarse check needs a finite lap; without one every item takes the exact test.
        bool coarse = lap > 0 && float.IsFinite(lap);
        double perLap = 1.0 / lap;
        for (int j = 0; j < n; j++)
        {
            ref var r = ref _racers[j];
            // The margin: one unit, and a millionth of the lengths' size (their float steps round by far less).
            r.Reach = ((double)r.Length + reach) * 0.5 + 1;
            r.Scale = Math.Abs((double)r.MoveLen) + lap;
        }
        for (int i = 0; i < _items.Count; i++)
        {
            float pathZ = _places[i];
            // Lengths only widen the test below, so a car surely out of the longest area's reach is out of this
            // item's too: the cars before the first one that may be near are skipped as the exact test would skip
            // them, and an item near none is left without its trigger and objects being read.
            int near = 0;
            if (coarse)
            {
                double size = Math.Abs((double)pathZ);
                while (near < n && SurelyFar(_racers[near], pathZ, size, lap, perLap)) near++;
                if (near == n) continue;
            }
            var item = _items[i];
            var trig = item.Trigger;
            if (trig == null || !trig.GameObject.ActiveInHierarchy) continue;
            float x = item.xOffset, length = trig.length, width = trig.width;
            for (int j = near; j < n; j++)
            {
                ref readonly var r = ref _racers[j];
                float d = Along(r.MoveLen, pathZ, lap, half);
                if (MathF.Abs(d) >= (r.Length + length) * 0.5f) continue;
                if (MathF.Abs(r.XOffset - x) >= (r.Width + width) * 0.5f) continue;
                var car = r.Car;
                var key = (item, car);
                _now.Add(key);
                if (_touching.Contains(key)) continue;
                var prop = car.propCon ?? car.GameObject.GetComponent<PropControl>();
                if (prop != null) _enter.Add((item, prop));
            }
        }
        (_touching, _now) = (_now, _touching);
        // Pickups change the item list (a collected item hides), so they run after the scan.
        foreach (var (item, car) in _enter) item.GetItem(car);
        Array.Clear(_racers, 0, n);
    }
}

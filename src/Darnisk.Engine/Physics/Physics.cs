/*
 * Moves the rigid bodies, works out which colliders overlap, tells behaviours when a trigger pair
 * starts or ends, and answers ray and sphere queries. Step runs these in a fixed order: integrate,
 * FindPairs, DeliverEvents. Pairs are kept as packed id keys in a current and a previous set, and
 * events come from the difference between the two. Ray and sphere queries scan the collider list
 * instead of the hash, so they don't depend on a step having run, while AreTouching reads the last
 * step's pairs. The state is static and is emptied when the runtime resets.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Physics;

/// <summary>
/// The physics world: integrates rigid bodies, finds overlapping collider pairs through a spatial hash
/// and delivers trigger enter and exit after each fixed step's FixedUpdates; raycasts and overlap queries.
/// A step in steady state allocates nothing.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const string SystemKey = "physics";

    static int _nextId;
    static readonly List<Collider> _colliders = new();
    /// <summary>
    /// Turns the ids packed in a pair key back into colliders; a destroyed one is no longer found
    /// here, which is how DeliverEvents notices.
    /// </summary>
    static readonly Dictionary<int, Collider> _byId = new();
    static readonly List<Rigidbody> _bodies = new();

    // Pair finding state, reused every step.
    static readonly List<Collider> _active = new();
    /// <summary>
    /// Holds indices into _active, as the cell lists do, so both are valid only for the step that
    /// filled them.
    /// </summary>
    static readonly List<int> _large = new();
    static readonly Dictionary<long, List<int>> _cells = new();
    static readonly List<long> _usedCells = new();
    /// <summary>
    /// The sets answer whether a pair was present; the matching lists give the same keys a sorted
    /// order for delivery.
    /// </summary>
    static HashSet<long> _current = new(), _previous = new();
    static List<long> _currentList = new(), _previousList = new();

    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Edge of a spatial hash cell, world units.</summary>
    public static float CellSize { get; set; } = 8f;
    /// <summary>Colliders spanning more cells than this are tested against everything instead.</summary>
    public static int MaxCellsPerCollider { get; set; } = 64;
    /// <summary>Overlapping pairs found by the last step (for diagnostics and tests).</summary>
    public static int PairCount => _currentList.Count;
    public static IReadOnlyList<Collider> Colliders => _colliders;

    static Physics() => Runtime.Resetting += Clear;

    /// <summary>Registers the fixed-step system: integration, then trigger pairs.</summary>
    public static void Install() => Runtime.AddSystem(SystemKey, EnginePhase.FixedStep, () => Step(Time.FixedDeltaTime), 0);

    /// <summary>
    /// Ids start at 1 and keep counting across Clear, so a new run does not reuse the ids of the
    /// last one.
    /// </summary>
    internal static int NextColliderId() => Interlocked.Increment(ref _nextId);

    internal static void Register(Collider c) { _colliders.Add(c); _byId[c.Id] = c; }
    internal static void Unregister(Collider c) { _colliders.Remove(c); _byId.Remove(c.Id); }
    internal static void Register(Rigidbody b) => _bodies.Add(b);
    internal static void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>
    /// Gravity returns to its default here, but CellSize and MaxCellsPerCollider keep what was set.
    /// </summary>
    static void Clear()
    {
        _colliders.Clear(); _byId.Clear(); _bodies.Clear(); _active.Clear(); _large.Clear();
        _cells.Clear(); _usedCells.Clear();
        _current.Clear(); _previous.Clear(); _currentList.Clear(); _previousList.Clear();
        Gravity = new(0, -9.81f, 0);
    }

    /// <summary>One physics step: bodies move, then pairs are found and trigger events delivered.</summary>
    public static void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Simulated) b.Integrate(dt, Gravity);
        }
        // Runs after all bodies have moved, so the pairs match the new positions, and before
        // delivery, which compares the finished sets.
        FindPairs();
        DeliverEvents();
    }

    // ---- pairs ----

    static long CellKey(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>
    /// Floor, not a plain cast, keeps negative coordinates in their own cells: with size 8, -1 goes
    /// to cell -1, where a cast would put it in cell 0 beside +1.
    /// </summary>
    static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    static void FindPairs()
    {
        (_previous, _current) = (_current, _previous);
        (_previousList, _currentList) = (_currentList, _previousList);
        // After the swap these hold the pairs from two steps ago; emptying them reuses their
        // storage.
        _current.Clear(); _currentList.Clear();

        _active.Clear(); _large.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActive) continue;
            // The loops below read CachedBounds directly, so the world shape has to be brought up
            // to date here.
            c.Refresh();
            _active.Add(c);
        }

        // Empties only the cells filled last step and keeps their lists for reuse. This must come
        // before either Clear below, since it needs both the keys and their lists.
        foreach (var key in _usedCells) _cells[key].Clear();
        _usedCells.Clear();
        // Caps the cells left behind as colliders travel; at this point they are all empty, so
        // dropping them loses nothing.
        if (_cells.Count > 16384) _cells.Clear();

        for (int i = 0; i < _active.Count; i++)
        {
            var b = _active[i].CachedBounds;
            var min = b.Min; var max = b.Max;
            int x0 = Cell(min.X), x1 = Cell(max.X), y0 = Cell(min.Y), y1 = Cell(max.Y), z0 = Cell(min.Z), z1 = Cell(max.Z);
            // Both end cells count: bounds from 1 to 9 with size 8 touch cells 0 and 1, so 2 along
            // that axis. Extreme bounds can wrap the int arithmetic to zero or less, and those go
            // to the large list too.
            long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (span > MaxCellsPerCollider || span <= 0) { _large.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        // The key keeps 21 bits per coordinate, so cells very far apart can share
                        // one; the bounds check below drops such pairs.
                        long key = CellKey(x, y, z);
                        if (!_cells.TryGetValue(key, out var list)) { list = new List<int>(8); _cells[key] = list; }
                        // An empty list means first use this step, so a key enters _usedCells once
                        // and its pairs are walked once.
                        if (list.Count == 0) _usedCells.Add(key);
                        list.Add(i);
                    }
        }

        for (int u = 0; u < _usedCells.Count; u++)
        {
            long key = _usedCells[u];
            var list = _cells[key];
            for (int p = 0; p < list.Count; p++)
                for (int q = p + 1; q < list.Count; q++)
                {
                    var a = _active[list[p]]; var b = _active[list[q]];
                    var ba = a.CachedBounds; var bb = b.CachedBounds;
                    if (!ba.Intersects(bb)) continue;
                    // Test a pair only in the cell holding the low corner of the boxes' intersection,
                    // so a pair sharing several cells is seen once.
                    var lo = Vector3.Max(ba.Min, bb.Min);
                    // For example, x ranges 6 to 10 and 7 to 12 share cells 0 and 1 at size 8; the
                    // low corner 7 lies in cell 0, so cell 1 skips the pair.
                    if (CellKey(Cell(lo.X), Cell(lo.Y), Cell(lo.Z)) != key) continue;
                    TestPair(a, b);
                }
        }

        // Large colliders were never put in a cell, so their pairs, with small ones or with each
        // other, are found only here.
        for (int l = 0; l < _large.Count; l++)
        {
            int i = _large[l];
            for (int j = 0; j < _active.Count; j++)
            {
                if (j == i) continue;
                if (j < i && _large.Contains(j)) continue; // that pair was tested from the other side
                var a = _active[i]; var b = _active[j];
                if (!a.CachedBounds.Intersects(b.CachedBounds)) continue;
                TestPair(a, b);
            }
        }
        // Orders events by lower id, then higher id, so delivery does not depend on how the hash
        // was walked.
        _currentList.Sort();
    }

    static void TestPair(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;          // no collision response, so solid pairs report nothing
        if (a.GameObject == b.GameObject) return;
        var ra = a.AttachedRigidbody;
        // Without the null check, two colliders that both lack a body would compare equal and
        // never meet.
        if (ra != null && ra == b.AttachedRigidbody) return; // parts of one body do not meet each other
        if (!Overlap(a, b)) return;
        // The smaller id goes in the high half, so either argument order gives one key: ids 7 and
        // 3 both ways give 3 above, 7 below. TryPair and AreTouching rely on this layout.
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (_current.Add(key)) _currentList.Add(key);
    }

    /// <summary>Exact overlap of two colliders' world shapes.</summary>
    public static bool Overlap(Collider a, Collider b)
    {
        // The cases below read cached centres, axes and half sizes, which may be stale if a
        // transform moved since the last refresh.
        a.Refresh(); b.Refresh();
        switch (a, b)
        {
            case (SphereCollider sa, SphereCollider sb):
                float r = sa.WorldRadius + sb.WorldRadius;
                // Comparing squares avoids a root; spheres that just touch count as overlapping.
                return Vector3.DistanceSquared(sa.WorldCenterCached, sb.WorldCenterCached) <= r * r;
            case (BoxCollider ba, SphereCollider sb2):
                return ba.IntersectsSphere(sb2.WorldCenterCached, sb2.WorldRadius);
            case (SphereCollider sa2, BoxCollider bb):
                return bb.IntersectsSphere(sa2.WorldCenterCached, sa2.WorldRadius);
            case (BoxCollider ba2, BoxCollider bb2):
                return BoxesOverlap(ba2, bb2);
            default:
                // Any other collider type is judged by its axis-aligned bounds alone, which may
                // report more than its true shape.
                return a.Bounds.Intersects(b.Bounds);
        }
    }

    static bool BoxesOverlap(BoxCollider a, BoxCollider b)
    {
        // Separating axis test over the 15 candidate axes of two oriented boxes.
        Span<Vector3> axA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        var ea = a.HalfExtents; var eb = b.HalfExtents;
        var d = b.WorldCenterCached - a.WorldCenterCached;
        // One separating axis is enough to prove a gap, so the six face axes go first and the nine
        // edge products are built only if those fail.
        for (int i = 0; i < 3; i++) if (Separated(axA[i], d, axA, ea, axB, eb)) return false;
        for (int i = 0; i < 3; i++) if (Separated(axB[i], d, axA, ea, axB, eb)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axA[i], axB[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: covered by the face axes
                if (Separated(axis, d, axA, ea, axB, eb)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both projected half sizes. Half
    /// sizes of 1 with centres 3 apart on X give 3 &gt; 2, a gap; at 2 apart the boxes touch and
    /// count as overlapping. The axis need not be unit length, as both sides grow with it.
    /// </summary>
    static bool Separated(Vector3 axis, Vector3 d, ReadOnlySpan<Vector3> axA, Vector3 ea, ReadOnlySpan<Vector3> axB, Vector3 eb)
    {
        float ra = ea.X * MathF.Abs(Vector3.Dot(axA[0], axis)) + ea.Y * MathF.Abs(Vector3.Dot(axA[1], axis)) + ea.Z * MathF.Abs(Vector3.Dot(axA[2], axis));
        float rb = eb.X * MathF.Abs(Vector3.Dot(axB[0], axis)) + eb.Y * MathF.Abs(Vector3.Dot(axB[1], axis)) + eb.Z * MathF.Abs(Vector3.Dot(axB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb + 1e-6f;
    }

    // ---- events ----

    static void DeliverEvents()
    {
        // Enters are sent before exits. A pair present in both steps sends nothing, so there is no
        // event for staying inside.
        for (int i = 0; i < _currentList.Count; i++)
        {
            long key = _currentList[i];
            if (_previous.Contains(key)) continue;
            if (!TryPair(key, out var a, out var b)) continue;
            Send(a, b, enter: true);
            // The first side's handler may have disabled or destroyed either collider, so both are
            // checked again before the other side is told.
            if (a.IsActive && b.IsActive) Send(b, a, enter: true);
        }
        for (int i = 0; i < _previousList.Count; i++)
        {
            long key = _previousList[i];
            if (_current.Contains(key)) continue;
            // A collider that went inactive or was destroyed leaves silently.
            if (!TryPair(key, out var a, out var b)) continue;
            Send(a, b, enter: false);
            if (a.IsActive && b.IsActive) Send(b, a, enter: false);
        }
    }

    static bool TryPair(long key, out Collider a, out Collider b)
    {
        a = b = null!;
        // Unpacks the key built in TestPair: high half the lower id, low half the higher. On
        // failure both outputs stay null, so callers must test the result.
        if (!_byId.TryGetValue((int)(key >> 32), out var ca) || !_byId.TryGetValue((int)(key & 0xFFFFFFFF), out var cb)) return false;
        if (!ca.IsActive || !cb.IsActive) return false;
        a = ca; b = cb;
        return true;
    }

    /// <summary>Tells the behaviours on <paramref name="self"/>'s own object (never its parents) about <paramref name="other"/>.</summary>
    static void Send(Collider self, Collider other, bool enter)
    {
        var comps = self.GameObject.Components;
        // Count is read again on each pass because a handler may add or remove components.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour beh || !beh.IsActiveAndEnabled) continue;
            try
            {
                if (enter) beh.OnTriggerEnter(other); else beh.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                // A handler that throws is logged, and the remaining behaviours and pairs still
                // get their events.
                Log.Exception($"{self.GameObject.Name} [{beh.GetType().Name}].{(enter ? "OnTriggerEnter" : "OnTriggerExit")}", ex);
            }
            if (!self.IsActive) break;
        }
    }

    // ---- queries ----

    static bool InMask(Collider c, int mask) => (mask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>The nearest collider along a ray. Triggers count; a collider holding the origin is skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        // A zero direction cannot be normalised. The negated comparison also turns away NaN, which
        // a plain "less than zero" test would let through.
        if (direction.LengthSquared() < 1e-18f || !(maxDistance >= 0)) return false;
        var dir = Vector3.Normalize(direction);
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Passing the best distance so far as the limit lets farther colliders be rejected
            // early.
            if (!TryHit(c, origin, dir, best, layerMask, out var h)) continue;
            // The found flag lets a first hit lying exactly at maxDistance count; on a later tie
            // the collider registered earlier stays.
            if (!found || h.Distance < best) { hit = h; best = h.Distance; found = true; }
        }
        return found;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var list = new List<RaycastHit>();
        if (direction.LengthSquared() < 1e-18f || !(maxDistance >= 0)) return Array.Empty<RaycastHit>();
        var dir = Vector3.Normalize(direction);
        for (int i = 0; i < _colliders.Count; i++)
            if (TryHit(_colliders[i], origin, dir, maxDistance, layerMask, out var h)) list.Add(h);
        // The sort is not stable, so hits at equal distance come in no promised order.
        list.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>
    /// Goes from cheap to costly: activity and layer, then bounds, then the exact shape. The
    /// direction must be unit length, or Distance and Point would be wrong.
    /// </summary>
    static bool TryHit(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!c.IsActive || !InMask(c, layerMask)) return false;
        c.Refresh();
        if (!c.CachedBounds.IntersectRay(origin, dir, maxDistance, out _)) return false;
        if (c.ContainsPoint(origin)) return false;
        if (!c.RaycastShape(origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Collider = c, Distance = t, Point = origin + dir * t, Normal = n };
        return true;
    }

    /// <summary>Every active collider touching a sphere, each once.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsActive && InMask(c, layerMask) && c.IntersectsSphere(center, radius)) list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere"/>, into a caller's buffer; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        int n = 0;
        // Stops once the buffer is full, so a result equal to its length may mean more were left
        // out; entries past the count keep their old contents.
        for (int i = 0; i < _colliders.Count && n < results.Length; i++)
        {
            var c = _colliders[i];
            if (c.IsActive && InMask(c, layerMask) && c.IntersectsSphere(center, radius)) results[n++] = c;
        }
        return n;
    }

    /// <summary>True when the two colliders overlapped at the end of the last step.</summary>
    public static bool AreTouching(Collider a, Collider b)
    {
        // Only pairs TestPair recorded can be found, so two solid colliders, or two on one object
        // or body, give false even when they overlap.
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        return _current.Contains(key);
    }
}

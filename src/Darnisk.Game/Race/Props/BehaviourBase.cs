using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// Base of every power-up object: its owner (the firing car's power-up engine), its pool, and its contacts with
/// cars. An object touches cars with small spheres (its probes); a car is reported once when a probe starts to
/// touch it, again only after that probe has come off it.
/// </summary>
public abstract class BehaviourBase : Behaviour
{
    public SpawnPool? itemPool;
    public PropControl? selfPropControl;
    public PropControl? propControl;
    public CarMove? normalCar;

    readonly HashSet<(int, CarMove)> _touching = new();
    readonly List<(int, CarMove)> _now = new();
    readonly List<(Vector3 At, float Radius)> _probes = new();

    public void Init(PropControl selfPropControl)
    {
        itemPool = ItemPool.Get();
        this.selfPropControl = selfPropControl;
    }

    public void Recycle()
    {
        _touching.Clear();
        ItemPool.Recycle(Transform);
    }

    /// <summary>True when the owner is the player's car.</summary>
    protected bool OwnerIsPlayer => selfPropControl != null && selfPropControl.isPlayer;

    /// <summary>The spheres this object touches cars with, in world space; none by default.</summary>
    protected virtual void GetProbes(List<(Vector3 At, float Radius)> probes) { }

    /// <summary>A car a probe started to touch.</summary>
    protected virtual void OnCarEnter(CarMove car) { }

    /// <summary>Finds the cars the probes started to touch in this step and reports each.</summary>
    public void CheckContacts()
    {
        _probes.Clear();
        GetProbes(_probes);
        _now.Clear();
        var cars = CarContacts.Cars;
        for (int p = 0; p < _probes.Count; p++)
            for (int i = 0; i < cars.Count; i++)
            {
                var c = cars[i];
                if (c.GameObject.ActiveInHierarchy && Touches(c, _probes[p].At, _probes[p].Radius)) _now.Add((p, c));
            }
        // A kept list (a new one only if a report checks contacts again meanwhile): this runs every step a shot flies.
        var entered = _entered ?? new List<CarMove>();
        _entered = null;
        foreach (var k in _now) if (!_touching.Contains(k)) entered.Add(k.Item2);
        _touching.Clear();
        foreach (var k in _now) _touching.Add(k);
        try
        {
            foreach (var c in entered)
            {
                if (!GameObject.ActiveInHierarchy) break;
                OnCarEnter(c);
            }
        }
        finally { entered.Clear(); _entered = entered; }
    }

    List<CarMove>? _entered = new();

    /// <summary>Whether a sphere touches a car's box (its contact size across and along, 3 high).</summary>
    public static bool Touches(CarMove car, Vector3 at, float radius)
    {
        var t = car.Transform;
        var local = t.InverseTransformPoint(at);
        var scale = t.LossyScale;
        var half = new Vector3(car.contactWidth * 0.5f, 1.5f, car.contactLength * 0.5f);
        var centre = new Vector3(0, 1.5f, 0);
        var q = Vector3.Clamp(local, centre - half, centre + half);
        var d = (local - q) * scale;
        return d.LengthSquared() <= radius * radius;
    }

    /// <summary>The running cars within a radius of a point (a blast).</summary>
    public static List<CarMove> CarsWithin(Vector3 at, float radius)
    {
        var list = new List<CarMove>();
        foreach (var c in CarContacts.Cars)
            if (c.GameObject.ActiveInHierarchy && Touches(c, at, radius)) list.Add(c);
        return list;
    }

    /// <summary>A racing car: one with a power-up engine.</summary>
    public static bool IsRacing(CarMove car) => car.carType != CarType.NormalCar && car.propCon != null;

    /// <summary>
    /// Throws a traffic car off the road; the player's objects also earn its coins. A car already thrown is not
    /// thrown or paid again.
    /// </summary>
    protected void WreckTraffic(CarMove traffic)
    {
        normalCar = traffic;
        if (!traffic.isRunning) return;
        traffic.ExplodeCar();
        if (OwnerIsPlayer) PropHooks.TrafficCarPaid(traffic);
    }

    protected static Vector3 RoadPoint(float len, float offset) =>
        RoadPathManager.Instance?.GetPointByLen(len, offset) ?? Vector3.Zero;

    /// <summary>
    /// One step of a launched object along the road at its lane offset: it speeds up to its top speed, turns to face its
    /// way, and is recycled once it has flown its range.
    /// </summary>
    protected void FlyAlongRoad(float dt, ref float speed, float acceleration, float maxSpeed, ref float moveLen, float xOffset,
        float startLen, float maxLen, ref bool isFlying)
    {
        speed = Math.Min(speed + acceleration, maxSpeed);
        moveLen += speed * dt;
        var pos = RoadPoint(moveLen, xOffset);
        Transform.Position = pos;
        var ahead = RoadPoint(moveLen + 1, xOffset) - pos;
        var fwd = Vector3.Lerp(Transform.Forward, ahead, Math.Clamp(dt * 10, 0, 1));
        if (fwd.LengthSquared() > 1e-10f) Transform.Forward = fwd;
        if (moveLen - startLen > maxLen)
        {
            isFlying = false;
            Recycle();
        }
    }
}

using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race.Items;

namespace Darnisk.Game.Race.Props;

public enum MagnetType { Normal = 0, Big = 1 }

/// <summary>
/// The magnet's volume on the player's car (its child "MagnetCheck", active only while the magnet runs): every
/// pickup whose touch area comes into it flies into the car. Like every meeting on the road it is measured in road
/// space: <see cref="size"/> x across the road, z along it.
/// </summary>
public sealed class MagnetCheck : Behaviour
{
    public const string ChildName = "MagnetCheck";
    public MagnetType magnetType = MagnetType.Normal;
    /// <summary>The volume as the template sets it; nothing in the race resizes it.</summary>
    public Vector3 size = new(20, 5, 20);
    readonly HashSet<ItemBase> _inside = new(), _now = new();
    readonly List<ItemBase> _enter = new();
    CarMove? _car;

    public void SetMagnetType(MagnetType type)
    {
        magnetType = type;
        switch (type)
        {
            case MagnetType.Normal: size = new Vector3(20, 5, 20); break;
            case MagnetType.Big: size = new Vector3(30, 5, 30); break;
        }
    }

    protected override void OnDisable() => _inside.Clear();

    protected override void FixedUpdate()
    {
        _car ??= GameObject.GetComponentInParent<CarMove>();
        if (_car == null) return;
        float lap = RoadPathManager.Instance?.pathLen ?? 0;
        _now.Clear();
        _enter.Clear();
        foreach (var item in ItemContacts.Items)
        {
            var trig = item.Trigger;
            if (trig == null || !trig.GameObject.ActiveInHierarchy) continue;
            float d = item.pathZ - _car.moveLen;
            if (lap > 0)
            {
                d %= lap;
                if (d > lap / 2) d -= lap; else if (d < -lap / 2) d += lap;
            }
            if (MathF.Abs(d) >= (size.Z + trig.length) * 0.5f || MathF.Abs(item.xOffset - _car.xOffset) >= (size.X + trig.width) * 0.5f) continue;
            _now.Add(item);
            if (!_inside.Contains(item)) _enter.Add(item);
        }
        _inside.Clear();
        foreach (var i in _now) _inside.Add(i);
        // The pull starts the item's own fly-in; it is collected when it reaches the car.
        foreach (var item in _enter) if (item is PropsBase p) p.UseAbsorbAnim(Transform, 0, 1);
    }
}

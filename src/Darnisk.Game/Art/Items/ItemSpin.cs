using Darnisk.Engine.Core;

namespace Darnisk.Game.Art.Items;

/// <summary>Turns a model about its up axis and lets it bob, so pickups catch the eye at race speed.</summary>
public sealed class ItemSpin : Behaviour
{
    public float degreesPerSecond = 120, bobHeight = 0.35f, bobSpeed = 3f, baseY;
    float _t;

    protected override void OnEnable() => _t = (Transform.Position.X + Transform.Position.Z) * 0.1f;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = (e.Y + degreesPerSecond * Time.DeltaTime) % 360f };
        if (bobHeight > 0) Transform.LocalPosition = Transform.LocalPosition with { Y = baseY + bobHeight * MathF.Sin(_t * bobSpeed) };
    }
}

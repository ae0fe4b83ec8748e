using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Game.Art.Items;

/// <summary>
/// Turns a model about its up axis and lets it bob, so pickups catch the eye at race speed. Only a window shows it,
/// so a headless race skips the work.
/// </summary>
public sealed class ItemSpin : Behaviour
{
    public float degreesPerSecond = 120, bobHeight = 0.35f, bobSpeed = 3f, baseY;
    float _t, _angle;

    protected override void OnEnable()
    {
        var p = Transform.Position;
        _t = (p.X + p.Z) * 0.1f;
        _angle = _t * 40f;
    }

    protected override void Update()
    {
        if (!Display.HasWindow) return;
        float dt = Time.DeltaTime;
        _t += dt;
        _angle = (_angle + degreesPerSecond * dt) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        if (bobHeight > 0) Transform.LocalPosition = new Vector3(0, baseY + bobHeight * MathF.Sin(_t * bobSpeed), 0);
    }
}

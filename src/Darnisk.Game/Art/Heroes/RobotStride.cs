/*
 * Animates the robot by code from a single running phase. Start looks up the car above it and the
 * named parts below; LateUpdate advances the phase and sets the rotations and bob from it. A
 * missing part is skipped, and a pause freezes the pose because the phase stops too.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Art.Heroes;

/// <summary>The robot form runs: arms and legs swing in opposition, faster with the car's speed, and the body bobs.</summary>
public sealed class RobotStride : Behaviour
{
    Transform? _armL, _armR, _legL, _legR, _body;
    CarMove? _car;
    float _phase;

    protected override void Start()
    {
        _car = GameObject.GetComponentInParent<CarMove>();
        _armL = Transform.FindDeep("ArmL"); _armR = Transform.FindDeep("ArmR");
        _legL = Transform.FindDeep("LegL"); _legR = Transform.FindDeep("LegR");
        _body = Transform.FindDeep("Robot");
    }

    protected override void LateUpdate()
    {
        if (GameData.Instance is { IsPause: true }) return;
        // Without a car the robot idles as if at speed 0.
        float speed = _car?.speed ?? 0;
        _phase += Time.DeltaTime * (3 + speed * 0.12f);
        // The swing is 10.5 degrees at speed 0 and reaches its full 35 at speed 42.
        float s = MathF.Sin(_phase), swing = 35 * Math.Clamp(0.3f + speed / 60f, 0, 1);
        if (_armL != null) _armL.LocalRotation = MathUtil.Euler(new Vector3(-s * swing, 0, 0));
        if (_armR != null) _armR.LocalRotation = MathUtil.Euler(new Vector3(s * swing, 0, 0));
        if (_legL != null) _legL.LocalRotation = MathUtil.Euler(new Vector3(s * swing, 0, 0));
        if (_legR != null) _legR.LocalRotation = MathUtil.Euler(new Vector3(-s * swing, 0, 0));
        // Highest when the limbs pass vertical, twice per cycle. X and Z are kept, which preserves
        // the builder's forward offset.
        if (_body != null) _body.LocalPosition = new Vector3(_body.LocalPosition.X, MathF.Abs(MathF.Cos(_phase)) * 0.35f, _body.LocalPosition.Z);
    }
}

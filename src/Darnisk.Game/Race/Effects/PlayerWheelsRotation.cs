using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// Spins one wheel by the speed of the car above it and steers it by the car's steering angle, each physics step.
/// A wheel with no car above it (a menu model) stands still, and so do all wheels while the race is paused.
/// </summary>
public sealed class PlayerWheelsRotation : Behaviour
{
    public CarMove? runCar;
    public Transform? mTran;
    /// <summary>The share of the car's steering angle this wheel follows (0 for a rear wheel).</summary>
    public float rotateYPercent = 1;
    public float rotateDeltaY = 10;
    /// <summary>Spin in degrees per unit of speed per second.</summary>
    public float rotateDeltaX = 100;
    public float rotateX, rotateY;

    protected override void Start()
    {
        mTran = Transform;
        runCar = GameObject.GetComponentInParent<CarMove>();
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        if (runCar == null || mTran == null || GameData.Instance is { IsPause: true }) return;
        rotateX += runCar.speed * rotateDeltaX * dt;
        if (rotateX >= 360) rotateX -= 360;
        // From 0 every step, as the steering follows: a fifth of the angle with a 0.02 s step.
        rotateY = 0 + (runCar.yMaxRotate * rotateYPercent - 0) * Math.Clamp(dt * rotateDeltaY, 0, 1);
        mTran.LocalEulerAngles = new Vector3(rotateX, rotateY, 0);
    }
}

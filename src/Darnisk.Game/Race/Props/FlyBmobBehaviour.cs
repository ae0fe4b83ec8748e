/*
 * Moves a bomb in a straight line between two points and blasts the cars around it on arrival.
 * Launch stores the path and start time, each FixedUpdate places the bomb by elapsed time, and
 * Explore deals the hits and hands the object back to the pool.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>An air-strike bomb: flies for 1 s from behind the firing car to a road point ahead, then blasts (radius 20).</summary>
public sealed class FlyBmobBehaviour : BehaviourBase
{
    public bool isFlying;
    public Vector3 startPos, endPos;
    public float flyTime = 1;
    public float startTime;
    public float effectRadius = 20;

    public void Launch(Vector3 startPos, Vector3 endPos)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        flyTime = 1;
        startTime = Time.TimeSinceStart;
        isFlying = true;
        Transform.Position = startPos;
    }

    // Bombs fly on engine time, also while the race is paused.
    protected override void FixedUpdate() => Step();

    public void Step()
    {
        if (!isFlying) return;
        float t = (Time.TimeSinceStart - startTime) / flyTime;
        // Clamped so that a late step still ends exactly on endPos, where the blast is then
        // centred.
        Transform.Position = Vector3.Lerp(startPos, endPos, Math.Clamp(t, 0, 1));
        // Skipped on arrival, when no direction is left to face.
        if ((endPos - Transform.Position).LengthSquared() > 1e-8f) Transform.LookAt(endPos);
        if (t >= 1) Explore();
    }

    public void Explore()
    {
        isFlying = false;
        PropHooks.PlaySceneEffect("FX_baozha02_hg", Transform.Position + new Vector3(0, 0.3f, 0), null);
        RaceHooks.PlaySound("MissileExplode");
        foreach (var c in CarsWithin(Transform.Position, effectRadius))
        {
            if (!c.isRunning) continue;
            if (IsRacing(c))
            {
                // The firing car takes no hit from its own bomb.
                if (c.propCon == selfPropControl) continue;
                propControl = c.propCon;
                c.propCon!.FlyBombHit();
            }
            else if (c.carType == CarType.NormalCar) WreckTraffic(c);
        }
        Recycle();
    }
}

/*
 * Carries a mine through one rise and one fall, tied to the firing car throughout, and ends it in
 * a blast. Launch arms it, FixedUpdate feeds Step, and Step clears isFlyingUp at the top and calls
 * Explode at the road. Height builds up from the object's own position, while the place along the
 * road is read afresh from the car at each step; the sideways offset stays as launched.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// A mine lobbed 50 up over the firing car; it then falls 50 ahead of that car and blasts on the road, hitting every
/// racing car within 20, the firing car included.
/// </summary>
public sealed class MineBehaviour : BehaviourBase
{
    public float xOffset, moveLen;
    public float upSpeed = 100;
    public CarMove? targetCarMove;
    public bool isFlying, isFlyingUp;
    public Transform? selfTrans;
    public Vector3 targetPos;
    public float maxHeight, roadHeight;
    public float effectRadius = 20;

    protected override void Awake() => selfTrans = Transform;

    /// <summary>
    /// Does not place the mine: Step climbs from the current height, so the object must already be
    /// spawned at the car. A car at height 2 gives a turning height of 52.
    /// </summary>
    public void Launch(float pathLen, float offset, CarMove targetCarMove)
    {
        xOffset = offset;
        moveLen = pathLen;
        this.targetCarMove = targetCarMove;
        isFlying = isFlyingUp = true;
        maxHeight = targetCarMove.Transform.Position.Y + 50;
        ShowModel(true);
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        if (RaceClock.Paused || !isFlying || targetCarMove == null) return;
        var pos = Transform.Position;
        if (isFlyingUp)
        {
            moveLen = targetCarMove.moveLen;
            var p = RoadPoint(moveLen, xOffset);
            Transform.Position = new Vector3(p.X, pos.Y + upSpeed * dt, p.Z);
            // The model is hidden for the top 15 of the flight, which covers the jump from above
            // the car to 50 ahead of it when the fall begins.
            if (Transform.Position.Y >= maxHeight - 15) ShowModel(false);
        }
        else
        {
            moveLen = targetCarMove.moveLen + 50;
            var p = RoadPoint(moveLen, xOffset);
            roadHeight = p.Y;
            Transform.Position = new Vector3(p.X, pos.Y - upSpeed * dt, p.Z);
            if (Transform.Position.Y <= maxHeight - 15) ShowModel(true);
        }
        float y = Transform.Position.Y;
        if (!isFlyingUp && y <= roadHeight)
        {
            Explode();
            return;
        }
        if (y >= maxHeight) isFlyingUp = false;
    }

    void ShowModel(bool on)
    {
        foreach (var child in Transform.Children) if (child.GameObject.ActiveSelf != on) child.GameObject.SetActive(on);
    }

    public void Explode()
    {
        isFlying = false;
        var pos = Transform.Position;
        // Uses roadHeight, set on the way down, because the last step may have carried the mine's
        // own height below the road.
        PropHooks.PlaySceneEffect("FX_baozha02_hg", new Vector3(pos.X, roadHeight + 1.5f, pos.Z), null);
        var player = PlayerCarControl.Instance?.carMove;
        if (player != null && targetCarMove != null)
        {
            float ahead = player.moveLen - targetCarMove.moveLen;
            // Shakes the camera only when the player is level with the firing car or less than 45
            // ahead of it, and the blast is within 50 of that car.
            if (ahead >= 0 && ahead < 45 && Vector3.Distance(pos, targetCarMove.Transform.Position) < 50)
                CarCameraFollow.Instance?.ActiveShake(0.5f, 1);
        }
        foreach (var c in CarsWithin(pos, effectRadius))
        {
            if (IsRacing(c))
            {
                propControl = c.propCon;
                c.propCon!.MineHit();
                if (OwnerIsPlayer) PropHooks.ShowHit(PropType.Mine);
            }
            else if (c.carType == CarType.NormalCar) WreckTraffic(c);
        }
        if (OwnerIsPlayer) RaceHooks.PlaySound("MissileExplode");
        Recycle();
    }
}

using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>A computer opponent: looks ahead for cars in its way and changes lanes, and now and then at random.</summary>
public sealed class OpponenetCarControl : Behaviour
{
    public bool isDebug;
    public Transform? selfTrans;
    public CarMove? carMove;
    public PropControl? propCon;
    public int checkForwarCount;

    public void Init()
    {
        selfTrans = Transform;
        carMove = GameObject.GetComponent<CarMove>();
        propCon = GameObject.GetComponent<PropControl>();
        propCon?.Init();
        StopRoutine(nameof(IERandomChangeOffset));
        StartRoutine(IERandomChangeOffset(), nameof(IERandomChangeOffset));
        carMove?.StartRun();
    }

    // The look-ahead keeps running during a pause; the car moves to its new lane when the race resumes.
    protected override void FixedUpdate()
    {
        checkForwarCount += 1;
        if (checkForwarCount < 4) return;
        checkForwarCount = 0;
        if (carMove == null || carMove.isChangeXOffset) return;
        if (RoadProbe.AheadHitsCar(carMove, 0.7f, 10) || RoadProbe.AheadHitsCar(carMove, -0.7f, 10)) ChangeOffsetRand(0);
    }

    /// <summary>One lane-change decision: 2 to 4 units to a free side, none when both sides are blocked.</summary>
    public void ChangeOffsetRand(float changeSpeed)
    {
        if (carMove == null) return;
        bool right = RoadProbe.SideHits(carMove, -1, 5);
        bool left = RoadProbe.SideHits(carMove, +1, 5);
        float amount = GameRandom.Range(2, 5);
        if (!left && !right) { if (GameRandom.Value <= 0.5f) amount = -amount; }
        else if (left) amount = right ? 0 : -amount;
        if (isDebug) Log.Info($"checkOffsetRand {left} {right}");
        if (amount != 0) carMove.ChangeOffsetTo(carMove.xOffset + amount, false);
    }

    // Kept and yielded again (a routine reads a wait's length as it is yielded): the race's pauses allocate nothing.
    readonly WaitForSeconds _pause = new(0);

    IEnumerator IERandomChangeOffset()
    {
        yield return _pause.Again(6);
        while (GameObject.ActiveInHierarchy)
        {
            yield return _pause.Again(GameRandom.Range(3f, 6f));
            if (carMove != null && !carMove.isChangeXOffset) ChangeOffsetRand(0);
        }
    }
}

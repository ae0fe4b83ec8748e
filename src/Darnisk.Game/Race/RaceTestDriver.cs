using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Game.Race;

/// <summary>
/// Drives the player's car with the keys a player uses: it keeps to a lane and, when a car lies ahead in it,
/// moves to the nearest free lane.
/// </summary>
public sealed class RaceTestDriver : Behaviour
{
    static readonly float[] Lanes = { 0f, -4.5f, 4.5f, -13.5f, 13.5f };
    public float lane;
    public float lookAhead = 30f;
    readonly ScriptedInput _keys = new();
    bool _left, _right;

    /// <summary>Switches the driver on for the race scene (a command-line option).</summary>
    public static bool Auto;

    static RaceTestDriver() => Runtime.Resetting += () => Auto = false;

    protected override void Awake()
    {
        GameInput.Overlay = _keys;
    }

    protected override void OnDestroy()
    {
        if (GameInput.Overlay == _keys) GameInput.Overlay = null;
    }

    protected override void Update()
    {
        var car = PlayerCarControl.Instance?.carMove;
        if (car == null) return;
        if (GameData.Instance is not { IsPause: false })
        {
            // Keys pressed while the race stands are not taken; press afresh once it runs.
            Set(Key.Left, false, ref _left);
            Set(Key.Right, false, ref _right);
            return;
        }
        if (Blocked(car, lane))
        {
            float best = lane, bestDist = float.MaxValue;
            foreach (var l in Lanes)
            {
                if (Blocked(car, l)) continue;
                float d = MathF.Abs(l - car.xOffset);
                if (d < bestDist) { bestDist = d; best = l; }
            }
            lane = best;
        }
        bool wantLeft = car.xOffset < lane - 0.8f;   // left is the larger offset
        bool wantRight = car.xOffset > lane + 0.8f;
        Set(Key.Left, wantLeft, ref _left);
        Set(Key.Right, wantRight, ref _right);
    }

    void Set(Key k, bool on, ref bool state)
    {
        if (on == state) return;
        state = on;
        if (on) _keys.Hold(k); else _keys.Release(k);
    }

    bool Blocked(CarMove car, float offset)
    {
        foreach (var c in CarContacts.Cars)
        {
            if (c == car || !c.GameObject.ActiveInHierarchy) continue;
            float d = c.moveLen - car.moveLen;
            float lap = RoadPathManager.Instance?.pathLen ?? 0;
            if (lap > 0) { d %= lap; if (d < 0) d += lap; }
            if (d > 0 && d < lookAhead && MathF.Abs(c.xOffset - offset) < (c.contactWidth + car.contactWidth) * 0.5f + 0.5f) return true;
        }
        return false;
    }
}

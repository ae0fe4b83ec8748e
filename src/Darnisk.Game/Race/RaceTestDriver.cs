using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Game.Race;

/// <summary>
/// Drives the player's car with the keys a player uses: it keeps to a lane and, when a car lies ahead in it,
/// moves to the nearest free lane. Asked to (<see cref="PropCycle"/>, or the environment variable
/// DARNISK_DRIVER_PROPS: "1" for every power-up, or a comma list of power-up names), it also picks up and fires
/// power-ups in turn, and hands the opponents some to fire.
/// </summary>
public sealed class RaceTestDriver : Behaviour
{
    static readonly float[] Lanes = { 0f, -4.5f, 4.5f, -13.5f, 13.5f };
    public float lane;
    public float lookAhead = 30f;
    readonly ScriptedInput _keys = new();
    bool _left, _right, _use;
    /// <summary>Race seconds a power-up is held before the driver fires it.</summary>
    public float useAfter = 1.5f;
    float _held;

    /// <summary>Switches the driver on for the race scene (a command-line option).</summary>
    public static bool Auto;

    /// <summary>How the driver steers: by lanes (the default), not at all, or holding Left; the other two are the
    /// difficulty bench's yardsticks and fire no power-up.</summary>
    public static DriveStyle Style;

    /// <summary>The power-ups the driver fires in turn; none by default.</summary>
    public static PropType[]? PropCycle;
    public float propEvery = 4f;
    float _propClock;
    int _propNext, _oppNext;

    static readonly PropType[] AllProps =
    {
        PropType.Missile, PropType.GreenTurtleShell, PropType.Shield, PropType.RedTurtleShell, PropType.FireBall,
        PropType.Mushroom, PropType.Gloves, PropType.Lighting, PropType.BananaPeel, PropType.Mine, PropType.FlyBmob,
        PropType.ShapeShift, PropType.SpeedUp, PropType.CuttleFish,
    };

    /// <summary>Taps the tutorial step on screen, as a player would; false when none is up.</summary>
    public static Func<bool> ClickGuide = () => false;
    /// <summary>The button of the tutorial step on screen, which the driver taps through the pointer; null when none is up.</summary>
    public static Func<GameObject?> CurrentGuideButton = () => null;

    static RaceTestDriver() => Runtime.Resetting += () => { Auto = false; Style = DriveStyle.Lanes; PropCycle = null; ClickGuide = () => false; CurrentGuideButton = () => null; };

    /// <summary>The cycle asked for in the environment, or null.</summary>
    public static PropType[]? PropsFromEnvironment(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value == "0") return null;
        if (value == "1") return AllProps;
        var list = new List<PropType>();
        foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<PropType>(part, true, out var t) && t != PropType.None && Enum.IsDefined(t)) list.Add(t);
            else Log.Warning($"test driver: '{part}' is no power-up");
        }
        return list.Count > 0 ? list.ToArray() : null;
    }

    protected override void Start()
    {
        PropCycle ??= PropsFromEnvironment(Environment.GetEnvironmentVariable("DARNISK_DRIVER_PROPS"));
        if (Environment.GetEnvironmentVariable("DARNISK_DRIVER_CONTINUE") == "1") RaceBoxAnswers.TakeContinue = true;
    }

    void FireProps()
    {
        var cycle = PropCycle;
        var prop = PlayerCarControl.Instance?.propCon;
        if (cycle == null || cycle.Length == 0 || prop == null) return;
        _propClock += Time.DeltaTime;
        // Held for a second so the HUD shows it, then fired.
        if (prop.curHavePropId != 0 && _propClock >= 1f) { prop.UseCurProp(); return; }
        if (_propClock < propEvery) return;
        _propClock = 0;
        prop.GetProp(cycle[_propNext++ % cycle.Length]);
        var props = CarManager.Instance?.propConList;
        if (props == null || props.Count < 2) return;
        var opp = props[1 + _oppNext % (props.Count - 1)];
        if (opp.GameObject.ActiveInHierarchy && opp.curHavePropId == 0) opp.GetProp(AllProps[(_oppNext * 5 + 1) % AllProps.Length]);
        _oppNext++;
    }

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
        if (CurrentGuideButton() is { } step) { RaceBoxAnswers.AnswerGuide(_keys, step); return; }
        if (ClickGuide()) return;
        if (RaceBoxAnswers.Answer(_keys) || GameData.Instance is not { IsPause: false })
        {
            // Keys pressed while the race stands are not taken; press afresh once it runs.
            Set(Key.Left, false, ref _left);
            Set(Key.Right, false, ref _right);
            Set(Key.Up, false, ref _use);
            return;
        }
        if (Style != DriveStyle.Lanes)
        {
            Set(Key.Left, Style == DriveStyle.HoldLeft, ref _left);
            return;
        }
        UsePowerUp();
        FireProps();
        SeekPickup(car);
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

    void UsePowerUp()
    {
        // A tap: pressed in one frame, released in the next.
        if (_use) { Set(Key.Up, false, ref _use); return; }
        if (PlayerCarControl.Instance?.propCon is not { curHavePropId: not 0 }) { _held = 0; return; }
        _held += Time.DeltaTime;
        if (_held < useAfter) return;
        _held = 0;
        Set(Key.Up, true, ref _use);
    }

    void Set(Key k, bool on, ref bool state)
    {
        if (on == state) return;
        state = on;
        if (on) _keys.Hold(k); else _keys.Release(k);
    }

    /// <summary>How far ahead the driver looks for a mystery box or a speed pad to steer onto.</summary>
    public float pickupLookAhead = 90f;

    /// <summary>Steers for the nearest mystery box, speed pad or gift box ahead, as a player would, when its lane is free.</summary>
    void SeekPickup(CarMove car)
    {
        float lap = RoadPathManager.Instance?.pathLen ?? 0;
        float best = float.MaxValue, target = lane;
        foreach (var item in Items.ItemContacts.Items)
        {
            if (item is not (Items.RandomProp or Items.SpeedUpProp or Items.LiBaoProp) || item.Trigger is not { } t || !t.GameObject.ActiveInHierarchy) continue;
            float d = item.pathZ - car.moveLen;
            if (lap > 0) { d %= lap; if (d < 0) d += lap; }
            // Too close to reach sideways at the lateral speed limit, or too far to matter yet.
            float reach = 10f * MathF.Max(0.3f, d / MathF.Max(car.speed, 1f));
            if (d < 8 || d > pickupLookAhead || MathF.Abs(item.xOffset - car.xOffset) > reach) continue;
            float off = Math.Clamp(item.xOffset, car.minXOffset + 1, car.maxXOffset - 1);
            if (d < best && !Blocked(car, off)) { best = d; target = off; }
        }
        lane = target;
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

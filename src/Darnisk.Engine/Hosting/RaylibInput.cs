using System.Numerics;
using System.Text;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Input from the Raylib window: keyboard, the left mouse button as the touch pointer, and the first gamepad,
/// whose d-pad, stick and face buttons also drive the game's keys (<see cref="PadKeys"/>). Raylib keeps only the
/// level of each button at its last event poll, so a tap shorter than a frame would vanish: the window host polls
/// events several times while it waits for the next frame and calls <see cref="Sample"/> after each, and every
/// edge seen goes through <see cref="ButtonEdges"/>. Only used while the window is open.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly PadButton[] AllPad = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();
    static readonly Dictionary<KeyboardKey, Key> FromRaylib = AllKeys
        .Select(k => (Raylib: ToRaylib(k), Key: k)).Where(p => p.Raylib != KeyboardKey.Null)
        .GroupBy(p => p.Raylib).ToDictionary(g => g.Key, g => g.First().Key);

    readonly KeyEdges _keyEdges = new();
    readonly ButtonEdges _pad = new(AllPad.Max(b => (int)b) + 1), _pointer = new(1);
    readonly StringBuilder _typed = new();
    float _wheel;

    public string TypedText { get; private set; } = "";
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => _pointer.IsDown(0);
    public bool IsPointerPressed => _pointer.IsPressed(0);
    public bool IsPointerReleased => _pointer.IsReleased(0);
    public float WheelDelta { get; private set; }
    public float PadAxisX { get; private set; }

    /// <summary>Made once the window is open.</summary>
    public RaylibInput() => MouseButtonEvents.Install();

    /// <summary>Reads what Raylib's last event poll left: levels, the queue of pressed keys, typed characters, the wheel.</summary>
    public void Sample()
    {
        if (!Display.HasWindow) return;
        // Keys pressed since the poll, released again or not: the queue keeps what the level lost.
        for (var rk = (KeyboardKey)Raylib.GetKeyPressed(); rk != KeyboardKey.Null; rk = (KeyboardKey)Raylib.GetKeyPressed())
            if (FromRaylib.TryGetValue(rk, out var k)) _keyEdges.Keys.Press((int)k);
        foreach (var k in AllKeys)
        {
            var rk = ToRaylib(k);
            if (rk != KeyboardKey.Null) _keyEdges.Keys.Sample((int)k, Raylib.IsKeyDown(rk));
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var b in AllPad)
        {
            bool down = pad && Raylib.IsGamepadButtonDown(0, ToRaylib(b));
            _pad.Sample((int)b, down);
            var key = PadKeys.KeyOf(b);
            if (key != Key.None) _keyEdges.Pad.Sample((int)key, down || (pad && AnyOtherPadHolds(b, key)));
        }
        float stick = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0;
        PadAxisX = Math.Abs(stick) < 0.15f ? 0 : Math.Clamp(stick, -1, 1);
        var stickKey = PadKeys.KeyOfStick(PadAxisX);
        _keyEdges.Stick.Sample((int)Key.Left, stickKey == Key.Left);
        _keyEdges.Stick.Sample((int)Key.Right, stickKey == Key.Right);

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c is < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));

        PointerPosition = Raylib.GetMousePosition();
        if (MouseButtonEvents.Installed)
        {
            // Each press and release as it came, even both within one poll.
            while (MouseButtonEvents.TryTake(out var pressed)) { if (pressed) _pointer.Press(0); else _pointer.Release(0); }
        }
        else _pointer.Sample(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        _wheel += Raylib.GetMouseWheelMove();
    }

    // B and Start both drive Escape: one let go while the other holds keeps it down.
    static bool AnyOtherPadHolds(PadButton b, Key key)
    {
        foreach (var other in AllPad)
            if (other != b && PadKeys.KeyOf(other) == key && Raylib.IsGamepadButtonDown(0, ToRaylib(other))) return true;
        return false;
    }

    public void Poll()
    {
        if (!Display.HasWindow) return;
        Sample();
        _keyEdges.Frame(); _pad.Frame(); _pointer.Frame();
        TypedText = _typed.ToString(); _typed.Clear();
        WheelDelta = _wheel; _wheel = 0;
    }

    public bool IsKeyDown(Key k) => _keyEdges.IsDown(k);
    public bool IsKeyPressed(Key k) => _keyEdges.IsPressed(k);
    public bool IsKeyReleased(Key k) => _keyEdges.IsReleased(k);
    public bool IsPadButtonDown(PadButton b) => _pad.IsDown((int)b);
    public bool IsPadButtonPressed(PadButton b) => _pad.IsPressed((int)b);

    static KeyboardKey ToRaylib(Key k) => k switch
    {
        Key.Left => KeyboardKey.Left, Key.Right => KeyboardKey.Right, Key.Up => KeyboardKey.Up, Key.Down => KeyboardKey.Down,
        Key.Enter => KeyboardKey.Enter, Key.Space => KeyboardKey.Space, Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace, Key.Tab => KeyboardKey.Tab,
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Num0 and <= Key.Num9 => KeyboardKey.Zero + (k - Key.Num0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.LeftShift => KeyboardKey.LeftShift, Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl, Key.RightControl => KeyboardKey.RightControl,
        Key.Grave => KeyboardKey.Grave, Key.Menu => KeyboardKey.KeyboardMenu,
        Key.PageUp => KeyboardKey.PageUp, Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home, Key.End => KeyboardKey.End, Key.Delete => KeyboardKey.Delete,
        _ => KeyboardKey.Null,
    };

    static GamepadButton ToRaylib(PadButton b) => b switch
    {
        PadButton.A => GamepadButton.RightFaceDown, PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft, PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight, PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Left => GamepadButton.LeftFaceLeft, PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.Up => GamepadButton.LeftFaceUp, PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1, PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => GamepadButton.Unknown,
    };
}

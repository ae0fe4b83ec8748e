using System.Numerics;
using System.Text;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Input from the Raylib window: keyboard, the left mouse button as the touch pointer, and the first gamepad,
/// whose d-pad, stick and face buttons also drive the game's keys. Only used while the window is open.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    const float StickDeadZone = 0.5f;
    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly PadButton[] AllPad = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    readonly bool[] _down = new bool[AllKeys.Max(k => (int)k) + 1];
    readonly bool[] _prev = new bool[AllKeys.Max(k => (int)k) + 1];
    readonly bool[] _quickTap = new bool[AllKeys.Max(k => (int)k) + 1];
    readonly bool[] _pad = new bool[AllPad.Max(b => (int)b) + 1];
    readonly bool[] _padPrev = new bool[AllPad.Max(b => (int)b) + 1];
    bool _pointerPrev;

    public string TypedText { get; private set; } = "";
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool IsPointerPressed { get; private set; }
    public bool IsPointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public float PadAxisX { get; private set; }

    public void Poll()
    {
        if (!Display.HasWindow) return;

        Array.Copy(_pad, _padPrev, _pad.Length);
        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var b in AllPad) _pad[(int)b] = pad && Raylib.IsGamepadButtonDown(0, ToRaylib(b));
        float stick = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0;
        PadAxisX = Math.Abs(stick) < 0.15f ? 0 : Math.Clamp(stick, -1, 1);

        Array.Copy(_down, _prev, _down.Length);
        foreach (var k in AllKeys)
        {
            var rk = ToRaylib(k);
            bool key = rk != KeyboardKey.Null && Raylib.IsKeyDown(rk);
            // A press and release between two frames still counts as a press.
            _quickTap[(int)k] = rk != KeyboardKey.Null && Raylib.IsKeyPressed(rk);
            _down[(int)k] = key || FromPad(k, stick);
        }

        var typed = new StringBuilder();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c is < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        TypedText = typed.ToString();

        PointerPosition = Raylib.GetMousePosition();
        bool pointer = Raylib.IsMouseButtonDown(MouseButton.Left);
        IsPointerPressed = (pointer && !_pointerPrev) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        IsPointerReleased = !pointer && _pointerPrev;
        IsPointerDown = pointer;
        _pointerPrev = pointer;
        WheelDelta = Raylib.GetMouseWheelMove();
    }

    bool FromPad(Key k, float stick) => k switch
    {
        Key.Left => _pad[(int)PadButton.Left] || stick <= -StickDeadZone,
        Key.Right => _pad[(int)PadButton.Right] || stick >= StickDeadZone,
        Key.Up => _pad[(int)PadButton.Up],
        Key.Down => _pad[(int)PadButton.Down],
        Key.Enter => _pad[(int)PadButton.A],
        Key.Escape => _pad[(int)PadButton.B] || _pad[(int)PadButton.Start],
        _ => false,
    };

    public bool IsKeyDown(Key k) => Index(k) is var i && i > 0 && _down[i];
    public bool IsKeyPressed(Key k) => Index(k) is var i && i > 0 && ((_down[i] && !_prev[i]) || _quickTap[i]);
    public bool IsKeyReleased(Key k) => Index(k) is var i && i > 0 && !_down[i] && _prev[i];
    public bool IsPadButtonDown(PadButton b) => (int)b > 0 && (int)b < _pad.Length && _pad[(int)b];
    public bool IsPadButtonPressed(PadButton b) => IsPadButtonDown(b) && !_padPrev[(int)b];

    int Index(Key k) => (int)k > 0 && (int)k < _down.Length ? (int)k : 0;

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

using System.Numerics;

namespace Darnisk.Engine.Input;

/// <summary>
/// Input driven by tests and scripts: hold and release keys, pad buttons and the pointer, or tap them. A tap is a
/// press and release before the next frame, exactly the quick tap a player makes; like the window's input it goes
/// through <see cref="ButtonEdges"/>, so it reads pressed in the next frame and released in the one after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    static readonly int PadCount = Enum.GetValues<PadButton>().Max(b => (int)b) + 1;

    // Keys from the keyboard, from pad buttons and from the stick, merged when read (as the window does).
    readonly KeyEdges _keyEdges = new();
    readonly ButtonEdges _pad = new(PadCount), _pointer = new(1);
    string _typedQueue = "";
    float _wheelQueue;

    public string TypedText { get; private set; } = "";
    public Vector2 PointerPosition { get; set; }
    public bool IsPointerDown => _pointer.IsDown(0);
    public bool IsPointerPressed => _pointer.IsPressed(0);
    public bool IsPointerReleased => _pointer.IsReleased(0);
    public float WheelDelta { get; private set; }
    public float PadAxisX { get; set; }

    public void Hold(Key k) => _keyEdges.Keys.Press((int)k);
    public void Release(Key k) => _keyEdges.Keys.Release((int)k);
    public void ReleaseAll()
    {
        _keyEdges.ReleaseAll(); _pad.ReleaseAll(); _pointer.ReleaseAll();
        PadAxisX = 0;
    }
    /// <summary>A press and release before the next frame.</summary>
    public void Tap(Key k) => _keyEdges.Keys.Tap((int)k);
    public void Type(string text) => _typedQueue += text;
    public void Scroll(float delta) => _wheelQueue += delta;
    public void HoldPad(PadButton b) { _pad.Press((int)b); _keyEdges.Pad.Press((int)PadKeys.KeyOf(b)); }
    public void ReleasePad(PadButton b) { _pad.Release((int)b); _keyEdges.Pad.Release((int)PadKeys.KeyOf(b)); }
    /// <summary>A pad button pressed and released before the next frame.</summary>
    public void TapPad(PadButton b) { HoldPad(b); ReleasePad(b); }

    public void PointerDown(Vector2 at) { PointerPosition = at; _pointer.Press(0); }
    public void PointerUp() => _pointer.Release(0);
    /// <summary>A press and release at a window position before the next frame: a quick tap.</summary>
    public void Click(Vector2 at) { PointerPosition = at; _pointer.Tap(0); }

    public void Poll()
    {
        var stick = PadKeys.KeyOfStick(PadAxisX);
        foreach (var k in StickKeys) _keyEdges.Stick.Sample((int)k, k == stick);
        _keyEdges.Frame(); _pad.Frame(); _pointer.Frame();
        TypedText = _typedQueue; _typedQueue = "";
        WheelDelta = _wheelQueue; _wheelQueue = 0;
    }

    static readonly Key[] StickKeys = { Key.Left, Key.Right };

    public bool IsKeyDown(Key k) => _keyEdges.IsDown(k);
    public bool IsKeyPressed(Key k) => _keyEdges.IsPressed(k);
    public bool IsKeyReleased(Key k) => _keyEdges.IsReleased(k);
    public bool IsPadButtonDown(PadButton b) => _pad.IsDown((int)b);
    public bool IsPadButtonPressed(PadButton b) => _pad.IsPressed((int)b);
}

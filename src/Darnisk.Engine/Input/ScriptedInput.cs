using System.Numerics;

namespace Darnisk.Engine.Input;

/// <summary>Input driven by tests and scripts: hold and release keys, tap keys, move and click the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> _held = new(), _prevHeld = new(), _tapQueue = new();
    readonly HashSet<Key> _pressed = new(), _released = new();
    readonly HashSet<PadButton> _pad = new(), _prevPad = new();
    readonly HashSet<PadButton> _padPressed = new();
    bool _pointerHeld, _prevPointer, _pointerTap;
    string _typedQueue = "";

    public string TypedText { get; private set; } = "";
    public Vector2 PointerPosition { get; set; }
    public bool IsPointerDown { get; private set; }
    public bool IsPointerPressed { get; private set; }
    public bool IsPointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    float _wheelQueue;
    public float PadAxisX { get; set; }

    public void Hold(Key k) => _held.Add(k);
    public void Release(Key k) => _held.Remove(k);
    public void ReleaseAll() { _held.Clear(); _pad.Clear(); }
    /// <summary>Pressed in the next frame, released in the one after.</summary>
    public void Tap(Key k) => _tapQueue.Add(k);
    public void Type(string text) => _typedQueue += text;
    public void Scroll(float delta) => _wheelQueue += delta;
    public void HoldPad(PadButton b) => _pad.Add(b);
    public void ReleasePad(PadButton b) => _pad.Remove(b);

    public void PointerDown(Vector2 at) { PointerPosition = at; _pointerHeld = true; }
    public void PointerUp() => _pointerHeld = false;
    /// <summary>A press in the next frame and a release in the one after, at a window position.</summary>
    public void Click(Vector2 at) { PointerPosition = at; _pointerTap = true; }

    public void Poll()
    {
        // A tap is a held key for exactly one frame.
        // Two sets in turn, so a poll allocates nothing.
        var current = _spareKeys;
        current.Clear();
        current.UnionWith(_held);
        foreach (var t in _tapQueue) current.Add(t);
        _tapQueue.Clear();
        _pressed.Clear(); _released.Clear();
        foreach (var k in current) if (!_prevHeld.Contains(k)) _pressed.Add(k);
        foreach (var k in _prevHeld) if (!current.Contains(k)) _released.Add(k);
        _prevHeld.Clear(); foreach (var k in current) _prevHeld.Add(k);
        _spareKeys = _currentKeys;
        _currentKeys = current;

        _padPressed.Clear();
        foreach (var b in _pad) if (!_prevPad.Contains(b)) _padPressed.Add(b);
        _prevPad.Clear(); foreach (var b in _pad) _prevPad.Add(b);

        bool pointer = _pointerHeld || _pointerTap;
        _pointerTap = false;
        IsPointerPressed = pointer && !_prevPointer;
        IsPointerReleased = !pointer && _prevPointer;
        IsPointerDown = pointer;
        _prevPointer = pointer;

        TypedText = _typedQueue; _typedQueue = "";
        WheelDelta = _wheelQueue; _wheelQueue = 0;
    }

    HashSet<Key> _currentKeys = new(), _spareKeys = new();
    public bool IsKeyDown(Key k) => _currentKeys.Contains(k);
    public bool IsKeyPressed(Key k) => _pressed.Contains(k);
    public bool IsKeyReleased(Key k) => _released.Contains(k);
    public bool IsPadButtonDown(PadButton b) => _pad.Contains(b);
    public bool IsPadButtonPressed(PadButton b) => _padPressed.Contains(b);
}

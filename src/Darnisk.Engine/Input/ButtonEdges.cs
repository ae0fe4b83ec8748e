namespace Darnisk.Engine.Input;

/// <summary>
/// Turns raw button events into the state a frame reads, so no press is lost: a press and release that both fall
/// between two frames (a touchpad tap, a fast click or key tap) reads as down and pressed this frame and released the
/// next, and a release and new press between two frames reads as released this frame and pressed the next.
/// The window and the scripted source both go through it, so tests see the same edges a player makes.
/// </summary>
public sealed class ButtonEdges
{
    readonly bool[] _raw, _sawPress, _sawRelease, _down, _pressed, _released;

    public ButtonEdges(int count)
    {
        _raw = new bool[count]; _sawPress = new bool[count]; _sawRelease = new bool[count];
        _down = new bool[count]; _pressed = new bool[count]; _released = new bool[count];
    }

    public int Count => _raw.Length;

    /// <summary>The button went down (an event, or a sample that found it down after it was up).</summary>
    public void Press(int i) { if (!Valid(i)) return; if (!_raw[i]) _sawPress[i] = true; _raw[i] = true; }

    /// <summary>The button went up.</summary>
    public void Release(int i) { if (!Valid(i)) return; if (_raw[i]) _sawRelease[i] = true; _raw[i] = false; }

    /// <summary>A sample of the button's level: an edge against the last sample counts as an event.</summary>
    public void Sample(int i, bool down) { if (down) Press(i); else Release(i); }

    /// <summary>Press and release, both before the next frame.</summary>
    public void Tap(int i) { Press(i); Release(i); }

    /// <summary>Closes the events since the last frame into this frame's state.</summary>
    public void Frame()
    {
        for (int i = 0; i < _raw.Length; i++)
        {
            bool was = _down[i];
            // An up button that was pressed meanwhile is down for this frame even if already let go; a down one
            // that was let go meanwhile is up for this frame even if pressed again (that press shows next frame).
            bool now = was ? _raw[i] && !_sawRelease[i] : _raw[i] || _sawPress[i];
            _pressed[i] = now && !was;
            _released[i] = !now && was;
            _down[i] = now;
            _sawPress[i] = _sawRelease[i] = false;
        }
    }

    /// <summary>Lets everything go at once (the window lost focus, a script ended): each down button reads released next frame.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _raw.Length; i++) Release(i);
    }

    public bool IsDown(int i) => Valid(i) && _down[i];
    public bool IsPressed(int i) => Valid(i) && _pressed[i];
    public bool IsReleased(int i) => Valid(i) && _released[i];
    /// <summary>Raw level right now (not the frame's state).</summary>
    public bool IsHeldNow(int i) => Valid(i) && _raw[i];

    bool Valid(int i) => i >= 0 && i < _raw.Length;
}

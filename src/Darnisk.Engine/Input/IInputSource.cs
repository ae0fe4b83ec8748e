using System.Numerics;

namespace Darnisk.Engine.Input;

/// <summary>Where input comes from: the window, or a script/test.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame.</summary>
    void Poll();
    bool IsKeyDown(Key k);
    /// <summary>Pressed this frame.</summary>
    bool IsKeyPressed(Key k);
    bool IsKeyReleased(Key k);
    /// <summary>Characters typed this frame.</summary>
    string TypedText { get; }
    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }
    bool IsPointerDown { get; }
    bool IsPointerPressed { get; }
    bool IsPointerReleased { get; }
    float WheelDelta { get; }
    bool IsPadButtonDown(PadButton b);
    bool IsPadButtonPressed(PadButton b);
    /// <summary>Left stick x in [-1, 1].</summary>
    float PadAxisX { get; }
}

namespace Darnisk.Engine.Input;

/// <summary>
/// The game keys a gamepad drives, the same for the window and for scripts: the d-pad (and the left stick past half
/// way) are the arrows, A is Enter, B and Start are Escape. The game reads keys only, so a pad press is one key press.
/// </summary>
public static class PadKeys
{
    public const float StickDeadZone = 0.5f;

    public static Key KeyOf(PadButton b) => b switch
    {
        PadButton.Left => Key.Left, PadButton.Right => Key.Right, PadButton.Up => Key.Up, PadButton.Down => Key.Down,
        PadButton.A => Key.Enter, PadButton.B or PadButton.Start => Key.Escape,
        _ => Key.None,
    };

    /// <summary>The arrow the stick holds, or None.</summary>
    public static Key KeyOfStick(float x) => x <= -StickDeadZone ? Key.Left : x >= StickDeadZone ? Key.Right : Key.None;
}

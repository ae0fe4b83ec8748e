namespace Darnisk.Engine.Input;

/// <summary>The keys the game reads (names independent of the window library).</summary>
public enum Key
{
    None, Left, Right, Up, Down, Enter, Space, Escape, Backspace, Tab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, Grave, Menu, PageUp, PageDown, Home, End, Delete,
}

/// <summary>Gamepad buttons, mapped by the input layer onto game keys as well.</summary>
public enum PadButton { None, A, B, X, Y, Start, Back, Left, Right, Up, Down, LeftShoulder, RightShoulder }

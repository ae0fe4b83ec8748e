using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Input;

/// <summary>The input the game reads this frame. The host sets the source; it is polled in the input phase.</summary>
public static class GameInput
{
    static IInputSource _source = new ScriptedInput();
    /// <summary>Extra scripted input merged on top of the source (the test driver, automation).</summary>
    public static ScriptedInput? Overlay { get; set; }
    /// <summary>The automation script's input, merged like <see cref="Overlay"/> but in its own slot, so a test driver
    /// that takes the overlay during a race does not cut the script off.</summary>
    public static ScriptedInput? Script { get; set; }

    // A fresh run starts with no keys held by the last one.
    static GameInput() => Runtime.Resetting += () => { _source = new ScriptedInput(); Overlay = null; Script = null; };

    public static IInputSource Source
    {
        get => _source;
        set => _source = value ?? new ScriptedInput();
    }

    /// <summary>Registers polling in the frame's input phase.</summary>
    public static void Install()
    {
        Runtime.AddSystem("input.poll", EnginePhase.Input, () => { _source.Poll(); Overlay?.Poll(); Script?.Poll(); }, -100);
    }

    public static bool IsKeyDown(Key k) => _source.IsKeyDown(k) || (Overlay?.IsKeyDown(k) ?? false) || (Script?.IsKeyDown(k) ?? false);
    public static bool IsKeyPressed(Key k) => _source.IsKeyPressed(k) || (Overlay?.IsKeyPressed(k) ?? false) || (Script?.IsKeyPressed(k) ?? false);
    public static bool IsKeyReleased(Key k) =>
        (_source.IsKeyReleased(k) || (Overlay?.IsKeyReleased(k) ?? false) || (Script?.IsKeyReleased(k) ?? false)) && !IsKeyDown(k);
    public static string TypedText => _source.TypedText + (Overlay?.TypedText ?? "") + (Script?.TypedText ?? "");
    /// <summary>Where a scripted pointer is busy its position counts, else the real pointer's.</summary>
    public static Vector2 PointerPosition =>
        Busy(Script) ? Script!.PointerPosition : Busy(Overlay) ? Overlay!.PointerPosition : _source.PointerPosition;
    public static bool IsPointerDown => _source.IsPointerDown || (Overlay?.IsPointerDown ?? false) || (Script?.IsPointerDown ?? false);
    public static bool IsPointerPressed => _source.IsPointerPressed || (Overlay?.IsPointerPressed ?? false) || (Script?.IsPointerPressed ?? false);
    public static bool IsPointerReleased => (_source.IsPointerReleased || (Overlay?.IsPointerReleased ?? false) || (Script?.IsPointerReleased ?? false)) && !IsPointerDown;
    public static float WheelDelta => _source.WheelDelta + (Overlay?.WheelDelta ?? 0) + (Script?.WheelDelta ?? 0);
    public static bool IsPadButtonDown(PadButton b) => _source.IsPadButtonDown(b) || (Overlay?.IsPadButtonDown(b) ?? false) || (Script?.IsPadButtonDown(b) ?? false);
    public static bool IsPadButtonPressed(PadButton b) => _source.IsPadButtonPressed(b) || (Overlay?.IsPadButtonPressed(b) ?? false) || (Script?.IsPadButtonPressed(b) ?? false);
    public static float PadAxisX
    {
        get
        {
            float x = _source.PadAxisX;
            if (Overlay is { } o && Math.Abs(o.PadAxisX) > Math.Abs(x)) x = o.PadAxisX;
            if (Script is { } sc && Math.Abs(sc.PadAxisX) > Math.Abs(x)) x = sc.PadAxisX;
            return x;
        }
    }

    static bool Busy(ScriptedInput? s) => s != null && (s.IsPointerDown || s.IsPointerPressed || s.IsPointerReleased);
}

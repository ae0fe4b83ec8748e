using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Input;

/// <summary>The input the game reads this frame. The host sets the source; it is polled in the input phase.</summary>
public static class GameInput
{
    static IInputSource _source = new ScriptedInput();
    /// <summary>Extra scripted input merged on top of the source (the test driver, automation).</summary>
    public static ScriptedInput? Overlay { get; set; }

    // A fresh run starts with no keys held by the last one.
    static GameInput() => Runtime.Resetting += () => { _source = new ScriptedInput(); Overlay = null; };

    public static IInputSource Source
    {
        get => _source;
        set => _source = value ?? new ScriptedInput();
    }

    /// <summary>Registers polling in the frame's input phase.</summary>
    public static void Install()
    {
        Runtime.AddSystem("input.poll", EnginePhase.Input, () => { _source.Poll(); Overlay?.Poll(); }, -100);
    }

    public static bool IsKeyDown(Key k) => _source.IsKeyDown(k) || (Overlay?.IsKeyDown(k) ?? false);
    public static bool IsKeyPressed(Key k) => _source.IsKeyPressed(k) || (Overlay?.IsKeyPressed(k) ?? false);
    public static bool IsKeyReleased(Key k) => _source.IsKeyReleased(k) || (Overlay?.IsKeyReleased(k) ?? false);
    public static string TypedText => _source.TypedText + (Overlay?.TypedText ?? "");
    public static Vector2 PointerPosition => Overlay is { } o && (o.IsPointerDown || o.IsPointerReleased) ? o.PointerPosition : _source.PointerPosition;
    public static bool IsPointerDown => _source.IsPointerDown || (Overlay?.IsPointerDown ?? false);
    public static bool IsPointerPressed => _source.IsPointerPressed || (Overlay?.IsPointerPressed ?? false);
    public static bool IsPointerReleased => _source.IsPointerReleased || (Overlay?.IsPointerReleased ?? false);
    public static float WheelDelta => _source.WheelDelta + (Overlay?.WheelDelta ?? 0);
    public static bool IsPadButtonDown(PadButton b) => _source.IsPadButtonDown(b) || (Overlay?.IsPadButtonDown(b) ?? false);
    public static bool IsPadButtonPressed(PadButton b) => _source.IsPadButtonPressed(b) || (Overlay?.IsPadButtonPressed(b) ?? false);
    public static float PadAxisX => Math.Abs(_source.PadAxisX) > Math.Abs(Overlay?.PadAxisX ?? 0) ? _source.PadAxisX : Overlay?.PadAxisX ?? 0;
}

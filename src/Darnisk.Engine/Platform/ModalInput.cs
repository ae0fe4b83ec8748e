using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Full-window platform screens (an advertisement, a prompt, the developer console) take all input while they are up:
/// the game reads nothing, and the screen reads the real input through the Raw members here.
/// </summary>
public static class ModalInput
{
    static readonly List<object> _owners = new();
    static BlockedSource? _blocker;

    static ModalInput()
    {
        Runtime.Resetting += () =>
        {
            _owners.Clear();
            Restore();
        };
    }

    public static bool IsCaptured => _owners.Count > 0;

    /// <summary>The topmost screen holding the input (the only one that should react).</summary>
    public static object? Top => _owners.Count > 0 ? _owners[^1] : null;

    public static void Capture(object owner)
    {
        if (_owners.Contains(owner)) return;
        _owners.Add(owner);
        if (_blocker != null) return;
        _blocker = new BlockedSource(GameInput.Source, GameInput.Overlay, GameInput.Script);
        GameInput.Source = _blocker;
        GameInput.Overlay = null;
        GameInput.Script = null;
    }

    /// <summary>
    /// Lets go. The game gets its input back at the start of the next frame, so the click that closed a screen does not
    /// also land on what was beneath it.
    /// </summary>
    public static void Release(object owner)
    {
        _owners.Remove(owner);
        if (_owners.Count == 0 && _blocker != null && !Runtime.HasSystem(SystemKey))
            Runtime.AddSystem(SystemKey, EnginePhase.Input, RestoreIfFree, -200);
    }

    public const string SystemKey = "platform.modal-input";

    static void RestoreIfFree()
    {
        if (_owners.Count == 0) Restore();
    }

    static void Restore()
    {
        if (_blocker == null) return;
        // Whoever replaced the source while we held it keeps theirs.
        if (ReferenceEquals(GameInput.Source, _blocker)) GameInput.Source = _blocker.Inner;
        if (GameInput.Overlay == null) GameInput.Overlay = _blocker.Overlay;
        if (GameInput.Script == null) GameInput.Script = _blocker.Script;
        _blocker = null;
    }

    static IInputSource InnerSource => _blocker?.Inner ?? GameInput.Source;
    static ScriptedInput? InnerOverlay => _blocker != null ? _blocker.Overlay : GameInput.Overlay;
    static ScriptedInput? InnerScript => _blocker != null ? _blocker.Script : GameInput.Script;

    public static bool RawKeyPressed(Key k) =>
        InnerSource.IsKeyPressed(k) || (InnerOverlay?.IsKeyPressed(k) ?? false) || (InnerScript?.IsKeyPressed(k) ?? false);
    public static bool RawPointerPressed =>
        InnerSource.IsPointerPressed || (InnerOverlay?.IsPointerPressed ?? false) || (InnerScript?.IsPointerPressed ?? false);
    public static bool RawPointerReleased =>
        InnerSource.IsPointerReleased || (InnerOverlay?.IsPointerReleased ?? false) || (InnerScript?.IsPointerReleased ?? false);
    public static string RawTypedText => InnerSource.TypedText + (InnerOverlay?.TypedText ?? "") + (InnerScript?.TypedText ?? "");
    public static Vector2 RawPointerPosition =>
        Busy(InnerScript) ? InnerScript!.PointerPosition : Busy(InnerOverlay) ? InnerOverlay!.PointerPosition : InnerSource.PointerPosition;

    static bool Busy(ScriptedInput? o) => o != null && (o.IsPointerDown || o.IsPointerReleased || o.IsPointerPressed);

    /// <summary>Reports no presses while polling the real source underneath.</summary>
    sealed class BlockedSource(IInputSource inner, ScriptedInput? overlay, ScriptedInput? script) : IInputSource
    {
        public IInputSource Inner { get; } = inner;
        public ScriptedInput? Overlay { get; } = overlay;
        public ScriptedInput? Script { get; } = script;

        public void Poll()
        {
            Inner.Poll();
            Overlay?.Poll();
            Script?.Poll();
        }

        public bool IsKeyDown(Key k) => false;
        public bool IsKeyPressed(Key k) => false;
        public bool IsKeyReleased(Key k) => false;
        public string TypedText => "";
        public Vector2 PointerPosition => Inner.PointerPosition;
        public bool IsPointerDown => false;
        public bool IsPointerPressed => false;
        public bool IsPointerReleased => false;
        public float WheelDelta => 0;
        public bool IsPadButtonDown(PadButton b) => false;
        public bool IsPadButtonPressed(PadButton b) => false;
        public float PadAxisX => 0;
    }
}

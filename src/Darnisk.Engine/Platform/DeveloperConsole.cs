using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Platform;

/// <summary>
/// A one-line console for sending host messages by hand ("Name=value" or "Object.Method=value"), toggled with the
/// backquote key. On in Debug builds only; while open it takes all input.
/// </summary>
public static class DeveloperConsole
{
    public const string TickKey = "platform.console";
    public const string DrawKey = "platform.console.draw";
    public const Key ToggleKey = Key.Grave;
    static readonly object Owner = new();
    static readonly List<string> _lines = new();

    static DeveloperConsole()
    {
        Runtime.Resetting += () =>
        {
            if (IsOpen) ModalInput.Release(Owner);
            IsOpen = false;
            Input = "";
            _lines.Clear();
        };
    }

#if DEBUG
    public static bool Enabled { get; set; } = true;
#else
    public static bool Enabled { get; set; }
#endif

    public static bool IsOpen { get; private set; }
    public static string Input { get; private set; } = "";
    /// <summary>The last lines sent or refused, newest last (at most 8).</summary>
    public static IReadOnlyList<string> Lines => _lines;

    public static void Install()
    {
        if (!Runtime.HasSystem(TickKey)) Runtime.AddSystem(TickKey, EnginePhase.Input, Tick, -35);
        if (!Runtime.HasSystem(DrawKey)) Runtime.AddSystem(DrawKey, EnginePhase.Render, Draw, 950);
        Hosting.WindowFrame.AddMultisampleNeed(() => IsOpen);
    }

    static void Tick()
    {
        if (!Enabled) return;
        if (ModalInput.RawKeyPressed(ToggleKey) && (!ModalInput.IsCaptured || ReferenceEquals(ModalInput.Top, Owner)))
        {
            IsOpen = !IsOpen;
            if (IsOpen) ModalInput.Capture(Owner); else ModalInput.Release(Owner);
            Input = "";
            return;
        }
        if (!IsOpen) return;
        if (ModalInput.RawKeyPressed(Key.Escape)) { IsOpen = false; ModalInput.Release(Owner); return; }
        var typed = ModalInput.RawTypedText.Replace("`", "");
        if (typed.Length > 0 && Input.Length < 512) Input += new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
        if (ModalInput.RawKeyPressed(Key.Backspace) && Input.Length > 0) Input = Input[..^1];
        if (ModalInput.RawKeyPressed(Key.Enter) && Input.Trim().Length > 0)
        {
            var line = Input.Trim();
            Note((HostMessages.SendLine(line, "console") ? "> " : "? ") + line);
            Input = "";
        }
    }

    static void Note(string line)
    {
        _lines.Add(line);
        if (_lines.Count > 8) _lines.RemoveAt(0);
    }

    static void Draw()
    {
        if (!Display.HasWindow || !IsOpen) return;
        Display.ClearIfPending();
        int h = 34 + _lines.Count * 22;
        Raylib.DrawRectangle(0, 0, Display.Width, h, new Color(10, 10, 16, 220));
        for (int i = 0; i < _lines.Count; i++) Raylib.DrawText(_lines[i], 10, 6 + i * 22, 18, new Color(170, 220, 170, 255));
        Raylib.DrawText("host> " + Input + "_", 10, h - 26, 20, Color.White);
    }
}

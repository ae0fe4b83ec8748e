using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Platform;

/// <summary>
/// The platform's modal questions (share, rate): one at a time, over everything, taking all input. With a window they
/// are drawn plainly and answered by a click (Escape picks the last choice, Enter the first); headless runs answer
/// with <see cref="Answer"/> or <see cref="AutoAnswer"/>.
/// </summary>
public static class Prompts
{
    public const string TickKey = "platform.prompts";
    public const string DrawKey = "platform.prompts.draw";
    static readonly Queue<Prompt> _waiting = new();

    static Prompts()
    {
        Runtime.Resetting += () =>
        {
            if (Current != null) ModalInput.Release(Current);
            Current = null;
            _waiting.Clear();
            AutoAnswer = null;
        };
    }

    public static Prompt? Current { get; private set; }

    /// <summary>When set, every prompt is answered with this choice on the frame after it shows (unattended runs).</summary>
    public static int? AutoAnswer { get; set; }

    public static void Install()
    {
        if (!Runtime.HasSystem(TickKey)) Runtime.AddSystem(TickKey, EnginePhase.Input, Tick, -20);
        if (!Runtime.HasSystem(DrawKey)) Runtime.AddSystem(DrawKey, EnginePhase.Render, Draw, 910);
        // Its rounded box wants smooth edges.
        Hosting.WindowFrame.AddMultisampleNeed(() => Current != null);
    }

    public static Prompt Show(string question, string[] choices, Action<int> answered)
    {
        Install();
        var p = new Prompt { Question = question ?? "", Choices = choices is { Length: > 0 } ? choices : new[] { "OK" }, Answered = answered ?? (_ => { }) };
        if (Current == null) Open(p);
        else _waiting.Enqueue(p);
        return p;
    }

    static void Open(Prompt p)
    {
        Current = p;
        ModalInput.Capture(p);
    }

    /// <summary>Answers the prompt on screen with a choice index; false when none is up or the index is out of range.</summary>
    public static bool Answer(int choice)
    {
        var p = Current;
        if (p == null || choice < 0 || choice >= p.Choices.Length) return false;
        Current = null;
        ModalInput.Release(p);
        try { p.Answered(choice); }
        catch (Exception ex) { Log.Exception("prompt answer", ex); }
        if (Current == null && _waiting.Count > 0) Open(_waiting.Dequeue());
        return true;
    }

    static int _shownFrame = -1;

    static void Tick()
    {
        var p = Current;
        if (p == null) { _shownFrame = -1; return; }
        if (_shownFrame < 0) { _shownFrame = Time.FrameCount; return; }
        if (AutoAnswer is int auto) { Answer(Math.Clamp(auto, 0, p.Choices.Length - 1)); return; }
        if (!ReferenceEquals(ModalInput.Top, p)) return;
        if (ModalInput.RawKeyPressed(Key.Escape)) { Answer(p.Choices.Length - 1); return; }
        if (ModalInput.RawKeyPressed(Key.Enter)) { Answer(0); return; }
        if (ModalInput.RawPointerPressed)
        {
            var at = ModalInput.RawPointerPosition;
            for (int i = 0; i < p.Choices.Length; i++)
                if (ButtonRect(i, p.Choices.Length) is var r && at.X >= r.X && at.X < r.X + r.Z && at.Y >= r.Y && at.Y < r.Y + r.W)
                {
                    Answer(i);
                    return;
                }
        }
    }

    const int BoxWidth = 600;

    /// <summary>Choice button i of n in window pixels: x, y, width, height.</summary>
    public static Vector4 ButtonRect(int i, int n)
    {
        const float h = 52, gap = 24;
        // Many choices share the window's width rather than run off its sides.
        float w = MathF.Max(60, MathF.Min(180, (Display.Width - 80 - (n - 1) * gap) / MathF.Max(1, n)));
        float total = n * w + (n - 1) * gap;
        float x = (Display.Width - total) / 2 + i * (w + gap);
        return new Vector4(x, Display.Height / 2f + 40, w, h);
    }

    static void Draw()
    {
        if (!Display.HasWindow || Current is not { } p) return;
        Display.ClearIfPending();
        int sw = Display.Width, sh = Display.Height;
        Raylib.DrawRectangle(0, 0, sw, sh, new Color(0, 0, 0, 160));
        // A long question wraps inside the box, which grows upwards: the choices stay where the clicks are tested.
        const int size = 26, lineHeight = 34;
        var last = ButtonRect(p.Choices.Length - 1, p.Choices.Length);
        float boxWidth = MathF.Max(BoxWidth, last.X + last.Z - ButtonRect(0, p.Choices.Length).X + 60);
        var lines = PlatformText.Wrap(p.Question, size, boxWidth - 80);
        float buttonsTop = ButtonRect(0, p.Choices.Length).Y;
        float textTop = Math.Min(sh / 2f - 70, buttonsTop - 50 - lines.Count * lineHeight);
        var box = new Rectangle(sw / 2f - boxWidth / 2f, textTop - 50, boxWidth, sh / 2f + 120 - (textTop - 50));
        Raylib.DrawRectangleRounded(box, 0.12f * 240 / box.Height, 8, new Color(250, 248, 240, 255));
        for (int l = 0; l < lines.Count; l++)
            PlatformText.Centered(lines[l], sw / 2f, textTop + l * lineHeight, size, new Color(40, 40, 60, 255));
        for (int i = 0; i < p.Choices.Length; i++)
        {
            var r = ButtonRect(i, p.Choices.Length);
            Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Z, r.W), 0.4f, 8, i == 0 ? new Color(60, 160, 90, 255) : new Color(150, 150, 165, 255));
            int label = PlatformText.Measure(p.Choices[i], 24) <= r.Z - 16 ? 24 : 18;
            PlatformText.Centered(p.Choices[i], r.X + r.Z / 2, r.Y + (r.W - label) / 2 - 1, label, Color.White);
        }
    }
}

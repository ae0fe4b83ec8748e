using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// The frame loop with no window: a simulated clock (one frame is 1/30 s), input injected through a
/// <see cref="ScriptedInput"/>, nothing drawn. Tests, benchmarks and --headless use it. Call Runtime.Reset() first.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 30.0;

    /// <summary>The injected input; the game reads it through <see cref="GameInput"/>.</summary>
    public ScriptedInput Input { get; }
    public int FramesRun { get; private set; }
    public bool IsClosed => AppLifecycle.IsClosed;

    public HeadlessHost(ScriptedInput? input = null)
    {
        Display.HasWindow = false;
        Input = input ?? new ScriptedInput();
        GameInput.Source = Input;
        GameInput.Install();
    }

    /// <summary>Runs one frame (nothing once closed).</summary>
    public void Step()
    {
        if (IsClosed) return;
        Runtime.Tick(FrameSeconds);
        FramesRun++;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !IsClosed; i++) Step();
    }

    /// <summary>Runs frames for the given simulated seconds (rounded up to whole frames).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Runs frames until the condition holds (checked before each frame); false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameSeconds - 1e-6);
        for (int i = 0; ; i++)
        {
            if (condition()) return true;
            if (i >= limit || IsClosed) return false;
            Step();
        }
    }

    /// <summary>The window would have lost focus or been minimised.</summary>
    public void LoseFocus() => AppLifecycle.Suspend();
    public void RegainFocus() => AppLifecycle.Resume();

    /// <summary>The same close path as the window: pause, quit, disable every object.</summary>
    public void Close() => AppLifecycle.Close();

    /// <summary>
    /// Runs until the frame limit, the end of the script or the game's own quit, then closes. Without a limit or a
    /// script it runs until the game quits. Returns the exit code.
    /// </summary>
    public int Run(int? frames, ScriptRunner? script = null)
    {
        script?.Install();
        while (!IsClosed)
        {
            if (script is { Finished: true } || AppLifecycle.QuitRequested) break;
            if (frames is { } max && FramesRun >= max)
            {
                script?.Abort($"the run ended after {max} frames, before the script did");
                break;
            }
            Step();
        }
        // A game that quits on its own before the script's end is no success of the script.
        script?.Abort("the game quit before the script ended");
        Close();
        if (script != null) return script.ExitCode;
        return AppLifecycle.QuitRequested ? AppLifecycle.ExitCode : 0;
    }
}

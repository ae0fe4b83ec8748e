using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Plays the game from a test on the headless host, with the same steps as a script: keys, clicks by object path,
/// waits and expectations. A failed step throws <see cref="AutomationException"/>.
/// </summary>
public sealed class GameDriver(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public GameDriver Wait(float seconds) { Host.RunSeconds(seconds); return this; }

    public GameDriver WaitUntil(Func<bool> condition, float timeout = ScriptRunner.DefaultTimeout, string what = "the condition")
    {
        if (!Host.RunUntil(condition, timeout)) throw new AutomationException($"{what} did not hold within {timeout} s");
        return this;
    }

    public GameDriver WaitUntilActive(string path, float timeout = ScriptRunner.DefaultTimeout) =>
        WaitUntil(() => Automation.IsActive(path), timeout, $"{path} active");

    public GameDriver WaitUntilInactive(string path, float timeout = ScriptRunner.DefaultTimeout) =>
        WaitUntil(() => !Automation.IsActive(path), timeout, $"{path} inactive");

    /// <summary>Taps a key: pressed in the next frame, released in the one after.</summary>
    public GameDriver Press(Key key) { Host.Input.Tap(key); Host.RunFrames(2); return this; }
    public GameDriver KeyDown(Key key) { Host.Input.Hold(key); Host.RunFrames(1); return this; }
    public GameDriver KeyUp(Key key) { Host.Input.Release(key); Host.RunFrames(1); return this; }

    /// <summary>A gamepad button tapped: pressed in the next frame, released in the one after.</summary>
    public GameDriver PressPad(PadButton button) { Host.Input.TapPad(button); Host.RunFrames(2); return this; }

    /// <summary>
    /// Taps the object's on-screen centre through the pointer path, as a player would (a press and release in one
    /// frame), and runs until the click has happened. Throws naming the object that took the tap when it is not the target.
    /// </summary>
    public GameDriver Click(string path)
    {
        var tap = Automation.BeginTap(Host.Input, path, out var why) ?? throw new AutomationException(why);
        Host.RunFrames(1); // the press
        var error = Automation.CheckTap(tap);
        Host.RunFrames(1); // the release: the click
        if (error != null) throw new AutomationException(error);
        return this;
    }

    /// <summary>Calls the button at the path directly, around the pointer (for the rare case that needs it).</summary>
    public GameDriver Invoke(string path)
    {
        var error = Automation.Invoke(path);
        if (error != null) throw new AutomationException(error);
        Host.RunFrames(1);
        return this;
    }

    /// <summary>A quick tap at a window position (pixels from the top left); runs the press and release frames.</summary>
    public GameDriver Tap(float x, float y) { Host.Input.Click(new System.Numerics.Vector2(x, y)); Host.RunFrames(2); return this; }

    /// <summary>The active object tree (or the subtree at the path) with paths, as the script's "dump" prints it.</summary>
    public string Dump(string? path = null) => Automation.Dump(path, out var why) ?? throw new AutomationException(why);

    public GameDriver ExpectActive(string path)
    {
        var go = Automation.Find(path) ?? throw new AutomationException($"no object at {path}");
        if (!go.ActiveInHierarchy) throw new AutomationException($"{path} is not active");
        return this;
    }

    public GameDriver ExpectText(string path, string text)
    {
        if (Automation.Find(path) == null) throw new AutomationException($"no object at {path}");
        var shown = Automation.ReadText(path) ?? throw new AutomationException($"{path} shows no text");
        if (shown != text) throw new AutomationException($"{path} shows \"{shown}\", expected \"{text}\"");
        return this;
    }

    public string? TextAt(string path) => Automation.ReadText(path);
    public GameObject? Find(string path) => Automation.Find(path);

    /// <summary>Runs a whole script on this host (frames capped by <paramref name="maxSeconds"/>); its exit code.</summary>
    public int RunScript(string script, float maxSeconds = 600, TextWriter? output = null)
    {
        var runner = ScriptRunner.FromText(script, "script", out var error);
        if (runner == null) { (output ?? Console.Error).WriteLine(error); return 1; }
        if (output != null) runner.Output = output;
        runner.Install();
        Host.RunUntil(() => runner.Finished, maxSeconds);
        Runtime.RemoveSystem(ScriptRunner.SystemKey);
        runner.Abort($"the script did not finish within {maxSeconds} s");
        return runner.ExitCode;
    }
}

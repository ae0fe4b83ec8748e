using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Plays an automation script one frame at a time, from the frame's input phase, on either host. A failed
/// expectation, a wait that times out or a click that does nothing prints the line and ends with exit code 1;
/// the end of the script or "quit" ends with 0.
/// </summary>
public sealed class ScriptRunner
{
    public const float DefaultTimeout = 10f;
    public const string SystemKey = "automation.script";

    readonly IReadOnlyList<ScriptCommand> _commands;
    int _index;
    int _skipFrames;
    double? _deadline;
    bool _shotAsked;
    PendingTap? _tap;
    readonly ScriptedInput _input;

    public string Name { get; }
    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    /// <summary>Why the script failed, with its line; null while running or after success.</summary>
    public string? Failure { get; private set; }
    /// <summary>The command running now (null when finished).</summary>
    public ScriptCommand? Current => Finished || _index >= _commands.Count ? null : _commands[_index];
    /// <summary>Where failures are printed.</summary>
    public TextWriter Output { get; set; } = Console.Error;
    /// <summary>Where "dump" prints the object tree.</summary>
    public TextWriter DumpOutput { get; set; } = Console.Out;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string name = "script")
    {
        _commands = commands;
        Name = name;
        _input = GameInput.Script ??= new ScriptedInput();
    }

    /// <summary>Reads and checks a script file; null with the reason when it cannot be read or a line is wrong.</summary>
    public static ScriptRunner? FromFile(string path, out string error)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) { error = $"cannot read script {path}: {ex.Message}"; return null; }
        return FromText(text, Path.GetFileName(path), out error);
    }

    public static ScriptRunner? FromText(string text, string name, out string error)
    {
        if (!AutomationScript.TryParse(text, out var commands, out error)) { error = $"{name}:{error}"; return null; }
        return new ScriptRunner(commands, name);
    }

    /// <summary>Runs the script from the frame loop, before input is polled so keys it presses count this frame.</summary>
    public void Install() => Runtime.AddSystem(SystemKey, EnginePhase.Input, Step, -200);

    /// <summary>Stops the script from outside (the host ended first): a failure if it had not finished.</summary>
    public void Abort(string why)
    {
        if (Finished) return;
        Fail(why);
    }

    /// <summary>Advances the script by one frame.</summary>
    public void Step()
    {
        if (Finished) return;
        if (_skipFrames > 0 && --_skipFrames > 0) return;
        while (!Finished)
        {
            if (_index >= _commands.Count) { Finish(0); return; }
            var c = _commands[_index];
            if (!Run(c)) return; // waiting; the same command goes on next frame
            _index++;
            _deadline = null;
            if (_skipFrames > 0) return;
        }
    }

    // True when the command is done; false while it waits.
    bool Run(ScriptCommand c)
    {
        double now = Time.RealTimeSinceStartup;
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait":
                _deadline ??= now + AutomationScript.ParseSeconds(a[0]);
                return now >= _deadline.Value - 1e-4;
            case "wait-until":
            {
                bool wantActive = a[1] == "active";
                _deadline ??= now + (a.Count == 3 ? AutomationScript.ParseSeconds(a[2]) : DefaultTimeout);
                if (Automation.IsActive(a[0]) == wantActive) return true;
                if (now >= _deadline.Value - 1e-4) Fail($"{a[0]} did not become {a[1]} in time");
                return false;
            }
            case "wait-until-text":
            {
                // Checked before the frame's update: a screenshot asked for next shows the frame that drew this text.
                _deadline ??= now + DefaultTimeout;
                if (Automation.ReadText(a[0]) == a[1]) return true;
                if (now >= _deadline.Value - 1e-4) Fail($"{a[0]} did not show \"{a[1]}\" in time (shows \"{Automation.ReadText(a[0])}\")");
                return false;
            }
            case "click":
            {
                // First frame: queue a quick tap at the object's centre; the frame routes its press. Next frame: check
                // who took it; that frame's release makes the click, and the next command waits one more frame.
                if (_tap == null)
                {
                    _tap = Automation.BeginTap(_input, a[0], out var why);
                    if (_tap == null) { Fail(why); return false; }
                    return false;
                }
                var error = Automation.CheckTap(_tap);
                _tap = null;
                if (error != null) { Fail(error); return false; }
                _skipFrames = 1;
                return true;
            }
            case "invoke":
            {
                var error = Automation.Invoke(a[0]);
                if (error != null) { Fail(error); return false; }
                _skipFrames = 1;
                return true;
            }
            case "tap":
                _input.Click(new System.Numerics.Vector2(AutomationScript.ParseSeconds(a[0]), AutomationScript.ParseSeconds(a[1])));
                _skipFrames = 2; // the press frame and the release frame
                return true;
            case "dump":
            {
                var text = Automation.Dump(a.Count == 1 ? a[0] : null, out var why);
                if (text == null) { Fail(why); return false; }
                try { DumpOutput.Write(text); DumpOutput.Flush(); } catch (IOException) { /* a closed stream ends nothing */ }
                return true;
            }
            case "press":
                _input.Tap(Automation.ParseKey(a[0])!.Value);
                _skipFrames = 2; // the press frame and the release frame
                return true;
            case "pad":
                _input.TapPad(Automation.ParsePad(a[0])!.Value);
                _skipFrames = 2;
                return true;
            case "key-down":
                _input.Hold(Automation.ParseKey(a[0])!.Value);
                _skipFrames = 1;
                return true;
            case "key-up":
                _input.Release(Automation.ParseKey(a[0])!.Value);
                _skipFrames = 1;
                return true;
            case "screenshot":
                if (!Display.HasWindow)
                {
                    Log.Warning($"{Name}:{c.Line}: headless, nothing is drawn; screenshot {a[0]} skipped");
                    return true;
                }
                if (!_shotAsked) { _shotAsked = Screenshot.Request(a[0]); return false; }
                if (Screenshot.Pending != null) return false;
                _shotAsked = false;
                if (Screenshot.LastWritten == null) { Fail($"screenshot {a[0]} could not be written"); return false; }
                return true;
            case "expect-active":
            {
                var go = Automation.Find(a[0]);
                if (go == null) { Fail($"no object at {a[0]}"); return false; }
                if (!go.ActiveInHierarchy) { Fail($"{a[0]} is not active"); return false; }
                return true;
            }
            case "expect-text":
            {
                if (Automation.Find(a[0]) == null) { Fail($"no object at {a[0]}"); return false; }
                var text = Automation.ReadText(a[0]);
                if (text == null) { Fail($"{a[0]} shows no text"); return false; }
                if (text != a[1]) { Fail($"{a[0]} shows \"{text}\", expected \"{a[1]}\""); return false; }
                return true;
            }
            case "quit":
                Finish(0);
                return true;
            default:
                Fail($"unknown command {c.Verb}");
                return false;
        }
    }

    void Fail(string why)
    {
        var c = Current;
        Failure = c != null ? $"{Name}:{c.Line}: {c.Text}\n  failed: {why}" : $"{Name}: {why}";
        try { Output.WriteLine(Failure); } catch { /* a closed stream must not stop the exit */ }
        Log.Error(Failure);
        Finish(1);
    }

    void Finish(int code)
    {
        if (Finished) return;
        ExitCode = code;
        Finished = true;
        _input.ReleaseAll();
        Log.Info($"{Name} finished with {code}");
    }
}

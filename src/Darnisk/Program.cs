using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Storage;

namespace Darnisk;

/// <summary>The executable: reads the command line, picks the host, boots the game and returns the exit code.</summary>
public static class Program
{
    static ShutdownSignals? _signals;

    /// <summary>0: closed normally; 1: a script failed or the game could not start; 2: a bad command line (an option outside the shipped tables too) or missing script.</summary>
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Darnisk: {error}");
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        LaunchOptions.Current = options;

        if (!DataFolder.TryUse(options.DataDir, out var folderError))
        {
            Console.Error.WriteLine($"Darnisk: {folderError}");
            return 2;
        }

        try
        {
            int code = Run(options);
            if (ShutdownSignals.Received is { } signal) code = ShutdownSignals.ExitCodeOf(signal);
            Log.Info($"Darnisk closed after {Time.FrameCount} frames, exit code {code}");
            return code;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Darnisk: stopped by an unexpected error: {ex.GetType().Name}: {ex.Message}");
            Log.Exception("fatal", ex);
            // The save paths still run: the close path is the same as the window's.
            if (!AppLifecycle.IsClosed)
            {
                try { AppLifecycle.Close(); }
                catch (Exception closeFault) { Log.Exception("closing after the fault", closeFault); }
            }
            return 1;
        }
        finally
        {
            _signals?.Dispose();
            Log.CloseFile();
        }
    }

    static int Run(LaunchOptions options)
    {
#if DEBUG
        Log.Enabled = true;
#else
        Log.Enabled = options.Log;
#endif
        if (Log.Enabled) Log.OpenFile(Path.Combine(DataFolder.Path, "log.txt"));
        Log.Info($"Darnisk starting: {options}");
        Log.Info($"data folder: {DataFolder.Path}");
        // The game runs without culture data, so the machine's locale never changes how a number is written.
        Log.Info($"culture: {(System.Globalization.CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "invariant")}");

        GameRandom.Reseed(options.Seed);
        Runtime.Reset();
        if (GameBoot.Check(options) is { } bad)
        {
            Console.Error.WriteLine($"Darnisk: {bad}");
            return 2;
        }
        // After the reset, so a signal's quit request is never cleared by it.
        _signals = ShutdownSignals.Install();

        ScriptRunner? script = null;
        if (options.ScriptPath != null)
        {
            if (!File.Exists(options.ScriptPath))
            {
                Console.Error.WriteLine($"Darnisk: no script file {options.ScriptPath}");
                return 2;
            }
            script = ScriptRunner.FromFile(options.ScriptPath, out var scriptError);
            if (script == null)
            {
                Console.Error.WriteLine(scriptError);
                return 1;
            }
        }

        // The game's sounds (and the menu's pictures) are made on workers meanwhile: the window needs none of them.
        GameBoot.Prepare(options);

        if (options.Headless)
        {
            if (options.ScreenshotPath != null)
                Console.Error.WriteLine("Darnisk: a headless run draws nothing, so --screenshot is ignored");
            var host = new HeadlessHost();
            // Nothing is drawn, but the UI is laid out and hit-tested for the window it stands in for.
            Display.Width = options.Width;
            Display.Height = options.Height;
            GameBoot.Install(options);
            return host.Run(options.Frames, script);
        }

        if (!WindowHost.CanOpen(out var reason))
        {
            Console.Error.WriteLine($"Darnisk: {reason}");
            return 1;
        }
        var window = new WindowHost(width: options.Width, height: options.Height) { FrameStep = options.FrameStep };
        if (!window.Open())
        {
            Console.Error.WriteLine("Darnisk: the window could not be opened");
            return 1;
        }
        GameBoot.Install(options);

        // --screenshot: one picture at --at seconds; the run ends with it unless frames or a script keep it going.
        Func<bool>? done = null;
        bool shotFailed = false;
        if (options.ScreenshotPath is { } shot)
        {
            int state = 0; // 0 waiting for the time, 1 asked, 2 taken
            bool endAfter = options.Frames == null && script == null;
            done = () =>
            {
                if (state == 0 && Time.RealTimeSinceStartup >= options.ScreenshotAt)
                {
                    state = Screenshot.Request(shot) ? 1 : 2;
                    shotFailed = state == 2;
                }
                else if (state == 1 && Screenshot.Pending == null)
                {
                    state = 2;
                    shotFailed = Screenshot.LastWritten == null;
                    if (shotFailed) Console.Error.WriteLine($"Darnisk: the screenshot {shot} could not be written");
                    return endAfter || shotFailed;
                }
                return false;
            };
        }
        int code = window.Run(options.Frames, script, done);
        return shotFailed && code == 0 ? 1 : code;
    }
}

/*
 * Turns the command line into one LaunchOptions object and can write such an object back as a
 * command line. TryParse walks the arguments once; for each it splits off an inline '=value', then
 * a switch on the option name checks the value and stores it. The local functions TakeValue and
 * Flag decide whether an option gets a value, while ParseInt and OneOf check its content. The
 * first bad argument ends the parse through Fail with a one-line reason. A new option needs a
 * property, a case in TryParse, a line in Usage and a line in ToString.
 */
using System.Globalization;
using System.Text;

namespace Darnisk.Engine.Hosting;

/// <summary>The command line, parsed once by the executable and readable by the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>The options of this run (set by the executable; empty defaults otherwise).</summary>
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>
    /// Set by --headless, which takes no value: '--headless=1' is an error.
    /// </summary>
    public bool Headless { get; set; }
    /// <summary>Run this many frames, then close as if the window were closed.</summary>
    public int? Frames { get; set; }
    /// <summary>
    /// Null when no screenshot was asked for; ScreenshotAt has a value either way, so test this
    /// one.
    /// </summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Seconds after start at which the screenshot is taken.</summary>
    public float ScreenshotAt { get; set; } = 3f;
    /// <summary>
    /// Only checked for not being blank; the parser does not look whether the file exists.
    /// </summary>
    public string? ScriptPath { get; set; }
    /// <summary>
    /// Null when --seed was not given. 0 and negative numbers are real seeds, so test for null and
    /// not for 0.
    /// </summary>
    public int? Seed { get; set; }
    /// <summary>
    /// Null when --data-dir was not given; a blank folder name is refused by the parser.
    /// </summary>
    public string? DataDir { get; set; }
    /// <summary>Each window frame advances the game by exactly one target frame, however long it took to draw.</summary>
    public bool FrameStep { get; set; }
    public bool Log { get; set; }
    /// <summary>
    /// Parsing goes on after --help, so a bad option later on the line still makes TryParse fail.
    /// </summary>
    public bool Help { get; set; }
    /// <summary>The window's size (--size WxH, 1280 x 720 by default); the headless host lays the UI out for it too.</summary>
    public int Width { get; set; } = 1280;
    /// <summary>
    /// The defaults of Width and Height are repeated as numbers in ToString and in the Usage text;
    /// change them together.
    /// </summary>
    public int Height { get; set; } = 720;
    /// <summary>
    /// These limits are applied where TryParse reads --size; the setters of Width and Height do not
    /// check them.
    /// </summary>
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 8192;

    // For the game.
    public string? Scene { get; set; }
    /// <summary>
    /// From the command line this is 1 or more; null means that --level was not given.
    /// </summary>
    public int? Level { get; set; }
    /// <summary>"Level" or "WuJin".</summary>
    public string? Mode { get; set; }
    /// <summary>
    /// From the command line this is 0 or more, so hero 0 is a valid choice and differs from null.
    /// </summary>
    public int? Hero { get; set; }
    /// <summary>"auto": a test driver steers the player's car.</summary>
    public string? Drive { get; set; }
    /// <summary>"High", "Middle" or "Low".</summary>
    public string? Quality { get; set; }
    /// <summary>
    /// Set by --ads: every kind of ad is simulated (interstitials and banners too), with optional settings such as
    /// "fill=0.5,latency=2" (see AdSettings). Null: the desktop's own policy.
    /// </summary>
    public string? Ads { get; set; }
    /// <summary>The stand-in store's answer: "success", "cancel" or "fail"; null asks the player.</summary>
    public string? Store { get; set; }
    /// <summary>Host messages from --host Name=value, in the order given.</summary>
    public List<KeyValuePair<string, string>> HostMessages { get; } = new();

    /// <summary>
    /// Written by hand and not derived from the switch in TryParse, so its names, defaults and
    /// allowed values have to be kept in step with the code.
    /// </summary>
    public static string Usage => """
        Usage: Darnisk [options]

          --headless             run without a window (simulated clock, nothing drawn)
          --frames N             run N frames, then close as if the window were closed
          --screenshot FILE      save a PNG of the window (see --at); closes afterwards
                                 unless --frames or --script keep the run going
          --at SECONDS           when to take the screenshot (default 3)
          --size WxH             window size in pixels (default 1280x720; headless too)
          --script FILE          run an automation script (see README.md)
          --seed N               seed the game's random source
          --data-dir DIR         folder for saves, preferences and the log
          --log                  write the log to stderr and DIR/log.txt
          --frame-step           every window frame advances the game by 1/30 s, however slow the drawing
          --help                 show this text

        Game options:
          --scene NAME           scene to start in
          --level N              level to start (1 or more)
          --mode Level|WuJin     game mode
          --hero ID              hero id
          --drive auto           a test driver steers the player's car
          --quality High|Middle|Low
          --host Name=value      a host message (repeatable, delivered in order)
          --ads [SETTINGS]       simulate every kind of ad (interstitials and banners too),
                                 optionally with settings, e.g. fill=0.5,latency=2,skipped=1
          --store ANSWER         the stand-in store answers success, cancel or fail
        """;

    /// <summary>Parses the arguments; false with a one-line reason on an unknown or malformed option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // The object is handed out before any argument is read, so after a failure it holds the
        // options that came before the bad one. When an option is repeated the last value wins,
        // except for --host, which adds a message each time.
        options = new LaunchOptions();
        error = "";
        var o = options;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // Splits at the first '=', so '--size=800x600' becomes '--size' with the inline value
            // '800x600', and '--host=Name=value' keeps 'Name=value' whole. The index must be above
            // 2 so that at least one character of a name follows the dashes.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is var eq and > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Takes the inline value if there is one, even an empty one, else the next argument.
            // It leaves i alone when it fails.
            bool TakeValue(out string value, out string why)
            {
                why = "";
                if (inline != null) { value = inline; return true; }
                // Moves i on, so the loop does not read the value as an option of its own. Only a
                // double dash stops it: '--seed -5' gives -5, while '--seed --log' fails with
                // '--seed needs a value'. A value that itself starts with two dashes has to be
                // given inline.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) { value = args[++i]; return true; }
                value = "";
                why = $"{arg} needs a value";
                return false;
            }

            // For options without a value: fails if one was attached with '='. A word after a
            // blank is not seen here; the loop meets it next and refuses it as an unexpected
            // argument.
            bool Flag(out string why)
            {
                why = inline != null ? $"{arg} takes no value" : "";
                return inline == null;
            }

            string v, e;
            switch (arg)
            {
                case "--headless": if (!Flag(out e)) return Fail(e, out error); o.Headless = true; break;
                case "--log": if (!Flag(out e)) return Fail(e, out error); o.Log = true; break;
                case "--help" or "-h": if (!Flag(out e)) return Fail(e, out error); o.Help = true; break;
                case "--size":
                {
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    var wh = v.Split('x', 'X');
                    // ParseInt holds the lower bounds and the last two tests the upper one.
                    // '1024x600' passes; '300x600' fails on the width, and '1024x600x2' fails
                    // because it splits into three parts.
                    if (wh.Length != 2 || !ParseInt(wh[0], MinWidth, out var w) || !ParseInt(wh[1], MinHeight, out var h) || w > MaxSide || h > MaxSide)
                        return Fail($"--size is WIDTHxHEIGHT in pixels ({MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}), not '{v}'", out error);
                    o.Width = w; o.Height = h; break;
                }
                case "--frames":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    // 0 is allowed and is stored as 0, which is not the same as the null of an
                    // absent option.
                    if (!ParseInt(v, 0, out var frames)) return Fail($"--frames needs a whole number of 0 or more, not '{v}'", out error);
                    o.Frames = frames; break;
                case "--screenshot":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--screenshot needs a file name", out error);
                    o.ScreenshotPath = v; break;
                case "--at":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    // The finite test is needed because infinity would pass the test for
                    // negatives, and so would NaN, which compares false with everything.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !float.IsFinite(at) || at < 0)
                        return Fail($"--at needs seconds of 0 or more, not '{v}'", out error);
                    o.ScreenshotAt = at; break;
                case "--script":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--script needs a file name", out error);
                    o.ScriptPath = v; break;
                case "--seed":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    // Uses int.TryParse directly and not ParseInt, since a seed has no lower
                    // bound.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return Fail($"--seed needs a whole number, not '{v}'", out error);
                    o.Seed = seed; break;
                case "--data-dir":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--data-dir needs a folder", out error);
                    o.DataDir = v; break;
                case "--scene":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--scene needs a name", out error);
                    o.Scene = v; break;
                case "--level":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (!ParseInt(v, 1, out var level)) return Fail($"--level needs a level number of 1 or more, not '{v}'", out error);
                    o.Level = level; break;
                case "--mode":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    // Stores the spelling listed here and not the one typed: 'wujin' becomes
                    // 'WuJin', so readers can compare exactly.
                    if (!OneOf(v, out var mode, "Level", "WuJin")) return Fail($"--mode is Level or WuJin, not '{v}'", out error);
                    o.Mode = mode; break;
                case "--hero":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (!ParseInt(v, 0, out var hero)) return Fail($"--hero needs a hero id (a whole number), not '{v}'", out error);
                    o.Hero = hero; break;
                case "--drive":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (!OneOf(v, out var drive, "auto")) return Fail($"--drive takes 'auto', not '{v}'", out error);
                    o.Drive = drive; break;
                case "--frame-step":
                    o.FrameStep = true; break;
                case "--quality":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (!OneOf(v, out var quality, "High", "Middle", "Low")) return Fail($"--quality is High, Middle or Low, not '{v}'", out error);
                    o.Quality = quality; break;
                // A missing value is no error here. '--ads --log' stores an empty string and
                // leaves '--log' for the next turn of the loop; the empty string still differs
                // from null, which means that --ads was not given.
                case "--ads":
                    // The settings are optional: "--ads" alone simulates every kind with the defaults.
                    o.Ads = TakeValue(out v, out _) ? v : ""; break;
                case "--store":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    if (!OneOf(v, out var store, "success", "cancel", "fail")) return Fail($"--store is success, cancel or fail, not '{v}'", out error);
                    o.Store = store; break;
                case "--host":
                    if (!TakeValue(out v, out e)) return Fail(e, out error);
                    int sep = v.IndexOf('=');
                    // Refuses a missing '=' (-1) and an empty name (0). An empty value is fine:
                    // 'Name=' gives the value ''.
                    if (sep <= 0) return Fail($"--host needs Name=value, not '{v}'", out error);
                    // Cuts at the first '=' of the message, so 'Name=a=b' gives the value 'a=b'.
                    // The name is trimmed, the value kept as typed.
                    o.HostMessages.Add(new(v[..sep].Trim(), v[(sep + 1)..])); break;
                default:
                    // By now arg has lost any inline value, so '--foo=1' is reported as '--foo'.
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'", out error);
            }
        }
        return true;
    }

    /// <summary>
    /// Returns false every time, so a case can set the reason and leave TryParse in one statement.
    /// </summary>
    static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }

    /// <summary>
    /// False for text that is not a whole number, for one too large for an int and for one below
    /// min. When only the minimum fails, value still holds the parsed number, so use it only on
    /// true.
    /// </summary>
    static bool ParseInt(string s, int min, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    // Case-insensitive on input, canonical spelling on output.
    static bool OneOf(string s, out string canonical, params string[] allowed)
    {
        foreach (var a in allowed)
            if (string.Equals(a, s, StringComparison.OrdinalIgnoreCase)) { canonical = a; return true; }
        canonical = "";
        return false;
    }

    /// <summary>The options as a command line again (for logs and child runs).</summary>
    public override string ToString()
    {
        // Writes only what was set or differs from the default, in a fixed order and not in the
        // order typed.
        var sb = new StringBuilder();
        void Add(string s) { if (sb.Length > 0) sb.Append(' '); sb.Append(s); }
        if (Headless) Add("--headless");
        if (Frames is { } f) Add($"--frames {f}");
        if (Width != 1280 || Height != 720) Add($"--size {Width}x{Height}");
        // The time is written only along with a path, since it means nothing alone. Invariant
        // culture keeps the decimal point that TryParse expects, also where the system writes a
        // comma.
        if (ScreenshotPath != null) Add($"--screenshot {ScreenshotPath} --at {ScreenshotAt.ToString(CultureInfo.InvariantCulture)}");
        if (ScriptPath != null) Add($"--script {ScriptPath}");
        if (Seed is { } s) Add($"--seed {s}");
        if (DataDir != null) Add($"--data-dir {DataDir}");
        if (Log) Add("--log");
        if (FrameStep) Add("--frame-step");
        if (Scene != null) Add($"--scene {Scene}");
        if (Level is { } l) Add($"--level {l}");
        if (Mode != null) Add($"--mode {Mode}");
        if (Hero is { } h) Add($"--hero {h}");
        if (Drive != null) Add($"--drive {Drive}");
        if (Quality != null) Add($"--quality {Quality}");
        // An empty string is written as the bare '--ads', which TryParse reads back as an empty
        // string because whatever follows here starts with two dashes.
        if (Ads != null) Add(Ads.Length > 0 ? $"--ads {Ads}" : "--ads");
        if (Store != null) Add($"--store {Store}");
        foreach (var m in HostMessages) Add($"--host {m.Key}={m.Value}");
        return sb.ToString();
    }
}

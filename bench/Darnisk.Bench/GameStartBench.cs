using System.Diagnostics;
using System.Globalization;

namespace Darnisk.Bench;

/// <summary>
/// The real start path timed from outside: the built game started as a player starts it (a window, a new data folder,
/// so a first launch), with a script that waits until the main menu is up and then quits. Its log lines (stamped to
/// the millisecond) give the split from the moment the process was started: Main, the window, the boot, the loading
/// page's first frame, the page's end, and the first frame in which the menu takes input. Several builds given with
/// "--dll" run in alternation (A B A B ...), so a before and an after share the machine's load. Needs a display
/// (run it under xvfb-run). "--runs N" sets the runs per build (default 5); "--with NAME=VALUE" after a "--dll" sets an
/// environment variable for that build's runs (runtime settings such as DOTNET_TieredPGO=0 compared side by side).
/// </summary>
public static class GameStartBench
{
    /// <summary>Milestones: the log line's text and what it stands for. The boot lines exist in newer builds only.</summary>
    static readonly (string Text, string Name)[] Marks =
    {
        ("Darnisk starting", "Main"),
        ("window open", "window open"),
        ("boot: systems, content and scenes registered", "content and registration"),
        ("boot: first scene built", "menu scene built"),
        ("Disable SendEvent", "loading page's first frame"),
        ("Disable InitFromServer", "loading page done (60 frames + 0.2 s)"),
        ("finished with 0", "menu takes input"),
    };

    public static int Run(string[] args)
    {
        var dlls = new List<string>();
        var envs = new List<List<(string, string)>>();
        int runs = 5;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--dll": dlls.Add(Next()); envs.Add(new()); break;
                case "--with" when dlls.Count > 0 && Next() is var kv && kv.IndexOf('=') > 0:
                    envs[^1].Add((kv[..kv.IndexOf('=')], kv[(kv.IndexOf('=') + 1)..])); break;
                case "--runs": runs = int.TryParse(Next(), out var r) ? Math.Max(1, r) : runs; break;
                default: Console.Error.WriteLine($"game-start: unknown option {args[i]}"); return 2;
            }
        }
        if (dlls.Count == 0) envs.Add(new());
        if (dlls.Count == 0) dlls.Add(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Darnisk/bin/Release/net10.0/Darnisk.dll")));
        foreach (var d in dlls)
            if (!File.Exists(d)) { Console.Error.WriteLine($"game-start: no game at {d} (dotnet build -c Release src/Darnisk)"); return 2; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("game-start: no display; run under xvfb-run"); return 1; }

        var work = Path.Combine(Path.GetTempPath(), "darnisk-gamestart-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(work);
        var script = Path.Combine(work, "menu.txt");
        File.WriteAllText(script, "wait-until UIRoot/UICanvas/MainInterface active 60\nquit\n");
        var results = dlls.Select(_ => new List<Dictionary<string, double>>()).ToList();
        var frames = dlls.Select(_ => new List<int>()).ToList();
        try
        {
            for (int r = 0; r < runs; r++)
                for (int d = 0; d < dlls.Count; d++)
                {
                    var (marks, n) = RunOnce(dlls[d], envs[d], work, script);
                    if (marks == null) { Console.Error.WriteLine($"game-start: run {r + 1} of {dlls[d]} did not reach the menu"); continue; }
                    results[d].Add(marks);
                    if (n > 0) frames[d].Add(n);
                }
        }
        finally { try { Directory.Delete(work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"game-start: {runs} runs per build in alternation, a new data folder each; load {RaceFrameBench.LoadAverage()}");
        for (int d = 0; d < dlls.Count; d++)
        {
            Console.WriteLine($"  {dlls[d]}{string.Concat(envs[d].Select(e => $" {e.Item1}={e.Item2}"))} (median ms since the process was started; in brackets the step from the line above)");
            double prev = 0;
            foreach (var (_, name) in Marks)
            {
                var xs = results[d].Where(m => m.ContainsKey(name)).Select(m => m[name]).ToList();
                if (xs.Count == 0) continue;
                double at = RaceFrameBench.Median(xs);
                Console.WriteLine(string.Create(inv, $"    {name,-40} {at,7:0} ms  (+{at - prev,5:0})  min {xs.Min(),6:0} max {xs.Max(),6:0}"));
                prev = at;
            }
            if (frames[d].Count > 0) Console.WriteLine(string.Create(inv, $"    frames run until the menu took input: median {RaceFrameBench.Median(frames[d].Select(f => (double)f).ToList()):0}"));
        }
        return 0;
    }

    static (Dictionary<string, double>? Marks, int Frames) RunOnce(string dll, List<(string, string)> env, string work, string script)
    {
        var data = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--log", "--data-dir", data, "--script", script }) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var lines = new List<string>();
        var started = DateTime.Now;
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(120_000)) { try { p.Kill(true); } catch (InvalidOperationException) { } return (null, 0); }
        p.WaitForExit();
        var marks = new Dictionary<string, double>();
        int frames = 0;
        lock (lines)
            foreach (var line in lines)
            {
                if (line.Length < 13 || !TimeSpan.TryParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture, out var t)) continue;
                double ms = (started.Date + t - started).TotalMilliseconds;
                foreach (var (text, name) in Marks)
                    if (!marks.ContainsKey(name) && line.Contains(text, StringComparison.Ordinal)) marks[name] = ms;
                int at = line.IndexOf("closed after ", StringComparison.Ordinal);
                if (at >= 0) int.TryParse(line[(at + 13)..].Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames);
            }
        return marks.ContainsKey("menu takes input") ? (marks, frames) : (null, 0);
    }
}

using System.Diagnostics;

namespace Darnisk.Engine.Tests.Rendering;

/// <summary>
/// Runs the bench as a child process (never a window in the test process): finds the repository, the bench built in this
/// test build's configuration (building it when missing) and xvfb-run.
/// </summary>
internal static class BenchChild
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Darnisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Darnisk.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>The bench's dll; null when it is missing and cannot be built here.</summary>
    public static string? BenchDll(string root, out string why)
    {
        // The tests run from .../bin/<configuration>/<framework>/.
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = frameworkDir.Name, configuration = frameworkDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(root, "bench", "Darnisk.Bench", "bin", configuration, framework, "Darnisk.Bench.dll");
        why = "";
        if (File.Exists(dll)) return dll;
        var (code, output) = Run(root, "dotnet", "build", Path.Combine("bench", "Darnisk.Bench"), "-c", configuration, "-v", "q", "--nologo");
        if (code == 0 && File.Exists(dll)) return dll;
        why = $"the bench could not be built ({code}):\n{output}";
        return null;
    }

    /// <summary>The bench under a virtual 24-bit screen of the given size.</summary>
    public static (int Code, string Output) RunUnderXvfb(string root, string dll, int width, int height, params string[] args) =>
        Run(root, "xvfb-run", new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", dll }.Concat(args).ToArray());

    public static (int Code, string Output) Run(string workingDir, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            return (-1, $"timed out after {Patience.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

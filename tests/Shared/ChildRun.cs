using System.Diagnostics;

namespace Darnisk.Tests.Shared;

/// <summary>
/// Runs the game or the bench as a child process, so a window never opens inside a test process: finds the repository,
/// a project's dll built in this test build's configuration (building it when missing) and programs on the PATH.
/// </summary>
internal static class ChildRun
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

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

    /// <summary>The dll of the project at <paramref name="projectDir"/> (relative to the root); null with the reason when it cannot be built.</summary>
    public static string? ProjectDll(string root, string projectDir, string assembly, out string why)
    {
        // The tests run from .../bin/<configuration>/<framework>/.
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = frameworkDir.Name, configuration = frameworkDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(root, projectDir, "bin", configuration, framework, assembly + ".dll");
        why = "";
        if (File.Exists(dll)) return dll;
        var (code, output) = Run(root, "dotnet", "build", projectDir, "-c", configuration, "-v", "q", "--nologo");
        if (code == 0 && File.Exists(dll)) return dll;
        why = $"{projectDir} could not be built ({code}):\n{output}";
        return null;
    }

    public static (int Code, string Output) Run(string workingDir, string file, params string[] args) =>
        Run(workingDir, null, file, args);

    /// <summary>As <see cref="Run(string, string, string[])"/>, with these environment variables set for the child.</summary>
    public static (int Code, string Output) Run(string workingDir, IReadOnlyDictionary<string, string>? env, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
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

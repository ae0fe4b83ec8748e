using Darnisk.Tests.Shared;

namespace Darnisk.Engine.Tests.Rendering;

/// <summary>The bench as a child process (never a window in the test process).</summary>
internal static class BenchChild
{
    public static string? FindOnPath(string name) => ChildRun.FindOnPath(name);

    public static string RepositoryRoot() => ChildRun.RepositoryRoot();

    /// <summary>The bench's dll; null when it is missing and cannot be built here.</summary>
    public static string? BenchDll(string root, out string why) =>
        ChildRun.ProjectDll(root, Path.Combine("bench", "Darnisk.Bench"), "Darnisk.Bench", out why);

    /// <summary>The bench under a virtual 24-bit screen of the given size.</summary>
    public static (int Code, string Output) RunUnderXvfb(string root, string dll, int width, int height, params string[] args) =>
        ChildRun.Run(root, "xvfb-run", new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", dll }.Concat(args).ToArray());
}

/*
 * Starts the built game as a child process with an unusable --data-dir and checks that it exits
 * with code 2 and names the folder and the reason.
 */
using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Saves;

/// <summary>A named data folder that cannot be used stops the game with a command-line error, never a quiet switch.</summary>
public sealed class DataDirOptionTests
{
    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("under-a-file", "cannot be created")]
    [InlineData("root", "is not a usable folder")]
    public void An_unusable_data_dir_is_a_command_line_error(string kind, string message)
    {
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var file = Path.GetTempFileName();
        try
        {
            // Three ways to fail: the path is a file, its parent is a file so no folder can be
            // made there, or it is the file system root.
            var dir = kind switch { "file" => file, "under-a-file" => Path.Combine(file, "saves"), _ => Path.GetPathRoot(file)! };
            // Headless with one frame, so the child ends by itself even if it accepts the folder.
            var (code, output) = ChildRun.Run(root, "dotnet", dll!, "--headless", "--frames", "1", "--data-dir", dir);
            Assert.True(code == 2, $"exit {code}:\n{output}");
            Assert.Contains($"--data-dir '{dir}' {message}", output);
        }
        finally { File.Delete(file); }
    }
}

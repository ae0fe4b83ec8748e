using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Saves;

/// <summary>
/// A player's locale never reaches a number the game writes: under a decimal-comma locale, or one whose minus sign the
/// font lacks, the game still runs with the invariant culture.
/// </summary>
public sealed class LocaleTests
{
    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("sv_SE.UTF-8")]
    public void The_game_runs_with_the_invariant_culture_whatever_the_locale(string locale)
    {
        var root = ChildRun.RepositoryRoot();
        var dll = ChildRun.ProjectDll(root, Path.Combine("src", "Darnisk"), "Darnisk", out var why);
        Assert.True(dll != null, why);
        var dir = Directory.CreateTempSubdirectory("darnisk-locale-");
        try
        {
            var env = new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale };
            var (code, output) = ChildRun.Run(root, env, "dotnet", dll!, "--headless", "--frames", "1", "--log", "--data-dir", dir.FullName);
            Assert.True(code == 0, $"exit {code}:\n{output}");
            Assert.Contains("culture: invariant", output);
        }
        finally { dir.Delete(recursive: true); }
    }
}

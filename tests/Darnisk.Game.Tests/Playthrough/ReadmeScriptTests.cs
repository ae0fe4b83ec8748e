/*
 * Cuts the fenced text blocks out of the README's automation section and plays each as a script on
 * a new game run, where exit code 0 means success. Examples hands the theory plain indices, and
 * the test reads the README again to fetch the script at its index.
 */
using System.Text.RegularExpressions;
using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>The README's example scripts, read from README.md itself so they cannot drift from the game, run on the shipped game.</summary>
public class ReadmeScriptTests
{
    public static TheoryData<int> Examples()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ReadExamples().Count; i++) data.Add(i);
        return data;
    }

    static List<string> ReadExamples()
    {
        var readme = File.ReadAllText(Path.Combine(ChildRun.RepositoryRoot(), "README.md")).Replace("\r\n", "\n");
        int from = readme.IndexOf("## Automation scripts", StringComparison.Ordinal);
        Assert.True(from >= 0, "README.md has no automation section");
        // The search starts past this heading's own hashes. A ### subheading does not match the
        // pattern, so it stays inside the section; with no later heading the section runs to the
        // end of the text.
        int to = readme.IndexOf("\n## ", from + 5, StringComparison.Ordinal);
        var section = to < 0 ? readme[from..] : readme[from..to];
        return Regex.Matches(section, "```text\n(.*?)```", RegexOptions.Singleline).Select(m => m.Groups[1].Value).ToList();
    }

    [Fact]
    public void The_readme_has_examples() => Assert.NotEmpty(ReadExamples());

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_readme_example_runs_on_a_new_players_game(int index)
    {
        var script = ReadExamples()[index];
        using var run = new GameRun("--drive", "auto");
        var output = new StringWriter();
        int code = run.Drive.RunScript(script, 120, output);
        Assert.True(code == 0, $"README example {index + 1} failed:\n{output}\n{script}\nthe game's last lines:\n{run.LastLog(40)}");
    }
}

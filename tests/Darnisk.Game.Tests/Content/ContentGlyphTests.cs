using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Tests.Content;

public class ContentGlyphTests
{
    public ContentGlyphTests() => Runtime.Reset();

    // Any cell of any table or JSON file can end up on a label, so the game font must draw every character in them.
    [Fact]
    public void The_game_font_draws_every_character_of_the_shipped_tables_and_files()
    {
        var font = Fonts.Default;
        var missing = new List<string>();
        var root = Path.Combine(ContentFiles.Root, "Data");
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                     .Where(f => f.EndsWith(".csv", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal)))
        {
            var text = new string(File.ReadAllText(file).Where(c => !char.IsWhiteSpace(c)).ToArray());
            var gaps = font.Missing(text);
            if (gaps.Length > 0) missing.Add($"{Path.GetRelativePath(root, file)}: {gaps}");
        }
        Assert.Empty(missing);
        Assert.Equal("龘", font.Missing("龘a")); // the check can fail
    }
}

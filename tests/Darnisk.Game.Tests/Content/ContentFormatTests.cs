/*
 * Guards the raw form of the shipped data files before the other content tests look at their
 * meaning. Table names come from ContentFiles, and one theory runs per table found on disk,
 * checking the text first and then the parsed rows from CsvFile. Further tests cover the
 * characters used, the spelling of sprite names and the root of the JSON files. A new CSV file is
 * picked up by the table and character tests by itself, while sprite columns and JSON names are
 * listed by hand.
 */
using System.Text.Json;

namespace Darnisk.Game.Tests.Content;

/// <summary>Every shipped table and JSON file is well formed the way the game's readers need.</summary>
public class ContentFormatTests
{
    /// <summary>
    /// xUnit takes one object array per case, so each table name is wrapped in an array of one and
    /// a bad table fails under its own name.
    /// </summary>
    public static IEnumerable<object[]> AllTables() => ContentFiles.Tables().Select(t => new object[] { t });

    [Fact]
    public void TheContentFolderHoldsEveryTableTheGameReads()
    {
        string[] expected =
        {
            "AboutUsData", "AchievementData", "ActivityData", "BuySkillData", "ClearanceRedPaperData", "CommonGiftAwardData",
            "ComplainData", "ConvertCenterData", "DailyMissionData", "GameLevelData", "GamePlayingActivityData", "GuideTextData",
            "ItemData", "ItemGroupData", "LevelData", "LuckyNumbersData", "MissionData", "ModelAnimationData", "ModelData",
            "PayData", "PlayerSkillData", "PropConfigData", "RandomPhoneNumData/PhoneNumData", "RewardData", "RoadData",
            "ShopData", "SignInData", "StrengthData", "TipsData", "TurnplateData", "WuJingConfigData", "WuJingScenepathData",
        };
        // Except works one way: it leaves the expected names that are not on disk. An additional
        // table in the folder does not fail.
        Assert.Empty(expected.Except(ContentFiles.Tables()));
        foreach (var json in new[] { "LevelItemJsonData", "OnlineActivity", "SmashEggData", "TurnplateJsonData", "ExchangeActivityData" })
            Assert.True(File.Exists(ContentFiles.Data(json + ".json")), json);
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void EveryTableIsWellFormed(string table)
    {
        var text = File.ReadAllText(ContentFiles.Data(table + ".csv"));
        Assert.False(text.Length > 0 && text[0] == '\uFEFF', $"{table} starts with a byte-order mark");
        // The two checks together force "\r\n" pairs: "a\nb" fails at the line feed, and "\r\r\n"
        // fails at the first carriage return. Offsets count characters from the start of the text.
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') Assert.True(i > 0 && text[i - 1] == '\r', $"{table}: bare line feed at offset {i}");
            if (text[i] == '\r') Assert.True(i + 1 < text.Length && text[i + 1] == '\n', $"{table}: carriage return without line feed at offset {i}");
        }
        // The last row needs its line end too, and an empty file fails here.
        Assert.EndsWith("\r\n", text);

        var csv = CsvFile.Load(table);
        // Columns are looked up by name, so a repeated header would make a lookup ambiguous.
        Assert.Equal(csv.Columns.Length, csv.Columns.Distinct().Count());
        Assert.All(csv.Columns, c => Assert.Equal(c.Trim(), c));
        foreach (var row in csv.Rows)
        {
            // A missing or surplus separator changes the cell count and would shift the later
            // cells under the wrong headers.
            Assert.True(row.Length == csv.Columns.Length, $"{table} row {row[0].Trim()}: {row.Length} cells for {csv.Columns.Length} columns");
            // The first cell, the row's id, is exempt from the padding rule, which is why the
            // messages trim it.
            foreach (var cell in row.Skip(1))
            {
                Assert.True(cell == cell.Trim(), $"{table} row {row[0].Trim()}: cell '{cell}' has surrounding spaces");
                // "a||b" and "a|" both split into an empty part and fail. An empty cell holds no
                // separator and passes.
                if (cell.Contains('|'))
                    Assert.True(cell.Split('|').All(p => p.Length > 0), $"{table} row {row[0].Trim()}: empty list item in '{cell}'");
            }
        }
    }

    [Fact]
    public void EveryTextIsPlainPrintableText()
    {
        // The font ships the printable ASCII range; the content keeps to it so every glyph is covered. The one exception
        // is the price mark "￥" of the pay labels, which the offers replace by the price before it is shown.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentFiles.Root, "Data"), "*.*", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            for (int i = 0; i < text.Length; i++)
            {
                // The accepted range runs from the space to "~", so a tab fails although it is
                // white space.
                char ch = text[i];
                Assert.True(ch is '\r' or '\n' or '￥' || (ch >= ' ' && ch <= '~'), $"{Path.GetFileName(file)}: character U+{(int)ch:X4} at offset {i}");
            }
        }
    }

    [Theory]
    [InlineData("ModelData", "LevelSkillIcon|RoleIcon|PlayerIcon")]
    [InlineData("PropConfigData", "IconName")]
    [InlineData("RewardData", "IconName")]
    [InlineData("LevelData", "LevelIcon")]
    [InlineData("MissionData", "Icon")]
    [InlineData("ShopData", "GiftIcon")]
    [InlineData("StrengthData", "TypeName")]
    [InlineData("AchievementData", "IconName")]
    [InlineData("DailyMissionData", "missionIcon")]
    [InlineData("ActivityData", "IconName")]
    [InlineData("ConvertCenterData", "MaterialIcon|TargetIcon")]
    [InlineData("TurnplateData", "SpriteName")]
    public void SpriteCellsNameSprites(string table, string columns)
    {
        // Sprite names are atlas keys painted by recipes: lower case, digits and underscores.
        var csv = CsvFile.Load(table);
        // The columns argument is itself a list separated by "|", so ModelData has three cells
        // checked per row.
        foreach (var id in csv.Ids)
            foreach (var column in columns.Split('|'))
            {
                var name = csv.Cell(id, column);
                // The length test is needed because All is true for an empty string. "coin_2"
                // passes; "Coin" and "coin-2" fail.
                Assert.True(name.Length > 0 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'),
                    $"{table} {column}_{id}: '{name}' is not a sprite name");
            }
    }

    [Theory]
    [InlineData("LevelItemJsonData")]
    [InlineData("OnlineActivity")]
    [InlineData("SmashEggData")]
    [InlineData("TurnplateJsonData")]
    [InlineData("ExchangeActivityData")]
    public void EveryJsonFileIsOneObject(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data(name + ".json")));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        // An object without properties, "{}", parses but fails here.
        Assert.NotEmpty(doc.RootElement.EnumerateObject());
    }
}

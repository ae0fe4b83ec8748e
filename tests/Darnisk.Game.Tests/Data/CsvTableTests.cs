/*
 * Pins how the game's table loader treats row ends, ids, headers, missing keys and malformed
 * numbers. Each test overrides a table resource with a small text, then reads it back through
 * RewardData or PropConfigData. DataTestEnv gives every test a reset runtime and records the log
 * that some of them check.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class CsvTableTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Unload has to come before Instance, which otherwise returns a table that is already loaded
    /// and ignores the new text.
    /// </summary>
    static RewardData Load(string text)
    {
        Resources.Override("Data/RewardData", text);
        RewardData.Unload();
        return RewardData.Instance;
    }

    [Theory]
    [InlineData("Id,Name\r\n1,abc\r\n2,def\r\n")]
    [InlineData("Id,Name\r\n1,abc\r\n2,def")]
    [InlineData("Id,Name\r1,abc\r2,def\r")]
    [InlineData("Id,Name\r\n1,abc\r\n\r\n2,def\r\n")]
    public void Row_ends_and_blank_rows(string text)
    {
        var t = Load(text);
        Assert.Equal(2, t.GetDataRow());
        Assert.Equal("abc", t.GetName(1));
        Assert.Equal("def", t.GetName(2));
    }

    [Fact]
    public void Ids_are_trimmed_values_are_not_and_header_names_are_exact()
    {
        // The third header is " Icon" with its leading space, so only that exact name finds "x";
        // "Icon" misses and gives empty text.
        var t = Load("Id,Name, Icon\r\n 3 , spaced ,x\r\n");
        Assert.Equal(" spaced ", t.GetName(3));
        Assert.Equal("x", t.GetProperty(" Icon", 3));
        Assert.Equal("", t.GetProperty("Icon", 3));
    }

    [Fact]
    public void Missing_key_logs_the_exact_message_and_gives_empty_text()
    {
        var t = Load("Id,Name\r\n1,abc\r\n2,def\r\n");
        Assert.Equal("", t.GetName(9));
        Assert.Contains(env.Lines, l => l.Text ==
            "<color=yellow>This File : Data/RewardData key : 9 and Name is missing! Please Check Data File.</color>");
    }

    [Fact]
    public void Instance_loads_once()
    {
        // Load is not used here because it unloads the table; the second override must go
        // unnoticed.
        Resources.Override("Data/RewardData", "Id,Name\r\n1,first\r\n");
        var a = RewardData.Instance;
        Resources.Override("Data/RewardData", "Id,Name\r\n1,second\r\n");
        Assert.Same(a, RewardData.Instance);
        Assert.Equal("first", RewardData.Instance.GetName(1));
    }

    [Fact]
    public void Bare_line_feeds_read_as_one_row_with_a_warning()
    {
        // With no carriage return the whole text is taken as the header row, which leaves no data
        // rows.
        var t = Load("Id,Name\n1,abc\n");
        Assert.Equal(0, t.GetDataRow());
        Assert.True(env.Logged("line feeds but no carriage returns"));
    }

    [Fact]
    public void Malformed_typed_cell_fails_with_its_place_named()
    {
        // The table loads despite the "x", because cells convert only when asked for. That is why
        // SkillTime in the same row still reads as 2.5 afterwards.
        Resources.Override("Data/PropConfigData", DataTestEnv.Csv("Id,SkillTime,AddCoin", "11,2.5,x"));
        var ex = Assert.Throws<FormatException>(() => PropConfigData.Instance.GetAddCoin(11));
        Assert.Contains("AddCoin_11", ex.Message);
        Assert.Equal(2.5f, PropConfigData.Instance.GetSkillTime(11));
    }

    [Fact]
    public void Numbers_read_with_a_point_under_a_decimal_comma_culture()
    {
        var old = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German culture uses the comma as decimal mark and the point for grouping, so a
            // culture-bound read would turn "1.25" into 125 and a write would give "1,5". The
            // finally block restores the thread's culture for later tests.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Resources.Override("Data/PropConfigData", DataTestEnv.Csv("Id,SkillTime", "11,1.25"));
            Assert.Equal(1.25f, PropConfigData.Instance.GetSkillTime(11));
            Assert.Equal("1.5|2", StringConvertUtil.AnyTypeArrayToString(new[] { 1.5f, 2f }, "|"));
        }
        finally { Thread.CurrentThread.CurrentCulture = old; }
    }
}

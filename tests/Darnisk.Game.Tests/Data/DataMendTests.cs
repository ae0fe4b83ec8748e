/*
 * Checks that damaged tables and JSON are reported while the readable part stays usable, and that
 * number pieces holding NUL are refused. The table tests load RewardData from an override and look
 * for a warning in the log DataTestEnv records. The JSON tests call JsonTool directly, and the
 * last one runs JsonDataFile on a template.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

/// <summary>Damage in tables and JSON that used to pass unseen: each is now named in the log, or refused as a number.</summary>
public sealed class DataMendTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Sets the text first, then drops any loaded table so that Instance builds a new one from it.
    /// </summary>
    static RewardData Load(string text)
    {
        Resources.Override("Data/RewardData", text);
        RewardData.Unload();
        return RewardData.Instance;
    }

    /// <summary>
    /// "7,a" has two cells under three headers and "7,a,b,c" has four. Either way the row is kept
    /// and its Name still reads as "a"; only the warning tells of the mismatch.
    /// </summary>
    [Theory]
    [InlineData("Id,Name,Icon\r\n7,a\r\n", "row 7 has 2 cells for 3 columns")]
    [InlineData("Id,Name,Icon\r\n7,a,b,c\r\n", "row 7 has 4 cells for 3 columns")]
    public void A_row_with_more_or_fewer_cells_than_its_header_is_named(string text, string warning)
    {
        Assert.Equal("a", Load(text).GetName(7));
        Assert.True(env.Lines.Exists(l => l.Level == LogLevel.Warning && l.Text.Contains("Data/RewardData") && l.Text.Contains(warning)),
            string.Join("\n", env.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void A_byte_order_mark_before_an_id_is_named_and_the_row_still_found()
    {
        // String.Trim does not remove U+FEFF, so trimming alone would not let this row be found
        // under id 2.
        var t = Load("Id,Name,Icon\r\n1,a,x\r\n\uFEFF2,b,y\r\n");
        Assert.Equal("b", t.GetName(2));
        Assert.True(env.Logged("table Data/RewardData: row 2 has a byte-order mark before its id"));
    }

    /// <summary>
    /// The first value is one above the largest int, the second has an exponent but no decimal
    /// point, and the third ends in letters. All three give the int 0, so the log is what tells
    /// them from a real zero.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":2147483648}", "2147483648")]
    [InlineData("{\"a\":1e5}", "1e5")]
    [InlineData("{\"a\":12abc}", "12abc")]
    public void A_json_number_the_reader_cannot_hold_reads_as_0_and_is_named(string json, string word)
    {
        var map = (OrderedDictionary<string, object?>)JsonTool.Deserialize(json)!;
        Assert.Equal(0, map["a"]);
        // The log masks runs of digits that could be a phone number, so the word is shown as the log writes it.
        Assert.True(env.Logged($"JSON number '{Log.Redact(word)}' cannot be held"), string.Join("\n", env.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Numbers_that_read_leave_no_warning()
    {
        // A genuine 0 must pass silently, although it equals the value given for unreadable
        // numbers, and 1.5e3 shows that an exponent after a decimal point is accepted.
        JsonTool.Deserialize("{\"a\":-7,\"b\":1.5e3,\"c\":0}");
        Assert.DoesNotContain(env.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("12\0")]
    [InlineData("\u00001")]
    [InlineData("1\u00002")]
    public void A_number_piece_holding_nul_is_not_a_number(string piece)
    {
        Assert.False(CellConvert.TryInt(piece, out _));
        Assert.False(CellConvert.TryLong(piece, out _));
        Assert.False(CellConvert.TryFloat(piece, out _));
        // The good first piece "3" does not rescue the array: one bad piece fails the whole
        // conversion.
        Assert.Throws<FormatException>(() => StringConvertUtil.StringToAnyTypeArray<int>("3|" + piece, '|'));
    }

    [Fact]
    public void A_json_data_file_falls_back_to_its_template_which_is_the_same_map()
    {
        Resources.Override("Data/Sample", "{\"Top\":5,\"Inner\":{\"a\":1}}");
        var file = new JsonDataFile();
        file.InitData("Sample");
        Assert.Equal("Sample", file.DataFileName);
        Assert.Equal(5, file.GetProperty("Top"));
        Assert.Equal(1, file.GetProperty("Inner", "a"));
        // The template is the working map: a missing inner key gains the empty text in both and reads as that.
        Assert.Equal("", file.GetProperty("Inner", "b"));
        file.SetProperty("Inner", "b", 9);
        Assert.Equal(9, file.GetProperty("Inner", "b"));
        file.SetProperty("Top", 6);
        // This new instance never calls InitData, so the 6 can only come from data shared between
        // instances.
        Assert.Equal(6, new JsonDataFile().GetProperty("Top")); // class-wide data
        // A missing top-level key throws on reading, and writing an inner value beneath it does
        // not create it, unlike the missing inner key above.
        Assert.Throws<KeyNotFoundException>(() => file.GetProperty("Missing"));
        Assert.Throws<KeyNotFoundException>(() => file.GetProperty("Missing", "x"));
        Assert.Throws<KeyNotFoundException>(() => file.SetProperty("Missing", "x", 1));
    }
}

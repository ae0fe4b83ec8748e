/*
 * Pins down what JsonTool accepts, refuses and writes, including its departures from strict JSON,
 * since the game's data passes through it. Bad input ends in one of three ways: it is tolerated,
 * it gives null, or it throws JsonReadException, and the tests keep these apart. The writer tests
 * cover number forms, escapes and independence from the thread's culture.
 */
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class JsonToolTests
{
    static OrderedDictionary<string, object?> Obj(string json) => Assert.IsType<OrderedDictionary<string, object?>>(JsonTool.Deserialize(json));

    [Fact]
    public void Object_round_trip_keeps_order_and_types()
    {
        const string text = "{\"a\":1,\"b\":2.5,\"c\":\"x\"}";
        var o = Obj(text);
        Assert.Equal(new[] { "a", "b", "c" }, o.Keys);
        // A number without a decimal point is read as int and one with a point as float, so
        // callers must expect either type.
        Assert.Equal(1, o["a"]);
        Assert.Equal(2.5f, o["b"]);
        Assert.Equal("x", o["c"]);
        Assert.Equal(text, JsonTool.Serialize(o));
    }

    [Theory]
    [InlineData("[1,,2,]")]
    [InlineData("[1 2]")]
    public void Lenient_arrays(string text) =>
        Assert.Equal(new List<object?> { 1, 2 }, JsonTool.Deserialize(text));

    [Fact]
    public void Lenient_objects()
    {
        // A value missing before a comma is tolerated. The second "a" overwrites the first one's
        // value but keeps its place, so the order stays a, b.
        var o = Obj("{\"a\":,\"b\":1,\"a\":2}");
        Assert.Equal(2, o["a"]);
        Assert.Equal(new[] { "a", "b" }, o.Keys);
        // A missing colon, or a stray word after a value, gives null for the whole object and no
        // exception.
        Assert.Null(JsonTool.Deserialize("{\"a\" 1}"));
        Assert.Null(JsonTool.Deserialize("{\"a\":1 xyz}"));
    }

    /// <summary>
    /// Without a decimal point the word takes the integer path, where whatever does not parse as
    /// int becomes 0: one above int.MaxValue, an exponent, or trailing letters.
    /// </summary>
    [Theory]
    [InlineData("2147483648", 0)]
    [InlineData("1e5", 0)]
    [InlineData("12abc", 0)]
    [InlineData("-7", -7)]
    public void Integers(string word, int value) => Assert.Equal(value, JsonTool.Deserialize(word));

    [Fact]
    public void Floats_strings_and_words()
    {
        Assert.Equal(1500f, JsonTool.Deserialize("1.5e3"));
        // Too large for a float, so it becomes 0 and not infinity.
        Assert.Equal(0f, JsonTool.Deserialize("1.5e99"));
        // An unknown escape is dropped together with its letter.
        Assert.Equal("ab", JsonTool.Deserialize("\"a\\qb\""));
        Assert.Equal("é", JsonTool.Deserialize("\"\\u00e9\""));
        Assert.Equal("\"\\u00e9\"", JsonTool.Serialize("é"));
        // Reading stops after the first complete value, so trailing text is ignored; an unknown
        // word gives null.
        Assert.Equal(true, JsonTool.Deserialize("true garbage"));
        Assert.Null(JsonTool.Deserialize("nope"));
        Assert.Null(JsonTool.Deserialize("  \t "));
        Assert.Null(JsonTool.Deserialize("}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":}")]
    [InlineData("[1,")]
    [InlineData("\"\\u00")]
    [InlineData("\"\\uzzzz\"")]
    public void Reading_errors(string text) => Assert.Throws<JsonReadException>(() => JsonTool.Deserialize(text));

    [Fact]
    public void Stray_colon_in_an_array_ends()
    {
        var list = Assert.IsType<List<object?>>(JsonTool.Deserialize("[1:2]"));
        // The colon takes a place of its own as a null element. The second input only has to come
        // to an end and give a list.
        Assert.Equal(new List<object?> { 1, null, 2 }, list);
        Assert.IsType<List<object?>>(JsonTool.Deserialize("[::::]"));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_the_ordinary_error()
    {
        // Exactly MaxDepth levels are accepted. Far deeper input must end in an exception that can
        // be caught, because a stack overflow would kill the whole process.
        string ok = new string('[', JsonParser.MaxDepth) + new string(']', JsonParser.MaxDepth);
        Assert.IsType<List<object?>>(JsonTool.Deserialize(ok));
        string deep = new string('[', 100_000);
        Assert.Throws<JsonReadException>(() => JsonTool.Deserialize(deep));
        Assert.Throws<JsonReadException>(() => JsonTool.Deserialize(string.Concat(Enumerable.Repeat("{\"a\":", 200))));
    }

    [Fact]
    public void Writer_forms()
    {
        Assert.Equal("0.1", JsonTool.Serialize(0.1f));
        Assert.Equal("3", JsonTool.Serialize(3f));
        // A whole float is written without a point and so comes back as int 3; its float type is
        // lost in the round trip.
        Assert.Equal(3, JsonTool.Deserialize(JsonTool.Serialize(3f)));
        Assert.Equal("1E+07", JsonTool.Serialize(1e7f));
        Assert.Equal("[null,true,\"c\"]", JsonTool.Serialize(new List<object?> { null, true, 'c' }));
        Assert.Equal("{\"k\":\"Coin\"}", JsonTool.Serialize(new Dictionary<string, object> { ["k"] = ItemType.Coin }));
        Assert.Equal("\"q\\\"\\\\/\\b\\t\\n\\f\\r\\u000b\\u007f\"", JsonTool.Serialize("q\"\\/\b\t\n\f\r\v\u007f"));
        Assert.Equal("0", JsonTool.Serialize(float.NaN));
        Assert.Equal("1234567890123", JsonTool.Serialize(1234567890123L));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(16777217f)]
    [InlineData(3.14159274f)]
    [InlineData(1.1e-7f)]
    [InlineData(-123.456f)]
    public void Floats_read_back_exactly(float f)
    {
        var back = JsonTool.Deserialize(JsonTool.Serialize(f));
        // The value may come back as int or float, so it is converted before the exact comparison.
        Assert.Equal(f, Convert.ToSingle(back, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Decimal_comma_culture_changes_nothing()
    {
        var old = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German formatting would write 2.5 as "2,5", and the comma would then separate two
            // values.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var text = JsonTool.Serialize(new OrderedDictionary<string, object?> { ["v"] = 2.5f, ["d"] = 0.25 });
            Assert.Equal("{\"v\":2.5,\"d\":0.25}", text);
            Assert.Equal(2.5f, Obj(text)["v"]);
        }
        finally { Thread.CurrentThread.CurrentCulture = old; }
    }
}

/*
 * Pins down the string and array helpers that the saved lists and data tables are written in. The
 * cases are plain calls without shared state. They mostly fix the edges: null against empty,
 * out-of-range indexes, duplicates and number formats.
 */
using System.Numerics;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class StringConvertUtilTests
{
    [Fact]
    public void Split_and_join()
    {
        Assert.Equal(new[] { 3, 5, 8 }, StringConvertUtil.StringToAnyTypeArray<int>("3|5|8", '|'));
        Assert.Equal(new[] { 4 }, StringConvertUtil.StringToAnyTypeArray<int>("4", '|'));
        // Empty and null text both give null, not an empty array, so callers have to test for
        // null.
        Assert.Null(StringConvertUtil.StringToAnyTypeArray<int>("", '|'));
        Assert.Null(StringConvertUtil.StringToAnyTypeArray<int>(null, '|'));
        Assert.Equal(new[] { "a", "", "b" }, StringConvertUtil.StringToAnyTypeArray<string>("a||b", '|'));
        Assert.Equal("3|5|8", StringConvertUtil.AnyTypeArrayToString(new[] { 3, 5, 8 }, "|"));
        // Joining keeps the two apart: an empty array gives an empty string, and null stays null.
        Assert.Equal("", StringConvertUtil.AnyTypeArrayToString(new int[0], "|"));
        Assert.Null(StringConvertUtil.AnyTypeArrayToString<int>(null, "|"));
        Assert.Equal("1E+07|1E-05|3|0.1", StringConvertUtil.AnyTypeArrayToString(new[] { 1e7f, 1e-5f, 3f, 0.1f }, "|"));
        // An empty piece is kept when splitting to strings, but it cannot be parsed as a number
        // and throws.
        Assert.Throws<FormatException>(() => StringConvertUtil.StringToAnyTypeArray<int>("1||2", '|'));
    }

    [Fact]
    public void Add_and_remove()
    {
        Assert.Equal(new[] { 9 }, StringConvertUtil.AnyTypeArrayAddItem<int>(null, 9));
        Assert.Equal(new[] { 3, 5, 9 }, StringConvertUtil.AnyTypeArrayAddItem(new[] { 3, 5 }, 9));
        var abc = new[] { "a", "b", "c" };
        Assert.Equal(new[] { "a", "b" }, StringConvertUtil.AnyTypeArrayRemoveItemByIndex(abc, 2));
        // An index outside the array returns the very same array, not a copy.
        Assert.Same(abc, StringConvertUtil.AnyTypeArrayRemoveItemByIndex(abc, 3));
        Assert.Same(abc, StringConvertUtil.AnyTypeArrayRemoveItemByIndex(abc, -1));
        // The array version removes each match, so both 2s go. The list version below changes the
        // list in place and removes just the first match.
        Assert.Equal(new[] { 1, 3 }, StringConvertUtil.AnyTypeArrayRemoveItem(new[] { 1, 2, 3, 2 }, 2));
        var list = new List<int> { 1, 2, 2 };
        StringConvertUtil.AnyTypeListRemoveItem(list, 2);
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Fact]
    public void Vectors_and_maps()
    {
        Assert.Equal(new Vector3(1, 2, 3), StringConvertUtil.StringToVector3("1*2*3", '*', false));
        // The last argument says that the text is wrapped in brackets. Spaces after the separator
        // are accepted.
        Assert.Equal(new Vector3(1, 2, 3), StringConvertUtil.StringToVector3("(1* 2* 3)", '*', true));
        Assert.Equal(new Vector2(1.5f, -2), StringConvertUtil.StringToVector2("1.5*-2", '*', false));
        // Text outside the braces is ignored, and a repeated key takes the later value, so "a"
        // ends as 3.
        var map = StringConvertUtil.ToDictionary("junk{a:1,b:2,a:3}tail", ',', '{', '}');
        Assert.Equal("3", map["a"]);
        Assert.Equal("2", map["b"]);
        Assert.Equal(2, map.Count);
    }
}

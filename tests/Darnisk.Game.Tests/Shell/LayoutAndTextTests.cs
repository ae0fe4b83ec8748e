/*
 * Pins the exact output of the shell's text wrapping, its Grid arrangements and the Move strip.
 * The wrapping cases call static functions, while the others build bare objects after
 * Runtime.Reset. Only the strip needs frames to pass; ApplySortEffect returns its positions at
 * once.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class LayoutAndTextTests
{
    /// <summary>
    /// Width is a weight, not a character count: a Latin letter or ASCII comma weighs 1, a Chinese
    /// character or full-width comma 2. So five Chinese characters fill 10 and the sixth wraps, and
    /// "ab，" fills 4 where "ab,c" is needed otherwise. Width 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 10, "abcdefghij")]
    [InlineData("abcdefghijk", 10, "abcdefghij\nk")]
    [InlineData("一二三四五", 10, "一二三四五")]
    [InlineData("一二三四五六", 10, "一二三四五\n六")]
    [InlineData("ab，cd", 4, "ab，\ncd")]
    [InlineData("ab,cd", 4, "ab,c\nd")]
    [InlineData("abc", 0, "abc")]
    [InlineData("一二", 1, "一\n二")] // too heavy for any line: alone on each, and the wrap ends
    [InlineData("a😀b", 2, "a\n😀\nb")] // the pair is never split
    public void WarpWord_by_weight(string text, int width, string expected) => Assert.Equal(expected, TextLayer.WarpWord(text, width));

    /// <summary>
    /// A complete tag weighs nothing, so "abcd" alone fills the 4. A "&lt;" with no closing "&gt;"
    /// must still end the scan and leaves the text unbroken.
    /// </summary>
    [Theory]
    [InlineData("<b>abcd</b>ef", 4, "<b>abcd</b>\nef")]
    [InlineData("ab<colour", 2, "ab<colour")]
    public void WarpRichWord_skips_tags(string text, int width, string expected) => Assert.Equal(expected, TextLayer.WarpRichWord(text, width));

    [Fact]
    public void Word_effect_drops_old_breaks_first()
    {
        Runtime.Reset();
        var tl = new GameObject("t").AddComponent<TextLayer>();
        tl.lineWidth = 3;
        // Joining the old lines gives "abcde", which then wraps afresh at weight 3.
        Assert.Equal("abc\nde", tl.ApplyWordEffect("a\nbc\nde"));
    }

    static Grid GridWith(int children, Arrangement arrangement)
    {
        Runtime.Reset();
        var go = new GameObject("grid");
        for (int i = 0; i < children; i++) new GameObject("c" + i, go.Transform);
        var g = go.AddComponent<Grid>();
        g.arrangement = arrangement;
        return g;
    }

    [Fact]
    public void Page_layout_counts_pages_and_offsets_them()
    {
        var g = GridWith(10, Arrangement.Page);
        g.EachPageItemNum = 4;
        g.EachPageItemWidthNum = 2;
        g.cellWidth = 10; g.cellHeight = 10;
        // Ten children at four a page need three pages, each 2 × 10 = 20 wide. Child 7 is the last
        // on page 1: 20 for the page plus 10 for the second column, and one row down.
        var pos = g.ApplySortEffect()!;
        Assert.Equal(3, g.PageCount);
        Assert.Equal(new Vector3(20, 0, 0), pos[4]);
        Assert.Equal(new Vector3(40, 0, 0), pos[8]);
        Assert.Equal(new Vector3(30, -10, 0), pos[7]);
    }

    [Fact]
    public void Circle_layout_and_refusals()
    {
        var g = GridWith(4, Arrangement.Circle);
        g.radiu = 2;
        // Four children stand 90 degrees apart at radius 2, counter-clockwise from the positive X
        // axis.
        var pos = g.ApplySortEffect()!;
        Assert.Equal(2, pos[0].X, 4);
        Assert.Equal(2, pos[1].Y, 4);
        Assert.Equal(-2, pos[2].X, 4);
        Assert.Equal(-2, pos[3].Y, 4);

        g.arrangement = Arrangement.Grid;
        Assert.Null(g.ApplySortEffect()); // no column count
        Assert.Null(GridWith(0, Arrangement.Horizontal).ApplySortEffect());
    }

    [Fact]
    public void Centred_line_shifts_each_run()
    {
        var g = GridWith(3, Arrangement.Horizontal);
        g.cellWidth = 10;
        g.IsMiddleInOrder = true;
        Assert.Equal(new[] { -10f, 0f, 10f }, g.ApplySortEffect()!.Select(p => p.X));
        // The shift is half the span, (3 - 1) × 10 / 2 = 10, and it adds up: a second run starts
        // from the already shifted line and moves it by 10 again.
        Assert.Equal(new[] { -20f, -10f, 0f }, g.ApplySortEffect()!.Select(p => p.X));
    }

    [Fact]
    public void Strip_recycles_one_tile_per_width()
    {
        Runtime.Reset();
        var strip = new GameObject("strip");
        var tiles = Enumerable.Range(0, 3).Select(i => new GameObject("t" + i, strip.Transform) { }.Transform).ToArray();
        for (int i = 0; i < 3; i++) tiles[i].LocalPosition = new Vector3(i * 10, 0, 0);
        var m = strip.AddComponent<Move>();
        m.direction = MoveDirectionType.Left;
        m.width = 10;
        m.speed = 30; // one unit a frame at 30 frames a second
        // Twelve frames carry the strip 12 units, past one width of 10, so the leading tile jumps
        // by the whole strip, 3 × 10, from 0 to 30. Tile 1 keeps its local place until 22 units
        // pass the second width, then goes from 10 to 40.
        for (int f = 0; f < 12; f++) Runtime.Tick(1 / 30.0);
        Assert.Equal(30, tiles[0].LocalPosition.X, 3);
        Assert.Equal(10, tiles[1].LocalPosition.X, 3);
        for (int f = 0; f < 10; f++) Runtime.Tick(1 / 30.0);
        Assert.Equal(40, tiles[1].LocalPosition.X, 3);
    }
}

/*
 * Checks how UiLabel lays out text under each overflow mode, how UiText.Parse turns colour tags
 * into coloured characters, which quads the text effects add, and that the fonts hold the glyphs
 * needed. The layout tests set a box and a mode, call Layout for the lines, then compare the glyph
 * boxes with the label's own rectangle. No camera or draw call is involved.
 */
using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiLabelTests : UiFixture
{
    const string Long = "The quick brown fox jumps over the lazy dog and keeps running far past the end of its box";

    /// <summary>
    /// Both rectangles are in the label's local space, so the check holds for any pivot.
    /// </summary>
    static void AssertInside(UiLabel l)
    {
        var box = l.LocalRect;
        foreach (var g in l.GlyphBoxes()) Assert.True(g.Inside(box), $"{g} outside {box} at size {l.PrintedFontSize}");
    }

    [Theory]
    [InlineData(UiOverflow.Shrink)]
    [InlineData(UiOverflow.Clamp)]
    public void Shrinking_and_clamping_keep_the_text_inside_its_box(UiOverflow overflow)
    {
        // The pivot moves the box about the label's origin, and the glyphs have to move with it.
        foreach (var pivot in new[] { UiPivot.Center, UiPivot.TopLeft, UiPivot.BottomRight })
        {
            var l = new UiLabel("L", Long) { Width = 220, Height = 90, FontSize = 40, Overflow = overflow, Pivot = pivot };
            AssertInside(l);
            // Shrinking must lose no text: the printed glyphs are joined across the lines and
            // compared with the source. Spaces are left out on both sides, since one may vanish
            // where a line breaks. Clamping keeps size 40 and drops what does not fit, which
            // Truncated reports.
            if (overflow == UiOverflow.Shrink) { Assert.True(l.PrintedFontSize < 40); Assert.Equal(Long.Replace(" ", ""), string.Concat(l.Layout().Lines.SelectMany(x => x.Glyphs).Where(g => g.Codepoint != ' ').Select(g => (char)g.Codepoint))); }
            else { Assert.Equal(40, l.PrintedFontSize); Assert.True(l.Layout().Truncated); }
        }
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_grows_the_box_in_height()
    {
        var l = new UiLabel("L", Long) { Width = 300, FontSize = 30, Overflow = UiOverflow.Wrap };
        var layout = l.Layout();
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 300.01f));
        // The space at a break must not be carried over to the start of the next line, where it
        // would indent the text.
        Assert.All(layout.Lines, line => Assert.NotEqual(' ', (char)line.Glyphs[0].Codepoint));
        Assert.Equal(layout.Height, l.Height, 3);
        AssertInside(l);
        // Changing the limit after a layout must take effect on the next call to Layout, so an
        // earlier result may not be reused.
        l.MaxLines = 2;
        Assert.Equal(2, l.Layout().Lines.Count);
    }

    [Fact]
    public void Resizing_fits_the_box_to_one_line_per_break()
    {
        var l = new UiLabel("L", "Coins\nx 120") { FontSize = 20, Overflow = UiOverflow.Resize };
        var layout = l.Layout();
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(layout.Width, l.Width, 3);
        Assert.Equal(layout.Height, l.Height, 3);
        AssertInside(l);
    }

    [Fact]
    public void Chinese_text_breaks_between_characters_but_not_before_closing_punctuation()
    {
        // The text has no spaces, so more than one line proves that breaks fall between
        // characters.
        var l = new UiLabel("L", "确认购买礼包，领取奖励！") { Width = 120, FontSize = 24, Overflow = UiOverflow.Wrap };
        var lines = l.Layout().Lines;
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.DoesNotContain((char)line.Glyphs[0].Codepoint, "，！"));
        AssertInside(l);
    }

    [Fact]
    public void Colour_tags_colour_their_span_and_do_not_print()
    {
        // Colours nest like a stack: "b" is red, "c" green at alpha 0x80 = 128, the first [-]
        // brings "d" back to red and the second leaves "e" with no colour of its own. The [b] tags
        // are swallowed too.
        var chars = UiText.Parse("a[ff0000]b[00ff0080]c[-]d[-]e [b]f[/b]");
        Assert.Equal("abcde f", string.Concat(chars.Select(c => (char)c.Codepoint)));
        Assert.Null(chars[0].Color);
        Assert.Equal(new UiColor(1, 0, 0), chars[1].Color);
        Assert.Equal(UiColor.FromBytes(0, 255, 0, 128), chars[2].Color);
        Assert.Equal(new UiColor(1, 0, 0), chars[3].Color);
        Assert.Null(chars[4].Color);
        // With encoding off the tag is plain text: 8 characters and the "x" make 9.
        Assert.Equal(9, UiText.Parse("[ff0000]x", encoding: false).Count);
    }

    [Fact]
    public void Outline_shadow_and_gradient_add_coloured_copies_under_the_text()
    {
        var l = new UiLabel("L", "Go") { FontSize = 30, Color = UiColor.White, Effect = UiTextEffect.Outline, EffectColor = UiColor.Black };
        var q = l.BuildQuads();
        // Two glyphs with eight outline copies and the glyph itself make 18 quads. The first 16
        // are black, so the text's own quads come last and are painted on top.
        Assert.Equal(2 * 9, q.Count);
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(UiColor.Black, q.Quad(i)[0].Color));
        l.Effect = UiTextEffect.Shadow;
        Assert.Equal(2 * 2, l.BuildQuads().Count);
        l.Effect = UiTextEffect.None; l.UseGradient = true; l.GradientTop = new UiColor(1, 1, 0); l.GradientBottom = new UiColor(1, 0, 0);
        // With the effect off, quad 0 is the first letter itself, not a copy under it.
        var g = l.BuildQuads().Quad(0);
        Assert.Equal(new UiColor(1, 1, 0), g[1].Color); // top corners
        Assert.Equal(new UiColor(1, 0, 0), g[0].Color); // bottom corners
    }

    [Fact]
    public void The_fonts_have_every_glyph_the_game_shows()
    {
        var font = Fonts.Default;
        Assert.Equal(2, font.Faces.Count);
        // The ranges are a start and a count: 0x21 to 0x7e, then 0xa1 to 0xff, which leaves out
        // the spaces and control codes.
        var latin = string.Concat(Enumerable.Range(0x21, 0x5e).Concat(Enumerable.Range(0xa1, 0x5f)).Select(c => (char)c));
        Assert.Equal("", font.Missing(latin));
        Assert.Equal("", font.Missing("￥、，。！？：“”…—·×"));
        Assert.Equal("", font.Missing(FixedTexts.All));
        // The check works: characters outside the subset are reported, each once.
        Assert.Equal("龘", font.Missing("龘龘a"));
        Assert.Equal("", Fonts.Get("Regular").Missing(latin));
    }
}

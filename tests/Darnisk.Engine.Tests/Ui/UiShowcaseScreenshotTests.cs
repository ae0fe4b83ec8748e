using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Tests.Rendering;
using Darnisk.Engine.Ui;
using Xunit.Abstractions;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// The UI kit's showcase on real pixels: the bench's ui-probe draws it in a 1280 x 720 window under Xvfb in a child
/// process and writes a PNG beside this test build (kept, for a person to look at). Skipped where xvfb-run is missing.
/// </summary>
public sealed class UiShowcaseScreenshotTests : UiFixture
{
    const int Width = 1280, Height = 720;
    readonly ITestOutputHelper _out;

    public UiShowcaseScreenshotTests(ITestOutputHelper output) => _out = output;

    /// <summary>A widget's rectangle in window pixels (x right, y down), inset by a fraction on each side.</summary>
    static (int X0, int Y0, int X1, int Y1) ScreenBox(GameObject root, string name, float inset)
    {
        var w = root.Transform.FindDeep(name)!.GameObject.GetComponent<UiWidget>()!;
        var r = w.LocalRect;
        var world = w.Transform.World;
        var a = UiRoot.UiToScreen(Vector2.Transform(new Vector2(r.XMin, r.YMax), world));
        var b = UiRoot.UiToScreen(Vector2.Transform(new Vector2(r.XMax, r.YMin), world));
        float dx = (b.X - a.X) * inset, dy = (b.Y - a.Y) * inset;
        return ((int)(a.X + dx), (int)(a.Y + dy), (int)(b.X - dx), (int)(b.Y - dy));
    }

    static void AtLeast(RgbaImage image, GameObject root, string name, float inset, double share, Func<int, int, int, bool> test, string what)
    {
        var box = ScreenBox(root, name, inset);
        double got = Share(image, box, test);
        Assert.True(got >= share, $"{what}: {got:0.00} of {name}'s pixels in {box}, expected at least {share}");
    }

    static double Share(RgbaImage image, (int X0, int Y0, int X1, int Y1) box, Func<int, int, int, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                var (r, g, b, _) = image.GetPixel(x, y);
                all++;
                if (test(r, g, b)) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }

    [Fact]
    public void The_showcase_is_drawn_with_its_buttons_card_ring_and_price_where_the_layout_puts_them()
    {
        if (BenchChild.FindOnPath("xvfb-run") == null) { _out.WriteLine("ui showcase skipped: no xvfb-run here"); return; }
        var repo = BenchChild.RepositoryRoot();
        var dll = BenchChild.BenchDll(repo, out var why);
        if (dll == null) { _out.WriteLine($"ui showcase skipped: {why}"); return; }

        var shot = Path.Combine(AppContext.BaseDirectory, "ui-showcase.png");
        File.Delete(shot);
        var (code, output) = BenchChild.RunUnderXvfb(repo, dll, Width, Height, "ui-probe", shot);
        Assert.True(code == 0, $"ui-probe exited {code}:\n{output}");
        _out.WriteLine($"ui showcase screenshot: {shot}");
        Console.WriteLine($"ui showcase screenshot: {shot}");
        var image = Png.Decode(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        Assert.Equal((Width, Height), (image!.Width, image.Height));

        // Where each piece is, from the same layout built here without a window.
        var root = UiShowcase.Build();
        AtLeast(image, root, "BuyBtn", 0.15f, 0.4, (r, g, b) => r > 200 && g > 110 && b < 110, "yellow");
        AtLeast(image, root, "CloseBtn", 0.2f, 0.4, (r, g, b) => b > 170 && r < 150, "blue");
        AtLeast(image, root, "LaterBtn", 0.2f, 0.4, (r, g, b) => g > 140 && r < 170 && b < 140, "green");
        // The card's face is pale down to its bottom edge.
        var card = ScreenBox(root, "Frame", 0.02f);
        Assert.True(Share(image, (card.X0 + 10, card.Y1 - 30, card.X1 - 10, card.Y1 - 8), (r, g, b) => r > 215 && g > 225 && b > 235) > 0.9, "the card's face is not pale");
        // Text: the pink price and the dark heading leave their colours inside their boxes.
        AtLeast(image, root, "Price", 0, 0.05, (r, g, b) => r > 180 && g < 90 && b > 60 && b < 150, "pink price text");
        AtLeast(image, root, "Heading", 0, 0.05, (r, g, b) => r < 120 && g < 90 && b < 40, "dark heading text");
        // The radial fill covers part of its ring: red on the right of the ring, none at its top-left.
        var ring = ScreenBox(root, "Ring", 0);
        int midX = (ring.X0 + ring.X1) / 2, midY = (ring.Y0 + ring.Y1) / 2;
        Func<int, int, int, bool> red = (r, g, b) => r > 200 && g < 110 && b < 140;
        Assert.True(Share(image, (midX, ring.Y0, ring.X1, midY), red) > 0.1, "the ring's filled part is missing");
        Assert.True(Share(image, (ring.X0, ring.Y0, midX, midY), red) < 0.02, "the ring is filled where it should not be");
    }

    /// <summary>
    /// A screen that is all UI goes to the single-sampled window (its turned and radial pieces drawn again
    /// multisampled around them): it must come out as the same screen kept multisampled does. Only a few pixels may
    /// differ, by one level, where a pixel's samples fall on two pieces sharing an edge and the resolve rounds them.
    /// </summary>
    [Fact]
    public void The_showcase_drawn_single_sampled_has_the_pixels_of_the_showcase_kept_multisampled()
    {
        if (BenchChild.FindOnPath("xvfb-run") == null) { _out.WriteLine("ui showcase skipped: no xvfb-run here"); return; }
        var repo = BenchChild.RepositoryRoot();
        var dll = BenchChild.BenchDll(repo, out var why);
        if (dll == null) { _out.WriteLine($"ui showcase skipped: {why}"); return; }

        RgbaImage Shot(string name, params string[] options)
        {
            var shot = Path.Combine(AppContext.BaseDirectory, name);
            File.Delete(shot);
            var (code, output) = BenchChild.RunUnderXvfb(repo, dll, Width, Height, new[] { "ui-probe", shot }.Concat(options).ToArray());
            Assert.True(code == 0, $"ui-probe exited {code}:\n{output}");
            _out.WriteLine(output);
            if (options.Length == 0) Assert.Contains("drawn single-sampled", output);
            else Assert.Contains("drawn multisampled", output);
            var image = Png.Decode(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            return image!;
        }
        var single = Shot("ui-showcase-single.png");
        var multi = Shot("ui-showcase-multi.png", "--multisample");
        Assert.Equal((multi.Width, multi.Height), (single.Width, single.Height));
        int differ = 0, worst = 0;
        for (int y = 0; y < single.Height; y++)
            for (int x = 0; x < single.Width; x++)
            {
                var (r1, g1, b1, _) = single.GetPixel(x, y);
                var (r2, g2, b2, _) = multi.GetPixel(x, y);
                int d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                if (d > 0) differ++;
                worst = Math.Max(worst, d);
            }
        _out.WriteLine($"{differ} pixels differ, by at most {worst}");
        Assert.True(worst <= 1 && differ <= single.Width * single.Height / 2000, $"{differ} pixels differ, by up to {worst}");
    }

    /// <summary>
    /// Glyph pages kept one byte a texel (the coverage alone) draw the showcase's every label, Latin and Chinese,
    /// outlined and gradient, to the very pixels of the two-byte pages raylib makes, in half the memory.
    /// </summary>
    [Fact]
    public void Text_from_one_byte_glyph_pages_has_the_pixels_of_two_byte_pages_in_half_the_memory()
    {
        if (BenchChild.FindOnPath("xvfb-run") == null) { _out.WriteLine("ui showcase skipped: no xvfb-run here"); return; }
        var repo = BenchChild.RepositoryRoot();
        var dll = BenchChild.BenchDll(repo, out var why);
        if (dll == null) { _out.WriteLine($"ui showcase skipped: {why}"); return; }

        (RgbaImage Image, long GlyphBytes) Shot(string name, params string[] options)
        {
            var shot = Path.Combine(AppContext.BaseDirectory, name);
            File.Delete(shot);
            var (code, output) = BenchChild.RunUnderXvfb(repo, dll, Width, Height, new[] { "ui-probe", shot }.Concat(options).ToArray());
            Assert.True(code == 0, $"ui-probe exited {code}:\n{output}");
            _out.WriteLine(output);
            var m = System.Text.RegularExpressions.Regex.Match(output, @"glyph pages (\d+) bytes");
            Assert.True(m.Success, $"ui-probe did not tell its glyph pages:\n{output}");
            var image = Png.Decode(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            return (image!, long.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        var one = Shot("ui-showcase-glyphs-1.png");
        var two = Shot("ui-showcase-glyphs-2.png", "--two-byte-glyphs");
        Assert.True(two.GlyphBytes > 0, "the showcase made no glyph page");
        Assert.Equal(two.GlyphBytes, one.GlyphBytes * 2);
        Assert.Equal((two.Image.Width, two.Image.Height), (one.Image.Width, one.Image.Height));
        int differ = 0;
        for (int y = 0; y < one.Image.Height; y++)
            for (int x = 0; x < one.Image.Width; x++)
                if (one.Image.GetPixel(x, y) != two.Image.GetPixel(x, y)) differ++;
        Assert.True(differ == 0, $"{differ} pixels differ between one-byte and two-byte glyph pages");
    }

    /// <summary>
    /// While frames need multisampling only around a region (a model turning among the UI, the radial ring) the
    /// multisampled buffer shrinks to what that region needs: the screen must come out exactly as with the whole buffer.
    /// A frame multisampled whole after that grows it back, again with the whole buffer's pixels. The model's pass
    /// compiles only the shader it draws with.
    /// </summary>
    [Fact]
    public void A_region_drawn_in_a_cut_multisampled_buffer_has_the_pixels_of_the_whole_buffer()
    {
        if (BenchChild.FindOnPath("xvfb-run") == null) { _out.WriteLine("ui showcase skipped: no xvfb-run here"); return; }
        var repo = BenchChild.RepositoryRoot();
        var dll = BenchChild.BenchDll(repo, out var why);
        if (dll == null) { _out.WriteLine($"ui showcase skipped: {why}"); return; }

        (RgbaImage Image, string Output) Shot(string name, params string[] options)
        {
            var shot = Path.Combine(AppContext.BaseDirectory, name);
            File.Delete(shot);
            var (code, output) = BenchChild.RunUnderXvfb(repo, dll, Width, Height, new[] { "ui-probe", shot, "--model" }.Concat(options).ToArray());
            Assert.True(code == 0, $"ui-probe exited {code}:\n{output}");
            _out.WriteLine(output);
            var image = Png.Decode(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            return (image!, output);
        }
        void Same((RgbaImage Image, string Output) a, (RgbaImage Image, string Output) b, string what)
        {
            Assert.Equal((a.Image.Width, a.Image.Height), (b.Image.Width, b.Image.Height));
            int differ = 0;
            for (int y = 0; y < a.Image.Height; y++)
                for (int x = 0; x < a.Image.Width; x++)
                    if (a.Image.GetPixel(x, y) != b.Image.GetPixel(x, y)) differ++;
            Assert.True(differ == 0, $"{differ} pixels differ: {what}");
        }
        string whole = $"multisampled buffer {Width}x{Height}";

        var full = Shot("ui-showcase-whole-buffer.png");
        var cut = Shot("ui-showcase-cut-buffer.png", "--cut-buffer");
        Assert.Contains("drawn again multisampled", full.Output);
        Assert.Contains("drawn again multisampled", cut.Output);
        Assert.Contains(whole, full.Output);
        Assert.DoesNotContain(whole, cut.Output);
        Same(full, cut, "the region in a cut buffer and in the whole one");
        // The model is lit and nothing else is drawn in 3D: of the surface shaders only the lit one is compiled (the
        // driver keeps every program's code for the whole run).
        Assert.Contains("shader programs 1", full.Output);

        var kept = Shot("ui-showcase-kept-multisampled.png", "--multisample");
        var grown = Shot("ui-showcase-grown-back.png", "--whole-after-cut");
        Assert.Contains("cut to", grown.Output);
        Assert.DoesNotContain($"cut to {Width}x{Height}", grown.Output);
        Assert.Contains(whole, grown.Output);
        Same(kept, grown, "a whole frame after the buffer was cut and one that never was");
    }
}

using System.Globalization;
using Darnisk.Engine.Tests.Rendering;
using Xunit.Abstractions;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// The game's menus drawn frame by frame in a window under Xvfb (the bench's menu-frame --frame-check, in child
/// processes): the turning kart at rest, the carousel, a box sliding in and out, the wheel spinning, a change of the
/// clear colour and something drawn outside the UI. Once redrawing only what changed, once drawing every frame whole:
/// every frame's pixels must be the same, and the frames that cannot build on the last must be drawn whole. A third
/// run, drawn whole with the region around the model drawing the UI under it itself (multisampled), must agree with
/// the first within the odd rounding of a filtered texel: the model's region lays that UI from its single-sampled
/// pixels (straight from the kept picture where nothing is drawn over the region after the model; the run drawn whole
/// takes a copy), and a box's backdrop is drawn over a kept picture of what is under it.
/// </summary>
public sealed class RedrawWhatChangedTests : IClassFixture<RedrawWhatChangedTests.Runs>
{
    public sealed record Frame(int Index, string Label, string Hash, double Redrawn, string How, double LayerRedrawn, string Held);

    /// <summary>The two runs, made once for the class.</summary>
    public sealed class Runs : IDisposable
    {
        readonly string? _dir;

        public void Dispose()
        {
            try { if (_dir != null) Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        public readonly List<Frame>? Changed, Whole, Drawn;
        public readonly string Skipped = "";
        // Every fifth frame's picture of the run redrawing what changed, and of the run whose region draws the UI itself.
        public readonly string ChangedPictures = "", DrawnPictures = "";
        // The same run as the first with every sprite packed onto pages at once instead of placed as first asked for.
        public readonly string AllPagesPictures = "";

        public Runs()
        {
            if (BenchChild.FindOnPath("xvfb-run") == null) { Skipped = "no xvfb-run here"; return; }
            var repo = BenchChild.RepositoryRoot();
            var dll = BenchChild.BenchDll(repo, out var why);
            if (dll == null) { Skipped = why; return; }
            var dir = Path.Combine(Path.GetTempPath(), "darnisk-redraw-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            _dir = dir;
            string changed = Path.Combine(dir, "changed.txt"), whole = Path.Combine(dir, "whole.txt"), drawn = Path.Combine(dir, "drawn.txt");
            ChangedPictures = Path.Combine(dir, "changed"); DrawnPictures = Path.Combine(dir, "drawn"); AllPagesPictures = Path.Combine(dir, "all-pages");
            var a = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--frame-check", changed, "--frame-pictures", ChangedPictures));
            var b = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--full-redraw", "--frame-check", whole));
            var c = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--full-redraw", "--region-draws-ui", "--frame-check", drawn, "--frame-pictures", DrawnPictures));
            var d = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--all-pages", "--frame-check", Path.Combine(dir, "all-pages.txt"), "--frame-pictures", AllPagesPictures));
            var (ca, oa) = a.Result;
            var (cd, od) = d.Result;
            Assert.True(cd == 0, $"menu-frame --all-pages --frame-check exited {cd}:\n{od}");
            var (cb, ob) = b.Result;
            var (cc, oc) = c.Result;
            Assert.True(ca == 0, $"menu-frame --frame-check exited {ca}:\n{oa}");
            Assert.True(cb == 0, $"menu-frame --full-redraw --frame-check exited {cb}:\n{ob}");
            Assert.True(cc == 0, $"menu-frame --full-redraw --region-draws-ui --frame-check exited {cc}:\n{oc}");
            Changed = Read(changed);
            Whole = Read(whole);
            Drawn = Read(drawn);
        }

        static List<Frame> Read(string file) => File.ReadAllLines(file).Select(l => l.Split(' ')).Select(p =>
            new Frame(int.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], double.Parse(p[3], CultureInfo.InvariantCulture),
                p.Length > 5 ? p[5] : "-", p.Length > 6 ? double.Parse(p[6], CultureInfo.InvariantCulture) : 0, p.Length > 7 ? p[7] : "-")).ToList();
    }

    readonly Runs _runs;
    readonly ITestOutputHelper _out;

    public RedrawWhatChangedTests(Runs runs, ITestOutputHelper output) { _runs = runs; _out = output; }

    [Fact]
    public void Every_frame_shows_the_same_pixels_as_when_drawn_whole_while_most_redraw_only_a_part()
    {
        if (_runs.Changed == null || _runs.Whole == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        var changed = _runs.Changed; var whole = _runs.Whole;
        Assert.Equal(whole.Select(f => f.Label), changed.Select(f => f.Label));
        var differ = changed.Zip(whole).Where(p => p.First.Hash != p.Second.Hash).Select(p => $"{p.First.Index} ({p.First.Label}, {p.First.Redrawn:0.00} redrawn)").ToList();
        Assert.True(differ.Count == 0, $"{differ.Count} of {changed.Count} frames differ from the same frames drawn whole: {string.Join(", ", differ)}");
        Assert.All(whole, f => Assert.Equal(1.0, f.Redrawn));
        // The check means something only if the frames compared did build on the last.
        foreach (var label in new[] { "rest", "carousel", "box-in", "box-out", "wheel", "kart", "kart-carousel" })
        {
            var of = changed.Where(f => f.Label == label).ToList();
            int part = of.Count(f => f.Redrawn < 0.6);
            Assert.True(part * 2 >= of.Count, $"{label}: only {part} of {of.Count} frames redrew less than the whole window");
        }
    }

    [Fact]
    public void Frames_that_cannot_build_on_the_last_are_drawn_whole()
    {
        if (_runs.Changed == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        // A new clear colour, something drawn outside the UI (a console, a prompt, an ad), and the frame after it,
        // which has no picture of its own to build on.
        var forced = _runs.Changed.Where(f => f.Label is "colour" or "outside" or "after-outside").ToList();
        Assert.Equal(6, forced.Count);
        Assert.All(forced, f => Assert.True(f.Redrawn == 1.0, $"frame {f.Index} ({f.Label}) redrew {f.Redrawn:0.00} of the window"));
        // Frames after a whole one build on it again.
        Assert.Contains(_runs.Changed, f => f.Label == "after-colour" && f.Redrawn < 1.0);
    }

    [Fact]
    public void The_model_region_and_a_fading_backdrop_take_their_short_ways_on_the_menu_alone()
    {
        if (_runs.Changed == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        // The menu with its one model: the UI under it laid from its single-sampled pixels in (nearly) every frame that
        // draws its region (behind a box's opaque middle the model is left out, and no region is drawn).
        foreach (var label in new[] { "kart", "kart-carousel", "kart-box-in", "kart-box-out" })
        {
            var of = _runs.Changed.Where(f => f.Label == label && f.How.Contains('r')).ToList();
            if (label is "kart" or "kart-carousel") Assert.True(of.Count >= 10, $"{label}: only {of.Count} frames drew the model's region");
            Assert.True(of.Count(f => f.How.Contains('u')) * 10 >= of.Count * 9, $"{label}: the region drew the UI itself in {of.Count(f => !f.How.Contains('u'))} of {of.Count} frames");
        }
        // With every box closed nothing is drawn over the kart's region after it, so the UI under it is laid straight
        // from the kept picture, without a copy; and the greeting's backdrop, faded out wholly, is no longer a backdrop
        // to keep a picture under.
        foreach (var label in new[] { "kart", "kart-carousel" })
        {
            var of = _runs.Changed.Where(f => f.Label == label).ToList();
            int straight = of.Count(f => f.How.Contains('k'));
            Assert.True(straight * 10 >= of.Count * 9, $"{label}: only {straight} of {of.Count} frames laid the UI under the model from the kept picture");
            Assert.True(of.All(f => !f.How.Contains('l')), $"{label}: {of.Count(f => f.How.Contains('l'))} frames kept a picture under a backdrop that draws nothing");
        }
        // A box sliding in: its backdrop fades over the whole window, what is under it is redrawn only where it changed.
        var box = _runs.Changed.Where(f => f.Label == "kart-box-in").ToList();
        int kept = box.Count(f => f.How.Contains('l') && f.LayerRedrawn < 0.5);
        Assert.True(kept * 2 >= box.Count, $"kart-box-in: only {kept} of {box.Count} frames kept what is under the backdrop");
    }

    [Fact]
    public void The_picture_under_a_backdrop_is_let_go_at_rest_and_made_again_for_the_next_box_as_a_whole_redraw_draws_it()
    {
        if (_runs.Changed == null || _runs.Whole == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        var changed = _runs.Changed;
        var idle = changed.Where(f => f.Label == "kart-idle").ToList();
        var again = changed.Where(f => f.Label == "kart-box-again").ToList();
        Assert.NotEmpty(idle); Assert.NotEmpty(again);
        // Held while the box faded out; let go once the menu rested; the kept picture stays (the kart turns, and its
        // region lays the UI under it straight from that picture, so no copy under the model is held either).
        Assert.Contains(changed, f => f.Label == "kart-box-out" && f.Held.Contains('l'));
        Assert.DoesNotContain('l', idle[^1].Held);
        Assert.Contains('k', idle[^1].Held);
        Assert.DoesNotContain('u', idle[^1].Held);
        // The next box splits its frames at the backdrop again, over a picture made anew, built on in the frames after.
        Assert.Contains(again, f => f.How.Contains('l') && f.Held.Contains('l'));
        Assert.Contains(again, f => f.How.Contains('l') && f.LayerRedrawn < 0.5);
        // And those frames, the rest before them too, show what drawing every frame whole shows.
        var whole = _runs.Whole.ToDictionary(f => f.Index);
        var differ = idle.Concat(again).Where(f => whole[f.Index].Hash != f.Hash).Select(f => $"{f.Index} ({f.Label})").ToList();
        Assert.True(differ.Count == 0, $"frames differ from the same frames drawn whole: {string.Join(", ", differ)}");
    }

    [Fact]
    public void Sprites_placed_as_first_asked_for_look_as_when_every_one_is_packed_at_once()
    {
        if (_runs.Changed == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        // Elsewhere on a page of another size a texel is the same, but a coordinate interpolated across a quad may
        // round a level apart (two where the wheel turns its sprites) at a few hundred pixels of a frame, no more.
        // Anything more (a sprite shifted, its padding missing, another sprite's texels) shows here.
        AgreeWithin(_runs.AllPagesPictures, _runs.ChangedPictures, worstAllowed: 2, pixelsAllowed: 600);
    }

    void AgreeWithin(string dirA, string dirB, int worstAllowed, int pixelsAllowed)
    {
        var names = Directory.GetFiles(dirA, "*.png").Select(Path.GetFileName).ToList();
        Assert.True(names.Count >= 40, $"only {names.Count} pictures kept");
        int most = 0;
        foreach (var name in names)
        {
            var (w, h, a) = Png.Read(Path.Combine(dirA, name!));
            var (w2, h2, b) = Png.Read(Path.Combine(dirB, name!));
            Assert.Equal((w, h), (w2, h2));
            int differ = 0, worst = 0;
            for (int i = 0; i < a.Length; i += 4)
            {
                int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
                if (d > 0) differ++;
                worst = Math.Max(worst, d);
            }
            most = Math.Max(most, differ);
            Assert.True(worst <= worstAllowed && differ <= pixelsAllowed, $"frame {name}: {differ} pixels differ, by up to {worst}");
        }
        _out.WriteLine($"at most {most} pixels differ in a frame");
    }

    [Fact]
    public void Frames_agree_with_the_region_drawing_the_UI_itself_but_for_the_rounding_of_a_few_filtered_texels()
    {
        if (_runs.Changed == null || _runs.Drawn == null) { _out.WriteLine($"skipped: {_runs.Skipped}"); return; }
        Assert.Equal(_runs.Drawn.Select(f => f.Label), _runs.Changed.Select(f => f.Label));
        // A texel filtered between its neighbours may round one level apart multisampled and not, here and there.
        AgreeWithin(_runs.DrawnPictures, _runs.ChangedPictures, worstAllowed: 1, pixelsAllowed: 16);
    }

    /// <summary>Reads an 8-bit RGB or RGBA picture (not interlaced) as RGBA.</summary>
    static class Png
    {
        public static (int Width, int Height, byte[] Rgba) Read(string path)
        {
            var data = File.ReadAllBytes(path);
            int pos = 8, w = 0, h = 0, bpp = 4;
            using var idat = new MemoryStream();
            while (pos + 8 <= data.Length)
            {
                int n = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
                string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
                if (kind == "IHDR")
                {
                    w = (data[pos + 8] << 24) | (data[pos + 9] << 16) | (data[pos + 10] << 8) | data[pos + 11];
                    h = (data[pos + 12] << 24) | (data[pos + 13] << 16) | (data[pos + 14] << 8) | data[pos + 15];
                    Assert.True(data[pos + 16] == 8 && data[pos + 17] is 2 or 6 && data[pos + 20] == 0, $"{path}: not an 8-bit RGB(A) picture");
                    bpp = data[pos + 17] == 2 ? 3 : 4;
                }
                else if (kind == "IDAT") idat.Write(data, pos + 8, n);
                pos += 12 + n;
            }
            idat.Position = 0;
            using var z = new System.IO.Compression.ZLibStream(idat, System.IO.Compression.CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var r = raw.ToArray();
            int stride = w * bpp;
            var prev = new byte[stride];
            var rgba = new byte[w * h * 4];
            for (int y = 0, i = 0; y < h; y++)
            {
                int f = r[i++];
                var line = new byte[stride];
                for (int x = 0; x < stride; x++)
                {
                    int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0, v = r[i++];
                    line[x] = (byte)(f switch
                    {
                        1 => v + a,
                        2 => v + b,
                        3 => v + (a + b) / 2,
                        4 => v + Paeth(a, b, c),
                        _ => v,
                    });
                }
                for (int x = 0; x < w; x++)
                    for (int k = 0; k < 4; k++) rgba[(y * w + x) * 4 + k] = k < bpp ? line[x * bpp + k] : (byte)255;
                prev = line;
            }
            return (w, h, rgba);
        }

        static int Paeth(int a, int b, int c)
        {
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
    }
}

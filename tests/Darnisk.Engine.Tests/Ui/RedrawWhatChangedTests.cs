using System.Globalization;
using Darnisk.Engine.Tests.Rendering;
using Xunit.Abstractions;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// The game's menus drawn frame by frame in a window under Xvfb (the bench's menu-frame --frame-check, in child
/// processes): the turning kart at rest, the carousel, a box sliding in and out, the wheel spinning, a change of the
/// clear colour and something drawn outside the UI. Once redrawing only what changed, once drawing every frame whole:
/// every frame's pixels must be the same, and the frames that cannot build on the last must be drawn whole.
/// </summary>
public sealed class RedrawWhatChangedTests : IClassFixture<RedrawWhatChangedTests.Runs>
{
    public sealed record Frame(int Index, string Label, string Hash, double Redrawn);

    /// <summary>The two runs, made once for the class.</summary>
    public sealed class Runs
    {
        public readonly List<Frame>? Changed, Whole;
        public readonly string Skipped = "";

        public Runs()
        {
            if (BenchChild.FindOnPath("xvfb-run") == null) { Skipped = "no xvfb-run here"; return; }
            var repo = BenchChild.RepositoryRoot();
            var dll = BenchChild.BenchDll(repo, out var why);
            if (dll == null) { Skipped = why; return; }
            var dir = Path.Combine(Path.GetTempPath(), "darnisk-redraw-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            string changed = Path.Combine(dir, "changed.txt"), whole = Path.Combine(dir, "whole.txt");
            var a = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--frame-check", changed));
            var b = Task.Run(() => BenchChild.RunUnderXvfb(repo, dll, 1280, 720, "menu-frame", "--full-redraw", "--frame-check", whole));
            var (ca, oa) = a.Result;
            var (cb, ob) = b.Result;
            Assert.True(ca == 0, $"menu-frame --frame-check exited {ca}:\n{oa}");
            Assert.True(cb == 0, $"menu-frame --full-redraw --frame-check exited {cb}:\n{ob}");
            Changed = Read(changed);
            Whole = Read(whole);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        static List<Frame> Read(string file) => File.ReadAllLines(file).Select(l => l.Split(' ')).Select(p =>
            new Frame(int.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], double.Parse(p[3], CultureInfo.InvariantCulture))).ToList();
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
        foreach (var label in new[] { "rest", "carousel", "box-in", "box-out", "wheel" })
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
}

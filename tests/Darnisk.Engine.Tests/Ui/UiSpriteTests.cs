/*
 * Covers the two halves of sprite drawing: the quads a UiSprite builds for its type, fill and
 * clip, and the Sprites registry that paints, packs and bakes the pictures behind them. Geometry
 * tests set up a sprite, call BuildQuads and measure bounds, area or texture coordinates. Registry
 * tests register painters under names, let a bake or a lookup paint them, and read bytes back from
 * the atlas page. The registry is static and shared, so the constructor empties and refills it.
 * The last tests add a worker thread that paints before the bake, and record which thread ran each
 * painter.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiSpriteTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from these two baked pictures.
    /// The border of panel is 10 left and right, 5 at the bottom and 15 at the top.
    /// </summary>
    public UiSpriteTests()
    {
        Sprites.Clear();
        Sprites.Register("panel", 40, 40, c => c.FillRoundedRect(0, 0, 40, 40, 10, UiColor.White), new UiBorder(10, 5, 10, 15));
        Sprites.Register("tile", 30, 20, c => c.Clear(UiColor.White));
        Sprites.BakeAll();
    }

    /// <summary>
    /// Shoelace sum: each edge adds a cross product, and half the total is the area. The sign is
    /// dropped at the end, so quads must share one winding or they would cancel. Overlaps count
    /// twice and gaps not at all, so a total equal to the rectangle's area, with bounds inside it,
    /// speaks for a gapless cover.
    /// </summary>
    static float Area(UiQuadList q)
    {
        float a = 0;
        for (int i = 0; i < q.Count; i++)
        {
            var v = q.Quad(i);
            for (int k = 0; k < 4; k++) { var p = v[k].Position; var n = v[(k + 1) % 4].Position; a += p.X * n.Y - n.X * p.Y; }
        }
        return MathF.Abs(a) / 2;
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        // A bottom-left pivot puts the sprite's corner at the origin, so positions read directly
        // as distances: the cuts fall at 10 and 200 - 10 across, 5 and 100 - 15 up.
        var s = new UiSprite("S", "panel") { Type = UiSpriteType.Sliced, Width = 200, Height = 100, Pivot = UiPivot.BottomLeft };
        var q = s.BuildQuads();
        Assert.Equal(9, q.Count);
        var xs = q.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        var ys = q.Vertices.Select(v => v.Position.Y).Distinct().OrderBy(y => y).ToArray();
        Assert.Equal(new[] { 0f, 10, 190, 200 }, xs);
        Assert.Equal(new[] { 0f, 5, 85, 100 }, ys);
        // The top-left corner piece shows the sprite's top-left 10 x 15 pixels.
        var info = Sprites.Get("panel");
        var corner = q.Vertices.Where(v => v.Position is { X: 0, Y: 100 }).Single();
        // Picture coordinates count down from the top-left while UI y counts up, so picture point
        // (0, 0) belongs to the vertex at y = 100.
        var (u, v0) = info.Uv(0, 0);
        Assert.Equal(new Vector2(u, v0), corner.Uv);
        Assert.Equal(200 * 100, Area(q), 2);

        s.FillCenter = false;
        Assert.Equal(8, s.BuildQuads().Count);
    }

    [Fact]
    public void A_sliced_sprite_smaller_than_its_borders_shrinks_them()
    {
        // The borders need 10 + 10 across and 5 + 15 up, twice the room there is. Unshrunk corners
        // would overlap or stick out, which the bounds and the area of 100 rule out.
        var s = new UiSprite("S", "panel") { Type = UiSpriteType.Sliced, Width = 10, Height = 10, Pivot = UiPivot.BottomLeft };
        var q = s.BuildQuads();
        Assert.True(q.Bounds().Inside(new UiRect(0, 0, 10, 10)));
        Assert.Equal(100, Area(q), 2);
    }

    [Fact]
    public void A_tiled_sprite_repeats_at_its_natural_size_and_cuts_the_last_tiles()
    {
        var s = new UiSprite("T", "tile") { Type = UiSpriteType.Tiled, Width = 75, Height = 30, Pivot = UiPivot.BottomLeft };
        var q = s.BuildQuads();
        Assert.Equal(6, q.Count); // 3 across (30, 30, 15) x 2 up (20, 10)
        Assert.Equal(75 * 30, Area(q), 2);
        Assert.Equal(new UiRect(0, 0, 75, 30), q.Bounds());
    }

    [Theory]
    [InlineData(UiFillDirection.Horizontal, false, 0.3f, 0, 0, 30, 50)]
    [InlineData(UiFillDirection.Horizontal, true, 0.3f, 70, 0, 100, 50)]
    [InlineData(UiFillDirection.Vertical, false, 0.4f, 0, 0, 100, 20)]
    [InlineData(UiFillDirection.Vertical, true, 0.4f, 0, 30, 100, 50)]
    public void Linear_fills_cover_the_amount_from_their_side(UiFillDirection dir, bool invert, float amount, float x0, float y0, float x1, float y1)
    {
        // Inverting moves the fill to the opposite side without changing its size: 0.3 of 100
        // covers 0 to 30, or 70 to 100 when inverted.
        var s = new UiSprite("F", "tile") { Type = UiSpriteType.Filled, FillDirection = dir, InvertFill = invert, FillAmount = amount, Width = 100, Height = 50, Pivot = UiPivot.BottomLeft };
        var b = s.BuildQuads().Bounds();
        Assert.Equal(x0, b.XMin, 3); Assert.Equal(y0, b.YMin, 3); Assert.Equal(x1, b.XMax, 3); Assert.Equal(y1, b.YMax, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_a_square(float amount) // at eighths the share of angle is the share of area
    {
        // Rays at multiples of 45 degrees cut the square into equal triangles of 1250. Between
        // them the shares part: a sixteenth of the turn covers about 518, not 625, so such an
        // amount would fail here.
        var s = new UiSprite("R", "tile") { Type = UiSpriteType.Filled, FillDirection = UiFillDirection.Radial360, FillAmount = amount, Width = 100, Height = 100 };
        var q = s.BuildQuads();
        Assert.Equal(100 * 100 * amount, Area(q), 0);
        Assert.True(q.Bounds().Inside(new UiRect(-50, -50, 50, 50)));
    }

    [Fact]
    public void A_quarter_radial_fill_lies_right_of_the_top_clockwise_and_left_when_inverted()
    {
        var cw = new UiSprite("R", "tile") { Type = UiSpriteType.Filled, FillDirection = UiFillDirection.Radial360, FillAmount = 0.25f, Width = 100, Height = 100 };
        Assert.True(cw.BuildQuads().Bounds().Inside(new UiRect(0, 0, 50, 50)));
        // The same sprite is reused, so this also shows that BuildQuads reads the current setting.
        cw.InvertFill = true;
        Assert.True(cw.BuildQuads().Bounds().Inside(new UiRect(-50, 0, 0, 50)));
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, -50, -25, 0, 25)]      // the left half
    [InlineData(0f, -0.75f, 1f, 1f, -50, -25, 50, -12.5f)] // a cover sliding down: its bottom quarter is left
    [InlineData(0f, -1f, 1f, 1f, 0, 0, 0, 0)]             // gone
    public void A_clipped_simple_sprite_shows_only_its_visible_part(float x, float y, float w, float h, float x0, float y0, float x1, float y1)
    {
        var s = new UiSprite("C", "tile") { Width = 100, Height = 50 };
        // The clip is given in fractions of the sprite from its bottom-left. With y = -0.75 and
        // height 1 it ends at 0.25, which leaves 12.5 of the 50 units, from -25 to -12.5.
        s.SetClip(x, y, w, h);
        var q = s.BuildQuads();
        // Equal x0 and x1 mark the row where the clip lies wholly below the sprite; no quad may be
        // built then.
        if (x1 == x0) { Assert.Equal(0, q.Count); return; }
        Assert.Equal(new UiRect(x0, y0, x1, y1), q.Bounds());
        var info = Sprites.Get("tile");
        var bl = q.Quad(0)[0];
        // The bottom vertex must still show the picture's bottom row: clipping cuts the picture
        // and does not squeeze or slide it.
        Assert.Equal(info.Uv(x * info.Width, info.Height).V, bl.Uv.Y, 4);
    }

    [Fact]
    public void An_unknown_sprite_draws_the_placeholder_logs_once_and_is_listed()
    {
        var s = new UiSprite("X", "no_such_sprite") { Width = 10, Height = 10 };
        s.BuildQuads();
        // Built twice on purpose, so that a second log entry would show up in Errors.
        s.BuildQuads();
        Assert.Contains("no_such_sprite", Sprites.Missing);
        Assert.Single(Errors, e => e.Contains("no_such_sprite"));
        Assert.True(Sprites.Get("no_such_sprite").IsPlaceholder);
        var px = Sprites.Get("no_such_sprite");
        var page = px.Atlas!;
        // Pages are stored row by row with four bytes a pixel; this addresses the pixel at (4, 20)
        // within the placeholder.
        int i = ((px.Y + 20) * page.Width + px.X + 4) * 4; // a magenta square of the checker
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, page.Pixels[i..(i + 4)]);
        Runtime.Reset();
        Assert.Empty(Sprites.Missing);
    }

    [Fact]
    public void A_sprite_takes_its_picture_size_unless_given_one()
    {
        Assert.Equal(new Vector2(40, 40), new UiSprite("A", "panel").Size);
        // The initialiser sets the size before the name, so assigning SpriteName must not
        // overwrite a size already given.
        Assert.Equal(new Vector2(7, 9), new UiSprite("B") { Width = 7, Height = 9, SpriteName = "panel" }.Size);
    }

    [Fact]
    public void Baking_packs_sprites_apart_with_their_pixels()
    {
        for (int i = 0; i < 40; i++)
        {
            // A for loop has one i for all its lambdas, and a painter that runs after the loop
            // would see 40; k keeps the value of its own turn.
            int k = i;
            Sprites.Register($"dot{i}", 60 + i * 3, 50 + i, c => c.FillCircle(c.Width / 2f, c.Height / 2f, 20, new UiColor(k / 40f, 1, 0)));
        }
        Sprites.BakeAll();
        var infos = Sprites.Names.Select(Sprites.Get).ToList();
        for (int a = 0; a < infos.Count; a++)
            for (int b = a + 1; b < infos.Count; b++)
            {
                var p = infos[a]; var q = infos[b];
                if (p.Atlas != q.Atlas) continue;
                // Two rectangles are apart if one ends before the other starts on at least one
                // axis; touching edges are allowed. Sprites on different pages cannot collide and
                // are skipped above.
                bool apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"{p.Name} overlaps {q.Name}");
            }
        var d = Sprites.Get("dot39");
        // dot39 is 177 x 89 with a circle of radius 20 in the middle, so its centre is opaque with
        // full green and its corner stays clear.
        int centre = ((d.Y + d.Height / 2) * d.Atlas!.Width + d.X + d.Width / 2) * 4;
        Assert.Equal(255, d.Atlas.Pixels[centre + 3]);
        Assert.Equal(255, d.Atlas.Pixels[centre + 1]);
        int corner = (d.Y * d.Atlas.Width + d.X) * 4;
        Assert.Equal(0, d.Atlas.Pixels[corner + 3]);
    }

    static readonly UiColor Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Reads the middle pixel as RGBA. Sprites.Get bakes whatever is still waiting, so calling this
    /// right after a registration already shows the new picture.
    /// </summary>
    static (byte R, byte G, byte B, byte A) Centre(string name)
    {
        var s = Sprites.Get(name);
        int i = ((s.Y + s.Height / 2) * s.Atlas!.Width + s.X + s.Width / 2) * 4;
        return (s.Atlas.Pixels[i], s.Atlas.Pixels[i + 1], s.Atlas.Pixels[i + 2], s.Atlas.Pixels[i + 3]);
    }

    /// <summary>
    /// The painter captures colour and painted, and captured values take part in comparing recipes,
    /// so a repeat counts as the same only if both are equal. The callback runs whenever the
    /// picture is really painted.
    /// </summary>
    static void Solid(string name, UiColor colour, int size = 16, Action? painted = null) =>
        Sprites.Register(name, size, size, c => { painted?.Invoke(); c.Clear(colour); });

    [Fact]
    public void Registering_a_name_again_repaints_only_when_the_recipe_differs()
    {
        int paints = 0;
        // Passing Count makes a new Action each time, equal by target and method, so the recipes
        // must be compared by equality and not by reference.
        void Count() => Interlocked.Increment(ref paints);
        Solid("swatch", Red, painted: Count);
        Assert.Equal((255, 0, 0, 255), Centre("swatch"));
        var first = Sprites.Get("swatch");

        // The same code with the same captured values: the painted pixels and the baked sprite are kept.
        Solid("swatch", Red, painted: Count);
        Assert.False(Sprites.NeedsBake);
        Assert.Same(first, Sprites.Get("swatch"));
        // Clearing drops the registered names but not the painted pixels, which is why the count
        // is still 1 after the next bake.
        Sprites.Clear();
        Solid("swatch", Red, painted: Count);
        Sprites.BakeAll();
        Assert.Equal(1, paints);
        Assert.Equal((255, 0, 0, 255), Centre("swatch"));

        // A different captured colour, a different painter and a different size each paint again.
        Solid("swatch", Blue, painted: Count);
        Assert.Equal((0, 0, 255, 255), Centre("swatch"));
        Sprites.Register("swatch", 16, 16, c => c.Clear(Green));
        Assert.Equal((0, 255, 0, 255), Centre("swatch"));
        Solid("swatch", Blue, size: 24, painted: Count);
        Assert.Equal(24, Sprites.Get("swatch").Width);
        Assert.Equal((0, 0, 255, 255), Centre("swatch"));
        // Red, blue at 16 and blue at 24 make three; the green painter does not call Count.
        Assert.Equal(3, paints);

        // A list of values written in the call is a new array each time: equal elements paint nothing again, and a
        // changed element paints again.
        void Stripes(UiColor[] colours) => Sprites.Register("stripes", 16, 16, c => { Count(); c.Clear(colours[0]); });
        Stripes([Red, Green]);
        Assert.Equal((255, 0, 0, 255), Centre("stripes"));
        Stripes([Red, Green]);
        Assert.False(Sprites.NeedsBake);
        Stripes([Blue, Green]);
        Assert.Equal((0, 0, 255, 255), Centre("stripes"));
        // Two more paints, for the red and the blue first element; the repeat in between added
        // none.
        Assert.Equal(5, paints);
    }

    [Fact]
    public void Pictures_painted_ahead_on_a_worker_are_baked_unless_their_name_got_another_recipe_meanwhile()
    {
        // Painters may add from the worker and from this thread, hence a concurrent collection.
        var threads = new System.Collections.Concurrent.ConcurrentBag<(string Name, int Thread)>();
        Solid("ahead_red", Red, painted: () => threads.Add(("red", Environment.CurrentManagedThreadId)));
        Solid("ahead_swap", Green, painted: () => threads.Add(("green", Environment.CurrentManagedThreadId)));
        Sprites.PaintAhead();
        // A sprite made meanwhile learns its size from the recipe and bakes nothing.
        Assert.Equal(new Vector2(16, 16), new UiSprite("A", "ahead_red").Size);
        Assert.True(Sprites.NeedsBake);
        // Replaces the green recipe after the worker was started. Whether green had been painted
        // by then depends on timing, so its thread is not asserted; what counts is that blue is
        // baked.
        Solid("ahead_swap", Blue, size: 20, painted: () => threads.Add(("blue", Environment.CurrentManagedThreadId)));

        Assert.Equal((255, 0, 0, 255), Centre("ahead_red"));
        Assert.Equal((0, 0, 255, 255), Centre("ahead_swap"));
        Assert.Equal(20, Sprites.Get("ahead_swap").Width);
        int me = Environment.CurrentManagedThreadId;
        // Red was painted once, ahead, off this thread; the recipe registered after the start was painted by the bake.
        Assert.Equal(new[] { "red" }, threads.Where(t => t.Name == "red").Select(t => t.Name));
        Assert.NotEqual(me, threads.Single(t => t.Name == "red").Thread);
        Assert.Equal(me, threads.Single(t => t.Name == "blue").Thread);
    }

    [Fact]
    public void Recipes_captured_to_paint_ahead_are_painted_on_a_worker_and_registered_only_by_the_later_code_in_its_own_order()
    {
        var threads = new System.Collections.Concurrent.ConcurrentBag<(string Name, int Thread)>();
        // Each marker is created once and handed to both the captured and the later registration,
        // so the two recipes carry the same painter and can match.
        Action Mark(string name) => () => threads.Add((name, Environment.CurrentManagedThreadId));
        Action a = Mark("a"), bBlue = Mark("b blue"), bGreen = Mark("b green"), onceRed = Mark("once red"), onceGreen = Mark("once green");
        // Holds the capture back at its first step, so that the lookup below comes while it is
        // still running.
        using var go = new ManualResetEventSlim();
        bool captured = false;
        Sprites.PaintAhead(() =>
        {
            go.Wait();
            Solid("cap_a", Red, painted: a);
            Solid("cap_b", Green, painted: bGreen);
            Solid("cap_b", Blue, painted: bBlue);
            // Code that registers a name only once sees what it captured so far.
            if (!Sprites.Has("cap_once")) Solid("cap_once", Red, painted: onceRed);
            if (!Sprites.Has("cap_once")) Solid("cap_once", Green, painted: onceGreen);
            // Set last, so reading true after the lookup proves that the whole capture had ended
            // by then.
            Volatile.Write(ref captured, true);
        });
        // The delay gives this thread time to enter Sprites.Has before the gate opens; opening it
        // from here first would leave the wait untested.
        ThreadPool.QueueUserWorkItem(_ => { Thread.Sleep(50); go.Set(); });
        // A lookup here waits for the capture to end, and nothing captured was registered.
        Assert.False(Sprites.Has("cap_a"));
        Assert.True(Volatile.Read(ref captured));
        Assert.False(Sprites.Has("cap_b"));

        // The later code registers in its own order: here the green recipe of cap_b comes last and wins.
        Solid("cap_b", Blue, painted: bBlue);
        Solid("cap_b", Green, painted: bGreen);
        Solid("cap_a", Red, painted: a);
        Solid("cap_once", Red, painted: onceRed);
        Assert.Equal((255, 0, 0, 255), Centre("cap_a"));
        Assert.Equal((0, 255, 0, 255), Centre("cap_b"));
        Assert.Equal((255, 0, 0, 255), Centre("cap_once"));

        int me = Environment.CurrentManagedThreadId;
        var paints = threads.ToArray();
        // Taken from the worker: painted once, off this thread.
        foreach (var name in new[] { "a", "once red" })
            Assert.NotEqual(me, Assert.Single(paints, t => t.Name == name).Thread);
        // The capture's cap_b (blue) lost to the later order's green, which the bake painted here.
        Assert.Equal(me, Assert.Single(paints, t => t.Name == "b green").Thread);
        // Inside the capture the name was already taken by red, and the later code registers red
        // alone, so this painter has no reason to run.
        Assert.DoesNotContain(paints, t => t.Name == "once green");
    }
}

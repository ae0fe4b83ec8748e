using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// Sprites placed on a page one at a time, as they are first asked for: on shelves, never over one another nor past
/// the page's edge, and a sprite that fits nowhere is refused (it then goes on a new page).
/// </summary>
public sealed class SpritePlacementTests
{
    public static TheoryData<string, int[]> Orders => new()
    {
        // Widths and heights in pairs, padding included, in the order asked for.
        { "one size", Enumerable.Repeat(new[] { 68, 68 }, 60).SelectMany(p => p).ToArray() },
        { "tall then short", new[] { 644, 364, 304, 388, 100, 60, 100, 60, 200, 40, 1024, 20, 30, 30, 30, 30 } },
        { "short then tall", new[] { 30, 30, 100, 60, 100, 60, 644, 364, 304, 388, 200, 40, 1024, 20 } },
        { "mixed", Enumerable.Range(0, 80).SelectMany(i => new[] { 20 + i * 37 % 300, 10 + i * 53 % 140 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Placed_sprites_stay_within_the_page_and_never_overlap(string order, int[] sizes)
    {
        var page = new SpriteAtlas(Sprites.DemandPageWidth, Sprites.DemandPageRows);
        var shelves = new List<(int Y, int Height, int X)>();
        var placed = new List<(int X, int Y, int W, int H)>();
        int refused = 0;
        for (int i = 0; i < sizes.Length; i += 2)
        {
            int w = sizes[i], h = sizes[i + 1];
            if (!Sprites.FitOn(page, shelves, w, h, out int x, out int y)) { refused++; continue; }
            Assert.True(x >= 0 && y >= 0 && x + w <= page.Width && y + h <= page.Height, $"{order}: {w} x {h} at ({x}, {y}) leaves the page");
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"{order}: {w} x {h} at ({x}, {y}) lies over {p.W} x {p.H} at ({p.X}, {p.Y})");
            placed.Add((x, y, w, h));
        }
        Assert.NotEmpty(placed);
        // What was refused could not have gone on a new shelf either: the page is that full.
        if (refused > 0) Assert.True(shelves[^1].Y + shelves[^1].Height > page.Height / 2, $"{order}: refused {refused} with the page half empty");
    }

    [Fact]
    public void A_sprite_goes_on_a_shelf_of_its_height_beside_the_last_and_a_much_shorter_one_starts_a_shelf_of_its_own()
    {
        var page = new SpriteAtlas(Sprites.DemandPageWidth, Sprites.DemandPageRows);
        var shelves = new List<(int Y, int Height, int X)>();
        Assert.True(Sprites.FitOn(page, shelves, 100, 80, out int x1, out int y1));
        Assert.True(Sprites.FitOn(page, shelves, 50, 70, out int x2, out int y2));   // near enough in height: beside it
        Assert.True(Sprites.FitOn(page, shelves, 50, 20, out int x3, out int y3));   // far shorter: a shelf below
        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((100, 0), (x2, y2));
        Assert.Equal((0, 80), (x3, y3));
        // Nothing taller than the rows left.
        Assert.False(Sprites.FitOn(page, shelves, 10, page.Height - 99, out _, out _));
    }
}

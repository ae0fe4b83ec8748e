using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>Sprites painted in a batch under the budget of bytes held at once.</summary>
public sealed class SpritePaintingBudgetTests
{
    static int _painting, _most;

    static KeyValuePair<string, SpriteRecipe>[] Batch() => Enumerable.Range(0, 8).Select(i =>
        new KeyValuePair<string, SpriteRecipe>($"budget_{i}", new SpriteRecipe(200, 160 + i * 8, c =>
        {
            int now = Interlocked.Increment(ref _painting);
            int seen;
            while ((seen = _most) < now && Interlocked.CompareExchange(ref _most, now, seen) != seen) { }
            Thread.Sleep(15);   // long enough for the other cores to start theirs, if they may
            c.Clear(new UiColor(0.1f * i, 0.5f, 1 - 0.1f * i, 1));
            c.FillRoundedRect(10, 10, 120 + i * 5, 90, 12, UiColor.White);
            Interlocked.Decrement(ref _painting);
        }))).ToArray();

    [Fact]
    public void A_tight_budget_paints_one_at_a_time_and_the_pictures_come_out_the_same()
    {
        var saved = Sprites.PaintingBudget;
        try
        {
            (byte[][] Pixels, int Most) Run(long budget)
            {
                Sprites.PaintingBudget = budget;
                _most = 0;
                var task = Task.Run(() => Sprites.Paint(Batch()));
                Assert.True(task.Wait(TimeSpan.FromSeconds(30)), $"a batch under a budget of {budget} bytes never finished");
                Assert.All(task.Result.Errors, e => Assert.Null(e));
                return (task.Result.Pixels, _most);
            }
            var free = Run(long.MaxValue);
            // Less than two paintings' bytes: one at a time, and one always goes even when it alone is over.
            var tight = Run(Sprites.PaintingBytes(200, 160) + 1);
            var tiny = Run(1);
            Assert.Equal(1, tight.Most);
            Assert.Equal(1, tiny.Most);
            for (int i = 0; i < free.Pixels.Length; i++)
            {
                Assert.Equal(free.Pixels[i], tight.Pixels[i]);
                Assert.Equal(free.Pixels[i], tiny.Pixels[i]);
            }
        }
        finally { Sprites.PaintingBudget = saved; }
    }
}

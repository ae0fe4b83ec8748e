using Darnisk.Engine.Hosting;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>
/// With a window a sprite page goes to the GPU a band of rows at a time, never whole on the CPU: put together, the
/// bands must be the very page a headless bake makes (padding and edge repeats included).
/// </summary>
public sealed class SpritePageBandTests : UiFixture
{
    static void RegisterSome()
    {
        Sprites.Clear();
        for (int i = 0; i < 30; i++)
        {
            int k = i;
            Sprites.Register($"band_{k}", 20 + k * 13 % 90, 9 + k * 7 % 61, c =>
            {
                c.Clear(new UiColor(0.03f * k, 0.4f, 0.9f - 0.02f * k, k % 3 == 0 ? 0.5f : 1));
                c.FillRoundedRect(2, 2, 12 + k, 6, 3, UiColor.White);
            });
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(128)]
    public void Bands_put_together_are_the_page_a_headless_bake_makes(int bandRows)
    {
        try
        {
            RegisterSome();
            Display.HasWindow = true;   // packed for the GPU (nothing is uploaded here), every sprite at once
            Sprites.PagesOnDemand = false;
            Sprites.BakeAll();
            var banded = Sprites.Atlases.Select(a => a.FromBands(bandRows)).ToList();
            Display.HasWindow = false;
            RegisterSome();
            Sprites.BakeAll();
            var whole = Sprites.Atlases.Select(a => a.Pixels).ToList();
            Assert.Equal(whole.Count, banded.Count);
            for (int p = 0; p < whole.Count; p++)
            {
                Assert.NotNull(banded[p]);
                Assert.True(whole[p].AsSpan().SequenceEqual(banded[p]), $"page {p} differs when put together from bands of {bandRows} rows");
            }
        }
        finally
        {
            Display.HasWindow = false;
            Sprites.PagesOnDemand = true;
            Sprites.Clear();
        }
    }
}

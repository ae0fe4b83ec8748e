namespace Darnisk.Engine.Ui;

/// <summary>
/// Sorting bands per render layer. A renderer's sorting order is kept inside its layer's band, so layers stack
/// in band order (the base screens, the four dialog depths, the guide) whatever orders their renderers ask for.
/// Widgets without an order sit one above the band's floor, so a backdrop placed at the floor lies beneath them.
/// </summary>
public static class UiLayers
{
    public const int UI = 5, FirstDialog = 11, SecondDialog = 12, ThirdDialog = 13, FourthDialog = 14, Guide = 17;

    static readonly (int Min, int Max)[] Bands = DefaultBands();

    static (int, int)[] DefaultBands()
    {
        var b = new (int, int)[32];
        for (int l = 0; l < 32; l++)
            b[l] = l switch
            {
                <= 10 => (0, 19),
                11 => (20, 39),
                12 => (40, 59),
                13 => (60, 79),
                14 or 15 or 16 => (80, 99),
                _ => (100 + (l - 17) * 20, 119 + (l - 17) * 20),
            };
        return b;
    }

    public static (int Min, int Max) Band(int layer) => Bands[Math.Clamp(layer, 0, 31)];

    public static void SetBand(int layer, int min, int max) { if (layer is >= 0 and < 32 && max >= min) Bands[layer] = (min, max); }

    /// <summary>The order a renderer draws at: its own (0 = none) folded into its layer's band.</summary>
    public static int Fold(int layer, int sortingOrder)
    {
        var (min, max) = Band(layer);
        return sortingOrder == 0 ? Math.Min(min + 1, max) : Math.Clamp(sortingOrder, min, max);
    }
}

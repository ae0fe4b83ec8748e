using System.Globalization;

namespace Darnisk.Game.Menus.Offers.CommonGift;

/// <summary>The tap-to-fill gift's numbers: the fill along a quarter sine, the count-down text and the tap milestones.</summary>
public static class TapFill
{
    public const int FullTaps = 77, PriceTap = 10, OfferTap = 11;
    public const float Seconds = 10, FillHeight = 168, MaskWidth = 250;

    public static float MaskHeight(int clicks, float baseHeight) => baseHeight + FillHeight * MathF.Sin(clicks * (MathF.PI / 2) / FullTaps);

    /// <summary>The whole seconds left (a half goes to the even neighbour), two digits.</summary>
    public static string TimeText(float remaining)
    {
        int n = (int)Math.Round(remaining, MidpointRounding.ToEven);
        return n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next beat's length: 0.03 shorter while above 0.1.</summary>
    public static float NextBeat(float beat) => beat > 0.1f ? beat - 0.03f : beat;
}

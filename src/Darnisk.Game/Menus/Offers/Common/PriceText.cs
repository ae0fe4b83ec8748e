using System.Globalization;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>Prices as the offers print them: plain decimal, no trailing zeros, the same on every machine.</summary>
public static class PriceText
{
    public static string Of(float price) => price.ToString("0.#######", CultureInfo.InvariantCulture);
    public static string Usd(float price) => Of(price) + "usd";
}

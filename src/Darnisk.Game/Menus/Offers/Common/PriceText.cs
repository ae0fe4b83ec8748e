using System.Globalization;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>Prices as the offers print them: plain decimal, no trailing zeros, the same on every machine.</summary>
public static class PriceText
{
    public static string Of(float price) => price.ToString("0.#######", CultureInfo.InvariantCulture);
    public static string Usd(float price) => Of(price) + "usd";
    /// <summary>A price as a player reads one: "$0.99", "$6.00"; a free offer reads "Free".</summary>
    public static string Dollars(float price) =>
        !float.IsFinite(price) || price <= 0 ? "Free" : "$" + price.ToString("0.00", CultureInfo.InvariantCulture);
}

using System.Globalization;

namespace Darnisk.Game.Data;

/// <summary>Reward lines as a player reads them: "2 Air Strike, 2 Speed-Up, 150 Coins", "1 Coin".</summary>
public static class RewardText
{
    /// <summary>A count and a reward name; a name in the plural ("Coins") reads in the singular for one.</summary>
    public static string Amount(int count, string name)
    {
        name = name.Trim();
        if (count == 1 && name.Length > 2 && name.EndsWith('s') && !name.EndsWith("ss", StringComparison.Ordinal))
            name = name[..^1];
        return count.ToString(CultureInfo.InvariantCulture) + " " + name;
    }

    /// <summary>Several rewards on one line, separated by commas.</summary>
    public static string List(IEnumerable<string> amounts) => string.Join(", ", amounts);
}

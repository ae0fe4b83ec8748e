using System.Globalization;

namespace Darnisk.Game.Menus.Common;

/// <summary>The count badges: below 1 hidden, otherwise the count; the lucky wheel's shows "99+" above 99.</summary>
public static class Badge
{
    public static string? Text(int count, bool capAt99 = false)
    {
        if (count < 1) return null;
        if (capAt99 && count > 99) return "99+";
        return count.ToString(CultureInfo.InvariantCulture);
    }
}

namespace Darnisk.Game.Menus.Events.Phone;

/// <summary>The phone number of real prizes: exactly eleven ASCII digits, and never shown or logged in full.</summary>
public static class PhoneNumberRules
{
    public const int Length = 11;

    public static bool IsValid(string? text) => text is { Length: Length } && text.All(char.IsAsciiDigit);

    /// <summary>The first three and last two digits, the rest starred; anything shorter is fully starred.</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "(none)";
        if (text.Length < 7) return new string('*', text.Length);
        return text[..3] + new string('*', text.Length - 5) + text[^2..];
    }
}

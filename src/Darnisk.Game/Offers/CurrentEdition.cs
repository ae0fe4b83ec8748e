using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Offers;

/// <summary>
/// The edition in force. The distribution settings may install their own <see cref="Provider"/>; by default it is the
/// edition name saved in the player data (which the host's edition message writes first).
/// </summary>
public static class CurrentEdition
{
    public static Func<PayVersionType>? Provider { get; set; }

    static CurrentEdition() => Runtime.Resetting += () => Provider = null;

    public static PayVersionType Value => Provider?.Invoke() ?? Saved();

    static PayVersionType Saved()
    {
        try { return TryParse(PlayerData.Instance.GetPayVersionType(), out var v) ? v : PayVersionType.LiBaoBai; }
        catch (KeyNotFoundException) { return PayVersionType.LiBaoBai; }
    }

    /// <summary>One of the seven editions, by exact name or by number; nothing else.</summary>
    public static bool TryParse(string? text, out PayVersionType edition) =>
        CellConvert.TryEnum(text, out edition) && Enum.IsDefined(edition);

    /// <summary>Whether the edition is one without offers.</summary>
    public static bool IsNoOfferEdition(PayVersionType v) =>
        v is PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.PemroseVedoZa or PayVersionType.Halvetic;
}

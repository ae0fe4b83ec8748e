/*
 * Maps a lucky-number kind to its own flag in PlayerData, so that LuckyNumbersItem can read and
 * clear it without knowing the separate accessors. Get and Set must list the same kinds.
 */
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.LuckyNumbers;

/// <summary>The lucky-number flags in the save, by kind: set by an endless run's distance, cleared by a claim.</summary>
public static class LuckyNumbersRules
{
    /// <summary>
    /// An unlisted kind reads as false, which leaves its row unclaimable.
    /// </summary>
    public static bool Get(LuckyNumbersType kind)
    {
        var d = PlayerData.Instance;
        return kind switch
        {
            LuckyNumbersType.One => d.GetLuckyNumbersOneState(),
            LuckyNumbersType.Six => d.GetLuckyNumbersSixState(),
            LuckyNumbersType.Eight => d.GetLuckyNumbersEightState(),
            LuckyNumbersType.OneSixEight => d.GetLuckyNumbersOneSixEightState(),
            _ => false,
        };
    }

    /// <summary>
    /// An unlisted kind changes nothing and raises no error, so a new kind needs a case here as
    /// well as in Get.
    /// </summary>
    public static void Set(LuckyNumbersType kind, bool on)
    {
        var d = PlayerData.Instance;
        switch (kind)
        {
            case LuckyNumbersType.One: d.SetLuckyNumbersOneState(on); break;
            case LuckyNumbersType.Six: d.SetLuckyNumbersSixState(on); break;
            case LuckyNumbersType.Eight: d.SetLuckyNumbersEightState(on); break;
            case LuckyNumbersType.OneSixEight: d.SetLuckyNumbersOneSixEightState(on); break;
        }
    }
}

using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.LevelInfo;

/// <summary>The pre-race screen's rules: the mission rows, the drop icons and the test drive.</summary>
public static class PreRaceRules
{
    /// <summary>The hero lent to a player who keeps failing an early level: type 5 at level 5.</summary>
    public const int TestDriveModelId = 505;

    /// <summary>
    /// The test drive applies on levels 3 to 10 after 3 or more failures while the level's play count is not above
    /// the level id, and only when there is a fifth hero type to lend.
    /// </summary>
    public static bool IsTestDrive(int levelId, int failCount, int playCount, int modelCount)
    {
        if (failCount < 3 || levelId < 3 || levelId > 10 || playCount > levelId) return false;
        if (modelCount < 5) { Log.Warning($"no fifth hero type ({modelCount} in use): no test drive"); return false; }
        return true;
    }

    /// <summary>
    /// The one box that opens after the screen slid in, first match wins: this month's card reward, the month card
    /// offer, the new-player pack (Orbisk), the discount pack, the common gift; null when none applies.
    /// </summary>
    public static UIBoxType? OfferAfterSlideIn(bool fennara, bool discountDue, bool commonGiftOpen)
    {
        var data = PlayerData.Instance;
        var edition = CurrentEdition.Value;
        bool card = data.GetMonthCardGiftState();
        if (card && !data.GetMonthCardGiftRewardsState()) return UIBoxType.MonthCardGiftReward;
        bool noAutoGift = edition is PayVersionType.VedoZa or PayVersionType.PemroseVedoZa or PayVersionType.Halvetic or PayVersionType.Orbisk;
        if (data.GetIsShowedMonthCardGift() && !card && fennara && !noAutoGift) return UIBoxType.MonthCardGift;
        if (edition == PayVersionType.Orbisk && !data.GetHuiKuiMiniGiftState()) return UIBoxType.NewPlayerGift;
        if (discountDue) return UIBoxType.DiscountGift;
        if (commonGiftOpen && !data.GetCommonGiftIsBuy()) return UIBoxType.CommonGift;
        return null;
    }

    /// <summary>
    /// A mission's text: its description with every "N" standing alone replaced by the number. A description may give two forms,
    /// "one|other": the first reads for the number 1, the second for every other number.
    /// </summary>
    public static string MissionText(string desc, int number)
    {
        var forms = desc.Split('|');
        var form = forms.Length > 1 && number == 1 ? forms[0] : forms[^1];
        var digits = number.ToString(CultureInfo.InvariantCulture);
        var sb = new System.Text.StringBuilder(form.Length + 8);
        for (int i = 0; i < form.Length; i++)
        {
            bool alone = form[i] == 'N' && (i == 0 || !IsWordChar(form[i - 1])) && (i + 1 == form.Length || !IsWordChar(form[i + 1]));
            if (alone) sb.Append(digits); else sb.Append(form[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// What a pattern's word boundary counts as a word character: letters, digits, non-spacing marks, connector punctuation and the
    /// zero-width joiners. Plain code, so the pattern engine is not loaded for one replacement.
    /// </summary>
    internal static bool IsWordChar(char c)
    {
        if (c is '\u200C' or '\u200D') return true;
        switch (CharUnicodeInfo.GetUnicodeCategory(c))
        {
            case UnicodeCategory.UppercaseLetter: case UnicodeCategory.LowercaseLetter: case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter: case UnicodeCategory.OtherLetter: case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.DecimalDigitNumber: case UnicodeCategory.ConnectorPunctuation:
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The level's mission rows as (mission id, text, achieved). A LimitTime mission shows the level's time limit.
    /// As many rows as the level's lists hold together (at most three); a short or empty cell gives fewer rows.
    /// </summary>
    public static List<(int Id, string Text, bool Achieved)> Missions(int levelId)
    {
        var rows = new List<(int, string, bool)>();
        var ids = LevelData.Instance.GetMissionIdList(levelId) ?? [];
        var nums = LevelData.Instance.GetMissionNumList(levelId) ?? [];
        int n = Math.Min(3, Math.Min(ids.Length, nums.Length));
        if (n < 3) Log.Warning($"level {levelId} lists {ids.Length} missions and {nums.Length} numbers; {n} rows shown");
        var missions = MissionData.Instance;
        for (int i = 0; i < n; i++)
        {
            int id = ids[i];
            int number = nums[i];
            try
            {
                if (missions.GetMissionType(id) == MissionType.LimitTime) number = GameLevelData.Instance.GetUseTime(levelId);
                rows.Add((id, MissionText(missions.GetDesc(id), number), PlayerData.Instance.GetLevelMissionState(levelId, id)));
            }
            catch (FormatException ex) { Log.Error($"level {levelId} mission {id}: {ex.Message}"); }
        }
        return rows;
    }

    /// <summary>The icons of the level's drop rewards, at most three.</summary>
    public static List<string> DropIcons(int levelId)
    {
        var ids = LevelData.Instance.GetDropItemRewardIdList(levelId) ?? [];
        var icons = new List<string>();
        for (int i = 0; i < Math.Min(3, ids.Length); i++) icons.Add(RewardData.Instance.GetIconName(ids[i]));
        return icons;
    }
}

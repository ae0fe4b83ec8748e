/*
 * Checks the static text helpers that turn numbers into what the player reads: mission goals,
 * reward amounts and lists, board counts, ordinals and result times. Most cases pass values
 * straight in and compare the whole string. Only the mission texts need a data environment,
 * because their wording is read from the mission table.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Menus;

/// <summary>Texts built from numbers read as English: singular and plural, English punctuation, clocks that read at a glance.</summary>
public class PlayerTextTests
{
    /// <summary>
    /// One is more than a singular here: missions 2 and 4 change the whole phrase, to "Finish
    /// first" and "Never bump into racers ahead". Numbers above one fill the usual pattern.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "Use 1 power-up")]
    [InlineData(5, 3, "Use 3 power-ups")]
    [InlineData(7, 1, "Boost 1 time")]
    [InlineData(7, 2, "Boost 2 times")]
    [InlineData(8, 1, "Wreck 1 traffic car")]
    [InlineData(8, 4, "Wreck 4 traffic cars")]
    [InlineData(2, 1, "Finish first")]
    [InlineData(2, 3, "Finish in the top 3")]
    [InlineData(4, 1, "Never bump into racers ahead")]
    [InlineData(6, 2, "Get hit by power-ups fewer than 2 times")]
    [InlineData(1, 150, "Finish within 150 seconds")]
    [InlineData(9, 1, "Take first place")]
    public void Shipped_mission_texts_take_the_singular_for_one(int mission, int number, string text)
    {
        using var env = new DataTestEnv();
        Assert.Equal(text, PreRaceRules.MissionText(MissionData.Instance.GetDesc(mission), number));
    }

    /// <summary>
    /// An "N" standing alone is the one a word boundary sets apart: next to every character there is (letters of any
    /// script, digits, marks, joiners, punctuation) the replacement agrees with the pattern's.
    /// </summary>
    [Fact]
    public void An_n_standing_alone_is_replaced_exactly_where_the_word_boundary_pattern_replaces_it()
    {
        // The pattern serves as the reference: MissionText must give the same result as replacing
        // each match of it.
        var rx = new System.Text.RegularExpressions.Regex(@"\bN\b");
        var wrong = new List<string>();
        // The counter is an int because a char would wrap to zero after 0xFFFF and never end the
        // loop. Ten mismatches stop the search, which keeps the failure message short.
        for (int c = 0; c <= 0xFFFF && wrong.Count < 10; c++)
        {
            // Surrogate halves are no characters; a bar divides the one and other forms.
            if (c is >= 0xD800 and <= 0xDFFF or '|') continue;
            string ch = ((char)c).ToString();
            // Puts the character before the N, after it, on both sides, and inside a longer text,
            // so both edges of the boundary are tested.
            foreach (var text in new[] { ch + "N", "N" + ch, ch + "N" + ch, "a " + ch + "N x" })
                if (rx.Replace(text, "12") != PreRaceRules.MissionText(text, 12)) wrong.Add($"U+{c:X4} in \"{text}\"");
        }
        Assert.True(wrong.Count == 0, "replaced otherwise than the pattern: " + string.Join(", ", wrong));
        // Only the N standing alone becomes 3; NN and Nx stay, since a letter touches each N.
        Assert.Equal("Win 3 races, not NN or Nx", PreRaceRules.MissionText("Win N races, not NN or Nx", 3));
    }

    /// <summary>
    /// For a count of one, Coins and Jewels lose their final s. Other names stay as given, so two
    /// of them still read "2 Air Strike".
    /// </summary>
    [Theory]
    [InlineData(150, "Coins", "150 Coins")]
    [InlineData(1, "Coins", "1 Coin")]
    [InlineData(2, "Air Strike", "2 Air Strike")]
    [InlineData(1, "Energy Pack", "1 Energy Pack")]
    [InlineData(1, "Jewels", "1 Jewel")]
    public void A_reward_amount_reads_in_english(int count, string name, string text) =>
        Assert.Equal(text, RewardText.Amount(count, name));

    [Fact]
    public void Reward_lists_use_english_commas()
    {
        var line = RewardText.List([RewardText.Amount(2, "Air Strike"), RewardText.Amount(2, "Speed-Up"), RewardText.Amount(150, "Coins")]);
        Assert.Equal("2 Air Strike, 2 Speed-Up, 150 Coins", line);
        // Rules out the ideographic comma as a separator.
        Assert.DoesNotContain('、', line);
    }

    [Theory]
    [InlineData(MissionType.LimitTime, "150:00", "150.00 s")]
    [InlineData(MissionType.LimitTime, "131:65", "131.65 s")]
    [InlineData(MissionType.Ranking, "4I3", "4th / top 3")]
    [InlineData(MissionType.Ranking, "2I1", "2nd / 1st")]
    [InlineData(MissionType.Ranking, "0I3", "- / top 3")]
    [InlineData(MissionType.Coin, "99I100", "99/100")]
    public void The_board_count_keeps_its_form_and_reads_at_a_glance(MissionType type, string count, string shown) =>
        Assert.Equal(shown, new LevelMissionItem { type = type, countText = count }.ShownCount());

    /// <summary>
    /// 11 and 12 take "th" despite ending in 1 and 2, while 21 goes back to "st".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(21, "21st")]
    public void Ordinals_read_in_english(int n, string text) => Assert.Equal(text, LevelMissionItem.Ordinal(n));

    /// <summary>
    /// 108 seconds is 1 × 60 + 48, so it reads 1:48. Seconds are padded to two digits but minutes
    /// are not, and a negative time is held at 0:00.
    /// </summary>
    [Theory]
    [InlineData(108, "1:48")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    [InlineData(-3, "0:00")]
    public void Result_times_read_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, GameEndingScoreControllor.WholeSeconds(seconds));
}

/*
 * Checks the level map in two ways: the pure rules of LevelMap (strip offset, number text, button
 * state, layout parsing) with plain values, and the built map with a save prepared through
 * MenuRig. Building the boxes paints the buttons, so a test sets the challenge level, stars and
 * edition before rig.Build. Showing the map then centres the strip, and a few frames later either
 * the pre-race box opens or a visit is counted. The lock tip's two texts are checked at the end.
 */
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelSelect;
using Darnisk.Game.Menus.LockTip;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

public class LevelMapTests
{
    /// <summary>
    /// The offset is the negated button position, held between -7100 and 0. So 3000 gives -3000,
    /// 7500 stops at -7100, and -20 would give 20 but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(7500f, -7100f)]
    [InlineData(-20f, 0f)]
    [InlineData(3000f, -3000f)]
    [InlineData(7100f, -7100f)]
    public void Centring_is_clamped_to_the_strip(float x, float offset) => Assert.Equal(offset, LevelMap.CenterOffset(x));

    [Theory]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(1, "01")]
    public void Level_numbers_have_two_digits(int level, string text) => Assert.Equal(text, LevelMap.LevelText(level));

    /// <summary>
    /// The index counts from 0 and the challenge level from 1, so index 4 is current at challenge
    /// level 5. The last level has no successor to move the challenge level on, so the number of
    /// star entries decides there: at 40 of 40, index 39 is current with 39 entries and won with
    /// 40.
    /// </summary>
    [Theory]
    // index, challenge level, level count, star entries, state
    [InlineData(0, 1, 40, 0, LevelButtonState.Current)]
    [InlineData(1, 1, 40, 0, LevelButtonState.Locked)]
    [InlineData(2, 5, 40, 4, LevelButtonState.Won)]
    [InlineData(4, 5, 40, 4, LevelButtonState.Current)]
    [InlineData(39, 40, 40, 39, LevelButtonState.Current)]
    [InlineData(39, 40, 40, 40, LevelButtonState.Won)]
    public void Levels_are_won_current_or_locked(int index, int challenge, int count, int stars, LevelButtonState state) =>
        Assert.Equal(state, LevelMap.Classify(index, challenge, count, stars));

    /// <summary>
    /// Entries are counted from level0 upwards by name, so level2 is not reached when level1 is
    /// absent. An empty object and text that is not JSON both give an empty layout instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"level0\":\"1|2|3\",\"level1\":\"4|5|6\"}", 2)]
    [InlineData("{\"level0\":\"1|2|3\",\"level2\":\"4|5|6\"}", 1)]   // a gap ends the map
    [InlineData("{\"level0\":\"1|2|3\",\"level1\":\"4|x|6\"}", 1)]   // so does a value that is not x|y|z
    [InlineData("{}", 0)]
    [InlineData("not json", 0)]
    public void The_layout_is_read_up_to_the_first_gap(string json, int count) => Assert.Equal(count, LevelMap.ParseLayout(json).Count);

    /// <summary>
    /// Takes the level number as the player sees it, from 1, and turns it into the list index. The
    /// boxes must have been built.
    /// </summary>
    static LevelSelectItem Item(int level) => LevelSelectControllor.Instance!.Items[level - 1];

    [Fact]
    public void A_new_player_sees_level_one_current_and_the_rest_locked_and_gets_its_pre_race_screen()
    {
        using var rig = new MenuRig();
        rig.Build();
        var map = LevelSelectControllor.Instance!;
        Assert.Equal(40, map.Items.Count);
        // The fresh save has level 1 as its challenge level, so this button alone is yellow, has
        // its particle object active and takes taps.
        Assert.Equal(("btn_level_yellow", true, true), (Item(1).IconImage!.SpriteName, Item(1).LevelPS!.ActiveSelf, Item(1).ButtonEnabled));
        Assert.All(map.Items.Skip(1), i => Assert.Equal(("btn_level_gray", true, false), (i.IconImage!.SpriteName, i.lockFlag, i.ButtonEnabled)));
        MenuHooks.ShowModule(UIBoxType.LevelSelect);
        // Showing the map moves the strip to the current level; for level 1 that is -150, inside
        // the 0 to -7100 range of CenterOffset.
        Assert.Equal(-150, map.ItemContainer!.LocalPosition.X);
        // The pre-race box follows by itself a few frames after the map opens (0.2 s is 6 frames).
        // In that case no visit is counted for the offers.
        rig.Tick(0.2f);
        Assert.Equal(UIBoxType.LevelInfo, rig.Shown[^1]);
        Assert.Equal(0, rig.Visits);

        // A tap on a locked level does nothing at all.
        rig.Sounds.Clear();
        // The count is taken after the pre-race box has opened, so only a box opened by the tap
        // itself would change it.
        int shown = rig.Shown.Count;
        Item(5).LevelOnClick();
        Assert.Equal((0, shown), (rig.Sounds.Count, rig.Shown.Count));
    }

    [Fact]
    public void Won_levels_show_their_stars_and_from_level_four_the_visit_counts_for_the_offers()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetCurrentChallengeLevel(12);
        // Eleven entries, one per level below 12. Level 1 has three stars and gets the coloured
        // button without the head picture; level 2 has two and gets the green one with it.
        MenuRig.Data.SetLevelStarState([3, 2, 1, 3, 0, 2, 2, 3, 1, 1, 3]);
        rig.Build();
        Assert.Equal("btn_level_color", Item(1).IconImage!.SpriteName);
        Assert.False(Item(1).IconHeadImage!.GameObject.ActiveSelf);
        Assert.Equal("btn_level_green", Item(2).IconImage!.SpriteName);
        Assert.True(Item(2).IconHeadImage!.GameObject.ActiveSelf);
        var stars = Item(2).YellowStarTran!;
        // Two stars light Star0 and Star1 and leave Star2 off.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => stars.Find("Star" + i)!.GameObject.ActiveSelf));
        Assert.Equal("btn_level_yellow", Item(12).IconImage!.SpriteName);
        MenuHooks.ShowModule(UIBoxType.LevelSelect);
        Assert.Equal(LevelMap.CenterOffset(Item(12).Transform.LocalPosition.X), LevelSelectControllor.Instance!.ItemContainer!.LocalPosition.X);
        rig.Tick(0.2f);
        // At challenge level 12 the outcome is the reverse of the new player's: one visit is
        // counted and the pre-race box does not open by itself.
        Assert.Equal(1, rig.Visits);
        Assert.DoesNotContain(UIBoxType.LevelInfo, rig.Shown);
    }

    [Fact]
    public void After_the_last_level_every_button_is_won_and_a_missing_star_entry_reads_as_none()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetCurrentChallengeLevel(40);
        MenuRig.Data.SetLevelStarState(Enumerable.Repeat(3, 40).ToArray());
        rig.Build();
        Assert.All(LevelSelectControllor.Instance!.Items, i => Assert.Equal("btn_level_color", i.IconImage!.SpriteName));

        // A second rig starts over with a fresh save, so the state of the first half does not
        // carry on. The two are disposed in reverse order at the end of the method.
        using var rig2 = new MenuRig();
        MenuRig.Data.SetCurrentChallengeLevel(4);
        // Only level 1 has an entry, yet levels 1 to 3 count as won at challenge level 4. Level 3
        // therefore reads as zero stars: green, still open, with a line in the log.
        MenuRig.Data.SetLevelStarState([2]);
        rig2.Build();
        Assert.Equal(("btn_level_green", false), (Item(3).IconImage!.SpriteName, Item(3).lockFlag));
        Assert.Contains(rig2.Logs, l => l.Contains("star State"));
    }

    [Fact]
    public void The_halvetic_edition_opens_every_level_from_level_five_and_hides_the_offers()
    {
        using var rig = new MenuRig();
        // The edition must be in place before Build, since building the boxes is what raises the
        // saved challenge level from 5 to 40. Star entries past the four saved ones read as 0.
        CurrentEdition.Provider = () => PayVersionType.Halvetic;
        MenuRig.Data.SetCurrentChallengeLevel(5);
        MenuRig.Data.SetLevelStarState([3, 3, 3, 3]);
        rig.Build();
        var map = LevelSelectControllor.Instance!;
        Assert.Equal(40, MenuRig.Data.GetCurrentChallengeLevel());
        Assert.All(map.Items, i => Assert.False(i.lockFlag));
        Assert.Equal(0, MenuRig.Data.GetLevelStarState(20));
        Assert.False(map.goThreeStarBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(LockTipType.LockTip, "Win level 7 to open\nthe endless run!")]
    [InlineData(LockTipType.UnlockTip, "The endless run is open:\nrace it now!")]
    public void The_lock_tip_says_locked_or_opened(LockTipType type, string text)
    {
        using var rig = new MenuRig();
        rig.Build();
        LockTipControllor.Instance!.InitData(type);
        Assert.Equal(text, LockTipControllor.Instance.tipText!.Text);
        // Missing lists the characters the default font cannot draw, so a new wording with an
        // unsupported character fails here.
        Assert.Empty(Fonts.Default.Missing(text));
    }
}

/*
 * Checks the results box that closes a level and the star reward box that follows it, mostly
 * through their effects on the save. Each test opens a RaceBoxRig for one level, sets the save's
 * starting values, builds a box through the rig, or directly for the star rewards, and calls Show
 * or a button handler. It then compares item counts, stars, the challenge level or the recorded
 * scene loads with what was there before. Starting values must be set before Show, because that
 * call does the granting and saving. Work spread over frames only moves on when the test calls
 * Runtime.Tick.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Tests.RaceUi;

public class ResultsBoxTests
{
    /// <summary>
    /// Counts every item type, not only the ones a test expects to change, so comparing two
    /// snapshots also catches a grant of some unrelated item.
    /// </summary>
    static Dictionary<ItemType, int> Stock(PlayerData save) =>
        Enum.GetValues<ItemType>().ToDictionary(t => t, save.GetItemNum);

    /// <summary>
    /// Adds up the rewards of stars from..to, both ends included, merging equal item types. When
    /// from is above to the loop does not run and the result is empty: 2 saved and 1 earned gives
    /// 3..1, so nothing is expected.
    /// </summary>
    static Dictionary<ItemType, int> Rewards(int level, int from, int to)
    {
        var d = new Dictionary<ItemType, int>();
        for (int n = from; n <= to; n++)
            foreach (var r in GamePassedGfitControllor.StarRewards(n, level))
                d[r.Type] = d.GetValueOrDefault(r.Type) + r.Count;
        return d;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_panel_shows_the_selected_heros_model_at_scale_45_on_the_hero_layer_until_it_closes(bool win)
    {
        using var rig = RaceBoxRig.Bare(1);
        var pool = Darnisk.Engine.Pooling.PoolManager.Create("CharactersPool");
        // The templates go into the pool before Show, because the box spawns its model from there;
        // the IsSpawned check at the end relies on the same pool.
        Darnisk.Game.Art.Heroes.HeroArt.AddMenuTemplates(pool);
        var (_, box) = RaceBoxRig.Results(win);
        box.tranCharacterParent = new GameObject("tranCharacterParent").Transform;
        box.Show();
        var model = box.model!;
        Assert.Same(box.tranCharacterParent, model.Parent);
        Assert.Equal(rig.Data.GetPrefabName(rig.Data.GetSelectedModel()), model.Name);
        Assert.Equal(new System.Numerics.Vector3(45), model.LocalScale);
        Assert.True(model.GameObject.ActiveSelf);
        // Its meshes too, not only the object and its children: the race camera must not draw it.
        Assert.All(model.GameObject.GetComponentsInChildren<Darnisk.Engine.Rendering.MeshRenderer>(),
            r => Assert.Equal(Darnisk.Game.Shell.HeroCameras.MenuHeroLayer, r.GameObject.Layer));
        // Closing must both deactivate the model and give it back to the pool. A model that was
        // only hidden would still count as spawned.
        box.Hide();
        Assert.False(model.GameObject.ActiveSelf);
        Assert.False(pool.IsSpawned(model));
    }

    [Fact]
    public void Each_level_keeps_its_own_stars()
    {
        using var rig = RaceBoxRig.Bare(1);
        var save = RaceBoxRig.Save;
        save.SetCurrentChallengeLevel(1);
        var (_, first) = RaceBoxRig.Results(win: true, stars: 0);
        first.Show();
        // Stars are filed under the level selected at the time, so switching to level 2 before the
        // second win must leave level 1's entry alone.
        rig.Data.SelectedLevel = 2;
        var (_, second) = RaceBoxRig.Results(win: true, stars: 2);
        second.Show();
        // A win with 0 stars still counts as a win: level 1 keeps 0 stars, yet the challenge level
        // goes 1 to 2 here and then 2 to 3 with the second win.
        Assert.Equal(0, save.GetLevelStarState(1));
        Assert.Equal(2, save.GetLevelStarState(2));
        Assert.Equal(3, save.GetCurrentChallengeLevel());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 1)] // fewer than saved: nothing
    [InlineData(3, 3)] // as many as saved: nothing
    public void Only_newly_earned_stars_are_rewarded_and_only_once(int saved, int earned)
    {
        using var rig = RaceBoxRig.Bare(4);
        var save = RaceBoxRig.Save;
        save.SetLevelStarState(4, saved);
        var before = Stock(save);
        // The same result is saved twice on purpose. The first call raises the stored star count,
        // so the second finds no new stars and must add nothing.
        GamePassedGfitControllor.SaveStars(save, 4, earned);
        GamePassedGfitControllor.SaveStars(save, 4, earned);
        // Only stars above the saved count pay out. With 1 saved and 3 earned that is stars 2 and
        // 3; with 3 saved and 3 earned the range is 4..3, which is empty.
        var expected = Rewards(4, saved + 1, earned);
        foreach (var t in Enum.GetValues<ItemType>())
            Assert.Equal(before[t] + expected.GetValueOrDefault(t), save.GetItemNum(t));
        // A worse replay must not lower the record: 2 saved and 1 earned stays 2.
        Assert.Equal(Math.Max(saved, earned), save.GetLevelStarState(4));
    }

    /// <summary>
    /// Winning level 39 as the challenge level opens 40, winning 40 stays at 40 because that is the
    /// top, and replaying level 5 leaves a challenge level of 12 where it is.
    /// </summary>
    [Theory]
    [InlineData(39, 39, 40)]
    [InlineData(40, 40, 40)]
    [InlineData(5, 12, 12)]
    public void A_win_moves_the_challenge_level_on_only_from_the_challenge_level_itself(int level, int challenge, int after)
    {
        using var rig = RaceBoxRig.Bare(level);
        RaceBoxRig.Save.SetCurrentChallengeLevel(challenge);
        RaceBoxRig.Results(win: true).Box.Show();
        Assert.Equal(after, RaceBoxRig.Save.GetCurrentChallengeLevel());
    }

    /// <summary>
    /// The 4.5 case tells the rounding modes apart: rounding halves up would also turn 7.5 into 8,
    /// but would give 5 coins here instead of 4.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 10)]
    [InlineData(5, 1.5f, 8)]  // 7.5 rounds to even
    [InlineData(3, 1.5f, 4)]  // 4.5 rounds to even
    [InlineData(7, 2f, 14)]
    public void A_win_grants_the_coins_times_the_factor_once(int coins, float factor, int granted)
    {
        using var rig = RaceBoxRig.Bare(6);
        var save = RaceBoxRig.Save;
        int before = save.GetItemNum(ItemType.Coin);
        var (gd, box) = RaceBoxRig.Results(win: true, coins: coins, coinFactor: factor);
        // Drops are keyed by item type name and added after the box is built, so the box has to
        // read them when it is shown.
        gd.RewardDic["FlyBomb"] = 2;
        gd.RewardDic["Apple"] = 0; // a count below 1 is not a drop
        int bombs = save.GetItemNum(ItemType.FlyBomb), apples = save.GetItemNum(ItemType.Apple);
        box.Show();
        box.Show(); // a second opening grants nothing more
        Assert.Equal(before + granted, save.GetItemNum(ItemType.Coin));
        Assert.Equal(bombs + 2, save.GetItemNum(ItemType.FlyBomb));
        Assert.Equal(apples, save.GetItemNum(ItemType.Apple));
        // One card is expected in total: the zero Apple count makes none, and the second Show does
        // not add another FlyBomb card.
        Assert.Equal(new[] { "x2" }, box.props.Select(p => p.Count));
    }

    [Fact]
    public void A_lost_level_grants_nothing_and_counts_one_failure()
    {
        using var rig = RaceBoxRig.Bare(2);
        var save = RaceBoxRig.Save;
        save.SetSelectedLevel(2);
        save.SetCurrentChallengeLevel(2);
        var before = Stock(save);
        int fails = save.GetEachLevelFailCount();
        // The lost run carries stars, coins, a jewel drop and eggs, so the unchanged stock below
        // shows that the loss itself blocks them, not a lack of anything to grant.
        var (gd, box) = RaceBoxRig.Results(win: false, stars: 2, coins: 50);
        gd.RewardDic["Jewel"] = 3;
        gd.curEggCount = 4;
        box.Show();
        Assert.Equal(before, Stock(save));
        Assert.Equal(fails + 1, save.GetEachLevelFailCount());
        Assert.Equal(0, save.GetLevelStarState(2));
        Assert.Equal(2, save.GetCurrentChallengeLevel());
        // The coin text reads 0 although the run collected 50, so the panel shows what was granted
        // rather than what was picked up.
        Assert.Equal(("Level info", "0", "again_word"), (box.textNextLevelBtn, box.textLevelCoinCount, box.titleSprite));
        Assert.True(box.isButtonEnable);
    }

    /// <summary>
    /// 1168 also contains 1, 6 and 8, so the three-digit match has to win over the single digits.
    /// In every matching case the digits stand at the end; 1000 contains a 1 and still gives null,
    /// so merely having the digit is not enough.
    /// </summary>
    [Theory]
    [InlineData(1168, LuckyNumbersType.OneSixEight)]
    [InlineData(96, LuckyNumbersType.Six)]
    [InlineData(21, LuckyNumbersType.One)]
    [InlineData(38, LuckyNumbersType.Eight)]
    [InlineData(1000, null)]
    public void An_endless_distance_unlocks_at_most_one_lucky_number(int metres, LuckyNumbersType? number) =>
        Assert.Equal(number, GameEndingScoreControllor.LuckyNumberOf(metres));

    [Fact]
    public void The_buttons_leave_once_through_the_scene_change()
    {
        using var rig = RaceBoxRig.Bare(3);
        RaceBoxRig.Save.SetCurrentChallengeLevel(9);
        var (_, box) = RaceBoxRig.Results(win: false);
        box.Show();
        // Both buttons are pressed before any frame runs. The first press starts the scene change
        // and the second must be ignored, or the list of loads would hold two entries.
        box.NextLevelOnClick();
        box.CloseOnClick();
        Runtime.Tick(1.0 / 30);
        Runtime.Tick(1.0 / 30);
        Assert.Equal(new[] { ("UIScene", (string?)"LevelInfo") }, rig.Loads);
    }

    [Fact]
    public void The_level_restart_costs_one_energy_or_offers_energy_and_stays()
    {
        using var rig = RaceBoxRig.Bare(3);
        var save = RaceBoxRig.Save;
        // With no energy the restart cannot be paid for, so the press must raise one offer and
        // leave the scene as it is.
        save.SetItemNum(ItemType.Strength, 0);
        var (_, box) = RaceBoxRig.Results(win: false);
        box.Show();
        box.LevelModeRestartOnClick();
        Runtime.Tick(1.0 / 30);
        var offer = Assert.Single(rig.Offers);
        Assert.Equal(Darnisk.Game.Offers.PayGiftType.PowerGift, offer.Gift);
        Assert.Empty(rig.Loads);
        save.SetItemNum(ItemType.Strength, 1);
        // Retry stands for the player coming back from the offer with energy. It runs the restart
        // again, which now spends the single unit and brings the count to 0.
        offer.Retry!();
        Assert.Equal(0, save.GetItemNum(ItemType.Strength));
    }
}

public class StarRewardsBoxTests
{
    [Fact]
    public void The_box_shows_a_card_per_newly_earned_star_in_order()
    {
        using var rig = RaceBoxRig.Bare(5);
        var box = new GameObject("GamePassedGfit").AddComponent<GamePassedGfitControllor>();
        box.Init();
        // The pair is the star count already saved and the count now earned, so (1, 3) queues
        // cards for stars 2 and 3 and the two-star card comes first.
        box.Prepare((1, 3));
        box.Show();
        Assert.Equal(("2 Star reward", "giftbox_star2", PassedGiftType.TwoStar), (box.textTitleText, box.imageGiftBoxIcon, box.curGiftType));
        Assert.Equal(string.Join(", ", GamePassedGfitControllor.StarRewards(2, 5).Select(r => RewardText.Amount(r.Count, r.Name))), box.textHint2);
        Assert.Equal("Win with two stars to receive it, once only", box.textHint1);
        Assert.False(box.goCloseBtn);
        box.GetOnClick();
        Assert.True(box.IsShowingItems && box.goGiftItems);
        Assert.Equal(GamePassedGfitControllor.StarRewards(2, 5).Count, box.items.Count);
        // 40 ticks of 1/30 s are about 1.3 s, long enough for an opened card to give way to the
        // next one without a press.
        for (int i = 0; i < 40; i++) Runtime.Tick(1.0 / 30);
        Assert.Equal("3 Star reward", box.textTitleText);
        box.GetOnClick();
        box.GetOnClick(); // a press while the card is open moves on at once
        // After the last card the box may either have reset its gift type or have been disabled;
        // both count as finished.
        Assert.True(box.curGiftType == PassedGiftType.Gift || !box.IsActiveAndEnabled);
    }

    /// <summary>
    /// The values fit a band 280 wide, cut into n equal cells with a slot at each centre: for 4
    /// slots a cell is 70 wide and the first centre is -140 + 35 = -105. The last slot must mirror
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, -70f)]
    [InlineData(4, -105f)]
    public void Slots_spread_evenly_between_the_card_edges(int n, float firstX)
    {
        Assert.Equal(firstX, GamePassedGfitControllor.SlotX(0, n), 3);
        Assert.Equal(-firstX, GamePassedGfitControllor.SlotX(n - 1, n), 3);
    }
}

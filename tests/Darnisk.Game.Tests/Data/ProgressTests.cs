/*
 * Checks how player progress is stored in the save: stars, fails, plays, missions, heroes and
 * gifts. Most of it sits in strings with one entry per level, separated by '|', and the tests
 * compare those strings as well as the typed getters. Player builds a small save template, Load
 * puts it in place and returns the PlayerData instance, and each test then drives setters and
 * reads back. The environment is made anew for each test case and disposed after it.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Data;

public class ProgressTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Arguments go into the JSON text unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    static PlayerData Player(string modelState = "", string stars = "", string missions = "", string fails = "", int selected = 1) =>
        Load($"{{\"ModelState\":\"{modelState}\",\"LevelStarState\":\"{stars}\",\"LevelMissionState\":\"{missions}\"," +
             $"\"EachLevelFailCount\":\"{fails}\",\"LevelCount\":\"\",\"SelectedLevel\":{selected},\"GameMode\":\"Level\"," +
             "\"YizeGiftGetedState\":\"\",\"PassGameGiftGetedState\":\"\",\"HuiKuiBigGiftState\":\"\"," +
             "\"CommonGift\":{\"IsBuy\":false,\"GiftType\":\"NewPlayerGift\"},\"MusicVolume\":0.5}");

    /// <summary>
    /// The template is put in place before Instance is read, so that the player data is built from
    /// it.
    /// </summary>
    static PlayerData Load(string template)
    {
        Resources.Override("Data/PlayerData", template);
        return PlayerData.Instance;
    }

    [Fact]
    public void Stars_land_on_their_own_level()
    {
        var p = Player();
        p.SetLevelStarState(1, 0);
        p.SetLevelStarState(2, 2);
        Assert.Equal(0, p.GetLevelStarState(1));
        Assert.Equal(2, p.GetLevelStarState(2));
        // Level 5 is set on a list of two entries, so levels 3 and 4 are filled with 0: "0|2"
        // becomes "0|2|0|0|1".
        p.SetLevelStarState(5, 1);
        Assert.Equal("0|2|0|0|1", string.Join("|", p.GetLevelStarState()));
        // A level past the end of the list, or below the first level, reads as 0 and does not
        // throw.
        Assert.Equal(0, p.GetLevelStarState(9));
        Assert.Equal(0, p.GetLevelStarState(0));
    }

    [Fact]
    public void Fail_and_play_counts_pad_to_the_selected_level()
    {
        // The fail list has two entries and level 3 is selected, so the count lands in a new third
        // entry.
        var p = Player(fails: "0|1", selected: 3);
        p.SetEachLevelFailCount(1);
        Assert.Equal("0|1|1", p.GetProperty("EachLevelFailCount"));
        p.SetSelectedLevel(5);
        // The play list starts empty. With level 5 selected, four zeros are written ahead of the
        // first count.
        p.SetLevelPlayCount();
        Assert.Equal("0|0|0|0|1", p.GetProperty("LevelCount"));
        Assert.Equal(1, p.GetLevePlayCount());
        // The fail list still has three entries, so the selected level 5 lies past its end and
        // reads 0.
        Assert.Equal(0, p.GetEachLevelFailCount());
    }

    /// <summary>
    /// Levels are split by '|' and the ids inside a level by '*'. Ids already held or given twice
    /// are dropped: adding 2, 5, 5 to "1*2" gives "1*2*5". Levels skipped on the way are left as
    /// empty entries, so level 4 on an empty string gives "|||2".
    /// </summary>
    [Theory]
    [InlineData("1*2|3", 2, new[] { 3, 4 }, "1*2|3*4")]
    [InlineData("1*2|3", 3, new[] { 1 }, "1*2|3|1")]
    [InlineData("1*2|3", 1, new[] { 2, 5, 5 }, "1*2*5|3")]
    [InlineData("", 4, new[] { 2 }, "|||2")]
    [InlineData("1", 3, new[] { 7 }, "1||7")]
    public void Mission_state_merges_at_its_level(string start, int level, int[] ids, string result)
    {
        var p = Player(missions: start);
        p.SetLevelMissionState(level, ids);
        Assert.Equal(result, p.GetLevelMissionState());
        Assert.True(p.GetLevelMissionState(level, ids[0]));
        Assert.False(p.GetLevelMissionState(level + 1, ids[0]));
    }

    [Fact]
    public void Empty_mission_entries_hold_no_ids()
    {
        var p = Player(missions: "|3");
        // An empty entry must not be parsed as the id 0, or level 1 would seem to have finished
        // mission 0.
        Assert.False(p.GetLevelMissionState(1, 0));
        Assert.True(p.GetLevelMissionState(2, 3));
    }

    /// <summary>
    /// An id is the hero's type times 100 plus its level. 205 replaces 200 because both are type 2,
    /// while 402 is appended because no entry of type 4 exists.
    /// </summary>
    [Theory]
    [InlineData("101|200|300", 205, "101|205|300", 3, 5)]
    [InlineData("101", 402, "101|402", 2, 2)]
    [InlineData("", 101, "101", 1, 1)]
    public void Hero_list_updates(string start, int model, string result, int roleCount, int level)
    {
        var p = Player(modelState: start);
        int raised = 0;
        p.UpdateModelChangeEvent += v => raised = v;
        p.UpdateModelState(model);
        Assert.Equal(result, p.GetProperty("ModelState"));
        Assert.Equal(model, raised);
        Assert.Equal(roleCount, p.GetModelState().Length);
        Assert.Equal(level, ModelIdTool.GetModelLevel(model));
    }

    [Fact]
    public void Game_mode_accepts_only_the_two_names()
    {
        var p = Player();
        // The name is matched with its case, so "wujin" is refused and the mode stays "Level".
        p.SetGameMode("wujin");
        Assert.False(p.IsWuJinGameMode());
        p.SetGameMode("WuJin");
        Assert.True(p.IsWuJinGameMode());
    }

    [Fact]
    public void Level_gift_lists_pad_together()
    {
        var p = Player();
        // Setting level 3 in one list also pads the other, but just up to level 2, which gives
        // "0|0" beside "0|0|1".
        p.SetPassGameGiftGetedState(3, true);
        Assert.Equal("0|0", p.GetProperty("YizeGiftGetedState"));
        Assert.Equal("0|0|1", p.GetProperty("PassGameGiftGetedState"));
        p.SetYizeGiftGetedState(1, true);
        Assert.Equal("1|0", p.GetProperty("YizeGiftGetedState"));
        Assert.False(p.GetYizeGiftGetedState(5));
        Assert.True(p.GetPassGameGiftGetedState(3));
    }

    [Fact]
    public void Offer_flags_round_trip()
    {
        var p = Player();
        Assert.False(p.CheckHasGetedHuiKuiBigGiftState(2));
        p.SetHuiKuiBigGiftState(1);
        p.SetHuiKuiBigGiftState(2);
        Assert.True(p.CheckHasGetedHuiKuiBigGiftState(2));
        p.SetCommonGiftType(PayGiftType.CharactersGift);
        Assert.Equal("CharactersGift", p.GetProperty("CommonGift", "GiftType"));
        p.SetMusicVolume(1f);
        Assert.True(p.SaveData());
        DataTestEnv.Restart();
        var q = PlayerData.Instance;
        Assert.Equal(PayGiftType.CharactersGift, q.GetCommonGiftType());
        // The raw property compares equal to the whole number 1 after the save and restart, so the
        // typed getter has to turn it back into a float.
        Assert.Equal(1, q.GetProperty("MusicVolume"));
        Assert.Equal(1f, q.GetMusicVolume());
    }
}

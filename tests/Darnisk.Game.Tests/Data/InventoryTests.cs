/*
 * Checks the item counts in PlayerData: adding, reducing, setting, the change events and the
 * achievement progress that follows an addition. Player builds both tables the tests need, a
 * player template and a 36-row achievement table, before the PlayerData singleton is first used. A
 * test that looks at progress must also call Init on AchievementCheckManager before it adds items.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Data;

public class InventoryTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    const string Items = "\"Item\":{\"Coin\":100,\"Jewel\":0,\"Strength\":0,\"DoubleCoin\":0,\"ColorEgg\":0}";

    /// <summary>
    /// The edition goes into the template's PayVersionType, which decides whether coins and jewels
    /// are topped up. The twelve achievement ids 1, 4 ... 34 are the level-1 rows of the table
    /// built below.
    /// </summary>
    static PlayerData Player(string edition = "LiBaoBai")
    {
        Resources.Override("Data/PlayerData", "{" + Items + ",\"PayVersionType\":\"" + edition + "\"," +
            "\"Achievement\":{\"Ids\":\"1|4|7|10|13|16|19|22|25|28|31|34\",\"CurrentNum\":\"0|0|0|0|0|0|0|0|0|0|0|0\",\"State\":\"\",\"AlreadyIsGet\":\"\"}}");
        var rows = new List<string> { "Id,CheckType,IsCumulative,TargetNum,Level" };
        // Twelve counters with three levels each. Id 5, for example, gives counter (5 - 1) / 3 + 1
        // = 2, level 2 and target 2000.
        for (int id = 1; id <= 36; id++) rows.Add($"{id},{(id - 1) / 3 + 1},True,{1000 * ((id - 1) % 3 + 1)},{(id - 1) % 3 + 1}");
        Resources.Override("Data/AchievementData", DataTestEnv.Csv(rows.ToArray()));
        return PlayerData.Instance;
    }

    [Fact]
    public void Adding_stores_then_raises_then_feeds_the_achievements()
    {
        var p = Player();
        AchievementCheckManager.Instance.Init();
        var seen = new List<string>();
        // The handler reads back the store and the progress while the event is being raised, which
        // pins the order: 150 is already stored, but progress is still 0. Afterwards progress is
        // 50, the amount added and not the new total.
        p.CoinChangeEvent += v => seen.Add($"event {v}, stored {p.GetItemNum(ItemType.Coin)}, progress {p.GetAchievementCurrentNum(0)}");
        p.AddItemNum(ItemType.Coin, 50);
        Assert.Equal(new[] { "event 150, stored 150, progress 0" }, seen);
        Assert.Equal(50f, p.GetAchievementCurrentNum(0));
        p.AddItemNum(ItemType.Jewel, 3);
        Assert.Equal(3f, p.GetAchievementCurrentNum(1));
        p.AddItemNum(ItemType.DoubleCoin, 1);
        Assert.Equal(1, p.GetItemNum(ItemType.DoubleCoin));
    }

    /// <summary>
    /// The rows sit around the top-up limit: 9999 is raised to 9999999 while 10000 is kept as
    /// asked. Strength stays at 5 because only coins and jewels are topped up.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Coin, 500, 9999999)]
    [InlineData(ItemType.Coin, 10000, 10000)]
    [InlineData(ItemType.Jewel, 9999, 9999999)]
    [InlineData(ItemType.Strength, 5, 5)]
    public void Halvetic_tops_up_coins_and_jewels_but_reports_the_asked_count(ItemType type, int asked, int stored)
    {
        var p = Player("Halvetic");
        // Starts at -1, a count no row asks for, so a missing event fails the last assertion. The
        // three handlers can share it because each row sets a single type.
        int raised = -1;
        p.CoinChangeEvent += v => raised = v;
        p.JewelChangeEvent += v => raised = v;
        p.StrengthChangeEvent += v => raised = v;
        p.SetItemNum(type, asked);
        Assert.Equal(stored, p.GetItemNum(type));
        Assert.Equal(asked, raised);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(-3)]
    public void Types_outside_the_inventory_log_and_change_nothing(int type)
    {
        var p = Player();
        Assert.Equal(0, p.GetItemNum((ItemType)type));
        p.AddItemNum((ItemType)type, 5);
        // The one read and the one add together log exactly three lines.
        Assert.Equal(3, env.Lines.Count(l => l.Text == "Error Type : " + type));
        Assert.Equal(100, p.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void Energy_may_go_negative_and_counts_saturate()
    {
        var p = Player();
        int raised = 0;
        p.StrengthChangeEvent += v => raised = v;
        p.ReduceItemNum(ItemType.Strength, 1);
        Assert.Equal(-1, p.GetItemNum(ItemType.Strength));
        Assert.Equal(-1, raised);
        // Plain int addition would wrap to a negative count here; the sum stops at int.MaxValue
        // instead, and the subtraction below stops at int.MinValue in the same way.
        p.SetItemNum(ItemType.Coin, int.MaxValue - 1);
        p.AddItemNum(ItemType.Coin, 10);
        Assert.Equal(int.MaxValue, p.GetItemNum(ItemType.Coin));
        p.SetItemNum(ItemType.Strength, int.MinValue + 1);
        p.ReduceItemNum(ItemType.Strength, 10);
        Assert.Equal(int.MinValue, p.GetItemNum(ItemType.Strength));
    }

    [Fact]
    public void Names_must_match_exactly()
    {
        var p = Player();
        p.AddItemNum("Coin", 10);
        // A number as text is accepted as the type's value, so "1" also means Coin: 100 + 10 + 1 =
        // 111. Names are case-sensitive, and "coin" throws.
        p.AddItemNum("1", 1);
        Assert.Equal(111, p.GetItemNum(ItemType.Coin));
        Assert.Throws<FormatException>(() => p.AddItemNum("coin", 10));
    }

    [Fact]
    public void Coin_events_are_silent_outside_the_game()
    {
        var p = Player();
        int coin = 0, strength = 0;
        p.CoinChangeEvent += _ => coin++;
        p.StrengthChangeEvent += _ => strength++;
        // With the flag off the coin count is still set but its event is held back, while the
        // strength event is raised as usual.
        PlayerData.IsPlaying = false;
        p.SetItemNum(ItemType.Coin, 1);
        p.SetItemNum(ItemType.Strength, 1);
        Assert.Equal((0, 1), (coin, strength));
        Assert.Equal(PayVersionType.LiBaoBai, CurrentEdition.Value);
    }
}

/*
 * Checks the reward, offer, shop and menu event tables, and the JSON files of the lottery and
 * exchange events, against the fixed names in ContentNames and against one another. Each test
 * loads the tables it needs through CsvFile or JsonDocument, pins their ids and list shapes, then
 * follows the references they hold. Reward references in the tests go through AssertReward, which
 * looks the id up in the shared RewardData table. The tests only read, so they need no order among
 * themselves. A failing message usually names the table row or the feature that holds the bad
 * cell.
 */
using System.Text.Json;

namespace Darnisk.Game.Tests.Content;

/// <summary>Rewards, offers, shop and the menu-side events: ids, names and the shapes their boxes rely on.</summary>
public class ContentEventTests
{
    /// <summary>
    /// Loaded once when the class is first used and shared by the reward test and AssertReward, so
    /// no test may change it.
    /// </summary>
    static readonly CsvFile Rewards = CsvFile.Load("RewardData");

    static void AssertReward(int id, string where) => Assert.True(Rewards.Has(id), $"{where}: reward {id} is not in RewardData");

    /// <summary>
    /// IndexOf gives -1 for an unknown name, so the result is 0 for "not an item" and otherwise the
    /// one-based number: "Coin" is 1 and "Score" is 19.
    /// </summary>
    static int ItemNumber(string name) => Array.IndexOf(ContentNames.ItemTypes, name) + 1;

    [Fact]
    public void RewardsOneToNineteenAreTheItemsThemselves()
    {
        // Reward ids 1 to 19 double as item numbers, so reward 10 must give ItemTypes[9], "Apple".
        // Inserting a name into the middle of ItemTypes shifts the later numbers and breaks this
        // match.
        for (int id = 1; id <= 19; id++)
            Assert.Equal(ContentNames.ItemTypes[id - 1], Rewards.Cell(id, "ItemType"));
        // Rows above 19 may grant an item type that another row grants too, but the type must
        // still be a known one.
        foreach (var id in Rewards.Ids)
        {
            Assert.Contains(Rewards.Cell(id, "ItemType"), ContentNames.ItemTypes);
            var name = Rewards.Cell(id, "Name");
            // Star reward texts are split at "=" and "|".
            Assert.False(name.Length == 0 || name.Contains('=') || name.Contains('|'), $"reward {id}: name '{name}'");
            Assert.False(string.IsNullOrWhiteSpace(Rewards.Cell(id, "IconName")));
        }
    }

    [Fact]
    public void OfferAndShopTablesNameRealOffers()
    {
        var pay = CsvFile.Load("PayData");
        // Both sides are sorted, so the row order is free, while a missing or an additional offer
        // id fails.
        Assert.Equal(ContentNames.PayGiftTypes.Keys.Order(), pay.Ids.Order());
        foreach (var id in pay.Ids)
        {
            Assert.Equal(ContentNames.PayGiftTypes[id], pay.Cell(id, "PayType"));
            Assert.True(pay.Float(id, "Cost") >= 0);
            // The cell is only read as a whole number; its value is not compared with anything.
            pay.Int(id, "PayCode");
        }
        var shop = CsvFile.Load("ShopData");
        Assert.Equal(Enumerable.Range(1, shop.RowCount), shop.Ids);
        // The lower bound also guarantees that row 3, read next, exists.
        Assert.InRange(shop.RowCount, 3, 5);
        Assert.Equal("MultiCoin", shop.Cell(3, "PayJsonType"));
        // The remaining gifts may stand in any row, so they are looked up in this list and not by
        // id.
        var sold = shop.Ids.Select(i => shop.Cell(i, "PayJsonType")).ToList();
        Assert.All(sold, s => Assert.Contains(s, ContentNames.PayGiftTypes.Values));
        Assert.Contains("PowerGift", sold);
        Assert.Contains("CoinGift", sold);
        Assert.Contains("JewelGift", sold);

        var strength = CsvFile.Load("StrengthData");
        Assert.Equal(new[] { 1, 2, 3 }, strength.Ids);
        Assert.All(strength.Ids, i => Assert.Contains(strength.Cell(i, "ItemType"), new[] { "Coin", "Jewel" }));
        Assert.All(strength.Ids, i => Assert.True(strength.Int(i, "CostCount") > 0 && strength.Int(i, "Count") > 0));

        var common = CsvFile.Load("CommonGiftAwardData");
        Assert.NotEmpty(common.Ids);
        foreach (var id in common.Ids)
        {
            var entries = common.List(id, "RewardId");
            // RewardId and RewardCount are parallel lists matched by position, so a difference in
            // length would leave a reward without a count or a count without a reward.
            Assert.Equal(entries.Length, common.Ints(id, "RewardCount").Length);
            // Only the part before "*" is the reward id: "5*2" checks reward 5, and an entry
            // without "*" is checked whole.
            Assert.All(entries, e => AssertReward(CsvFile.ParseInt(e.Split('*')[0], "common gift"), "common gift"));
        }
    }

    [Fact]
    public void SignInAchievementsAndDailyMissionsHaveTheirFixedShapes()
    {
        var models = CsvFile.Load("ModelData");
        var sign = CsvFile.Load("SignInData");
        Assert.Equal(Enumerable.Range(1, 7), sign.Ids);
        foreach (var day in sign.Ids)
        {
            var entries = sign.List(day, "RewardId");
            Assert.Equal(entries.Length, sign.Ints(day, "RewardCount").Length);
            foreach (var e in entries)
            {
                // An entry is either a reward or a hero and a reward joined by "^". "101^4" checks
                // hero 101 and reward 4; plain "4" has one part, so the hero check is skipped and
                // parts[^1] is still the reward.
                var parts = e.Split('^').Select(p => CsvFile.ParseInt(p, $"sign-in day {day}")).ToArray();
                if (parts.Length == 2) Assert.True(models.Has(parts[0]), $"sign-in day {day}: hero {parts[0]}");
                AssertReward(parts[^1], $"sign-in day {day}");
            }
        }

        var ach = CsvFile.Load("AchievementData");
        Assert.Equal(Enumerable.Range(1, 36), ach.Ids);
        for (int k = 0; k < 12; k++)
        {
            for (int lv = 1; lv <= 3; lv++)
            {
                // Twelve counters own three consecutive rows each, one per level. For k = 4 and lv
                // = 2 the row is 14, which must carry CheckType 5 and Level 2.
                int id = 3 * k + lv;
                Assert.Equal(k + 1, ach.Int(id, "CheckType"));
                Assert.Equal(lv, ach.Int(id, "Level"));
                // Targets rise only within one counter. Level 1 is left out because row id - 1
                // belongs to the counter before it, or is row 0 for the first counter.
                if (lv > 1) Assert.True(ach.Int(id, "TargetNum") > ach.Int(id - 1, "TargetNum"), $"achievement {id}: target does not rise");
                var ids = ach.Ints(id, "RewardId");
                Assert.True(ids.Length >= 2, $"achievement {id}: the row shows a coin and a jewel reward");
                Assert.Equal(ids.Length, ach.Ints(id, "RewardCount").Length);
                Assert.All(ids, r => AssertReward(r, $"achievement {id}"));
            }
            // Counters of current values (heroes owned, best level, stars, level reached) are not cumulative.
            bool cumulative = k + 1 is not (4 or 5 or 6 or 7);
            // The flag is read from the first row of the three: k = 3 looks at row 10, CheckType
            // 4, and expects "False". The comparison is on text, so the capital letter matters.
            Assert.Equal(cumulative ? "True" : "False", ach.Cell(3 * k + 1, "IsCumulative"));
        }

        var daily = CsvFile.Load("DailyMissionData");
        Assert.Equal(Enumerable.Range(1, daily.RowCount), daily.Ids);
        // The list below is zero-based, with row n at kinds[n - 1], so five rows are needed before
        // kinds[4] can be read.
        Assert.True(daily.RowCount >= 5);
        var kinds = daily.Ids.Select(i => daily.Cell(i, "missionType")).ToList();
        Assert.All(kinds, t => Assert.Contains(t, ContentNames.DailyMissionTypes));
        // Rows 1, 3 and 5 start each day; a tier chain must not run across a start.
        Assert.NotEqual(kinds[1], kinds[2]);
        Assert.NotEqual(kinds[3], kinds[4]);
        foreach (var id in daily.Ids)
        {
            Assert.True(daily.Int(id, "missonTarget") > 0);
            // The cell has two parts joined by "*", and the second is the amount, which must be
            // above zero. The first part is not looked up here.
            var reward = daily.Cell(id, "missionReward").Split('*');
            Assert.Equal(2, reward.Length);
            Assert.True(CsvFile.ParseInt(reward[1], "daily reward") > 0);
        }
    }

    [Fact]
    public void ActivityTablesResolveTheirItemsAndBoxes()
    {
        var activity = CsvFile.Load("ActivityData");
        // A sequence comparison: the four modules must come in exactly this order, so a new
        // activity needs a change here as well as in the table.
        Assert.Equal(new[] { "LuckyNumbers", "ExchangeActivity", "GamePlayingActivity", "ClearanceRedPaper" },
            activity.Ids.Select(i => activity.Cell(i, "SceneModuleType")));
        Assert.All(activity.Ids, i => Assert.Contains(activity.Cell(i, "SceneModuleType"), ContentNames.MenuBoxes));

        var convert = CsvFile.Load("ConvertCenterData");
        Assert.True(convert.RowCount >= 4);
        foreach (var id in convert.Ids)
        {
            // Only fruits can be paid in, while the item received may be any known one.
            Assert.Contains(convert.Cell(id, "ItemType"), ContentNames.Fruits);
            Assert.Contains(convert.Cell(id, "TargetItemType"), ContentNames.ItemTypes);
            Assert.True(convert.Int(id, "MaterialCount") >= 1, $"conversion {id} would be free");
        }

        var stages = CsvFile.Load("GamePlayingActivityData");
        Assert.Equal(new[] { 1, 2, 3, 4 }, stages.Ids);
        for (int i = 1; i <= 4; i++)
        {
            // Score stages must rise strictly; the first has no predecessor to compare with.
            if (i > 1) Assert.True(stages.Int(i, "Score") > stages.Int(i - 1, "Score"));
            AssertReward(stages.Int(i, "AwardType"), "score stage");
        }

        var lucky = CsvFile.Load("LuckyNumbersData");
        Assert.Equal(ContentNames.LuckyNumbersTypes, lucky.Ids.Select(i => lucky.Cell(i, "LuckyNumbersType")));
        Assert.All(lucky.Ids, i => AssertReward(lucky.Int(i, "AwardType"), "lucky number"));

        var wheel = CsvFile.Load("TurnplateData");
        Assert.Equal(Enumerable.Range(1, 8), wheel.Ids);
        // ItemNumber is above 0 for a known item. "HuaFei" is the one accepted wheel entry that is
        // not in ItemTypes.
        Assert.All(wheel.Ids, i => Assert.True(ItemNumber(wheel.Cell(i, "ItemType")) > 0 || wheel.Cell(i, "ItemType") == "HuaFei"));
        Assert.All(wheel.Ids, i => Assert.True(wheel.Int(i, "AwardCount") > 0));

        var envelopes = CsvFile.Load("ClearanceRedPaperData");
        Assert.Equal(Enumerable.Range(1, 5), envelopes.Ids);
        foreach (var id in envelopes.Ids)
        {
            // Claimable only once the challenge level is above the target, and it stops at 40.
            Assert.InRange(CsvFile.ParseInt(envelopes.Cell(id, "TargetLevel"), "target"), 1, 39);
            var types = envelopes.Ints(id, "AwardType");
            Assert.Equal(types.Length, envelopes.Ints(id, "AwardCount").Length);
            // Narrower than AssertReward: the type must lie in the range of the item numbers, so a
            // higher reward id fails even if RewardData has it.
            Assert.All(types, t => Assert.InRange(t, 1, 19));
        }

        var guide = CsvFile.Load("GuideTextData");
        // The guide ids have gaps, so code that walks them must use the ids and not count upward
        // from 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 8, 9, 10, 11, 12, 15 }, guide.Ids);
        foreach (var id in guide.Ids)
        {
            var pos = guide.List(id, "Position", '*');
            // Four fields separated by "*": the first is not read as a number, the other three
            // must be.
            Assert.Equal(4, pos.Length);
            Assert.All(pos.Skip(1), p => CsvFile.ParseFloat(p, $"bubble {id}"));
            Assert.NotEqual(0f, guide.Float(id, "XScale"));
            Assert.NotEmpty(guide.Cell(id, "Text"));
        }
    }

    [Fact]
    public void LotteryAndExchangeFilesGrantKnownRewards()
    {
        using var wheel = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data("TurnplateJsonData.json")));
        var w = wheel.RootElement;
        Assert.NotEmpty(w.GetProperty("IntervalTime").GetString()!.Split('|').Select(s => CsvFile.ParseInt(s, "interval")));
        Assert.True(w.GetProperty("TotalTime").GetInt32() > 0);
        var weights = w.GetProperty("NoMoneyProbability").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.InRange(weights.Count, 8, 12);
        // Single weights may be 0, which leaves a slot out of the draw, but the sum must be
        // positive: 0, 0, 5 passes and 0, 0, 0 fails.
        Assert.True(weights.All(x => x >= 0) && weights.Sum() > 0);
        Assert.Equal(weights.Count, w.GetProperty("MoneyProbability").GetArrayLength());

        // The same five keys are required in three files: the egg, online and exchange JSON.
        string[] urls = { "PostPhoneInfoUrl", "GetDataStateInfoUrl", "GetUserStateUrl", "PostAwardInfoUrl", "PostUserInfoUrl" };
        using var egg = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data("SmashEggData.json")));
        var e = egg.RootElement;
        // Only the JSON kind is checked, so an empty string passes, while null or a number fails.
        // GetProperty throws when the key is absent.
        foreach (var key in new[] { "title", "Des", "isOpen" }.Concat(urls)) Assert.Equal(JsonValueKind.String, e.GetProperty(key).ValueKind);
        Assert.NotEmpty(e.GetProperty("IntervalTime").GetString()!.Split('|').Select(s => CsvFile.ParseInt(s, "interval")));
        Assert.True(e.GetProperty("TotalTime").GetInt32() > 0);
        var prizes = e.GetProperty("AwardItem").EnumerateArray().ToList();
        // At least one prize with isTrueGift false must have a positive weight, so the draw can
        // always land on such a prize.
        Assert.Contains(prizes, p => !p.GetProperty("isTrueGift").GetBoolean() && p.GetProperty("weight").GetInt32() > 0);
        foreach (var p in prizes)
        {
            AssertReward(p.GetProperty("rewardId").GetInt32(), "smash egg");
            Assert.True(p.GetProperty("rewardCount").GetInt32() > 0);
            Assert.Equal(JsonValueKind.String, p.GetProperty("name").ValueKind);
        }

        using var online = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data("OnlineActivity.json")));
        foreach (var key in urls) Assert.Equal(JsonValueKind.String, online.RootElement.GetProperty(key).ValueKind);

        using var exchange = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data("ExchangeActivityData.json")));
        var x = exchange.RootElement;
        Assert.Equal(JsonValueKind.String, x.GetProperty("DataTime").ValueKind);
        foreach (var key in urls) Assert.Equal(JsonValueKind.String, x.GetProperty(key).ValueKind);
        for (int n = 1; n <= 4; n++)
        {
            var item = x.GetProperty("Item" + n);
            // The number in the key and AwardId must agree: "Item3" holds AwardId 3.
            Assert.Equal(n, item.GetProperty("AwardId").GetInt32());
            Assert.True(item.GetProperty("Price").GetInt32() > 0);
            // The result is dropped on purpose: GetInt32 and GetBoolean throw when the value has
            // another JSON kind, and that is the check.
            item.GetProperty("Rest").GetInt32();
            item.GetProperty("IsGet").GetBoolean();
            Assert.Equal(JsonValueKind.String, item.GetProperty("Name").ValueKind);
            // Award is only read when IsTrueGift is false. It then has two parts, so "3*50" checks
            // reward 3; the second part is merely counted.
            if (!item.GetProperty("IsTrueGift").GetBoolean())
            {
                var award = item.GetProperty("Award").GetString()!.Split('*');
                Assert.Equal(2, award.Length);
                AssertReward(CsvFile.ParseInt(award[0], "exchange"), "exchange");
            }
        }
    }
}

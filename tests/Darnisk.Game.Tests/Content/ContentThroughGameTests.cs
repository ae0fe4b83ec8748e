/*
 * Walks the shipped content tables by id through the game's data singletons, one test for the race
 * tables and one for offers and events. The constructor resets the runtime, points the data folder
 * at an empty temporary directory and starts listening to the log. Many getters are called with
 * their result thrown away, because the call itself converts the cell and logs if it is missing.
 * Each test therefore ends with AssertNoProblems, which fails on whatever OnLine gathered along
 * the way.
 */
using Darnisk.Game.Race;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Content;

/// <summary>
/// Every shipped table read through the game's own classes and getters: a missing cell logs a warning and a malformed
/// one throws, so a clean pass with no warning proves each value the game asks for is there and converts.
/// </summary>
public class ContentThroughGameTests : IDisposable
{
    /// <summary>
    /// Filled by OnLine while a test runs; xUnit builds a new instance per test, so it starts empty
    /// each time.
    /// </summary>
    readonly List<string> _problems = new();
    readonly string _dir = Path.Combine(Path.GetTempPath(), "darnisk-content-" + Guid.NewGuid().ToString("N"));

    public ContentThroughGameTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(_dir);
        DataFolder.Use(_dir);
        // Subscribed last, so lines logged by the reset and the folder setup are not collected.
        Log.Line += OnLine;
    }

    public void Dispose()
    {
        // Detached before the reset, so its lines are not recorded and this instance does not go
        // on receiving lines from later tests.
        Log.Line -= OnLine;
        Runtime.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // A fresh data folder logs its own first-run lines; only what concerns the shipped content counts here.
    void OnLine(LogLevel level, string text)
    {
        // Info lines are dropped, then one of four words must appear, the last two in any letter
        // case. A missing-cell warning such as "This File : Data/RewardData key : 9 ..." is kept
        // because it contains "Data/".
        if (level != LogLevel.Info && (text.Contains("Data File", StringComparison.Ordinal) || text.Contains("Data/", StringComparison.Ordinal)
            || text.Contains("table", StringComparison.OrdinalIgnoreCase) || text.Contains("resource", StringComparison.OrdinalIgnoreCase)))
            _problems.Add(text);
    }

    /// <summary>
    /// The gathered lines become the failure message, so one run shows all the bad cells instead of
    /// the first.
    /// </summary>
    void AssertNoProblems() => Assert.True(_problems.Count == 0, string.Join("\n", _problems));

    [Fact]
    public void RaceTablesResolveThroughTheGameClasses()
    {
        var levels = GameLevelData.Instance;
        var levelData = LevelData.Instance;
        var groups = ItemGroupData.Instance;
        var roads = RoadData.Instance;
        var models = ModelData.Instance;
        Assert.Equal(40, levels.GetDataRow());
        Assert.Equal(40, levelData.GetDataRow());
        Assert.Equal(5, models.GetUseModelDataCount());

        // Level ids are expected to run from 1 to 40 without a gap, matching the two row counts
        // asserted above.
        for (int l = 1; l <= 40; l++)
        {
            // The parse is case-sensitive, and WuJing is refused even though it is a defined name:
            // a numbered level may not use that mode.
            Assert.True(Enum.TryParse<GameLevelModelType>(levels.GetGameLevelModel(l), false, out var mode) && mode != GameLevelModelType.WuJing);
            Assert.True(levels.GetCircleCount(l) >= 1 && levels.GetUseTime(l) > 0);
            // Distinct matters below: a road listing the same point twice has two entries but no
            // length.
            var points = roads.GetPointList(CellConvert.ToInt(levels.GetRoadPointID(l)));
            Assert.True(points.Distinct().Count() >= 2, $"level {l}: road needs two distinct points");
            // A null list would throw here and fail the test, so the null-forgiving mark hides
            // nothing.
            foreach (var g in levels.GetGroupIDList(l)!)
            {
                Assert.NotEmpty(groups.GetContentList(CellConvert.ToInt(g)));
                Assert.True(groups.GetGroupLen(CellConvert.ToInt(g)) > 0);
            }
            Assert.True(levels.GetLevelLen(l) > 0);
            foreach (var id in levels.GetOpponentList(l)!)
            {
                Assert.True(models.GetOppRunSpeed(id) > 0);
                Assert.NotEmpty(models.GetPrefabName(id));
            }

            // Mission ids and their numbers are parallel lists matched by position, so unequal
            // lengths would leave an id without its number. The drop rewards and their counts
            // below follow the same rule.
            var missions = levelData.GetMissionIdList(l)!;
            Assert.Equal(missions.Length, levelData.GetMissionNumList(l)!.Length);
            foreach (var m in missions) MissionData.Instance.GetMissionType(m);
            var drops = levelData.GetDropItemRewardIdList(l)!;
            Assert.Equal(drops.Length, levelData.GetDropItemRewardIdListCount(l)!.Length);
            foreach (var d in drops) RewardData.Instance.GetItemType(d);
            levelData.GetAheadDis(l);
            levelData.GetLastDis(l);
            // Each award text is entries split by '|', each with four fields split by '='.
            // "a=b=c=d|e=f=g=h" passes, "a=b=c" gives three and fails, and a blank cell fails too,
            // since it splits into one entry with one field.
            for (int star = 1; star <= 3; star++)
                Assert.All(levelData.GetLevelAwardStarStr(star, l).Split('|'), e => Assert.Equal(4, e.Split('=').Length));
        }

        // Model ids come from the table's own keys, not from a row count: "Name_101" loses its
        // first five characters and gives 101.
        foreach (var id in models.DataTable.Keys.Where(k => k.StartsWith("Name_", StringComparison.Ordinal)).Select(k => CellConvert.ToInt(k[5..])))
        {
            models.GetRunSpeed(id); models.GetAcceleration(id); models.GetOppAcceleration(id); models.GetShapeTime(id);
            models.GetMaxLevel(id); models.GetSkillLevel(id); models.GetUpgradeCost(id); models.GetIsUse(id);
            // Equality is allowed, so a model with no further speed to gain still passes.
            Assert.True(models.GetNextRunSpeed(id) >= models.GetRunSpeed(id));
            Assert.True(models.GetMaxRunSpeed(id) >= models.GetRunSpeed(id));
        }
        // Models 101 and 100 must run equally fast, and so on up to 501 and 500.
        for (int t = 1; t <= 5; t++) Assert.Equal(models.GetRunSpeed(t * 100 + 1), models.GetRunSpeed(t * 100));

        var props = PropConfigData.Instance;
        for (int p = 11; p <= 25; p++) { props.GetSkillTime(p); props.GetVertigoTime(p); props.GetPropRate(p); props.GetNPCPropRate(p); }
        foreach (var id in new[] { 1, 2, 31, 32, 33, 34, 35, 36, 37, 38, 39 }) Assert.True(props.GetAddCoin(id) > 0);
        foreach (var id in new[] { 5, 6, 7 }) Assert.True(CellConvert.ToInt(BuySkillData.Instance.GetCost(id)) > 0);

        var endless = WuJingConfigData.Instance;
        foreach (var g in endless.GetIDList()!) Assert.NotEmpty(groups.GetContentList(CellConvert.ToInt(g)));
        // The comparison is strict, so a jewel count that ignores distance fails.
        Assert.True(endless.GetJewelCountByDistance(1e6f) > endless.GetJewelCountByDistance(0));
        var paths = WuJingScenepathData.Instance;
        for (int w = 1; w <= paths.GetDataRow(); w++)
            Assert.NotEmpty(roads.GetPointList(paths.GetPathID(w)));
        for (int i = 1; i <= ItemData.Instance.GetDataRow(); i++) ItemData.Instance.GetPrefableItemType(i);
        AssertNoProblems();
    }

    [Fact]
    public void OfferAndEventTablesResolveThroughTheGameClasses()
    {
        // For these ids the reward id is also the numeric value of the item type, so reordering
        // ItemType or the rows breaks this.
        for (int id = 1; id <= 19; id++) Assert.Equal((ItemType)id, RewardData.Instance.GetItemType(id));
        foreach (PayGiftType type in Enum.GetValues<PayGiftType>())
        {
            // The row looked up by a gift type must name that same type, which catches rows that
            // are present but swapped.
            Assert.Equal(type, PayData.Instance.GetPayType(type));
            PayData.Instance.GetCost(type);
        }
        var shop = ShopData.Instance;
        Assert.Equal(ItemType.DoubleCoin, shop.GetItemType(3));
        for (int i = 1; i <= shop.GetDataRow(); i++)
        {
            Assert.True(shop.GetCount(i) > 0);
            Assert.NotEmpty(shop.GetIconName(i));
            shop.GetItemName(i);
        }
        // Shop rows are counted from 1 above, so an index of 0 would name no row.
        Assert.NotEqual(0, shop.GetIndex(PayGiftType.PowerGift));
        Assert.NotEqual(0, shop.GetIndex(PayGiftType.CoinGift));
        Assert.NotEqual(0, shop.GetIndex(PayGiftType.JewelGift));
        for (int i = 1; i <= 3; i++) { StrengthData.Instance.GetItemType(i); StrengthData.Instance.GetCostCount(i); StrengthData.Instance.GetCount(i); }
        for (int i = 1; i <= CommonGiftAwardData.Instance.GetDataRow(); i++)
            Assert.Equal(CommonGiftAwardData.Instance.GetAwardType(i).Length, CommonGiftAwardData.Instance.GetAwardCount(i)!.Length);

        // Reward ids and counts for each of the seven days are matched by position and must be
        // equally long.
        for (int d = 1; d <= 7; d++)
            Assert.Equal(SignInData.Instance.GetRewardIdArr(d)!.Length, SignInData.Instance.GetRewardCountArr(d)!.Length);
        var ach = AchievementData.Instance;
        for (int i = 1; i <= 36; i++) { ach.GetCheckType(i); ach.GetIsCumulative(i); ach.GetTargetNum(i); ach.GetLevel(i); ach.GetRewardIdArr(i); ach.GetRewardCountArr(i); }
        for (int i = 1; i <= DailyMissionData.Instance.GetDataRow(); i++) DailyMissionData.Instance.GetMissionTarget(i);
        for (int i = 1; i <= ActivityData.Instance.GetDataRow(); i++) ActivityData.Instance.GetUISceneModuleType(i);
        for (int i = 1; i <= ConvertCenterData.Instance.GetDataRow(); i++)
        {
            ConvertCenterData.Instance.GetFruitItemType(i); ConvertCenterData.Instance.GetItemType(i);
            Assert.True(ConvertCenterData.Instance.GetMaterialCount(i) >= 1);
        }
        // The award type is passed on as a reward id, so an award pointing at a missing reward row
        // shows up in the log.
        for (int i = 1; i <= 4; i++) { GamePlayingActivityData.Instance.GetScore(i); RewardData.Instance.GetIconName(GamePlayingActivityData.Instance.GetAwardType(i)); }
        for (int i = 1; i <= 4; i++) { LuckyNumbersData.Instance.GetLuckyNumbersType(i); LuckyNumbersData.Instance.GetAwardCount(i); }
        // Slots count from 0, unlike the row ids above, so the last one is the item count minus
        // one.
        for (int slot = 0; slot < TurnplateData.Instance.GetItemCount(); slot++)
        {
            var item = TurnplateData.Instance.GetItemType(slot);
            // A slot holds either the phone credit marker or the text of an ItemType; the item
            // itself is the failure message.
            Assert.True(item == TurnplateData.PhoneCredit || CellConvert.TryEnum<ItemType>(item, out _), item);
            TurnplateData.Instance.GetAwardCount(slot);
        }
        for (int i = 1; i <= 5; i++) CellConvert.ToInt(ClearanceRedPaperData.Instance.GetTargetLevel(i));
        // The ids are listed by hand because they have gaps: 5 to 7, 13 and 14 are not asked for.
        foreach (var b in new[] { 1, 2, 3, 4, 8, 9, 10, 11, 12, 15 }) { GuideTextData.Instance.GetPosition(b); GuideTextData.Instance.GetXScale(b); }
        AssertNoProblems();
    }
}

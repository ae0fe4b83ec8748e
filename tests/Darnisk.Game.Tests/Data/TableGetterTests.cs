/*
 * Checks the getters of the game's data tables, from heroes and rewards to roads, tips and the
 * shop. Each test overrides a table with a few CSV rows, or the offer catalogue with JSON, and
 * then reads the table's Instance. A table that has already been read must be unloaded before a
 * second override can show. Several getters join tables, so Rewards and Catalogue supply the rows
 * that those tests have in common.
 */
using System.Numerics;
using System.Reflection;
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Data;

public class TableGetterTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// The columns are in the same order as the values written by ModelRow, so the two must be
    /// changed together.
    /// </summary>
    const string ModelHeader = "Id,Name,Desc,RunSpeed,Acceleration,OppRunSpeed,OppAccleration,ShapeTime,MaxLevel,SkillLevel,PrefabName,MechaPrefabName,UpgradeCost,UpgradeCostType,LevelSkill,LevelSkillDesc,LevelSkillIcon,RoleIcon,PlayerIcon,ChangeSound,KelvaroSound,KelvaroShowSound,SkillSound,IsUse";

    static string ModelRow(int id, bool use = true)
    {
        // Numbers are built from the level and texts from the whole id, so a getter that reads the
        // wrong row or column shows up. Id 303 has level 3 and a run speed of 10 + 3 = 13.
        int l = id % 100;
        return $"{id},N{id},D{id},{10 + l},{20 + l},{30 + l},{40 + l},{50 + l},5,3,P{id},M{id},{100 * l},Coin,S{id},SD{id},SI{id},R{id},PI{id},C{id},K{id},KS{id},SS{id},{(use ? "True" : "false")}";
    }

    /// <summary>
    /// Writes levels 1 to 5 for each type, so three types give ids 101 to 305. The types listed as
    /// unused get a false IsUse on all five rows.
    /// </summary>
    static void Models(int types, params int[] unusedTypes)
    {
        var rows = new List<string> { ModelHeader };
        for (int t = 1; t <= types; t++)
            for (int l = 1; l <= 5; l++) rows.Add(ModelRow(t * 100 + l, Array.IndexOf(unusedTypes, t) < 0));
        Resources.Override("Data/ModelData", DataTestEnv.Csv(rows.ToArray()));
    }

    [Fact]
    public void Hero_level_zero_reads_level_one_in_every_getter()
    {
        Models(3);
        var m = ModelData.Instance;
        // Picks the getters that take one int. GetValidId and the Next and Max getters are left
        // out, since they are not plain reads of the given row.
        var getters = typeof(ModelData).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(x => x.Name.StartsWith("Get") && x.GetParameters() is [{ ParameterType: var p }] && p == typeof(int)
                        && x.Name != "GetValidId" && !x.Name.StartsWith("GetMax") && !x.Name.StartsWith("GetNext"))
            .ToList();
        // A floor on the count, so that a filter that finds nothing cannot pass.
        Assert.True(getters.Count >= 22);
        foreach (var g in getters)
            Assert.Equal(g.Invoke(m, new object[] { 301 }), g.Invoke(m, new object[] { 300 }));
        Assert.Equal("N301", m.GetName(300));
        Assert.Equal(13f, m.GetRunSpeed(303));
    }

    [Fact]
    public void Hero_next_max_and_count()
    {
        Models(4, 3);
        var m = ModelData.Instance;
        // Level 0 counts as level 1, so its next level is 2 and the speed 12. Level 5 is the last,
        // so 305 keeps its own 15.
        Assert.Equal(12f, m.GetNextRunSpeed(300));
        Assert.Equal(13f, m.GetNextRunSpeed(302));
        Assert.Equal(15f, m.GetNextRunSpeed(305));
        // The maximum is read from level 5 whatever level is passed: 50 + 5 = 55.
        Assert.Equal(55f, m.GetMaxShapeTime(201));
        Assert.Equal(25f, m.GetMaxAcceleration(200));
        // Type 3 is not in use, which leaves three of the four.
        Assert.Equal(3, m.GetUseModelDataCount());

        Resources.Override("Data/ModelData", DataTestEnv.Csv(ModelHeader, ModelRow(101), ModelRow(102), ModelRow(103), ModelRow(104)));
        // The table is dropped so that the new rows are read. They hold four levels of one hero,
        // and a hero without a complete set of five is not counted.
        ModelData.Unload();
        Assert.Equal(0, ModelData.Instance.GetUseModelDataCount());
    }

    static void Rewards() => Resources.Override("Data/RewardData", DataTestEnv.Csv(
        "Id,Name,ItemType,IconName", "1,Coins,Coin,coin_icon", "5,Air Strike,FlyBomb,fb_icon", "12,Banana,Banana,banana_icon"));

    [Fact]
    public void Star_reward_text()
    {
        Rewards();
        Resources.Override("Data/LevelData", DataTestEnv.Csv(
            "Id,LevelIcon,MissionIdList,LevelAward1Star,LevelAward2Star", "1,icon,,12=3|1=150,5=1"));
        var l = LevelData.Instance;
        // The first argument is the number of stars and the second the level. Each "id=count" pair
        // has its id replaced by name, type and icon from the reward table, so "12=3" becomes
        // "Banana=Banana=banana_icon=3".
        Assert.Equal("Banana=Banana=banana_icon=3|Coins=Coin=coin_icon=150", l.GetLevelAwardStarStr(1, 1));
        Assert.Equal("Air Strike=FlyBomb=fb_icon=1", l.GetLevelAwardStarStr(2, 1));
        Assert.Null(l.GetMissionIdList(1));
    }

    /// <summary>
    /// The limits are 100, 500 and 900 with rewards of 1, 5 and 10. A limit has to be passed, not
    /// just reached, so 500 still gives 1. A distance below the first limit also gives 1.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(300, 1)]
    [InlineData(500, 1)]
    [InlineData(600, 5)]
    [InlineData(950, 10)]
    public void Jewels_by_distance(float distance, int jewels)
    {
        Resources.Override("Data/WuJingConfigData", DataTestEnv.Csv("Id,IDList,RewardDis,RewardJewelCount", "1,1|2,100|500|900,1|5|10"));
        Assert.Equal(jewels, WuJingConfigData.Instance.GetJewelCountByDistance(distance));
    }

    [Fact]
    public void Item_group_and_road_parsing()
    {
        // Items are split by '|', their fields by '^' and numbers by '*'. The fields are name,
        // position, rotation, scale and extra text.
        Resources.Override("Data/ItemGroupData", DataTestEnv.Csv("Id,Content,Note",
            "1,Coin^1*0*30^,a", "2,Box^-9* 0* 50^0.0* 0.0* 0.0* 1.0^2*2*2^k=1|Car^9*0*10^0*0.7071*0*0.7071^1.0* 1.0* 1.0,b", "3,,c"));
        var g = ItemGroupData.Instance;
        var one = Assert.Single(g.GetContentList(1));
        Assert.Equal("Coin", one.prefabName);
        // The rotation is blank and the scale is absent, so the defaults are no rotation, a scale
        // of one and empty extra text.
        Assert.Equal(Quaternion.Identity, one.rotate);
        Assert.Equal(Vector3.One, one.scale);
        Assert.Equal("", one.otherInfo);
        var two = g.GetContentList(2);
        Assert.Equal(new Vector3(-9, 0, 50), two[0].pos);
        Assert.Equal(new Vector3(2, 2, 2), two[0].scale);
        Assert.Equal("k=1", two[0].otherInfo);
        Assert.Equal(0.7071f, two[1].rotate.Y);
        // The length equals the z of the last item, 10, although the item before it lies at 50.
        Assert.Equal(10f, g.GetGroupLen(2));
        Assert.Empty(g.GetContentList(3));
        Assert.True(env.Logged("no content"));

        Resources.Override("Data/RoadData", DataTestEnv.Csv("Id,Content,Type,Note", "1,0*0*0^1.5*2* 3^4*5*6*7,,"));
        // A point uses its first three numbers, so the 7 in the last one is ignored.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(1.5f, 2, 3), new Vector3(4, 5, 6) }, RoadData.Instance.GetPointList(1));
    }

    [Fact]
    public void Wheel_tips_guide_and_test_table()
    {
        Resources.Override("Data/TurnplateData", DataTestEnv.Csv("Id,ItemType,AwardCount,SpriteName", "1,Coin,100,s1", "2,HuaFei,5,s2"));
        // The wheel is indexed from 0 while the ids start at 1, so index 0 reads id 1.
        Assert.Equal("Coin", TurnplateData.Instance.GetItemType(0));
        Assert.Equal("s2", TurnplateData.Instance.GetSpriteName(1));

        Resources.Override("Data/TipsData", DataTestEnv.Csv("Id,Content,Proportion", "1,a,1", "2,b,0", "3,c,3"));
        var tips = TipsData.Instance;
        // The proportions 1, 0 and 3 add up to 4. Roll 0 gives id 1 and rolls 1 to 3 give id 3, so
        // the tip with proportion 0 is not picked.
        Assert.Equal(new[] { 1, 3, 3, 3 }, Enumerable.Range(0, 4).Select(tips.PickId));

        Resources.Override("Data/GuideTextData", DataTestEnv.Csv("Id,Text,Position,XScale,IsShow", "1,hi,label*1*-2*3,1.5,true"));
        // The first piece of the position is a word, and the three numbers follow it.
        Assert.Equal(new Vector3(1, -2, 3), GuideTextData.Instance.GetPosition(1));

        var self = SelfLocalGameLevelData.Instance;
        // No file exists yet. The table must answer as empty, without logging that it is missing,
        // until CheckAndInitData writes one that starts with the header.
        Assert.Equal(0, self.GetDataRow());
        Assert.False(self.IsIDExist(4));
        self.CheckAndInitData();
        Assert.StartsWith(SelfLocalGameLevelData.Header + "\n", File.ReadAllText(env.FilePath(SelfLocalGameLevelData.fileName)));
        Assert.DoesNotContain(env.Lines, l => l.Text.Contains("is missing!"));
    }

    /// <summary>
    /// The arguments are placed in the JSON as they are, so innerActive must be the text true or
    /// false. In LevelToShow the number before '*' is the level.
    /// </summary>
    static void Catalogue(string innerActive, string innerLevels, string threeStarActive = "true")
    {
        Resources.Override("Data/PayVersionData/LiBaoBai", "{\"Version\":\"LiBaoBai\"," +
            $"\"InnerGameGift\":{{\"Active\":{innerActive},\"LevelToShow\":\"{innerLevels}\"}}," +
            "\"FreeInnerGameGift\":{\"Active\":false,\"LevelToShow\":\"1*1\"}," +
            $"\"RewardsGift3Stars\":{{\"Active\":{threeStarActive},\"LevelToShow\":\"2*1|3*1\"}}," +
            "\"CoinGift\":{\"Title\":\"Coin Chest\",\"Content\":\"5*200\"},\"MultiCoin\":{\"Title\":\"x\",\"Content\":\"1*1\"}}");
    }

    [Fact]
    public void Level_gift_availability()
    {
        Catalogue("true", "2*1|5*2");
        var l = LevelData.Instance;
        Assert.True(l.GetYizeGiftState(5));
        Assert.False(l.GetYizeGiftState(3));
        // Level 1 is in the free gift's list, but that offer is not active.
        Assert.False(l.GetFreeYizeGiftState(1));
        PlayerData.Instance.SetYizeGiftGetedState(5, true);
        // Once the gift has been taken, the level stops offering it.
        Assert.False(l.GetYizeGiftState(5));
        Assert.True(l.GetPassGameGiftState(3));
    }

    [Fact]
    public void Inactive_offer_never_reads_its_levels()
    {
        // The level list is not numeric and could not be parsed, so a plain false shows that
        // Active is checked first.
        Catalogue("false", "not*a|list");
        Assert.False(LevelData.Instance.GetYizeGiftState(2));
    }

    [Fact]
    public void Shop_rows_combine_catalogue_and_tables()
    {
        Rewards();
        Catalogue("true", "1*1");
        Resources.Override("Data/ShopData", DataTestEnv.Csv("Id,PayJsonType,GiftIcon", "1,CoinGift,a", "2,MultiCoin,b", "3,CoinGift,c"));
        Resources.Override("Data/PayData", DataTestEnv.Csv("Id,Cost,BuyBtName,PayType,Desc,PayCode", "6,0.99,Buy,CoinGift,x,5006"));
        var s = ShopData.Instance;
        // The catalogue content "5*200" means 200 of reward 5, and the reward table turns that id
        // into the FlyBomb type and its icon.
        Assert.Equal(200, s.GetCount(1));
        Assert.Equal("fb_icon", s.GetIconName(1));
        Assert.Equal(ItemType.FlyBomb, s.GetItemType(1));
        // Row 3 has the same offer type as row 1 but answers DoubleCoin, so its item type does not
        // come from the catalogue content.
        Assert.Equal(ItemType.DoubleCoin, s.GetItemType(3));
        Assert.Equal("Coin Chest", s.GetItemName(1));
        // The price is found by offer type and not by row number: shop row 1 uses pay row 6.
        Assert.Equal(0.99f, s.GetCost(1));
        // Rows 1 and 3 both sell this offer and the first one wins. An offer that is not in the
        // shop gives 0.
        Assert.Equal(1, s.GetIndex(PayGiftType.CoinGift));
        Assert.Equal(0, s.GetIndex(PayGiftType.JewelGift));
    }
}

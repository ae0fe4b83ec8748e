/*
 * Checks that the tables behind a race fit together, from a level through its road, track groups,
 * opponents, missions and rewards. The tables are loaded once into static fields that the tests
 * share and only read. Packed cells are unpacked by RoadPoints and GroupItems, and RoadGeometry
 * turns road points into a smoothed path whose length, turns and slope can be measured. The tests
 * then check references, value ranges and balance rules, such as the time limit against lap length
 * and rival speed against the starter hero. The endless run and the power-up tables are covered at
 * the end.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Darnisk.Game.Tests.Content;

/// <summary>The race tables: levels, roads, track groups, heroes and power-ups, and every reference between them.</summary>
public class ContentRaceTests
{
    /// <summary>
    /// The level count of GameLevelData, LevelData and the map file alike; most loops here run over
    /// 1 to this number.
    /// </summary>
    const int Levels = 40;
    /// <summary>
    /// The group id kept apart from the regular ones: levels and the endless run may not list it,
    /// and it has its own length rule.
    /// </summary>
    const int BonusGroup = 5000;
    /// <summary>
    /// Static fields are filled before the first test runs, so a table that cannot be loaded makes
    /// the whole class fail and not just the test that uses it.
    /// </summary>
    static readonly CsvFile GameLevel = CsvFile.Load("GameLevelData");
    static readonly CsvFile Level = CsvFile.Load("LevelData");
    static readonly CsvFile Road = CsvFile.Load("RoadData");
    static readonly CsvFile Groups = CsvFile.Load("ItemGroupData");
    static readonly CsvFile Model = CsvFile.Load("ModelData");
    static readonly CsvFile Prop = CsvFile.Load("PropConfigData");
    static readonly CsvFile Mission = CsvFile.Load("MissionData");

    /// <summary>
    /// Points are separated by "^" and coordinates by "*": "0*0*0^100*0*50" gives two points.
    /// ToList makes the parsing and its assertion run here and not at some later enumeration.
    /// </summary>
    static List<Vector3> RoadPoints(int id) =>
        Road.Cell(id, "Content").Split('^').Select(p =>
        {
            var n = p.Split('*').Select(s => CsvFile.ParseFloat(s, $"RoadData {id}")).ToArray();
            Assert.True(n.Length == 3, $"road {id}: point '{p}' needs three numbers");
            return new Vector3(n[0], n[1], n[2]);
        }).ToList();

    /// <summary>
    /// Measured on the smoothed path, since the straight lines between control points have a
    /// different length from the curve.
    /// </summary>
    static double LapLength(int roadId) => RoadGeometry.Length(RoadGeometry.Smooth(RoadPoints(roadId)));

    /// <summary>
    /// One object on the track, with the middle coordinate of its position left out. Extra is empty
    /// when the source has no fifth field.
    /// </summary>
    sealed record Item(string Template, float X, float Z, string Extra);

    /// <summary>
    /// Items are separated by "|" and their fields by "^".
    /// "MysteryBox^0*0*120^0*0*0^1*1*1^0&amp;14" gives X 0, Z 120 and Extra "0&amp;14". The third
    /// and fourth fields are not read, and with only three or four fields Extra is "".
    /// </summary>
    static List<Item> GroupItems(int id) =>
        Groups.Cell(id, "Content").Split('|').Select(s =>
        {
            var f = s.Split('^');
            Assert.True(f.Length >= 3, $"group {id}: item '{s}' needs a template, a position and a rotation field");
            var pos = f[1].Split('*').Select(p => CsvFile.ParseFloat(p, $"group {id} position")).ToArray();
            Assert.Equal(3, pos.Length);
            return new Item(f[0], pos[0], pos[2], f.Length >= 5 ? f[4] : "");
        }).ToList();

    /// <summary>
    /// Hero ids are type times 100 plus level, so integer division drops the level: 305 gives type
    /// 3.
    /// </summary>
    static int TypeOf(int heroId) => heroId / 100;

    [Fact]
    public void LevelsRunFromOneToFortyInBothTablesAndOnTheMap()
    {
        // Sorted before comparing, so rows may stand in any order but no level may be missing,
        // doubled or out of range.
        Assert.Equal(Enumerable.Range(1, Levels), GameLevel.Ids.Order());
        Assert.Equal(Enumerable.Range(1, Levels), Level.Ids.Order());
        using var map = JsonDocument.Parse(File.ReadAllText(ContentFiles.Data("LevelItemJsonData.json")));
        var keys = map.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Map keys count from 0 while table ids count from 1: level 1 is "level0" and level 40 is
        // "level39". The keys must also appear in this order in the file.
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => "level" + i), keys);
        foreach (var p in map.RootElement.EnumerateObject())
        {
            // The value is one string of three numbers separated by "|"; only the first has a
            // range to keep.
            var xyz = p.Value.GetString()!.Split('|').Select(s => CsvFile.ParseFloat(s, p.Name)).ToArray();
            Assert.Equal(3, xyz.Length);
            Assert.InRange(xyz[0], 0, 7900);
        }
    }

    [Fact]
    public void EveryModeIsMetEarlyAndEveryLevelCanBeRaced()
    {
        var modes = Enumerable.Range(1, Levels).Select(l => GameLevel.Cell(l, "GameLevelModel")).ToList();
        Assert.All(modes, m => Assert.Contains(m, ContentNames.LevelModes));
        // Sorting both sides compares them as sets: levels 1 to 5 must show all four modes, with
        // one appearing twice.
        Assert.Equal(ContentNames.LevelModes.Order(), modes.Take(5).Distinct().Order());

        for (int l = 1; l <= Levels; l++)
        {
            int laps = GameLevel.Int(l, "CircleCount"), useTime = GameLevel.Int(l, "UseTime");
            Assert.True(laps >= 1, $"level {l}: laps");
            Assert.True(useTime > 0, $"level {l}: time");
            int road = CsvFile.ParseInt(GameLevel.Cell(l, "RoadPointID"), $"level {l} road");
            Assert.True(Road.Has(road), $"level {l}: road {road} is not in RoadData");
            Assert.False(string.IsNullOrWhiteSpace(GameLevel.Cell(l, "SceneType")), $"level {l}: scenery");
            Assert.False(string.IsNullOrWhiteSpace(GameLevel.Cell(l, "RoadModelName")), $"level {l}: road model");

            var content = GameLevel.Ints(l, "Content");
            // The first group opens the race and the rest repeat, so a single entry would leave
            // nothing to repeat.
            Assert.True(content.Length >= 2, $"level {l}: needs an opening group and at least one repeating group");
            Assert.All(content, g => Assert.True(Groups.Has(g) && g != BonusGroup, $"level {l}: group {g}"));

            if (modes[l - 1] == "LimitTime")
            {
                // The curve: the starter hero at its top speed all the way cannot beat the clock (a driver who takes
                // no boost loses), but boosts of a fifth of the way can (bench "difficulty" measures the rest).
                double distance = laps * LapLength(road);
                // Time multiplied by speed must lie from 80% of the distance up to, but not
                // including, all of it. For a distance of 4000 at speed 40, UseTime may be 80 to
                // 99 seconds: 100 would win without a boost, and 79 would be too short.
                float speed = Model.Float(StarterHero, "RunSpeed");
                Assert.True(useTime * speed < distance, $"level {l}: {useTime} s covers {distance:F0} at {speed} without a boost");
                Assert.True(useTime * speed >= 0.8 * distance, $"level {l}: {useTime} s is too short for {distance:F0} at {speed}");
            }
        }
    }

    /// <summary>
    /// The ModelData row for type 1 at level 1, the yardstick for time limits and rival speeds.
    /// </summary>
    const int StarterHero = 101;

    [Fact]
    public void FromTheSecondLevelEveryRivalOutrunsAStarterThatTakesNoBoostButNotOneThatDoes()
    {
        float starter = Model.Float(StarterHero, "RunSpeed");
        // Level 1 is left out, so its rivals may be slower than the starter.
        for (int l = 2; l <= Levels; l++)
            foreach (var id in GameLevel.Ints(l, "OpponentList"))
            {
                // Rivals use their own speed column, not RunSpeed. With a starter at 40, a rival
                // must be above 40 and at most 43.
                float rival = Model.Float(id, "OppRunSpeed");
                Assert.True(rival > starter && rival <= starter + 3, $"level {l}: rival {id} at {rival} against the starter's {starter}");
            }
        // Rivals stay in sight: the rubber band holds leaders and stragglers within the sight distance of the bench.
        for (int l = 1; l <= Levels; l++)
            Assert.True(Level.Float(l, "AheadDis") <= 120 && Level.Float(l, "LastDis") <= 120, $"level {l}: rubber band beyond sight");
    }

    [Fact]
    public void OpponentListsFitTheSlotsWhateverHeroThePlayerDrives()
    {
        for (int l = 1; l <= Levels; l++)
        {
            var ids = GameLevel.Ints(l, "OpponentList");
            string mode = GameLevel.Cell(l, "GameLevelModel");
            Assert.All(ids, id => Assert.True(Model.Has(id), $"level {l}: opponent {id} is not a hero row"));
            // No two opponents share a type, so leaving out the player's own type removes one
            // opponent at most.
            Assert.Equal(ids.Length, ids.Select(TypeOf).Distinct().Count());
            for (int playerType = 1; playerType <= 5; playerType++)
            {
                // Opponents of the player's type are left out. 101, 203 and 305 leave two against
                // a type 2 player and three against type 4. A list of one would leave nobody for
                // its own type, and five always leave four.
                int left = ids.Count(id => TypeOf(id) != playerType);
                Assert.True(left >= 1 && left <= 4, $"level {l}: {left} opponents for a type-{playerType} player");
            }
            if (mode == "DualMeet") Assert.True(ids.Length >= 2, $"level {l}: a duel needs a second rival");
            // With distinct types and five types in ModelData, five ids mean one hero of each
            // type.
            if (mode == "Weedout") Assert.True(ids.Length == 5, $"level {l}: an elimination race fields every hero type");
        }
    }

    [Fact]
    public void MissionsDropsAndStarRewardsOfEveryLevelResolve()
    {
        var rewards = CsvFile.Load("RewardData");
        for (int l = 1; l <= Levels; l++)
        {
            var ids = Level.Ints(l, "MissionIdList");
            var targets = Level.Ints(l, "MissionNumList");
            Assert.Equal(3, ids.Length);
            // Mission ids and targets are parallel lists: the second target belongs to the second
            // mission.
            Assert.Equal(ids.Length, targets.Length);
            Assert.All(ids, m => Assert.True(Mission.Has(m), $"level {l}: mission {m}"));
            var types = ids.Select(m => Mission.Cell(m, "MissionType")).ToList();
            // Types are compared, not ids, so two different missions of the same type in one level
            // fail.
            Assert.Equal(types.Count, types.Distinct().Count());
            Assert.All(targets, t => Assert.True(t > 0, $"level {l}: mission target {t}"));
            // A ranked race is won within the Ranking target; without one every place would win.
            if (GameLevel.Cell(l, "GameLevelModel") == "Rank") Assert.Contains("Ranking", types);

            var drops = Level.Ints(l, "DropItemRewardIdList");
            // Matched by position with the drops, and at least 1 for each of them.
            var bounds = Level.Ints(l, "DropItemRewardIdListCount");
            Assert.Equal(3, drops.Length);
            Assert.Equal(drops.Length, bounds.Length);
            Assert.All(drops, d => Assert.True(rewards.Has(d), $"level {l}: drop {d}"));
            Assert.All(bounds, b => Assert.True(b >= 1, $"level {l}: drop bound {b}"));

            // The column name is built from the star number, as in "LevelAward2Star".
            for (int star = 1; star <= 3; star++)
                foreach (var entry in Level.List(l, $"LevelAward{star}Star"))
                {
                    // An entry is a reward id and a count joined by "=": "2=10" means ten of
                    // reward 2.
                    var pair = entry.Split('=');
                    Assert.True(pair.Length == 2, $"level {l}: star entry '{entry}'");
                    Assert.True(rewards.Has(CsvFile.ParseInt(pair[0], "reward id")), $"level {l}: reward {pair[0]}");
                    Assert.True(CsvFile.ParseInt(pair[1], "count") > 0);
                }
            Assert.True(Level.Float(l, "AheadDis") > 0 && Level.Float(l, "LastDis") > 0, $"level {l}: rubber band");
            Assert.False(string.IsNullOrWhiteSpace(Level.Cell(l, "LevelIcon")));
        }
        // Covers the whole mission table, including rows that no level refers to.
        foreach (var id in Mission.Ids)
        {
            Assert.Contains(Mission.Cell(id, "MissionType"), ContentNames.MissionTypes);
            Assert.Contains(Mission.Cell(id, "ItemType"), ContentNames.ItemTypes);
            // Every capital N of a description becomes the target number.
            Assert.All(Mission.Cell(id, "Desc").Split('|'), form => Assert.True(form.Count(c => c == 'N') <= 1, $"mission {id}"));
        }
    }

    [Fact]
    public void RoadsAreDistinctClosedLoopsOfRaceableSize()
    {
        Assert.True(Road.RowCount >= 8);
        // Add returns false for a text already seen, so two roads with the same Content cell fail.
        // It compares text, so the same points written differently count as another road.
        var seen = new HashSet<string>();
        foreach (var id in Road.Ids)
        {
            var pts = RoadPoints(id);
            Assert.True(pts.Count >= 6, $"road {id}: {pts.Count} control points");
            // The control points must not close the loop themselves by ending on the first point.
            Assert.True(Vector3.Distance(pts[0], pts[^1]) > 1, $"road {id}: the first point is repeated at the end");
            Assert.True(seen.Add(Road.Cell(id, "Content")), $"road {id} repeats another road");
            var path = RoadGeometry.Smooth(pts);
            // Pins the sampling of Smooth: 6 control points must give 701 path points. A change to
            // its step count or to how it treats the ends shows up here.
            Assert.Equal(100 * (pts.Count + 1) + 1, path.Count);
            double len = RoadGeometry.Length(path);
            Assert.InRange(len, 1500, 3000);
            // The outer lanes sit 18 from the centre line: turns must be much wider or the inside lane folds.
            Assert.True(RoadGeometry.MinRadius(path) >= 60, $"road {id}: tightest turn {RoadGeometry.MinRadius(path):F0}");
            Assert.True(RoadGeometry.MaxSlope(path) <= 0.1, $"road {id}: slope {RoadGeometry.MaxSlope(path):F3}");
        }
    }

    [Fact]
    public void ItemGroupsHaveRaceableLengthsAndKnownTemplates()
    {
        var catalogue = CsvFile.Load("ItemData");
        // ItemData is the catalogue of template names that group items may use; a set makes the
        // lookup per item cheap.
        var templates = catalogue.Ids.Select(i => catalogue.Cell(i, "PrefableName")).ToHashSet();
        Assert.All(catalogue.Ids, i => Assert.Contains(catalogue.Cell(i, "ItemType"), ContentNames.TrackItemTypes));
        // The bonus group is taken out first, so the bounds of 20 to 30 count regular groups only.
        var regular = Groups.Ids.Where(g => g != BonusGroup).ToList();
        Assert.InRange(regular.Count, 20, 30);
        Assert.True(Groups.Has(BonusGroup));

        foreach (var id in Groups.Ids)
        {
            var items = GroupItems(id);
            Assert.NotEmpty(items);
            // A group is as long as the Z of its last item. That holds only because the loop below
            // keeps the items in rising order and none beyond this value.
            float len = items[^1].Z;
            if (id == BonusGroup) Assert.True(len > 0 && len < 800, $"bonus group length {len}");
            else Assert.InRange(len, 200, 800);
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                Assert.True(templates.Contains(it.Template), $"group {id}: unknown template {it.Template}");
                // The outer lanes lie 18 from the centre line, so an item further out would be off
                // the track.
                Assert.InRange(it.X, -18, 18);
                Assert.InRange(it.Z, 0, len);
                // Equal Z is allowed, so several items can stand side by side across the road.
                if (i > 0) Assert.True(it.Z >= items[i - 1].Z, $"group {id}: items out of order at {it.Z}");
                if (it.Template == "MysteryBox")
                {
                    // Extra has two numbers joined by "&". The second is 0 or a power-up row from
                    // 11 to 25: "0&14" passes and "0&5" fails.
                    var p = it.Extra.Split('&').Select(s => CsvFile.ParseInt(s, $"group {id} box")).ToArray();
                    Assert.Equal(2, p.Length);
                    Assert.True(p[1] == 0 || (p[1] >= 11 && p[1] <= 25), $"group {id}: box power-up {p[1]}");
                }
                else if (it.Template == "GuideTrigger")
                {
                    // The same two-number form, but here the second is the tutorial step, 0 to 4.
                    var p = it.Extra.Split('&').Select(s => CsvFile.ParseInt(s, $"group {id} trigger")).ToArray();
                    Assert.Equal(2, p.Length);
                    Assert.InRange(p[1], 0, 4);
                }
                else Assert.Equal("", it.Extra);
            }
        }
    }

    [Fact]
    public void TutorialTriggersAndGiftBoxesSitInOpeningGroupsOnly()
    {
        var openings = Enumerable.Range(1, Levels).Select(l => GameLevel.Ints(l, "Content")[0]).ToHashSet();
        var repeating = Enumerable.Range(1, Levels).SelectMany(l => GameLevel.Ints(l, "Content").Skip(1)).ToHashSet();
        // A group opens levels or repeats in them, never both; otherwise a tutorial trigger in an
        // opening group would come round again.
        Assert.Empty(openings.Intersect(repeating));
        foreach (var g in repeating.Append(BonusGroup))
            Assert.DoesNotContain(GroupItems(g), it => it.Template is "GuideTrigger" or "GiftBox");

        // Reads the tutorial steps of a level's opening group in track order, from the second
        // number of Extra. Level 1 teaches steps 0 to 2 and level 2 goes on with 3 and 4.
        int[] Steps(int level) => GroupItems(GameLevel.Ints(level, "Content")[0]).Where(i => i.Template == "GuideTrigger")
            .Select(i => int.Parse(i.Extra.Split('&')[1], CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, Steps(1));
        Assert.Equal(new[] { 3, 4 }, Steps(2));
        // The use-power-up step needs a power-up in hand: level 1 lays pickups across the road before it.
        var first = GroupItems(GameLevel.Ints(1, "Content")[0]);
        // "0&2" marks step 2, the use of a power-up. First throws if the group has no such item.
        float useStep = first.First(i => i.Extra == "0&2").Z;
        Assert.Contains(first, i => i.Template.StartsWith("Pickup", StringComparison.Ordinal) && i.Z < useStep);
    }

    [Fact]
    public void TheEndlessRunHasRoadsGroupsAndJewelSteps()
    {
        var config = CsvFile.Load("WuJingConfigData");
        // The endless run has a single settings row, so the reads below can use id 1 directly.
        Assert.Equal(new[] { 1 }, config.Ids);
        var ids = config.Ints(1, "IDList");
        Assert.True(ids.Length >= 2);
        Assert.All(ids, g => Assert.True(Groups.Has(g) && g != BonusGroup, $"endless group {g}"));
        var dis = config.Ints(1, "RewardDis");
        // Distances and jewel counts are parallel lists, matched by position.
        Assert.Equal(dis.Length, config.Ints(1, "RewardJewelCount").Length);
        // Distances must not fall from one step to the next; equal neighbours would pass.
        Assert.Equal(dis.Order(), dis);

        var paths = CsvFile.Load("WuJingScenepathData");
        Assert.Equal(Enumerable.Range(1, paths.RowCount), paths.Ids);
        foreach (var id in paths.Ids)
        {
            Assert.True(Road.Has(paths.Int(id, "PathId")));
            Assert.False(string.IsNullOrWhiteSpace(paths.Cell(id, "PathModelName")));
            Assert.False(string.IsNullOrWhiteSpace(paths.Cell(id, "SceneName")));
            // The time starts at InitTime and has MinTime as its floor, so the floor must be
            // positive and no higher than the start. ReduceTime must be positive for the run to
            // tighten at all.
            float init = paths.Float(id, "InitTime"), min = paths.Float(id, "MinTime");
            Assert.True(paths.Float(id, "ReduceTime") > 0 && min > 0 && min <= init);
        }
    }

    [Fact]
    public void FiveHeroTypesOfFiveLevelsGetFasterAsTheyRise()
    {
        // Builds the 25 ids 101 to 105, 201 to 205 and so on up to 505, the layout that TypeOf
        // relies on.
        var expected = Enumerable.Range(1, 5).SelectMany(t => Enumerable.Range(1, 5).Select(l => t * 100 + l));
        Assert.Equal(expected, Model.Ids.Order());
        for (int t = 1; t <= 5; t++)
        {
            for (int l = 1; l <= 5; l++)
            {
                int id = t * 100 + l;
                Assert.Equal(5, Model.Int(id, "MaxLevel"));
                Assert.InRange(Model.Int(id, "SkillLevel"), 1, 5);
                Assert.True(Model.Float(id, "ShapeTime") >= 2, $"hero {id}: robot form too short");
                Assert.Contains(Model.Cell(id, "UpgradeCostType"), new[] { "Coin", "Jewel" });
                Assert.True(Model.Int(id, "UpgradeCost") >= 0);
                Assert.Equal("True", Model.Cell(id, "IsUse"));
                Assert.Contains(Model.Cell(id, "ChangeSound"), ContentNames.Sounds);
                Assert.Contains(Model.Cell(id, "KelvaroSound"), ContentNames.HeroVoices);
                Assert.Contains(Model.Cell(id, "KelvaroShowSound"), ContentNames.Sounds);
                Assert.Contains(Model.Cell(id, "SkillSound"), ContentNames.Sounds);
                foreach (var c in new[] { "Name", "Desc", "PrefabName", "MechaPrefabName", "LevelSkill", "LevelSkillDesc", "LevelSkillIcon", "RoleIcon", "PlayerIcon" })
                    Assert.False(string.IsNullOrWhiteSpace(Model.Cell(id, c)), $"hero {id}: {c}");
                // Level 1 has no row before it, as id - 1 would be 100. Skipping the rest also
                // lets a level 1 hero have an upgrade cost of 0.
                if (l == 1) continue;
                // Both the player's and the rivals' speed columns must rise strictly, so an
                // upgrade never leaves a hero equal or slower.
                foreach (var c in new[] { "RunSpeed", "Acceleration", "OppRunSpeed", "OppAccleration" })
                    Assert.True(Model.Float(id, c) > Model.Float(id - 1, c), $"hero {id}: {c} does not rise");
                Assert.True(Model.Int(id, "UpgradeCost") > 0, $"hero {id}: free upgrade");
            }
        }
    }

    [Fact]
    public void PowerUpDrawsSumToOneAndEveryCoinItemPays()
    {
        for (int p = 11; p <= 25; p++)
        {
            Assert.True(Prop.Has(p), $"power-up row {p}");
            Assert.True(Prop.Float(p, "SkillTime") >= 0 && Prop.Float(p, "VertigoTime") >= 0);
            Assert.False(string.IsNullOrWhiteSpace(Prop.Cell(p, "IconName")));
        }
        foreach (var column in new[] { "PropRate", "NPCPropRate" })
        {
            // Range takes a start and a count, so this adds rows 14 to 25. Rows 11 to 13 must
            // exist but take no part in the sum.
            double sum = Enumerable.Range(14, 12).Sum(p => (double)Prop.Float(p, column));
            // The tolerance absorbs float rounding but not rounded table values: twelve rates of
            // 0.0833 sum to 0.9996 and fail.
            Assert.True(Math.Abs(sum - 1) < 1e-4, $"{column} sums to {sum}");
        }
        // Coins and traffic cars carry these ids on their templates.
        foreach (var id in new[] { 1, 2, 31, 32, 33, 34, 35, 36, 37, 38, 39 })
            Assert.True(Prop.Int(id, "AddCoin") > 0, $"coin row {id}");

        var buy = CsvFile.Load("BuySkillData");
        // Skills are bought under ids 5 to 7 only, each at a positive price in jewels or coins.
        Assert.Equal(new[] { 5, 6, 7 }, buy.Ids);
        Assert.All(buy.Ids, id => Assert.True(buy.Int(id, "Cost") > 0));
        Assert.All(buy.Ids, id => Assert.Contains(buy.Cell(id, "BuyType"), new[] { "Jewel", "Coin" }));
    }
}

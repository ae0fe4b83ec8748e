/*
 * Compares the race art with what the content tables and race code ask for, so that a new table
 * row without a model, scenery, road or picture fails here. Column reads the wanted names from the
 * tables, and Registered resets the runtime and fills the template registry before they are looked
 * up. The road mesh is measured on a generated oval path, without the registry. The last two tests
 * run a race through RaceHarness and check that the screen objects follow their controllers and
 * that a button reaches the player's car.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Heroes;
using Darnisk.Game.Art.RaceHud;
using Darnisk.Game.Art.Road;
using Darnisk.Game.Art.Scenery;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Scenes;
using Darnisk.Game.Tests.Content;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.Art;

public class RaceArtTests
{
    /// <summary>
    /// The reset has to come first, since it clears runtime state and the registration then fills
    /// it for the test.
    /// </summary>
    static void Registered()
    {
        Runtime.Reset();
        GameSceneBuilder.Register();
    }

    /// <summary>
    /// Empty cells are left out and repeated names are given once, so callers get only names that
    /// something must exist for.
    /// </summary>
    static IEnumerable<string> Column(string table, string column)
    {
        var csv = CsvFile.Load(table);
        return csv.Ids.Select(id => csv.Cell(id, column)).Where(v => v.Length > 0).Distinct();
    }

    /// <summary>
    /// The test framework reads this before the test body runs, so it may rely on the tables but
    /// not on Registered. The slice drops the first four characters without checking them, so each
    /// PrefabName has to start with Car_, and the test puts that prefix back.
    /// </summary>
    public static TheoryData<string> Heroes() => new(Column("ModelData", "PrefabName").Select(p => p["Car_".Length..]));

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_hero_of_the_tables_has_a_kart_and_a_robot_with_the_parts_the_race_looks_for(string hero)
    {
        Registered();
        var kart = Templates.Instantiate("Car_" + hero);
        Assert.NotNull(kart);
        // The driver under the template's own name, the body under the name plus "che", four wheels under the body.
        Assert.NotNull(kart!.Transform.Find("Car_" + hero)?.GetChild(0).GameObject.GetComponent<MeshRenderer>());
        var body = kart.Transform.Find("Car_" + hero + "che");
        Assert.NotNull(body?.GameObject.GetComponent<MeshRenderer>());
        // Only direct children of the body are counted, so wheels moved under another node would
        // not be found.
        Assert.Equal(4, body!.Children.Count(c => c.GameObject.Name.Contains("lun", StringComparison.Ordinal)));
        Assert.NotNull(kart.GetComponent<BlobShadow>());

        var robot = Templates.Instantiate("Mecha_" + hero);
        Assert.NotNull(robot);
        // The parts may sit at any depth in the robot, but each needs a mesh renderer on the named
        // object itself.
        foreach (var part in new[] { "Body", "ArmL", "ArmR", "LegL", "LegR" })
            Assert.NotNull(robot!.Transform.FindDeep(part)?.GameObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Every_traffic_car_of_the_items_has_a_model_with_a_body_and_four_wheels()
    {
        Registered();
        var items = CsvFile.Load("ItemData");
        var traffic = items.Ids.Where(id => items.Cell(id, "ItemType") == "Traffic").Select(id => items.Cell(id, "PrefableName")).ToList();
        // Without this an empty selection, for instance after a renamed ItemType, would skip the
        // loop and pass.
        Assert.NotEmpty(traffic);
        foreach (var name in traffic)
        {
            var car = Templates.Instantiate("TrafficModel/" + name);
            Assert.NotNull(car);
            var body = car!.Transform.Find(name + "che");
            Assert.NotNull(body?.GameObject.GetComponent<MeshRenderer>());
            Assert.Equal(4, body!.Children.Count(c => c.GameObject.Name.Contains("lun", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Every_road_and_scenery_the_content_names_has_its_own_look_and_a_bad_name_falls_back()
    {
        Registered();
        // Names come from two tables that may repeat each other, so duplicates are removed again
        // after joining; the colour check below compares against this count.
        var scenes = Column("GameLevelData", "SceneType").Concat(Column("WuJingScenepathData", "SceneName")).Distinct().ToList();
        var roads = Column("GameLevelData", "RoadModelName").Concat(Column("WuJingScenepathData", "PathModelName")).Distinct().ToList();
        Assert.NotEmpty(scenes);
        // A name must be known in two places: the palette list, which holds its look, and the
        // template registry, which builds it.
        foreach (var s in scenes) Assert.True(SceneryPalette.Names.Contains(s) && Templates.Has("Environment/" + s), $"scenery {s}");
        foreach (var r in roads) Assert.True(RoadStyle.Names.Contains(r) && Templates.Has("Road/" + r), $"road {r}");
        // Each scenery looks different from the others.
        Assert.Equal(scenes.Count, scenes.Select(s => SceneryPalette.For(s).SkyTop).Distinct().Count());

        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        // Log.Line is static, so the handler is removed in the finally block even if loading
        // throws; otherwise it would go on collecting lines from later tests.
        Log.Line += listen;
        var road = new GameObject("Road").AddComponent(new RoadPathManager { isTest = true });
        try
        {
            road.LoadSceneModel("Nowhere");
            road.LoadPathModel("NoRoad");
        }
        finally { Log.Line -= listen; }
        // Unknown names must still leave a usable scene and road, with a warning that names the
        // missing scenery.
        Assert.Equal("SunnyMeadow", road.sceneModel?.Name);
        Assert.Equal("Road01", road.roadModel?.Name);
        Assert.Contains(warnings, w => w.Contains("Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives n points around an ellipse whose height swings three times between -4 and 4, so the
    /// ribbon is tried on bends and slopes together. The first point is added again at the end,
    /// which makes 41 points for n = 40. Copying it closes the path exactly, where computing the
    /// angle for a full turn would leave a rounding difference.
    /// </summary>
    static List<Vector3> Oval(int n = 40, float rx = 300, float rz = 180)
    {
        var pts = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts.Add(new Vector3(rx * MathF.Cos(a), 4 * MathF.Sin(3 * a), rz * MathF.Sin(a)));
        }
        pts.Add(pts[0]);
        return pts;
    }

    [Fact]
    public void The_road_ribbon_follows_a_closed_path_at_full_width_with_no_gap_or_bad_vertex()
    {
        var path = Oval();
        var rings = RoadMeshBuilder.Rings(path);
        // The first and last ring must match exactly, or a seam would open where the lap closes.
        Assert.Equal(rings[0].Centre, rings[^1].Centre);
        Assert.Equal(rings[0].Left, rings[^1].Left);
        var chunks = RoadMeshBuilder.BuildChunks(path, RoadStyle.Default);
        Assert.True(chunks.Count > 1, "cut into chunks for culling");
        var field = new RoadField(path);
        // The furthest a vertex may lie from the centre line: asphalt, kerb and wall, plus 8 more
        // for what lies outside them.
        float reach = RoadMeshBuilder.HalfWidth + RoadMeshBuilder.KerbWidth + RoadMeshBuilder.WallThickness + 8;
        float widest = 0;
        foreach (var v in chunks.SelectMany(c => c.Vertices))
        {
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
            float d = field.Distance(v.X, v.Z, out float roadY);
            Assert.True(d < reach + 0.5f, $"vertex {v} is {d} from the road");
            // Only vertices level with the road count towards the asphalt width; raised or lowered
            // ones further out would make it look wider than it is.
            if (MathF.Abs(v.Y - roadY) < 0.01f) widest = MathF.Max(widest, d);
        }
        // The asphalt reaches 22 to each side: the outer lanes (18) with room for a kart.
        Assert.True(widest >= RoadMeshBuilder.HalfWidth - 0.5f, $"asphalt only {widest} wide");
        // The outermost lane at 18 plus 3 for the kart needs 21 on each side.
        Assert.True(RoadMeshBuilder.HalfWidth >= CarManager.Lanes.Max(MathF.Abs) + 3);

        // A path with no length gives no mesh and no exception.
        Assert.Empty(RoadMeshBuilder.BuildChunks(new List<Vector3> { Vector3.One, Vector3.One }, RoadStyle.Default));
        Assert.Empty(RoadMeshBuilder.BuildChunks(new List<Vector3>(), RoadStyle.Default));
    }

    [Fact]
    public void Every_picture_the_race_screens_show_is_painted()
    {
        Registered();
        var names = new List<string>(HudSprites.Countdowns);
        names.AddRange(Column("PropConfigData", "IconName"));
        names.AddRange(Column("ModelData", "PlayerIcon"));
        var box = new GameObject("GamePlayerUI");
        box.AddComponent<GamePlayerUIControllor>();
        // Decorating the bare object creates the screen's widgets, so the loop below can collect
        // the sprite names they really use.
        RaceHudArt.Decorate("GamePlayerUI", box);
        foreach (var s in box.GetComponentsInChildren<UiSprite>(true)) if (s.SpriteName != null) names.Add(s.SpriteName);
        // Marker and head names are built from a number, so the values 1 to 5 are asked for one by
        // one.
        for (int t = 1; t <= 5; t++) { names.Add(HudSprites.MarkerName(t)); names.Add(HudSprites.HeadName(t)); }
        Assert.All(names.Distinct(), n => Assert.True(Sprites.Has(n), $"no sprite {n}"));
    }

    [Fact]
    public void The_hud_shows_what_its_controller_holds_and_its_buttons_steer_the_car()
    {
        var h = new RaceHarness(driver: false);
        // Neither instance needs to exist when the wait begins: the property patterns are false
        // for null, so the race keeps running until both are ready.
        h.RunUntil(() => GamePlayerUIControllor.Instance is { IsActiveAndEnabled: true } && CarManager.Instance is { isStart: true }, 3);
        var hud = GamePlayerUIControllor.Instance!;
        var root = hud.GameObject;
        Assert.NotNull(root.GetComponent<HudView>());
        // The values are set on the controller only; the ticks that follow give the view time to
        // copy them to its labels and icons.
        hud.propIcon = "prop_missile";
        hud.isPropLock = true; hud.pickPropBtnVisible = true;
        h.Tick(10);
        // A missing object or label throws here, so a renamed widget fails the test at the lookup.
        string Text(string name) => root.Transform.FindDeep(name)!.GameObject.GetComponent<UiLabel>()!.Text;
        Assert.Equal(hud.rankText, Text("rankText"));
        Assert.Equal(hud.rankDescText, Text("rankDescText"));
        Assert.Equal(hud.speedText, Text("speedText"));
        Assert.Equal(hud.textCoinCount, Text("textCoinCount"));
        var icon = root.Transform.FindDeep("pickPropBtnGO")!.Find("Icon")!.GameObject;
        Assert.True(icon.ActiveSelf);
        Assert.Equal("prop_missile", icon.GetComponent<UiSprite>()!.SpriteName);
        Assert.True(root.Transform.FindDeep("lockGO")!.GameObject.ActiveSelf);

        RaceHarness.State.IsPause = false;
        // The press goes straight to the button's handler, without a pointer or a screen position.
        // One tick after the press and one after the release let the car read the changed state.
        var left = root.Transform.FindDeep("leftBtnGO")!.GameObject.GetComponent<UiButton>()!;
        ((IUiPressHandler)left).OnPress(true);
        h.Tick();
        Assert.True(RaceHarness.Player.isTurnLeft);
        ((IUiPressHandler)left).OnPress(false);
        h.Tick();
        Assert.False(RaceHarness.Player.isTurnLeft);
    }

    [Fact]
    public void The_start_countdown_shows_its_picture_while_it_counts()
    {
        var h = new RaceHarness(driver: false);
        Assert.True(h.RunUntil(() => GameSkillControl.Instance is { IsActiveAndEnabled: true, SpriteVisible: true }, 12));
        // The flag belongs to the controller, so one more tick lets the sprite object catch up
        // with it.
        h.Tick();
        var sprite = GameSkillControl.Instance!.GameObject.Transform.FindDeep("CountDownSprite")!.GameObject;
        Assert.True(sprite.ActiveInHierarchy);
        // Which number is on show depends on when the wait ended, so only the prefix is checked.
        Assert.StartsWith("Countdown_", sprite.GetComponent<UiSprite>()!.SpriteName);
    }
}

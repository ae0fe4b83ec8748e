/*
 * Covers state shared across the game: launch values, edition rules, guide switches, device
 * quality, component singletons and the race's view of the data tables. Tests replace a static
 * provider or a resource first and then read the value that depends on it. Because that state is
 * static, the order matters: the input has to be set before the reader runs, and providers of
 * device figures are cleared afterwards.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Data;

public class SharedStateTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    [Fact]
    public void Fresh_launch_values()
    {
        // Both values are moved away from their launch state first, so the checks below can pass
        // only if Reset puts them back.
        GlobalData.FirstIn = false;
        GlobalData.SceneName = SceneType.GameScene;
        Runtime.Reset();
        Assert.True(GlobalData.FirstIn);
        Assert.Equal(SceneType.UIScene, GlobalData.SceneName);
        Assert.Equal(UIBoxType.MainInterface, GlobalData.ShowModuleType);
        Assert.False(GlobalData.IsReady || GlobalData.IsUIReady);
    }

    [Theory]
    [InlineData(PayVersionType.VedoZa, 1)]
    [InlineData(PayVersionType.Halvetic, 1)]
    [InlineData(PayVersionType.Orbisk, 1)]
    [InlineData(PayVersionType.LiBaoBai, 8)]
    [InlineData(PayVersionType.PemroseVedoZa, 8)]
    public void Endless_mode_opening_level(PayVersionType edition, int level)
    {
        // The level is read after the provider changes, so it has to follow the edition in force
        // at that moment.
        CurrentEdition.Provider = () => edition;
        Assert.Equal(level, GlobalData.UnlockWujinLevel);
    }

    [Fact]
    public void Guide_switches_and_level_count()
    {
        Resources.Override("Data/PlayerData", "{\"IsNewPlayer\":true,\"CurrentChallengeLevel\":2,\"UIGuide\":{\"LeftRoleGuide\":true}}");
        Assert.False(GlobalData.StartGameGuideEnabled);
        PlayerData.Instance.SetCurrentChallengeLevel(4);
        // The guide's own flag is true in the template, and it is asked after the challenge level
        // has risen to 4.
        Assert.True(GlobalData.LeftRoleGuideEnabled);
        Resources.Override("Data/LevelData", DataTestEnv.Csv("Id,LevelIcon", "7,a", "9,b", "12,c"));
        // The highest level is the number of rows, not the largest id: ids 7, 9 and 12 give 3.
        Assert.Equal(3, GlobalData.MaxLevel);
    }

    /// <summary>
    /// On OpenGL ES 3, High needs more than 180 of video memory, more than 1024 of memory and at
    /// least 2 processors. Three rows each put one figure on the wrong side of its limit and get
    /// Middle. The version text outweighs the figures: "OpenGL ES 2.0" and "OpenGL 2.1" give Low
    /// however large they are. Video memory of -1 does not keep OpenGL 3.3 from High.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 3", "OpenGL ES 3.0", 181, 1025, 2, QualityLevel.High)]
    [InlineData("OpenGL ES 3", "OpenGL ES 3.0", 180, 1025, 2, QualityLevel.Middle)]
    [InlineData("OpenGL ES 3", "OpenGL ES 3.0", 181, 1024, 2, QualityLevel.Middle)]
    [InlineData("OpenGL ES 3", "OpenGL ES 3.0", 181, 1025, 1, QualityLevel.Middle)]
    [InlineData("OpenGL ES 3", "OpenGL ES 2.0 compat", 4000, 8000, 8, QualityLevel.Low)]
    [InlineData("Direct3D9", "Direct3D 9", 4000, 8000, 8, QualityLevel.High)]
    [InlineData("Software", "Software rasteriser", 4000, 8000, 8, QualityLevel.Low)]
    [InlineData("OpenGL", "OpenGL 3.3", -1, 8000, 8, QualityLevel.High)]
    [InlineData("OpenGL", "OpenGL 4.6 Core", 2048, 16000, 16, QualityLevel.High)]
    [InlineData("OpenGL", "OpenGL 2.1", -1, 8000, 8, QualityLevel.Low)]
    public void Quality_classification(string api, string version, int vram, int ram, int cpus, QualityLevel expected) =>
        Assert.Equal(expected, QualityManager.Classify(new DeviceFigures(api, version, vram, ram, cpus)));

    /// <summary>The version read from a driver's text is the pattern's first "digits.digits", for every shape of text.</summary>
    [Theory]
    [InlineData("OpenGL 3.3 (Core Profile) Mesa 22.3.6")]
    [InlineData("4.6.0 NVIDIA 535.54")]
    [InlineData("opengl es 3.2 v1.r32p1")]
    [InlineData("version 12 of 3.1")]
    [InlineData("12.")]
    [InlineData(".5")]
    [InlineData("1..2 then 7.0")]
    [InlineData("no digits at all")]
    [InlineData("")]
    [InlineData("x9.y 10.25")]
    [InlineData("٣.٣ arabic-indic then 2.1")]
    public void The_driver_version_is_the_first_two_runs_of_digits_as_the_pattern_finds_them(string text)
    {
        // The regular expression is the reference answer. Digits are needed on both sides of the
        // dot, so "12." and ".5" give null and "1..2 then 7.0" gives 7 and 0. In .NET \d matches
        // any Unicode decimal digit, so the Arabic-Indic pair wins over the later 2.1.
        var m = System.Text.RegularExpressions.Regex.Match(text, @"(\d+)\.(\d+)");
        var expected = m.Success ? (m.Groups[1].Value, m.Groups[2].Value) : ((string, string)?)null;
        Assert.Equal(expected, QualityManager.FirstVersion(text));
    }

    [Fact]
    public void Quality_starts_high_and_the_option_wins()
    {
        // Init has not run yet, so this is the starting value.
        Assert.True(QualityManager.IsHighQuality);
        DeviceFigures.Provider = () => new DeviceFigures("OpenGL", "OpenGL 4.6", -1, 8000, 8);
        try
        {
            QualityManager.Init();
            Assert.True(QualityManager.IsHighQuality);
            // The device figures stay the same and classify as High, so Low can come only from the
            // override, which Init picks up on its second run.
            Darnisk.Engine.Platform.Device.SetQualityOverride("Low");
            QualityManager.Init();
            Assert.Equal(QualityLevel.Low, QualityManager.deviceQualityLevel);
        }
        finally { DeviceFigures.Provider = null; }
    }

    [Fact]
    public void Component_singletons_find_create_and_replace_the_dead()
    {
        var existing = new GameObject("Existing").AddComponent<DailyMissionCheckManager>();
        Assert.Same(existing, DailyMissionCheckManager.Instance);
        // The object is destroyed at once, not at the end of a frame, so the next read of Instance
        // meets a dead component and has to make a new one.
        GameObject.DestroyImmediate(existing.GameObject);
        var made = DailyMissionCheckManager.Instance;
        Assert.NotSame(existing, made);
        Assert.Equal("(Singleton)DailyMissionCheckManager", made.GameObject.Name);
        Assert.Same(made, DailyMissionCheckManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<DailyMissionCheckManager>());
    }

    [Fact]
    public void The_race_reads_the_tables_through_its_source()
    {
        Resources.Override("Data/PlayerData", "{\"SelectedModel\":300,\"SelectedLevel\":1,\"GameMode\":\"Level\",\"ForeverDoubleCoin\":1}");
        Resources.Override("Data/GameLevelData", DataTestEnv.Csv("Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID",
            "1,n,1|2,90,3,201|401,Weedout,Meadow,Road_1,4"));
        // The selected model is 300 but the table holds just 301. The speed of 44.5 is found
        // because level 0 of a hero reads the row of level 1.
        Resources.Override("Data/ModelData", DataTestEnv.Csv("Id,RunSpeed,Name", "301,44.5,Hero"));
        var data = new TableRaceData();
        Assert.Equal(new List<int> { 201, 401 }, data.GetOpponentList(1));
        Assert.Equal("Weedout", data.GetGameLevelModel(1));
        Assert.Equal(44.5f, data.GetRunSpeed(data.GetSelectedModel()));
        Assert.Equal(1, data.GetForeverDoubleCoin());
    }
}

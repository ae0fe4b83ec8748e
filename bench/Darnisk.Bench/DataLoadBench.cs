/*
 * Measures how long the game's data takes to load, either under BenchmarkDotNet or as a quick
 * stopwatch run. Both paths first call Setup, which points storage at a temporary folder and
 * writes a save there, then time LoadAll, and finish with Cleanup, which deletes that folder.
 * LoadAll starts by resetting the runtime and the key store, so repeated calls do the whole load
 * again.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;

namespace Darnisk.Bench;

/// <summary>Loading every shipped table and the save file, as at start-up (the target is under 50 ms together).</summary>
[MemoryDiagnoser]
public class DataLoadBench
{
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "darnisk-bench-data-" + Environment.ProcessId);
        // The folder is switched before the store reloads and the save is written, so both work on
        // the bench's own folder, named by process id to keep concurrent runs apart.
        DataFolder.Use(folder);
        KeyStore.Reload();
        Runtime.Reset();
        PlayerData.Instance.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A failed delete is ignored, so leftover temporary files cannot spoil a finished
        // measurement.
        try { Directory.Delete(folder, true); } catch { }
    }

    [Benchmark]
    public int LoadAllTablesAndSave() => LoadAll();

    /// <summary>Forgets every loaded table and the save, then loads them all again.</summary>
    public static int LoadAll()
    {
        Runtime.Reset();
        KeyStore.Reload();
        // Returning the sum gives BenchmarkDotNet a result to consume, so the reads feeding it
        // count as used.
        int rows = 0;
        rows += GameLevelData.Instance.DataRow + RoadData.Instance.DataRow + ItemGroupData.Instance.DataRow;
        rows += WuJingConfigData.Instance.DataRow + WuJingScenepathData.Instance.DataRow + ItemData.Instance.DataRow;
        rows += ModelData.Instance.DataRow + PropConfigData.Instance.DataRow + BuySkillData.Instance.DataRow;
        rows += PlayerSkillData.Instance.DataRow + ModelAnimationData.Instance.DataRow;
        rows += RewardData.Instance.DataRow + LevelData.Instance.DataRow + MissionData.Instance.DataRow;
        rows += PayData.Instance.DataRow + ShopData.Instance.DataRow + StrengthData.Instance.DataRow + CommonGiftAwardData.Instance.DataRow;
        rows += SignInData.Instance.DataRow + AchievementData.Instance.DataRow + DailyMissionData.Instance.DataRow;
        rows += ActivityData.Instance.DataRow + ConvertCenterData.Instance.DataRow + GamePlayingActivityData.Instance.DataRow;
        rows += LuckyNumbersData.Instance.DataRow + TurnplateData.Instance.DataRow + ClearanceRedPaperData.Instance.DataRow;
        rows += GuideTextData.Instance.DataRow + TipsData.Instance.DataRow + AboutUsData.Instance.DataRow;
        rows += ComplainData.Instance.DataRow + PhoneNumData.Instance.DataRow;
        // These last two reads bring in player and offer state; each adds at most 1, so the
        // printed row count can exceed the tables' own total by up to 2.
        rows += PlayerData.Instance.GetItemNum(ItemType.Coin) > 0 ? 1 : 0;
        rows += Darnisk.Game.Offers.PayVersionData.Instance.GetIsActivedState(Darnisk.Game.Offers.PayGiftType.Shop) ? 1 : 0;
        return rows;
    }

    /// <summary>"data": the first (cold) load and the mean of warm loads, by stopwatch.</summary>
    public static int Run()
    {
        var b = new DataLoadBench();
        b.Setup();
        var sw = Stopwatch.StartNew();
        int rows = LoadAll();
        // Includes first-call JIT compilation inside LoadAll, but not the work Setup already did.
        double cold = sw.Elapsed.TotalMilliseconds;
        const int n = 50;
        sw.Restart();
        for (int i = 0; i < n; i++) LoadAll();
        double warm = sw.Elapsed.TotalMilliseconds / n;
        Console.WriteLine($"data load: {rows} table rows and the save; first load {cold:F1} ms, warm mean {warm:F2} ms");
        b.Cleanup();
        return 0;
    }
}

using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.RaceUi;

/// <summary>
/// A save from the shipped template in a temporary folder, and the race boxes' neighbours replaced by recorders.
/// Either a bare set of race objects (<see cref="Bare"/>) or a running race (<see cref="Race"/>).
/// </summary>
internal sealed class RaceBoxRig : IDisposable
{
    public readonly string Folder;
    public readonly List<(PayGiftType Gift, Action? Retry)> Offers = new();
    public readonly List<(string Scene, string? Box)> Loads = new();
    public readonly InMemoryRaceData Data;
    public RaceHarness? Harness;

    RaceBoxRig(InMemoryRaceData data, bool race)
    {
        Data = data;
        Folder = Path.Combine(Path.GetTempPath(), "darnisk-raceui-tests", Guid.NewGuid().ToString("N"));
        if (race) Harness = new RaceHarness(data, driver: false);
        else
        {
            Runtime.Reset();
            RaceData.Source = data;
        }
        DataFolder.Use(Folder);
        KeyStore.Reload();
        Preferences.Reload();
        Log.ToConsole = false;
        RaceBoxHooks.Save = () => PlayerData.Instance;
        RaceBoxHooks.ShowGiftPackage = (g, cb) => Offers.Add((g, cb));
        RaceBoxHooks.CheckDaily = (_, _) => { };
        RaceBoxHooks.CheckAchievement = (_, _) => { };
        RaceHooks.LoadScene = (s, b) => Loads.Add((s, b));
    }

    public static RaceBoxRig Bare(int level = 1) => new(new InMemoryRaceData { SelectedLevel = level }, race: false);

    /// <summary>A race of the level, its boxes created, running with nobody driven.</summary>
    public static RaceBoxRig Race(int level = 5, Action<InMemoryRaceData>? tune = null)
    {
        var data = new InMemoryRaceData { SelectedLevel = level };
        tune?.Invoke(data);
        var rig = new RaceBoxRig(data, race: true);
        rig.Harness!.RunUntil(() => CarManager.Instance is { isStart: true } && GameUIManager.Instance is { IsUIReady: true }, 5);
        RaceHarness.State.IsPause = false;
        return rig;
    }

    public static PlayerData Save => PlayerData.Instance;

    /// <summary>A race state with a result to show, and the results box on its own object.</summary>
    public static (GameData Gd, GameEndingScoreControllor Box) Results(bool win, int stars = 0, int coins = 0, float coinFactor = 1)
    {
        var gd = GameData.Instance ?? new GameObject("Manager").AddComponent<GameData>();
        gd.IsWin = win;
        gd.StarCount = stars;
        gd.curCoin = coins;
        gd.AddCoinPecent = coinFactor;
        gd.RewardDic.Clear();
        gd.completeMissionIds.Clear();
        var go = new GameObject("GameEndingScore");
        var box = go.AddComponent<GameEndingScoreControllor>();
        box.Init();
        return (gd, box);
    }

    public void Dispose()
    {
        Runtime.Reset();
        try { Directory.Delete(Folder, true); } catch { }
    }
}

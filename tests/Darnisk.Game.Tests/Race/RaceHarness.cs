using Darnisk.Engine.Core;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Tests.Race;

/// <summary>Builds the race scene on a fresh runtime and runs it frame by frame at 30 frames a second.</summary>
internal sealed class RaceHarness
{
    public readonly InMemoryRaceData Data;
    public RaceResult? Result;
    public readonly List<string> Sounds = new();
    public readonly List<(int Type, int Level)> LevelLogs = new();
    public int Frames;

    public RaceHarness(InMemoryRaceData? data = null, bool driver = true, int seed = 7)
    {
        Runtime.Reset();
        GameRandom.Reseed(seed);
        Data = data ?? new InMemoryRaceData();
        RaceData.Source = Data;
        RaceTestDriver.Auto = driver;
        RaceHooks.ResultsOpened += r => Result = r;
        RaceHooks.PlaySound = s => Sounds.Add(s);
        RaceHooks.LogLevel = (t, l) => LevelLogs.Add((t, l));
        RaceHooks.LoadScene = (_, _) => { };
        Darnisk.Engine.Input.GameInput.Install();
        // The driver answers the race boxes by tapping them, so taps are routed as in the game.
        Darnisk.Engine.Ui.UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { Runtime.Tick(1.0 / 30); Frames++; }
    }

    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int limit = (int)(maxSeconds * 30);
        while (!done() && Frames < limit) Tick();
        return done();
    }

    public void RunToResult(float maxSeconds = 600) => RunUntil(() => Result != null, maxSeconds);

    public static CarManager Manager => CarManager.Instance!;
    public static GameData State => GameData.Instance!;
    public static CarMove Player => PlayerCarControl.Instance!.carMove!;
}

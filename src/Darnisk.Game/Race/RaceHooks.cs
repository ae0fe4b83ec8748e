using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// The race's calls into its neighbours (sounds, statistics, level reports, boxes, input layers, the mission board,
/// labels, scene changes). Each defaults to a harmless stand-in; the game wires the real services at start-up
/// and tests record what they need.
/// </summary>
public static class RaceHooks
{
    public static Action<string> PlaySound = _ => { };
    public static Action PauseMusic = () => { }, UnPauseMusic = () => { }, PauseSound = () => { }, UnPauseSound = () => { };
    public static Action<string> PlayDriftSound = _ => { }, StopDriftSound = _ => { };

    /// <summary>Level report to the leaderboard service: (1 start, 2 win, 3 lose; level, 0 in the endless mode).</summary>
    public static Action<int, int> LogLevel = (t, l) => Log.Info($"level event {t} level {l}");
    public static Action<int> StartLevel = l => Log.Info($"Start the level：{l}");
    public static Action<string, string[]> SendEvent = (_, _) => Log.Info("Disable SendEvent");

    /// <summary>Input layer by box type name ("Nothing" blocks the boxes).</summary>
    public static Action<string> SetEventLayer = _ => { };
    public static Action<bool> SetBackKeyEnabled = _ => { };
    public static Action PauseAllTweens = () => { }, PlayAllTweens = () => { };

    /// <summary>Raised when the race has built its state and its first boxes (the loading page waits on it).</summary>
    public static Action SetReady = () => { };
    /// <summary>Starts the race scene's box registry; the default builds the race's own boxes.</summary>
    public static Action InitBoxes = () => GameUIManager.InitDefault();

    /// <summary>The ranking target of the level's missions (5 when the level has none).</summary>
    public static Func<int> MinRank = () => 5;
    /// <summary>Judges the level's missions at a win.</summary>
    public static Action CheckMission = () => { };
    /// <summary>Whether the automatic double-coin offer is due on the level map (restart goes there).</summary>
    public static Func<bool> DoubleCoinOfferDue = () => false;

    /// <summary>"Passed " + hero name of an eliminated car.</summary>
    public static Action<int> ShowWeedOut = id => Log.Info("Passed " + RaceData.Source.GetHeroName(id));
    public static Action<int> ShowCircleCount = _ => { };

    /// <summary>Loads a scene behind the loading page (scene name; the box to open in the menu scene or null).</summary>
    public static Action<string, string?> LoadScene = (scene, _) => SceneManager.LoadAsync(scene);
    /// <summary>Leaves a race that cannot be run (a road that has no length): back to the menu.</summary>
    public static Action BackToMenu = () => LoadScene("UIScene", null);

    /// <summary>Raised once when the results box would open, with the race's outcome.</summary>
    public static event Action<RaceResult>? ResultsOpened;

    internal static void RaiseResults(RaceResult r) => ResultsOpened?.Invoke(r);

    static RaceHooks() => Runtime.Resetting += Restore;

    /// <summary>Puts every hook back to its stand-in (tests).</summary>
    public static void Restore()
    {
        PlaySound = _ => { };
        PauseMusic = UnPauseMusic = PauseSound = UnPauseSound = () => { };
        PlayDriftSound = StopDriftSound = _ => { };
        LogLevel = (t, l) => Log.Info($"level event {t} level {l}");
        StartLevel = l => Log.Info($"Start the level：{l}");
        SendEvent = (_, _) => Log.Info("Disable SendEvent");
        SetEventLayer = _ => { };
        SetBackKeyEnabled = _ => { };
        PauseAllTweens = PlayAllTweens = () => { };
        SetReady = () => { };
        InitBoxes = () => GameUIManager.InitDefault();
        MinRank = () => 5;
        CheckMission = () => { };
        DoubleCoinOfferDue = () => false;
        ShowWeedOut = id => Log.Info("Passed " + RaceData.Source.GetHeroName(id));
        ShowCircleCount = _ => { };
        LoadScene = (scene, _) => SceneManager.LoadAsync(scene);
        BackToMenu = () => LoadScene("UIScene", null);
        ResultsOpened = null;
    }
}

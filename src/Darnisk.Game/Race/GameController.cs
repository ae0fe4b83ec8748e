using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// Strings a race together: prepares it, starts it after the countdown, pauses and resumes it, stops it when time
/// runs out, continues it, ends it through the hint, the ranking and the results, and restarts it.
/// </summary>
public sealed class GameController : Behaviour
{
    public static GameController? Instance;

    /// <summary>Seconds the hint, and the ranking table, stay up when their boxes are not there to say so.</summary>
    public const float HintWinSeconds = 3f, HintFailSeconds = 2f, RankSeconds = 5f;

    bool _resultsShown;
    /// <summary>The race has ended for the player (won or lost): pickups no longer open boxes.</summary>
    public bool isGameFinished;

    static GameController() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        GameData.Instance?.Init();
        RaceHooks.InitBoxes();
        RaceHooks.SetReady();
        // One gift box may show in this race.
        Items.LiBaoProp.isShow = false;
    }

    int ReportLevel => RaceData.Source.IsWuJinGameMode() ? 0 : RaceData.Source.GetSelectedLevel();

    public void StartFromLoading()
    {
        int level = ReportLevel;
        RaceHooks.LogLevel(1, level);
        RaceHooks.StartLevel(level);
        CarCameraFollow.Instance?.ShowStartAnim();
        RaceHooks.SetEventLayer("Nothing");
    }

    public void StartGo()
    {
        if (GameData.Instance != null) GameData.Instance.IsPause = false;
        // The HUD is up: its drawing gets room for what the race shows over it later.
        Darnisk.Engine.Ui.UiRenderer.ReserveForPlay();
    }

    public void PauseGame()
    {
        if (GameData.Instance != null) GameData.Instance.IsPause = true;
        RaceHooks.PauseMusic();
        RaceHooks.PauseSound();
    }

    public void ResumeGame()
    {
        if (GameData.Instance != null) GameData.Instance.IsPause = false;
        RaceHooks.UnPauseMusic();
        RaceHooks.UnPauseSound();
    }

    /// <summary>Time is up: the race stops and the continue offer follows.</summary>
    public void Dead()
    {
        var gd = GameData.Instance;
        if (gd == null || gd.IsPause) return;
        gd.IsPause = true;
        RaceHooks.PauseAllTweens();
        RaceHooks.SetEventLayer("Nothing");
        StopRoutine(nameof(DelayShowGameReborn));
        StartRoutine(DelayShowGameReborn(), nameof(DelayShowGameReborn));
        var data = RaceData.Source;
        RaceHooks.SendEvent("Dead", new[] { "选择模式", data.GetGameMode(), "选择关卡", data.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture) });
        RaceHooks.PlaySound("KelvaroDeath");
    }

    IEnumerator DelayShowGameReborn()
    {
        yield return new WaitForSeconds(0.7f);
        // Without a continue offer the run ends as if the offer were declined: the results of a lost race.
        if (!GameUIManager.ShowModule("GameReborn")) OpenResults();
    }

    /// <summary>The player continues: 20 more seconds and a free speed-up.</summary>
    public void Reborn()
    {
        RaceHooks.PlayAllTweens();
        if (GameData.Instance != null) GameData.Instance.IsPause = false;
        CarManager.Instance?.Reborn();
    }

    public void FinishGame(bool isWin)
    {
        RaceHooks.LogLevel(isWin ? 2 : 3, ReportLevel);
        RaceHooks.SetBackKeyEnabled(false);
        CarManager.Instance?.SetFinalRank();
        if (GameData.Instance != null) GameData.Instance.IsWin = isWin;
        isGameFinished = true;
        // Nothing more is laid on the road behind the hint.
        if (EngineObject.IsAlive(Items.CreatePropManager.Instance)) Items.CreatePropManager.Instance!.GameObject.SetActive(false);
        int hint;
        var driver = Effects.RaceEffects.DriverOf(PlayerCarControl.Instance?.carMove);
        if (isWin)
        {
            RaceHooks.CheckMission();
            driver?.Win();
            hint = 2;
        }
        else
        {
            driver?.Fail();
            hint = 3;
        }
        if (!GameUIManager.ShowHint(hint, AfterWinEffect))
            Invoke(nameof(AfterWinEffect), isWin ? HintWinSeconds : HintFailSeconds);
    }

    public void AfterWinEffect()
    {
        if (RaceData.Source.IsWuJinGameMode()) { ShowEndGame(); return; }
        if (!GameUIManager.ShowModule("GameRank")) Invoke(nameof(ShowEndGame), RankSeconds);
    }

    public void ShowEndGame()
    {
        if (GameData.Instance != null) GameData.Instance.IsPause = true;
        GameUIManager.ShowModule("GameEndingScore");
        Invoke(nameof(Hide3DObject), 0.8f);
        OpenResults();
    }

    void OpenResults()
    {
        // The results open once per race, however they are reached.
        if (_resultsShown) return;
        _resultsShown = true;
        if (GameData.Instance != null) GameData.Instance.IsPause = true;
        RaceHooks.RaiseResults(CurrentResult());
    }

    /// <summary>The race's outcome as the results box shows it.</summary>
    public static RaceResult CurrentResult()
    {
        var m = CarManager.Instance;
        var gd = GameData.Instance;
        if (m == null) return new RaceResult(1, 1, 0, gd?.IsWin ?? false, GameLevelModelType.Rank);
        // A race that ended by time without a finish has no final rank stored; the current one stands.
        int rank = m.finalRank > 0 ? m.finalRank : m.GetPlayerRank();
        var p = m.playerCarMove;
        bool carTime = p != null && p.isFinish && m.gameLevelModel is GameLevelModelType.Rank or GameLevelModelType.DualMeet or GameLevelModelType.LimitTime;
        float time = carTime ? p!.runningTime : m.playerUseTime;
        return new RaceResult(rank, m.carMoveList.Count, time, gd?.IsWin ?? false, m.gameLevelModel);
    }

    public void Hide3DObject()
    {
        RoadPathManager.Instance?.DestoryResource();
        GameObject.FindByName("Car")?.SetActive(false);
        GameObject.FindByName("Manager")?.SetActive(false);
    }

    public void RestartGame()
    {
        var data = RaceData.Source;
        if (data.GetGameMode() == "Level" && RaceHooks.DoubleCoinOfferDue()) RaceHooks.LoadScene("UIScene", "LevelSelect");
        else RaceHooks.LoadScene("GameScene", null);
    }
}

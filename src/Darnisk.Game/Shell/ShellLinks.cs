
namespace Darnisk.Game.Shell;

/// <summary>
/// The calls the shell makes into other parts of the game at scene changes, set by those parts when they register
/// (each is optional: unset means the part is not in the game yet and the step is skipped).
/// </summary>
public static class ShellLinks
{
    // A fresh runtime starts without the parts that set these.
    static ShellLinks() => Darnisk.Engine.Core.Runtime.Resetting += () =>
    {
        LevelInfoSetModelIndex = null; LevelInfoInitData = null; LockTipInitUnlockTip = null; StartRaceFromLoading = null;
        RaceHudKey = null; GuidePromptActive = null; GuideClickCurrent = null; LevelSelectCenterOn = null; AchievementCenterOn = null;
    };

    /// <summary>Pre-race box: set the hero carousel index.</summary>
    public static Action<int>? LevelInfoSetModelIndex { get; set; }
    /// <summary>Pre-race box: fill it for a level.</summary>
    public static Action<int>? LevelInfoInitData { get; set; }
    /// <summary>Lock tip box: show the "endless mode is open" tip.</summary>
    public static Action? LockTipInitUnlockTip { get; set; }
    /// <summary>The race controller's start once the race scene is ready.</summary>
    public static Action? StartRaceFromLoading { get; set; }
    /// <summary>The race HUD's key actions (unset: the HUD reads the keys itself).</summary>
    public static Action<KeyBoardKey>? RaceHudKey { get; set; }
    /// <summary>Whether a named tutorial prompt is showing (guide box active and that prompt object active).</summary>
    public static Func<string, bool>? GuidePromptActive { get; set; }
    /// <summary>Presses the lit button of the tutorial step shown now; false when no step is up.</summary>
    public static Func<bool>? GuideClickCurrent { get; set; }
    /// <summary>Scroll the level map or the achievement list to a focused button (true when that box is active).</summary>
    public static Func<Darnisk.Engine.Ui.UiButton, bool>? LevelSelectCenterOn { get; set; }
    public static Func<Darnisk.Engine.Ui.UiButton, bool>? AchievementCenterOn { get; set; }
}

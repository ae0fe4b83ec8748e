using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Race.Items;

public enum GuideStep { Left = 0, Right = 1, UseCurProp = 2, UseFlyBmob = 3, UseSpeedup = 4 }

/// <summary>A tutorial trigger across the road: on the first races it pauses and shows a tutorial step.</summary>
public sealed class GuideItem : ItemBase
{
    public GuideStep curStep;
    /// <summary>Steps shown in this race: a trigger laid again on a later lap does not show its step twice.</summary>
    static readonly HashSet<GuideStep> _shown = new();

    static GuideItem() => Runtime.Resetting += _shown.Clear;

    // Each step's statistics line, made once: a trigger is met on every lap.
    static readonly string[][] StepEvents = Enum.GetValues<GuideStep>().Select(s => new[] { "Step", s.ToString() }).ToArray();

    public static void NewRace() => _shown.Clear();

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null || !propCon.isPlayer) return;
        var data = RaceData.Source;
        if (data.IsWuJinGameMode()) return;
        // A range check, not a look-up by value: the look-up allocates now and then, and the steps run from Left to UseSpeedup.
        if (curStep < GuideStep.Left || curStep > GuideStep.UseSpeedup) return;
        // After the finish the results own the pause.
        // The fire step says "fire your power-up": over an empty slot its tap would fire nothing.
        if (!LiBaoProp.RaceFinished && Condition(curStep, data.GetCurrentChallengeLevel(), propCon.curHavePropId != 0) is { } guide && _shown.Add(curStep))
        {
            var gc = GameController.Instance;
            gc?.PauseGame();
            if (!TrackItemHooks.ShowGuide(guide, (int)guide)) gc?.ResumeGame();
        }
        GameObject.SetActive(false);
        RaceHooks.SendEvent("Guide", StepEvents[(int)curStep]);
    }

    /// <summary>The tutorial step a trigger shows at a challenge level, or null when it shows none.</summary>
    public static UIGuideType? Condition(GuideStep step, int challengeLevel, bool holdsPowerUp = true) => step switch
    {
        GuideStep.Left when challengeLevel == 1 => UIGuideType.GamePlayerUILeftGuide,
        GuideStep.Right when challengeLevel == 1 => UIGuideType.GamePlayerUIRightGuide,
        GuideStep.UseCurProp when challengeLevel == 1 && holdsPowerUp => UIGuideType.GamePlayerUIUseCurPropGuide,
        GuideStep.UseFlyBmob when challengeLevel == 2 && TrackItemHooks.ItemNum(ItemType.FlyBomb) >= 1 => UIGuideType.GamePlayerUIUseFlyBmobGuide,
        GuideStep.UseSpeedup when challengeLevel == 2 && TrackItemHooks.ItemNum(ItemType.SpeedUp) >= 1 => UIGuideType.GamePlayerUIUseSpeedupGuide,
        _ => null,
    };
}

/*
 * Describes the tutorial steps as fixed data that the guide box consults before and while it shows
 * one. Of finds a step's row in All, and the row says which scene it belongs to and from which
 * side the hand points. HandPlacement turns that side into offsets from the button: RightUp starts
 * at (40, 35) and ends at (60, 55), so the hand swings 20 units along each axis.
 */
using System.Numerics;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tutorial;

/// <summary>The side from which the hand points at a button.</summary>
public enum HandDirection { LeftUp = 0, RightUp = 1, LeftDown = 2, RightDown = 3 }

/// <summary>What the guide box knows about each tutorial step: its overlay, its replica and the hand's side.</summary>
public static class GuideSteps
{
    /// <summary>
    /// A null Hand means the step shows no pointing hand. InRace must match the scene of the guide
    /// box, except for the text-only step, which skips that check.
    /// </summary>
    public readonly record struct Step(UIGuideType Type, string Overlay, string Replica, HandDirection? Hand, bool InRace);

    /// <summary>
    /// A step without a row here cannot be shown, since UIGuideControllor.IsShowable looks it up.
    /// The text-only step has empty names and no hand because it lights no button and closes on a
    /// timer.
    /// </summary>
    public static readonly IReadOnlyList<Step> All =
    [
        new(UIGuideType.LevelInfoGuide, "LevelInfoGuideGO", "goLevelInfoGuideBtn", HandDirection.RightUp, false),
        new(UIGuideType.MainInterfaceUpgradeGuide, "MainInterfaceUpgradeGuideGO", "goMainInterfaceUpgradeGuideBtn", HandDirection.LeftUp, false),
        new(UIGuideType.MainInterfaceStartGameGuide, "MainInterfaceStartGameGuideGO", "goMainInterfaceStartGameGuideBtn", HandDirection.RightUp, false),
        new(UIGuideType.CharaterDetailGuide, "CharaterDetailGuideGO", "goCharaterDetailGuideBtn", HandDirection.RightDown, false),
        new(UIGuideType.GameRebornGuide, "GameRebornGuideGO", "goGameRebornGuideBtn", HandDirection.RightDown, true),
        new(UIGuideType.GameEndingScoreNextGuide, "GameEndingScoreNextGuideGO", "goGameEndingScoreNextGuideBtn", HandDirection.RightUp, true),
        new(UIGuideType.GameEndingScoreCloseGuide, "GameEndingScoreCloseGuideGO", "goGameEndingScoreCloseGuideBtn", HandDirection.LeftDown, true),
        new(UIGuideType.GamePlayerUILeftGuide, "GamePlayerUILeftGuideGO", "goGamePlayerUILeftGuideBtn", HandDirection.RightDown, true),
        new(UIGuideType.GamePlayerUIRightGuide, "GamePlayerUIRightGuideGO", "goGamePlayerUIRightGuideBtn", HandDirection.LeftDown, true),
        new(UIGuideType.GamePlayerUIUseCurPropGuide, "UseCurPropGO", "goUseCurPropBtn", HandDirection.LeftDown, true),
        new(UIGuideType.GamePlayerUIUseFlyBmobGuide, "UseFlyBmobGO", "goUseFlyBmobBtn", HandDirection.RightUp, true),
        new(UIGuideType.GamePlayerUIUseSpeedupGuide, "UseSpeedupGO", "goUseSpeedupBtn", HandDirection.RightUp, true),
        new(UIGuideType.GamePlayerUIShowTextGuide, "", "", null, true),
        new(UIGuideType.LeftRoleGuide, "LeftRoleGuideGO", "goLeftRoleGuideBtn", HandDirection.RightDown, false),
    ];

    /// <summary>
    /// Returns the first match, so a second row for the same type would never be reached. The
    /// result is nullable, which keeps an unknown step apart from a default Step.
    /// </summary>
    public static Step? Of(UIGuideType type)
    {
        foreach (var s in All) if (s.Type == type) return s;
        return null;
    }

    /// <summary>The hand's start offset, end offset, rotation (degrees about z) and scale for a side.</summary>
    public static (Vector3 Start, Vector3 End, float Rotation, Vector3 Scale) HandPlacement(HandDirection d) => d switch
    {
        HandDirection.LeftUp => (new(-40, 35, 0), new(-60, 55, 0), 270, new(-1, 1, 1)),
        HandDirection.RightUp => (new(40, 35, 0), new(60, 55, 0), 90, new(1, 1, 1)),
        HandDirection.LeftDown => (new(-50, -10, 0), new(-70, -30, 0), 330, new(-1, 1, 1)),
        _ => (new(50, -10, 0), new(70, -30, 0), 30, new(1, 1, 1)),
    };
}

using Darnisk.Engine.Core;
using Darnisk.Game.Art.Menus;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.LevelSelect;
using Darnisk.Game.Menus.LockTip;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.PropertyDisplay;

namespace Darnisk.Game.Menus.Common;

/// <summary>The menu boxes this folder builds, by box type, handed to whichever registry fills the menu scene's box pool.</summary>
public static class MenuTemplates
{
    public static readonly IReadOnlyList<(UIBoxType Type, Func<GameObject> Create)> All =
    [
        (UIBoxType.MainInterface, MainInterfaceTemplate.Create),
        (UIBoxType.LevelSelect, LevelSelectTemplate.Create),
        (UIBoxType.PropertyDisplay, PropertyDisplayTemplate.Create),
        (UIBoxType.LevelInfo, LevelInfoTemplate.Create),
        (UIBoxType.Strength, StrengthTemplate.Create),
        (UIBoxType.LockTip, LockTipTemplate.Create),
        (UIBoxType.CharacterDetail, CharacterDetail.CharacterDetailTemplate.Create),
        (UIBoxType.KelvaroZhaohuan, Summon.KelvaroZhaohuanTemplate.Create),
        (UIBoxType.Setting, Setting.SettingTemplate.Create),
        (UIBoxType.ExitGame, Setting.ExitGameTemplate.Create),
        (UIBoxType.Complain, Setting.ComplainTemplate.Create),
        (UIBoxType.DailyMission, DailyMission.DailyMissionTemplate.Create),
        (UIBoxType.DailyMissionReward, DailyMission.DailyMissionRewardTemplate.Create),
        (UIBoxType.Achievement, Achievement.AchievementTemplate.Create),
    ];

    /// <summary>Registers the menu art and every template with <paramref name="register"/>.</summary>
    public static void Register(Action<UIBoxType, Func<GameObject>> register)
    {
        MenuSprites.Register();
        foreach (var (type, create) in All) register(type, create);
    }
}

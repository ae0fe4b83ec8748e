using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

/// <summary>The few values both scenes and most boxes share. Nothing here is saved; a runtime reset restores the start values.</summary>
public static class GlobalData
{
    public static bool FirstIn = true;
    public static bool IsSignIn;
    public static UIBoxType ShowModuleType = UIBoxType.MainInterface;
    public static SceneType SceneName = SceneType.UIScene;
    public static float PlayTime = 0.4f;
    public static Vector3 ShowPos = Vector3.Zero;
    public static Vector3 LeftHidePos = new(-1000, 0, 0);
    public static Vector3 RightHidePos = new(1000, 0, 0);
    public static Vector3 TopHidePos = new(0, 1000, 0);
    public static Vector3 BottomHidePos = new(0, -1000, 0);
    public static bool IsReady;
    public static bool IsUIReady;
    public static float[] lanes = { -0.74f, -0.37f, 0f, 0.37f, 0.74f };

    static GlobalData() => Runtime.Resetting += Reset;

    /// <summary>Back to the values of a fresh launch.</summary>
    public static void Reset()
    {
        FirstIn = true;
        IsSignIn = false;
        ShowModuleType = UIBoxType.MainInterface;
        SceneName = SceneType.UIScene;
        PlayTime = 0.4f;
        IsReady = false;
        IsUIReady = false;
        lanes = new[] { -0.74f, -0.37f, 0f, 0.37f, 0.74f };
    }

    /// <summary>The challenge level from which the endless mode is open.</summary>
    public static int UnlockWujinLevel => CurrentEdition.Value is PayVersionType.VedoZa or PayVersionType.Halvetic or PayVersionType.Orbisk ? 1 : 8;

    /// <summary>The number of levels: the level table's data rows.</summary>
    public static int MaxLevel => LevelData.Instance.GetDataRow();

    public static bool StartGameGuideEnabled =>
        PlayerData.Instance.GetNewPlayerState() && PlayerData.Instance.GetCurrentChallengeLevel() == 1;

    public static bool CharaterDetailGuideEnabled =>
        IsSignIn && PlayerData.Instance.GetCurrentChallengeLevel() == 3 && PlayerData.Instance.GetUIGuideState(UIGuideType.CharaterDetailGuide);

    public static bool LeftRoleGuideEnabled =>
        PlayerData.Instance.GetUIGuideState(UIGuideType.LeftRoleGuide) && PlayerData.Instance.GetCurrentChallengeLevel() == 4;
}

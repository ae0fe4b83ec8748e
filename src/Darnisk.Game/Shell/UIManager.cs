/*
 * Builds the menu's dialog boxes when the scene starts. Start makes the first-entry objects,
 * fetches the box pool and runs UIBoxInit, which makes the backdrop and then the boxes BuildPlan
 * lists, handed to the base class through Plan. Awake sets Instance, through which a box in the
 * menu scene reports that it has hidden. The GlobalData ready flags rise at the routine's end, so
 * they mark a finished menu.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>The menu scene's box registry; on the first entry it also makes the distribution settings and the loading page.</summary>
public sealed class UIManager : BoxManagerBase
{
    public static UIManager? Instance;

    /// <summary>
    /// Subscribes once per process, on first use of the type, so a runtime reset does not leave
    /// Instance pointing at a manager of the previous run.
    /// </summary>
    static UIManager() => Runtime.Resetting += () => Instance = null;

    protected override UIBoxType BaseScreen => UIBoxType.MainInterface;

    List<(UIBoxType, Transform?)>? _plan;

    /// <summary>
    /// Built on first read and then kept. The entries hold the canvases as they were at that
    /// moment, so the canvases must be set before anything reads this.
    /// </summary>
    protected override IReadOnlyList<(UIBoxType Type, Transform? Parent)> Plan => _plan ??= BuildPlan();

    /// <summary>
    /// Gives 47 entries, each type once: 6 with their canvas written out, then 13, 17 and 11 that
    /// share one per loop.
    /// </summary>
    List<(UIBoxType, Transform?)> BuildPlan()
    {
        var list = new List<(UIBoxType, Transform?)>
        {
            (UIBoxType.MainInterface, UICanvas), (UIBoxType.LevelSelect, UICanvas), (UIBoxType.UIGuide, ThirdCanvas),
            (UIBoxType.PropertyDisplay, FirstCanvas), (UIBoxType.SignIn, SecondCanvas), (UIBoxType.LevelInfo, FirstCanvas),
        };
        foreach (var t in new[]
                 {
                     UIBoxType.CharacterDetail, UIBoxType.Activity, UIBoxType.Shop, UIBoxType.DoubleCoin, UIBoxType.Strength,
                     UIBoxType.NewPlayerGift, UIBoxType.ThreeStar, UIBoxType.FourStar, UIBoxType.PassGift, UIBoxType.DiscountGift,
                     UIBoxType.RemoveAds, UIBoxType.MonthCardGift, UIBoxType.MonthCardGiftReward,
                 }) list.Add((t, FirstCanvas));
        foreach (var t in new[]
                 {
                     UIBoxType.Setting, UIBoxType.KelvaroZhaohuan, UIBoxType.ExitGame, UIBoxType.OneKeyToFullLevel, UIBoxType.Complain,
                     UIBoxType.Turnplate, UIBoxType.SmashEgg, UIBoxType.ConvertCenter, UIBoxType.ExchangeActivity, UIBoxType.LuckyNumbers,
                     UIBoxType.GamePlayingActivity, UIBoxType.ClearanceRedPaper, UIBoxType.Achievement, UIBoxType.KelvaroFamily,
                     UIBoxType.DailyMission, UIBoxType.ShopSecondSure, UIBoxType.LockTip,
                 }) list.Add((t, SecondCanvas));
        foreach (var t in new[]
                 {
                     UIBoxType.HuaFeiDisplay, UIBoxType.HistoricHuaFeiDisplay, UIBoxType.PhoneNumberInput, UIBoxType.GiftPackage,
                     UIBoxType.SignInReward, UIBoxType.TurnplateAward, UIBoxType.AwardItemBox, UIBoxType.DailyMissionReward,
                     UIBoxType.GamePassedGfit, UIBoxType.CommonGift, UIBoxType.CommonGiftAward,
                 }) list.Add((t, ThirdCanvas));
        return list;
    }

    // The two phone-bill history boxes are made in one frame.
    protected override bool SharesFrameWithNext(UIBoxType type) => type == UIBoxType.HistoricHuaFeiDisplay;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// The check keeps a newer manager registered when its Awake ran before this one was destroyed.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    protected override void Start()
    {
        // Lowered at once, so a later return to the menu makes no second settings object or
        // loading page.
        if (GlobalData.FirstIn)
        {
            GlobalData.FirstIn = false;
            GameObject.Instantiate(PlatformSetting.TemplatePath)?.SetActive(true);
            var page = GameObject.Instantiate(LoadingPage.TemplatePath);
            GlobalData.SceneName = SceneType.UIScene;
            page?.GetComponentInChildren<LoadingPage>(true)?.InitScene();
        }
        spUIModules = PoolManager.Get(ModulesPool);
        StartRoutine(UIBoxInit(), nameof(UIBoxInit));
        // Runs before the menu boxes exist, because UIBoxInit yields a frame before making them.
        EventLayerController.Instance?.Init();
    }

    /// <summary>The backdrop, then every menu box one per frame; the ready flags rise after the last one.</summary>
    public IEnumerator UIBoxInit()
    {
        curBoxType = UIBoxType.MainInterface;
        CreateBackdrop();
        yield return new WaitForEndOfFrame();
        // Yielding the inner routine holds this one until the last box is made; without it the
        // flags would rise too early.
        yield return CreatePlannedBoxes();
        GlobalData.IsReady = true;
        GlobalData.IsUIReady = true;
    }
}

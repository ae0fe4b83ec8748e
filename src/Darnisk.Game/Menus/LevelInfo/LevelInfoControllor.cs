/*
 * Runs the pre-race screen around one shared piece of state, the slot index in HeroSlots, which
 * the 3D models, name, page dots and buttons all follow. Init wires the events and builds the
 * carousel, InitData(level) fills in the level, and Show slides the panels in and refreshes the
 * shown slot. Arrows and swipes meet in Turn, which moves the index and then redraws what depends
 * on it. The Start button goes through AdsBeforeStart to StartOnClick, which spends the energy,
 * stores the choices in PlayerData and ends in LoadScene. From then on _starting blocks turning,
 * the back button and a second start.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Offers;
using ModelIdTool = Darnisk.Game.Race.ModelIdTool;

namespace Darnisk.Game.Menus.LevelInfo;

/// <summary>
/// The pre-race screen: the level's title, missions and drops, a hero carousel to pick, summon and start with.
/// Start costs 1 energy, may lend the test-drive hero, records level, mode and hero and flies the level icon in
/// before the race scene loads. After sliding in, at most one offer box or a tutorial step opens.
/// </summary>
public sealed class LevelInfoControllor : MenuBox
{
    /// <summary>
    /// Set in Init and cleared on destroy or runtime reset, so it is null whenever the screen has
    /// not been built.
    /// </summary>
    public static LevelInfoControllor? Instance;

    public static readonly Vector3 LeftShowPos = new(-185, 0, 0), RightShowPos = new(210, 0, 0);
    public static readonly Vector3 IconStartPos = new(-552, 355, 0);

    public Transform? TaskContainer, DropContainer, IconImageTran, LeftContent, RightContent;
    public UiLabel? LevelText, CoinTypeCostCountText, JewelTypeCostCountText;
    public UiButton? goBackButton, goStartButton, goZaohuanButton, goLeftButton, goRightButton;
    public GameObject? CoinTypeGO, JewelTypeGO, EventMask, OnClickParticle, SwipeArea;
    public UiSprite? CoinTypeCostTypeImage, JewelTypeCostTypeImage, ZaohuanCount;
    public Transform? modelListContainer;
    /// <summary>The 3D hero of each slot and its driver's animator.</summary>
    public HeroModels models = HeroModels.Empty;
    public UiLabel? HeroNameText;
    public PagePoint? pagePoint;

    /// <summary>
    /// Empty until InitData builds the carousel; methods that need a hero return early while Count
    /// is 0.
    /// </summary>
    public HeroSlots slots = new(0, []);
    public int modelType, modelLevel, levelId;
    public string upgradeType = "Coin";
    /// <summary>
    /// Price of the last shown hero that was not owned; SetButtonData leaves it and upgradeType
    /// alone for owned heroes.
    /// </summary>
    public int upgradeCount;
    public int[] playerModelStateIds = [];
    public Vector2 downPos, upPos;
    /// <summary>
    /// Resting place and scale of the level icon, saved in Init as the end point of the flight in
    /// StartOnClick.
    /// </summary>
    Vector3 _iconPos, _iconScale = Vector3.One;
    /// <summary>
    /// Guards the interstitial step, before _starting is set.
    /// </summary>
    readonly Latch _startLatch = new();
    /// <summary>
    /// Set by StartOnClick once its checks have passed and never set back, as the scene load
    /// follows.
    /// </summary>
    bool _starting;

    public override UIBoxType BoxType => UIBoxType.LevelInfo;
    public int modelIndex { get => slots.Index; set => slots.Index = value; }
    public int modelCount => slots.Count;
    /// <summary>Whether a start is under way (the icon flies, input is blocked).</summary>
    public bool IsStarting => _starting;

    /// <summary>
    /// Statics outlive a runtime reset, so the reference is dropped by hand; the static constructor
    /// subscribes just once.
    /// </summary>
    static LevelInfoControllor() => Runtime.Resetting += () => Instance = null;

    /// <summary>
    /// Parks both panels off screen before the carousel is built, so that the first Show has
    /// somewhere to slide them in from.
    /// </summary>
    public override void Init()
    {
        Instance = this;
        Transform.LocalPosition = GlobalData.ShowPos;
        if (LeftContent != null) LeftContent.LocalPosition = GlobalData.LeftHidePos;
        if (RightContent != null) RightContent.LocalPosition = GlobalData.RightHidePos;
        if (IconImageTran != null) { _iconPos = IconImageTran.LocalPosition; _iconScale = IconImageTran.LocalScale; }
        // PlayerData is a singleton that can outlive this screen, so OnDestroy has to remove this
        // handler again.
        PlayerData.Instance.UpdateModelChangeEvent += UpgradeModel;
        goBackButton?.OnClick.Add(BackOnClick);
        goStartButton?.OnClick.Add(AdsBeforeStart);
        goZaohuanButton?.OnClick.Add(ZaohuanOnClick);
        goLeftButton?.OnClick.Add(LeftOnClick);
        goRightButton?.OnClick.Add(RightOnClick);
        // Press reports both edges: down stores the start of the swipe, up measures and applies
        // it.
        if (SwipeArea != null) UiEventListener.Get(SwipeArea).Press += (_, down) => { if (down) SlideOnDown(); else SlideOnUp(); };
        InitData();
        base.Init();
    }

    protected override void OnDestroy()
    {
        // The HasInstance check avoids creating PlayerData during teardown just to unsubscribe
        // from it.
        if (PlayerData.HasInstance) PlayerData.Instance.UpdateModelChangeEvent -= UpgradeModel;
        // A newer screen may already have taken over Instance, and its reference must survive this
        // one's destruction.
        if (Instance == this) Instance = null;
    }

    /// <summary>The carousel, once per scene load; during the left-turn lesson slot 4 lends the test-drive hero.</summary>
    public void InitData()
    {
        playerModelStateIds = PlayerData.Instance.GetModelState();
        slots = new HeroSlots(ModelData.Instance.GetUseModelDataCount(), playerModelStateIds);
        var data = PlayerData.Instance;
        if (data.GetUIGuideState(UIGuideType.LeftRoleGuide) && data.GetCurrentChallengeLevel() == 4)
        {
            // Slot 4 is the fifth entry, hence the count check. The id is replaced before Spawn so
            // that the 3D model matches it.
            if (slots.Count >= 5) slots.Ids[4] = PreRaceRules.TestDriveModelId;
            else Log.Warning($"no fifth hero type ({slots.Count} in use): no test-drive hero in the lesson");
        }
        models = HeroModels.Spawn(modelListContainer, slots.Ids, HeroModels.PreRace, Darnisk.Game.Shell.HeroCameras.DetailHeroLayer);
        modelIndex = 0;
        pagePoint?.Init(modelCount, 0, true);
    }

    /// <summary>Fills the screen for a level: title, mission rows with their marks, drop icons.</summary>
    public void InitData(int level)
    {
        levelId = level;
        if (LevelText != null) LevelText.Text = "Race " + level.ToString(CultureInfo.InvariantCulture);
        var missions = PreRaceRules.Missions(level);
        // The layout has three rows: with two missions TaskItem2 is hidden, and a fourth mission
        // would not be shown.
        for (int i = 0; i < 3; i++)
        {
            var row = TaskContainer?.Find("TaskItem" + i.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            row.GameObject.SetActive(i < missions.Count);
            if (i >= missions.Count) continue;
            var task = row.GameObject.GetComponent<TaskItem>();
            task?.SetContentText(missions[i].Text);
            task?.SetGetImage(missions[i].Achieved);
        }
        var drops = PreRaceRules.DropIcons(level);
        for (int i = 0; i < 3; i++)
        {
            var slot = DropContainer?.Find("DropItem" + i.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            // Hides unused drop slots, so an icon from a level shown earlier does not linger.
            slot.GameObject.SetActive(i < drops.Count);
            if (i < drops.Count && slot.Find("IconImage")?.GameObject.GetComponent<UiSprite>() is { } icon) icon.SpriteName = drops[i];
        }
    }

    public void SetModelIndex(int index)
    {
        // With no slots the upper bound would be -1, below the lower one, and Math.Clamp would
        // throw. With five slots, index 9 becomes 4.
        if (slots.Count == 0) return;
        modelIndex = Math.Clamp(index, 0, slots.Count - 1);
    }

    /// <summary>
    /// Runs on PlayerData's model change event, such as after a summon; the buttons are refreshed
    /// only when Update reports true.
    /// </summary>
    public void UpgradeModel(int modelId)
    {
        if (slots.Update(modelId)) SetButtonData();
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        var data = PlayerData.Instance;
        int level = data.GetCurrentChallengeLevel();
        // Stops a slide still running from an earlier Show or Hide, which would otherwise compete
        // for the same panel positions.
        LeftContent?.KillTweens();
        RightContent?.KillTweens();
        // Levels 1, 2 and 4 skip the slide. On 2 and 4 the guide can open further down in this
        // same call and needs the panels already in place.
        bool animate = MenuHooks.IsHighQuality() && level != 1 && level != 2 && level != 4;
        if (animate)
        {
            LeftContent?.LocalMoveTo(LeftShowPos, GlobalData.PlayTime).SetEase(Ease.OutBack);
            RightContent?.LocalMoveTo(RightShowPos, GlobalData.PlayTime).SetEase(Ease.OutBack);
            // Drops a check left from an earlier Show, so that only one is pending, timed for the
            // end of the slide.
            CancelInvoke(nameof(DelayCheckGiftBag));
            Invoke(nameof(DelayCheckGiftBag), GlobalData.PlayTime);
        }
        else
        {
            if (LeftContent != null) LeftContent.LocalPosition = LeftShowPos;
            if (RightContent != null) RightContent.LocalPosition = RightShowPos;
            // Levels 2 and 4 get no offer check at all, so no offer box can cover the tutorial;
            // level 1 gets it on the next frame.
            if (level != 2 && level != 4) StartRoutine(NextFrameCheck());
        }
        // Opens without the hero's voice line; only turning the carousel plays it.
        ShowSlot(false);
        pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        ShowModelAnim();
        // The tutorial lights Start only once the panel holding it is in place and Start is the button shown: lit
        // earlier, its copy sat where the panel was parked, off the screen, and the player had nothing to press.
        if (data.GetUIGuideState(UIGuideType.LevelInfoGuide))
        {
            if (level == 2) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
            else if (level == 4)
            {
                MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
                MenuHooks.ShowBubbleTip(1);
                MenuHooks.SetMaskLayer(12);
            }
        }
        if (MenuHooks.IsLevelFinished()) MenuHooks.RequestRating();
    }

    /// <summary>
    /// Waits one frame, so the offer check runs after Show has finished.
    /// </summary>
    System.Collections.IEnumerator NextFrameCheck()
    {
        yield return null;
        DelayCheckGiftBag();
    }

    public override void Hide()
    {
        LeftContent?.KillTweens();
        RightContent?.KillTweens();
        if (MenuHooks.IsHighQuality() && LeftContent != null && RightContent != null)
        {
            LeftContent.LocalMoveTo(GlobalData.LeftHidePos, GlobalData.PlayTime).SetEase(Ease.OutBack);
            // Only the right panel carries the callback: both slides last equally long, and the
            // object must stay active until they end.
            RightContent.LocalMoveTo(GlobalData.RightHidePos, GlobalData.PlayTime).SetEase(Ease.OutBack).OnComplete(HideCallBack);
        }
        else
        {
            if (LeftContent != null) LeftContent.LocalPosition = GlobalData.LeftHidePos;
            if (RightContent != null) RightContent.LocalPosition = GlobalData.RightHidePos;
            HideCallBack();
        }
        MenuHooks.HideModule(UIBoxType.LevelInfo);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    void HideCallBack() => GameObject.SetActive(false);

    public override void Back() { Click(); Hide(); }
    /// <summary>
    /// Ignored once a start is under way, because the energy is already spent and the race is about
    /// to load.
    /// </summary>
    public void BackOnClick() { if (_starting) return; Click(); Hide(); }

    /// <summary>The offer chain after the slide-in: the first rule that holds opens its box, else the tutorial step.</summary>
    public void DelayCheckGiftBag()
    {
        var box = PreRaceRules.OfferAfterSlideIn(MenuHooks.IsFennaraCarrier(), MenuHooks.IsDiscountGiftDue(), MenuHooks.IsCommonGiftOpen());
        string level = PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture);
        if (box == UIBoxType.NewPlayerGift) MenuHooks.SendEvent("Gift_NewPlayerGet", ["State", "自动弹出", "Level", level]);
        if (box == UIBoxType.DiscountGift) MenuHooks.SendEvent("Gift_LimitTime", ["State", "自动弹出", "Level", level]);
        // At most one box opens per check; the guide is considered only when no offer applies.
        if (box != null) MenuHooks.ShowModule(box.Value);
        else if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    /// <summary>
    /// Brings model, name and sounds in line with modelIndex, so the index must be set first.
    /// Sounds of the other slots are stopped, so quick turning does not pile up voices.
    /// </summary>
    void ShowSlot(bool voice)
    {
        if (slots.Count == 0) return;
        models.ShowOnly(modelIndex);
        if (HeroNameText != null) HeroNameText.Text = ModelData.Instance.GetName(slots.ShownId);
        for (int i = 0; i < slots.Count; i++)
        {
            var sound = ModelData.Instance.GetKelvaroSound(slots.Ids[i]);
            if (i == modelIndex && voice) MenuHooks.PlaySoundByName(sound);
            else if (i != modelIndex) MenuHooks.StopSoundByName(sound);
        }
    }

    /// <summary>Start for an owned hero, the summon price for one not owned.</summary>
    public void SetButtonData()
    {
        if (slots.Count == 0) return;
        int id = slots.ShownId;
        // The id carries both type and level; level 0 means the hero is not owned yet.
        modelLevel = ModelIdTool.GetModelLevel(id);
        modelType = ModelIdTool.GetModelType(id);
        SetUpgradeCount();
        bool owned = modelLevel > 0;
        goStartButton?.GameObject.SetActive(owned);
        goZaohuanButton?.GameObject.SetActive(!owned);
        // An owned hero has no summon price, so the rest is skipped; its widgets sit under the
        // button just hidden or keep their old values.
        if (owned) return;
        upgradeType = ModelData.Instance.GetZhaohuanCostType(id);
        upgradeCount = ModelData.Instance.GetZhaohuanCost(id);
        bool coin = upgradeType == "Coin";
        CoinTypeGO?.SetActive(coin);
        JewelTypeGO?.SetActive(!coin);
        // Picks the icon and label of the one price group left active, so the lines below serve
        // both currencies.
        var (icon, text) = coin ? (CoinTypeCostTypeImage, CoinTypeCostCountText) : (JewelTypeCostTypeImage, JewelTypeCostCountText);
        if (icon != null) icon.SpriteName = HeroShop.CurrencyIcon(upgradeType);
        if (text != null) text.Text = upgradeCount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUpgradeCount()
    {
        if (slots.Count == 0) return;
        MenuWidgets.SetBadge(ZaohuanCount, HeroShop.GetTipCount(slots.ShownId));
    }

    public void TurnToLeft() => Turn(slots.TurnLeft, false);
    public void TurnToRight() => Turn(slots.TurnRight, true);

    /// <summary>
    /// Shared by arrows and swipes. The step has to run first, because everything after it reads
    /// the new modelIndex; its return value is not needed.
    /// </summary>
    void Turn(Func<int> step, bool next)
    {
        if (slots.Count == 0 || _starting) return;
        Click();
        step();
        ShowSlot(true);
        models.DropIn(modelIndex, next ? 10 : 100, 0.3f);
        ShowModelAnim();
        // The dots are moved by one page rather than set from the index, so each turn must call
        // exactly one of these.
        if (next) pagePoint?.NextPage(); else pagePoint?.PrePage();
        SetButtonData();
    }

    /// <summary>The driver's second show pose now, and once more after 4 to 7 seconds.</summary>
    public void ShowModelAnim()
    {
        PlayModelAnim();
        // Restarts the wait on each turn, leaving one replay pending; it plays on whichever hero
        // is shown by then.
        CancelInvoke(nameof(PlayModelAnim));
        Invoke(nameof(PlayModelAnim), GameRandom.Range(4f, 7f));
    }

    public void PlayModelAnim() => models.Anim(modelIndex)?.Show2();

    public void LeftOnClick() => TurnToLeft();
    public void RightOnClick() => TurnToRight();
    public void SlideOnDown() => downPos = UiPointer.Position;

    /// <summary>
    /// Only the horizontal positions count. SwipeDirection answers -1 for left and 1 for right; any
    /// other result, such as for a plain tap, leaves the carousel alone.
    /// </summary>
    public void SlideOnUp()
    {
        upPos = UiPointer.Position;
        switch (HeroSlots.SwipeDirection(downPos.X, upPos.X))
        {
            case -1: TurnToLeft(); break;
            case 1: TurnToRight(); break;
        }
    }

    public void ZaohuanOnClick() { Click(); ZaohuanEvent(); }

    /// <summary>Summons the shown hero; short of coins or jewels the offer opens, and taking it retries the summon.</summary>
    public void ZaohuanEvent()
    {
        if (slots.Count == 0) return;
        // Passes the hero's type rather than the full id. The switch from price to Start comes
        // later, through the model change event and UpgradeModel.
        HeroShop.BuyNext(ModelIdTool.GetModelType(slots.ShownId), summonOnly: true);
    }

    /// <summary>The Start button: the rating gate's preference, then an interstitial, then the start.</summary>
    public void AdsBeforeStart()
    {
        // Written only when the key is absent, so a value stored earlier is kept.
        if (!Preferences.HasKey(MenuHooks.RatingAskKey)) Preferences.SetInt(MenuHooks.RatingAskKey, 1);
        // StartOnClick is handed over as the continuation instead of being called here, so the
        // start waits its turn behind the interstitial.
        _startLatch.Run(MenuHooks.ShowInterstitial, StartOnClick);
    }

    /// <summary>Starts the race: 1 energy (else the energy offer), level, mode, test drive and hero recorded, then the icon flies in and the race loads.</summary>
    public void StartOnClick()
    {
        if (_starting) return;
        Click();
        var data = PlayerData.Instance;
        // This check and the one for an empty carousel come before _starting is set and energy is
        // taken, so a refused start costs nothing and leaves the screen usable.
        if (data.GetItemNum(ItemType.Strength) < 1)
        {
            MenuHooks.ShowGiftPackage(PayGiftType.PowerGift, null);
            return;
        }
        if (slots.Count == 0) { Log.Error("no hero to race with"); return; }
        _starting = true;
        data.ReduceItemNum(ItemType.Strength, 1);
        data.SetSelectedLevel(levelId);
        data.SetGameMode(nameof(GameModeType.Level));
        OnClickParticle?.SetActive(true);
        if (PreRaceRules.IsTestDrive(levelId, data.GetEachLevelFailCount(), data.GetLevePlayCount(), slots.Count))
        {
            // Puts the test-drive hero in slot 4 and selects it, whatever the player had chosen.
            // This must precede SetSelectedModel, which records the id of the shown slot.
            slots.Ids[4] = PreRaceRules.TestDriveModelId;
            modelIndex = 4;
            data.SetSelectModelIsTestDrive(true);
        }
        else data.SetSelectModelIsTestDrive(false);
        data.SetSelectedModel(slots.ShownId);
        EventMask?.SetActive(true);
        MenuHooks.BlockInput(true);
        // The load normally hangs on the icon's flight, so without an icon it has to be called
        // directly.
        if (IconImageTran == null) { LoadScene(); return; }
        IconImageTran.GameObject.SetActive(true);
        IconImageTran.KillTweens();
        IconImageTran.LocalScale = Vector3.One;
        // The icon jumps to its start point first; both tweens then take 1.5 seconds back to the
        // saved scale and place, and the move's end loads the race.
        IconImageTran.LocalPosition = IconStartPos;
        IconImageTran.ScaleTo(_iconScale, 1.5f).SetEase(Ease.Linear);
        IconImageTran.LocalMoveTo(_iconPos, 1.5f).SetEase(Ease.OutCubic).OnComplete(LoadScene);
    }

    /// <summary>
    /// The target scene is set in GlobalData first, as the load call itself takes no argument.
    /// </summary>
    public void LoadScene()
    {
        GlobalData.SceneName = SceneType.GameScene;
        MenuHooks.LoadScene();
    }
}

/*
 * Drives the main menu around one piece of state, the current slot of the hero carousel. Init
 * binds the buttons and builds the slots and their models; Show picks the slot to open on and
 * refreshes everything that depends on it. Arrows and swipes go through Turn, which moves the slot
 * first and then redraws the model, dots, name and price from it. Entry and start buttons pass
 * through an interstitial before they open another box or load the race scene. Ownership lives in
 * PlayerData, whose change event calls UpgradeModel to keep the slots in step.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.LevelSelect;
using Darnisk.Game.Menus.LockTip;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Offers;
using ModelIdTool = Darnisk.Game.Race.ModelIdTool;

namespace Darnisk.Game.Menus.MainInterface;

/// <summary>
/// The main menu: the hero carousel with its buy-or-upgrade button, the level and endless starts, the entry buttons
/// to the other menu boxes with their count badges, the first tutorial steps and the exit on the back key.
/// </summary>
public sealed class MainInterfaceControllor : MenuBox
{
    public static MainInterfaceControllor? Instance;

    public const string leftRatingPref = "HasLeftRatingOnGP";

    /// <summary>The entry buttons and the box each opens, after an interstitial.</summary>
    public static readonly IReadOnlyList<(string Button, UIBoxType Box)> EntryButtons =
    [
        ("SignInButton", UIBoxType.SignIn), ("MissionButton", UIBoxType.DailyMission), ("AchieveButton", UIBoxType.Achievement),
        ("ShopButton", UIBoxType.Shop), ("SettingButton", UIBoxType.Setting), ("ComplainButton", UIBoxType.Complain),
        ("TurnplateButton", UIBoxType.Turnplate), ("SmashEggButton", UIBoxType.SmashEgg),
        ("ExchangeActivityButton", UIBoxType.ExchangeActivity), ("ActivityButton", UIBoxType.Activity),
        ("ConversionButton", UIBoxType.ConvertCenter), ("DiscountGiftButton", UIBoxType.DiscountGift),
        ("RemoveAdsButton", UIBoxType.RemoveAds), ("CharactersButton", UIBoxType.KelvaroFamily),
        ("MonthCardGiftButton", UIBoxType.MonthCardGift),
    ];

    /// <summary>
    /// An empty carousel serves until InitData runs. Methods that read ShownId test Count for zero
    /// first, and new ones must do the same.
    /// </summary>
    public HeroSlots slots = new(0, []);
    public int modelType, modelLevel, maxLevel = 30;
    public string upgradeType = "Coin";
    public int upgradeCount;
    public int[] playerModelStateIds = [];
    /// <summary>
    /// Holds slot indexes, not model ids. InitAnim refreshes it, except during the left-turn
    /// lesson, when it keeps its former content.
    /// </summary>
    public List<int> DisableModelIndexList = new();
    public Vector2 downPos, upPos;

    // References set by the template.
    public UiButton? goZaohuanButton, goMaxLevelButton, LevelGameButton, ClassicGameButton, LeftButton, RightButton;
    public GameObject? CoinTypeGO, JewelTypeGO;
    public UiSprite? CoinTypeCostTypeImage, JewelTypeCostTypeImage;
    public UiLabel? CoinTypeCostCountText, JewelTypeCostCountText, CoinTypeBtnText, JewelTypeBtnText, NameText, DescText;
    public Transform? modelListContainer;
    /// <summary>The 3D hero of each slot and its driver's animator.</summary>
    public HeroModels models = HeroModels.Empty;
    public PagePoint? pagePoint;
    public GameObject? goCharactersButton, goActivityButton, goWinnerDisplay, goLimitTimeBtn, goMonthCardGiftButton, goRemoveAdBtn;
    public UiSprite? TaskCount, AchievementCount, ConvertCount, TurnplateCount, UpgradeCount, ExchangeActivityCount, SmashEggCount;
    public GameObject? ActivityTips, SwipeArea;
    /// <summary>
    /// Filled by the template under the widget names. Bind looks the names up here and silently
    /// skips one that is absent, so a renamed button loses its click handler without an error.
    /// </summary>
    public readonly Dictionary<string, UiButton> Buttons = new();

    public override UIBoxType BoxType => UIBoxType.MainInterface;
    /// <summary>
    /// Forwards to the slots and keeps no copy, so replacing slots also replaces the index.
    /// </summary>
    public int modelIndex { get => slots.Index; set => slots.Index = value; }
    public int modelCount => slots.Count;

    static MainInterfaceControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        Transform.LocalPosition = Vector3.Zero;
        // PlayerData holds on to this handler, so OnDestroy has to remove it again; otherwise a
        // destroyed menu would still be called.
        PlayerData.Instance.UpdateModelChangeEvent += UpgradeModel;
        Bind();
        InitData();
        SetMonthCardGiftBtn();
        base.Init();
    }

    void Bind()
    {
        // The loop variables are new in each pass, so each handler keeps its own box rather than
        // sharing the last one.
        foreach (var (name, box) in EntryButtons)
            if (Buttons.TryGetValue(name, out var b)) b.OnClick.Add(() => OpenEntry(box));
        goZaohuanButton?.OnClick.Add(ZaohuanOnClick);
        goMaxLevelButton?.OnClick.Add(MaxLevelOnClick);
        LevelGameButton?.OnClick.Add(LevelGameOnClick);
        ClassicGameButton?.OnClick.Add(AdsBeforeChallenge);
        LeftButton?.OnClick.Add(LeftOnClick);
        RightButton?.OnClick.Add(RightOnClick);
        if (Buttons.TryGetValue("RateButton", out var rate)) rate.OnClick.Add(RateGameOnClick);
        if (Buttons.TryGetValue("MoreGamesButton", out var more)) more.OnClick.Add(MoreGamesButtonClicked);
        // One event reports both halves of a swipe: the press stores the start point and the
        // release measures against it.
        if (SwipeArea != null) UiEventListener.Get(SwipeArea).Press += (_, down) => { if (down) SlideOnDown(); else SlideOnUp(); };
    }

    /// <summary>The carousel: one slot per hero type in use, the owned id or type x 100.</summary>
    public void InitData()
    {
        // The order matters: the owned ids feed the slots, and the slot ids then decide which
        // models are spawned.
        playerModelStateIds = PlayerData.Instance.GetModelState();
        slots = new HeroSlots(ModelData.Instance.GetUseModelDataCount(), playerModelStateIds);
        models = HeroModels.Spawn(modelListContainer, slots.Ids, HeroModels.MainMenu, Darnisk.Game.Shell.HeroCameras.MenuHeroLayer);
        modelIndex = 0;
        pagePoint?.Init(modelCount, 0, true);
        ShowKelvaroFamily();
    }

    protected override void OnDestroy()
    {
        // HasInstance is tested first so that teardown does not reach for a PlayerData that is
        // already gone.
        if (PlayerData.HasInstance) PlayerData.Instance.UpdateModelChangeEvent -= UpgradeModel;
        if (Instance == this) Instance = null;
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
        // Runs before InitAnim, so its test of modelIndex sees the slot left by earlier use, which
        // is 0 straight after InitData.
        ShowGuideStep();
        // Settles the slot for this opening. The page dots, the button data and the model
        // animation below all read it, so it has to come before them.
        InitAnim();
        pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        ShowBeforeAnim();
        SetBtnOnlineControl();
        // Asks only while the first key is absent and the second present, and then by chance. The
        // upper bound is exclusive, as the list indexing in InitAnim relies on, so the draw is 1
        // to 9 and passes on 8 or 9, about two times in nine.
        if (!Preferences.HasKey(leftRatingPref) && Preferences.HasKey(MenuHooks.RatingAskKey) && GameRandom.Range(1, 10) > 7)
            MenuHooks.RequestRating();
    }

    public override void Hide()
    {
        // The menu goes off at once, without a slide, and is parked at TopHidePos until Show moves
        // it back to ShowPos.
        GameObject.SetActive(false);
        Transform.LocalPosition = GlobalData.TopHidePos;
        MenuHooks.HideModule(UIBoxType.MainInterface);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    /// <summary>The back key: the host closes the game in the SDK channel, else the exit box asks.</summary>
    public override void Back()
    {
        Click();
        if (MenuHooks.IsSdkChannel()) MenuHooks.ExitToHost();
        else MenuHooks.ShowModule(UIBoxType.ExitGame);
    }

    /// <summary>
    /// Starts at most one lesson per opening. The start guide wins over the others, and those two
    /// exclude each other because one needs challenge level 3 and the other level 4.
    /// </summary>
    void ShowGuideStep()
    {
        var data = PlayerData.Instance;
        int level = data.GetCurrentChallengeLevel();
        if (GlobalData.StartGameGuideEnabled)
        {
            HideFingerGuide();
            MenuHooks.ShowGuide(UIGuideType.MainInterfaceStartGameGuide);
        }
        else if (GlobalData.IsSignIn && level == 3 && data.GetUIGuideState(UIGuideType.CharaterDetailGuide)
                 && modelIndex == 0 && slots.Count > 0 && ModelIdTool.GetModelLevel(slots.Ids[0]) == 1)
        {
            HideFingerGuide();
            MenuHooks.ShowGuide(UIGuideType.MainInterfaceUpgradeGuide);
            MenuHooks.ShowBubbleTip(2);
        }
        else if (GlobalData.IsSignIn && data.GetUIGuideState(UIGuideType.LeftRoleGuide) && level == 4)
        {
            HideFingerGuide();
            MenuHooks.ShowGuide(UIGuideType.LeftRoleGuide);
            MenuHooks.SetMaskLayer(11);
            // The lesson's hero stands out over the dimmed menu.
            Darnisk.Game.Shell.ActorCameraController1.Instance?.SetCameraDepth(4);
        }
    }

    /// <summary>
    /// The path relies on the names Buttons and LevelGameButton given in the template; when the
    /// finger is not there, nothing happens.
    /// </summary>
    public void HideFingerGuide() => Transform.Find("Buttons/LevelGameButton/FingerGuide")?.GameObject.SetActive(false);

    /// <summary>The hero shown on opening: slot 0 during the left-turn lesson, else the selected hero or, when the summon offer is due, a random unowned one.</summary>
    public void InitAnim()
    {
        if (slots.Count == 0) return;
        var data = PlayerData.Instance;
        if (data.GetUIGuideState(UIGuideType.LeftRoleGuide) && data.GetCurrentChallengeLevel() == 4) modelIndex = 0;
        else
        {
            DisableModelIndexList = slots.UnownedSlots();
            // Types count from 1 and slots from 0, so a selected model of type 3 opens slot 2. The
            // clamp keeps a type outside the carousel on a valid slot: type 0 gives -1 and ends at
            // 0.
            modelIndex = Math.Clamp(ModelIdTool.GetModelType(data.GetSelectedModel()) - 1, 0, slots.Count - 1);
            // Changes only which hero is on display; the selected model in PlayerData stays as it
            // was.
            if (DisableModelIndexList.Count > 0 && MenuHooks.IsRandomModel())
                modelIndex = DisableModelIndexList[GameRandom.Range(0, DisableModelIndexList.Count)];
        }
        ShowSlot(false);
    }

    /// <summary>Shows the hero of the current slot only, with its voice; the other voices stop.</summary>
    void ShowSlot(bool voice)
    {
        models.ShowOnly(modelIndex);
        for (int i = 0; i < slots.Count; i++)
        {
            var sound = ModelData.Instance.GetKelvaroSound(slots.Ids[i]);
            // With voice false the current hero's sound is neither started nor stopped, so a plain
            // refresh does not cut off a line being spoken.
            if (i == modelIndex && voice) MenuHooks.PlaySoundByName(sound);
            else if (i != modelIndex) MenuHooks.StopSoundByName(sound);
        }
    }

    /// <summary>
    /// Jumps straight to a slot, without the click, voice and drop-in of a turn. The index is
    /// clamped, so -1 shows the first hero and anything past the end the last.
    /// </summary>
    public void SetModelIndex(int index)
    {
        if (slots.Count == 0) return;
        modelIndex = Math.Clamp(index, 0, slots.Count - 1);
        pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        ShowSlot(false);
    }

    /// <summary>A hero entered the owned list somewhere: its slot takes it.</summary>
    public void UpgradeModel(int modelId)
    {
        // When Update returns false nothing is redrawn. Otherwise the price and label may have
        // changed, and the family button may have to go with the last unowned hero.
        if (!slots.Update(modelId)) return;
        SetButtonData();
        ShowKelvaroFamily();
    }

    public void TurnToRight() => Turn(slots.TurnRight, true);
    public void TurnToLeft() => Turn(slots.TurnLeft, false);

    void Turn(Func<int> step, bool next)
    {
        if (slots.Count == 0) return;
        Click();
        // Moves the index inside slots, which is why the returned value is ignored. Everything
        // below reads modelIndex and would show the former hero if it ran earlier.
        step();
        ShowSlot(true);
        models.DropIn(modelIndex, 50, 0.1f);
        ShowBeforeAnim();
        // The dots move by one relative step here instead of being set to an index, so they stay
        // right only if each turn moves them exactly once.
        if (next) pagePoint?.NextPage(); else pagePoint?.PrePage();
        SetButtonData();
    }

    /// <summary>
    /// The null callback means the turn does not wait for the interstitial, unlike the hero and
    /// start buttons, whose work runs in the callback.
    /// </summary>
    public void LeftOnClick() { MenuHooks.ShowInterstitial(null); TurnToLeft(); }
    public void RightOnClick() { MenuHooks.ShowInterstitial(null); TurnToRight(); }

    public void SlideOnDown() => downPos = UiPointer.Position;

    public void SlideOnUp()
    {
        upPos = UiPointer.Position;
        // Only the horizontal travel is compared. A result other than -1 or 1 leaves the carousel
        // where it is.
        switch (HeroSlots.SwipeDirection(downPos.X, upPos.X))
        {
            case -1: TurnToLeft(); break;
            case 1: TurnToRight(); break;
        }
    }

    /// <summary>The driver's show animation at once and then every 3.5 to 5 s (drawn once per start).</summary>
    public void ShowBeforeAnim()
    {
        // Show and every turn come through here, so the running repeat is cancelled first;
        // otherwise the repeats would pile up and the animation would play ever more often.
        CancelInvoke(nameof(PlayModelAnim));
        InvokeRepeating(nameof(PlayModelAnim), 0, GameRandom.Range(3.5f, 5f));
    }

    public void PlayModelAnim() => models.Anim(modelIndex)?.Show();

    /// <summary>The name, description and the hero button of the shown slot.</summary>
    public void SetButtonData()
    {
        if (slots.Count == 0) return;
        var table = ModelData.Instance;
        int id = slots.ShownId;
        modelLevel = ModelIdTool.GetModelLevel(id);
        modelType = ModelIdTool.GetModelType(id);
        maxLevel = table.GetMaxLevel(id);
        // The table marks line breaks with a bar, so "Fast|Light" is shown as two lines.
        if (DescText != null) DescText.Text = string.Join("\n", table.GetDesc(id).Split('|'));
        SetUpgradeCount();
        string name = table.GetName(id);
        // Level 0 means the hero is not owned. The first test keeps such a hero on the buy branch
        // even if its maximum level were 0.
        if (modelLevel > 0 && modelLevel >= maxLevel)
        {
            if (NameText != null) NameText.Text = name + " Lvl" + modelLevel.ToString(CultureInfo.InvariantCulture);
            goZaohuanButton?.GameObject.SetActive(false);
            goMaxLevelButton?.GameObject.SetActive(true);
        }
        else
        {
            string label;
            if (modelLevel > 0)
            {
                if (NameText != null) NameText.Text = name + " Lvl" + modelLevel.ToString(CultureInfo.InvariantCulture);
                // A refit is priced under the id of the level it leads to: a hero with id 301
                // reads the cost of 302. A purchase reads the slot's own id, such as 300 for an
                // unowned type 3. The maximum level was handled above, so id + 1 does not go past
                // the last level.
                upgradeType = table.GetUpgradeCostType(id + 1);
                upgradeCount = table.GetUpgradeCost(id + 1);
                label = "Refit";
            }
            else
            {
                if (NameText != null) NameText.Text = name;
                upgradeType = table.GetZhaohuanCostType(id);
                upgradeCount = table.GetZhaohuanCost(id);
                label = "Buy";
            }
            goMaxLevelButton?.GameObject.SetActive(false);
            goZaohuanButton?.GameObject.SetActive(true);
            // Exactly one price group is on. Any currency but "Coin" uses the jewel group, whose
            // icon is then set from upgradeType, so a third currency still gets its own picture.
            bool coin = upgradeType == "Coin";
            CoinTypeGO?.SetActive(coin);
            JewelTypeGO?.SetActive(!coin);
            var (icon, count, text) = coin ? (CoinTypeCostTypeImage, CoinTypeCostCountText, CoinTypeBtnText) : (JewelTypeCostTypeImage, JewelTypeCostCountText, JewelTypeBtnText);
            if (icon != null) icon.SpriteName = HeroShop.CurrencyIcon(upgradeType);
            if (count != null) count.Text = upgradeCount.ToString(CultureInfo.InvariantCulture);
            if (text != null) text.Text = label;
        }
        UpdateRemoveAdBtn();
    }

    public void SetUpgradeCount()
    {
        if (slots.Count == 0) return;
        MenuWidgets.SetBadge(UpgradeCount, HeroShop.GetTipCount(slots.ShownId));
    }

    /// <summary>
    /// The presence of the key decides, not its value. SetButtonData calls this on each redraw, so
    /// the button goes away at the next one after the key is stored.
    /// </summary>
    public void UpdateRemoveAdBtn() => goRemoveAdBtn?.SetActive(!Preferences.HasKey("NO_ADS"));

    /// <summary>The family pack button: while a hero is unowned and its offer is on; never in the Halvetic edition.</summary>
    public void ShowKelvaroFamily()
    {
        bool show = slots.UnownedSlots().Count > 0 && PayVersionData.Instance.GetIsActivedState(PayGiftType.CharactersGift)
                    && CurrentEdition.Value != PayVersionType.Halvetic;
        goCharactersButton?.SetActive(show);
    }

    /// <summary>The buttons that follow the edition and the host's switches.</summary>
    public void SetBtnOnlineControl()
    {
        var edition = CurrentEdition.Value;
        bool noActivity = edition is PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.Halvetic;
        // The host's switch is asked only outside the three editions above. The winner strip
        // follows the same result as the activity button.
        bool activity = !noActivity && MenuHooks.IsOpenActivity();
        goActivityButton?.SetActive(activity);
        goWinnerDisplay?.SetActive(activity);
        if (activity) BtnShake();
        goLimitTimeBtn?.SetActive(edition != PayVersionType.Halvetic);
        // Repeats the edition rule of ShowKelvaroFamily and can only hide the button; in other
        // editions the state set there stands.
        if (edition == PayVersionType.Halvetic) goCharactersButton?.SetActive(false);
    }

    void BtnShake()
    {
        if (goActivityButton == null) return;
        // Each Show with activities open comes here again, so the earlier loop is killed by its id
        // before a second one can shake the same button.
        Tweens.KillById("shakeExActivity");
        var seq = new Sequence().AppendInterval(2);
        // One round is a pause of 2 followed by four shakes of 0.1 each, 2.4 in all, and then it
        // starts over.
        for (int i = 0; i < 4; i++) seq.Append(goActivityButton.Transform.ShakePosition(0.1f, new Vector3(5, 5, 0), 10));
        seq.SetLoops(-1).SetId("shakeExActivity");
    }

    /// <summary>The month card button: "BeforeGetBtn" until a card is held; a card of an earlier month ends or renews.</summary>
    public void SetMonthCardGiftBtn()
    {
        if (goMonthCardGiftButton == null) return;
        if (!MenuHooks.IsFennaraCarrier()) { goMonthCardGiftButton.SetActive(false); return; }
        goMonthCardGiftButton.SetActive(true);
        var data = PlayerData.Instance;
        bool held = data.GetMonthCardGiftState();
        // The calendar month counts, not thirty days: a card bought on 28 March is past on 1
        // April.
        if (held && DateTime.Now.Month != data.GetBuyMonthCardDate())
        {
            // Without auto renewal the card ends, and held is cleared too so that the labels below
            // are right in this same pass. With it the card stays held and just its rewards flag
            // is reset.
            if (!data.GetMonthCardGiftAutoRenewState()) { data.SetMonthCardGiftState(false); held = false; }
            else data.SetMonthCardGiftRewardsState(false);
        }
        goMonthCardGiftButton.Transform.Find("BeforeGetBtn")?.GameObject.SetActive(!held);
        goMonthCardGiftButton.Transform.Find("AfterGetBtn")?.GameObject.SetActive(held);
    }

    public void SetTaskCount(int count) => MenuWidgets.SetBadge(TaskCount, count);
    public void SetAchievementCount(int count) => MenuWidgets.SetBadge(AchievementCount, count);
    public void SetConvertCount(int count) => MenuWidgets.SetBadge(ConvertCount, count);
    /// <summary>
    /// Alone among the badges here, this one asks SetBadge to cap the number at 99.
    /// </summary>
    public void SetTurnplateCount(int count) => MenuWidgets.SetBadge(TurnplateCount, count, capAt99: true);
    public void SetSmashEggCount(int count) => MenuWidgets.SetBadge(SmashEggCount, count);
    public void SetExchangeActivityCount(int count) => MenuWidgets.SetBadge(ExchangeActivityCount, count);

    /// <summary>An entry button: an interstitial, then the box.</summary>
    public void OpenEntry(UIBoxType box) => MenuHooks.ShowInterstitial(() =>
    {
        Click();
        // The shown hero's voice is stopped before the family box opens, so it does not talk on
        // behind it.
        if (box == UIBoxType.KelvaroFamily && slots.Count > 0) MenuHooks.StopSoundByName(ModelData.Instance.GetKelvaroSound(slots.ShownId));
        MenuHooks.ShowModule(box);
        if (box == UIBoxType.MonthCardGift) MenuHooks.SendEvent("Gift_MonthCard", ["State", "手动弹出", "Level", SelectedLevelText()]);
    });

    public void RateGameOnClick() => MenuHooks.RequestRating();
    public void MoreGamesButtonClicked() => MenuHooks.OpenMoreGames();

    // A press waits for its interstitial; a second press meanwhile is dropped, so nothing is bought or opened twice.
    readonly Latch _heroLatch = new(), _levelLatch = new(), _endlessLatch = new();

    /// <summary>
    /// Ownership is read inside the callback, after the interstitial, so the choice fits the hero
    /// and state at that moment and not those at the press.
    /// </summary>
    public void ZaohuanOnClick() => _heroLatch.Run(MenuHooks.ShowInterstitial, () =>
    {
        Click();
        // An owned hero is not refitted from here; the button leads to its detail box instead.
        if (!slots.ShownOwned) UpgradeModelEvent();
        else OpenDetail();
    });

    public void MaxLevelOnClick() { Click(); OpenDetail(); }

    void OpenDetail()
    {
        // The index is handed over before the box is shown, so that it can open on this hero.
        MenuHooks.SetDetailModelIndex(modelIndex);
        MenuHooks.ShowModule(UIBoxType.CharacterDetail);
    }

    /// <summary>Summons the shown hero; short of coins or jewels the offer opens and its purchase retries this.</summary>
    public void UpgradeModelEvent()
    {
        int type = slots.Count == 0 ? 0 : ModelIdTool.GetModelType(slots.ShownId);
        // A result of 0 means no new id came back at once; modelLevel then waits for onRetryDone,
        // which reads the level from the owned id. The type is captured up front, so a later retry
        // still concerns this hero even if the carousel has been turned meanwhile.
        int next = HeroShop.BuyNext(type, summonOnly: true, onRetryDone: () => modelLevel = ModelIdTool.GetModelLevel(HeroShop.OwnedId(type)));
        if (next != 0) modelLevel = ModelIdTool.GetModelLevel(next);
    }

    public void LevelGameOnClick() => _levelLatch.Run(MenuHooks.ShowInterstitial, () =>
    {
        Click();
        if (slots.Count == 0) return;
        modelLevel = ModelIdTool.GetModelLevel(slots.ShownId);
        var data = PlayerData.Instance;
        // The level-4 lesson may go on to the level map with a hero that is not owned. Outside it,
        // level 0 leads to the summon box.
        bool lesson = data.GetUIGuideState(UIGuideType.LeftRoleGuide) && data.GetCurrentChallengeLevel() == 4;
        if (modelLevel > 0 || lesson)
        {
            // A static Instance can outlast its engine object, so being alive is tested as well as
            // null. Both boxes get their data before the level map opens.
            if (LevelSelectControllor.Instance is { } map && EngineObject.IsAlive(map)) map.bMainInterfaceEnter = true;
            if (LevelInfoControllor.Instance is { } info && EngineObject.IsAlive(info)) info.SetModelIndex(modelIndex);
            MenuHooks.ShowModule(UIBoxType.LevelSelect);
        }
        else OpenSummon();
    });

    void OpenSummon()
    {
        MenuHooks.InitSummon(slots.ShownId);
        MenuHooks.ShowModule(UIBoxType.KelvaroZhaohuan);
    }

    public void AdsBeforeChallenge() => _endlessLatch.Run(MenuHooks.ShowInterstitial, ClassicGameOnClick);

    /// <summary>The endless start: an owned hero from the unlock level on; it costs no energy.</summary>
    public void ClassicGameOnClick()
    {
        Click();
        if (slots.Count == 0) return;
        // Ownership is tested before the unlock level, so an unowned hero leads to the summon box
        // even while the endless run is locked.
        if (!slots.ShownOwned) { OpenSummon(); return; }
        var data = PlayerData.Instance;
        // If the unlock level were 6, a player at challenge level 5 would still see the tip, which
        // names level 5 as the one to win; winning it brings level 6 and opens the run.
        if (data.GetCurrentChallengeLevel() >= GlobalData.UnlockWujinLevel)
        {
            data.SetGameMode(nameof(GameModeType.WuJin));
            data.SetSelectedModel(slots.ShownId);
            data.SetSelectModelIsTestDrive(false);
            // Mode, hero and test-drive flag are stored together before the scene changes. The
            // flag is cleared because this point is reached only with an owned hero.
            data.SaveData();
            // LoadScene takes no argument, so the target has to be set before the call.
            GlobalData.SceneName = SceneType.GameScene;
            MenuHooks.LoadScene();
        }
        else
        {
            // The text is chosen before the box slides in; if the box has not been initialised,
            // this step is skipped.
            LockTipControllor.Instance?.InitData(LockTipType.LockTip);
            MenuHooks.ShowModule(UIBoxType.LockTip);
        }
    }

    static string SelectedLevelText() => PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture);
}

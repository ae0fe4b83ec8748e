using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;
using ModelIdTool = Darnisk.Game.Race.ModelIdTool;

namespace Darnisk.Game.Menus.CharacterDetail;

/// <summary>
/// The hero screen: turn through the heroes, read each one's speed, acceleration and robot time now and at the next
/// level, see its level skill, and buy it or raise it one level. In the race it stays on the race's hero.
/// </summary>
public sealed class CharacterDetailControllor : MenuBox
{
    public static CharacterDetailControllor? Instance;

    public HeroSlots slots = new(0, []);
    public int modelType, modelLevel, maxLevel, skillLevel, upgradeCount, iCurModelId;
    public string upgradeType = "Coin";
    public Vector2 downPos, upPos;

    public Transform? LeftContent, RightContent;
    public GameObject? SlideArea;
    public UiButton? goLeftButton, goRightButton, goZaohuanButton, goOneKeyToFullButton, goMaxLevelButton, goBackButton;
    public GameObject? CoinTypeGO, JewelTypeGO;
    public UiSprite? CoinTypeCostTypeImage, JewelTypeCostTypeImage, imageBuff1Icon;
    public Transform? modelListContainer;
    /// <summary>The 3D hero of each slot and its driver's animator.</summary>
    public HeroModels models = HeroModels.Empty;
    public UiLabel? CoinTypeCostCountText, JewelTypeCostCountText, CoinTypeBtnText, JewelTypeBtnText;
    public UiSprite? ZaohuanCount;
    public UiLabel? textTitle, textRunSpeedValue, textAccelerationValue, textShapeTimeValue;
    public ProgressBarNoMask? imageRunSpeedCurLevel, imageRunSpeedNextLevel, imageAccelerationCurLevel, imageAccelerationNextLevel, imageShapeTimeCurLevel, imageShapeTimeNextLevel;
    public UiLabel? textBuff1Name, textBuff1Info, enableDesc1Text;
    public UiSprite? upgradeParticle, upgradeBtnParticle;
    public PagePoint? pagePoint;

    public static readonly Vector3 LeftShowPos = new(-185, 0, 0), RightShowPos = new(210, 0, 0);

    public override UIBoxType BoxType => UIBoxType.CharacterDetail;
    public int modelIndex { get => slots.Index; set => slots.Index = value; }
    public int modelCount => slots.Count;
    bool InRace => MenuHooks.InRaceScene();

    static CharacterDetailControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        MenuHooks.SetDetailModelIndex = SetModelIndex;
        Transform.LocalPosition = GlobalData.ShowPos;
        if (LeftContent != null) LeftContent.LocalPosition = GlobalData.LeftHidePos;
        if (RightContent != null) RightContent.LocalPosition = GlobalData.RightHidePos;
        PlayerData.Instance.UpdateModelChangeEvent += UpgradeModel;
        Bind();
        InitData();
        base.Init();
    }

    void Bind()
    {
        goZaohuanButton?.OnClick.Add(ZaohuanOnClick);
        goOneKeyToFullButton?.OnClick.Add(OneKeyToFullOnClick);
        goLeftButton?.OnClick.Add(LeftOnClick);
        goRightButton?.OnClick.Add(RightOnClick);
        goBackButton?.OnClick.Add(BackOnClick);
        if (SlideArea != null) UiEventListener.Get(SlideArea).Press += (_, down) => { if (down) SlideOnDown(); else SlideOnUp(); };
    }

    public void InitData()
    {
        slots = new HeroSlots(ModelData.Instance.GetUseModelDataCount(), PlayerData.Instance.GetModelState());
        models = HeroModels.Spawn(modelListContainer, slots.Ids, HeroModels.Detail, Darnisk.Game.Shell.HeroCameras.DetailHeroLayer);
        modelIndex = 0;
        iCurModelId = slots.ShownId;
        pagePoint?.Init(modelCount, 0, true);
    }

    protected override void OnDestroy()
    {
        if (PlayerData.HasInstance) PlayerData.Instance.UpdateModelChangeEvent -= UpgradeModel;
        if (Instance == this) Instance = null;
    }

    /// <summary>Points the box at a slot before it opens (the main menu's shown hero, or the race's).</summary>
    public void SetModelIndex(int index)
    {
        if (slots.Count == 0) return;
        modelIndex = Math.Clamp(index, 0, slots.Count - 1);
        iCurModelId = slots.ShownId;
    }

    /// <summary>A hero was bought or raised anywhere: its slot takes the id and it becomes the selected hero.</summary>
    public void UpgradeModel(int modelId)
    {
        if (!slots.Update(modelId)) return;
        iCurModelId = modelId;
        PlayerData.Instance.SetSelectedModel(modelId);
        SetButtonData();
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        var data = PlayerData.Instance;
        bool guide = data.GetUIGuideState(UIGuideType.CharaterDetailGuide);
        bool guideStep = GlobalData.IsSignIn && guide && data.GetCurrentChallengeLevel() == 3 && modelIndex == 0
            && slots.Count > 0 && ModelIdTool.GetModelLevel(slots.Ids[0]) == 1;
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
        LeftContent?.KillTweens();
        RightContent?.KillTweens();
        if (!MenuHooks.IsHighQuality() || guide)
        {
            if (LeftContent != null) LeftContent.LocalPosition = LeftShowPos;
            if (RightContent != null) RightContent.LocalPosition = RightShowPos;
        }
        else
        {
            LeftContent?.LocalMoveTo(LeftShowPos, GlobalData.PlayTime).SetEase(Ease.OutBack);
            RightContent?.LocalMoveTo(RightShowPos, GlobalData.PlayTime).SetEase(Ease.OutBack);
        }
        ShowSlot(false);
        pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        // The step lights the upgrade button once the box and its panel are in place, so its copy lands on it.
        if (guideStep)
        {
            MenuHooks.ShowGuide(UIGuideType.CharaterDetailGuide);
            MenuHooks.ShowBubbleTip(4);
        }
        CancelInvoke(nameof(DelayCheckAutoGift));
        Invoke(nameof(DelayCheckAutoGift), GlobalData.PlayTime);
        ShowModelAnim();
        LockTurning(InRace);
        if (InRace) Darnisk.Game.RaceUi.GameUIManager.ShowModule(nameof(UIBoxType.PropertyDisplay));
        MenuHooks.PlaySound("UpgredeUi");
    }

    /// <summary>In the race the box stays on the race's hero: no swipe surface, arrows greyed and deaf.</summary>
    void LockTurning(bool locked)
    {
        SlideArea?.SetActive(!locked);
        foreach (var arrow in new[] { goLeftButton, goRightButton })
        {
            if (arrow == null) continue;
            if (arrow.GameObject.GetComponent<UiCollider>() is { } col) col.Enabled = !locked;
            if (arrow.Find<UiSprite>("BtnImage") is { } img) img.Color = locked ? new UiColor(0.5f, 0.5f, 0.5f, 1) : UiColor.White;
        }
    }

    public void DelayCheckAutoGift() => MenuHooks.CountModelUpgradeVisit();

    public override void Hide()
    {
        LeftContent?.KillTweens();
        RightContent?.KillTweens();
        CancelInvoke(nameof(PlayModelAnim));
        if (MenuHooks.IsHighQuality() && LeftContent != null && RightContent != null)
        {
            LeftContent.LocalMoveTo(GlobalData.LeftHidePos, GlobalData.PlayTime).SetEase(Ease.OutBack);
            RightContent.LocalMoveTo(GlobalData.RightHidePos, GlobalData.PlayTime).SetEase(Ease.OutBack).OnComplete(HideCallBack);
        }
        else
        {
            if (LeftContent != null) LeftContent.LocalPosition = GlobalData.LeftHidePos;
            if (RightContent != null) RightContent.LocalPosition = GlobalData.RightHidePos;
            HideCallBack();
        }
        if (InRace)
        {
            Darnisk.Game.RaceUi.GameUIManager.HideModule(nameof(UIBoxType.CharacterDetail));
            Darnisk.Game.RaceUi.GameUIManager.HideModule(nameof(UIBoxType.PropertyDisplay));
        }
        else
        {
            MenuHooks.HideModule(UIBoxType.CharacterDetail);
            MainInterfaceControllor.Instance?.SetModelIndex(modelIndex);
            PropertyDisplayControllor.Instance?.ChangeLayer();
        }
    }

    public void HideCallBack() => GameObject.SetActive(false);

    public override void Back() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    readonly Latch _backLatch = new(), _heroLatch = new(), _oneKeyLatch = new(), _turnLatch = new();

    public void BackOnClick() => _backLatch.Run(MenuHooks.ShowInterstitial, () =>
    {
        Click();
        if (GameObject.ActiveSelf) Hide();
    });

    public void RegularAds() => MenuHooks.ShowInterstitial(null);
    public void ResetAllPlayerAnim() { }

    // ---- the stats and the hero button ----

    public static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Three stats as current and next level (a single value at the top level), the bars against the top level's value, and the level skill.</summary>
    public void SetModelInfo()
    {
        if (slots.Count == 0) return;
        var t = ModelData.Instance;
        int id = slots.ShownId;
        bool atMax = modelLevel > 0 && modelLevel >= maxLevel;
        string name = t.GetName(id);
        if (textTitle != null) textTitle.Text = modelLevel > 0 ? name + " Lvl." + modelLevel.ToString(CultureInfo.InvariantCulture) : name;
        float speed = t.GetRunSpeed(id), nextSpeed = t.GetNextRunSpeed(id);
        float accel = t.GetAcceleration(id), nextAccel = t.GetNextAcceleration(id);
        float shape = t.GetShapeTime(id), nextShape = t.GetNextShapeTime(id);
        // What a player reads: top speed in km/h as the speedometer shows it, seconds to reach it, robot-form seconds.
        Stat(textRunSpeedValue, imageRunSpeedCurLevel, imageRunSpeedNextLevel, speed, nextSpeed, t.GetMaxRunSpeed(id), atMax,
            StatLine(SpeedText(speed), SpeedText(nextSpeed), " km/h", atMax));
        Stat(textAccelerationValue, imageAccelerationCurLevel, imageAccelerationNextLevel, accel, nextAccel, t.GetMaxAcceleration(id), atMax,
            StatLine(PickUpText(speed, accel), PickUpText(nextSpeed, nextAccel), " s", atMax));
        Stat(textShapeTimeValue, imageShapeTimeCurLevel, imageShapeTimeNextLevel, shape, nextShape, t.GetMaxShapeTime(id), atMax,
            StatLine(SecondsText(shape), SecondsText(nextShape), " s", atMax));
        if (textBuff1Name != null) textBuff1Name.Text = t.GetLevelSkill(id);
        if (textBuff1Info != null) textBuff1Info.Text = t.GetLevelSkillDesc(id);
        // Each level of a hero comes with its own kit: the line names the level of the kit shown.
        if (enableDesc1Text != null) enableDesc1Text.Text = KitLevelText(Math.Max(1, modelLevel));
        if (imageBuff1Icon != null) imageBuff1Icon.SpriteName = t.GetLevelSkillIcon(id);
    }

    /// <summary>The top speed as the speedometer shows it (twice the car's speed, in km/h).</summary>
    public static string SpeedText(float speed) => ((int)(speed * 2)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds with one decimal: 4.5 reads "4.5 s".</summary>
    public static string SecondsText(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Seconds from a standstill to top speed: the car gains its acceleration every 0.02 s physics step.</summary>
    public static string PickUpText(float speed, float acceleration) =>
        acceleration <= 0 ? "-" : SecondsText(speed / acceleration * 0.02f);

    public static string KitLevelText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture) + " kit";

    /// <summary>A stat as "current -> next unit" below the top level, the single current value at it.</summary>
    public static string StatLine(string current, string next, string unit, bool atMax) =>
        (atMax ? current : current + " -> " + next) + unit;

    static void Stat(UiLabel? text, ProgressBarNoMask? cur, ProgressBarNoMask? next, float c, float n, float max, bool atMax, string line)
    {
        if (text != null) text.Text = line;
        float Ratio(float v) => max <= 0 ? 1 : v / max;
        cur?.SetProgress(Ratio(c));
        next?.SetProgress(Ratio(atMax ? c : n));
    }

    public void SetButtonData()
    {
        if (slots.Count == 0) return;
        var t = ModelData.Instance;
        int id = slots.ShownId;
        iCurModelId = id;
        modelLevel = ModelIdTool.GetModelLevel(id);
        modelType = ModelIdTool.GetModelType(id);
        maxLevel = t.GetMaxLevel(id);
        skillLevel = t.GetSkillLevel(id);
        SetModelInfo();
        SetUpgradeCount();
        if (modelLevel > 0 && modelLevel >= maxLevel)
        {
            goOneKeyToFullButton?.GameObject.SetActive(false);
            goZaohuanButton?.GameObject.SetActive(false);
            goMaxLevelButton?.GameObject.SetActive(true);
            return;
        }
        goMaxLevelButton?.GameObject.SetActive(false);
        goZaohuanButton?.GameObject.SetActive(true);
        string label;
        if (modelLevel > 0)
        {
            bool oneKey = PayVersionData.Instance.GetIsActivedState(PayGiftType.OneKey2FullLV);
            goOneKeyToFullButton?.GameObject.SetActive(oneKey);
            if (oneKey && goOneKeyToFullButton != null) goOneKeyToFullButton.Transform.LocalPosition = new Vector3(110, -185, 0);
            if (goZaohuanButton != null) goZaohuanButton.Transform.LocalPosition = new Vector3(oneKey ? -75 : 0, -185, 0);
            upgradeType = t.GetUpgradeCostType(id + 1);
            upgradeCount = t.GetUpgradeCost(id + 1);
            // An owned hero is refitted (the tutorial's word for the upgrade); an unowned one is bought.
            label = "Refit";
        }
        else
        {
            goOneKeyToFullButton?.GameObject.SetActive(false);
            if (goZaohuanButton != null) goZaohuanButton.Transform.LocalPosition = new Vector3(0, -185, 0);
            upgradeType = t.GetZhaohuanCostType(id);
            upgradeCount = t.GetZhaohuanCost(id);
            label = "Buy";
        }
        bool coin = upgradeType == "Coin";
        CoinTypeGO?.SetActive(coin);
        JewelTypeGO?.SetActive(!coin);
        var (icon, count, text) = coin ? (CoinTypeCostTypeImage, CoinTypeCostCountText, CoinTypeBtnText) : (JewelTypeCostTypeImage, JewelTypeCostCountText, JewelTypeBtnText);
        if (icon != null) icon.SpriteName = HeroShop.CurrencyIcon(upgradeType);
        if (count != null) count.Text = upgradeCount.ToString(CultureInfo.InvariantCulture);
        if (text != null) text.Text = label;
    }

    public void SetUpgradeCount()
    {
        if (slots.Count == 0) return;
        MenuWidgets.SetBadge(ZaohuanCount, HeroShop.GetTipCount(slots.ShownId));
    }

    public void ZaohuanOnClick() => _heroLatch.Run(MenuHooks.ShowInterstitial, () =>
    {
        Click();
        UpgradeModelEvent();
    });

    /// <summary>
    /// Buys the shown hero or raises it one level. The price and the level are read from the save at this moment, so
    /// a stale button or a retry after the currency offer never pays twice nor goes past the top level.
    /// </summary>
    public void UpgradeModelEvent()
    {
        if (slots.Count == 0) return;
        int type = ModelIdTool.GetModelType(slots.ShownId);
        int next = HeroShop.BuyNext(type, summonOnly: false, onRetryDone: () => AfterUpgrade(HeroShop.OwnedId(type)));
        if (next != 0) AfterUpgrade(next);
    }

    void AfterUpgrade(int newId)
    {
        var t = ModelData.Instance;
        int level = ModelIdTool.GetModelLevel(newId);
        iCurModelId = newId;
        modelLevel = level;
        int skill = t.GetSkillLevel(newId), max = t.GetMaxLevel(newId);
        if (level == skill) MenuHooks.PlaySound("UpgredeMidLevel");
        else if (level == max) MenuHooks.PlaySound("UpgredeMaxLevel");
        DailyMission.UiBurst.Play(upgradeParticle, 0.6f);
        DailyMission.UiBurst.Play(upgradeBtnParticle);
        if (level > 1) MenuHooks.SendEvent("Player_Upgrade", [t.GetName(newId), newId.ToString(CultureInfo.InvariantCulture)]);
    }

    public void OneKeyToFullOnClick() => _oneKeyLatch.Run(MenuHooks.ShowInterstitial, () =>
    {
        Click();
        MenuHooks.OpenOneKeyToFull(slots.ShownId);
        MenuHooks.SendEvent("Gift_OneKeyFullLevel", ["Activate"]);
    });

    // ---- turning ----

    public void LeftOnClick() { if (!InRace) _turnLatch.Run(MenuHooks.ShowInterstitial, TurnToLeft); }
    public void RightOnClick() { if (!InRace) _turnLatch.Run(MenuHooks.ShowInterstitial, TurnToRight); }

    public void SlideOnDown() => downPos = UiPointer.Position;

    public void SlideOnUp()
    {
        upPos = UiPointer.Position;
        if (InRace) return;
        switch (HeroSlots.SwipeDirection(downPos.X, upPos.X))
        {
            case -1: TurnToLeft(); break;
            case 1: TurnToRight(); break;
        }
    }

    public void TurnToRight() => Turn(true);
    public void TurnToLeft() => Turn(false);

    void Turn(bool next)
    {
        if (slots.Count == 0) return;
        Click();
        if (next) slots.TurnRight(); else slots.TurnLeft();
        ShowSlot(true);
        models.DropIn(modelIndex, next ? 10 : 100, 0.3f);
        if (next) pagePoint?.NextPage(); else pagePoint?.PrePage();
        ShowModelAnim();
        SetButtonData();
    }

    /// <summary>Only the hero of the shown slot is up, with its voice when asked; the other voices stop.</summary>
    void ShowSlot(bool voice)
    {
        if (slots.Count == 0) return;
        models.ShowOnly(modelIndex);
        for (int i = 0; i < slots.Count; i++)
        {
            var sound = ModelData.Instance.GetKelvaroSound(slots.Ids[i]);
            if (i == modelIndex && voice) MenuHooks.PlaySoundByName(sound);
            else if (i != modelIndex) MenuHooks.StopSoundByName(sound);
        }
    }

    /// <summary>The show animation now, and once more after 4 to 7 seconds.</summary>
    public void ShowModelAnim()
    {
        PlayModelAnim();
        CancelInvoke(nameof(PlayModelAnim));
        Invoke(nameof(PlayModelAnim), GameRandom.Range(4f, 7f));
    }

    public void PlayModelAnim() => models.Anim(modelIndex)?.Show2();
}

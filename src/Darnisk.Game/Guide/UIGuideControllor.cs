/*
 * Runs one tutorial step at a time over the menu or the race. Show(UIGuideType) checks that the
 * step can be answered, opens the box through the scene's manager, lays the replica over the real
 * button and starts the hand; a speech bubble must be requested after it, because Show hides the
 * old one. A tap runs the step's handler, which ends the step with Hide(UIGuideType) and calls the
 * screen that owns the real button. curGuide links these paths, and the methods for keyboard and
 * test input depend on it or on the active overlay.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.CharacterDetail;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tutorial;

/// <summary>
/// The tutorial box of both scenes. Each step lights one button: a copy of it (the replica) sits over the real one
/// on the guide's input layer, a hand points at it and a speech bubble may explain it. Only the replica takes a tap;
/// the tap hides the step and runs the real button's action through the screen that owns it.
/// </summary>
public sealed class UIGuideControllor : MenuBox
{
    /// <summary>
    /// Set by Init, so the box initialised last is the one other code reaches; it is null before
    /// that and after a reset.
    /// </summary>
    public static UIGuideControllor? Instance;
    /// <summary>
    /// Names the hand's tween, so ShowHandAnim and Hide can stop it without holding a reference.
    /// </summary>
    public const string HandSequenceId = "HandQuence";

    public override UIBoxType BoxType => UIBoxType.UIGuide;

    public UiButton? goLevelInfoGuideBtn, goMainInterfaceUpgradeGuideBtn, goMainInterfaceStartGameGuideBtn, goCharaterDetailGuideBtn,
        goGameRebornGuideBtn, goGameEndingScoreNextGuideBtn, goGameEndingScoreCloseGuideBtn, goGamePlayerUILeftGuideBtn,
        goGamePlayerUIRightGuideBtn, goLeftRoleGuideBtn, goUseCurPropBtn, goUseFlyBmobBtn, goUseSpeedupBtn;
    /// <summary>
    /// Keyed by step, like Replicas. A step that lights a button needs an entry in both, or
    /// MissingTarget refuses it.
    /// </summary>
    public readonly Dictionary<UIGuideType, GameObject> Overlays = new();
    public readonly Dictionary<UIGuideType, UiButton> Replicas = new();
    public GameObject? HandGO, Shade;
    public Transform? BubbleTran;
    public UiLabel? TipText, RebornText, MainInterfaceUpgradeCountText, CharaterDetailUpgradeCountText, useFlyBombCountText, useSpeedUpCountText;
    public UiSprite? UseCurPropSprite;
    /// <summary>
    /// Two coin and jewel pairs, each showing the same upgrade cost; SetUpgradeCostParts leaves one
    /// of each pair active.
    /// </summary>
    public Transform? CoinTypeTran1, JewelTypeTran1, CoinTypeTran2, JewelTypeTran2;

    /// <summary>
    /// Offsets from the lit button, not positions on the screen. Placement reads these fields on
    /// each use, so a changed value takes effect the next time the hand is shown.
    /// </summary>
    public Vector3 LeftUpHandPos, RightUpHandPos, LeftDownHandPos, RightDownHandPos, LeftUpMovePos, RightUpMovePos, LeftDownMovePos, RightDownMovePos;
    public float LeftUpHandRotation, RightUpHandRotation, LeftDownHandRotation, RightDownHandRotation;

    /// <summary>
    /// Used only by the slide-in of ShowAnim: the replica being moved and, in iconPos, the place it
    /// must return to.
    /// </summary>
    public Transform? iconTran;
    public Vector3 iconPos;

    /// <summary>The step shown now (0: none).</summary>
    public UIGuideType curGuide;

    static UIGuideControllor() => Runtime.Resetting += () => Instance = null;

    /// <summary>
    /// Takes positions and rotations from GuideSteps but drops the scale. Placement holds its own
    /// scale, so a change to the mirroring has to be made there too.
    /// </summary>
    public UIGuideControllor()
    {
        (LeftUpHandPos, LeftUpMovePos, LeftUpHandRotation, _) = GuideSteps.HandPlacement(HandDirection.LeftUp);
        (RightUpHandPos, RightUpMovePos, RightUpHandRotation, _) = GuideSteps.HandPlacement(HandDirection.RightUp);
        (LeftDownHandPos, LeftDownMovePos, LeftDownHandRotation, _) = GuideSteps.HandPlacement(HandDirection.LeftDown);
        (RightDownHandPos, RightDownMovePos, RightDownHandRotation, _) = GuideSteps.HandPlacement(HandDirection.RightDown);
    }

    /// <summary>
    /// Clears the reference only if it is still this box, since another box may have taken Instance
    /// before this one is destroyed.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    /// <summary>Whether this is the race's guide box (the race registry drives it) rather than the menu's.</summary>
    bool InRace => GameObject.GetComponent<UIGuideRaceBox>() != null;
    /// <summary>
    /// Can be null in the race, so callers need a fallback for a missing save.
    /// </summary>
    PlayerData? Save => InRace ? RaceBoxHooks.Save() : PlayerData.Instance;

    // ---- box operations ----

    public override void Init()
    {
        Instance = this;
        Transform.LocalPosition = GlobalData.ShowPos;
        SetUpgradeCostParts();
        SetRebornReplica();
        base.Init();
    }

    void SetUpgradeCostParts()
    {
        bool coin;
        int cost;
        // If the lookup throws, the method returns before touching anything and the cost parts
        // stay as the template set them.
        try
        {
            coin = ModelData.Instance.GetUpgradeCostType(102) == "Coin";
            cost = ModelData.Instance.GetUpgradeCost(102);
        }
        catch (Exception ex) { Log.Warning($"tutorial: upgrade cost of hero 102 unknown ({ex.Message})"); return; }
        // Any cost type other than "Coin" shows the jewel part. With a coin cost of 500, both coin
        // parts turn on and read "500", and both jewel parts turn off.
        foreach (var (c, j) in new[] { (CoinTypeTran1, JewelTypeTran1), (CoinTypeTran2, JewelTypeTran2) })
        {
            c?.GameObject.SetActive(coin);
            j?.GameObject.SetActive(!coin);
            var shown = coin ? c : j;
            if (shown?.Find("CostCount")?.GameObject.GetComponent<UiLabel>() is { } count) count.Text = cost.ToString(CultureInfo.InvariantCulture);
            if (shown?.Find("BtnText")?.GameObject.GetComponent<UiLabel>() is { } text) text.Text = "Refit";
        }
    }

    void SetRebornReplica()
    {
        if (goGameRebornGuideBtn == null) return;
        bool cancel = false;
        string label = "";
        try
        {
            // Without a save the defaults stand: no cancel button and an empty label, which gives
            // a centred button reading "Free".
            if (Save != null)
            {
                var pv = PayVersionData.Instance;
                cancel = pv.GetNeedShowCancelBt(PayGiftType.FreeReborn);
                label = pv.GetButtonText(PayGiftType.FreeReborn);
            }
        }
        catch (Exception ex) { Log.Warning($"tutorial: continue offer text unknown ({ex.Message})"); }
        // The replica moves to x 72 when the offer has a cancel button and sits at 0 otherwise. If
        // only the label lookup failed, the cancel answer already read still counts.
        goGameRebornGuideBtn.Transform.LocalPosition = new Vector3(cancel ? 72 : 0, -165, 0);
        if (RebornText != null) RebornText.Text = string.IsNullOrEmpty(label) ? "Free" : label;
    }

    /// <summary>Opens the box: the back key is ignored while a step runs.</summary>
    public override void Show()
    {
        if (PublicSceneObject.HasInstance) PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        GameObject.SetActive(true);
    }

    /// <summary>Closes the box through the box manager of the scene it is in.</summary>
    public override void Hide()
    {
        // Only asks the manager to close the box. A running step must end through
        // Hide(UIGuideType), which also resets curGuide, the hand, the overlay and the back key.
        if (InRace) GameUIManager.HideModule("UIGuide");
        else MenuHooks.HideModule(UIBoxType.UIGuide);
    }

    /// <summary>The back key cannot leave a step.</summary>
    public override void Back() { }

    /// <summary>
    /// The race manager can refuse, which returns false at once. The menu call gives no answer
    /// here, so the active flag afterwards tells whether the box came up.
    /// </summary>
    bool OpenBox()
    {
        // The scene's box manager gives the guide its input layer and backdrop, and hands them back when it hides.
        if (InRace) { if (!GameUIManager.ShowModule("UIGuide")) return false; }
        else MenuHooks.ShowModule(UIBoxType.UIGuide);
        return GameObject.ActiveSelf;
    }

    // ---- steps ----

    /// <summary>Whether a step can be shown at all: it must have a way out (a replica, or a timed close for the text-only step).</summary>
    public static bool IsShowable(UIGuideType type) => Enum.IsDefined(type) && GuideSteps.Of(type) is not null;

    /// <summary>Starts a step; false when it cannot be shown here (nothing opened, nothing paused stays paused by us).</summary>
    public bool Show(UIGuideType guideType)
    {
        if (!IsShowable(guideType)) { Log.Warning($"tutorial: no step {(int)guideType}; nothing shown"); return false; }
        var step = GuideSteps.Of(guideType)!.Value;
        // The text-only step is exempt: it copies no button of either scene, so it can run in
        // both.
        if (step.InRace != InRace && guideType != UIGuideType.GamePlayerUIShowTextGuide)
        {
            Log.Warning($"tutorial: step {guideType} belongs to the other scene; nothing shown");
            return false;
        }
        // This check comes before OpenBox, so a refused step leaves the screen and the back key as
        // they were.
        if (guideType != UIGuideType.GamePlayerUIShowTextGuide && MissingTarget(guideType, step.InRace) is { } why)
        {
            // A step the player cannot answer would hold the screen for good: it does not open.
            Log.Warning($"tutorial: step {guideType} not shown, {why}");
            return false;
        }
        if (!OpenBox()) { Log.Warning($"tutorial: the guide box could not open for {guideType}"); return false; }
        // Set only once the box is open, because CurrentReplica and ClickCurrent treat a non-zero
        // value as a running step.
        curGuide = guideType;
        Log.Info($"tutorial step {guideType} shown");
        Darnisk.Game.Services.StatisticsManager.SendEvent(Darnisk.Game.Services.StatisticsEventType.Guide,
            new[] { "UIGuide", guideType + " max_level" + (Save?.GetCurrentChallengeLevel() ?? 0).ToString(CultureInfo.InvariantCulture) });
        // Clears what an earlier step may have left on, since a new step can start without a Hide.
        // The bubble goes off as well, so ShowBubbleTipByID has to be called after Show.
        foreach (var o in Overlays.Values) o.SetActive(false);
        BubbleTran?.GameObject.SetActive(false);
        HandGO?.SetActive(false);
        // The race has no dimming backdrop of its own; the guide brings one.
        Shade?.SetActive(!EngineObject.IsAlive(TranslucentUIMaskManager.Instance));

        if (guideType == UIGuideType.GamePlayerUIShowTextGuide)
        {
            // With no replica to tap, the three-second timer is this step's way out. It returns
            // before the button and hand code below.
            StartRoutine(GuideHideInvokeRoutine(3f, guideType), nameof(GuideHideInvokeRoutine));
            return true;
        }
        var overlay = Overlays.GetValueOrDefault(guideType);
        overlay?.SetActive(true);
        var replica = Replicas.GetValueOrDefault(guideType);
        if (replica != null) PlaceOver(replica, RealButton(guideType));

        // Fills in the parts that depend on the save or the HUD. Steps not listed have nothing to
        // refresh.
        switch (guideType)
        {
            case UIGuideType.MainInterfaceUpgradeGuide:
            case UIGuideType.CharaterDetailGuide:
                SetUpgradeCount();
                if (guideType == UIGuideType.CharaterDetailGuide) Log.Info("AMAZING NEWS: THE LAST UI GUIDE ELEMENT HAS BEEN SHOWN !");
                break;
            case UIGuideType.GamePlayerUIUseCurPropGuide:
                // A missing HUD or an empty icon name falls back to the empty-slot sprite.
                if (UseCurPropSprite != null) UseCurPropSprite.SpriteName = string.IsNullOrEmpty(GamePlayerUIControllor.Instance?.propIcon) ? "hud_prop_empty" : GamePlayerUIControllor.Instance!.propIcon;
                break;
            case UIGuideType.GamePlayerUIUseFlyBmobGuide:
                // Without a save the count reads "X0".
                if (useFlyBombCountText != null) useFlyBombCountText.Text = "X" + (Save?.GetItemNum(ItemType.FlyBomb) ?? 0).ToString(CultureInfo.InvariantCulture);
                break;
            case UIGuideType.GamePlayerUIUseSpeedupGuide:
                if (useSpeedUpCountText != null) useSpeedUpCountText.Text = "X" + (Save?.GetItemNum(ItemType.SpeedUp) ?? 0).ToString(CultureInfo.InvariantCulture);
                break;
        }
        // Must follow PlaceOver, because the hand is positioned from where the replica stands now.
        if (replica != null && step.Hand is { } hand) ShowHandAnim(hand, replica.Transform);
        return true;
    }

    /// <summary>Ends a step: the box closes, the back key works again, and the race steps let the race run on.</summary>
    public void Hide(UIGuideType guideType)
    {
        Hide();
        if (PublicSceneObject.HasInstance) PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        // Switches the object off directly too, so the box is inactive from here on whatever the
        // manager did.
        GameObject.SetActive(false);
        BubbleTran?.GameObject.SetActive(false);
        // The hand's tween loops without end, so it has to be killed here; hiding the hand would
        // not finish it.
        Tweens.Kill(HandSequenceId);
        HandGO?.SetActive(false);
        if (Overlays.GetValueOrDefault(guideType) is { } overlay) overlay.SetActive(false);
        curGuide = 0;
        // Compares enum numbers, so the order of UIGuideType matters: a step inserted between
        // these two would also resume the race when it ends.
        if (guideType is >= UIGuideType.GamePlayerUILeftGuide and <= UIGuideType.GamePlayerUIShowTextGuide)
        {
            GameController.Instance?.ResumeGame();
            var hud = GamePlayerUIControllor.Instance;
            // Only the fly-bomb and speed-up steps bring the HUD's item buttons into view, so the
            // player can use them from then on.
            if (hud != null && guideType is UIGuideType.GamePlayerUIUseFlyBmobGuide or UIGuideType.GamePlayerUIUseSpeedupGuide) hud.itemBtnsVisible = true;
        }
    }

    public void ShowBubbleTipByID(int id)
    {
        // An unknown bubble id is logged and the step stays up without a text, so bad text data
        // does not block the tutorial.
        try
        {
            var t = GuideTextData.Instance;
            ShowBubbleTip(t.GetText(id), t.GetPosition(id), t.GetXScale(id));
        }
        catch (Exception ex) { Log.Warning($"tutorial: no speech bubble {id} ({ex.Message})"); }
    }

    public void ShowBubbleTip(string tipStr, Vector3 showPos, float xScale)
    {
        if (BubbleTran == null) return;
        // A zero scale would flatten the bubble to nothing and NaN would spoil its transform, so
        // both become 1.
        if (xScale == 0 || float.IsNaN(xScale)) xScale = 1;
        BubbleTran.GameObject.SetActive(true);
        if (TipText != null)
        {
            TipText.Text = tipStr ?? "";
            // The text takes the same factor as the bubble. If it hangs under the bubble, a
            // mirrored one (-1) gives the text -1 × -1 = 1, and the words still read forwards.
            TipText.Transform.LocalScale = new Vector3(xScale, 1, 1);
        }
        BubbleTran.LocalPosition = showPos;
        BubbleTran.LocalScale = new Vector3(xScale, 1, 1);
    }

    public void ShowHandAnim(HandDirection directionType, Transform targetTran)
    {
        if (HandGO == null) return;
        HandGO.SetActive(true);
        // Stops the previous swing first; otherwise two tweens would pull the hand towards
        // different buttons.
        Tweens.Kill(HandSequenceId);
        var (start, end, rotation, scale) = Placement(directionType);
        var target = LocalOf(targetTran);
        var hand = HandGO.Transform;
        // Both ends are measured from the target. For RightUp and a target at (100, 0), the hand
        // starts at (140, 35), moves to (160, 55) in half a second and swings back, until the
        // tween is killed.
        hand.LocalPosition = target + start;
        // The table holds degrees and the quaternion needs radians, so 90 becomes π/2.
        hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        hand.LocalScale = scale;
        hand.LocalMoveTo(target + end, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(HandSequenceId);
    }

    (Vector3, Vector3, float, Vector3) Placement(HandDirection d) => d switch
    {
        HandDirection.LeftUp => (LeftUpHandPos, LeftUpMovePos, LeftUpHandRotation, new Vector3(-1, 1, 1)),
        HandDirection.RightUp => (RightUpHandPos, RightUpMovePos, RightUpHandRotation, Vector3.One),
        HandDirection.LeftDown => (LeftDownHandPos, LeftDownMovePos, LeftDownHandRotation, new Vector3(-1, 1, 1)),
        _ => (RightDownHandPos, RightDownMovePos, RightDownHandRotation, Vector3.One),
    };

    public void SetUpgradeCount()
    {
        int n;
        // A failed count becomes 0, which hides the badges instead of leaving an old number on
        // them.
        try { n = UIHelper.GetTipCounnt(101); }
        catch (Exception ex) { Log.Warning($"tutorial: upgrade count unknown ({ex.Message})"); n = 0; }
        foreach (var l in new[] { MainInterfaceUpgradeCountText, CharaterDetailUpgradeCountText })
        {
            if (l == null) continue;
            // Switches the label's parent, when it has one, so the badge disappears together with
            // its number. Below 1 the text is left alone because it is not visible.
            var badge = l.Transform.Parent?.GameObject ?? l.GameObject;
            badge.SetActive(n >= 1);
            if (n >= 1) l.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- where the real buttons are ----

    /// <summary>The real button a step copies, when its screen exists.</summary>
    public static UiWidget? RealButton(UIGuideType type)
    {
        (Component? owner, string name) = type switch
        {
            UIGuideType.LevelInfoGuide => ((Component?)LevelInfoControllor.Instance, "StartButton"),
            UIGuideType.MainInterfaceUpgradeGuide => (MainInterfaceControllor.Instance, "ZaohuanButton"),
            UIGuideType.MainInterfaceStartGameGuide => (MainInterfaceControllor.Instance, "LevelGameButton"),
            UIGuideType.LeftRoleGuide => (MainInterfaceControllor.Instance, "LeftButton"),
            UIGuideType.CharaterDetailGuide => (CharacterDetailControllor.Instance, "UpgradeButton"),
            UIGuideType.GameRebornGuide => (GameRebornControllor.Instance, "goRebornBtn"),
            UIGuideType.GameEndingScoreNextGuide => (GameEndingScoreControllor.Instance, "goNextLevelBtn"),
            UIGuideType.GameEndingScoreCloseGuide => (GameEndingScoreControllor.Instance, "goLevelCloseBtn"),
            UIGuideType.GamePlayerUILeftGuide => (GamePlayerUIControllor.Instance, "leftBtnGO"),
            UIGuideType.GamePlayerUIRightGuide => (GamePlayerUIControllor.Instance, "rightBtnGO"),
            UIGuideType.GamePlayerUIUseCurPropGuide => (GamePlayerUIControllor.Instance, "pickPropBtnGO"),
            UIGuideType.GamePlayerUIUseFlyBmobGuide => (GamePlayerUIControllor.Instance, "flyBombBtn"),
            UIGuideType.GamePlayerUIUseSpeedupGuide => (GamePlayerUIControllor.Instance, "speedUpBtn"),
            _ => (null, ""),
        };
        // Covers a screen that does not exist as well as a step without a real button, whose owner
        // is null in the switch. A missing child or one without a UiWidget also gives null.
        if (!EngineObject.IsAlive(owner)) return null;
        return owner!.Transform.FindDeep(name)?.GameObject.GetComponent<UiWidget>();
    }

    /// <summary>
    /// Why a step has nothing to light, or null when its replica would show on the screen. A menu step needs its real
    /// button showing (its action is the replica's); a race step may reveal a hidden HUD button, so there only the
    /// place counts.
    /// </summary>
    string? MissingTarget(UIGuideType type, bool inRace)
    {
        var replica = Replicas.GetValueOrDefault(type);
        if (replica == null || !Overlays.ContainsKey(type)) return "its replica is missing";
        var real = RealButton(type);
        // In the race a missing button is accepted, and PlaceOver then leaves the replica where
        // the template put it. In the menu it refuses the step.
        if (real == null) return inRace ? null : "its button is not there";
        if (!inRace && !real.GameObject.ActiveInHierarchy) return $"its button {real.Name} is hidden";
        var p = real.Transform.Position;
        // Positions count from the middle of the screen, so the limits are half the size: with a
        // virtual width of 800, x must lie within -400 and 400. Only the button's position is
        // tested, so one that is partly cut off still passes.
        float hw = UiRoot.VirtualWidth / 2, hh = UiRoot.VirtualHeight / 2;
        if (p.X < -hw || p.X > hw || p.Y < -hh || p.Y > hh) return $"its button {real.Name} is off the screen";
        return null;
    }

    /// <summary>Puts the replica exactly over the real button, at its size; without one it keeps the template's place.</summary>
    void PlaceOver(UiButton replica, UiWidget? real)
    {
        if (real == null) return;
        replica.Transform.Position = real.Transform.Position;
        // Without a positive size and scale the replica keeps its own size, though it has already
        // been moved.
        if (real.Width > 0 && real.Height > 0 && real.Transform.LossyScale is var s && s.X > 0)
        {
            var rs = replica.Transform.LossyScale;
            // Converts the size through both world scales. A real button 100 wide at scale 1.5
            // covers 150; a replica at scale 0.5 needs a width of 300 to match. The lower limit of
            // 0.001 prevents a division by zero.
            replica.Width = real.Width * s.X / Math.Max(1e-3f, rs.X);
            replica.Height = real.Height * s.Y / Math.Max(1e-3f, rs.Y);
        }
        if (replica.GameObject.Find("Halo")?.GetComponent<UiSprite>() is { } halo)
        {
            // The halo is a square 1.3 times the longer side, so a 200 by 80 replica gets a halo
            // of 260 by 260.
            float d = Math.Max(replica.Width, replica.Height) * 1.3f;
            halo.Width = halo.Height = d;
        }
    }

    /// <summary>
    /// Turns a world position into the box's local space by removing its position and scale;
    /// rotation is not considered. An offset of 60 at scale 2 becomes 30. An axis with scale 0 is
    /// left undivided, and z is dropped.
    /// </summary>
    Vector3 LocalOf(Transform t)
    {
        var p = t.Position - Transform.Position;
        var s = Transform.LossyScale;
        return new Vector3(s.X != 0 ? p.X / s.X : p.X, s.Y != 0 ? p.Y / s.Y : p.Y, 0);
    }

    // ---- replicas ----

    void Sound() { if (InRace) RaceHooks.PlaySound("ButtonClick"); else MenuHooks.PlaySound("ButtonClick"); }
    /// <summary>
    /// Falls back to the race data's level when there is no save, so the handlers can still compare
    /// it.
    /// </summary>
    int ChallengeLevel => Save?.GetCurrentChallengeLevel() ?? RaceData.Source.GetCurrentChallengeLevel();

    public void LevelInfoGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.LevelInfoGuide);
        // At challenge level 4 this tap finishes the tutorial: it clears the flags of this step
        // and of LeftRoleGuide and marks the guide as ended. At other levels the flags stay as
        // they are.
        if (ChallengeLevel == 4 && Save is { } s)
        {
            s.SetUIGuideToFalse(UIGuideType.LevelInfoGuide);
            s.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
            s.SetIsUIGuideEndToTrue();
        }
        // Runs after Hide, so the guide is closed and curGuide is 0 before the screen acts. Most
        // handlers below keep this order.
        LevelInfoControllor.Instance?.StartOnClick();
    }

    public void MainInterfaceUpgradeGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.MainInterfaceUpgradeGuide);
        MainInterfaceControllor.Instance?.ZaohuanOnClick();
    }

    public void MainInterfaceStartGameGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.MainInterfaceStartGameGuide);
        MainInterfaceControllor.Instance?.LevelGameOnClick();
        if (GlobalData.LeftRoleGuideEnabled)
        {
            // The level box gets its level before it is shown, so it opens with the current
            // challenge level's data.
            LevelInfoControllor.Instance?.InitData(ChallengeLevel);
            MenuHooks.ShowModule(UIBoxType.LevelInfo);
        }
    }

    public void CharaterDetailGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.CharaterDetailGuide);
        // Clears the step's flag before the upgrade runs, so the save already counts the step as
        // done by then.
        Save?.SetUIGuideToFalse(UIGuideType.CharaterDetailGuide);
        CharacterDetailControllor.Instance?.ZaohuanOnClick();
    }

    public void GameRebornGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.GameRebornGuide);
        Save?.SetUIGuideToFalse(UIGuideType.GameRebornGuide);
        GameRebornControllor.Instance?.RebornBtnOnClick();
    }

    public void GameEndingScoreNextGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.GameEndingScoreNextGuide);
        Save?.SetUIGuideToFalse(UIGuideType.GameEndingScoreNextGuide);
        GameEndingScoreControllor.Instance?.NextLevelOnClick();
    }

    public void GameEndingScoreCloseGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.GameEndingScoreCloseGuide);
        // Below or above level 4 the flag is kept, so closing the score box there does not use up
        // the step.
        if (ChallengeLevel == 4) Save?.SetUIGuideToFalse(UIGuideType.GameEndingScoreCloseGuide);
        GameEndingScoreControllor.Instance?.CloseOnClick();
    }

    public void GamePlayerUILeftGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.GamePlayerUILeftGuide);
        var hud = GamePlayerUIControllor.Instance;
        if (hud == null) return;
        // Hide has already let the race run on, so this press steers a moving car. LeftRecov is
        // the matching release; without it the press would stay held.
        hud.LeftDown();
        hud.leftBtnVisible = true;
        // Fires on the engine clock even though this box is inactive by then, so the car never keeps turning.
        Invoke(nameof(LeftRecov), 0.5f);
    }

    public void GamePlayerUIRightGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.GamePlayerUIRightGuide);
        var hud = GamePlayerUIControllor.Instance;
        if (hud == null) return;
        hud.RightDown();
        hud.rightBtnVisible = true;
        // The right turn is held for 0.6 seconds, a little longer than the 0.5 of the left one.
        Invoke(nameof(RightRecov), 0.6f);
    }

    /// <summary>
    /// Started by name through Invoke, so it must stay a method without parameters. The HUD is
    /// looked up again because it may be gone when the delay ends.
    /// </summary>
    public void LeftRecov() => GamePlayerUIControllor.Instance?.LeftUp();
    public void RightRecov() => GamePlayerUIControllor.Instance?.RightUp();

    public void GamePlayerUIUseCurPropGuideBtnOnClick()
    {
        var hud = GamePlayerUIControllor.Instance;
        // The prop is used while the step is still up; the Hide that follows resumes the race.
        hud?.UsePropOnClick();
        Hide(UIGuideType.GamePlayerUIUseCurPropGuide);
        if (hud == null) return;
        // Makes these HUD buttons visible once the step is over. One edition leaves the gift
        // button as it is.
        hud.pauseBtnVisible = true;
        if (CurrentEdition.Value != PayVersionType.Halvetic) hud.giftBtnVisible = true;
        hud.pickPropBtnVisible = true;
    }

    public void GamePlayerUIUseFlyBmobGuideBtnOnClick()
    {
        // Uses the item first and then hides, as the prop step does. The item buttons are made
        // visible inside Hide(UIGuideType).
        GameItemButtons.Instance?.UseFlyBmobProp();
        Hide(UIGuideType.GamePlayerUIUseFlyBmobGuide);
    }

    public void GamePlayerUIUseSpeedupGuideBtnOnClick()
    {
        GameItemButtons.Instance?.UseSpeedUpProp();
        Hide(UIGuideType.GamePlayerUIUseSpeedupGuide);
    }

    public void LeftRoleGuideBtnOnClick()
    {
        Sound();
        Hide(UIGuideType.LeftRoleGuide);
        MainInterfaceControllor.Instance?.LeftOnClick();
        // Chains straight into the next step, which works because Hide has already ended this one.
        // The bubble follows Show, which would have hidden it, and appears only if the step
        // opened.
        if (Show(UIGuideType.MainInterfaceStartGameGuide)) ShowBubbleTipByID(3);
        MenuHooks.SetMaskLayer(11);
        ActorCameraController1.Instance?.SetCameraDepth(4);
    }

    /// <summary>The handler a replica runs, by step.</summary>
    public Action? HandlerOf(UIGuideType type) => type switch
    {
        UIGuideType.LevelInfoGuide => LevelInfoGuideBtnOnClick,
        UIGuideType.MainInterfaceUpgradeGuide => MainInterfaceUpgradeGuideBtnOnClick,
        UIGuideType.MainInterfaceStartGameGuide => MainInterfaceStartGameGuideBtnOnClick,
        UIGuideType.CharaterDetailGuide => CharaterDetailGuideBtnOnClick,
        UIGuideType.GameRebornGuide => GameRebornGuideBtnOnClick,
        UIGuideType.GameEndingScoreNextGuide => GameEndingScoreNextGuideBtnOnClick,
        UIGuideType.GameEndingScoreCloseGuide => GameEndingScoreCloseGuideBtnOnClick,
        UIGuideType.GamePlayerUILeftGuide => GamePlayerUILeftGuideBtnOnClick,
        UIGuideType.GamePlayerUIRightGuide => GamePlayerUIRightGuideBtnOnClick,
        UIGuideType.GamePlayerUIUseCurPropGuide => GamePlayerUIUseCurPropGuideBtnOnClick,
        UIGuideType.GamePlayerUIUseFlyBmobGuide => GamePlayerUIUseFlyBmobGuideBtnOnClick,
        UIGuideType.GamePlayerUIUseSpeedupGuide => GamePlayerUIUseSpeedupGuideBtnOnClick,
        UIGuideType.LeftRoleGuide => LeftRoleGuideBtnOnClick,
        _ => null,
    };

    /// <summary>Whether the box is up with a named overlay showing (the keyboard's shortcut to the replica).</summary>
    public bool IsPromptActive(string overlayName) =>
        GameObject.ActiveInHierarchy && Overlays.Values.Any(o => o.Name == overlayName && o.ActiveSelf);

    /// <summary>The button of the step shown now, or null when no step is up.</summary>
    public UiButton? CurrentReplica =>
        curGuide != 0 && GameObject.ActiveInHierarchy && Replicas.GetValueOrDefault(curGuide) is { } r && r.GameObject.ActiveInHierarchy ? r : null;

    /// <summary>Taps the replica of the step shown now, as a player would (test drivers); false when no step is up.</summary>
    public bool ClickCurrent()
    {
        if (curGuide == 0 || !GameObject.ActiveInHierarchy) return false;
        // Clicks the button itself and does not call HandlerOf, so the replica's own click path is
        // exercised. The text-only step has no replica and returns false.
        if (Replicas.GetValueOrDefault(curGuide) is { } r && r.GameObject.ActiveInHierarchy) { r.PerformClick(); return true; }
        return false;
    }

    // ---- animations a template may bind ----

    public void ShowAnim(UIGuideType guideType)
    {
        // A second way to open a step, for the two steering steps only. It slides the replica in
        // and, unlike Show, does not check for the real button or place the replica over it.
        if (guideType is not (UIGuideType.GamePlayerUILeftGuide or UIGuideType.GamePlayerUIRightGuide)) return;
        if (!OpenBox()) return;
        curGuide = guideType;
        HandGO?.SetActive(false);
        Overlays.GetValueOrDefault(guideType)?.SetActive(true);
        iconTran = Replicas.GetValueOrDefault(guideType)?.Transform;
        if (iconTran != null) StartRoutine(GuideMoveAnimRoutine(guideType), nameof(GuideMoveAnimRoutine));
    }

    IEnumerator GuideMoveAnimRoutine(UIGuideType guideType)
    {
        var icon = iconTran!;
        // Remembers the replica's place before moving it to the box-side origin of its parent,
        // where the slide starts.
        iconPos = icon.LocalPosition;
        icon.LocalPosition = Vector3.Zero;
        var col = icon.GameObject.GetComponent<UiCollider>();
        // Keeps the replica from taking a tap while it waits and moves; it is enabled again after
        // arrival, one second in all.
        if (col != null) col.Enabled = false;
        BubbleTran?.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        icon.LocalMoveTo(iconPos, 0.5f).SetEase(Ease.Linear);
        // Must be as long as the move above. A shorter wait would place the hand by a replica
        // still on its way.
        yield return new WaitForSeconds(0.5f);
        if (col != null) col.Enabled = true;
        BubbleTran?.GameObject.SetActive(true);
        // The same sides as in GuideSteps.All: the right button is pointed at from LeftDown and
        // the left one from RightDown.
        ShowHandAnim(guideType == UIGuideType.GamePlayerUIRightGuide ? HandDirection.LeftDown : HandDirection.RightDown, icon);
    }

    /// <summary>
    /// Ends the given step after a delay in seconds, through the same routine that times the
    /// text-only step.
    /// </summary>
    public void HideInvoke(float delayTime, UIGuideType type) => StartRoutine(GuideHideInvokeRoutine(delayTime, type), nameof(GuideHideInvokeRoutine));

    IEnumerator GuideHideInvokeRoutine(float delayTime, UIGuideType type)
    {
        yield return new WaitForSeconds(delayTime);
        Hide(type);
    }
}

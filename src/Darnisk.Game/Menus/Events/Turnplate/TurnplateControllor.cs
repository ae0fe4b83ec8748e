/*
 * Runs the lucky wheel from the wait for a spin to the granted prize. StartTurnplate spends the
 * turn, asks for a draw, takes the price, locks the buttons and starts RotateIE, which advances
 * StepSpin until the wheel rests on AwardId. DealWithAwardData then grants the prize and opens the
 * popup, whose callback, CompleteShowAwardCall, unlocks the buttons. The drawn slot is also
 * recorded in the player's data until it is granted, so Init can pay out a spin that was cut
 * short. The timer and the ring of lights run beside this.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.Phone;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.Events.Turnplate;

/// <summary>
/// The lucky wheel: a few spins a day, each after a wait that grows with the spins made, each costing Score points;
/// the wheel speeds up, slows down onto the drawn slot and grants its prize through the prize popup.
/// </summary>
public sealed class TurnplateControllor : MenuBox
{
    public static TurnplateControllor? Instance;

    /// <summary>
    /// Eight slots of 45 degrees fill the circle, so slot 3 comes to rest at 135.
    /// </summary>
    public const float perAwardAngle = 45;
    public const int turnPrice = 20000, flashPointCount = 30;
    /// <summary>
    /// Rotation speeds are in degrees a second and times in seconds; fWaitTime is the length of the
    /// speeding up, SlowDownTime that of the slowing down.
    /// </summary>
    public const float circleRadius = 182, ShowFlashPointTime = 0.6f, fMinRotateSpeed = 9, fMaxRotateSpeed = 765, fWaitTime = 3, SlowDownTime = 1.81f;
    public static readonly Vector3 centerPos = new(0, 5, 0);

    public UiButton? goCloseBtn, goStartTurnplateBt, goHuaFeiCheckBt, goHistoricCheckBt, goWatchVideoBt, goAddCoinBt;
    public UiSprite? tranTurnplateCircle;
    public Transform? tranFlashPointContainer;
    public UiLabel? CoinLessHint, CurCoinText, TitleText;
    public GameObject? DescText, VedoZaDescText, LotteryWinnerDisplay, BottomPart;
    public UiSprite? TurnplateCircleSprite;
    /// <summary>Builds one light of the ring (the template's "FlashPoint").</summary>
    public Func<UiSprite>? CreateFlashPoint;

    public int AwardId;
    /// <summary>
    /// bCompleteGetProbability says that AwardId belongs to the current spin; until it is set, the
    /// wheel keeps turning at speed.
    /// </summary>
    public bool bIsRolling, bSlowingDown, flashSpeedUp, bCompleteGetProbability;
    public const string ActivityWord = "ZhuanPan";
    /// <summary>The wheel's own side of the activity-server exchange; it lives as long as the box.</summary>
    public readonly ActivityServerClient server =
        new(ActivityWord, key => Enum.TryParse<OnlineActivityUrlType>(key, out var t) ? OnlineActivityData.Instance.GetUrl(t) : "", userStateNeedsActivity: true, ActivityLogStyle.Wheel);
    /// <summary>
    /// This property and the next pass straight through to the server object, which keeps the
    /// values CreateAwardId feeds into the draw.
    /// </summary>
    public int iUserState { get => server.iUserState; set => server.iUserState = value; }
    public int[]? iArrServerProbability { get => server.iArrServerProbability; set => server.iArrServerProbability = value; }
    public float fRotateSpeed;
    public float angle;
    /// <summary>
    /// _spinT and _slowT measure the progress of speeding up and slowing down, _slowFrom is the
    /// speed at which the slowing began, and _stepTime is the pause between two moves of the
    /// lights.
    /// </summary>
    float _stepTime = ShowFlashPointTime, _slowFrom, _slowT, _spinT;
    /// <summary>
    /// Disabling the colliders does not stop the back key, so Back and several button handlers
    /// check this flag as well.
    /// </summary>
    bool _buttonsOn = true;
    public DailyTimer timer = null!;

    public override UIBoxType BoxType => UIBoxType.Turnplate;
    public bool isCanTurnplate { get => timer.Ready; set => timer.Ready = value; }
    public long leftSecond => timer.LeftSecond;

    static TurnplateControllor() => Runtime.Resetting += () => Instance = null;

    public static DailyTimer NewTimer()
    {
        var d = PlayerData.Instance;
        return new DailyTimer(d.GetUseTurnplateTime, d.SetUseTurnplateTime, d.GetLastTurnplateDate, t => d.SetProperty("LastTurnplateDate", SaveDate.ToText(t)),
            d.GetLastTurnplateRecoverLT, d.SetLastTurnplateRecoverLT)
        {
            Intervals = DailyTimer.ParseIntervals(TurnplateJsonData.Instance.GetIntervalText()),
            TotalTime = TurnplateJsonData.Instance.GetTotalTime(),
        };
    }

    public override void Init()
    {
        Instance = this;
        timer = NewTimer();
        // Settled before the start button is hooked up, since a new spin would overwrite the
        // recorded slot. A negative value means nothing is owed.
        if (PlayerData.Instance.GetTurnplatePendingAward() >= 0)
        {
            Log.Info("the prize of a wheel spin cut short is granted now");
            GrantPendingAward();
        }
        InitFlashPoint();
        bIsRolling = false;
        goStartTurnplateBt?.OnClick.Add(StartTurnplateBtOnClick);
        goCloseBtn?.OnClick.Add(CloseBtnOnClick);
        goWatchVideoBt?.OnClick.Add(WatchVideoClicked);
        goAddCoinBt?.OnClick.Add(AddCoinBtOnClick);
        InitTimeRecover();
        SetBadge(isCanTurnplate ? 1 : 0);
        base.Init();
    }

    static void SetBadge(int n) => MainInterfaceControllor.Instance?.SetTurnplateCount(n);

    public override void Show()
    {
        base.Show();
        InitTimeRecover();
        SetBadge(isCanTurnplate ? 1 : 0);
        // Stopped first, so showing the box again does not leave two loops moving the same lights.
        StopRoutine(nameof(ShowFlashPointIE));
        StartRoutine(ShowFlashPointIE(), nameof(ShowFlashPointIE));
        CoinLessHint?.GameObject.SetActive(false);
        bool quiet = EventHooks.IsQuietEdition();
        DescText?.SetActive(!quiet);
        LotteryWinnerDisplay?.SetActive(!quiet);
        BottomPart?.SetActive(!quiet);
        VedoZaDescText?.SetActive(quiet);
        if (TurnplateCircleSprite != null) TurnplateCircleSprite.SpriteName = quiet ? "turnplate_cycle_vedoza" : "turnplate_cycle";
        if (TitleText != null) TitleText.Text = "Lucky turntable";
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Focus can change before Init has created the timer.
        if (timer == null) return;
        InitTimeRecover();
        SetBadge(isCanTurnplate ? 1 : 0);
    }

    /// <summary>The day and timer check, with the status line and the one-second tick.</summary>
    public void InitTimeRecover()
    {
        var state = timer.Check(EventHooks.Now());
        switch (state)
        {
            case DailyState.DoneToday:
                SetStatus("No turn today");
                CancelInvoke(nameof(UpdateTimeRecorver));
                break;
            case DailyState.Ready:
                SetStatus("Starting !");
                SetBadge(1);
                CancelInvoke(nameof(UpdateTimeRecorver));
                break;
            default:
                SetBadge(0);
                // Init, Show and focus changes all come through here, so a tick already running is
                // left alone instead of being started twice.
                if (!IsInvoking(nameof(UpdateTimeRecorver))) InvokeRepeating(nameof(UpdateTimeRecorver), 0, 1);
                break;
        }
    }

    public void UpdateTimeRecorver()
    {
        // Tick writes the countdown through SetStatus and returns false while the wait lasts.
        if (!timer.Tick(SetStatus)) return;
        CancelInvoke(nameof(UpdateTimeRecorver));
        isCanTurnplate = true;
        SetStatus("Starting !");
        SetBadge(1);
    }

    void SetStatus(string text) { if (CurCoinText != null) CurCoinText.Text = text; }

    /// <summary>Whole spins the Score pays for, on the wheel's badge.</summary>
    public static void SetTurnTimes() => SetBadge(Math.Max(0, PlayerData.Instance.GetItemNum(ItemType.Score)) / turnPrice);

    public void StartTurnplateBtOnClick()
    {
        Click();
        StartTurnplate();
    }

    public void StartTurnplate()
    {
        if (bIsRolling) { Log.Info("Rolling...."); return; }
        // No turn is due, so the hint is played from its beginning and nothing is spent; stopping
        // the old routine lets quick repeated presses restart it.
        if (!isCanTurnplate)
        {
            Log.Info("coinCount: " + PlayerData.Instance.GetItemNum(ItemType.Score));
            StopRoutine(nameof(SocreLessHintIE));
            StartRoutine(SocreLessHintIE(), nameof(SocreLessHintIE));
            return;
        }
        SetBadge(0);
        timer.Use(EventHooks.Now());
        // Checked again straight after the turn is used, so the status line and badge already show
        // the next wait or the end of the day's turns.
        InitTimeRecover();
        // Cleared before the request, because the answer may arrive inside the call and set it to
        // true at once.
        bCompleteGetProbability = false;
        // While the activity is off the user state is answered locally (1), so the draw runs before the spin starts.
        if (EventHooks.IsVedoZa())
        {
            iUserState = 0;
            CreateAwardId();
        }
        else server.PostData(OnlineActivityUrlType.GetUserStateUrl, server.BuildPhoneInfo(), CreateAwardId);
        PlayerData.Instance.ReduceItemNum(ItemType.Score, turnPrice);
        // The drawn prize is recorded with the charge: a game closed mid-spin saves both, and the next start grants it.
        if (bCompleteGetProbability) PlayerData.Instance.SetTurnplatePendingAward(AwardId);
        // Set after the draw request: an answer inside the call is recorded by the line above, a
        // later one by CreateAwardId, which looks at this flag.
        bIsRolling = true;
        MenuHooks.PlaySound("ButtonClick");
        SetButtonDisable();
        SpeedUp();
        StopRoutine(nameof(RotateIE));
        StartRoutine(RotateIE(), nameof(RotateIE));
    }

    public void CreateAwardId()
    {
        // The local weights, the server's weights and the user state go in together, and the
        // result decides the slot before the wheel reaches it; the rotation merely steers towards
        // AwardId.
        var weights = WheelDraw.Weights(TurnplateJsonData.Instance.GetProbability(false), iArrServerProbability, iUserState);
        AwardId = WheelDraw.Draw(weights, AwardId);
        bCompleteGetProbability = true;
        if (bIsRolling) PlayerData.Instance.SetTurnplatePendingAward(AwardId); // a late answer of a spin under way
        Log.Info("AwardId (0 - 7) : " + AwardId);
    }

    IEnumerator SocreLessHintIE()
    {
        if (CoinLessHint == null) yield break;
        var t = CoinLessHint.Transform;
        // The hint starts from a fixed point on each run, rises 80 units in 0.3 seconds and
        // disappears after 1 second.
        t.LocalPosition = new Vector3(10, 10, 0);
        CoinLessHint.GameObject.SetActive(true);
        SlideTo(t, new Vector3(10, 90, 0) + GlobalData.ShowPos, 0.3f, Darnisk.Engine.Tweening.Ease.OutQuad);
        yield return new WaitForSeconds(1);
        CoinLessHint.GameObject.SetActive(false);
    }

    void SpeedUp()
    {
        // The angle is left alone, so a new spin starts from where the wheel last rested.
        fRotateSpeed = fMinRotateSpeed;
        bSlowingDown = false;
        flashSpeedUp = true;
        _spinT = 0;
    }

    /// <summary>The wheel's motion advances in steps of this many seconds whatever the frame rate, so a spin takes
    /// the same time at 10 frames a second as at 60, and no stop window is stepped over.</summary>
    public const float SpinStep = 1f / 240;

    IEnumerator RotateIE()
    {
        float t0 = 0, carry = 0;
        while (true)
        {
            // Frame time is saved up and spent in fixed steps: a frame of 0.1 seconds makes about
            // 24 steps, one of 1/60 about 4, and the remainder carries over to the next frame.
            carry += Time.DeltaTime;
            while (carry >= SpinStep)
            {
                carry -= SpinStep;
                t0 += SpinStep;
                // A plain break would leave just the inner loop, so the jump ends both.
                if (StepSpin(t0)) goto stopped;
            }
            yield return null;
        }
    stopped:
        yield return new WaitForSeconds(0.5f);
        // Handled while bIsRolling is still true, so a start attempted during the payout is
        // refused.
        DealWithAwardData(AwardId);
        bIsRolling = false;
    }

    /// <summary>One step of the spin; true once the wheel rests on the drawn slot.</summary>
    bool StepSpin(float t0)
    {
        const float dt = SpinStep;
        if (!bSlowingDown)
        {
            _spinT = Math.Min(fWaitTime, _spinT + dt);
            float k = _spinT / fWaitTime;
            // The square makes the start gentle: after 1.5 of the 3 seconds the speed is 9 + 756 *
            // 0.25 = 198, and at 3 seconds it is 765, where it stays until the slowing begins.
            fRotateSpeed = fMinRotateSpeed + (fMaxRotateSpeed - fMinRotateSpeed) * k * k;
        }
        else
        {
            _slowT = Math.Min(SlowDownTime, _slowT + dt);
            // Speed falls in a straight line to 9. From 765 that covers about 387 * 1.81 = 700
            // degrees, some 20 short of two full turns, so a slowdown begun near the target ends
            // shortly before it and the wheel creeps the rest at 9 degrees a second.
            fRotateSpeed = _slowFrom + (fMinRotateSpeed - _slowFrom) * (_slowT / SlowDownTime);
        }
        float target = AwardId * perAwardAngle;
        // Slowing starts near the target, once the slot is known and full speed is reached. At 765
        // a step moves about 3.2 degrees, so the window of 5 either side cannot be jumped over.
        if (bCompleteGetProbability && !bSlowingDown && t0 > fWaitTime && WheelDraw.AngleGap(angle, target) <= 5)
        {
            flashSpeedUp = false;
            bSlowingDown = true;
            _slowFrom = fRotateSpeed;
            _slowT = 0;
        }
        if (bSlowingDown && fRotateSpeed < 12 && WheelDraw.AngleGap(angle, target) <= 3)
        {
            // Snaps the last 3 degrees or less, so the wheel rests exactly on the slot and errors
            // do not build up from spin to spin.
            SetAngle(target);
            return true;
        }
        SetAngle(angle + fRotateSpeed * dt);
        return false;
    }

    void SetAngle(float a)
    {
        // Keeps the angle from 0 up to 360. The remainder keeps the sign in C#, hence the extra
        // 360: -30 becomes 330, and 365 becomes 5.
        angle = (a % 360 + 360) % 360;
        if (tranTurnplateCircle != null) tranTurnplateCircle.Rotation = angle;
    }

    public void DealWithAwardData(int slot)
    {
        // With a recorded slot the grant goes through the record, which clears it and keeps the
        // next Init from paying again; without one the slot is granted directly.
        if (PlayerData.Instance.GetTurnplatePendingAward() >= 0) GrantPendingAward();
        else TurnplateData.Instance.AddAward(slot);
        TurnplateAwardControllor.Instance?.InitData(slot, CompleteShowAwardCall);
        MenuHooks.ShowModule(UIBoxType.TurnplateAward);
        // Slots are reported counting from 1, so slot 0 is sent as 1.
        if (!EventHooks.IsVedoZa()) server.PostData(OnlineActivityUrlType.PostAwardInfoUrl, server.BuildAwardInfo(slot + 1), null);
    }

    /// <summary>Grants the recorded prize once and clears the record; nothing when none is recorded.</summary>
    static void GrantPendingAward()
    {
        var data = PlayerData.Instance;
        int slot = data.GetTurnplatePendingAward();
        if (slot < 0) return;
        // The record is cleared before the award is added, so another call made during the grant
        // finds nothing to pay.
        data.SetTurnplatePendingAward(-1);
        TurnplateData.Instance.AddAward(slot);
    }

    public void CompleteShowAwardCall()
    {
        MenuHooks.PlaySound("CashMachine");
        // The buttons locked by StartTurnplate come back here, after Get, so the box cannot be
        // closed while the prize popup waits.
        SetButtonEnable();
        if (EventHooks.IsVedoZa() || TurnplateData.Instance.GetItemType(AwardId) != TurnplateData.PhoneCredit) return;
        // A phone credit needs a number: a valid stored one is reported at once, otherwise the
        // input box opens and the report waits for its commit callback.
        if (PhoneNumberRules.IsValid(PlayerData.Instance.GetPhoneNumber())) SendAwardInfo();
        else
        {
            PhoneNumberInputControllor.CommitPhoneNumCallBack += SendAwardInfo;
            MenuHooks.ShowModule(UIBoxType.PhoneNumberInput);
        }
    }

    /// <summary>The contact report of a phone-credit prize; answered locally while the activity is off.</summary>
    public void SendAwardInfo() =>
        server.PostData(OnlineActivityUrlType.PostUserInfoUrl, server.BuildUserInfo(AwardId + 1, PlayerData.Instance.GetPhoneNumber()), null);

    public void WatchVideoClicked()
    {
        if (!_buttonsOn) return;
        // The reward marks the timer ready, which skips the wait; the spin then takes the normal
        // path, including its price and the use of a turn.
        EventHooks.ShowRewardedVideo(() => { isCanTurnplate = true; StartTurnplateBtOnClick(); });
    }

    /// <summary>
    /// With false and no turn due, the start attempt ends in the hint instead of a spin.
    /// </summary>
    public void RewardAdsTurnPlate(bool on) { isCanTurnplate = on; StartTurnplateBtOnClick(); }

    public void AddCoinBtOnClick()
    {
        if (!_buttonsOn) return;
        Click();
        MenuHooks.ShowGiftPackage(PayGiftType.CoinGift, null);
    }

    public void CloseBtnOnClick()
    {
        if (!_buttonsOn) return;
        // Hiding is left to the callback, so the box stays up until the interstitial step hands
        // control back.
        MenuHooks.ShowInterstitial(() => { MenuHooks.PlaySound("CloseBtClick"); Hide(); });
    }

    public override void Back()
    {
        if (!_buttonsOn) return;
        MenuHooks.PlaySound("CloseBtClick");
        Hide();
    }

    public void SetButtonDisable() => SetButtons(false);
    public void SetButtonEnable() => SetButtons(true);

    void SetButtons(bool on)
    {
        _buttonsOn = on;
        // Buttons that were not wired, or that have no collider, are skipped by the pattern match.
        foreach (var b in new[] { goCloseBtn, goStartTurnplateBt, goHuaFeiCheckBt, goHistoricCheckBt, goWatchVideoBt, goAddCoinBt })
            if (b?.GameObject.GetComponent<UiCollider>() is { } col) col.Enabled = on;
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Turnplate);
    }

    void InitFlashPoint()
    {
        // Without a container or a builder no lights are made, and ShowFlashPointIE then ends at
        // its first check.
        if (tranFlashPointContainer == null || CreateFlashPoint == null) return;
        for (int i = 0; i < flashPointCount; i++)
        {
            var p = CreateFlashPoint();
            p.GameObject.Name = "FlashPoint" + i;
            p.Transform.SetParent(tranFlashPointContainer, false);
            // Colours alternate by index; as 30 is even, the last light (yellow) also differs from
            // its neighbour, the first (pink).
            p.SpriteName = i % 2 == 0 ? "turnplate_light_pink" : "turnplate_light_yellow";
            // Thirty lights stand 12 degrees apart: light 0 is at the right of the ring and light
            // 15 directly opposite.
            float th = i * 2 * MathF.PI / flashPointCount;
            p.Transform.LocalPosition = centerPos + circleRadius * new Vector3(MathF.Cos(th), MathF.Sin(th), 0);
        }
    }

    IEnumerator ShowFlashPointIE()
    {
        _stepTime = ShowFlashPointTime;
        // The loop relies on a full ring, since the shift below reads fixed child indexes up to
        // flashPointCount - 1.
        while (tranFlashPointContainer != null && tranFlashPointContainer.ChildCount == flashPointCount)
        {
            // Every light moves to the place of the next one, which makes the colours run round
            // the ring. The first position is saved because the loop overwrites it before the last
            // light needs it.
            var first = tranFlashPointContainer.GetChild(0).LocalPosition;
            for (int k = 0; k < flashPointCount - 1; k++)
                tranFlashPointContainer.GetChild(k).LocalPosition = tranFlashPointContainer.GetChild(k + 1).LocalPosition;
            tranFlashPointContainer.GetChild(flashPointCount - 1).LocalPosition = first;
            if (bIsRolling)
            {
                // While the wheel speeds up, the pause shrinks from 0.6 by 0.065 a move and stops
                // at 0.08 after eight moves; once it slows, the pause grows by 0.035 a move until
                // it is back at about 0.6.
                if (flashSpeedUp && _stepTime > 0.09f) _stepTime -= 0.065f;
                else if (!flashSpeedUp && _stepTime < 0.6f) _stepTime += 0.035f;
            }
            else _stepTime = ShowFlashPointTime;
            yield return new WaitForSeconds(Math.Max(0.05f, _stepTime));
        }
    }

    /// <summary>
    /// Cleared only if it still points to this box, so destroying an old box does not drop a newer
    /// one.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

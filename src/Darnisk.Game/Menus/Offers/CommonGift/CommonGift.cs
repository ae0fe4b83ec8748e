/*
 * Runs a timed tapping game that can end in a purchase, a free award or nothing. Init wires the
 * buttons and picks the offer, Show starts the clock and the looping animations, and OnClick
 * counts taps and acts at the milestones. At the offer tap Buy opens a question, Answer passes a
 * yes to PurchaseService, and CallBack receives the result, after Grant has hidden the box on a
 * success. isPauseCountDownTime stops both the clock and the taps from the question until the
 * result. Hide resets the counters and tweens, so each opening starts afresh.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Offers.CommonGift;

/// <summary>
/// The tap-to-fill gift: ten seconds to tap a gift full. The 10th tap shows the price of the host's chosen offer, the
/// 11th asks to take it (the clock and the taps wait for the answer), and 77 taps win the award set.
/// </summary>
public sealed class CommonGift : MenuBox
{
    public const string EventName = "CommonGift";
    /// <summary>
    /// Set by Init and cleared on destruction or a runtime reset.
    /// </summary>
    public static CommonGift? Instance;
    public Transform? leftTran, btnTRan, giftTran, handTran;
    public UiSprite? handClick, giftMask;
    public UiLabel? btnText, chargingInfo, timeText;
    public ProgressBarNoMask? progress;
    public UiButton? GiftButton, CloseButton;
    /// <summary>The question of the 11th tap, with its two answers.</summary>
    public GameObject? Question;
    public UiLabel? QuestionText;
    public UiButton? YesButton, NoButton;
    public Transform? clickGiftParticle;

    /// <summary>
    /// Height of the fill at zero taps, so the gift starts slightly filled rather than empty.
    /// </summary>
    public float powerMaskSizeY = 10;
    /// <summary>
    /// Only Y drives the picture; SetMask turns it into a fill fraction.
    /// </summary>
    public Vector2 maskSize;
    public int clickCount;
    public float handAnimTime = 0.1f;
    public Vector3 handAnimEndPos = new(140, -235, 0);
    public float giftAnimTime = 0.6f;
    /// <summary>
    /// True from the moment the question opens until a result arrives; Answer also reads it as the
    /// sign that a question is waiting.
    /// </summary>
    public bool isPauseCountDownTime;
    public PayGiftType commonGiftType;
    public float remaining = TapFill.Seconds;

    static CommonGift() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.CommonGift;

    public override void Init()
    {
        base.Init();
        Instance = this;
        GiftButton?.OnClick.Add(OnClick);
        CloseButton?.OnClick.Add(Close);
        YesButton?.OnClick.Add(() => Answer(true));
        NoButton?.OnClick.Add(() => Answer(false));
        ResetFields();
        // The offer is read once here, and the same value then feeds the price line, the question
        // and the purchase.
        try { commonGiftType = PlayerData.Instance.GetCommonGiftType(); }
        catch (Exception ex) { Log.Exception("tap-to-fill gift: no offer type in the save; using the discount pack", ex); commonGiftType = PayGiftType.DiscountGift; }
        if (chargingInfo != null)
            chargingInfo.Text = PriceText.Usd(PayData.Instance.GetCost(commonGiftType)) + PayVersionData.Instance.GetGiftTitle(commonGiftType) + "并开启大量游戏礼包";
        AdjustPosByPlatformItemType();
    }

    /// <summary>
    /// Shared by Init and Reset; it touches no tweens, so Init can call it before any have been
    /// started.
    /// </summary>
    void ResetFields()
    {
        isPauseCountDownTime = false;
        if (timeText != null) timeText.Text = "00:10";
        giftAnimTime = 0.6f;
        clickCount = 0;
        remaining = TapFill.Seconds;
        SetMask(new Vector2(TapFill.MaskWidth, powerMaskSizeY));
        chargingInfo?.GameObject.SetActive(false);
        btnText?.GameObject.SetActive(false);
        Question?.SetActive(false);
    }

    /// <summary>
    /// The hand, button and shake tweens loop practically without end, so they are killed here and
    /// started again by Show.
    /// </summary>
    public void Reset()
    {
        ResetFields();
        giftTran?.KillTweens();
        btnTRan?.KillTweens();
        handTran?.KillTweens();
        Tweens.Kill("shakeExActivity");
    }

    void SetMask(Vector2 size)
    {
        maskSize = size;
        // The divisor is the height at the last tap, so the fraction ends at 1. With the base of
        // 10: no taps give 10/178, about 0.06; 10 taps about 0.25; 39 taps about 0.73; 77 taps 1.
        if (giftMask != null) giftMask.FillAmount = size.Y / (powerMaskSizeY + TapFill.FillHeight);
    }

    public void AdjustPosByPlatformItemType()
    {
        // Carriers not listed keep the positions set by the template.
        switch (OfferHooks.Carrier())
        {
            case PlatformType.Tarnevo:
            case PlatformType.Fennara:
                if (leftTran != null) leftTran.LocalPosition = new Vector3(0, -10, 0);
                if (btnTRan != null) btnTRan.LocalPosition = new Vector3(120, -121.5f, 0);
                break;
            case PlatformType.Quellit:
                if (leftTran != null) leftTran.LocalPosition = new Vector3(0, -130, 0);
                if (btnTRan != null) btnTRan.LocalPosition = new Vector3(120, -10, 0);
                break;
        }
    }

    public override void Show()
    {
        base.Show();
        // Stopping by name first keeps a repeated Show from running two clocks, which would drain
        // the time twice as fast.
        StopRoutine(nameof(CountDown));
        StartRoutine(CountDown(), nameof(CountDown));
        if (handTran != null)
        {
            handTran.LocalPosition = new Vector3(173, -270, 0);
            handTran.LocalMoveTo(handAnimEndPos, handAnimTime).SetEase(Ease.InOutSine).SetLoops(int.MaxValue, LoopType.Yoyo);
        }
        StopRoutine(nameof(IEHandClickAnim));
        StartRoutine(IEHandClickAnim(), nameof(IEHandClickAnim));
        if (giftTran != null)
        {
            giftTran.LocalScale = Vector3.One;
            // Starts the beat chain: the two HeartAnimation methods call each other when a tween
            // completes, and the tween's length is the pause between beats.
            giftTran.ScaleTo(1f, giftAnimTime).SetEase(Ease.Linear).OnComplete(HeartAnimation1);
        }
        btnTRan?.ScaleTo(1.1f, 0.1f).SetEase(Ease.Linear).SetLoops(int.MaxValue, LoopType.Yoyo);
        BtnShake();
        OfferHooks.SendState(EventName, "弹出次数");
    }

    void BtnShake()
    {
        // The sequence is found again by this id, here to avoid stacking a second shake and in
        // Reset to stop it. One loop lasts 1.4 s: a 1 s rest and four shakes of 0.1 s.
        Tweens.Kill("shakeExActivity");
        if (giftTran == null) return;
        var t = giftTran;
        var seq = Tween.Sequence();
        seq.AppendInterval(1f);
        for (int i = 0; i < 4; i++) seq.Append(t.ShakePosition(0.1f, new Vector3(15, 0, 0), 10));
        seq.SetLoops(-1).SetId("shakeExActivity").SetTarget(t);
    }

    void HeartAnimation1()
    {
        // Beats run 0.6, 0.57, 0.54 and so on, and settle near 0.09, since the last step is taken
        // from 0.12. The sound belongs to this half only, so it plays on every second beat.
        giftAnimTime = TapFill.NextBeat(giftAnimTime);
        MenuHooks.PlaySound("CommonGift");
        if (giftTran != null && GameObject.ActiveSelf) giftTran.ScaleTo(1f, giftAnimTime).SetEase(Ease.Linear).OnComplete(HeartAnimation2);
    }

    void HeartAnimation2()
    {
        giftAnimTime = TapFill.NextBeat(giftAnimTime);
        // The check on the active state lets the chain end once the box is hidden.
        if (giftTran != null && GameObject.ActiveSelf) giftTran.ScaleTo(1f, giftAnimTime).SetEase(Ease.Linear).OnComplete(HeartAnimation1);
    }

    IEnumerator IEHandClickAnim()
    {
        while (true)
        {
            // Two animation times are one trip of the hand there and back, 0.2 s by default; the
            // flash then shows for a single frame.
            yield return new WaitForSeconds(2 * handAnimTime);
            handClick?.GameObject.SetActive(true);
            yield return null;
            handClick?.GameObject.SetActive(false);
        }
    }

    IEnumerator CountDown()
    {
        remaining = TapFill.Seconds;
        // The text keeps its "00:10" until the first frame of the run.
        yield return null;
        while (remaining > 0)
        {
            // While paused the loop still yields each frame but takes nothing off, so the count
            // resumes from the same value.
            if (!isPauseCountDownTime)
            {
                // The text is written before the subtraction, so the first counted frame reads
                // "10"; 9.4 reads "09", and anything under 0.5 reads "00".
                if (timeText != null) timeText.Text = TapFill.TimeText(remaining);
                progress?.SetProgress(remaining / TapFill.Seconds);
                remaining -= Time.DeltaTime;
            }
            yield return null;
        }
        // Time ran out: the box closes with no award and no purchase.
        Hide();
        if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    /// <summary>A tap on the gift; taps wait while the question of the 11th tap is open.</summary>
    public void OnClick()
    {
        // Without the pause check, taps made during the question would go on filling the gift.
        if (!GameObject.ActiveSelf || isPauseCountDownTime) return;
        clickCount++;
        if (clickGiftParticle != null)
        {
            // A pop still running from the previous tap is dropped, so rapid taps each start at
            // the small size.
            clickGiftParticle.KillTweens();
            clickGiftParticle.LocalScale = new Vector3(0.4f);
            clickGiftParticle.ScaleTo(1.3f, 0.25f).SetEase(Ease.OutQuad);
        }
        SetMask(new Vector2(TapFill.MaskWidth, TapFill.MaskHeight(clickCount, powerMaskSizeY)));
        // Taps rise by one and return to 0 only on a reset, so each milestone is met once per
        // opening. The guide is not shown here because the award box does that when it closes.
        if (clickCount == TapFill.FullTaps)
        {
            Hide();
            PlayerData.Instance.SetCommonGiftIsBuy(true);
            MenuHooks.PlaySound("CashMachine");
            MenuHooks.ShowModule(UIBoxType.CommonGiftAward);
            OfferHooks.SendState(EventName, "点满次数");
        }
        else if (clickCount == TapFill.OfferTap)
        {
            chargingInfo?.GameObject.SetActive(false);
            btnText?.GameObject.SetActive(false);
            Buy();
        }
        else if (clickCount == TapFill.PriceTap)
        {
            chargingInfo?.GameObject.SetActive(true);
            btnText?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Only opens the question; no payment starts until Answer(true).
    /// </summary>
    public void Buy()
    {
        isPauseCountDownTime = true;
        if (QuestionText != null)
            QuestionText.Text = "Take " + PayVersionData.Instance.GetGiftTitle(commonGiftType) + " for " + PriceText.Usd(PayData.Instance.GetCost(commonGiftType)) + "?";
        Question?.SetActive(true);
        OfferHooks.SendState(EventName, "购买次数");
    }

    /// <summary>The player's answer to the question: yes pays through the store, no goes on tapping.</summary>
    public void Answer(bool yes)
    {
        // Ignores answers when no question is waiting, and repeated ones while the store has yet
        // to reply.
        if (!isPauseCountDownTime || PurchaseService.IsPending(commonGiftType)) return;
        Question?.SetActive(false);
        // A no takes the same path as a cancelled payment: clock and taps resume, with the count
        // still at 11.
        if (!yes) { CallBack(PurchaseResult.Cancelled); return; }
        var offer = commonGiftType;
        // False means this offer is already being bought elsewhere, so CallBack will not be called
        // and the pause has to be lifted here.
        if (!PurchaseService.Buy(offer, () => Grant(offer), CallBack)) isPauseCountDownTime = false;
    }

    /// <summary>
    /// On a success Grant has already run and the data has been saved, so the award opens after the
    /// gift box is hidden.
    /// </summary>
    public void CallBack(PurchaseResult result)
    {
        isPauseCountDownTime = false;
        if (result == PurchaseResult.Success)
        {
            MenuHooks.PlaySound("CashMachine");
            MenuHooks.ShowModule(UIBoxType.CommonGiftAward);
            OfferHooks.SendState(EventName, "付费成功次数");
        }
        else OfferHooks.SendState(EventName, "付费失败次数");
    }

    /// <summary>
    /// Run by PurchaseService before it saves. Three offers are recorded by setting a value in the
    /// player data; the rest are handed out as items.
    /// </summary>
    void Grant(PayGiftType offer)
    {
        var data = PlayerData.Instance;
        data.SetCommonGiftIsBuy(true);
        Hide();
        switch (offer)
        {
            case PayGiftType.CharactersGift: data.SetKelvBrotherState(true); break;
            case PayGiftType.MultiCoin: data.SetForeverDoubleCoin(1); break;
            case PayGiftType.NewPlayerGift: data.SetHuiKuiMiniGiftState(true); break;
            default: GiftDialog.GrantItems(offer); break;
        }
    }

    public void Close()
    {
        Hide();
        MenuHooks.PlaySound("CloseBtClick");
        OfferHooks.SendState(EventName, "点关闭按钮次数");
        if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    /// <summary>
    /// Does what Close does, except that it sends no close-button event.
    /// </summary>
    public override void Back()
    {
        Hide();
        MenuHooks.PlaySound("CloseBtClick");
        if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    public override void Hide()
    {
        // A second call returns here, so the reset and the module notice happen once per opening.
        if (!GameObject.ActiveSelf) return;
        Reset();
        GameObject.SetActive(false);
        MenuHooks.HideModule(UIBoxType.CommonGift);
    }

    /// <summary>
    /// A newer box may already have taken Instance, so only its own reference is cleared.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

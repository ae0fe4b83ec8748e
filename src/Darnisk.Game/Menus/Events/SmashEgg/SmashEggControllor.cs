/*
 * Runs the smash-egg box, from the wait for a free smash to the handing over of a prize. Init
 * builds the timer and hooks the buttons; SetData loads the texts and prizes and lets
 * InitTimeRecover choose between done, ready and waiting. While waiting, a one-second repeating
 * call drives the countdown until a smash is due. A click spends the smash first, then starts the
 * hit animation, which calls GetReward as the egg breaks. The drawn rewardIndex is kept in a field
 * because the phone-number step that may follow reads it again.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Award;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.Phone;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.SmashEgg;

/// <summary>The smash-egg lottery: a free smash now and then through the day, each drawing an in-game prize.</summary>
public sealed class SmashEggControllor : MenuBox
{
    public UiLabel? titleText, desText, timeText;
    public UiButton? hitButtonGO, CloseButton;
    public GameObject? grayHitButtonGO, fullEggGO, halfEggGO, hammerGO, effectPartGO;
    /// <summary>
    /// isCanSmash is set together with timer.Ready in SetCanSmash, isSmashing spans the hit
    /// animation, and isInit tells focus events that the timer exists.
    /// </summary>
    public bool isCanSmash, isSmashing, isInit;
    /// <summary>
    /// Position of the last drawn prize in itemList; it is also handed to Pick as the result to
    /// keep when no chance matches the roll.
    /// </summary>
    public int rewardIndex;
    public List<SmashEggAwardItem> itemList = new();
    public DailyTimer timer = null!;

    public override UIBoxType BoxType => UIBoxType.SmashEgg;

    /// <summary>
    /// The timer holds no save data of its own: it reads and writes the player's record through the
    /// delegates passed here, while the waits and the daily limit come from the egg's
    /// configuration.
    /// </summary>
    public static DailyTimer NewTimer()
    {
        var d = PlayerData.Instance;
        return new DailyTimer(d.GetUseSmashTime, d.SetUseSmashTime, d.GetLastSmashDate, t => d.SetProperty("LastSmashDate", SaveDate.ToText(t)),
            d.GetLastSmashRecoverLT, d.SetLastSmashRecoverLT)
        {
            Intervals = DailyTimer.ParseIntervals(SmashEggData.Instance.GetIntervalText()),
            TotalTime = SmashEggData.Instance.GetTotalTime(),
        };
    }

    public override void Init()
    {
        timer = NewTimer();
        hitButtonGO?.OnClick.Add(SmashEggOnCick);
        CloseButton?.OnClick.Add(CloseOnClick);
        // Greyed before SetData, because the waiting branch of InitTimeRecover leaves the button
        // as it finds it.
        SetCanSmash(false);
        SetData();
        isInit = true;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        SetData();
    }

    /// <summary>
    /// Focus can change before Init has run, when the timer is still null and SetData would fail on
    /// it.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) { if (isInit) SetData(); }

    public void SetData()
    {
        var cfg = SmashEggData.Instance;
        if (titleText != null) titleText.Text = cfg.GetTitle();
        if (desText != null) desText.Text = cfg.GetDes();
        itemList = cfg.GetItemList();
        InitTimeRecover();
    }

    public void SetCanSmash(bool on)
    {
        isCanSmash = on;
        if (timer != null) timer.Ready = on;
        hitButtonGO?.GameObject.SetActive(on);
        grayHitButtonGO?.SetActive(!on);
    }

    static void SetBadge(int n) => MainInterfaceControllor.Instance?.SetSmashEggCount(n);
    void SetTime(string t) { if (timeText != null) timeText.Text = t; }

    public void InitTimeRecover()
    {
        switch (timer.Check(EventHooks.Now()))
        {
            case DailyState.DoneToday:
                SetCanSmash(false);
                SetTime("Come back tomorrow");
                CancelInvoke(nameof(UpdateTimeRecorver));
                break;
            case DailyState.Ready:
                SetCanSmash(true);
                SetTime("Smash Egg");
                SetBadge(1);
                CancelInvoke(nameof(UpdateTimeRecorver));
                break;
            default:
                SetBadge(0);
                // The check keeps a reopened box or a regained focus from starting the tick again;
                // with a delay of 0 the countdown text does not wait a full second to appear.
                if (!IsInvoking(nameof(UpdateTimeRecorver))) InvokeRepeating(nameof(UpdateTimeRecorver), 0, 1);
                break;
        }
    }

    public void UpdateTimeRecorver()
    {
        // Tick writes the remaining time through SetTime; false means the wait goes on and the
        // repeating call must stay alive.
        if (!timer.Tick(SetTime)) return;
        CancelInvoke(nameof(UpdateTimeRecorver));
        SetCanSmash(true);
        SetTime("Smash Egg");
        SetBadge(1);
    }

    public void SmashEggOnCick()
    {
        // Two guards are needed, since a short wait could make the egg ready again while the last
        // hit is still playing.
        if (!isCanSmash || isSmashing) return;
        SetBadge(0);
        SetCanSmash(false);
        // The smash is spent before the animation starts, and InitTimeRecover below then finds the
        // new state and begins the next wait.
        timer.Use(EventHooks.Now());
        StartRoutine(IEHitEffect(), nameof(IEHitEffect));
        InitTimeRecover();
    }

    IEnumerator IEHitEffect()
    {
        isSmashing = true;
        fullEggGO?.SetActive(true); halfEggGO?.SetActive(false); effectPartGO?.SetActive(false); hammerGO?.SetActive(true);
        if (hammerGO != null) hammerGO.GetComponent<UiSprite>()!.Rotation = 35;
        yield return new WaitForSeconds(0.65f);
        if (hammerGO != null) hammerGO.GetComponent<UiSprite>()!.Rotation = -10;
        yield return new WaitForSeconds(0.65f);
        hammerGO?.SetActive(false); effectPartGO?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        fullEggGO?.SetActive(false); halfEggGO?.SetActive(true);
        // Reached about 1.5 seconds after the click (0.65 + 0.65 + 0.2). The broken egg stays for
        // 2 more, and until then isSmashing blocks another hit and the closing of the box by its
        // buttons.
        GetReward();
        yield return new WaitForSeconds(2);
        fullEggGO?.SetActive(true); halfEggGO?.SetActive(false); effectPartGO?.SetActive(false); hammerGO?.SetActive(false);
        isSmashing = false;
    }

    public void GetReward()
    {
        var chances = SmashEggData.Instance.GetProbabilityList();
        rewardIndex = SmashEggData.Pick(chances, GameRandom.Value, rewardIndex);
        // The chances may come from the server, whose list need not be as long as itemList, so the
        // index is checked before use.
        if (rewardIndex < 0 || rewardIndex >= itemList.Count) { Log.Error("the egg has no prize to give"); return; }
        var prize = itemList[rewardIndex];
        if (!prize.isTrueGift) RewardGrant.Grant(prize.rewardId, prize.rewardCount);
        // The award box gets its data before it is shown, along with GetPhoneNumber as the step to
        // run afterwards.
        AwardItemBoxControllor.Instance?.InitData(prize.rewardId, prize.rewardCount, GetPhoneNumber);
        MenuHooks.ShowModule(UIBoxType.AwardItemBox);
    }

    public void GetPhoneNumber()
    {
        // In-game prizes end here, having been granted in GetReward; a phone number is asked for a
        // true gift alone.
        if (rewardIndex >= itemList.Count || !itemList[rewardIndex].isTrueGift) return;
        PhoneNumberInputControllor.CommitPhoneNumCallBack += SendInfo;
        MenuHooks.ShowModule(UIBoxType.PhoneNumberInput);
    }

    /// <summary>
    /// Prizes are reported counting from 1, so index 0 goes out as 1.
    /// </summary>
    void SendInfo() => SmashEggData.Instance.SendAwardInfo(rewardIndex + 1);

    public void CloseOnClick()
    {
        if (isSmashing) return;
        MenuHooks.PlaySound("CloseBtClick");
        Hide();
    }

    public override void Back() { if (isCanSmash && !isSmashing) Hide(); }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.SmashEgg);
    }
}

/*
 * Runs the daily sign-in from the saved date and day count. Init has SignInRules.Check decide
 * whether today is taken, then sets up the cards and buttons. A tap on the button takes the day,
 * has the reward box grant and show it, and stores the new count and date. The reward box's Get
 * button then hides this box and calls SetSignIn to mark the day received. Hiding the box after a
 * sign-in may start the next tutorial guide.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.SignIn;

/// <summary>The daily sign-in box: today's and tomorrow's cards and the one sign-in button of the day.</summary>
public sealed class SignInControllor : MenuBox
{
    public static SignInControllor? Instance;

    public UiButton? goSignInButton, goCloseButton;
    public UiLabel? SignInBtnText;
    public SignInItem? toDaySignInItem, nextDaySignInItem;
    /// <summary>
    /// Read once in Init and used both for the check and as the stored sign-in date.
    /// </summary>
    public DateTime nowTime;
    public SignInRules rules = new();

    public int SignInCount => rules.SignInCount;
    public override UIBoxType BoxType => UIBoxType.SignIn;

    static SignInControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        nowTime = EventHooks.Now();
        var data = PlayerData.Instance;
        rules = SignInRules.Check(data.GetLastSignInDate(), data.GetSignInTimes(), nowTime);
        // Shared copy of the result; HandOverTutorial reads it, so it must follow rules.IsSignIn
        // here and after a tap.
        GlobalData.IsSignIn = rules.IsSignIn;
        goSignInButton?.OnClick.Add(SignInOnClick);
        goCloseButton?.OnClick.Add(CloseOnClick);
        InitData();
        SetButtons();
        base.Init();
    }

    /// <summary>Today's card shows the day being worked on, tomorrow's the next one in the cycle.</summary>
    public void InitData()
    {
        // Once signed in, the count already includes today, so one is taken off. With 3 days done
        // and today open, the cards show days 4 and 5; after signing day 4 they still show 4 and
        // 5. After day 7 the next card wraps to day 1.
        int count = rules.IsSignIn ? rules.SignInCount - 1 : rules.SignInCount;
        if (count < 0) count = 0;
        toDaySignInItem?.Init(count % SignInRules.CycleDays + 1);
        nextDaySignInItem?.Init((count + 1) % SignInRules.CycleDays + 1);
        toDaySignInItem?.GetedReward(false);
        nextDaySignInItem?.GetedReward(false);
    }

    void SetButtons()
    {
        // The close button stays hidden until the day is taken.
        goCloseButton?.GameObject.SetActive(rules.IsSignIn);
        if (SignInBtnText != null) SignInBtnText.Text = rules.IsSignIn ? "Received" : "Receive";
    }

    public override void Show()
    {
        base.Show();
        SetButtons();
    }

    public void SignInOnClick()
    {
        Click();
        // Once the day is taken, the same button just closes the box.
        if (rules.IsSignIn) { Hide(); return; }
        // Gives 1 to 7 here, because the 0 for a day already taken is ruled out by the line above.
        int day = rules.Sign();
        // Every platform grants the day: a sign-in that stores the day but grants nothing would lose the reward.
        SignInRewardControllor.Instance?.InitData(day);
        // InitData has already granted the rewards and filled the slots; the Get button only
        // closes and marks.
        MenuHooks.ShowModule(UIBoxType.SignInReward);
        var data = PlayerData.Instance;
        // Count and date belong together: Check treats a count of 0 or an unreadable date as no
        // earlier sign-in.
        data.SetSignInTimes(day);
        data.SetLastSignInDate(SaveDate.ToText(nowTime));
        GlobalData.IsSignIn = true;
        MenuHooks.SendEvent("SignIn", ["The number of days the user has checked in continuously", day.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
    }

    /// <summary>After the reward box's Get: the received mark, the label and one main-menu visit for the offers.</summary>
    public void SetSignIn()
    {
        toDaySignInItem?.GetedReward(true);
        if (SignInBtnText != null) SignInBtnText.Text = "Received";
        goCloseButton?.GameObject.SetActive(true);
        if (GlobalData.IsSignIn) EventHooks.CountMainMenuVisit();
    }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseOnClick();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.SignIn);
        HandOverTutorial();
    }

    /// <summary>
    /// Chooses the guide by challenge level, 3 for the upgrade guide and 4 for the left-role guide,
    /// and does nothing until today's sign-in is done.
    /// </summary>
    static void HandOverTutorial()
    {
        if (!GlobalData.IsSignIn) return;
        var data = PlayerData.Instance;
        int level = data.GetCurrentChallengeLevel();
        if (level == 3 && data.GetUIGuideState(UIGuideType.CharaterDetailGuide))
        {
            // Only model 101 passes: 102 leaves remainder 2, and 201 divides to 2. Without it,
            // level 3 starts no guide.
            if (data.GetModelState().Any(m => m / 100 == 1 && m % 100 == 1))
            {
                MenuHooks.ShowGuide(UIGuideType.MainInterfaceUpgradeGuide);
                MenuHooks.ShowBubbleTip(2);
                MainInterfaceControllor.Instance?.HideFingerGuide();
            }
        }
        else if (data.GetUIGuideState(UIGuideType.LeftRoleGuide) && level == 4)
        {
            MenuHooks.ShowGuide(UIGuideType.LeftRoleGuide);
            MenuHooks.SetMaskLayer(11);
            Darnisk.Game.Shell.ActorCameraController1.Instance?.SetCameraDepth(4);
            MainInterfaceControllor.Instance?.HideFingerGuide();
        }
    }

    /// <summary>
    /// A box destroyed late must not clear the reference to its successor.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

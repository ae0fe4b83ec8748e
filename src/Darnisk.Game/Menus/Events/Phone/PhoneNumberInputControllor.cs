using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.Events.Phone;

public delegate void CommitPhoneNumDelegate();

/// <summary>
/// Asks the player's phone number for a real prize: eleven digits are stored in the save and the waiting prize steps
/// run once; anything else shows a short notice. Closing the box drops the waiting steps. Nothing is sent anywhere.
/// </summary>
public sealed class PhoneNumberInputControllor : MenuBox
{
    public static event CommitPhoneNumDelegate? CommitPhoneNumCallBack;

    public UiInputField? PhoneNumInput;
    public GameObject? goNumDisableText;
    public UiButton? CommitButton, CloseButton;

    public override UIBoxType BoxType => UIBoxType.PhoneNumberInput;

    static PhoneNumberInputControllor() => Runtime.Resetting += () => CommitPhoneNumCallBack = null;

    public static bool HasWaiting => CommitPhoneNumCallBack != null;

    public override void Init()
    {
        CommitButton?.OnClick.Add(CommitPhoneNumBtOnClick);
        CloseButton?.OnClick.Add(CloseBtnOnClick);
        goNumDisableText?.SetActive(false);
        base.Init();
    }

    public override void Show() => base.Show();

    public void CommitPhoneNumBtOnClick()
    {
        Click();
        ConfirmPhoneNumber(PhoneNumInput?.Value ?? "");
    }

    /// <summary>Stores a valid number and runs the waiting steps once; returns whether it was accepted.</summary>
    public bool ConfirmPhoneNumber(string text)
    {
        if (!PhoneNumberRules.IsValid(text))
        {
            Log.Info("ShowNumDisableText");
            StopRoutine(nameof(ShowNumDisableTextIE));
            StartRoutine(ShowNumDisableTextIE(), nameof(ShowNumDisableTextIE));
            return false;
        }
        PlayerData.Instance.SetPhoneNumber(text);
        var waiting = CommitPhoneNumCallBack;
        CommitPhoneNumCallBack = null;
        waiting?.Invoke();
        Hide();
        return true;
    }

    IEnumerator ShowNumDisableTextIE()
    {
        goNumDisableText?.SetActive(true);
        yield return new WaitForSeconds(0.8f);
        goNumDisableText?.SetActive(false);
    }

    public void CloseBtnOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseBtnOnClick();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.PhoneNumberInput);
        CommitPhoneNumCallBack = null;
    }
}

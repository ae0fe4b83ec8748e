/*
 * Fills two read-only boxes from the save each time they are shown: one with the credit held and
 * the masked phone number, the other with the historic total. Init wires the close button, Show
 * reads PlayerData afresh, and the close button and Back share one path that plays a sound and
 * calls Hide, which also reports the closed box to MenuHooks. Both boxes format amounts through
 * Usd, so a change there alters both.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.Events.Phone;

/// <summary>The phone-credit box: the credit held and the stored number, shown masked.</summary>
public sealed class HuaFeiManager : MenuBox
{
    public UiButton? goCloseBt;
    public GameObject? HuaFeiHint, NoHuaFeiHint;
    public UiLabel? PhoneNumberText, HuaFeiAmountText;

    public override UIBoxType BoxType => UIBoxType.HuaFeiDisplay;

    public override void Init() { goCloseBt?.OnClick.Add(CloseBtnOnClick); base.Init(); }

    /// <summary>
    /// Keeps up to seven significant digits without padding zeros, and a point as decimal mark in
    /// every locale: 12.5 gives "12.5usd" and 0 gives "0usd".
    /// </summary>
    public static string Usd(float amount) => amount.ToString("G7", CultureInfo.InvariantCulture) + "usd";

    public override void Show()
    {
        base.Show();
        float amount = PlayerData.Instance.GetHuaFeiAmount();
        bool has = amount != 0;
        HuaFeiHint?.SetActive(has);
        NoHuaFeiHint?.SetActive(!has);
        // With no credit the labels keep their old text, which stays unseen while HuaFeiHint,
        // their parent, is off.
        if (!has) return;
        // A stored 12345678901 appears as "123******01", and an empty number as "(none)".
        if (PhoneNumberText != null) PhoneNumberText.Text = PhoneNumberRules.Mask(PlayerData.Instance.GetPhoneNumber());
        if (HuaFeiAmountText != null) HuaFeiAmountText.Text = Usd(amount);
    }

    public void CloseBtnOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseBtnOnClick();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.HuaFeiDisplay);
    }
}

/// <summary>The history box: the total phone credit ever won.</summary>
public sealed class HistoricRecordManager : MenuBox
{
    public UiButton? goCloseBt;
    public UiLabel? HuaFeiAmountText;

    public override UIBoxType BoxType => UIBoxType.HistoricHuaFeiDisplay;

    public override void Init() { goCloseBt?.OnClick.Add(CloseBtnOnClick); base.Init(); }

    public override void Show()
    {
        base.Show();
        Log.Info("GetHuaFeiAmount : " + PlayerData.Instance.GetHuaFeiAmount().ToString(CultureInfo.InvariantCulture));
        if (HuaFeiAmountText != null) HuaFeiAmountText.Text = HuaFeiManager.Usd(PlayerData.Instance.GetHistoricHuaFeiAmount());
    }

    public void CloseBtnOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseBtnOnClick();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.HistoricHuaFeiDisplay);
    }
}

/*
 * Shows the prize a wheel spin has won and reports back when the player takes it. The wheel calls
 * InitData with the slot and a callback, then has the box shown; Get hides it and runs the
 * callback. Granting the prize is left to the wheel, so this box changes no balances.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.Turnplate;

public delegate void TurnplateAwardDelegate();

/// <summary>The wheel's prize popup: the slot's icon and count; Get hands control back to the wheel.</summary>
public sealed class TurnplateAwardControllor : MenuBox
{
    public static TurnplateAwardControllor? Instance;

    public UiSprite? imageIcon;
    public UiLabel? textCount;
    public UiButton? goGetButton;
    public GameObject? particle;
    public event TurnplateAwardDelegate? TurnplateAwardEvent;

    public override UIBoxType BoxType => UIBoxType.TurnplateAward;

    static TurnplateAwardControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goGetButton?.OnClick.Add(GetButtonOnClick);
        base.Init();
    }

    public void InitData(int AwardID, TurnplateAwardDelegate? callback)
    {
        var table = TurnplateData.Instance;
        if (imageIcon != null) imageIcon.SpriteName = table.GetSpriteName(AwardID);
        if (textCount != null)
        {
            // A phone credit is shown by its icon alone, without a count.
            textCount.GameObject.SetActive(table.GetItemType(AwardID) != TurnplateData.PhoneCredit);
            textCount.Text = "X" + table.GetAwardCount(AwardID).ToString(CultureInfo.InvariantCulture);
        }
        // Assigned rather than added, so a callback left from an earlier prize does not run again.
        TurnplateAwardEvent = callback;
    }

    public override void Show()
    {
        base.Show();
        particle?.SetActive(true);
    }

    public void GetButtonOnClick()
    {
        // A second press after the box has closed must not run the callback twice.
        if (!IsShowing) return;
        MenuHooks.PlaySound("CashMachine");
        // Hidden before the callback, which may open another box.
        Hide();
        TurnplateAwardEvent?.Invoke();
        if (!Preferences.HasKey(MainInterfaceControllor.leftRatingPref)) EventHooks.ShowRating();
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.TurnplateAward);
        particle?.SetActive(false);
    }

    /// <summary>
    /// Back does nothing here: the wheel gets its buttons back through the callback, and that runs
    /// from Get.
    /// </summary>
    public override void Back() { }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

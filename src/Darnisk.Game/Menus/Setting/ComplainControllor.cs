/*
 * Drives the help box. Init wires the two buttons, Show places the box and reports the opening
 * with the selected level, and Hide also notifies MenuHooks. The close button and Back both end in
 * Hide and differ only in how they make their click.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.Setting;

/// <summary>The customer-service box: how to reach support; its statistics event goes out at every opening.</summary>
public sealed class ComplainControllor : MenuBox
{
    public static ComplainControllor? Instance;
    public UiLabel? PhoneComplainTitle, PhoneComplainNO;
    public UiButton? goCloseBtn, goComplainBtn;

    public override UIBoxType BoxType => UIBoxType.Complain;

    static ComplainControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        // The null checks let a box without one of these buttons still initialise.
        goCloseBtn?.OnClick.Add(CloseOnClick);
        goComplainBtn?.OnClick.Add(ComplainOnClick);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
        // Invariant formatting keeps the reported level independent of the device's culture.
        MenuHooks.SendEvent("Complain", ["Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Complain);
    }

    public override void Back() { Click(); Hide(); }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public void ComplainOnClick() => Click();
    public void Complain() { }

    /// <summary>
    /// Clears the reference only if it still points here, so a newer box stays registered.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

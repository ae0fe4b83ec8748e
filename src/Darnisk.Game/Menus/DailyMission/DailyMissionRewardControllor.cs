/*
 * Shows a reward that the caller describes: InitData sets the icon and count, and Show places the
 * box at GlobalData.ShowPos. It only displays; the Get button plays a sound and hides the box, and
 * Hide also tells MenuHooks that the module is gone. Init must run first, since it publishes
 * Instance and connects the button.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>A small popup that shows a reward's icon and count; Get closes it.</summary>
public sealed class DailyMissionRewardControllor : MenuBox
{
    public static DailyMissionRewardControllor? Instance;
    public UiSprite? imageIcon;
    public UiLabel? textCount;
    public UiButton? goGetButton;

    public override UIBoxType BoxType => UIBoxType.DailyMissionReward;

    static DailyMissionRewardControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goGetButton?.OnClick.Add(GetButtonOnClick);
        base.Init();
    }

    public void InitData(string iconName, int rewardCount)
    {
        if (imageIcon != null) imageIcon.SpriteName = iconName;
        if (textCount != null) textCount.Text = "x" + rewardCount.ToString(CultureInfo.InvariantCulture);
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
    }

    public void GetButtonOnClick() { MenuHooks.PlaySound("CashMachine"); Hide(); }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.DailyMissionReward);
    }

    /// <summary>
    /// Does nothing, so the back action leaves the popup open.
    /// </summary>
    public override void Back() { }

    /// <summary>
    /// Clears Instance only if it still points here, so a newer popup keeps its place.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

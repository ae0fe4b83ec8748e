/*
 * Slides a small dialog in from the left and back out again. A caller picks one of two texts with
 * InitData before the box is shown, then Show and Hide move the same transform in opposite
 * directions. The static Instance, set in Init, is how the main menu reaches the box.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.LockTip;

/// <summary>The small tip that the endless mode is still locked, or that it has just been opened; slides in from the left.</summary>
public sealed class LockTipControllor : MenuBox
{
    public static LockTipControllor? Instance;
    public UiLabel? tipText;
    public UiButton? CloseButton;
    public string tipStr1 = $"Win level {GlobalData.UnlockWujinLevel - 1} to open\nthe endless run!";
    public string tipStr2 = "The endless run is open:\nrace it now!";

    public override UIBoxType BoxType => UIBoxType.LockTip;

    static LockTipControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        CloseButton?.OnClick.Add(CloseOnClick);
        base.Init();
    }

    public void InitData(LockTipType type)
    {
        if (tipText != null) tipText.Text = type == LockTipType.LockTip ? tipStr1 : tipStr2;
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalData.LeftHidePos;
        SlideTo(Transform, GlobalData.ShowPos, GlobalData.PlayTime, Ease.OutBack);
    }

    public override void Hide()
    {
        base.Hide();
        // The deactivation waits for the tween's end callback, so the card is not cut off halfway
        // through its slide.
        SlideTo(Transform, GlobalData.LeftHidePos, GlobalData.PlayTime, Ease.OutBack, () => GameObject.SetActive(false));
        MenuHooks.HideModule(UIBoxType.LockTip);
    }

    public override void Back() { Click(); Hide(); }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    /// <summary>
    /// The comparison keeps an older copy, destroyed late, from clearing the reference to a newer
    /// one.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

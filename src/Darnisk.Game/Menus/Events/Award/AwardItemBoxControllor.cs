using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.Award;

public delegate void AwardEventDelegate();

/// <summary>
/// The one-award popup: the opener grants first, fills the popup with the reward and an optional callback, then opens
/// it; Get closes it and then runs the callback. The back key leaves it open.
/// </summary>
public sealed class AwardItemBoxControllor : MenuBox
{
    public static AwardItemBoxControllor? Instance;

    public event AwardEventDelegate? AwardEvent;
    public UiButton? goGetButton;
    public UiSprite? imageIcon;
    public UiLabel? textCount;
    public GameObject? particle;

    public override UIBoxType BoxType => UIBoxType.AwardItemBox;

    static AwardItemBoxControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goGetButton?.OnClick.Add(GetButtonOnClick);
        base.Init();
    }

    public void InitData(int AwardID, int AwardCount, AwardEventDelegate? callBack)
    {
        AwardEvent = callBack;
        if (imageIcon != null) imageIcon.SpriteName = RewardGrant.Icon(AwardID);
        if (textCount != null) textCount.Text = "X" + AwardCount.ToString(CultureInfo.InvariantCulture);
    }

    public override void Show()
    {
        base.Show();
        particle?.SetActive(true);
    }

    public void GetButtonOnClick()
    {
        if (!IsShowing) return;
        MenuHooks.PlaySound("CashMachine");
        Hide();
        AwardEvent?.Invoke();
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.AwardItemBox);
        particle?.SetActive(false);
    }

    public override void Back() { }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

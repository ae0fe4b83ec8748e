using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.Setting;

/// <summary>The exit question the main menu's back key opens: confirm saves and quits; cancel or back only closes.</summary>
public sealed class ExitGameControllor : MenuBox
{
    public static ExitGameControllor? Instance;
    public UiButton? goSureButton, goCancelButton;

    public override UIBoxType BoxType => UIBoxType.ExitGame;

    static ExitGameControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goSureButton?.OnClick.Add(SureOnClick);
        goCancelButton?.OnClick.Add(CancelOnClick);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.ExitGame);
    }

    public override void Back() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    bool _quitting;

    /// <summary>The save is written before the quit; a second press while quitting does nothing.</summary>
    public void SureOnClick()
    {
        if (_quitting) return;
        _quitting = true;
        PlayerData.Instance.SaveData();
        MenuHooks.QuitGame();
    }

    public void CancelOnClick() { Click(); Hide(); }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

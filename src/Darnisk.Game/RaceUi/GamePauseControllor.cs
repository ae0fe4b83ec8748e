using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The pause box: pauses the race; continue (through the resume countdown), restart for 1 energy, or back to the
/// main menu without a result. Each button waits for the interstitial first.
/// </summary>
public sealed class GamePauseControllor : RaceBox
{
    readonly Latch _continue = new(), _restart = new(), _menu = new();
    bool _leaving;

    public override void Show()
    {
        base.Show();
        _continue.Release(); _restart.Release(); _menu.Release();
        GameController.Instance?.PauseGame();
    }

    public override void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        base.Hide();
        GameUIManager.HideModule("GamePause");
        GameUIManager.ShowModule("GameResume");
    }

    public override void Back()
    {
        RaceHooks.PlaySound("ButtonClick");
        Hide();
    }

    public void ContinueBtnOnClick() => _continue.Run(RaceBoxHooks.ShowInterstitial, () =>
    {
        RaceHooks.PlaySound("ButtonClick");
        Hide();
    });

    public void RestartBtnOnClick() => _restart.Run(RaceBoxHooks.ShowInterstitial, Restart);

    public void BackMainUIBtnOnClick() => _menu.Run(RaceBoxHooks.ShowInterstitial, BackToMenu);

    void Restart()
    {
        RaceHooks.PlaySound("ButtonClick");
        if (_leaving) return;
        var save = RaceBoxHooks.Save();
        if (save != null && save.GetItemNum(ItemType.Strength) < 1)
        {
            // The pause box stays open under the energy offer and the race stays paused.
            RaceBoxHooks.ShowGiftPackage(PayGiftType.PowerGift, null);
            return;
        }
        _leaving = true;
        save?.ReduceItemNum(ItemType.Strength, 1);
        GameController.Instance?.RestartGame();
    }

    void BackToMenu()
    {
        RaceHooks.PlaySound("ButtonClick");
        if (_leaving) return;
        _leaving = true;
        var data = RaceData.Source;
        RaceHooks.SendEvent("Level_Quit", new[] { "关卡模式", data.GetGameMode(), "选择关卡", "Level_" + data.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture) });
        RaceHooks.LoadScene("UIScene", "MainInterface");
    }
}

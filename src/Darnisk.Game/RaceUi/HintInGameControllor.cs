/*
 * Shows the end-of-race hint for a set time, then passes control on through a callback. Init
 * installs the delegate behind GameUIManager.ShowHint, which calls InitData before opening the
 * box; that order matters because Show starts a timer from the modelDelayHideTime in force at that
 * moment. The timer and the back key both end in Hide, which runs the stored callback.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

public enum HintType { RoleRelay = 0, DeadFly = 1, Win = 2, Fail = 3 }

/// <summary>The short win or fail overlay at the end of a race; when it hides it runs the callback it was given.</summary>
public sealed class HintInGameControllor : RaceBox
{
    public static HintInGameControllor? Instance;

    public HintType hintType = HintType.Win;
    public float modelDelayHideTime = 2;
    public bool psWin, psLihua, failGO;
    /// <summary>Seconds since the hint opened (the view animates from it).</summary>
    public float shownFor;
    Action? _hideHintTextEvent;

    public event Action HideHintTextEvent { add => _hideHintTextEvent += value; remove => _hideHintTextEvent -= value; }

    public override void Init()
    {
        Instance = this;
        GameUIManager.HintShower = (type, cb) =>
        {
            InitData((HintType)type, cb);
            return GameUIManager.ShowModule("HintInGame");
        };
        base.Init();
    }

    public void InitData(HintType type, Action? callBack)
    {
        hintType = type;
        switch (type)
        {
            case HintType.Win:
                RaceHooks.PlaySound("WinCheer");
                modelDelayHideTime = 3;
                psWin = true; failGO = false; psLihua = false;
                RaceHooks.PlaySound("CompleteLevel");
                // psLihua starts false and turns true 0.8 s later, within the 3 s a win stays up.
                Invoke(nameof(DelayPlayLihua), 0.8f);
                break;
            case HintType.Fail:
                failGO = true; psWin = false; psLihua = false;
                break;
            default:
                modelDelayHideTime = 2;
                psWin = false; psLihua = false;
                break;
        }
        // Plain assignment drops handlers added earlier through HideHintTextEvent; a null callback
        // leaves nothing to run on hiding.
        _hideHintTextEvent = callBack;
    }

    public override void Show()
    {
        base.Show();
        shownFor = 0;
        StopRoutine(nameof(HideHintIE));
        StartRoutine(HideHintIE(), nameof(HideHintIE));
    }

    protected override void Update() => shownFor += Time.DeltaTime;

    IEnumerator HideHintIE()
    {
        yield return new WaitForSeconds(modelDelayHideTime);
        Hide();
    }

    public override void Hide()
    {
        // One hiding per opening: the race's next step must not run twice.
        if (!GameObject.ActiveSelf) return;
        // After a back press the timer is still waiting; left running, it could close a later
        // opening too early.
        StopRoutine(nameof(HideHintIE));
        base.Hide();
        GameUIManager.HideModule("HintInGame");
        // Runs last, so a box the callback opens comes after this one has closed.
        _hideHintTextEvent?.Invoke();
    }

    public override void Back() => Hide();

    public void DelayPlayLihua() => psLihua = true;
}

/*
 * Keeps the player waiting through a short count before the race runs again. Show starts the
 * coroutine, which publishes each number in textCountDown, and its end calls CountDownIECall to
 * resume the race, give the back key back and close the box.
 */
using System.Collections;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>The resume countdown after the pause box: 3, 2, 1, 1.5 s apart, then the race resumes.</summary>
public sealed class GameResumeControllor : RaceBox
{
    public int iCount;
    public string textCountDown = "";

    public override void Show()
    {
        base.Show();
        CountDown();
    }

    public override void Hide()
    {
        base.Hide();
        GameUIManager.HideModule("GameResume");
    }

    public override void Back() { }

    public void CountDown()
    {
        RaceHooks.SetBackKeyEnabled(false);
        iCount = 3;
        // Showing the box again mid-count restarts from 3 instead of running two counts over the
        // same iCount.
        StopRoutine(nameof(CountDownIE));
        StartRoutine(CountDownIE(), nameof(CountDownIE));
    }

    IEnumerator CountDownIE()
    {
        while (true)
        {
            textCountDown = iCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            RaceHooks.PlaySound("CountDown");
            yield return new Darnisk.Engine.Core.WaitForSeconds(1.5f);
            iCount -= 1;
            // Leaves before 0 is shown: 3, 2 and 1 wait 1.5 s each, 4.5 s in all.
            if (iCount <= 0) break;
        }
        CountDownIECall();
    }

    public void CountDownIECall()
    {
        GameController.Instance?.ResumeGame();
        RaceHooks.SetBackKeyEnabled(true);
        Hide();
    }
}

using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>The start countdown: 3, 2, 1, go, 0.85 s apart, then the race starts.</summary>
public sealed class GameSkillControl : RaceBox
{
    public static GameSkillControl? Instance;
    public float Duration = 4;
    public float ColorA = 1;
    /// <summary>The sprite shown now ("Countdown_3" ... "Countdown_go"), and its scale.</summary>
    public string CountDownSprite = "";
    public float SpriteScale;
    public bool SpriteVisible;

    static GameSkillControl() => Runtime.Resetting += () => Instance = null;

    public override void Init() => Instance = this;

    public override void Show()
    {
        base.Show();
        StopRoutine(nameof(IEDelayHide));
        StartRoutine(IEDelayHide(), nameof(IEDelayHide));
    }

    public override void Hide()
    {
        base.Hide();
        GameUIManager.HideModule("GameSkill");
    }

    public override void Back() { }

    IEnumerator IEDelayHide()
    {
        float count = Duration;
        SpriteVisible = true;
        RaceHooks.PlaySound("StartGo");
        while (count > 0)
        {
            SpriteVisible = true;
            float before = count;
            count -= 1;
            CountDownSprite = "Countdown_" + (before <= 1 ? "go" : ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture));
            RaceHooks.PlaySound("CountDown");
            SpriteScale = 0;
            ColorA = 1;
            // Each image pops to one and a half times its size while it fades to half, then goes.
            float t = 0;
            while (t < 0.85f)
            {
                yield return null;
                t += Time.DeltaTime;
                float u = Math.Min(t / 0.85f, 1);
                ColorA = 1 - 0.5f * u;
                SpriteScale = 1.5f * u;
            }
            SpriteVisible = false;
        }
        GameController.Instance?.StartGo();
        Hide();
    }
}

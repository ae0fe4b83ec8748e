using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>Shows the resume countdown's number; each new number lands from twice its size to 1.2 with a small overshoot.</summary>
public sealed class ResumeView : Behaviour
{
    GameResumeControllor? _box;
    UiLabel? _label;
    string _shown = "";
    float _since;

    public const float PopTime = 0.8f;

    protected override void Awake()
    {
        _box = GameObject.GetComponent<GameResumeControllor>();
        _label = GameObject.Transform.FindDeep("textCountDown")?.GameObject.GetComponent<UiLabel>();
    }

    protected override void OnEnable() => _shown = "";

    protected override void LateUpdate()
    {
        if (_box == null || _label == null) return;
        if (_box.textCountDown != _shown)
        {
            _shown = _box.textCountDown;
            _label.Text = _shown;
            _since = 0;
        }
        // Real time: the race is paused while this counts.
        _since += Time.UnscaledDeltaTime;
        float u = Math.Clamp(_since / PopTime, 0, 1);
        _label.Scale = 2f + (1.2f - 2f) * Easing.Evaluate(Ease.OutBack, u);
    }
}

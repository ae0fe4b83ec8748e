/*
 * Press and release events set a target scale through Begin, and one ScaleButton routine moves the
 * button towards it. Begin and the routine share the start, target and in-progress fields, so a
 * release during the growth redirects the running routine instead of starting a second one.
 */
using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>
/// Grows a button while it is held and shrinks it back on release, stepping a fixed 1/60 s per frame whatever the
/// frame rate (so at 30 frames a second its 0.1 s takes about 0.2 s). Presses on a disabled button do nothing.
/// </summary>
public sealed class ButtonTween : Behaviour
{
    public Vector3 onUpScale;
    public Vector3 onDownScale = new(1.1f, 1.1f, 1.1f);
    public float tweenDuration = 0.1f;
    public bool canButtonBeHeldDown = true;
    public float deltaTime = 1f / 60f;
    public bool internalTweenInProgress;
    public Vector3 tweenTargetScale, tweenStartingScale;
    public float tweenTimeElapsed;
    public UiButton? button;

    protected override void Awake()
    {
        onUpScale = Transform.LocalScale;
        button = GameObject.GetComponent<UiButton>();
        // Without a UiButton the presses come from the event listener, and Interactable is then
        // always true.
        if (button != null) button.Pressed += down => { if (down) OnPointerDown(); else OnPointerUp(); };
        else UiEventListener.Get(GameObject).Press += (_, down) => { if (down) OnPointerDown(); else OnPointerUp(); };
    }

    protected override void OnEnable()
    {
        // A flag left true from before would stop Begin from starting a routine.
        internalTweenInProgress = false;
        tweenTimeElapsed = 0;
        Transform.LocalScale = onUpScale;
    }

    bool Interactable => button == null || button.IsEnabled;

    public void OnPointerDown()
    {
        if (!Interactable) return;
        if (tweenDuration <= 0) { Transform.LocalScale = onDownScale; return; }
        // Growth starts from the resting size even when a shrink was still under way.
        Transform.LocalScale = onUpScale;
        Begin(onDownScale);
    }

    public void OnPointerUp()
    {
        if (!Interactable) return;
        if (tweenDuration <= 0) { Transform.LocalScale = onUpScale; return; }
        Begin(onUpScale);
    }

    void Begin(Vector3 target)
    {
        tweenTargetScale = target;
        tweenStartingScale = Transform.LocalScale;
        if (!internalTweenInProgress && GameObject.ActiveInHierarchy) StartRoutine(ScaleButton(), nameof(ScaleButton));
    }

    IEnumerator ScaleButton()
    {
        internalTweenInProgress = true;
        tweenTimeElapsed = 0;
        while (tweenTimeElapsed < tweenDuration)
        {
            Transform.LocalScale = Vector3.Lerp(tweenStartingScale, tweenTargetScale, tweenTimeElapsed / tweenDuration);
            yield return null;
            tweenTimeElapsed += deltaTime;
        }
        // The loop ends before a step at full progress is drawn, so the exact target is set here.
        Transform.LocalScale = tweenTargetScale;
        // Cleared before the Begin below, which starts a routine only while this is false.
        internalTweenInProgress = false;
        if (!canButtonBeHeldDown)
        {
            if (tweenDuration <= 0) Transform.LocalScale = onUpScale;
            else Begin(onUpScale);
        }
    }
}

/*
 * Shows a looping tap hint on the object it sits on, for as long as that object is enabled.
 * OnEnable checks the switches, then InitFinger finds or creates the pointer and sets its layers
 * and draw orders, and StartFingerGuideEffect runs the sweep; that order matters because the sweep
 * needs the Finger found by InitFinger. OnDisable ends the tween but keeps the pointer as a child
 * for the next enable.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>A finger sweeping back and forth over a button, with rings, as a hint where to tap.</summary>
public sealed class FingerGuideEffect : Behaviour
{
    public const string TemplatePath = "UIScene/FingerGuide";

    public bool IgnoreVisibleConfig;
    public bool IsShowBgPS = true;
    public float Duration = 0.55f;
    public Ease EaseType = Ease.Linear;
    public Vector3 StartPos = new(70, -81, 0);
    public Vector3 EndPos = new(35, -30, 0);
    public int FingerLayer, CircleLayer, BgLayer;
    public Transform? Finger, CirclePS, BgPS;

    protected override void OnEnable()
    {
        // FirstIn suppresses the hint even when IgnoreVisibleConfig is set; that flag only
        // overrides PlayFingerGuide.
        if (GlobalData.FirstIn || (!PlatformSetting.PlayFingerGuide && !IgnoreVisibleConfig))
        {
            // Switched off since the pointer was made: it stays away.
            Transform.Find("FingerGuide")?.GameObject.SetActive(false);
            return;
        }
        InitFinger();
        StartFingerGuideEffect();
    }

    protected override void OnDisable() => StopFingerGuideEffect();

    public void InitFinger()
    {
        // Looks for an existing child first, so enabling again reuses the pointer; the name given
        // below is what makes this search succeed.
        var guide = Transform.Find("FingerGuide") ?? GameObject.Instantiate(TemplatePath)?.Transform;
        if (guide == null) return;
        guide.GameObject.SetActive(true);
        guide.SetParent(Transform, false);
        guide.GameObject.Name = "FingerGuide";
        guide.LocalPosition = Vector3.Zero;
        // The pointer must share the button's rendering layer to be drawn by the same camera. The
        // draw orders then follow that layer, 20 apart per dialog layer (31 on 11, 51 on 12); on
        // an unlisted layer the field values stay.
        SetGOLayer(guide);
        (BgLayer, CircleLayer, FingerLayer) = GameObject.Layer switch
        {
            5 => (1, 18, 19),
            11 => (31, 38, 39),
            12 => (51, 58, 59),
            13 => (71, 78, 79),
            14 => (91, 98, 99),
            _ => (BgLayer, CircleLayer, FingerLayer),
        };
        Finger = guide.Find("Finger");
        CirclePS = guide.Find("CirclePS");
        BgPS = guide.Find("BgPS");
        // The rings mark the spot the finger taps.
        if (CirclePS != null) CirclePS.LocalPosition = EndPos;
        if (BgPS != null) BgPS.LocalPosition = EndPos;
        BgPS?.GameObject.SetActive(IsShowBgPS);
        if (Finger != null) SetParticalLayer(Finger, FingerLayer, false);
        if (CirclePS != null) SetParticalLayer(CirclePS, CircleLayer, true);
        if (BgPS != null && IsShowBgPS)
        {
            SetParticalLayer(BgPS, BgLayer, true);
            var inner = BgPS.Find("Particle System (3)");
            // Has to follow the recursive call above, which gave this child BgLayer too; on layer
            // 11 it ends at 31 - 8 = 23.
            if (inner != null) SetParticalLayer(inner, BgLayer - 8, true);
        }
    }

    public void StartFingerGuideEffect()
    {
        if (Finger == null) return;
        // Ends a sweep still running, so that two endless tweens never pull at the finger
        // together.
        Finger.KillTweens();
        Finger.LocalPosition = StartPos;
        // Loops without end, 0.55 s out and 0.55 s back by default, until the tweens are killed.
        Finger.LocalMoveTo(EndPos, Duration).SetEase(EaseType).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopFingerGuideEffect() => Finger?.KillTweens();

    public void SetGOLayer(Transform tran)
    {
        tran.GameObject.Layer = GameObject.Layer;
        foreach (var c in tran.Children) SetGOLayer(c);
    }

    public void SetParticalLayer(Transform tran, int sortingOrder, bool withChildren = true)
    {
        var w = tran.GameObject.GetComponent<UiWidget>();
        if (w != null) w.SortingOrder = sortingOrder;
        // A node without a widget is passed over, but its children are still visited.
        if (withChildren) foreach (var c in tran.Children) SetParticalLayer(c, sortingOrder, true);
    }
}

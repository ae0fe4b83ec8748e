using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>
/// A box's show and hide animation: a slide from one of four sides or a scale from nothing, and the reverse.
/// It animates only on High quality; elsewhere the box jumps to its end state.
/// A show mode names where the box comes from, a hide mode the direction it leaves in. While the box moves its
/// buttons take no taps, and a box that is leaving reads as hiding until it is gone.
/// </summary>
public sealed class UIBoxTween : Behaviour
{
    public bool TweenEnabled = true;
    public ShowTweenType ShowTweenMode = ShowTweenType.LeftToRight;
    public Ease ShowEaseType = Ease.OutBack;
    public float ShowDuration = 0.3f;
    public HideTweenType HideTweenMode = HideTweenType.LeftToRight;
    public Ease HideEasyType = Ease.InBack;
    public float HideDuration = 0.3f;
    public Vector3 ShowPos = Vector3.Zero;
    public Vector3 LeftHidePos = new(-1000, 0, 0);
    public Vector3 RightHidePos = new(1000, 0, 0);
    public Vector3 TopHidePos = new(0, 1000, 0);
    public Vector3 BottomHidePos = new(0, -1000, 0);
    public Vector3 ShowScale = Vector3.One;
    public Vector3 HideScale = Vector3.Zero;
    public Vector3 HorizontalHideScale = new(0, 1, 0);
    public Vector3 VerticalHideScale = new(1, 0, 0);
    public Vector3 hidePos;
    public Vector3 hideScale;

    /// <summary>True from the start of a hide until the box is deactivated (or shown again).</summary>
    public bool IsHiding { get; private set; }
    /// <summary>True while a show or hide animation runs.</summary>
    public bool IsMoving => _blocker is { Enabled: true };

    UiInputBlocker? _blocker;

    string ShowId => "Show" + GameObject.Name;
    string HideId => "Hide" + GameObject.Name;

    void StopBoth()
    {
        Tweens.KillById(ShowId);
        Tweens.KillById(HideId);
        Block(false);
    }

    void Block(bool on)
    {
        if (on) { _blocker ??= GameObject.GetComponent<UiInputBlocker>() ?? GameObject.AddComponent<UiInputBlocker>(); _blocker.Enabled = true; }
        else if (_blocker != null) _blocker.Enabled = false;
    }

    void ShowEnded() => Block(false);

    public void ShowUIBoxTween()
    {
        IsHiding = false;
        if (!TweenEnabled) { Transform.LocalPosition = ShowPos; Transform.LocalScale = ShowScale; return; }
        StopBoth();
        switch (ShowTweenMode)
        {
            case ShowTweenType.LeftToRight: Transform.LocalPosition = LeftHidePos; Transform.LocalScale = ShowScale; MoveShow(); break;
            case ShowTweenType.RightToLeft: Transform.LocalPosition = RightHidePos; Transform.LocalScale = ShowScale; MoveShow(); break;
            case ShowTweenType.TopToBottom: Transform.LocalPosition = TopHidePos; Transform.LocalScale = ShowScale; MoveShow(); break;
            case ShowTweenType.BottomToTop: Transform.LocalPosition = BottomHidePos; Transform.LocalScale = ShowScale; MoveShow(); break;
            case ShowTweenType.Enlarge: Transform.LocalScale = HideScale; ScaleShow(); break;
            case ShowTweenType.HorizontalEnlarge: Transform.LocalScale = HorizontalHideScale; ScaleShow(); break;
            default: Transform.LocalScale = VerticalHideScale; ScaleShow(); break;
        }
    }

    public void MoveShow()
    {
        if (QualityManager.IsHighQuality) { Block(true); Transform.LocalMoveTo(ShowPos, ShowDuration).SetEase(ShowEaseType).SetId(ShowId).OnComplete(ShowEnded).OnKill(ShowEnded); }
        else Transform.LocalPosition = ShowPos;
    }

    public void ScaleShow()
    {
        if (QualityManager.IsHighQuality) { Block(true); Transform.ScaleTo(ShowScale, ShowDuration).SetEase(ShowEaseType).SetId(ShowId).OnComplete(ShowEnded).OnKill(ShowEnded); }
        else Transform.LocalScale = ShowScale;
    }

    public void HideUIBoxTween()
    {
        if (!TweenEnabled) { GameObject.SetActive(false); return; }
        StopBoth();
        IsHiding = true;
        switch (HideTweenMode)
        {
            case HideTweenType.LeftToRight: hidePos = RightHidePos; MoveHide(); break;
            case HideTweenType.RightToLeft: hidePos = LeftHidePos; MoveHide(); break;
            case HideTweenType.TopToBottom: hidePos = BottomHidePos; MoveHide(); break;
            case HideTweenType.BottomToTop: hidePos = TopHidePos; MoveHide(); break;
            case HideTweenType.Shrink: hideScale = HideScale; ScaleHide(); break;
            case HideTweenType.HorizontalShrink: hideScale = HorizontalHideScale; ScaleHide(); break;
            default: hideScale = VerticalHideScale; ScaleHide(); break;
        }
    }

    public void MoveHide()
    {
        if (QualityManager.IsHighQuality) { Block(true); Transform.LocalMoveTo(hidePos, HideDuration).SetEase(HideEasyType).SetId(HideId).OnComplete(HideCallBack); }
        else { Transform.LocalPosition = hidePos; HideCallBack(); }
    }

    public void ScaleHide()
    {
        if (QualityManager.IsHighQuality) { Block(true); Transform.ScaleTo(hideScale, HideDuration).SetEase(HideEasyType).SetId(HideId).OnComplete(HideCallBack); }
        else { Transform.LocalScale = hideScale; HideCallBack(); }
    }

    public void HideCallBack()
    {
        IsHiding = false;
        Block(false);
        GameObject.SetActive(false);
    }
}

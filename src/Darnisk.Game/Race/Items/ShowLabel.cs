/*
 * Builds and plays a short sliding message. Build makes the object with its text label as a child,
 * named after DropItemManage.LabelTemplate. Show sets the text and starts one tween sequence on
 * the root, and the sequence's completion calls Recycle, which hides the object and hands it to
 * DropItemManage when an instance exists.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Race.Items;

/// <summary>A label that bounces in from the left, holds in the middle, and bounces out to the right (1.6 s in all).</summary>
public sealed class ShowLabel : Behaviour
{
    public const float InSeconds = 0.4f, HoldSeconds = 0.8f, OutSeconds = 0.4f;
    public UiLabel? coutText;
    Tween? _run;

    public static GameObject Build()
    {
        var label = new UiLabel("coutText", "")
        {
            Layer = UiLayers.UI, FontSize = 76, Width = 900, Height = 100, Depth = 3, Overflow = UiOverflow.Shrink,
            UseGradient = true, GradientTop = UiColor.Hex("fff27a"), GradientBottom = UiColor.Hex("ff9a1b"),
            Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("1d2340"), EffectDistance = new Vector2(4, 4),
        };
        var root = new GameObject(DropItemManage.LabelTemplate) { Layer = UiLayers.UI };
        label.Transform.SetParent(root.Transform, false);
        root.AddComponent(new ShowLabel { coutText = label });
        return root;
    }

    public void Show(string text)
    {
        GameObject.SetActive(true);
        if (coutText != null) { coutText.Active = true; coutText.Text = text; }
        Transform.LocalPosition = new Vector3(-600, 0, 0);
        // A label shown again mid-run drops its old sequence first; otherwise two sequences would
        // move the same transform, and the older one's completion would hide the new text early.
        _run?.Kill();
        _run = Tween.Sequence()
            .Append(Transform.LocalMoveTo(Vector3.Zero, InSeconds).SetEase(Ease.OutBounce))
            .AppendInterval(HoldSeconds)
            .Append(Transform.LocalMoveTo(new Vector3(600, 0, 0), OutSeconds).SetEase(Ease.InBounce))
            .SetTarget(Transform).OnComplete(Recycle);
    }

    public void Recycle()
    {
        // Forgets the finished sequence, so the next Show has nothing to kill.
        _run = null;
        GameObject.SetActive(false);
        if (DropItemManage.Instance is { } m) m.Recycle(Transform);
    }
}

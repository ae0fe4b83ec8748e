using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Race.Items;

/// <summary>One coin flying over the HUD: a short random hop, then on to the coin bar, then back to its pool.</summary>
public sealed class DropCoinItem : Behaviour
{
    public const float HopSeconds = 0.6f, FlySeconds = 0.6f;
    public UiLabel? coutText;
    Tween? _run;

    /// <summary>The pool's template: the HUD coin with its (hidden) count caption.</summary>
    public static GameObject Build()
    {
        var coin = new UiSprite(DropItemManage.CoinTemplate, "hud_coin") { Layer = UiLayers.UI, Width = 44, Height = 44, Depth = 1 };
        var label = new UiLabel("coutText", "") { FontSize = 26, Depth = 2, Position = new(0, 30) };
        coin.Add(label);
        coin.GameObject.AddComponent(new DropCoinItem { coutText = label });
        return coin.GameObject;
    }

    public void ShowOneAndMoveToBar() => ShowOneAndMoveToBar(DropItemManage.DefaultCoinBar);

    public void ShowOneAndMoveToBar(Vector3 bar)
    {
        Hide();
        var hop = Transform.LocalPosition + new Vector3(40 + 40 * GameRandom.Value, 40 + 40 * GameRandom.Value, 0);
        Run(Tween.Sequence()
            .Append(Transform.LocalMoveTo(hop, HopSeconds).SetEase(Ease.OutExpo))
            .Append(Transform.LocalMoveTo(bar, FlySeconds)));
    }

    public void Show(Vector3 offsetPos)
    {
        Hide();
        GameObject.SetActive(true);
        Run(Tween.Sequence()
            .Append(Transform.LocalMoveTo(Transform.LocalPosition + offsetPos, 0.4f).SetEase(Ease.OutExpo))
            .Append(Transform.LocalMoveTo(DropItemManage.DefaultCoinBar, 0.5f)));
    }

    public void ShowExplode(float range)
    {
        Hide();
        var to = Transform.LocalPosition + new Vector3(GameRandom.Range(-range, range), GameRandom.Range(-range, range), 0);
        Run(Tween.Sequence()
            .Append(Transform.LocalMoveTo(to, 0.3f).SetEase(Ease.OutExpo))
            .Append(Transform.LocalMoveTo(new Vector3(258, 218, 0), 0.6f).SetEase(Ease.OutExpo)));
    }

    void Hide() { if (coutText != null) coutText.Active = false; }

    void Run(Sequence s)
    {
        _run?.Kill();
        _run = s.SetTarget(Transform).OnComplete(Recycle);
    }

    public void Recycle()
    {
        _run = null;
        GameObject.SetActive(false);
        if (DropItemManage.Instance is { } m) m.Recycle(Transform);
    }
}

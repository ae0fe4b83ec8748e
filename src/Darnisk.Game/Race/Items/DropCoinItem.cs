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
        Fly(ref _toBar, hop, HopSeconds, bar, FlySeconds, null);
    }

    public void Show(Vector3 offsetPos)
    {
        Hide();
        GameObject.SetActive(true);
        Fly(ref _show, Transform.LocalPosition + offsetPos, 0.4f, DropItemManage.DefaultCoinBar, 0.5f, null);
    }

    public void ShowExplode(float range)
    {
        Hide();
        var to = Transform.LocalPosition + new Vector3(GameRandom.Range(-range, range), GameRandom.Range(-range, range), 0);
        Fly(ref _explode, to, 0.3f, new Vector3(258, 218, 0), 0.6f, Ease.OutExpo);
    }

    void Hide() { if (coutText != null) coutText.Active = false; }

    /// <summary>A flight of two moves, the first easing out fast; made once per kind and played again after that.</summary>
    sealed class Flight
    {
        public required Sequence Run;
        public required ValueTween<Vector3> First, Second;
    }

    // The coin is pooled and flies many times a race: each kind of flight is kept and replayed with its new ends.
    Flight? _toBar, _show, _explode;

    // Made with the coin (pools stock coins before the race) and held stopped until the first flight.
    protected override void Awake()
    {
        _toBar = Make(HopSeconds, FlySeconds, null);
        _show = Make(0.4f, 0.5f, null);
        _explode = Make(0.3f, 0.6f, Ease.OutExpo);
    }

    Flight Make(float firstSeconds, float secondSeconds, Ease? secondEase)
    {
        var a = Transform.LocalMoveTo(default, firstSeconds).SetEase(Ease.OutExpo);
        var b = Transform.LocalMoveTo(default, secondSeconds);
        if (secondEase is { } e) b.SetEase(e);
        var run = Tween.Sequence().Append(a).Append(b).SetTarget(Transform).OnComplete(Recycle);
        run.Kill();
        return new Flight { Run = run, First = a, Second = b };
    }

    void Fly(ref Flight? flight, Vector3 first, float firstSeconds, Vector3 second, float secondSeconds, Ease? secondEase)
    {
        _run?.Kill();
        flight ??= Make(firstSeconds, secondSeconds, secondEase);
        flight.First.ChangeEndValue(first);
        flight.Second.ChangeEndValue(second);
        flight.Run.Replay();
        _run = flight.Run;
    }

    public void Recycle()
    {
        _run = null;
        GameObject.SetActive(false);
        if (DropItemManage.Instance is { } m) m.Recycle(Transform);
    }
}

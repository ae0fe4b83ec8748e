using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>The menus' small reward effects: a sprite that pops up, grows and fades out, then hides itself.</summary>
public static class UiBurst
{
    public static void Play(UiSprite? s, float seconds = 0.45f)
    {
        if (s == null || !EngineObject.IsAlive(s)) return;
        s.GameObject.SetActive(true);
        s.Transform.KillTweens();
        s.Alpha = 1;
        s.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        s.Transform.ScaleTo(1.25f, seconds).SetEase(Ease.OutQuad).OnComplete(() => s.GameObject.SetActive(false));
        s.FadeTo(0, seconds).SetEase(Ease.InQuad);
    }

    public static void Stop(UiSprite? s)
    {
        if (s == null || !EngineObject.IsAlive(s)) return;
        s.Transform.KillTweens();
        s.GameObject.SetActive(false);
    }
}

namespace Darnisk.Engine.Tweening;

/// <summary>The chainable settings of every tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Number of cycles (-1: endless) and what happens between them.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return t;
    }

    /// <summary>The duration given is a speed per second instead.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween { t.IsSpeedBased = speedBased; return t; }

    /// <summary>Runs on real time, not scaled game time.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.IsUnscaled = unscaled; return t; }

    /// <summary>The end value is an offset from the start.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.IsRelative = relative; return t; }

    public static T OnStart<T>(this T t, Action action) where T : Tween { t.StartAction += action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.UpdateAction += action; return t; }
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.StepCompleteAction += action; return t; }
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.CompleteAction += action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.KillAction += action; return t; }
}

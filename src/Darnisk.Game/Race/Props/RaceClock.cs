using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>Race time for the timed power-up effects: frames of a paused race do not count.</summary>
public static class RaceClock
{
    public static bool Paused => GameData.Instance is { IsPause: true };

    /// <summary>
    /// Counts a time field down frame by frame, skipping paused frames, until it is at or below zero. The field is
    /// read afresh every frame, so writing it while the count runs lengthens or shortens the effect.
    /// </summary>
    public static IEnumerator Countdown(Func<float> left, Action<float> set)
    {
        while (true)
        {
            yield return null;
            if (!Paused) set(left() - Time.DeltaTime);
            if (left() <= 0) yield break;
        }
    }

    /// <summary>Waits while the race is paused.</summary>
    public static IEnumerator WhilePaused()
    {
        while (Paused) yield return null;
    }
}

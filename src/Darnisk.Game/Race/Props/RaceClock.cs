using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// Race time for the timed power-up effects: frames of a paused race do not count. Each effect counts its own time
/// field down in its routine, frame by frame, reading the field afresh (writing it meanwhile lengthens or shortens it).
/// </summary>
public static class RaceClock
{
    public static bool Paused => GameData.Instance is { IsPause: true };

    /// <summary>Waits while the race is paused.</summary>
    public static IEnumerator WhilePaused()
    {
        while (Paused) yield return null;
    }
}

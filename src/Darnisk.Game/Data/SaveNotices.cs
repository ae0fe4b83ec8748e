using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// Save problems the player must hear of. The stores report here (often before any box exists: the save loads during
/// start-up); the in-game notice takes what is pending when it appears and hears the rest as it happens.
/// </summary>
public static class SaveNotices
{
    static readonly Queue<(SaveProblem Problem, string File)> pending = new();

    public static event Action<SaveProblem, string>? Raised;

    static SaveNotices() => Runtime.Resetting += () => { pending.Clear(); Raised = null; };

    public static void Report(SaveProblem problem, string file)
    {
        if (Raised != null) Raised(problem, file);
        else pending.Enqueue((problem, file));
    }

    /// <summary>Takes the reports made before anyone listened.</summary>
    public static List<(SaveProblem Problem, string File)> TakePending()
    {
        var list = pending.ToList();
        pending.Clear();
        return list;
    }

    /// <summary>The player's text for a problem.</summary>
    public static string TextOf(SaveProblem problem) => problem switch
    {
        SaveProblem.Restored => "Your save was damaged. The last good copy was loaded.",
        SaveProblem.Lost => "Your save could not be read. It was kept aside; a new game begins.",
        SaveProblem.NotWritten => "Your progress could not be saved. Trying again...",
        _ => "Your progress is saved again.",
    };
}

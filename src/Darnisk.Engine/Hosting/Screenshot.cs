namespace Darnisk.Engine.Hosting;

/// <summary>Screenshots asked for by the game, the command line or a script; the window host takes them at the end of a frame.</summary>
public static class Screenshot
{
    /// <summary>The file the next frame is saved to, or null.</summary>
    public static string? Pending { get; private set; }
    /// <summary>The last file written (null if none, or if the last attempt failed).</summary>
    public static string? LastWritten { get; private set; }
    public static int TakenCount { get; private set; }

    static Screenshot() => Darnisk.Engine.Core.Runtime.Resetting += () => { Pending = null; LastWritten = null; TakenCount = 0; };

    /// <summary>Saves the next drawn frame as a PNG. False when there is no window to take it from.</summary>
    public static bool Request(string path)
    {
        if (!Display.HasWindow)
        {
            Darnisk.Engine.Core.Log.Warning($"no window, so no screenshot: {path}");
            return false;
        }
        Pending = path;
        return true;
    }

    internal static string? TakePending()
    {
        var p = Pending;
        Pending = null;
        return p;
    }

    internal static void Written(string? path)
    {
        LastWritten = path;
        TakenCount++;
    }
}

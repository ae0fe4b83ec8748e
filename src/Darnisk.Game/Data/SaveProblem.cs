namespace Darnisk.Game.Data;

/// <summary>What went wrong with a saved file, as the player is told of it.</summary>
public enum SaveProblem
{
    /// <summary>The file was damaged; the newest good earlier copy was loaded.</summary>
    Restored,
    /// <summary>The file and every earlier copy were damaged; they are kept aside and a new game begins.</summary>
    Lost,
    /// <summary>The file could not be read or written; the game keeps trying.</summary>
    NotWritten,
    /// <summary>A write that had failed has now gone through.</summary>
    WrittenAgain,
}

using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>Where the race reads its tables and the player's progress from.</summary>
public static class RaceData
{
    static IRaceData? _source;

    static RaceData() => Runtime.Resetting += () => _source = null;

    /// <summary>The source in use; the built-in data when nothing was set.</summary>
    public static IRaceData Source
    {
        get => _source ??= new InMemoryRaceData();
        set => _source = value;
    }
}

namespace Darnisk.Game.Race;

/// <summary>How the test driver steers.</summary>
public enum DriveStyle
{
    /// <summary>Keeps to a lane, changes lanes round cars ahead and fires what it picks up.</summary>
    Lanes,
    /// <summary>No key at all.</summary>
    Idle,
    /// <summary>Holds Left for the whole race.</summary>
    HoldLeft,
}

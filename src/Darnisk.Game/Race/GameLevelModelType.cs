namespace Darnisk.Game.Race;

/// <summary>The game mode of a race.</summary>
public enum GameLevelModelType
{
    Rank = 0,
    DualMeet = 1,
    Weedout = 2,
    LimitTime = 3,
    WuJing = 4,
}

namespace Darnisk.Game.Data;

/// <summary>The game mode of a race level; the value name is the "GameLevelModel" cell.</summary>
public enum GameLevelModelType { Rank = 0, DualMeet = 1, Weedout = 2, LimitTime = 3, WuJing = 4 }

namespace Darnisk.Game.Data;

/// <summary>WuJin is the endless run, Level a level race; the names are what "GameMode" stores.</summary>
public enum GameModeType { WuJin = 0, Level = 1 }

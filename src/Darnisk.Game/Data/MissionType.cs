namespace Darnisk.Game.Data;

/// <summary>The kind of a level mission; the value name is the "MissionType" cell.</summary>
public enum MissionType { LimitTime = 0, Ranking = 1, Coin = 2, Crash = 3, Item = 4, BeHitByItem = 5, SpeedUp = 6, CrashCar = 7 }

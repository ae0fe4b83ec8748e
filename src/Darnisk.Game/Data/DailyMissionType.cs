namespace Darnisk.Game.Data;

/// <summary>The kinds of daily mission (the missionType column).</summary>
public enum DailyMissionType { UseProp = 0, ClassModel = 1, LevelModel = 2 }

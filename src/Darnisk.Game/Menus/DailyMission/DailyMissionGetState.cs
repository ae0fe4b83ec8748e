namespace Darnisk.Game.Menus.DailyMission;

/// <summary>Where a daily-mission row stands: its reward locked, not reached, ready, or taken.</summary>
public enum DailyMissionGetState { Lock = 0, Unfinished = 1, CanGet = 2, HasGot = 3 }

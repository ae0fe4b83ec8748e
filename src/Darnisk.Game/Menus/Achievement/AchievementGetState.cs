namespace Darnisk.Game.Menus.Achievement;

/// <summary>Where an achievement row stands: ready to claim, in progress, or all its levels claimed.</summary>
public enum AchievementGetState { NowGet = 1, BeforeGet = 2, AfterGet = 3 }

namespace Darnisk.Game.Menus.LevelSelect;

/// <summary>How a level shows on the map.</summary>
public enum LevelButtonState { Won, Current, Locked }

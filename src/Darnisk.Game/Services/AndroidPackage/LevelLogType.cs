/*
 * Numbers the level events start, win and lose from 1, so an unset value of 0 matches none.
 */
namespace Darnisk.Game.Services.AndroidPackage;

public enum LevelLogType { start_level = 1, win_level = 2, lose_level = 3 }

/*
 * Names four movement directions; a default-initialised value reads as Left.
 */
namespace Darnisk.Game.Shell;

public enum MoveDirectionType { Left = 0, Right = 1, Up = 2, Down = 3 }

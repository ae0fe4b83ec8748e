/*
 * Numbered layout choices from 0 to 4; an unset value is Horizontal.
 */
namespace Darnisk.Game.Shell;

public enum Arrangement { Horizontal = 0, Vertical = 1, Grid = 2, Page = 3, Circle = 4 }

/*
 * Plain numbers, not flags: BlackBG | ImageBG gives 1, not Both.
 */
namespace Darnisk.Game.Shell;

public enum UIMaskType { BlackBG = 0, ImageBG = 1, Both = 2 }

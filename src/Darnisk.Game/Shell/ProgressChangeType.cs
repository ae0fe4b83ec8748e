/*
 * Tells ProgressBarNoMask whether to resize its sprites' width or height.
 */
namespace Darnisk.Game.Shell;

public enum ProgressChangeType { ChangeX = 0, ChangeY = 1 }

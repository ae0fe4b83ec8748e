/*
 * Names four directions and three enlargements, with fixed numbers.
 */
namespace Darnisk.Game.Shell;

public enum ShowTweenType { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3, Enlarge = 4, HorizontalEnlarge = 5, VerticalEnlarge = 6 }

namespace Darnisk.Game.Shell;

/// <summary>
/// Selects a hide tween's style: a sweep in one direction or a shrink.
/// </summary>
public enum HideTweenType { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3, Shrink = 4, HorizontalShrink = 5, VerticalShrink = 6 }

namespace Darnisk.Game.Menus.LockTip;

/// <summary>Which tip the lock tip shows: the endless mode is still locked, or has just opened.</summary>
public enum LockTipType { LockTip = 0, UnlockTip = 1 }

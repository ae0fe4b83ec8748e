namespace Darnisk.Game.Shell;

/// <summary>The mobile carrier a distribution is built for.</summary>
public enum PlatformType { Tarnevo = 0, Quellit = 1, Fennara = 2 }

namespace Darnisk.Game.Shell;

/// <summary>The two music tracks; the value name is the audio id.</summary>
public enum MusicName { UIBackground = 0, GameBackground = 1 }

namespace Darnisk.Game.Shell;

/// <summary>The distribution channel: in SDK the back key on the main menu asks the host to end the game.</summary>
public enum ChannelType { SDK = 0, Default = 1 }

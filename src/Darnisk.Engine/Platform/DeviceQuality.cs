namespace Darnisk.Engine.Platform;

/// <summary>A forced quality class (<c>--quality</c>); the game's own rule decides when none is forced.</summary>
public enum DeviceQuality { High, Middle, Low }

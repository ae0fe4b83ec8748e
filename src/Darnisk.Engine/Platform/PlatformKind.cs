/*
 * Names the kinds of platform the engine knows: just the desktop.
 */
namespace Darnisk.Engine.Platform;

public enum PlatformKind { Desktop }

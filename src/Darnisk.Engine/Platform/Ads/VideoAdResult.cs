/*
 * Tells listeners how a request to show a video ad ended.
 */
namespace Darnisk.Engine.Platform.Ads;

public enum VideoAdResult { Failed, Skipped, Finished }

namespace Darnisk.Engine.Platform;

/// <summary>One text for one method of a named object, and where it came from ("option", "file", "console", "code").</summary>
public sealed record HostMessage(string ObjectName, string Method, string Text, string Source);

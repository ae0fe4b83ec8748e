namespace Darnisk.Engine.Platform.Web;

/// <summary>What a request downloads: the reply as text, as bytes, or decoded as a PNG picture.</summary>
public enum WebCallKind { Text, Bytes, Image }

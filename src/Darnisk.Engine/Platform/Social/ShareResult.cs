namespace Darnisk.Engine.Platform.Social;

/// <summary>The outcome of a share: cancelled, an error text, or a post id (which may be empty on success).</summary>
public sealed record ShareResult(bool Cancelled, string Error, string PostId);

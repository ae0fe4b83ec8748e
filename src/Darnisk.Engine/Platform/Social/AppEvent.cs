namespace Darnisk.Engine.Platform.Social;

/// <summary>A recorded analytics or app event and its parameters.</summary>
public sealed record AppEvent(string Name, IReadOnlyDictionary<string, object> Parameters);

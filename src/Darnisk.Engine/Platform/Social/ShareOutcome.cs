namespace Darnisk.Engine.Platform.Social;

/// <summary>What the simulated social SDK reports when the player confirms a share.</summary>
public enum ShareOutcome { Success, Error }

namespace Darnisk.Engine.Hosting;

/// <summary>A failed automation step: an expectation that does not hold, a wait that timed out, a click that did nothing.</summary>
public sealed class AutomationException(string message) : Exception(message);

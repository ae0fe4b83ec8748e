namespace Darnisk.Engine.Hosting;

/// <summary>One line of an automation script.</summary>
/// <param name="Line">Line number in the file (from 1).</param>
/// <param name="Text">The line as written, for failure messages.</param>
/// <param name="Verb">The command, e.g. "wait-until".</param>
/// <param name="Args">Its arguments; for expect-text the second is the whole expected text.</param>
public sealed record ScriptCommand(int Line, string Text, string Verb, IReadOnlyList<string> Args);

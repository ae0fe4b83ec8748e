namespace Darnisk.Game.Data;

/// <summary>The reader's one error: empty or cut-short text, a bad \u escape, or nesting too deep.</summary>
public sealed class JsonReadException : FormatException
{
    public JsonReadException(string message) : base(message) { }
}

namespace Darnisk.Engine.Platform;

/// <summary>A modal question on screen with its choices; answered by a click, a key or a command.</summary>
public sealed class Prompt
{
    public required string Question { get; init; }
    public required string[] Choices { get; init; }
    internal Action<int> Answered { get; init; } = _ => { };
}

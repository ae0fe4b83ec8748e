namespace Darnisk.Engine.Core;

/// <summary>A component that shows a text (a UI label), read by automation.</summary>
public interface ITextSource
{
    string Text { get; }
}

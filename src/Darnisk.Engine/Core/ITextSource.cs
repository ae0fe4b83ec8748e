namespace Darnisk.Engine.Core;

/// <summary>Something that shows a text (labels), read by automation and tests.</summary>
public interface ITextSource { string Text { get; } }

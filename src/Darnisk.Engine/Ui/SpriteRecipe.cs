namespace Darnisk.Engine.Ui;

/// <summary>How a named sprite is made: its size in pixels (= its natural size in UI units), its slicing border and a painter.</summary>
public sealed record SpriteRecipe(int Width, int Height, Action<Canvas> Paint, UiBorder Border = default);

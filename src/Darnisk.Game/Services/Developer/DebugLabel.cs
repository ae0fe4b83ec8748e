using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Services.Developer;

/// <summary>A text label of a developer overlay, placed in window pixels from the top-left.</summary>
public readonly record struct DebugLabel(float X, float Y, float Width, float Height, string Text, Color Color, int FontSize);

using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>A corner of UI geometry: a position (UI units), a texture coordinate (v down) and a colour.</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, UiColor Color);

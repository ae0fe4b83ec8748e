namespace Darnisk.Engine.Ui;

/// <summary>How a sprite covers its rectangle.</summary>
public enum UiSpriteType { Simple, Sliced, Tiled, Filled }

namespace Darnisk.Engine.Rendering;

public enum FilterMode { Point, Bilinear }
public enum WrapMode { Repeat, Clamp }

/// <summary>Something a material can sample: a picture or a render target.</summary>
public abstract class Texture
{
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; } = WrapMode.Repeat;
    public string Name { get; set; } = "";
}

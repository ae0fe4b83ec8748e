namespace Darnisk.Engine.Rendering;

public enum BlendMode
{
    Opaque,
    /// <summary>Source alpha over what is beneath.</summary>
    Alpha,
    /// <summary>Adds light: fire, glows, sparks.</summary>
    Additive,
}

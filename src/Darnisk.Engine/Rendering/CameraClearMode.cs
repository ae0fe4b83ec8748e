namespace Darnisk.Engine.Rendering;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>A vertical gradient from the sky's top colour to its horizon colour.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the picture beneath, clears depth: for overlay cameras.</summary>
    DepthOnly,
    Nothing,
}

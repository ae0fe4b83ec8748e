using System.Numerics;

namespace Darnisk.Engine.Tweening;

/// <summary>Anything with a tint that can be tweened: RGBA in 0..1.</summary>
public interface IColorTarget
{
    Vector4 Rgba { get; set; }
}

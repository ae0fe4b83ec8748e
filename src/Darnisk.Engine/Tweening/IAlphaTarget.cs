namespace Darnisk.Engine.Tweening;

/// <summary>Anything with an opacity in 0..1 that can be faded (widgets, panels, materials).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

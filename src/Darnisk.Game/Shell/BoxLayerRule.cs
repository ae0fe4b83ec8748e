namespace Darnisk.Game.Shell;

/// <summary>
/// A box type's input layer and backdrop: null input layer or kind means "unchanged"; a null placement with
/// <see cref="Hidden"/> false means "unchanged" too.
/// </summary>
public readonly record struct BoxLayerRule(EventLayer? Input, UIMaskType? Kind, bool Hidden, int Layer, int Order)
{
    public bool KeepsPlacement => !Hidden && Layer == 0;
}

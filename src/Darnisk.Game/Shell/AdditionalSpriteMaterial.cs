using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Shell;

/// <summary>Gives its mesh renderer a set material each time it is enabled.</summary>
public sealed class AdditionalSpriteMaterial : Behaviour
{
    public Material? AdditionalMaterial;

    protected override void OnEnable()
    {
        if (GameObject.GetComponent<MeshRenderer>() is { } mr && AdditionalMaterial != null) mr.SharedMaterial = AdditionalMaterial;
    }
}
